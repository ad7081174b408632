namespace Specchio.Engine;

/// <summary>Application-wide settings and requests.</summary>
public sealed class HostApplication
{
    internal HostApplication(bool isPlaying) => IsPlaying = isPlaying;

    /// <summary>The requested frame rate; −1 until set. The desktop applies it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True once <see cref="Quit"/> has been called; the desktop closes then.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True when the scenes are playing; false in an edit-mode runtime, which runs no play hooks.</summary>
    public bool IsPlaying { get; }

    /// <summary>Asks the application to quit.</summary>
    public void Quit() => QuitRequested = true;
}
