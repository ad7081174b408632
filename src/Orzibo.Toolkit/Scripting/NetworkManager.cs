using System.Collections;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Tells whether the maker's web host can be reached by fetching a small test file; the check
/// runs as a frame task of its owner and reports through callbacks, <see cref="connesso"/> and
/// the log. One check runs at a time: calls made meanwhile are dropped.
/// </summary>
public class NetworkManager
{
    /// <summary>
    /// The maker's web host: the one place to put it. Until it is set this is a placeholder under
    /// the reserved ".example" domain, which never resolves, so no check reaches anyone's server.
    /// </summary>
    public const string HostProduttore = "orzibo.example";

    /// <summary>The default test address: HTTPS, the maker's host, the test file's path.</summary>
    public const string IndirizzoTest = "https://" + HostProduttore + "/Games/ConnectionTest.txt";

    private readonly ScriptComponent scriptPadre;

    /// <summary>Result of the last completed check; false before any check.</summary>
    public bool connesso;

    private bool isCheckingConnection;

    /// <summary>Builds an idle checker whose checks run on <paramref name="scriptPadre"/>.</summary>
    /// <param name="scriptPadre">The owner that runs the check's frame task.</param>
    public NetworkManager(ScriptComponent scriptPadre)
    {
        this.scriptPadre = scriptPadre;
    }

    /// <summary>
    /// Starts a check on the owner unless one is running, in which case the call is dropped and
    /// its callbacks never run. The request is sent before this returns.
    /// </summary>
    /// <param name="callbackSuccesso">Called after success, if given.</param>
    /// <param name="callbackFallimento">Called after failure, if given.</param>
    /// <param name="tempoTimeOut">Time-out in whole seconds, brought into 1..300.</param>
    /// <param name="urlDaTestare">The address fetched.</param>
    public void CheckConnection(
        Action? callbackSuccesso = null,
        Action? callbackFallimento = null,
        int tempoTimeOut = 20,
        string urlDaTestare = IndirizzoTest)
    {
        if (isCheckingConnection)
        {
            return;
        }

        if (!scriptPadre.IsAlive())
        {
            Log.Warning("♣ NetworkManager: nessuno script padre per controllare la connessione!");
            return;
        }

        scriptPadre.StartTask(CheckConnectionTask(callbackSuccesso, callbackFallimento, tempoTimeOut, urlDaTestare));
    }

    /// <summary>
    /// The frame task of one check, not yet started: a GET of <paramref name="urlDaTestare"/>
    /// awaited frame by frame. A network error or any status outside 200..299 (a redirect that was
    /// not followed included) is a failure; the body is never read.
    /// </summary>
    /// <param name="callbackSuccesso">Called after success, if given.</param>
    /// <param name="callbackFallimento">Called after failure, if given.</param>
    /// <param name="tempoTimeOut">Time-out in whole seconds, brought into 1..300.</param>
    /// <param name="urlDaTestare">The address fetched.</param>
    /// <returns>The routine to start on a script component.</returns>
    public IEnumerator CheckConnectionTask(
        Action? callbackSuccesso = null,
        Action? callbackFallimento = null,
        int tempoTimeOut = 20,
        string urlDaTestare = IndirizzoTest)
    {
        isCheckingConnection = true;
        var (richiesta, erroreInvio) = Invia(urlDaTestare, tempoTimeOut);
        if (richiesta is not null)
        {
            yield return richiesta;
        }

        isCheckingConnection = false;
        var errore = erroreInvio ?? Errore(richiesta);
        if (errore is not null)
        {
            Log.Info("<color='red'>♣ Connessione a Vantoro assente:" + errore + "</color>");
            connesso = false;
            callbackFallimento?.Invoke();
        }
        else
        {
            Log.Info("♣ Connessione a Vantoro ok");
            connesso = true;
            callbackSuccesso?.Invoke();
        }
    }

    // A request that cannot even be sent fails like the network. The time-out is kept in range
    // here too, so no request service is ever asked to wait for ever or not at all.
    private static (WebRequestOperation? Richiesta, string? Errore) Invia(string url, int tempoTimeOut)
    {
        try
        {
            return (Host.Platform.WebRequests.Get(url, WebRequestLimits.ClampTimeout(tempoTimeOut)), null);
        }
        catch (Exception e)
        {
            return (null, e.Message);
        }
    }

    private static string? Errore(WebRequestOperation? richiesta)
    {
        if (richiesta is null)
        {
            return "nessuna richiesta";
        }

        if (!string.IsNullOrEmpty(richiesta.Error))
        {
            return richiesta.Error;
        }

        // Only an answer of the 2xx family is the test file: a captive portal's redirect or any other
        // answer the request did not follow means the host was not reached.
        return richiesta.StatusCode is >= 200 and < 300 ? null : "HTTP " + richiesta.StatusCode;
    }
}
