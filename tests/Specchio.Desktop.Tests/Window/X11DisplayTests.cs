using Specchio.Desktop.Window;

namespace Specchio.Desktop.Tests.Window;

public class X11DisplayTests
{
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":97", "/tmp/.X11-unix/X97")]
    [InlineData(":1.0", "/tmp/.X11-unix/X1")]
    [InlineData("unix:5", "/tmp/.X11-unix/X5")]
    [InlineData("localhost:10.0", null)]
    [InlineData("remote.example:0", null)]
    [InlineData(":x", null)]
    [InlineData("nocolon", null)]
    public void ALocalDisplayIsFoundByItsSocket(string display, string? socket)
    {
        Assert.Equal(socket, X11Display.LocalSocketPath(display));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":65000")]
    public void AMissingDisplayIsNotReachable(string? display)
    {
        Assert.False(X11Display.IsReachable(display));
    }
}
