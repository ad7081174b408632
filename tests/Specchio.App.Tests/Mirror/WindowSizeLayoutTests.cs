/*
 * Opens the app in small, tall, wide and usual windows and measures the layout in screen pixels.
 * ScreenBox supplies the upright boxes for the overlap, edge and shape checks. The guide tests
 * share Title and AssertInView, which take the guide's turn into account. Half a pixel of slack in
 * the edge checks absorbs rounding.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

/// <summary>The notice, the guide and the thumbnail at window sizes far from the usual one.</summary>
public sealed class WindowSizeLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 320, 240 }, { 600, 1600 }, { 2560, 600 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheSavedNoticeCoversNoIcon(int width, int height)
    {
        using var app = new MirrorApp(width, height);
        app.Runtime.CameraLayer.RaiseCameraStarted();
        app.Run(0.1f);
        app.Shoot();
        app.Gallery.Answer(true, "/p/GalleryTest/My img 1.png");
        app.Run(1f);

        var card = ScreenBox.Of(app.Notice.fondo!.SceneObject);
        // A card without width would make the overlap check below prove little.
        Assert.True(card.Width > 0f);
        foreach (var (name, icon) in Shown(app.Controller.pulsanti!))
        {
            Assert.False(card.Overlaps(icon), $"the notice {card} covers \"{name}\" {icon} on a {width}×{height} window");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryTextOfTheGuideIsAtLeastElevenPixelsTallAndScrollsIntoView(int width, int height)
    {
        using var app = new MirrorApp(width, height);
        app.Controller.MostraTutorial();
        app.Run(0.5f);
        var texts = app.Controller.tutorial!.GetComponentsInChildren<UiText>();

        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var quad = UiLayout.ComputeScreenRect(text.Rect)!.Value;
            // The left edge's length in pixels over the rectangle's own height gives the scale,
            // and this times the font size gives the drawn size. A rectangle 40 units high drawn
            // 30 px high with font size 16 gives 0.75 × 16 = 12 px. Measuring between corners also
            // holds for turned text.
            var pixels = (quad.BottomLeft - quad.TopLeft).Length / text.Rect.Size.Y * text.FontSize;
            Assert.True(pixels >= 10.99f, $"\"{text.Text}\" is {pixels:0.0} px tall on a {width}×{height} window");
        }

        // The arrows bring every edge of a guide larger than the window on screen.
        var last = texts.OrderBy(t => UiLayout.ComputeScreenRect(t.Rect)!.Value.Center.Y).Last();
        for (var i = 0; i < 40; i++)
        {
            app.Press(Key.DownArrow);
        }

        Assert.InRange(ScreenBox.Of(last.SceneObject).Bottom, 0f, height + 0.5f);
        // Twice as many presses as on the way down, so the guide comes back to its top limit from
        // wherever it stopped.
        for (var i = 0; i < 80; i++)
        {
            app.Press(Key.UpArrow);
        }

        Assert.InRange(ScreenBox.Of(app.Controller.tutorial).Top, -0.5f, height);
        Assert.True(app.Controller.tutorialContainer!.ActiveSelf);
    }

    [Theory]
    [InlineData(480, 320, 0f)]
    [InlineData(480, 320, 90f)]
    [InlineData(480, 320, 180f)]
    [InlineData(480, 320, 270f)]
    [InlineData(320, 480, 90f)]
    public void AGuideThatMustScrollOpensAtItsTopEvenTurnedAndAfterBeingScrolled(int width, int height, float turn)
    {
        using var app = new MirrorApp(width, height);
        var guide = app.Controller.tutorial!;
        // The turn is set before the guide opens, since opening has to place the top for the angle
        // it finds.
        guide.Transform.LocalEulerAngles = new Vec3(0f, 0f, turn);
        var title = Title(guide);

        app.Controller.MostraTutorial();
        // Checked before a frame has run: opening must itself put the title in view. The second
        // check shows that the following frames do not move it away.
        AssertInView(title, width, height, "on opening");
        app.Run(0.1f);
        AssertInView(title, width, height, "a moment after opening");

        // Scrolled away, closed and opened again: the top again, not where the reader left it.
        for (var i = 0; i < 10; i++)
        {
            app.Press(Key.DownArrow);
            app.Press(turn % 180f == 0f ? Key.DownArrow : Key.LeftArrow);
            app.Press(Key.RightArrow);
        }

        app.Controller.NascondiTutorial();
        app.Run(0.1f);
        app.Controller.MostraTutorial();
        AssertInView(title, width, height, "on opening again");
    }

    [Fact]
    public void AGuideTurnedWhileOpenEndsWithItsTopInView()
    {
        using var app = new MirrorApp(480, 320);
        app.Controller.frequenzaAccelerazione = 0.05f;
        var title = Title(app.Controller.tutorial!);
        app.Controller.MostraTutorial();
        app.Run(0.1f);

        // A reading of 1 along x must turn the guide by 90°; the run after it leaves time for the
        // turn to finish before the angle is read.
        app.Accelerometer.Value = new Vec3(1f, 0f, 0f);
        app.Run(0.6f);

        Assert.Equal(90f, app.Controller.tutorial!.Transform.LocalEulerAngles.Z, 0.01f);
        AssertInView(title, 480, 320, "after the turn");
    }

    /// <summary>
    /// Only direct children of the guide are searched, and Single fails if none or more than one
    /// bears the name.
    /// </summary>
    private static SceneObject Title(SceneObject guide) =>
        guide.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Titolo");

    // Its whole depth across the line on screen, and its middle: the line may be longer than a turned window is high.
    private static void AssertInView(SceneObject element, int width, int height, string when)
    {
        var box = ScreenBox.Of(element);
        // At 0° and 180° the remainder is 0 and the line runs across the screen, so its depth lies
        // between top and bottom. At 90° and 270° the remainder is 90, and the depth lies between
        // left and right.
        var across = element.Transform.Parent!.LocalEulerAngles.Z % 180f == 0f
            ? box.Top >= -0.5f && box.Bottom <= height + 0.5f
            : box.Left >= -0.5f && box.Right <= width + 0.5f;
        var (x, y) = ((box.Left + box.Right) / 2f, (box.Top + box.Bottom) / 2f);
        Assert.True(
            across && x >= 0f && x <= width && y >= 0f && y <= height,
            $"\"{element.Name}\" is at {box} {when} on a {width}×{height} window");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheThumbnailKeepsThePhotosShape(int width, int height)
    {
        using var app = new MirrorApp(width, height);
        app.Runtime.CameraLayer.RaiseCameraStarted();
        app.Run(0.1f);
        app.Shoot();
        app.Run(0.1f);
        app.Gallery.Answer(true, "/p/GalleryTest/My img 1.png");
        app.Run(0.1f);

        var picture = ScreenBox.Of(app.Controller.anteprima!.immagine!.SceneObject);
        // The tolerance is 5% of the expected ratio, so it grows with it: 1.333 ± 0.067 for
        // 320×240 and 4.267 ± 0.213 for 2560×600.
        Assert.Equal(width / (float)height, picture.Width / picture.Height, 0.05f * width / height);
    }

    // Every graphic on screen under the buttons: the icons' discs and glyphs, the badges shown, the thumbnail.
    private static IEnumerable<(string Name, ScreenBox Box)> Shown(SceneObject buttons) =>
        buttons.GetComponentsInChildren<UiGraphic>()
            .Where(g => g.SceneObject.ActiveInHierarchy)
            .Select(g => (g.SceneObject.Name, ScreenBox.Of(g.SceneObject)));
}
