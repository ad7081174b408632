using Specchio.Desktop.Settings;

// Writes the settings file at the path given over and over, two large versions in turn, until killed.
// "ready" goes out once the first version is in place.
var path = args[0];
var versions = new[] { 'a', 'b' }.Select(c => new UserSettings { AlbumFolder = "/" + new string(c, 256 * 1024) }).ToArray();
for (var i = 0; ; i++)
{
    SettingsFile.Save(path, versions[i % 2]);
    if (i == 0)
    {
        Console.WriteLine("ready");
    }
}
