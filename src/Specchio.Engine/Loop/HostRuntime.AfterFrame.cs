namespace Specchio.Engine;

/// <summary>Work a frame leaves for after it is on screen.</summary>
public sealed partial class HostRuntime
{
    private readonly List<Action> afterFrame = [];

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread once the frame being made is on screen, so
    /// that it does not compete with drawing it; items run one after another, in the order given.
    /// An exception ends its item only, with an error line.
    /// </summary>
    /// <param name="work">The work; it must not touch the scene, which belongs to the main thread.</param>
    public void StartAfterFrame(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        afterFrame.Add(work);
    }

    /// <summary>
    /// Tells the runtime that its last frame is on screen, which starts the work left for then. A host
    /// made with <see cref="HostOptions.PresentsFrames"/> calls it after presenting; on any other
    /// host each <see cref="Step"/> ends with it.
    /// </summary>
    public void FrameShown()
    {
        foreach (var work in afterFrame)
        {
            AfterFrameWorker.Run(work);
        }

        afterFrame.Clear();
    }
}
