/*
 * Runs iterator-based tasks cooperatively across frames. Start runs a task at once up to its first
 * yield; WaitFor turns the yielded value into a TaskWait stamped with a frame number, and a later
 * phase tests that record before Resume advances the routine again. End-of-frame waits belong to
 * one phase, the other kinds to the task phase. Ended tasks stay listed until Compact runs after a
 * walk.
 */
namespace Specchio.Engine;

/// <summary>Resumes the runtime's frame tasks in the task and end-of-frame phases, in start order.</summary>
internal sealed class TaskScheduler(HostRuntime runtime)
{
    private readonly List<FrameTask> running = [];

    /// <summary>True while any task has not ended.</summary>
    internal bool HasRunning => running.Exists(static t => t.IsRunning);

    internal void Start(FrameTask task)
    {
        task.MarkRunning();
        running.Add(task);
        Resume(task);
    }

    /// <summary>Resumes every task whose wait is over; tasks started meanwhile wait for the next phase.</summary>
    /// <remarks>The list is compacted only after a phase, so an index walk sees every task once.</remarks>
    internal void RunTaskPhase()
    {
        var count = running.Count;
        // The fixed count leaves out tasks appended during the walk; the second bound ends it if a
        // resumed routine causes StopAll to empty the list.
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var task = running[i];
            if (task.IsRunning && IsDue(task))
            {
                Resume(task);
            }
        }

        Compact();
    }

    internal void RunEndOfFramePhase()
    {
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var task = running[i];
            // Here Frame is the earliest frame allowed, so equality passes, unlike in IsDue.
            if (task.IsRunning && task.Wait.Kind == TaskWaitKind.EndOfFrame && task.Wait.Frame <= runtime.Time.FrameCount)
            {
                Resume(task);
            }
        }

        Compact();
    }

    internal void StopAll()
    {
        foreach (var task in running.ToArray())
        {
            task.Stop();
        }

        running.Clear();
    }

    private bool IsDue(FrameTask task)
    {
        var wait = task.Wait;
        // Frame is when the task yielded: a zero-second wait yielded in frame 7 resumes in frame 8
        // at the earliest.
        if (wait.Frame >= runtime.Time.FrameCount)
        {
            return false;
        }

        return wait.Kind switch
        {
            TaskWaitKind.NextFrame => true,
            TaskWaitKind.Seconds => runtime.Time.PreciseTime + 1e-6 >= wait.Until,
            TaskWaitKind.Operation => ((HostOperation)wait.Target!).IsDone,
            TaskWaitKind.Task => !((FrameTask)wait.Target!).IsRunning,
            _ => false,
        };
    }

    private void Resume(FrameTask task)
    {
        var owner = task.Owner;
        // Checked only on resuming; an inactive owner ends the task for good instead of pausing
        // it.
        if (!owner.IsAlive() || !owner.IsActive)
        {
            task.Stop();
            return;
        }

        bool moved;
        try
        {
            // An exception ends this task alone, and the phase goes on to the next.
            moved = task.Routine!.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Frame task of {owner.GetType().Name} on \"{owner.Name}\" failed: {e.Message}", e);
            task.Stop();
            return;
        }

        if (!moved)
        {
            task.Stop();
            return;
        }

        task.Wait = WaitFor(task.Routine.Current);
    }

    private TaskWait WaitFor(object? yielded)
    {
        var frame = runtime.Time.FrameCount;
        // Before drawing in frame 7, an end-of-frame wait gets 7; past drawing it gets 8. Null or
        // an unrecognised value waits one frame.
        return yielded switch
        {
            WaitEndOfFrame => new TaskWait(TaskWaitKind.EndOfFrame, runtime.IsPastDrawing ? frame + 1 : frame),
            WaitSeconds seconds => new TaskWait(TaskWaitKind.Seconds, frame, runtime.Time.PreciseTime + seconds.Seconds),
            HostOperation operation => new TaskWait(TaskWaitKind.Operation, frame, Target: operation),
            FrameTask other => new TaskWait(TaskWaitKind.Task, frame, Target: other),
            _ => new TaskWait(TaskWaitKind.NextFrame, frame),
        };
    }

    private void Compact() => running.RemoveAll(t => !t.IsRunning);
}
