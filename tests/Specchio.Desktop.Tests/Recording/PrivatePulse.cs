using System.Diagnostics;

namespace Specchio.Desktop.Tests.Recording;

/// <summary>
/// A PulseAudio server of the test run's own: a null sink playing a 440 Hz tone (sox into pacat), whose monitor is the
/// default source, so ffmpeg's "default" microphone hears the tone. Started once, for every test.
/// </summary>
internal static class PrivatePulse
{
    private static readonly Lazy<string?> Server = new(Start);

    /// <summary>Makes the private server the one this process (and ffmpeg under it) talks to; skips without pulseaudio.</summary>
    public static void Require()
    {
        var problem = Server.Value;
        Skip.If(problem is not null, problem);
    }

    /// <summary>Silences the tone (the microphone then hears nothing).</summary>
    public static void Silence() => Assert.Equal(0, Tools.Run("pactl", "set-sink-mute", "specchio", "1").ExitCode);

    /// <summary>Lets the tone be heard again.</summary>
    public static void Sound() => Assert.Equal(0, Tools.Run("pactl", "set-sink-mute", "specchio", "0").ExitCode);

    private static string? Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "specchio-pulse-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var socket = Path.Combine(folder, "native");
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--system=false", "--disallow-exit",
                     "-L", "module-null-sink sink_name=specchio",
                     "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
                     "--load=module-always-sink",
                 })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["HOME"] = folder;
        Process server;
        try
        {
            server = Process.Start(start) ?? throw new InvalidOperationException();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "pulseaudio is not installed (Debian package pulseaudio).";
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                server.Kill();
            }
            catch (InvalidOperationException)
            {
            }
        };

        for (var i = 0; i < 100 && !File.Exists(socket); i++)
        {
            Thread.Sleep(50);
        }

        if (!File.Exists(socket))
        {
            return "the private PulseAudio server did not start.";
        }

        Environment.SetEnvironmentVariable("PULSE_SERVER", "unix:" + socket);
        var pactl = Tools.Run("pactl", "set-default-source", "specchio.monitor");
        if (pactl.ExitCode != 0)
        {
            return "pactl could not choose the tone as the microphone (Debian package pulseaudio-utils).";
        }

        // The tone is played as a client asking for a short latency, so the sink renders only a little
        // ahead and a change (a mute) is heard at once.
        return PlayTone() ? null : "sox could not play the tone (Debian packages sox and pulseaudio-utils).";
    }

    private static bool PlayTone()
    {
        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("exec sox -q -n -t raw -r 48000 -c 1 -b 16 -e signed - synth 3600 sine 440 | pacat --device=specchio --rate=48000 --channels=1 --format=s16le --latency-msec=20");
        try
        {
            var player = Process.Start(start)!;
            player.ErrorDataReceived += (_, _) => { };
            player.BeginErrorReadLine();
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                try
                {
                    player.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                }
            };
            Thread.Sleep(300);
            return !player.HasExited;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
