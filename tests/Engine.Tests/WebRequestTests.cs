/*
 * Runs WebRequest against a real HTTP listener on the loopback address, which Serve answers from a
 * background task. The network works in real time, but a request turns done only inside a host
 * step, so the tests alternate short sleeps with steps through StepUntil. The tests of the size
 * cap's default use an EndlessServer instead. Each test has its own listener and port, closed
 * again in Dispose.
 */
using System.Net;
using System.Text;
using CardField.Engine;
using CardField.Testing;

namespace CardField.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HttpListener listener = new();
    private readonly string prefix;
    private readonly Task serving;

    public WebRequestTests()
    {
        Runtime.Reset(1);
        prefix = $"http://127.0.0.1:{LoopbackPort.Free()}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        // Started after the listener, because Serve loops only while IsListening is true and would
        // otherwise return at once.
        serving = Task.Run(Serve);
    }

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which Serve takes as its signal to
        // return. The wait has to come after it, and is bounded so that a stuck server cannot hang
        // the run.
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void AGetCompletesOnALaterFrameWithTheText()
    {
        var probe = new GameObject("loader").AddComponent<Probe>();
        WebRequest request = WebRequest.Get(prefix + "table.csv");
        var trace = new List<string>();
        IEnumerator<Wait> Load()
        {
            yield return request.Send();
            trace.Add($"{request.Text}@{Time.FrameCount}");
        }
        probe.StartRoutine(Load());
        Assert.False(request.IsDone);
        // Long enough for the local answer to arrive. The request must still not be done, because
        // no frame has passed.
        Thread.Sleep(200);
        Assert.False(request.IsDone);

        StepUntil(() => request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        // The routine noted the frame in which it resumed. It equals the current one, so a waiting
        // routine goes on in the same frame in which IsDone turns true.
        Assert.Equal(new[] { $"id,name\n0,빈 칸@{Time.FrameCount}" }, trace);
    }

    [Fact]
    public void AnErrorStatusIsReportedAsAFailure()
    {
        WebRequest request = WebRequest.Get(prefix + "missing");
        request.Send();
        StepUntil(() => request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(404, request.ResponseCode);
        Assert.NotNull(request.Error);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    public void AnAddressThatIsNotHttpFailsOnTheNextFrame(string url)
    {
        WebRequest request = WebRequest.Get(url);
        // Neither Get nor Send throws for a bad address; the failure is reported through the
        // request like any other.
        request.Send();
        Assert.False(request.IsDone);
        host.Step();
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal("", request.Text);
    }

    // A body is read up to the cap and no further: a bigger one fails the request without holding it.
    [Theory]
    [InlineData(null)]
    [InlineData(50L * 1024 * 1024 * 1024)]
    public void ABodyPastTheCapFailsTheRequestWithoutReadingItAll(long? declaredLength)
    {
        using var server = new EndlessServer(declaredLength);
        WebRequest request = WebRequest.Get(server.Address + "endless.csv");
        Assert.Equal(1 << 20, request.MaxBytes);

        request.Send();
        StepUntil(() => request.IsDone);

        Assert.False(request.Succeeded);
        Assert.Equal("", request.Text);
        Assert.Contains("larger than 1048576 bytes", request.Error);
        // Far above the 1 MiB cap on purpose, since a server can push bytes into socket buffers
        // that the client never reads.
        Assert.True(server.BytesSent < 64L * 1024 * 1024, $"{server.BytesSent} bytes were sent before the request gave up");
    }

    [Theory]
    [InlineData(17, true)]
    [InlineData(16, false)]
    public void ABodyOfExactlyTheCapIsAccepted(int cap, bool accepted)
    {
        // "id,name\n0,빈 칸" is 17 bytes in UTF-8.
        WebRequest request = WebRequest.Get(prefix + "table.csv");
        // Set before Send. The cap is inclusive: 17 bytes pass a cap of 17, and a cap of 16 fails
        // the request and leaves Text empty, not cut short.
        request.MaxBytes = cap;

        request.Send();
        StepUntil(() => request.IsDone);

        Assert.Equal(accepted, request.Succeeded);
        Assert.Equal(accepted ? "id,name\n0,빈 칸" : "", request.Text);
    }

    private void StepUntil(Func<bool> done)
    {
        // Up to 500 rounds of 10 ms, so about five seconds at least before the test gives up. The
        // sleep gives the network time and the step lets the request finish.
        for (int i = 0; i < 500 && !done(); i++)
        {
            Thread.Sleep(10);
            host.Step();
        }
        Assert.True(done(), "the request did not finish within the bound");
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Only /table.csv exists; any other path gets a 404 with a short body, which the error
            // test relies on.
            bool found = context.Request.Url!.AbsolutePath == "/table.csv";
            context.Response.StatusCode = found ? 200 : 404;
            byte[] body = Encoding.UTF8.GetBytes(found ? "id,name\n0,빈 칸" : "no");
            context.Response.ContentType = "text/csv; charset=utf-8";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

}
