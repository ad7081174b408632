/*
 * Covers the check for a reachable X display and the start of a private one when none is set. The
 * tests that need a real server skip where it is missing; the others use names and paths that
 * cannot work, so they run on any machine.
 */
using Specchio.Desktop.Window;

namespace Specchio.Desktop.Tests.Window;

public class X11DisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":65000")]
    [InlineData("garbage")]
    [InlineData("127.0.0.1:55")]
    public void ADisplayThatDoesNotOpenIsNotReachable(string? display)
    {
        Assert.False(X11Display.IsReachable(display));
    }

    [SkippableFact]
    public void TheRunningDisplayIsReachableButNotAScreenItLacks()
    {
        DesktopWindowFixture.RequireDisplay();
        // A value such as ":0.0" is cut to ":0", so that a screen number can be appended below.
        var display = Environment.GetEnvironmentVariable("DISPLAY")!.Split('.')[0];

        Assert.True(X11Display.IsReachable(display));
        Assert.True(X11Display.IsReachable(display + ".0"));
        Assert.False(X11Display.IsReachable(display + ".7"));
    }

    [SkippableFact]
    public void AServerThatResetsEachTimeItsOnlyClientLeavesStaysReachable()
    {
        var problem = PrivateDisplay.MissingXvfb(Environment.GetEnvironmentVariable("PATH"));
        Skip.If(problem is not null, problem);
        // With resets on, XvfbServer leaves out -noreset, which is what makes the loop below meet
        // a resetting server.
        using var server = XvfbServer.Start(XvfbServer.Find(Environment.GetEnvironmentVariable("PATH"))!, "320x240x24", resets: true);
        Assert.NotNull(server);

        // Every check is the server's only client, so each one's leaving resets the server and the
        // next one can arrive in the middle of it.
        for (var i = 0; i < 50; i++)
        {
            Assert.True(X11Display.IsReachable(server.Display), $"check {i}");
        }
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "/nonexistent-a:/nonexistent-b")]
    public void WithoutXvfbTheReasonNamesThePackageToInstall(string? display, string path)
    {
        // Start returns the problem as text, or null when there is nothing to report.
        var problem = PrivateDisplay.Start(display, path);

        Assert.Contains($"\"{PrivateDisplay.Package}\" package", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ADisplayTheCallerSetIsLeftAlone()
    {
        // Null comes back although nothing needs to be listening on :12345.
        Assert.Null(PrivateDisplay.Start(":12345", "/usr/bin"));
    }
}
