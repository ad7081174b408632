using Specchio.Engine;

namespace Specchio.Desktop.Input;

/// <summary>
/// Turns the sampled state of the mouse button or first touch into the engine's pointer events.
/// It keeps its own notion of "down", compared frame to frame, instead of relying on the window
/// library's pressed/released flags.
/// </summary>
internal sealed class PointerTracker
{
    private bool down;
    private Vec2? last;

    /// <summary>Feeds what changed since the last sample: a move, then a press or a release.</summary>
    public void Sample(HostInput input, bool isDown, Vec2 position)
    {
        if (last != position)
        {
            input.PointerMove(position);
            last = position;
        }

        if (isDown && !down)
        {
            input.PointerPress(position);
        }
        else if (!isDown && down)
        {
            input.PointerRelease(position);
        }

        down = isDown;
    }
}
