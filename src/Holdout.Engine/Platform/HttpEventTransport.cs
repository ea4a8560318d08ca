/*
 * Turns a JSON batch into a compressed request and the server's answer into a PostOutcome, over
 * one HttpClient that lives from the constructor to Dispose.
 */
using System.IO.Compression;
using System.Net.Http.Headers;

namespace Holdout.Engine.Platform;

/// <summary>Posts batches gzipped over <see cref="HttpClient"/>, each bounded in time; any failure to get an answer is status 0.</summary>
public sealed class HttpEventTransport : IEventTransport, IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private readonly HttpClient _client;

    public HttpEventTransport(string? userAgent = null, HttpMessageHandler? handler = null)
    {
        // The client owns a handler passed in and disposes it with itself.
        _client = handler == null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = Timeout;
        if (userAgent != null) _client.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
    }

    public async Task<PostOutcome> PostAsync(string url, byte[] json, CancellationToken token)
    {
        // Cancelling the token during the post also ends as status 0, since it surfaces as
        // TaskCanceledException like a timeout.
        try
        {
            var zipped = new MemoryStream();
            // Disposing the gzip stream writes its last block and trailer, so it must close before
            // the length is read; leaveOpen keeps the memory stream usable.
            await using (var gzip = new GZipStream(zipped, CompressionLevel.Fastest, leaveOpen: true))
                await gzip.WriteAsync(json, token).ConfigureAwait(false);
            // GetBuffer avoids a copy but may have spare bytes at its end, hence the explicit
            // length.
            using var content = new ByteArrayContent(zipped.GetBuffer(), 0, (int)zipped.Length);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            content.Headers.ContentEncoding.Add("gzip");
            using var response = await _client.PostAsync(url, content, token).ConfigureAwait(false);
            // "Retry-After: 120" gives two minutes; a header holding a date, or none, gives null.
            var wait = response.Headers.RetryAfter?.Delta;
            return new PostOutcome((int)response.StatusCode, wait);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            // Refused, unresolved, reset or timed out: the server is away.
            return new PostOutcome(0);
        }
    }

    public void Dispose() => _client.Dispose();
}
