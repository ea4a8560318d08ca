using System.Net.Http.Headers;
using System.Text;

namespace Holdout.Engine.Platform;

/// <summary>
/// Text GET requests over <see cref="HttpClient"/>. A request runs in the background; its
/// results are published once, all together, when it ends, so the main thread reads
/// <see cref="IHttpRequest.IsDone"/> and then the rest without locks.
/// <para>
/// Every request is bounded: an answer that takes longer than <see cref="Timeout"/> (headers and
/// body together) or whose body is larger than <see cref="MaxAnswerBytes"/> ends as a
/// <see cref="HttpOutcome.ConnectionError"/>, like an unreachable host, so a stalled or hostile
/// server can neither hang the caller nor fill its memory.
/// </para>
/// Any answer that arrives whole keeps its body in <see cref="IHttpRequest.Text"/>: a 2xx status
/// gives <see cref="HttpOutcome.Success"/>, any other a <see cref="HttpOutcome.ProtocolError"/>.
/// </summary>
public sealed class SystemHttp : IHttp, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxAnswerBytes = 4 * 1024 * 1024;

    private readonly HttpClient _client;

    /// <param name="userAgent">The program and its version ("Holdout/1.2.3") named in every request; none by default.</param>
    public SystemHttp(HttpMessageHandler? handler = null, string? userAgent = null)
    {
        _client = handler == null ? new HttpClient() : new HttpClient(handler);
        if (userAgent != null) _client.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
        // Each request carries its own deadline; the client's own would not cover the body read.
        _client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
    }

    /// <summary>The longest a request may take, from sending to the last byte of the body.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>The largest answer body accepted, in bytes.</summary>
    public int MaxAnswerBytes { get; init; } = DefaultMaxAnswerBytes;

    public IHttpRequest Get(string url)
    {
        var request = new Request();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(HttpOutcome.ConnectionError, 0, "");
            return request;
        }
        _ = Task.Run(() => RunAsync(uri, request));
        return request;
    }

    private async Task RunAsync(Uri uri, Request request)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var body = await ReadBodyAsync(response.Content, deadline.Token).ConfigureAwait(false);
            if (body == null)
            {
                request.Finish(HttpOutcome.ConnectionError, 0, "");
                return;
            }
            var status = (int)response.StatusCode;
            var outcome = response.IsSuccessStatusCode ? HttpOutcome.Success : HttpOutcome.ProtocolError;
            request.Finish(outcome, status, Decode(body, response.Content.Headers.ContentType));
        }
        catch (Exception)
        {
            // Refused, unresolved, reset, timed out or malformed: all the same to the caller.
            request.Finish(HttpOutcome.ConnectionError, 0, "");
        }
    }

    /// <summary>The whole body, or null when it is larger than allowed.</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength is { } declared && declared > MaxAnswerBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            // The declared length may be missing or wrong: count what really arrives.
            if (buffer.Length + read > MaxAnswerBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    /// <summary>
    /// The body as text: a byte order mark names the encoding and is not part of the text (a
    /// document served with one must still parse); otherwise the declared charset, else UTF-8.
    /// </summary>
    private static string Decode(byte[] body, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { /* an unknown charset reads as UTF-8 */ }
        }
        using var reader = new StreamReader(new MemoryStream(body, writable: false), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public void Dispose() => _client.Dispose();

    private sealed class Request : IHttpRequest
    {
        private volatile bool _done;
        private HttpOutcome _outcome = HttpOutcome.Pending;
        private string _text = "";
        private int _status;

        public bool IsDone => _done;
        public HttpOutcome Outcome => _done ? _outcome : HttpOutcome.Pending;
        public string Text => _done ? _text : "";
        public int StatusCode => _done ? _status : 0;

        internal void Finish(HttpOutcome outcome, int status, string text)
        {
            _outcome = outcome;
            _status = status;
            _text = text;
            // The volatile write publishes the fields above to whoever sees IsDone.
            _done = true;
        }
    }
}
