/*
 * Drives NetworkManager.CheckConnection through real requests to the loopback server and counts
 * which of its two callbacks runs. Check does one whole round: it starts the check, steps the
 * host, moves the clock if the server is silent, waits for the answer and steps until a callback
 * is heard. The tests then read the shared counters, the connesso flag and the log. The request
 * time-out runs on a fake clock that moves only when Check advances it.
 */
using Orzibo.Toolkit;
using Specchio.Desktop.Net;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Net;

/// <summary>The toolkit's connectivity check over the desktop's real HTTP client and a misbehaving loopback server.</summary>
public sealed class ConnectionCheckTests : IDisposable
{
    private readonly LoopbackHttpServer server = new();
    private readonly TimerClock time = new();
    private readonly HttpWebRequestService service;
    private readonly HostRuntime host;
    private readonly LogCapture log = Log.Capture();
    private readonly NetworkManager checker;
    private int successes;
    private int failures;

    public ConnectionCheckTests()
    {
        // The order follows the dependencies: the service takes the clock, the host takes the
        // service, and the checker's owner component is made once the host exists.
        service = new HttpWebRequestService(time);
        host = HostRuntime.Create(new HostOptions { WebRequests = service });
        checker = new NetworkManager(new SceneObject("Padre").AddComponent<Owner>());
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// A 200 counts as connected even with an empty or gigabytes-long body. A 399 fails here
    /// although the request service reports no error for it, and so does a redirect status without
    /// a Location. Time-outs of 0, -1 and int.MaxValue must still lead to a verdict.
    /// </summary>
    [Theory]
    [InlineData("ok", 20, true)]
    [InlineData("empty", 20, true)]
    [InlineData("huge", 20, true)]
    [InlineData("missing", 20, false)]
    [InlineData("loop", 20, false)]
    [InlineData("silent", 0, false)]
    [InlineData("silent", -1, false)]
    [InlineData("ok", int.MaxValue, true)]
    [InlineData("odd", 20, false)]
    [InlineData("bare301", 20, false)]
    [InlineData("bare302", 20, false)]
    [InlineData("bare303", 20, false)]
    [InlineData("bare307", 20, false)]
    [InlineData("bare308", 20, false)]
    public void EachCheckEndsWithTheRightVerdict(string path, int tempoTimeOut, bool connected)
    {
        Check(server.Prefix + path, tempoTimeOut);

        Assert.Equal(connected ? (1, 0) : (0, 1), (successes, failures));
        Assert.Equal(connected, checker.connesso);
        // The capture starts with the fields, before the constructor body, so this also requires
        // that the setup logs nothing at Info level.
        var line = Assert.Single(log.Texts(LogLevel.Info));
        Assert.StartsWith(connected ? "♣ Connessione a Vantoro ok" : "<color='red'>♣ Connessione a Vantoro assente:", line);
    }

    [Fact]
    public void AfterAHugeTimeOutLaterChecksStillRun()
    {
        // One checker runs all three in turn, so anything the huge time-out left behind would
        // spoil the later ones. Two answers and one closed port give (2, 1).
        Check(server.Prefix + "ok", int.MaxValue);
        Check(LoopbackHttpServer.ClosedAddress(), int.MaxValue);
        Check(server.Prefix + "ok", int.MinValue);

        Assert.Equal((2, 1), (successes, failures));
    }

    private void Check(string address, int tempoTimeOut)
    {
        // The counters run on across checks within a test, so each round is measured from where
        // the last one ended.
        var before = successes + failures;
        checker.CheckConnection(() => successes++, () => failures++, tempoTimeOut, address);
        host.Step(0.01f);

        // A server that never answers is given up on when the request's time is up on the clock.
        if (address.EndsWith("/silent", StringComparison.Ordinal))
        {
            // NextTimer blocks until the request has made its timer, so the clock cannot be moved
            // too early, and it is moved by just the time that timer asked for.
            time.Advance(time.NextTimer());
        }

        // The answer comes on another thread; the check hears of it in the frames after.
        Assert.True(service.WhenAnswered().Wait(TimeSpan.FromSeconds(30)), "no answer");
        for (var frame = 0; frame < 3 && successes + failures == before; frame++)
        {
            host.Step(0.01f);
        }

        // Exactly one callback per check: silence fails here, and so do both callbacks together.
        Assert.Equal(before + 1, successes + failures);
    }

    private sealed class Owner : ScriptComponent
    {
    }
}
