/*
 * Serves endless CSV over loopback, to test how a download copes with a body that does not stop.
 * The constructor starts listening and leaves an accept loop running; each client gets its own
 * task, which writes until the client hangs up or Dispose cancels. The tasks share the stop token
 * and the sent counter.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CardField.Testing;

// A loopback HTTP server that answers every request with a 200 header and then a body that never
// ends (or, with a declared length, a header that promises more than it sends).
public sealed class EndlessServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so the real number can be read only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;
    private readonly long? declaredLength;
    private long sent;

    public EndlessServer(long? declaredLength = null)
    {
        this.declaredLength = declaredLength;
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
        serving = Task.Run(Serve);
    }

    public string Address { get; }

    /// <summary>
    /// Read atomically, because several answers may be adding to the counter at the same time. It
    /// counts body bytes only, not headers.
    /// </summary>
    public long BytesSent => Interlocked.Read(ref sent);

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited: an answer does not end by itself, so waiting here would shut out the
            // next client.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                string length = declaredLength is long n ? $"Content-Length: {n}\r\n" : "";
                byte[] header = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/csv\r\n{length}Connection: close\r\n\r\n");
                await stream.WriteAsync(header, stop.Token);
                // 4096 lines of 16 bytes make chunks of 65536 bytes.
                byte[] chunk = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("1,2,3,4,5,6,7,8\n", 4096)));
                while (!stop.IsCancellationRequested)
                {
                    await stream.WriteAsync(chunk, stop.Token);
                    Interlocked.Add(ref sent, chunk.Length);
                }
            }
            catch (Exception error) when (error is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    public void Dispose()
    {
        // Cancelling first ends the accept loop and the writes; the wait that follows covers the
        // accept loop alone and gives up after five seconds.
        stop.Cancel();
        listener.Stop();
        serving.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
