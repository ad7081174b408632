using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Specchio.Desktop.Files;
using Specchio.Desktop.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Settings;

/// <summary>
/// Reads and writes the settings file. Reading never fails: each value is read on its own, so a value
/// of the wrong type or out of range, an unknown future layout, or a file cut short keeps every value
/// read before it and gives the default for the rest; such a file is copied to "settings.json.bad"
/// and named in one warning.
/// </summary>
internal static class SettingsFile
{
    private const string Tag = "IMPOSTAZIONI: ";

    private static readonly JsonReaderOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The values <paramref name="path"/> holds; the defaults when it is missing or cannot be read. First
    /// removes the temporaries that writes killed half way left beside it, their ages read against
    /// <paramref name="time"/> (the system's clock unless given).
    /// </summary>
    public static UserSettings Load(string path, TimeProvider? time = null)
    {
        StaleTemporaries.RemoveFrom(Path.GetDirectoryName(Path.GetFullPath(path))!, time ?? TimeProvider.System, "IMPOSTAZIONI");
        byte[] content;
        try
        {
            if (!File.Exists(path))
            {
                Log.Info($"{Tag}nessun file \"{path}\": uso le impostazioni predefinite");
                return new UserSettings();
            }

            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Tag}non riesco a leggere \"{path}\" ({e.Message}): uso le impostazioni predefinite");
            return new UserSettings();
        }

        var (settings, problems) = Read(content);
        if (problems.Count > 0)
        {
            var kept = KeepBadCopy(path, content);
            Log.Warning($"{Tag}in \"{path}\" non leggo {string.Join(", ", problems)}: per queste uso i valori predefiniti"
                + (kept ? $", il file resta in \"{path}.bad\"" : string.Empty));
        }

        return settings;
    }

    /// <summary>
    /// The album folder <paramref name="path"/> keeps, read without a word in the log and without a
    /// change to any file; null when it keeps none or cannot be read.
    /// </summary>
    public static string? KeptAlbumFolder(string path)
    {
        try
        {
            return File.Exists(path) ? Read(File.ReadAllBytes(path)).Settings.AlbumFolder : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The values in <paramref name="content"/>, and what could not be read (none for a sound file).</summary>
    public static (UserSettings Settings, IReadOnlyList<string> Problems) Read(ReadOnlySpan<byte> content)
    {
        var settings = new UserSettings();
        var problems = new List<string>();
        if (content.IsEmpty)
        {
            problems.Add("nulla (il file è vuoto)");
            return (settings, problems);
        }

        var info = SettingsJson.Default.UserSettings;
        var reader = new Utf8JsonReader(content, Lenient);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("nulla (non è un oggetto JSON)");
                return (settings, problems);
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                using var value = JsonDocument.ParseValue(ref reader);
                if (info.Properties.FirstOrDefault(p => p.Name == name) is { } property && !TrySet(settings, property, value.RootElement))
                {
                    problems.Add(name);
                }
            }
        }
        catch (JsonException)
        {
            // Cut short or not JSON from here on: what was read before it stays.
            problems.Add("il resto (JSON interrotto o non valido)");
        }

        problems.AddRange(SettingsRules.Correct(settings));
        return (settings, problems);
    }

    /// <summary>Writes <paramref name="settings"/> at once or not at all; false, with a warning, when it cannot.</summary>
    public static bool Save(string path, UserSettings settings)
    {
        settings.Version = UserSettings.CurrentVersion;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(settings, SettingsJson.Default.UserSettings));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Tag}non riesco a scrivere \"{path}\": {e.Message}");
            return false;
        }
    }

    private static bool TrySet(UserSettings settings, JsonPropertyInfo property, JsonElement value)
    {
        try
        {
            property.Set!(settings, value.Deserialize(SettingsJson.Default.GetTypeInfo(property.PropertyType)!));
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    private static bool KeepBadCopy(string path, byte[] content)
    {
        try
        {
            AtomicFile.WriteAllBytes(path + ".bad", content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
