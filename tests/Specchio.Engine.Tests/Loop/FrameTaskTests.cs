/*
 * Pins down when a task started with StartTask resumes within a frame, what it can wait on and
 * what ends it. Steps builds a routine that writes a journal line before and after its waits,
 * while the host's Draw hook and the owner's Frame hook write lines of their own. The order of
 * lines in the journal therefore shows the order of phases: frame hook, resumed tasks, drawing,
 * then end-of-frame resumes.
 */
using System.Collections;

namespace Specchio.Engine.Tests.Loop;

public sealed class FrameTaskTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();
    private readonly List<string> journal = [];
    private readonly TaskOwner owner;

    public FrameTaskTests()
    {
        // The field initialisers have run by now, so the host exists before the first SceneObject
        // is made.
        owner = new SceneObject("owner").AddComponent<TaskOwner>();
        host.Draw = () => journal.Add($"draw {host.Time.FrameCount}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstStepRunsInsideStartTask()
    {
        // The brackets matter: a bare null would be taken as the params array itself, and Steps
        // would fail on its Length.
        owner.StartTask(Steps([null]));

        Assert.Equal(["step 0 at 0"], journal);
    }

    [Fact]
    public void NullResumesInTheNextFramesTaskPhase()
    {
        owner.Frame = () => journal.Add($"frame {host.Time.FrameCount}");
        var task = owner.StartTask(Steps(null, null));
        host.Step(0.01f);
        host.Step(0.01f);
        host.Step(0.01f);

        Assert.Equal(["step 0 at 0", "frame 1", "step 1 at 1", "draw 1", "frame 2", "step 2 at 2", "draw 2", "frame 3", "draw 3"], journal);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawingInTheSameFrame()
    {
        owner.Frame = () =>
        {
            // Clears itself first, so the second frame does not start another task.
            owner.Frame = null;
            owner.StartTask(Steps(WaitEndOfFrame.Instance, WaitEndOfFrame.Instance));
        };

        host.Step(0.01f);
        host.Step(0.01f);

        Assert.Equal(["step 0 at 1", "draw 1", "step 1 at 1", "draw 2", "step 2 at 2"], journal);
    }

    [Fact]
    public void EndOfFrameBetweenFramesMeansTheNextFrame()
    {
        // Drawing of frame 1 is already over when the task starts, so its wait lasts until after
        // draw 2.
        host.Step(0.01f);
        owner.StartTask(Steps(WaitEndOfFrame.Instance));
        host.Step(0.01f);

        Assert.Equal(["draw 1", "step 0 at 1", "draw 2", "step 1 at 2"], journal);
    }

    /// <summary>
    /// The wait ends on the first frame whose summed time reaches the target: 0.3 twice gives 0.6,
    /// past 0.5. A wait of zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 4)]
    [InlineData(0.1f, 0.8f, 8)]
    [InlineData(0.3f, 0.5f, 2)]
    [InlineData(0.5f, 0f, 1)]
    public void WaitSecondsCountsScaledTime(float frame, float seconds, int framesToResume)
    {
        var task = owner.StartTask(Steps(new WaitSeconds(seconds)));
        for (var i = 1; i < framesToResume; i++)
        {
            host.Step(frame);
            Assert.True(task.IsRunning, $"resumed early, after {i} frames");
        }

        host.Step(frame);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void WaitSecondsStopsWhileTimeIsFrozen()
    {
        // At scale zero even a frame of 1 second adds nothing to a wait of 0.1.
        host.Time.TimeScale = 0f;
        var task = owner.StartTask(Steps(new WaitSeconds(0.1f)));

        host.Step(1f);

        Assert.True(task.IsRunning);
    }

    [Fact]
    public void AnOperationIsWaitedUntilDone()
    {
        host.Scenes.Register("Altra", s => { }, asyncLoadFrames: 2);
        var load = host.Scenes.LoadSceneAsync("Altra", SceneLoadMode.Additive);
        var task = owner.StartTask(Steps(load));

        host.Step(0.01f);
        Assert.True(task.IsRunning);
        host.Step(0.01f);

        Assert.False(task.IsRunning);
        // The last line is "draw 2", so the resumed step is the one before it.
        Assert.Equal("step 1 at 2", journal[^2]);
    }

    [Fact]
    public void AnotherTaskIsWaitedUntilItEnds()
    {
        var inner = owner.StartTask(Steps(null, null));
        // The inner task ends in frame 2, and the outer one must finish in that same frame, not
        // one later.
        var outer = owner.StartTask(Steps(inner));

        host.Step(0.01f);
        Assert.True(outer.IsRunning);
        host.Step(0.01f);

        Assert.False(inner.IsRunning);
        Assert.False(outer.IsRunning);
    }

    public static TheoryData<string> Stoppers => ["disable", "deactivate", "destroy", "stop"];

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void TasksStopWithTheirOwner(string how)
    {
        // Three waits would keep the task alive past the two frames below, so it can only have
        // ended by being stopped.
        var task = owner.StartTask(Steps(null, null, null));
        switch (how)
        {
            case "disable": owner.Enabled = false; break;
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "destroy": owner.SceneObject.Destroy(); break;
            default: owner.StopTask(task); break;
        }

        host.Step(0.01f);
        host.Step(0.01f);

        // A destroy waits for the end of the frame, so the step of that frame still runs.
        Assert.False(task.IsRunning);
        Assert.DoesNotContain(journal, line => line.StartsWith(how == "destroy" ? "step 2" : "step 1", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingStepIsLoggedAndEndsOnlyThatTask()
    {
        using var log = Log.Capture();
        // Started before the healthy task, so a failure that broke off the task phase would keep
        // "step 1 at 1" out of the journal.
        var failing = owner.StartTask(Failing());
        var other = owner.StartTask(Steps([null]));

        host.Step(0.01f);

        Assert.False(failing.IsRunning);
        Assert.Contains("step 1 at 1", journal);
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("guasto", error.Text, StringComparison.Ordinal);
        // The stack still names the routine that threw.
        Assert.Contains(nameof(Failing), error.Exception?.StackTrace, StringComparison.Ordinal);
        Assert.False(other.IsRunning);
    }

    [Fact]
    public void AnInactiveOwnerStartsNothing()
    {
        owner.SceneObject.SetActive(false);
        using var log = Log.Capture();

        var task = owner.StartTask(Steps());

        Assert.False(task.IsRunning);
        // Steps() would write one line as soon as it began, so an empty journal proves the routine
        // never ran.
        Assert.Empty(journal);
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// Writes one line more than there are waits: two waits give steps 0, 1 and 2. The last line
    /// comes after the final wait, and the routine then ends.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        for (var i = 0; i <= waits.Length; i++)
        {
            journal.Add($"step {i} at {host.Time.FrameCount}");
            if (i < waits.Length)
            {
                yield return waits[i];
            }
        }
    }

    private static IEnumerator Failing()
    {
        // Yields first, so the exception is thrown during host.Step and not inside StartTask.
        yield return null;
        throw new InvalidOperationException("guasto");
    }
}
