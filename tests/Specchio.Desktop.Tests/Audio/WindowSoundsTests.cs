/*
 * Tests the desktop sounds from three sides. Two tests replace the opening of the audio device
 * with a delegate that reports failure, one runs the real program on its own X display and reads
 * what it prints, and the last examines the shutter's samples without playing them.
 */
using Specchio.App;
using Specchio.Desktop.Audio;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Audio;

public class WindowSoundsTests
{
    [Fact]
    public void WithoutAnAudioDeviceTheAppStaysSilentWithOneWarning()
    {
        using var log = Log.Capture();

        using var sounds = new WindowSounds(muted: false, ControllerLivello.SuonoScatto, openDevice: () => false);
        sounds.Play(ControllerLivello.SuonoScatto);
        sounds.Play(ControllerLivello.SuonoScatto);
        sounds.Muted = true;

        Assert.False(sounds.HasDevice);
        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.Empty(log.Texts(LogLevel.Error));
    }

    // Looking for a device can take longer than the first frame: the window does not wait for it.
    [Fact]
    public void TheDeviceIsOpenedWithoutHoldingUpTheOneWhoStartsTheSounds()
    {
        using var release = new ManualResetEventSlim();
        var releasedByTheTest = false;

        using var sounds = new WindowSounds(muted: false, ControllerLivello.SuonoScatto, openDevice: () =>
        {
            // Were the constructor to wait for this delegate, Set below would not be reached and
            // the wait would end after 30 s with false.
            releasedByTheTest = release.Wait(TimeSpan.FromSeconds(30));
            return false;
        });
        release.Set();

        // Read before the flag on purpose: the test counts on HasDevice answering only once the
        // opening has ended, and the opening is what writes the flag.
        Assert.False(sounds.HasDevice);
        Assert.True(releasedByTheTest, "the sounds waited for the device before they were handed over");
    }

    [SkippableFact]
    public async Task TheProgramPrintsNoneOfTheSoundLibrarysOwnLinesAndAtMostOneAudioWarning()
    {
        using var server = XvfbServer.StartOwn();
        var (exitCode, output, errors) = await ProgramRun.RunAsync(["--camera", "synthetic", "--quit-after", "0"], server.Display);

        Assert.True(exitCode == 0, output + errors);
        var lines = (output + errors).Split('\n');
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.Contains("AUDIO", StringComparison.Ordinal)) <= 1, output + errors);
    }

    [Fact]
    public void TheShutterIsAShortClickThatDiesAway()
    {
        var samples = ShutterWave.Samples();
        // Widened to int first, since Math.Abs throws on the lowest short.
        var peak = samples.Max(s => Math.Abs((int)s));

        // Samples divided by the rate are seconds, so the click must last between 80 and 300 ms.
        Assert.InRange(samples.Length / (float)ShutterWave.SampleRate, 0.08f, 0.3f);
        Assert.InRange(peak, short.MaxValue / 8, short.MaxValue);

        // The last 10 ms are all but silent, so the sound ends without a click of its own.
        var tail = samples[^(ShutterWave.SampleRate / 100)..];
        // For a peak of 10000 the tail must stay under 200.
        Assert.True(tail.Max(s => Math.Abs((int)s)) < peak / 50, "the click has not died away");
        // A second call must give the same samples, so the wave may not vary from one call to the
        // next.
        Assert.Equal(samples, ShutterWave.Samples());
    }
}
