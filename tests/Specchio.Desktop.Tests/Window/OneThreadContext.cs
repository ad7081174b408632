using System.Collections.Concurrent;

namespace Specchio.Desktop.Tests.Window;

/// <summary>A synchronization context whose every continuation runs on the one thread that pumps it.</summary>
internal sealed class OneThreadContext : SynchronizationContext, IDisposable
{
    private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> queue = [];

    /// <summary>
    /// Starts <paramref name="work"/> on a new thread under such a context and pumps it there until the
    /// work's task ends; the returned task ends with it.
    /// </summary>
    public static Task<T> Run<T>(string threadName, Func<Task<T>> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            using var context = new OneThreadContext();
            SetSynchronizationContext(context);
            Task<T> task;
            try
            {
                task = work();
            }
            catch (Exception e)
            {
                done.SetException(e);
                return;
            }

            task.ContinueWith(_ => context.queue.CompleteAdding(), TaskScheduler.Default);
            context.Pump();
            if (task.IsFaulted)
            {
                done.SetException(task.Exception!.InnerExceptions);
            }
            else if (task.IsCanceled)
            {
                done.SetCanceled();
            }
            else
            {
                done.SetResult(task.Result);
            }
        })
        { Name = threadName, IsBackground = true };
        thread.Start();
        return done.Task;
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        try
        {
            queue.Add((d, state));
        }
        catch (InvalidOperationException)
        {
            // A continuation that comes after the work ended runs on the pool.
            ThreadPool.QueueUserWorkItem(_ => d(state));
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    public void Dispose() => queue.Dispose();

    private void Pump()
    {
        foreach (var (callback, state) in queue.GetConsumingEnumerable())
        {
            callback(state);
        }
    }
}
