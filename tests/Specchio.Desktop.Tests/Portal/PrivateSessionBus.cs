/*
 * Writes a bus configuration into a temporary folder, starts dbus-daemon with it and returns once
 * the socket file exists, so callers can connect to Address straight away. The instance then owns
 * both the process and the folder, and Dispose ends them in that order.
 */
using System.Diagnostics;
using Specchio.Desktop.Tests.Gallery;

namespace Specchio.Desktop.Tests.Portal;

/// <summary>A D-Bus session bus of the test's own (dbus-daemon on a socket in a fresh folder), so nothing of the user's session is reached.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    /// <summary>
    /// SOCKET is replaced with the real path before the file is written. The policy lets any
    /// connection own any name, which the tests need to take the portal's name.
    /// </summary>
    private const string Config = """
        <busconfig>
          <type>session</type>
          <listen>unix:path=SOCKET</listen>
          <auth>EXTERNAL</auth>
          <policy context="default">
            <allow send_destination="*" eavesdrop="true"/>
            <allow eavesdrop="true"/>
            <allow own="*"/>
          </policy>
        </busconfig>
        """;

    private readonly Process daemon;
    private readonly TempFolder folder;

    private PrivateSessionBus(Process daemon, TempFolder folder, string socket)
    {
        this.daemon = daemon;
        this.folder = folder;
        Address = "unix:path=" + socket;
    }

    public string Address { get; }

    /// <summary>Starts one; skips the test, naming the package, when dbus-daemon is not installed.</summary>
    public static PrivateSessionBus Start()
    {
        var folder = new TempFolder();
        var socket = folder.Combine("bus");
        var config = folder.Combine("bus.conf");
        File.WriteAllText(config, Config.Replace("SOCKET", socket, StringComparison.Ordinal));
        var start = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false };
        // With --nofork the started process remains the daemon itself, so HasExited and Kill act
        // on the bus.
        foreach (var argument in new[] { "--nofork", "--nopidfile", "--config-file=" + config })
        {
            start.ArgumentList.Add(argument);
        }

        Process daemon;
        try
        {
            daemon = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No instance exists yet to own the folder, so it is released here before the skip
            // throws.
            folder.Dispose();
            Skip.If(true, "dbus-daemon is not installed (Debian package dbus-daemon).");
            throw;
        }

        // The socket appears once the bus listens.
        var waited = Stopwatch.StartNew();
        // Polls every 20 ms for up to 10 seconds, and stops early if the daemon has already
        // exited.
        while (!File.Exists(socket))
        {
            Assert.False(daemon.HasExited, "dbus-daemon ended at once.");
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "dbus-daemon did not listen.");
            Thread.Sleep(20);
        }

        return new PrivateSessionBus(daemon, folder, socket);
    }

    public void Dispose()
    {
        if (!daemon.HasExited)
        {
            daemon.Kill();
            // Kill does not wait, so this makes sure the daemon is gone before its folder is
            // disposed.
            daemon.WaitForExit();
        }

        daemon.Dispose();
        folder.Dispose();
    }
}
