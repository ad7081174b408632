namespace Specchio.Desktop.Settings;

/// <summary>
/// The user's choices as the settings file holds them. Every value is optional: absent means the
/// default (or, at start, what the command line says); <see cref="SettingsFile"/> reads each on its own,
/// so one that cannot be read leaves the others.
/// </summary>
internal sealed class UserSettings
{
    /// <summary>The file layout this program writes.</summary>
    public const int CurrentVersion = 1;

    public int? Version { get; set; }

    /// <summary>"it" or "en".</summary>
    public string? Language { get; set; }

    public bool? ShutterSound { get; set; }

    public int? TimerSeconds { get; set; }

    public int? LightRing { get; set; }

    /// <summary>A device number or "synthetic", as <c>--camera</c> takes it.</summary>
    public string? Camera { get; set; }

    /// <summary>The frame size asked of the camera, "WxH" as <c>--resolution</c> takes it.</summary>
    public string? Resolution { get; set; }

    /// <summary>The frame rate asked of the camera with <see cref="Resolution"/>.</summary>
    public double? FrameRate { get; set; }

    public bool? FlipLeftRight { get; set; }

    public bool? FlipUpsideDown { get; set; }

    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    public int? WindowWidth { get; set; }

    public int? WindowHeight { get; set; }

    public bool? Fullscreen { get; set; }

    /// <summary>"png" or "jpeg".</summary>
    public string? PhotoFormat { get; set; }

    /// <summary>"asSeen" or "asCameraSees".</summary>
    public string? SavedPhoto { get; set; }

    /// <summary>"window" or "camera".</summary>
    public string? PhotoSize { get; set; }

    public bool? AlwaysOnTop { get; set; }

    public bool? Borderless { get; set; }

    /// <summary>The picture's brightness, −1 to 1.</summary>
    public float? Brightness { get; set; }

    public float? Contrast { get; set; }

    public float? Saturation { get; set; }

    public float? Warmth { get; set; }

    /// <summary>The look's name as the app spells it ("Nessuno", "Seppia", …).</summary>
    public string? Look { get; set; }

    /// <summary>The folder that holds the album, as <c>--gallery</c> takes it.</summary>
    public string? AlbumFolder { get; set; }
}
