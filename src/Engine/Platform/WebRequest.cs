using System.Collections.Concurrent;
using System.Text;

namespace CardField.Engine;

// An HTTP GET of a text. The request runs on a background task; its result is handed over on the
// main thread at step 2 of a later frame, never inside Send. The whole answer, body included, must
// come within 30 s and hold at most MaxBytes.
public sealed class WebRequest
{
    // Far above the largest table; a bigger body is a failed request, so a server that sends without
    // end cannot grow the game.
    public const int DefaultMaxBytes = 1 << 20;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);
    private static readonly HttpClient client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    private static readonly ConcurrentQueue<(WebRequest Request, int Generation, Outcome Result)> finished = new();

    private Wait? wait;

    private WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    public long ResponseCode { get; private set; }

    public string? Error { get; private set; }

    public string Text { get; private set; } = "";

    // The largest body accepted, in bytes; set before Send.
    public int MaxBytes { get; set; } = DefaultMaxBytes;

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
        int maxBytes = MaxBytes;
        _ = Task.Run(async () => finished.Enqueue((this, generation, await Fetch(uri, maxBytes))));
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

    private static async Task<Outcome> Fetch(Uri uri, int maxBytes)
    {
        // Any failure at all becomes an answer, so a waiting routine always resumes.
        try
        {
            using var deadline = new CancellationTokenSource(Timeout);
            using HttpResponseMessage response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            if (response.Content.Headers.ContentLength > maxBytes) return TooLarge(code, maxBytes);
            await using Stream body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            byte[]? bytes = await ReadAtMost(body, maxBytes, deadline.Token).ConfigureAwait(false);
            if (bytes == null) return TooLarge(code, maxBytes);
            string text = Decode(bytes, response.Content.Headers.ContentType?.CharSet);
            return response.IsSuccessStatusCode
                ? new Outcome(code, text, null)
                : new Outcome(code, text, $"HTTP {code} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            return new Outcome(0, null, $"No whole answer within {Timeout.TotalSeconds:0} s");
        }
        catch (Exception error)
        {
            return new Outcome(0, null, error.Message);
        }
    }

    private static Outcome TooLarge(long code, int maxBytes) => new(code, null, $"The answer is larger than {maxBytes} bytes");

    // Null when the body holds more than maxBytes; nothing past the limit is kept.
    private static async Task<byte[]?> ReadAtMost(Stream body, int maxBytes, CancellationToken cancel)
    {
        using var kept = new MemoryStream();
        byte[] buffer = new byte[81920];
        while (true)
        {
            int read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read == 0) return kept.ToArray();
            if (kept.Length + read > maxBytes) return null;
            kept.Write(buffer, 0, read);
        }
    }

    private static string Decode(byte[] bytes, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
            }
        }
        ReadOnlySpan<byte> span = bytes;
        ReadOnlySpan<byte> preamble = encoding.Preamble;
        if (preamble.Length > 0 && span.StartsWith(preamble)) span = span[preamble.Length..];
        return encoding.GetString(span);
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
