/*
 * Checks the default pictures folder with HOME pointed at a temporary folder and XDG_CONFIG_HOME
 * unset, so that the settings are looked for in .config below that home. The constructor changes
 * both variables and Dispose puts them back before the folder goes.
 */
using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Tests.Gallery;

// HOME and XDG_CONFIG_HOME change for the whole process while it runs.
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class PicturesFolderTests : IDisposable
{
    private readonly TempFolder home = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so these two hold the values from
    /// before the change; null means the variable was unset.
    /// </summary>
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string? savedConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");

    public PicturesFolderTests()
    {
        Environment.SetEnvironmentVariable("HOME", home.Path);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", null);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", savedHome);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedConfig);
        home.Dispose();
    }

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Immagini\"\n", "Immagini")]
    [InlineData("# no pictures entry\nXDG_MUSIC_DIR=\"$HOME/Musica\"\n", "Pictures")]
    [InlineData(null, "Pictures")]
    public void LinuxUsesTheXdgPicturesDirectoryElsePicturesInHome(string? userDirs, string expected)
    {
        // The null row leaves no settings file at all, unlike the row whose file lacks the
        // pictures entry.
        if (userDirs is not null)
        {
            Directory.CreateDirectory(home.Combine(".config"));
            File.WriteAllText(home.Combine(".config", "user-dirs.dirs"), userDirs);
        }

        var folder = FolderGallery.DefaultPicturesFolder();

        // Other platforms have their own pictures folder and ignore these settings.
        Assert.Equal(OperatingSystem.IsLinux() ? home.Combine(expected) : folder, folder);
        Assert.False(string.IsNullOrEmpty(folder));
    }
}
