using System.Diagnostics;
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>A frozen mirror presents nothing new until something could change it; the live one keeps its rate.</summary>
[Collection(WindowCollection.Name)]
public class RestTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void AFrozenMirrorRestsUntilAKeyAndTheLiveOneNever()
    {
        var host = window.StartHost(SceneSpecchio.Registra, paced: true, keepFrames: false);
        host.RunToMirror();
        var view = host.Runtime.FindFirstActive<VistaSpecchio>()!;
        for (var i = 0; i < 24; i++)
        {
            host.RunFrame();
            Assert.False(host.Resting, "the live mirror rested");
        }

        host.PressKey(Key.F);
        host.RunUntil(() => host.Resting, 5);

        // Nothing happens: the frame waits for the longest rest, far past the frame rate's slot.
        var watch = Stopwatch.StartNew();
        host.RunFrame();
        Assert.True(watch.Elapsed > TimeSpan.FromSeconds(0.5), $"a resting frame came after {watch.Elapsed.TotalMilliseconds} ms");

        // A key pressed through the window system ends the rest and is answered.
        using var user = Xdotool.Start("key f");
        host.RunUntil(() => !view.Congelato, 5);
        user.WaitForExit();
        host.RunFrames(4);
        Assert.False(host.Resting);
        Assert.Equal(24, host.AppliedFrameRate);
    }
}
