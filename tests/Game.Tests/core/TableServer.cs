/*
 * Answers table requests over real HTTP from a background thread, one at a time. The constructor
 * binds a free loopback port and starts listening before the thread runs, so Address can be used
 * as soon as it returns. The answer function gets the sheet number and picks status and body.
 * Dispose stops the listener, which ends the thread.
 */
using System.Collections.Concurrent;
using System.Net;
using CardField.Testing;

namespace CardField.Tests.core;

// A real HTTP server on the loopback that answers each table export by its sheet number.
internal sealed class TableServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<int, (int status, string body)> answer;
    private readonly Thread thread;

    /// <summary>
    /// Filled on the server thread and read by the test, hence a concurrent queue.
    /// </summary>
    public readonly ConcurrentQueue<Uri> requests = new();

    public TableServer(Func<int, (int status, string body)> answer)
    {
        this.answer = answer;
        Address = $"http://127.0.0.1:{LoopbackPort.Free()}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        thread = new Thread(Serve) { IsBackground = true };
        thread.Start();
    }

    public string Address { get; }

    private void Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes this waiting call throw, which is the normal way out of
            // the loop.
            try
            {
                context = listener.GetContext();
            }
            catch (HttpListenerException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            Uri url = context.Request.Url!;
            requests.Enqueue(url);
            // A missing or unreadable gid reaches the answer function as -1.
            int gid = int.TryParse(context.Request.QueryString["gid"], out int n) ? n : -1;
            (int status, string body) = answer(gid);
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/csv; charset=utf-8";
            // Counted in bytes, not characters: one Hangul syllable takes three bytes in UTF-8.
            context.Response.ContentLength64 = bytes.Length;
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
    }


    public void Dispose()
    {
        // Stop comes before Join, as the thread would otherwise still be waiting for a request.
        listener.Stop();
        listener.Close();
        thread.Join(TimeSpan.FromSeconds(5));
    }
}
