/*
 * Records a mirrored image through the real window and checks which way round it lies in the file.
 * The marker's quadrant is read before and after the flip key, then again in a frame decoded from
 * the video. The `Salvata` setting decides which of the two on-screen quadrants the video must
 * match.
 */
using Specchio.App;
using Specchio.Desktop.Recording;
using Specchio.Desktop.Tests.EndToEnd;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Recording;

[Collection(WindowCollection.Name)]
public class UnmirroredVideoTests(DesktopWindowFixture window)
{
    [SkippableTheory]
    [InlineData(FotoSalvata.ComeVista)]
    [InlineData(FotoSalvata.ComeFotocamera)]
    public void AVideoOfAMirroredImageIsSavedAsSeenOrAsTheCameraSees(FotoSalvata way)
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var impostazioni = new Impostazioni { Salvata = way };
        var host = window.StartHost(scenes => SceneSpecchio.Registra(scenes, impostazioni), folder, paced: true, keepFrames: true,
            impostazioni: impostazioni, recording: new RecordingSettings { AlbumParent = folder, NoAudio = true, WrapFile = static file => file });
        host.RunToMirror();
        var unflipped = MirrorScreen.MarkerQuadrant(host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);
        host.PressKey(Key.H);
        host.RunFrames(3);
        var seen = MirrorScreen.MarkerQuadrant(host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);
        // Guards the last assertion: if the key changed nothing, both ways of saving would expect
        // the same quadrant.
        Assert.NotEqual(unflipped, seen);

        var (outcome, _) = RecordingWindowTests.Record(host, 1);
        // The outcome hands over its first frame, which is unused here and so is released at once.
        outcome.FirstFrame?.Dispose();

        var path = Assert.IsType<string>(outcome.Path);
        var video = Tools.Stream(Tools.Probe(path), "video");
        // The raw frame carries no dimensions, so they come from the video stream itself.
        var (width, height) = (video.GetProperty("width").GetInt32(), video.GetProperty("height").GetInt32());
        var picture = Tools.FrameAt(path, 5);
        Assert.Equal(way == FotoSalvata.ComeFotocamera ? unflipped : seen, MirrorScreen.MarkerQuadrant(picture, width, height));
    }
}
