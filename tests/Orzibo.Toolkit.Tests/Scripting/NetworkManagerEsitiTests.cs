using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>The checker against a request service that sends nothing, so every outcome is chosen by the test.</summary>
public sealed class NetworkManagerEsitiTests : IDisposable
{
    private readonly RichiesteFinte richieste = new();
    private readonly ScenaDiProva scena;
    private readonly Contatore padre;
    private readonly NetworkManager rete;

    public NetworkManagerEsitiTests()
    {
        scena = new ScenaDiProva(new HostOptions { WebRequests = richieste });
        padre = scena.Aggiungi<Contatore>("Padre");
        rete = new NetworkManager(padre);
    }

    public void Dispose() => scena.Dispose();

    [Fact]
    public void ByDefaultTheTestFileIsAskedOfTheMakersHostOverHttpsWithin20Seconds()
    {
        rete.CheckConnection();
        padre.StartTask(new NetworkManager(padre).CheckConnectionTask());

        Assert.Equal(2, richieste.Ricevute.Count);
        foreach (var (richiesta, tempoTimeOut) in richieste.Ricevute)
        {
            var indirizzo = new Uri(richiesta.Url);
            Assert.Equal(Uri.UriSchemeHttps, indirizzo.Scheme);
            Assert.Equal("/Games/ConnectionTest.txt", indirizzo.AbsolutePath);
            Assert.Equal(NetworkManager.HostProduttore, indirizzo.Host);
            Assert.EndsWith(".example", indirizzo.Host);
            Assert.Equal(20, tempoTimeOut);
        }
    }

    [Theory]
    [InlineData(200, null, true, "♣ Connessione a Vantoro ok")]
    [InlineData(204, null, true, "♣ Connessione a Vantoro ok")]
    [InlineData(399, null, true, "♣ Connessione a Vantoro ok")]
    [InlineData(400, null, false, "<color='red'>♣ Connessione a Vantoro assente:HTTP 400</color>")]
    [InlineData(404, "HTTP/1.1 404 Not Found", false, "<color='red'>♣ Connessione a Vantoro assente:HTTP/1.1 404 Not Found</color>")]
    [InlineData(0, "Request timeout", false, "<color='red'>♣ Connessione a Vantoro assente:Request timeout</color>")]
    [InlineData(200, "rete persa", false, "<color='red'>♣ Connessione a Vantoro assente:rete persa</color>")]
    public void TheOutcomeSetsTheFlagLogsItsLineAndCallsOneCallback(int stato, string? errore, bool riuscita, string riga)
    {
        var (successi, fallimenti) = (0, 0);
        using var log = Log.Capture();

        rete.CheckConnection(() => successi++, () => fallimenti++, 7, "http://127.0.0.1:1/");
        var (richiesta, tempoTimeOut) = Assert.Single(richieste.Ricevute);
        richiesta.Complete(stato, errore, "");
        scena.Frame(2);

        Assert.Equal(7, tempoTimeOut);
        Assert.Equal(riuscita, rete.connesso);
        Assert.Equal(riuscita ? (1, 0) : (0, 1), (successi, fallimenti));
        Assert.Equal([riga], log.Texts(LogLevel.Info));
    }

    [Fact]
    public void WhileACheckRunsTheFlagKeepsItsLastValue()
    {
        rete.CheckConnection();
        richieste.Ricevute[0].Richiesta.Complete(200, null, "");
        scena.Frame(2);
        Assert.True(rete.connesso);

        rete.CheckConnection();
        scena.Frame(3);
        Assert.True(rete.connesso);

        richieste.Ricevute[1].Richiesta.Complete(0, "Request timeout", null);
        scena.Frame(2);
        Assert.False(rete.connesso);
    }
}
