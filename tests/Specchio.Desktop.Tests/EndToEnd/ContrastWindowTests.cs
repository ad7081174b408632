/*
 * Measures how readable drawn text is by taking a contrast ratio from rendered pixels instead of
 * from declared colours. Both tests fill the camera picture with one flat grey, dark or light, and
 * require at least 4.5:1, the AA threshold for normal text. The label test finds its text in the
 * scene and scans the rectangle laid out for it in the frame, while the notice test has no scene
 * object to ask and locates the red backdrop by colour in the window shot. Both feed pixels
 * through the same luminance and ratio helpers and keep the strongest result.
 */
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Tests.Camera;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>
/// The texts that measured under AA on screen, measured again as drawn, over a dark and a light
/// picture: the letter's strongest pixel against the ground beside it.
/// </summary>
[Collection(WindowCollection.Name)]
public class ContrastWindowTests(DesktopWindowFixture window)
{
    public enum Label
    {
        GuideKey,
        QuitChoice,
    }

    [SkippableTheory]
    [InlineData(Label.GuideKey, 20)]
    [InlineData(Label.GuideKey, 235)]
    [InlineData(Label.QuitChoice, 20)]
    [InlineData(Label.QuitChoice, 235)]
    public void TheLabelReachesAAAsDrawn(Label label, byte picture)
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new StillFeed((picture, picture, picture)));
        var controller = host.RunToMirror();
        host.PressKey(label == Label.GuideKey ? Key.F1 : Key.Escape);
        host.RunFrames(30);
        // The guide holds several texts, so the first object named "Lettera" stands for them,
        // whereas the exit button must hold exactly one text or Single throws.
        var text = label == Label.GuideKey
            ? controller.tutorial!.GetComponentsInChildren<UiText>().First(t => t.SceneObject.Name == "Lettera")
            : controller.esciMenu!.GetComponent<MenuUscita>()!.esci!.GetComponentsInChildren<UiText>().Single();
        PhotoScreen.Shot($"contrast-{label}-{picture}", host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);

        var ratio = Measure(host, text);

        Assert.True(ratio >= 4.5, $"\"{text.Text}\" measures {ratio:0.00}:1 over a picture of {picture}");
    }

    // The window's own notice over the last frame of a lost camera: the white letters against the red
    // backdrop as it lands on the picture, read from the window as shown.
    [SkippableTheory]
    [InlineData(20)]
    [InlineData(235)]
    public void TheCameraNoticeReachesAAAsDrawn(byte picture)
    {
        var host = window.StartHost(SceneSpecchio.Registra,
            cameraFeed: new StillFeed((picture, picture, picture)) { Notice = CaptureCameraFeed.LostNotice });
        // Set before the mirror runs, because the wait below reads the window shot and not the
        // frame.
        host.KeepWindowShot = true;
        host.RunToMirror();
        // More than 2000 red pixels means the notice is up; a handful of stray ones would give a
        // meaningless box.
        host.RunUntil(() => Backdrop(host.WindowShot).Count > 2000);
        var shot = host.WindowShot;
        Shots.Save(shot, $"contrast-camera-notice-{picture}");

        var (box, _) = Backdrop(shot);
        // Two pixels in from the box's corner is backdrop without its edge, the reference every
        // letter pixel is compared with.
        var ground = Luminance(Pixel(shot, box.Left + 2, box.Top + 2));
        var strongest = 1.0;
        for (var y = box.Top; y <= box.Bottom; y++)
        {
            for (var x = box.Left; x <= box.Right; x++)
            {
                strongest = Math.Max(strongest, Ratio(Luminance(Pixel(shot, x, y)), ground));
            }
        }

        Assert.True(strongest >= 4.5, $"the camera notice measures {strongest:0.00}:1 over a picture of {picture}");
    }

    // The notice's red backdrop in its band of the window: its bounding box and its pixel count.
    private static ((int Left, int Top, int Right, int Bottom) Box, int Count) Backdrop((int Width, int Height, byte[] Rgb) shot)
    {
        // The box starts inside out, so the first red pixel sets all four sides; with no red found
        // it stays inverted and the count is 0, which callers must check first.
        var (left, top, right, bottom, count) = (shot.Width, shot.Height, -1, -1, 0);
        for (var y = shot.Height / 8; y < shot.Height / 2; y++)
        {
            for (var x = shot.Width / 8; x < shot.Width * 7 / 8; x++)
            {
                var (r, g, b) = Pixel(shot, x, y);
                // White letters fail the green and blue limits and are not counted, but the box
                // still spans them because red surrounds them.
                if (r > 150 && g < 90 && b < 90)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                    count++;
                }
            }
        }

        return ((left, top, right, bottom), count);
    }

    private static (byte R, byte G, byte B) Pixel((int Width, int Height, byte[] Rgb) shot, int x, int y)
    {
        var i = ((y * shot.Width) + x) * 3;
        return (shot.Rgb[i], shot.Rgb[i + 1], shot.Rgb[i + 2]);
    }

    /// <summary>
    /// Scans the text's rectangle for the pixel that contrasts most with the ground, since
    /// antialiased edges are weaker than the letter's core. A rectangle with no whole pixels gives
    /// 1, the lowest ratio possible.
    /// </summary>
    private static double Measure(DesktopHost host, UiText text)
    {
        var q = UiLayout.ComputeScreenRect(text.Rect)!.Value;
        // Rounding inwards keeps the scan inside the rectangle: edges at 10.2 and 30.8 give x from
        // 11 to 29.
        var (left, top) = ((int)MathF.Ceiling(MathF.Min(q.TopLeft.X, q.BottomLeft.X)), (int)MathF.Ceiling(MathF.Min(q.TopLeft.Y, q.TopRight.Y)));
        var (right, bottom) = ((int)MathF.Max(q.TopRight.X, q.BottomRight.X), (int)MathF.Max(q.BottomLeft.Y, q.BottomRight.Y));
        // Taken one pixel inside the top-left corner, so it counts as ground only while no letter
        // reaches that corner.
        var ground = Luminance(host.PixelAt(left + 1, top + 1));
        var strongest = 1.0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                strongest = Math.Max(strongest, Ratio(Luminance(host.PixelAt(x, y)), ground));
            }
        }

        return strongest;
    }

    /// <summary>
    /// Order does not matter, as the lighter value always goes on top: white on black is 1.05 /
    /// 0.05 = 21, and equal colours give 1.
    /// </summary>
    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Luminance((byte R, byte G, byte B) c) =>
        (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        // Undoes the sRGB curve, which is linear near black: channel 10 (0.039) takes the
        // division, 11 (0.043) the power.
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
