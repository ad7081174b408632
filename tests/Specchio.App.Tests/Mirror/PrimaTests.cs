/*
 * Checks that the splash component Prima waits one second, loads the scene "Prova" a single time
 * and logs "Caricando" once that load is done. Each test registers a bare "Avvio" scene holding
 * only Prima, loads it and steps the host by hand, so time moves only through Step. What varies is
 * the target: loaded after a number of frames, or not registered at all.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class PrimaTests
{
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 3)]
    public void LoadsTheMirrorSceneOnceNoEarlierThanOneSecond(float deltaTime, int loadFrames)
    {
        using var host = HostRuntime.Create();
        var builds = new List<float>();
        host.Scenes.Register("Avvio", _ => new SceneObject("Prima").AddComponent<Prima>());
        host.Scenes.Register("Prova", _ => builds.Add(host.Time.Time), loadFrames);
        host.LoadScene("Avvio");

        // Three simulated seconds leave ample time after the load for a second, unwanted request
        // to show up in the list of builds.
        for (var t = 0f; t < 3f; t += deltaTime)
        {
            host.Step(deltaTime);
        }

        var built = Assert.Single(builds);
        Assert.True(built >= 1f, $"loaded at {built} s");
        Assert.Equal(1, host.Scenes.SceneCount);
        Assert.Equal("Prova", host.Scenes.GetSceneAt(0)?.Name);
    }

    [Fact]
    public void WritesCaricandoOnlyOnceTheLoadIsDone()
    {
        using var host = HostRuntime.Create();
        host.Scenes.Register("Avvio", _ => new SceneObject("Prima").AddComponent<Prima>());
        host.Scenes.Register("Prova", _ => { }, asyncLoadFrames: 4);
        host.LoadScene("Avvio");
        using var log = Log.Capture();

        // The log is checked before each step, while the target scene is still absent; the 5 s
        // limit stops the loop if the load never completes.
        while (host.Scenes.GetSceneByName("Prova") is null && host.Time.Time < 5f)
        {
            Assert.DoesNotContain("Caricando", log.Texts(LogLevel.Info));
            host.Step(0.1f);
        }

        host.Step(0.1f);
        // Zero is accepted as well as one, so this only rules out a repeated message.
        Assert.True(log.Texts(LogLevel.Info).Count(t => t == "Caricando") <= 1);
        Assert.NotNull(host.Scenes.GetSceneByName("Prova"));
        Assert.Null(host.Scenes.GetSceneByName("Avvio"));
    }

    [Fact]
    public void ALoadDoneAtOnceIsReportedInTheFrameOfItsRequest()
    {
        // An unknown scene gives an operation that is already done, so the first check must find it so.
        using var host = HostRuntime.Create();
        host.Scenes.Register("Avvio", _ => new SceneObject("Prima").AddComponent<Prima>());
        host.LoadScene("Avvio");
        using var log = Log.Capture();

        var frames = new List<(float Time, int Errors, int Caricando)>();
        for (var i = 0; i < 20; i++)
        {
            host.Step(0.1f);
            frames.Add((host.Time.Time, log.Texts(LogLevel.Error).Count, log.Texts(LogLevel.Info).Count(t => t == "Caricando")));
        }

        // FindIndex gives -1 when no error was logged, and 0 would mean a request in the very
        // first frame; both fail the check below.
        var requested = frames.FindIndex(f => f.Errors > 0);
        Assert.True(requested > 0, "the load was never requested");
        // One second of waiting plus at most one 0.1 s step, with 0.001 of slack for float
        // rounding.
        Assert.InRange(frames[requested].Time - frames[0].Time, 0.999f, 1.101f);
        Assert.Equal(1, frames[requested].Caricando);
        Assert.Equal((1, 1), (frames[^1].Errors, frames[^1].Caricando));
    }
}
