/*
 * Runs NetworkManager.CheckConnection over loopback HTTP and checks its callbacks, the connesso
 * flag and the logged line. A test starts a check, usually through Controlla, and Attendi then
 * steps frames until a callback has raised successi or fallimenti. xUnit builds a new instance for
 * each test, so both counters start at zero and each NetworkManager is fresh.
 */
using System.Diagnostics;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public sealed class NetworkManagerTests : IDisposable
{
    private const string Riuscita = "♣ Connessione a Vantoro ok";
    private const string InizioFallimento = "<color='red'>♣ Connessione a Vantoro assente:";

    /// <summary>
    /// Requests have to reach ServerDiProva, which counts them, so the runtime is given a service
    /// that sends them.
    /// </summary>
    private readonly ScenaDiProva scena = new(new HostOptions { WebRequests = new HttpWebRequestService() });
    private readonly LogCapture log = Log.Capture();
    private readonly Contatore padre;
    private readonly NetworkManager rete;
    private int successi;
    private int fallimenti;

    public NetworkManagerTests()
    {
        padre = scena.Aggiungi<Contatore>("Padre");
        rete = new NetworkManager(padre);
    }

    public void Dispose()
    {
        log.Dispose();
        scena.Dispose();
    }

    [Fact]
    public void AnEmptyOkResponseIsSuccess()
    {
        using var server = new ServerDiProva("200 OK");

        Controlla(server.Indirizzo);

        Assert.Equal((1, 0), (successi, fallimenti));
        Assert.True(rete.connesso);
        Assert.Equal([Riuscita], log.Texts(LogLevel.Info));
    }

    [Theory]
    [InlineData("404 Not Found")]
    [InlineData("500 Internal Server Error")]
    [InlineData(null)]
    public void AnErrorStatusOrATimeOutIsFailure(string? stato)
    {
        using var server = new ServerDiProva(stato);

        // The null case gets no answer and ends only by time-out, so one second keeps it short.
        Controlla(server.Indirizzo, tempoTimeOut: 1);

        Assert.Equal((0, 1), (successi, fallimenti));
        Assert.False(rete.connesso);
        // One request shows that the failure was reported without a second try.
        Assert.Equal(1, server.Richieste);
        AssertFallimentoRegistrato();
    }

    [Theory]
    [InlineData("chiuso")]
    [InlineData("non-un-indirizzo")]
    [InlineData("file:///nessun-file.txt")]
    public void AnUnreachableOrInvalidAddressIsFailure(string indirizzo)
    {
        // The port is known only at run time and attributes take constants, so "chiuso" is a
        // marker that is swapped for an address here.
        Controlla(indirizzo == "chiuso" ? ServerDiProva.IndirizzoChiuso() : indirizzo);

        Assert.Equal((0, 1), (successi, fallimenti));
        AssertFallimentoRegistrato();
    }

    [Fact]
    public void ACallWhileCheckingIsDroppedAndALaterCallStartsANewCheck()
    {
        using var server = new ServerDiProva("200 OK");
        var secondo = 0;

        rete.CheckConnection(() => successi++, () => fallimenti++, 5, server.Indirizzo);
        // No frame has run yet, so the first check is still pending. Both callbacks raise secondo,
        // so a final 0 shows that neither ran.
        rete.CheckConnection(() => secondo++, () => secondo++, 5, server.Indirizzo);
        Attendi(() => successi + fallimenti > 0);
        // The extra frames give a late callback of the dropped call the chance to show up.
        scena.Frame(3);

        Assert.Equal((1, 0, 0), (successi, fallimenti, secondo));
        Assert.Equal(1, server.Richieste);

        rete.CheckConnection(() => secondo++, null, 5, server.Indirizzo);
        Attendi(() => secondo > 0);
        Assert.Equal(2, server.Richieste);
    }

    [Fact]
    public void WithNoCallbacksACheckOnlyLogsAndSetsTheFlag()
    {
        using var server = new ServerDiProva("200 OK");

        rete.CheckConnection(urlDaTestare: server.Indirizzo);
        // With no callback to count, the flag itself is the signal to wait for.
        Attendi(() => rete.connesso);

        Assert.Equal([Riuscita], log.Texts(LogLevel.Info));
    }

    [Fact]
    public void AnOwnerStoppedWhileCheckingLeavesTheCheckerBusy()
    {
        using var server = new ServerDiProva(null);
        rete.CheckConnection(() => successi++, () => fallimenti++, 1, server.Indirizzo);
        // The silent server keeps the first check pending while its owner goes off and on again.
        // Re-enabling does not free the checker, so the call below is dropped and altro receives
        // no request.
        padre.Enabled = false;
        padre.Enabled = true;

        using var altro = new ServerDiProva("200 OK");
        rete.CheckConnection(() => successi++, () => fallimenti++, 1, altro.Indirizzo);
        // These pauses add up to at least 200 ms, time for a request to reach altro if one were
        // sent.
        for (var i = 0; i < 20; i++)
        {
            scena.Frame();
            Thread.Sleep(10);
        }

        Assert.Equal((0, 0, 0), (successi, fallimenti, altro.Richieste));
        Assert.Empty(log.Texts(LogLevel.Info));
    }

    private void Controlla(string indirizzo, int tempoTimeOut = 5)
    {
        rete.CheckConnection(() => successi++, () => fallimenti++, tempoTimeOut, indirizzo);
        Attendi(() => successi + fallimenti > 0);
    }

    private void AssertFallimentoRegistrato()
    {
        var riga = Assert.Single(log.Texts(LogLevel.Info));
        Assert.StartsWith(InizioFallimento, riga);
        Assert.EndsWith("</color>", riga);
        // The reason between prefix and closing tag has no fixed text, but it must not be empty.
        Assert.True(riga.Length > InizioFallimento.Length + "</color>".Length);
    }

    // Frames run until the check reports; the wall-clock bound only keeps a broken run from hanging.
    private void Attendi(Func<bool> fatto)
    {
        var orologio = Stopwatch.StartNew();
        while (!fatto() && orologio.Elapsed < TimeSpan.FromSeconds(30))
        {
            scena.Frame();
            // The request completes in real time, so the pause keeps the loop from racing through
            // frames while it is under way.
            Thread.Sleep(5);
        }

        // Leaving the loop by time-out must fail the test, so the condition is checked once more.
        Assert.True(fatto());
    }
}
