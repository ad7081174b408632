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

    /// <summary>True when something asked for the next frame during this one (<see cref="RequestNextFrame"/>).</summary>
    public bool NextFrameRequested { get; internal set; }

    /// <summary>Asks the application to quit.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Says that the screen will change in the next frame without any input (an animation, a
    /// countdown, a recording): a host that rests while nothing on screen can change keeps presenting
    /// frames at the target rate. Good for the frame it is called in; call it every frame it holds.
    /// </summary>
    public void RequestNextFrame() => NextFrameRequested = true;
}
