/*
 * Records the set seconds beside the badge's visibility through a full cycle of the timer key and
 * one press more, then runs a countdown to its end.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Vista;

public sealed class TimerBadgeTests
{
    [Fact]
    public void TheBadgeOnTheTimerIconShowsExactlyWhileATimeIsSet()
    {
        using var bench = new VistaBench();
        var timer = bench.Host.FindFirstActive<Autoscatto>()!;
        var badge = timer.etichetta!.SceneObject.Transform.Parent!.SceneObject;
        var seen = new List<(int, bool)> { (timer.Secondi, badge.ActiveInHierarchy) };

        for (var i = 0; i < 4; i++)
        {
            bench.Press(Key.T);
            seen.Add((timer.Secondi, badge.ActiveInHierarchy));
        }

        Assert.Equal([(0, false), (3, true), (10, true), (0, false), (3, true)], seen);

        // A countdown and its snapshot leave the time set, and so the badge.
        bench.Press(Key.Space);
        // With the five frames inside Press this makes 4.5 s, past the three seconds that the
        // fourth press set.
        bench.Frames(40);
        Assert.False(timer.InCorso);
        Assert.True(badge.ActiveInHierarchy);
    }
}
