namespace Specchio.Desktop.Quit;

/// <summary>
/// The one way out of a running window: the app's exit, the window's close button and a signal all
/// land here, from any thread, and the frame loop leaves through the normal quit (pending work
/// finished first). The first request's exit code is the one that counts.
/// </summary>
internal sealed class QuitLatch
{
    private object? exitCode;

    /// <summary>True once a quit was asked for.</summary>
    public bool IsRequested => Volatile.Read(ref exitCode) is not null;

    /// <summary>The exit code of the first request; 0 before any.</summary>
    public int ExitCode => Volatile.Read(ref exitCode) is int code ? code : 0;

    /// <summary>Asks for the quit; true for the first request, false when one was made already.</summary>
    public bool Request(int code = 0) => Interlocked.CompareExchange(ref exitCode, code, null) is null;
}
