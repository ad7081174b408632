namespace Specchio.Engine;

/// <summary>Work a frame leaves for after it is on screen.</summary>
public sealed partial class HostRuntime
{
    private readonly List<Action> afterFrame = [];

    // Made when the first work is handed over, which is after a frame is on screen; joined by Dispose.
    private AfterFrameWorker? worker;

    /// <summary>
    /// Runs <paramref name="work"/> on the runtime's worker thread once the frame being made is on
    /// screen, so that it does not compete with drawing it; items run one after another, in the order
    /// given, each in the execution context (current runtime, log captures) of the code that left it.
    /// An exception ends its item only, with an error line.
    /// </summary>
    /// <param name="work">The work; it must not touch the scene, which belongs to the main thread.</param>
    public void StartAfterFrame(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        afterFrame.Add(work);
    }

    /// <summary>Work left by the frame being made, still held until it is shown.</summary>
    internal int WorkAwaitingShownFrame => afterFrame.Count;

    /// <summary>
    /// Tells the runtime that its last frame is on screen, which starts the work left for then. A host
    /// made with <see cref="HostOptions.PresentsFrames"/> calls it after presenting; on any other
    /// host each <see cref="Step"/> ends with it. Once the runtime is disposed the work runs at once,
    /// on the calling thread.
    /// </summary>
    public void FrameShown()
    {
        if (afterFrame.Count == 0)
        {
            return;
        }

        if (disposed && worker is null)
        {
            RunLeftWorkHere();
            return;
        }

        worker ??= new AfterFrameWorker();
        foreach (var work in afterFrame)
        {
            worker.Run(work);
        }

        afterFrame.Clear();
    }

    // Dispose's last step: what was handed over finishes before the runtime is gone.
    private void FinishAfterFrameWork()
    {
        worker?.Finish();
        worker = null;
    }

    private void RunLeftWorkHere()
    {
        var left = afterFrame.ToArray();
        afterFrame.Clear();
        foreach (var work in left)
        {
            AfterFrameWorker.RunOne(work);
        }
    }
}
