/*
 * Checks the snapshot from the request to the saved image and the effects that follow. Screenshot
 * hides the buttons at once, and the capture comes with the next frame, so each test calls it,
 * steps the rig and then looks at the gallery and the screen reads. The rig's capture source can
 * be given a pixel pattern and a hook that runs at the moment of reading. Later shots need the
 * lock to have run out first.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class SnapshotTests
{
    [Fact]
    public void ASnapshotSavesTheDrawnScreenWithoutTheButtons()
    {
        using var rig = new MirrorRig(width: 8, height: 5);
        // Each pixel holds its own coordinates, so a shifted or flipped image would show in the
        // saved bytes.
        rig.Capture.Pattern = static (x, y) => ((byte)x, (byte)y, 7);
        // Starts as null so that a capture that never happened fails the check, instead of passing
        // as false.
        bool? buttonsAtCapture = null;
        rig.Capture.OnRead = _ => buttonsAtCapture = rig.Buttons.ActiveSelf;
        rig.Frame();

        rig.Controller.Screenshot();
        Assert.False(rig.Buttons.ActiveSelf);
        Assert.Empty(rig.Gallery.Saves);
        rig.Frame();

        Assert.False(buttonsAtCapture);
        Assert.True(rig.Buttons.ActiveSelf);
        var save = Assert.Single(rig.Gallery.Saves);
        Assert.Equal(("GalleryTest", "My img {0}.png", 8, 5, false, true),
            (save.Album, save.NamePattern, save.Width, save.Height, save.Mipmaps, save.HadCallback));
        Assert.Equal(new RectInt(0, 0, 8, 5), Assert.Single(rig.Capture.Reads));
        // Pixel (6, 3) in rows of 8 with three bytes each starts at (3 × 8 + 6) × 3 = 90.
        var at = ((3 * 8) + 6) * 3;
        Assert.Equal(new byte[] { 6, 3, 7 }, save.Pixels[at..(at + 3)]);
    }

    [Fact]
    public void AfterTheCaptureComeTheNoticeTheWhiteFlashAndThePunch()
    {
        using var rig = new MirrorRig();
        rig.Frame();

        rig.Controller.Screenshot();
        rig.Frame(0.05f);

        Assert.True(rig.Saved.ActiveSelf);
        Assert.True(rig.Flash.SceneObject.ActiveSelf);
        Assert.Equal(new Rgba(1f, 1f, 1f, 1f), rig.Flash.Color);

        // Five frames of 0.05 s bring the punch to 0.6 after 0.25 s; six more take it past its
        // end, back to full size. Only index 2 is animated.
        rig.Frames(5, 0.05f);
        Assert.Equal(0.6f, rig.Icons[2].Transform.LocalScale.X, 3);
        rig.Frames(6, 0.05f);
        Assert.Equal(Vec3.One, rig.Icons[2].Transform.LocalScale);
        Assert.Equal(Vec3.One, rig.Icons[1].Transform.LocalScale);
    }

    [Fact]
    public void TheImageIsAppliedBeforeItIsSavedAndDestroyedAfter()
    {
        var gallery = new KeepingGallery();
        using var rig = new MirrorRig(gallery: gallery);
        rig.Frame();

        rig.Controller.Screenshot();
        rig.Frame();

        Assert.Equal((1, false), (gallery.AppliedAtSave, gallery.DisposedAtSave));
        Assert.True(gallery.Image?.IsDisposed);
    }

    [Fact]
    public void TwoCallsInOneFrameTakeOneSnapshot()
    {
        using var rig = new MirrorRig();
        rig.Frame();

        rig.Controller.Screenshot();
        rig.Controller.Screenshot();
        rig.Frame();

        Assert.Single(rig.Gallery.Saves);
        Assert.Single(rig.Capture.Reads);
    }

    [Fact]
    public void SnapshotsStayLockedFor0point8Seconds()
    {
        using var rig = new MirrorRig();
        rig.Frame();
        rig.Controller.Screenshot();
        rig.Frame(0.1f);

        // The retry comes about 0.6 s after the shot and is dropped; with 0.1 s for its frame and
        // 0.3 s more, the next comes at about 1 s, past the lock.
        rig.Run(0.5f, 0.1f);
        rig.Controller.Screenshot();
        rig.Frame(0.1f);
        Assert.Single(rig.Gallery.Saves);
        Assert.True(rig.Buttons.ActiveSelf);

        rig.Run(0.3f, 0.1f);
        rig.Controller.Screenshot();
        rig.Frame(0.1f);
        Assert.Equal(2, rig.Gallery.Saves.Count);
    }

    [Theory]
    [InlineData(GalleryPermission.Denied, "Permission result: Denied")]
    [InlineData(GalleryPermission.ShouldAsk, "Permission result: ShouldAsk")]
    [InlineData(GalleryPermission.Granted, "Permission result: Granted")]
    public void ThePermissionResultIsLoggedAndChangesNothingElse(GalleryPermission result, string line)
    {
        using var rig = new MirrorRig();
        rig.Gallery.Result = result;
        rig.Frame();
        using var log = Log.Capture();

        rig.Controller.Screenshot();
        rig.Frame();

        Assert.Contains(line, log.Texts(LogLevel.Info));
        Assert.True(rig.Saved.ActiveSelf);
        Assert.True(rig.Flash.SceneObject.ActiveSelf);

        // Waits out the lock, so a second save shows that even a denied result does not block
        // later snapshots.
        rig.Run(1f, 0.1f);
        rig.Controller.Screenshot();
        rig.Frame();
        Assert.Equal(2, rig.Gallery.Saves.Count);
    }

    [Fact]
    public void TheCaptureFollowsTheScreenSizeAtCaptureTime()
    {
        using var rig = new MirrorRig(width: 8, height: 5);
        rig.Frame();
        rig.Runtime.Screen.SetSize(6, 9);

        rig.Controller.Screenshot();
        rig.Frame();

        // The rig began at 8 × 5, so a size remembered from the start would give 120 bytes and not
        // 6 × 9 × 3 = 162.
        var save = Assert.Single(rig.Gallery.Saves);
        Assert.Equal((6, 9, 6 * 9 * 3), (save.Width, save.Height, save.Pixels.Length));
    }

    // Keeps the image it is handed, to see what the snapshot does with it before and after.
    private sealed class KeepingGallery : IGalleryService
    {
        public RgbImage? Image { get; private set; }

        public int AppliedAtSave { get; private set; }

        public bool DisposedAtSave { get; private set; }

        /// <summary>
        /// Copies the counters during the call, because the image is disposed afterwards and its
        /// later state would not tell the order. The callback is left uncalled, so no outcome is
        /// reported.
        /// </summary>
        public GalleryPermission SaveImage(RgbImage image, string album, string namePattern, Action<bool, string>? done = null)
        {
            (Image, AppliedAtSave, DisposedAtSave) = (image, image.ApplyCount, image.IsDisposed);
            return GalleryPermission.Granted;
        }
    }
}
