/*
 * Checks values already parsed from the settings file against a table of rules, one row per
 * checked property. SettingsFile.Read calls Correct once parsing has ended, even if it ended
 * early, and adds the returned names to its list of problems, which leads Load to warn and keep a
 * copy of the file. Null passes each rule, so an absent value is not reported, and dropping a
 * value means setting it back to null.
 */
using Specchio.App;
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Settings;

/// <summary>What a kept value may be; one outside it is dropped, so its default applies.</summary>
internal static class SettingsRules
{
    /// <summary>
    /// Both ends are excluded: a position of 65535 or -65535 passes, 65536 is dropped. Negative
    /// positions are valid.
    /// </summary>
    private const int FarthestPosition = 1 << 16;

    /// <summary>
    /// Each row looks at its own property only, so the row order decides just the order of names in
    /// the warning. In the look row, Enum.TryParse also accepts a number such as "1"; comparing
    /// ToString() with the text is what rejects it, leaving only the exact name.
    /// </summary>
    private static readonly (string Name, Func<UserSettings, bool> Valid, Action<UserSettings> Drop)[] Rules =
    [
        ("version", s => s.Version is null or (>= 1 and <= UserSettings.CurrentVersion), _ => { }),
        ("language", s => s.Language is null or "it" or "en", s => s.Language = null),
        ("timerSeconds", s => s.TimerSeconds is null || Autoscatto.Durate.Contains(s.TimerSeconds.Value), s => s.TimerSeconds = null),
        ("lightRing", s => s.LightRing is null or (>= 0 and <= VistaSpecchio.LivelliLuce), s => s.LightRing = null),
        ("camera", s => s.Camera is null || CameraChoice.TryParse(s.Camera, out _), s => s.Camera = null),
        ("resolution", s => s.Resolution is null || Camera.Resolution.TryParse(s.Resolution, out _), s => s.Resolution = null),
        ("frameRate", s => s.FrameRate is null || (double.IsFinite(s.FrameRate.Value) && s.FrameRate is > 0 and <= 1000), s => s.FrameRate = null),
        ("windowX", s => s.WindowX is null or (> -FarthestPosition and < FarthestPosition), s => s.WindowX = null),
        ("windowY", s => s.WindowY is null or (> -FarthestPosition and < FarthestPosition), s => s.WindowY = null),
        ("windowWidth", s => s.WindowWidth is null or (>= Window.RaylibWindow.MinimumWidth and <= Camera.Resolution.MaximumSide), s => s.WindowWidth = null),
        ("windowHeight", s => s.WindowHeight is null or (>= Window.RaylibWindow.MinimumHeight and <= Camera.Resolution.MaximumSide), s => s.WindowHeight = null),
        ("photoFormat", s => s.PhotoFormat is null or "png" or "jpeg", s => s.PhotoFormat = null),
        ("savedPhoto", s => s.SavedPhoto is null or "asSeen" or "asCameraSees", s => s.SavedPhoto = null),
        ("photoSize", s => s.PhotoSize is null or "window" or "camera", s => s.PhotoSize = null),
        ("brightness", s => Amount(s.Brightness), s => s.Brightness = null),
        ("contrast", s => Amount(s.Contrast), s => s.Contrast = null),
        ("saturation", s => Amount(s.Saturation), s => s.Saturation = null),
        ("warmth", s => Amount(s.Warmth), s => s.Warmth = null),
        ("look", s => s.Look is null || (Enum.TryParse<Aspetto>(s.Look, ignoreCase: false, out var look) && Enum.IsDefined(look) && look.ToString() == s.Look), s => s.Look = null),
        ("albumFolder", s => s.AlbumFolder is null || (s.AlbumFolder.Length > 0 && Path.IsPathFullyQualified(s.AlbumFolder)), s => s.AlbumFolder = null),
    ];

    private static bool Amount(float? amount) => amount is null || (float.IsFinite(amount.Value) && amount is >= Regolazioni.Minimo and <= Regolazioni.Massimo);

    /// <summary>Drops every value out of its range and names them; a later layout's version is named but its values are kept.</summary>
    public static IEnumerable<string> Correct(UserSettings settings)
    {
        // Filled in full before returning, so the drops have happened even if the caller does not
        // enumerate the result.
        var wrong = new List<string>();
        foreach (var (name, valid, drop) in Rules)
        {
            if (!valid(settings))
            {
                // Version 2 gives "la versione 2 (questo programma scrive la 1)"; its drop action
                // does nothing, so the number stays in the settings until SettingsFile.Save
                // overwrites it. This comparison depends on the spelling of the name in the table.
                wrong.Add(name == "version" ? $"la versione {settings.Version} (questo programma scrive la {UserSettings.CurrentVersion})" : name);
                drop(settings);
            }
        }

        return wrong;
    }
}
