using System.Runtime.InteropServices;
using Specchio.Engine;

namespace Specchio.Desktop.Quit;

/// <summary>
/// Termination signals as a normal quit: the first SIGTERM, SIGINT or SIGHUP (on Windows: Ctrl+C, the
/// console window closed, log-off or shut-down) asks the <see cref="QuitLatch"/> to quit with the
/// conventional exit code, so photos in flight are finished; a second one is left to the system,
/// which ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    // Windows' own code for a process ended by a console control event.
    private const int WindowsControlExit = unchecked((int)0xC000013A);

    private readonly QuitLatch quit;
    private readonly PosixSignalRegistration[] registrations;
    private readonly ManualResetEventSlim finished = new();
    private readonly TimeSpan closeWait;
    private int received;

    private QuitSignals(QuitLatch quit, TimeSpan closeWait)
    {
        this.quit = quit;
        this.closeWait = closeWait;
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(Handle).OfType<PosixSignalRegistration>()];
    }

    /// <summary>Handles the signals until disposed; <paramref name="closeWait"/> bounds how long a closing console is held while the quit finishes.</summary>
    public static QuitSignals Register(QuitLatch quit, TimeSpan closeWait) => new(quit, closeWait);

    /// <summary>The conventional exit code for a process ended by <paramref name="signal"/>: 128 plus its number (143, 130, 129).</summary>
    public static int ExitCodeFor(PosixSignal signal) =>
        OperatingSystem.IsWindows() ? WindowsControlExit : 128 + signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGQUIT => 3,
            PosixSignal.SIGTERM => 15,
            _ => (int)signal,
        };

    // A platform without one of them (not every console maps every signal) simply keeps its default.
    private PosixSignalRegistration? Handle(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, OnSignal);
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Tells a handler that holds a closing console that the quit is over.</summary>
    public void QuitFinished() => finished.Set();

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        finished.Set();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            // The second signal: whoever sent it does not want to wait.
            Log.Warning($"USCITA: secondo segnale ({context.Signal}): chiusura immediata");
            return;
        }

        context.Cancel = true;
        Log.Info($"USCITA: segnale {context.Signal}: chiusura dopo il salvataggio delle foto in corso");
        quit.Request(ExitCodeFor(context.Signal));

        // Windows ends the process as soon as the handler of a closing console returns: it is held
        // (the system allows a few seconds) while the frame loop finishes the quit.
        if (OperatingSystem.IsWindows() && context.Signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM)
        {
            finished.Wait(closeWait);
        }
    }
}
