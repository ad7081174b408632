using Specchio.Desktop.Window;

namespace Specchio.Desktop.Tests.Window;

public class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, 1280, 720)] // on the first monitor
    [InlineData(2000, 50, 1280, 720)] // on the second
    [InlineData(1800, 10, 1280, 720)] // across both
    [InlineData(-1200, 0, 1280, 720)] // mostly off to the left, its top right corner still to grab
    [InlineData(1000, 1040, 1280, 720)] // mostly below, its title strip still on screen
    public void APlaceWhoseTopEdgeCanBeGrabbedIsKept(int x, int y, int width, int height)
    {
        var kept = new WindowPlacement(x, y, width, height);

        Assert.Equal(kept, kept.OnDesktop(TwoMonitors));
    }

    [Theory]
    [InlineData(1, 32694, 1280, 720)] // a position the window system made up
    [InlineData(-282611200, 0, 1280, 720)]
    [InlineData(3500, 100, 1280, 720)] // on a monitor that is gone
    [InlineData(100, -20, 1280, 720)] // its title bar above the top
    [InlineData(-1260, 100, 1280, 720)] // too little left to grab
    public void APlaceOffEveryMonitorComesBackCentredOnTheFirst(int x, int y, int width, int height)
    {
        var placed = new WindowPlacement(x, y, width, height).OnDesktop(TwoMonitors);

        Assert.Equal(new WindowPlacement(320, 180, 1280, 720), placed);
    }

    [Fact]
    public void AWindowLargerThanTheFirstMonitorShrinksToItWhenItComesBack()
    {
        var placed = new WindowPlacement(5000, 5000, 2560, 1440).OnDesktop(TwoMonitors);

        Assert.Equal(new WindowPlacement(0, 0, 1920, 1080), placed);
    }

    [Fact]
    public void WithoutMonitorsToAskThePlaceIsLeftAsKept()
    {
        var kept = new WindowPlacement(1, 32694, 1280, 720);

        Assert.Equal(kept, kept.OnDesktop([]));
    }
}
