/*
 * Checks what a host created without any devices answers: gallery, recorder, camera and screen
 * each respond with a refusal or with nothing instead of throwing. Callers can therefore run the
 * same code on such a host, provided they look at the outcome.
 */
namespace Specchio.Engine.Tests.Platform;

public sealed class HeadlessPlatformTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AHostWithoutAGalleryReportsTheRefusalNotASuccess()
    {
        using var image = new RgbImage(2, 2);
        (bool Saved, string Text)? outcome = null;

        var answer = host.Platform.Gallery.SaveImage(image, "GalleryTest", "My img {0}.png", (saved, text) => outcome = (saved, text));

        Assert.Equal(GalleryPermission.Denied, answer);
        // No frame is stepped here, so the callback has run by the time SaveImage returns.
        Assert.Equal((false, "no gallery in this host"), outcome);
        Assert.Null(host.Platform.Gallery.AlbumLocation("GalleryTest"));
    }

    [Fact]
    public void AHostWithoutARecorderEndsEachRecordingWithItsReasonAndKeepsNothing()
    {
        VideoOutcome? outcome = null;

        // Start answers true even though nothing can be recorded. The failure arrives only through
        // the outcome callback, which has already run when Start returns.
        Assert.True(host.Platform.Videos.Start("GalleryTest", "My video {0}.mp4", _ => { }, o => outcome = o));

        Assert.Equal(new VideoOutcome(null, "no video recorder in this host", null), outcome);
        Assert.False(host.Platform.Videos.IsRecording);
    }

    [Fact]
    public void AHostWithoutACameraNeverHasAFrame()
    {
        host.Step(0.1f);

        Assert.False(host.Platform.CameraFeed.HasFirstFrame);
        Assert.Null(host.Platform.CameraFeed.Controls);
    }

    [Fact]
    public void AHostWithoutAScreenLeavesTheImageAsItWas()
    {
        using var image = new RgbImage(2, 1);
        image.SetPixel(0, 0, 9, 8, 7);

        image.ReadScreen(new RectInt(0, 0, 2, 1), 0, 0);

        // Two pixels make six bytes: the one set beforehand survives the read and the other stays
        // black.
        Assert.Equal([9, 8, 7, 0, 0, 0], image.Pixels);
    }
}
