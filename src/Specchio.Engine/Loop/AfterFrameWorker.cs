using System.Collections.Concurrent;

namespace Specchio.Engine;

/// <summary>
/// A runtime's thread for the work its frames leave for after they are shown, item after item. Each
/// item runs in the execution context it was left in, so it sees that flow's current runtime and log
/// captures.
/// </summary>
internal sealed class AfterFrameWorker
{
    private readonly BlockingCollection<(Action Work, ExecutionContext? Context)> queue = [];
    private readonly Thread thread;

    public AfterFrameWorker()
    {
        thread = new Thread(Drain) { IsBackground = true, Name = "After-frame work" };
        thread.Start();
    }

    /// <summary>Hands work to the thread; it runs after everything handed before.</summary>
    public void Run(Action work) => queue.Add((work, ExecutionContext.Capture()));

    /// <summary>Lets the work handed so far finish, then ends the thread.</summary>
    public void Finish()
    {
        queue.CompleteAdding();
        if (Thread.CurrentThread != thread)
        {
            thread.Join();
        }
    }

    /// <summary>Runs one item on the calling thread; whatever it throws ends that item only, with an error line.</summary>
    public static void RunOne(Action work)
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

    private void Drain()
    {
        foreach (var (work, context) in queue.GetConsumingEnumerable())
        {
            if (context is null)
            {
                RunOne(work);
            }
            else
            {
                ExecutionContext.Run(context, static state => RunOne((Action)state!), work);
            }
        }
    }
}
