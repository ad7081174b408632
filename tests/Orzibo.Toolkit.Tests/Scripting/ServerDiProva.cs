/*
 * The constructor starts the listener and a background loop, AccettaAsync, which hands each
 * connection to its own RispondiAsync task. That task reads the request up to the blank line,
 * counts it, and then replies or leaves the connection open. Cancelling fine ends both kinds of
 * task. The accept loop and Dispose share connessioni under a lock, while richieste is raised and
 * read atomically because the test reads it from another thread.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>
/// A tiny HTTP server on 127.0.0.1: it answers every request with one fixed status line and an
/// empty body, or, when silent, accepts connections and never answers.
/// </summary>
internal sealed class ServerDiProva : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run at once.
    /// </summary>
    private readonly TcpListener ascoltatore = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource fine = new();
    /// <summary>
    /// Kept so that Dispose can close connections that never got an answer.
    /// </summary>
    private readonly List<TcpClient> connessioni = [];
    private readonly string? risposta;
    private int richieste;

    public ServerDiProva(string? statoHttp)
    {
        // The zero length tells the client that the reply is complete, and the double line break
        // ends the headers.
        risposta = statoHttp is null ? null : "HTTP/1.1 " + statoHttp + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
        // Must come before the accept loop, and before Indirizzo is read, as the chosen port
        // exists only once the listener has started.
        ascoltatore.Start();
        _ = Task.Run(AccettaAsync);
    }

    public string Indirizzo => "http://127.0.0.1:" + ((IPEndPoint)ascoltatore.LocalEndpoint).Port + "/Games/ConnectionTest.txt";

    public int Richieste => Volatile.Read(ref richieste);

    /// <summary>An address on 127.0.0.1 where nothing listens.</summary>
    public static string IndirizzoChiuso()
    {
        var libero = new TcpListener(IPAddress.Loopback, 0);
        libero.Start();
        var porta = ((IPEndPoint)libero.LocalEndpoint).Port;
        // Releasing the port that was just assigned leaves a valid address with no listener behind
        // it.
        libero.Stop();
        return "http://127.0.0.1:" + porta + "/Games/ConnectionTest.txt";
    }

    public void Dispose()
    {
        // Cancelled before the sockets close, so that the loop ends and pending reads and writes
        // are called off.
        fine.Cancel();
        ascoltatore.Stop();
        lock (connessioni)
        {
            connessioni.ForEach(c => c.Dispose());
        }

        fine.Dispose();
    }

    private async Task AccettaAsync()
    {
        try
        {
            while (!fine.IsCancellationRequested)
            {
                var cliente = await ascoltatore.AcceptTcpClientAsync(fine.Token);
                lock (connessioni)
                {
                    connessioni.Add(cliente);
                }

                // Not awaited, so a connection that stays silent does not hold up the next one.
                _ = Task.Run(() => RispondiAsync(cliente));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // The server is shutting down.
        }
    }

    private async Task RispondiAsync(TcpClient cliente)
    {
        try
        {
            var flusso = cliente.GetStream();
            var lettura = new StreamReader(flusso, Encoding.ASCII);
            // An empty line ends the headers, and null means that the client has closed. The body
            // is not read.
            while (!string.IsNullOrEmpty(await lettura.ReadLineAsync(fine.Token)))
            {
            }

            // Counted before the reply, so a test that has seen the result also sees the request.
            // Silent servers count too.
            Interlocked.Increment(ref richieste);
            if (risposta is not null)
            {
                await flusso.WriteAsync(Encoding.ASCII.GetBytes(risposta), fine.Token);
                cliente.Dispose();
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // The client or the server went away.
        }
    }
}
