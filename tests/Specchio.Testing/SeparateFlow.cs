using System.Runtime.ExceptionServices;

namespace Specchio.Testing;

/// <summary>
/// Runs code the way a test running alongside would: on another thread, in a fresh execution
/// context that carries none of the caller's current runtime or log captures.
/// </summary>
public static class SeparateFlow
{
    /// <summary>Runs <paramref name="work"/> in a flow of its own and waits for its result.</summary>
    /// <typeparam name="T">The result's type.</typeparam>
    /// <param name="work">The code.</param>
    /// <returns>What the code returned; what it threw is rethrown.</returns>
    public static T Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        T result = default!;
        ExceptionDispatchInfo? failure = null;

        // Started without the caller's execution context, and never run inline on the caller.
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        });
        thread.UnsafeStart();
        thread.Join();
        failure?.Throw();
        return result;
    }

    /// <summary>Runs <paramref name="work"/> in a flow of its own and waits for it.</summary>
    /// <param name="work">The code.</param>
    public static void Run(Action work) => Run(() =>
    {
        work();
        return true;
    });
}
