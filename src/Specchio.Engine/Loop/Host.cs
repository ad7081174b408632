namespace Specchio.Engine;

/// <summary>Shortcut to the current runtime's facilities.</summary>
public static class Host
{
    /// <summary>The current runtime; throws when none is running (a set-up fault, not a script error).</summary>
    public static HostRuntime Runtime => HostRuntime.Current ?? throw new InvalidOperationException(
        "No host runtime is running: create one with HostRuntime.Create().");

    /// <summary>The current runtime's clock.</summary>
    public static HostTime Time => Runtime.Time;

    /// <summary>The current runtime's application settings.</summary>
    public static HostApplication Application => Runtime.Application;

    /// <summary>The current runtime's screen.</summary>
    public static HostScreen Screen => Runtime.Screen;

    /// <summary>The current runtime's input.</summary>
    public static HostInput Input => Runtime.Input;

    /// <summary>The current runtime's random generator.</summary>
    public static HostRandom Random => Runtime.Random;

    /// <summary>The current runtime's scenes.</summary>
    public static HostScenes Scenes => Runtime.Scenes;

    /// <summary>The current runtime's AR camera layer.</summary>
    public static ArCameraLayer CameraLayer => Runtime.CameraLayer;

    /// <summary>The current runtime's platform services.</summary>
    public static PlatformServices Platform => Runtime.Platform;
}
