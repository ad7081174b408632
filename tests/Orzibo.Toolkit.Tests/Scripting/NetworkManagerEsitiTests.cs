/*
 * Drives NetworkManager through its connection check and verifies the flag, log line, callbacks
 * and time-out that come out. A check sends its request to the fake service and waits in a task of
 * the owner component; the test completes the recorded operation by hand, then runs frames so the
 * task can notice the answer. Nothing is decided until both have happened, in that order. The
 * counters successi and fallimenti show which callback ran, and how often.
 */
using Specchio.Engine;
using Specchio.Testing;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>The checker against a request service that sends nothing, so every outcome is chosen by the test.</summary>
public sealed class NetworkManagerEsitiTests : IDisposable
{
    /// <summary>
    /// With no automatic answer a request stays pending until the test calls Complete on it, which
    /// is what lets a test look at the state in between.
    /// </summary>
    private readonly FakeWebRequests richieste = new() { Answer = null };
    private readonly ScenaDiProva scena;
    private readonly Contatore padre;
    private readonly NetworkManager rete;
    private int successi;
    private int fallimenti;

    public NetworkManagerEsitiTests()
    {
        scena = new ScenaDiProva(new HostOptions { WebRequests = richieste });
        padre = scena.Aggiungi<Contatore>("Padre");
        // The checker is not a component itself: it runs its task on padre, so that owner must be
        // enabled and the scene must advance for a check to end.
        rete = new NetworkManager(padre);
    }

    public void Dispose() => scena.Dispose();

    [Fact]
    public void ByDefaultTheTestFileIsAskedOfTheMakersHostOverHttpsWithin20Seconds()
    {
        rete.CheckConnection();
        // A second checker is used because the first is still busy and would drop another call.
        // This covers both ways in: the method that starts the task itself and the task started by
        // hand.
        padre.StartTask(new NetworkManager(padre).CheckConnectionTask());

        Assert.Equal(2, richieste.Requests.Count);
        foreach (var (richiesta, tempoTimeOut) in richieste.Requests)
        {
            var indirizzo = new Uri(richiesta.Url);
            Assert.Equal(Uri.UriSchemeHttps, indirizzo.Scheme);
            Assert.Equal("/Games/ConnectionTest.txt", indirizzo.AbsolutePath);
            Assert.Equal(NetworkManager.HostProduttore, indirizzo.Host);
            Assert.EndsWith(".example", indirizzo.Host);
            Assert.Equal(20, tempoTimeOut);
        }
    }

    /// <summary>
    /// Success needs a status from 200 to 299 and no error text: 199 and 302 fail, and so does 200
    /// with an error. The failure line shows the error text when there is one, otherwise "HTTP" and
    /// the status, as in "HTTP 302".
    /// </summary>
    [Theory]
    [InlineData(200, null, true, "♣ Connessione a Vantoro ok")]
    [InlineData(204, null, true, "♣ Connessione a Vantoro ok")]
    [InlineData(299, null, true, "♣ Connessione a Vantoro ok")]
    [InlineData(199, null, false, "<color='red'>♣ Connessione a Vantoro assente:HTTP 199</color>")]
    [InlineData(302, null, false, "<color='red'>♣ Connessione a Vantoro assente:HTTP 302</color>")]
    [InlineData(399, null, false, "<color='red'>♣ Connessione a Vantoro assente:HTTP 399</color>")]
    [InlineData(400, null, false, "<color='red'>♣ Connessione a Vantoro assente:HTTP 400</color>")]
    [InlineData(404, "HTTP/1.1 404 Not Found", false, "<color='red'>♣ Connessione a Vantoro assente:HTTP/1.1 404 Not Found</color>")]
    [InlineData(0, "Request timeout", false, "<color='red'>♣ Connessione a Vantoro assente:Request timeout</color>")]
    [InlineData(200, "rete persa", false, "<color='red'>♣ Connessione a Vantoro assente:rete persa</color>")]
    public void TheOutcomeSetsTheFlagLogsItsLineAndCallsOneCallback(int stato, string? errore, bool riuscita, string riga)
    {
        using var log = Log.Capture();

        rete.CheckConnection(() => successi++, () => fallimenti++, 7, "http://127.0.0.1:1/");
        var (richiesta, tempoTimeOut) = Assert.Single(richieste.Requests);
        richiesta.Complete(stato, errore, "");
        scena.Frame(2);

        Assert.Equal(7, tempoTimeOut);
        Assert.Equal(riuscita, rete.connesso);
        // The pair proves that one callback ran once and the other not at all.
        Assert.Equal(riuscita ? (1, 0) : (0, 1), (successi, fallimenti));
        Assert.Equal([riga], log.Texts(LogLevel.Info));
    }

    /// <summary>
    /// The requested seconds are clamped to 1 through 300: -5 and 0 become 1, 300 stays, and larger
    /// values become 300. The check must then end normally, with its success callback called once.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 1)]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(300, 300)]
    [InlineData(4_294_968, 300)]
    [InlineData(int.MaxValue, 300)]
    public void TheTimeOutIsBroughtIntoRangeAndTheCheckStillEnds(int chiesto, int usato)
    {
        rete.CheckConnection(() => successi++, () => fallimenti++, chiesto, "http://127.0.0.1:1/");
        var (richiesta, tempoTimeOut) = Assert.Single(richieste.Requests);
        richiesta.Complete(200, null, "");
        scena.Frame(2);

        Assert.Equal(usato, tempoTimeOut);
        Assert.Equal((1, 0), (successi, fallimenti));
    }

    [Fact]
    public void WhileACheckRunsTheFlagKeepsItsLastValue()
    {
        rete.CheckConnection();
        richieste.Requests[0].Operation.Complete(200, null, "");
        scena.Frame(2);
        Assert.True(rete.connesso);

        // Starting a check does not reset the flag: it stays true through three frames of waiting
        // and turns false only once the failed answer has been read.
        rete.CheckConnection();
        scena.Frame(3);
        Assert.True(rete.connesso);

        richieste.Requests[1].Operation.Complete(0, "Request timeout", null);
        scena.Frame(2);
        Assert.False(rete.connesso);
    }

    [Fact]
    public void ACallWhileCheckingIsDroppedAndALaterCallStartsANewCheck()
    {
        var secondo = 0;

        rete.CheckConnection(() => successi++, () => fallimenti++);
        // The second call comes while the first is pending, so it sends no request and neither of
        // its callbacks is ever called; it is not queued for later.
        rete.CheckConnection(() => secondo++, () => secondo++);
        richieste.Requests[0].Operation.Complete(200, null, "");
        scena.Frame(3);

        Assert.Equal((1, 0, 0), (successi, fallimenti, secondo));
        Assert.Single(richieste.Requests);

        // Once the first check has ended the checker is free again, so this call sends the second
        // recorded request.
        rete.CheckConnection(() => secondo++);
        richieste.Requests[1].Operation.Complete(200, null, "");
        scena.Frame(2);
        Assert.Equal(1, secondo);
    }

    [Fact]
    public void WithNoCallbacksACheckOnlyLogsAndSetsTheFlag()
    {
        using var log = Log.Capture();

        rete.CheckConnection();
        richieste.Requests[0].Operation.Complete(200, null, "");
        scena.Frame(2);

        Assert.True(rete.connesso);
        Assert.Equal(["♣ Connessione a Vantoro ok"], log.Texts(LogLevel.Info));
    }

    [Fact]
    public void AnOwnerStoppedWhileCheckingLeavesTheCheckerBusy()
    {
        using var log = Log.Capture();
        rete.CheckConnection(() => successi++, () => fallimenti++);
        // Disabling the owner stops the waiting task, and enabling it again does not resume it.
        // The answer completed below is therefore never read, and the checker still counts as
        // checking, so the next call is dropped: one request in all, no callback and no log line.
        padre.Enabled = false;
        padre.Enabled = true;
        richieste.Requests[0].Operation.Complete(200, null, "");

        rete.CheckConnection(() => successi++, () => fallimenti++);
        scena.Frame(3);

        Assert.Equal((0, 0), (successi, fallimenti));
        Assert.Single(richieste.Requests);
        Assert.Empty(log.Texts(LogLevel.Info));
    }
}
