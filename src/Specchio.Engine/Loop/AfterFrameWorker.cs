using System.Collections.Concurrent;

namespace Specchio.Engine;

/// <summary>
/// The one thread that runs the work frames leave for after they are shown, item after item. It is
/// started with the first runtime, so no frame ever waits for a thread to be made.
/// </summary>
internal static class AfterFrameWorker
{
    private static readonly BlockingCollection<Action> Queue = Start();

    /// <summary>Makes sure the thread runs; its first touch creates it.</summary>
    public static void EnsureStarted() => _ = Queue;

    /// <summary>Hands work to the thread; it runs after everything handed before.</summary>
    public static void Run(Action work) => Queue.Add(work);

    private static BlockingCollection<Action> Start()
    {
        var queue = new BlockingCollection<Action>();
        var thread = new Thread(() => Drain(queue)) { IsBackground = true, Name = "After-frame work" };
        thread.Start();
        return queue;
    }

    // Whatever one item throws ends that item only: the thread serves every runtime of the process.
    private static void Drain(BlockingCollection<Action> queue)
    {
        foreach (var work in queue.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Error($"Work left for after a frame failed: {e.Message}", e);
            }
        }
    }
}
