using Raylib_cs;
using Specchio.App;
using Specchio.Desktop.Rendering;
using Specchio.Desktop.Tests.Camera;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>Reading the photo notice, the thumbnail and the window itself back from the screen.</summary>
internal static class PhotoScreen
{
    /// <summary>Takes a snapshot with Space and runs until the notice has popped in and settled.</summary>
    public static AvvisoSalvataggio ShootAndAwaitNotice(this DesktopHost host, ControllerLivello controller, List<bool>? shownOutcomes = null)
    {
        var notice = controller.salvatoObj!.GetComponent<AvvisoSalvataggio>()!;
        host.PressKey(Key.Space);
        host.RunUntil(() =>
        {
            if (controller.salvatoObj.ActiveSelf)
            {
                shownOutcomes?.Add(!notice.IsFallito);
            }

            return controller.salvatoObj.ActiveSelf;
        });
        for (var i = 0; i < 24; i++)
        {
            host.RunFrame();
            shownOutcomes?.Add(!notice.IsFallito);
        }

        return notice;
    }

    /// <summary>The frame's pixel at an offset from an element's centre (screen pixels, y down).</summary>
    public static (byte R, byte G, byte B) PixelNear(this DesktopHost host, SceneObject element, float dx, float dy)
    {
        var centre = MirrorScreen.CentreOf(element);
        return host.PixelAt((int)(centre.X + dx), (int)(centre.Y + dy));
    }

    /// <summary>How many pixels of the square of side <paramref name="side"/> around an element's centre are clearly green.</summary>
    public static int GreenPixelsAround(this DesktopHost host, SceneObject element, int side)
    {
        var centre = MirrorScreen.CentreOf(element);
        var count = 0;
        for (var y = -side / 2; y < side / 2; y++)
        {
            for (var x = -side / 2; x < side / 2; x++)
            {
                var (r, g, b) = host.PixelAt((int)centre.X + x, (int)centre.Y + y);
                if (g > r + 60 && g > b + 40)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The window as shown, chrome included; call between drawing and showing a frame.</summary>
    public static (byte[] Rgb, int Width, int Height) ReadWindow()
    {
        Rlgl.DrawRenderBatchActive();
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var rgb = new byte[width * height * 3];
        WindowReadback.ReadRgb(width, height, rgb);
        return (rgb, width, height);
    }

    /// <summary>Saves the given pixels (RGB24, top row first) for a person to look at (<see cref="Shots.Save"/>).</summary>
    public static void Shot(string name, ReadOnlySpan<byte> rgb, int width, int height) =>
        Shots.Save((width, height, rgb.ToArray()), name);

    /// <summary>Saves the frame for a person to look at (<see cref="Shots.Save"/>).</summary>
    public static void Shot(this DesktopHost host, string name) =>
        Shot(name, host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);
}
