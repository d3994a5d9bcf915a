using System.Collections.Concurrent;

namespace CardField.Engine;

// An HTTP GET of a text. The request runs on a background task; its result is handed over on the
// main thread at step 2 of a later frame, never inside Send.
public sealed class WebRequest
{
    private static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private static readonly ConcurrentQueue<(WebRequest Request, int Generation, Outcome Result)> finished = new();

    private Wait? wait;

    private WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    public long ResponseCode { get; private set; }

    public string? Error { get; private set; }

    public string Text { get; private set; } = "";

    public static WebRequest Get(string url) => new(url);

    public Wait Send()
    {
        if (wait != null) return wait;
        wait = Wait.Until(() => IsDone);
        int generation = Runtime.WebGeneration;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            finished.Enqueue((this, generation, new Outcome(0, null, $"Not an http or https address: {Url}")));
            return wait;
        }
        _ = Task.Run(async () => finished.Enqueue((this, generation, await Fetch(uri))));
        return wait;
    }

    internal static void DeliverFinished()
    {
        while (finished.TryDequeue(out var item))
        {
            if (item.Generation != Runtime.WebGeneration) continue;
            item.Request.Finish(item.Result);
        }
    }

    private static async Task<Outcome> Fetch(Uri uri)
    {
        try
        {
            using HttpResponseMessage response = await client.GetAsync(uri).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            long code = (long)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new Outcome(code, text, null)
                : new Outcome(code, text, $"HTTP {code} {response.ReasonPhrase}");
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            return new Outcome(0, null, error.Message);
        }
    }

    private void Finish(Outcome outcome)
    {
        ResponseCode = outcome.Code;
        Text = outcome.Text ?? "";
        Error = outcome.Error;
        Succeeded = outcome.Error == null;
        IsDone = true;
    }

    private sealed record Outcome(long Code, string? Text, string? Error);
}
