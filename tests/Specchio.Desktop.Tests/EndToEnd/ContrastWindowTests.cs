using Specchio.App;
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
        var text = label == Label.GuideKey
            ? controller.tutorial!.GetComponentsInChildren<UiText>().First(t => t.SceneObject.Name == "Lettera")
            : controller.esciMenu!.GetComponent<MenuUscita>()!.esci!.GetComponentsInChildren<UiText>().Single();
        PhotoScreen.Shot($"contrast-{label}-{picture}", host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);

        var ratio = Measure(host, text);

        Assert.True(ratio >= 4.5, $"\"{text.Text}\" measures {ratio:0.00}:1 over a picture of {picture}");
    }

    private static double Measure(DesktopHost host, UiText text)
    {
        var q = UiLayout.ComputeScreenRect(text.Rect)!.Value;
        var (left, top) = ((int)MathF.Ceiling(MathF.Min(q.TopLeft.X, q.BottomLeft.X)), (int)MathF.Ceiling(MathF.Min(q.TopLeft.Y, q.TopRight.Y)));
        var (right, bottom) = ((int)MathF.Max(q.TopRight.X, q.BottomRight.X), (int)MathF.Max(q.BottomLeft.Y, q.BottomRight.Y));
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

    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Luminance((byte R, byte G, byte B) c) =>
        (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
