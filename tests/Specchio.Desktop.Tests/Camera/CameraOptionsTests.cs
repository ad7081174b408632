/*
 * Covers the camera options of the command line, from parsing to the printed list. The parsing
 * tests call CommandLine directly, the listing test writes fake cameras to a string, and the last
 * one starts the built program as a separate process. Expected texts are Italian, so the
 * constructor sets that language before each test, while the child process gets it from its
 * environment.
 */
using System.Diagnostics;
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Camera;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public class CameraOptionsTests
{
    public CameraOptionsTests() => Testi.Lingua = Lingua.Italiano;

    /// <summary>
    /// Small x, capital X and the multiplication sign all separate the sides, and each side may run
    /// from 1 to 16384.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("640X480", 640, 480)]
    [InlineData("800×600", 800, 600)]
    [InlineData("1x16384", 1, 16384)]
    public void AResolutionIsRead(string text, int width, int height)
    {
        var outcome = CommandLine.Parse(["--resolution", text], Lingua.Italiano);

        Assert.Equal(new Resolution(width, height), outcome.Options!.Resolution);
    }

    /// <summary>
    /// These cover a missing side, zero, a negative, a third number, one past the upper limit, and
    /// spaces. 99999999999 does not fit in an int and must still end as a usage error rather than
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("1920")]
    [InlineData("1920x")]
    [InlineData("x1080")]
    [InlineData("0x720")]
    [InlineData("1280x0")]
    [InlineData("-1280x720")]
    [InlineData("1280x720x3")]
    [InlineData("16385x100")]
    [InlineData("99999999999x1")]
    [InlineData("1280 x 720")]
    public void ABadResolutionIsAUsageError(string text)
    {
        var outcome = CommandLine.Parse(["--resolution", text], Lingua.Italiano);

        Assert.Equal((false, CommandLine.UsageErrorExitCode), (outcome.ShouldRun, outcome.ExitCode));
        Assert.Contains("--resolution", outcome.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutOptionsTheCameraIsAskedFor1280x720AndTheWindowOpens()
    {
        var options = CommandLine.Parse([], Lingua.Italiano).Options!;

        Assert.Equal((new Resolution(1280, 720), false), (options.Resolution, options.ListCameras));
        Assert.True(CommandLine.Parse(["--list-cameras"], Lingua.Italiano).Options!.ListCameras);
        // The option is a bare switch, so giving it a value stops the program from running.
        Assert.False(CommandLine.Parse(["--list-cameras=yes"], Lingua.Italiano).ShouldRun);
    }

    [Fact]
    public void TheListingNamesEachDeviceAndMarksTheModeItOpensIn()
    {
        // The modes with a null format cannot be converted: 1280x720 is left out of the list, and
        // the second camera, having nothing else, gets a line saying so.
        var cameras = new FakeCameras(
            new FakeCamera("Integrata", FakeCamera.Mode(CapturePixelFormat.Yuyv, 640, 480), FakeCamera.Mode(null, 1280, 720),
                FakeCamera.Mode(CapturePixelFormat.Jpeg, 1920, 1080, 60)),
            new FakeCamera("Vecchia", FakeCamera.Mode(null, 320, 240)));
        var output = new StringWriter();

        // No mode is 1920x1200, so the star must fall on the nearest usable one, 1920x1080.
        CameraListing.Write(cameras, output, new Resolution(1920, 1200));

        // The empty last item makes the joined text end in a line break, as the written output
        // does.
        Assert.Equal(
            string.Join(Environment.NewLine,
                "0: Integrata",
                "    640x480 Yuyv 30 fps",
                "  * 1920x1080 Jpeg 60 fps",
                "1: Vecchia",
                "    nessun formato utilizzabile",
                "* = il formato usato per 1920x1200",
                string.Empty),
            output.ToString());
    }

    [Fact]
    public async Task ListingTheCamerasOfAMachineWithoutAnySaysSoAndExits0()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--list-cameras"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child does not share this process's Testi, so its language comes from the locale; it
        // must match the one in which NoneFound is read below.
        start.Environment["LC_ALL"] = "it_IT.UTF-8";
        using var run = Process.Start(start)!;
        // One minute covers both waits together; after that they are cancelled and the test fails
        // instead of hanging.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Output is read to its end before waiting for the exit, because a child blocked on a full
        // pipe would never finish.
        var output = await run.StandardOutput.ReadToEndAsync(patience.Token);
        await run.WaitForExitAsync(patience.Token);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(CameraTexts.NoneFound, output, StringComparison.Ordinal);
    }
}
