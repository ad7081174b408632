using Raylib_cs;

namespace Specchio.Desktop.Window;

/// <summary>
/// Applies the engine's target frame rate to the window as soon as it changes and supplies each
/// frame's time: the window's measured frame time, or a fixed step for unpaced runs (tests).
/// </summary>
internal sealed class FramePacer(float? fixedFrameTime)
{
    /// <summary>The rate used while the app has not chosen one.</summary>
    public const int DefaultFrameRate = 60;

    private int? requested;

    /// <summary>The frame rate the window is paced at now.</summary>
    public int AppliedFrameRate { get; private set; }

    private bool IsPaced => fixedFrameTime is null;

    public void Apply(int targetFrameRate)
    {
        if (requested == targetFrameRate)
        {
            return;
        }

        requested = targetFrameRate;
        AppliedFrameRate = targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;
        Raylib.SetTargetFPS(IsPaced ? AppliedFrameRate : 0);
    }

    /// <summary>Seconds the next engine frame covers.</summary>
    public float NextDeltaTime()
    {
        if (fixedFrameTime is { } step)
        {
            return step;
        }

        var measured = Raylib.GetFrameTime();
        return measured > 0 ? measured : 1f / Math.Max(1, AppliedFrameRate);
    }
}
