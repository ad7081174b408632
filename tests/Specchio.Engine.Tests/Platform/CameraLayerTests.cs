/*
 * Steps a host frame by frame over a scripted camera feed and checks when the camera layer raises
 * CameraStarted. The constructor wires the feed into the host and counts notifications in a field,
 * which xUnit resets by building a new instance for each test. The automatic notification needs
 * both a first frame from the feed and an object named BackgroundPlane, and comes once per plane.
 */
using Specchio.Testing;

namespace Specchio.Engine.Tests.Platform;

public sealed class CameraLayerTests : IDisposable
{
    private readonly FakeCameraFeed feed = new();
    private readonly HostRuntime host;
    private int started;

    public CameraLayerTests()
    {
        host = HostRuntime.Create(new HostOptions { CameraFeed = feed });
        host.CameraLayer.CameraStarted += () => started++;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void CameraStartedIsRaisedOnceWhenTheFeedHasAFrameAndThePlaneExists()
    {
        // A frame without a plane isn't enough, so the first step must leave the count at zero.
        feed.HasFirstFrame = true;
        host.Step(0.01f);
        Assert.Equal(0, started);

        var plane = new SceneObject("BackgroundPlane");
        host.Step(0.01f);
        // The second step sees the same plane again and must not notify a second time.
        host.Step(0.01f);

        Assert.Equal(1, started);
        Assert.True(host.CameraLayer.IsStarted);
        Assert.Same(plane, host.CameraLayer.BackgroundPlane);
    }

    [Fact]
    public void ANewPlaneFromAReloadedSceneIsNotifiedAgain()
    {
        host.Scenes.Register("Prova", _ => new SceneObject("BackgroundPlane").SetActive(true));
        feed.HasFirstFrame = true;
        host.LoadScene("Prova");
        host.Step(0.01f);
        var first = host.CameraLayer.BackgroundPlane;
        // Switching the same plane off and on doesn't make it a new one, so the count stays at 1
        // after the next step.
        first!.SetActive(false);
        first.SetActive(true);
        host.Step(0.01f);
        Assert.Equal(1, started);

        // Loading the scene again builds another plane object, which is what earns the second
        // notification.
        host.LoadScene("Prova");
        host.Step(0.01f);

        Assert.Equal(2, started);
        Assert.NotSame(first, host.CameraLayer.BackgroundPlane);
    }

    [Fact]
    public void NoFrameNoNotification()
    {
        _ = new SceneObject("BackgroundPlane");

        host.Step(0.01f);

        Assert.Equal(0, started);
    }

    [Fact]
    public void TheNotificationRunsBeforeTheFrameHooks()
    {
        var order = new List<string>();
        host.CameraLayer.CameraStarted += () => order.Add("camera");
        // The shared list is assigned before the first step, in which OnStart runs, so the probe's
        // "start" entry lands in it.
        new SceneObject("BackgroundPlane").AddComponent<FrameProbe>().Seen = order;
        feed.HasFirstFrame = true;

        host.Step(0.01f);

        // The notification falls between OnStart and OnFrame, so a script that subscribes in
        // OnStart can still hear it before its first frame hook.
        Assert.Equal(["start", "camera", "frame"], order);
    }

    [Fact]
    public void RaisingByHandNotifiesEveryTime()
    {
        // Raising by hand needs neither a frame nor a plane, since this test has none, and the
        // once-per-plane rule doesn't apply to it.
        host.CameraLayer.RaiseCameraStarted();
        host.CameraLayer.RaiseCameraStarted();

        Assert.Equal(2, started);
    }

    private sealed class FrameProbe : ScriptComponent
    {
        public List<string> Seen { get; set; } = [];

        protected override void OnStart() => Seen.Add("start");

        protected override void OnFrame() => Seen.Add("frame");
    }

    [Fact]
    public void ASwitchThatFailsIsLoggedAndTheCameraStaysStarted()
    {
        using var failing = HostRuntime.Create(new HostOptions { CameraFeed = new FailingSwitch() });
        var plane = new SceneObject("BackgroundPlane");
        var raised = 0;
        failing.CameraLayer.CameraStarted += () => raised++;
        failing.Step(0.01f);
        // The camera has already started by now, so the captured error belongs to the switch.
        using var log = Log.Capture();

        failing.CameraLayer.SelectNextCamera();
        failing.Step(0.01f);

        Assert.Single(log.Texts(LogLevel.Error));
        // The failed switch neither forgets the plane nor starts the camera again, even after
        // another step.
        Assert.Equal(1, raised);
        Assert.Same(plane, failing.CameraLayer.BackgroundPlane);
    }

    private sealed class FailingSwitch : ICameraFeed
    {
        public bool HasFirstFrame => true;

        public void SelectNext() => throw new InvalidOperationException("no camera");
    }
}
