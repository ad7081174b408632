using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

/// <summary>In-process input and frame reading for tests that run a desktop host.</summary>
internal static class HostDriving
{
    /// <summary>Runs frames until the condition holds (the synthetic camera delivers in real time).</summary>
    public static void RunUntil(this DesktopHost host, Func<bool> condition, double timeoutSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition did not come true in time.");
            host.RunFrame();
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames until the camera image is on screen and the engine has announced it.</summary>
    public static void RunUntilCameraStarted(this DesktopHost host) =>
        host.RunUntil(() => host.Runtime.CameraLayer.IsStarted);

    /// <summary>Resizes the shared window and runs frames until they have its new size.</summary>
    public static void Resize(this DesktopHost host, int width, int height)
    {
        Specchio.Desktop.Window.RaylibWindow.Resize(width, height);
        host.RunUntil(() => host.Frame.Width == width && host.Frame.Height == height, 5);
    }

    /// <summary>A press and a release at one point, one frame each.</summary>
    public static void Click(this DesktopHost host, Vec2 position)
    {
        host.Runtime.Input.PointerMove(position);
        host.Runtime.Input.PointerPress(position);
        host.RunFrame();
        host.Runtime.Input.PointerRelease(position);
        host.RunFrame();
    }

    /// <summary>A key press seen by the next frame.</summary>
    public static void PressKey(this DesktopHost host, Key key)
    {
        host.Runtime.Input.PressKey(key);
        host.RunFrame();
    }

    /// <summary>The last drawn frame's pixel (origin top-left).</summary>
    public static (byte R, byte G, byte B) PixelAt(this DesktopHost host, int x, int y)
    {
        var rgb = host.Frame.ReadRgb();
        var i = ((y * host.Frame.Width) + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }
}
