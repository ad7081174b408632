using System.Collections;
using SkiaSharp;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Rendering;
using Specchio.Desktop.Tests.Window;
using Specchio.App;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>
/// A snapshot reads its frame as the window keeps it and converts it once the frame is shown: the
/// photo written is still, byte for byte, what encoding the frame's RGB read gives.
/// </summary>
[Collection(WindowCollection.Name)]
public class SnapshotReadBackTests(DesktopWindowFixture window)
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(2)]
    public void ThePhotoIsTheEncodingOfTheFramesRgbRead(int ringSteps)
    {
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var host = window.StartHost(SceneSpecchio.Registra, gallery, cameraFeed: new PatternFeed(), keepFrames: false);
        var controller = host.RunToMirror();
        for (var i = 0; i < ringSteps; i++)
        {
            host.PressKey(Key.L);
        }

        host.RunFrames(2);
        var probe = new SceneObject("Rgb read").AddComponent<RgbRead>();
        controller.Screenshot();
        probe.Read(host.Frame);
        host.RunFrame();
        var file = Path.Combine(gallery, ControllerLivello.Album, "My img 1.png");
        host.RunUntil(() => File.Exists(file));

        var (width, height, rgb) = probe.Frame;
        Assert.Equal(ringSteps > 0, height < 720);
        Assert.Equal(width * height * 3, rgb.Length);
        Assert.Equal(SnapshotEncoding.Encode(rgb, width, height, SKEncodedImageFormat.Png), File.ReadAllBytes(file));
    }

    /// <summary>Reads the frame as RGB at the end of a frame, beside the snapshot taken there.</summary>
    private sealed class RgbRead : ScriptComponent
    {
        public (int Width, int Height, byte[] Rgb) Frame { get; private set; } = (0, 0, []);

        internal void Read(FrameTarget frame) => StartTask(AtEndOfFrame(frame));

        private IEnumerator AtEndOfFrame(FrameTarget frame)
        {
            yield return WaitEndOfFrame.Instance;
            Frame = (frame.Width, frame.Height, frame.ReadRgb().ToArray());
        }
    }
}
