using Specchio.Engine;

namespace Specchio.Desktop.Input;

/// <summary>
/// Turns the sampled state of the mouse button or first touch into the engine's pointer events.
/// It keeps its own notion of "down", compared sample to sample, instead of relying on the window
/// library's pressed/released flags. When the window system also reports its own count of button
/// releases, a click whose press and release fell between two samples (and so never showed in the
/// state) is fed as a press and release where the pointer is.
/// </summary>
internal sealed class PointerTracker
{
    private bool down;
    private Vec2? last;
    private long reported;
    private long fed;
    private long previousBalance;

    /// <summary>Feeds what changed since the last sample: a move, then a press or a release, or a click the state missed.</summary>
    /// <param name="input">The engine's input.</param>
    /// <param name="isDown">Whether the button is down now.</param>
    /// <param name="position">The pointer's position now.</param>
    /// <param name="reportedReleases">Releases the window system reported since the last sample, 0 when it reports none.</param>
    public void Sample(HostInput input, bool isDown, Vec2 position, int reportedReleases = 0)
    {
        if (last != position)
        {
            input.PointerMove(position);
            last = position;
        }

        // A click that came and went while the button showed up goes before what the state shows now.
        reported += reportedReleases;
        if (reported - fed > 0 && previousBalance > 0 && !down)
        {
            for (var i = fed; i < reported; i++)
            {
                input.PointerPress(position);
                input.PointerRelease(position);
            }

            fed = reported;
        }

        if (isDown && !down)
        {
            input.PointerPress(position);
        }
        else if (!isDown && down)
        {
            input.PointerRelease(position);
            fed++;
        }

        down = isDown;

        // The two counts may be a sample apart either way, as they come over separate connections: only
        // a difference that lasts two samples counts. Releases the state saw and the system never
        // reported (a touch screen's, say) are forgotten the same way.
        var balance = reported - fed;
        if (balance < 0 && previousBalance < 0)
        {
            fed = reported;
            balance = 0;
        }

        previousBalance = balance;
    }
}
