/*
 * Checks that a hidden window stays hidden until a frame has been drawn, and that this first frame
 * already holds the splash, judged by its ground colour and its bright title.
 */
using Raylib_cs;
using Specchio.App;
using Specchio.Desktop.Window;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.EndToEnd;

[Collection(WindowCollection.Name)]
public class SplashTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void AHiddenWindowComesBackOnlyWithItsFirstFrameWhichHoldsTheSplash()
    {
        // A new window opens hidden, as this one is hidden here.
        var host = window.StartHost(SceneSpecchio.Registra);
        RaylibWindow.Hide();
        Assert.True(Raylib.IsWindowHidden());

        host.RunFrame();

        Assert.False(Raylib.IsWindowHidden());
        var (width, height) = (host.Frame.Width, host.Frame.Height);
        Assert.Equal(((byte)13, (byte)13, (byte)18), host.PixelAt(10, 10));

        // The title's white letters, just below the middle.
        var bright = 0;
        // Counts bright pixels in a band 70 rows high over the middle half of the width; plain
        // dark ground would give none.
        for (var y = (height / 2) - 10; y < (height / 2) + 60; y++)
        {
            for (var x = width / 4; x < width * 3 / 4; x++)
            {
                bright += host.PixelAt(x, y).R > 200 ? 1 : 0;
            }
        }

        Assert.True(bright > 1000, $"{bright} bright pixels where the title goes");
    }
}
