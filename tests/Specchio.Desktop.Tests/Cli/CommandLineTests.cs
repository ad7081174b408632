using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;

namespace Specchio.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsRunsWithTheFirstCameraInAWindow()
    {
        var outcome = CommandLine.Parse([]);

        Assert.True(outcome.ShouldRun);
        Assert.Equal(new DesktopOptions(), outcome.Options);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var outcome = CommandLine.Parse(
            ["--camera", "2", "--gallery", "pics", "--fullscreen", "--quit-after", "1.5", "--screenshot", "out.png"]);

        Assert.Equal(
            new DesktopOptions
            {
                Camera = CameraChoice.Device(2),
                GalleryFolder = "pics",
                Fullscreen = true,
                QuitAfterSeconds = 1.5f,
                ScreenshotPath = "out.png",
            },
            outcome.Options);
    }

    [Theory]
    [InlineData("synthetic")]
    [InlineData("SYNTHETIC")]
    public void SyntheticCameraIsChosenByName(string value)
    {
        var options = CommandLine.Parse(["--camera", value]).Options!;

        Assert.Equal(CameraChoice.Synthetic, options.Camera);
    }

    [Fact]
    public void ValuesMayFollowAnEqualsSign()
    {
        var options = CommandLine.Parse(["--camera=1", "--quit-after=3"]).Options!;

        Assert.Equal(CameraChoice.Device(1), options.Camera);
        Assert.Equal(3f, options.QuitAfterSeconds);
    }

    [Fact]
    public void TheLastCameraChoiceWins()
    {
        var options = CommandLine.Parse(["--camera", "synthetic", "--camera", "0"]).Options!;

        Assert.Equal(CameraChoice.Device(0), options.Camera);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageAndSucceeds(string flag)
    {
        var outcome = CommandLine.Parse(["--camera", "1", flag]);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal(CommandLine.Usage, outcome.Message);
    }

    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "camera" }, "unknown option 'camera'")]
    [InlineData(new[] { "--camera" }, "--camera needs a value")]
    [InlineData(new[] { "--camera", "-1" }, "--camera expects a device number or 'synthetic', not '-1'")]
    [InlineData(new[] { "--camera", "front" }, "--camera expects a device number or 'synthetic', not 'front'")]
    [InlineData(new[] { "--quit-after", "soon" }, "--quit-after expects a number of seconds, not 'soon'")]
    [InlineData(new[] { "--quit-after", "-2" }, "--quit-after expects a number of seconds, not '-2'")]
    [InlineData(new[] { "--quit-after", "NaN" }, "--quit-after expects a number of seconds, not 'NaN'")]
    [InlineData(new[] { "--gallery=" }, "--gallery needs a folder")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    public void MistakesGiveOneErrorLineThenTheUsageAndExitCode2(string[] args, string error)
    {
        var outcome = CommandLine.Parse(args);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(2, outcome.ExitCode);
        var lines = outcome.Message!.Split(Environment.NewLine);
        Assert.Equal("specchio: " + error, lines[0]);
        Assert.Equal(CommandLine.Usage, string.Join(Environment.NewLine, lines.Skip(1)));
    }
}
