using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>Starts the app's own scenes in the test window and reads the mirror screen back.</summary>
internal static class MirrorScreen
{
    public enum Quadrant
    {
        TopLeft,
        TopRight,
        BottomLeft,
        BottomRight,
    }

    /// <summary>Runs from the splash until the mirror's controller runs and the camera has started.</summary>
    public static ControllerLivello RunToMirror(this DesktopHost host)
    {
        ControllerLivello? controller = null;
        host.RunUntil(() => (controller = host.Runtime.FindFirstActive<ControllerLivello>()) is not null
            && host.Runtime.CameraLayer.IsStarted);
        host.RunFrames(2);
        return controller!;
    }

    /// <summary>The centre of an interface element on the screen, in pixels from the top left.</summary>
    public static Vec2 CentreOf(SceneObject element) =>
        UiLayout.ComputeScreenRect(element.GetComponent<UiRect>()!)!.Value.Center;

    public static void Click(this DesktopHost host, SceneObject element) => host.Click(CentreOf(element));

    /// <summary>The control of <paramref name="panel"/> whose click calls <paramref name="operation"/>.</summary>
    public static SceneObject Control(SceneObject panel, string operation) =>
        panel.GetComponentsInChildren<UiButton>(includeInactive: true)
            .First(b => b.onClick.PersistentListenerCount > 0 && b.onClick.GetPersistentOperation(0) == operation)
            .SceneObject;

    /// <summary>
    /// The quadrant that holds most of the strong red of the synthetic picture: its "R" marker. The
    /// clock's red hand is far smaller.
    /// </summary>
    public static Quadrant MarkerQuadrant(ReadOnlySpan<byte> rgb, int width, int height)
    {
        var counts = new int[4];
        for (var y = 0; y < height; y += 2)
        {
            for (var x = 0; x < width; x += 2)
            {
                var i = ((y * width) + x) * 3;
                if (rgb[i] > 180 && rgb[i + 1] < 70 && rgb[i + 2] < 80)
                {
                    counts[(y < height / 2 ? 0 : 2) + (x < width / 2 ? 0 : 1)]++;
                }
            }
        }

        return (Quadrant)Array.IndexOf(counts, counts.Max());
    }

    public static Quadrant MarkerQuadrant(this DesktopHost host) =>
        MarkerQuadrant(host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);

    /// <summary>
    /// Whether the shutter button is drawn in <paramref name="quad"/>: a bright ring all round a dark disc,
    /// which no part of the camera picture looks like.
    /// </summary>
    public static bool ShowsShutter(ReadOnlySpan<byte> rgb, int width, UiQuad quad)
    {
        var side = Vec2.Distance(quad.TopLeft, quad.BottomLeft);
        for (var k = 0; k < 16; k++)
        {
            var direction = new Vec2(MathF.Cos(k * MathF.PI / 8f), MathF.Sin(k * MathF.PI / 8f));
            var (ring, disc) = (Pixel(rgb, width, quad.Center + (direction * side * 0.46f)),
                Pixel(rgb, width, quad.Center + (direction * side * 0.37f)));
            if (Math.Min(ring.R, Math.Min(ring.G, ring.B)) < 190 || Math.Max(disc.R, Math.Max(disc.G, disc.B)) > 90)
            {
                return false;
            }
        }

        return true;
    }

    public static (byte R, byte G, byte B) Pixel(ReadOnlySpan<byte> rgb, int width, Vec2 at)
    {
        var i = (((int)at.Y * width) + (int)at.X) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    /// <summary>A decoded image as RGB24 rows, top row first, to compare with a frame.</summary>
    public static byte[] Rgb(SKBitmap bitmap)
    {
        var rgb = new byte[bitmap.Width * bitmap.Height * 3];
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                var i = ((y * bitmap.Width) + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = (c.Red, c.Green, c.Blue);
            }
        }

        return rgb;
    }
}
