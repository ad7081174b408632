using Specchio.Engine;

namespace Specchio.Desktop.Input;

/// <summary>
/// Turns two fingers moving apart or together into wheel notches, so a pinch zooms like the wheel:
/// spreading them by one wheel step's factor counts as one notch.
/// </summary>
internal sealed class PinchTracker(float notchFactor = 1.25f)
{
    private float? lastDistance;

    /// <summary>The notches since the last sample; 0 unless two fingers touch in both samples.</summary>
    public float Sample(int touches, Vec2 first, Vec2 second)
    {
        if (touches < 2)
        {
            lastDistance = null;
            return 0f;
        }

        var distance = Vec2.Distance(first, second);
        var previous = lastDistance;
        lastDistance = distance;
        return previous is { } before && before > 1f && distance > 1f
            ? MathF.Log(distance / before) / MathF.Log(notchFactor)
            : 0f;
    }
}
