/*
 * Turns a request's body into one byte array, or into the status and reason to refuse it with.
 * ReadAsync picks the stream by Content-Encoding, turns away a declared length over the limit,
 * then fills a growing buffer until the stream ends or passes the limit.
 */
using System.IO.Compression;
using Holdout.Server.Limits;
using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Protocol;

/// <summary>
/// Reads a request body of at most <see cref="RequestLimits.MaxBodyBytes"/>, both as sent and
/// once unzipped ("Content-Encoding: gzip"), so neither a long body nor a small bomb that unzips
/// to gigabytes is ever held whole: reading stops at the first byte over.
/// </summary>
public static class BodyReader
{
    /// <summary>
    /// Bytes may be longer than the content, so only its first Length bytes count; on a refusal it
    /// is null and Problem is set.
    /// </summary>
    public readonly record struct Body(byte[]? Bytes, int Length, int Status, string? Problem);

    public static async Task<Body> ReadAsync(HttpRequest request, CancellationToken token)
    {
        var encoding = request.Headers.ContentEncoding.ToString().Trim();
        Stream source = request.Body;
        if (encoding.Equals("gzip", StringComparison.OrdinalIgnoreCase)) source = new GZipStream(request.Body, CompressionMode.Decompress, leaveOpen: true);
        else if (encoding.Length > 0 && !encoding.Equals("identity", StringComparison.OrdinalIgnoreCase))
            return new Body(null, 0, StatusCodes.Status415UnsupportedMediaType, "only gzip is accepted as a content encoding");
        // A null ContentLength compares false and passes, so the loop below has to count for
        // itself.
        if (request.ContentLength > RequestLimits.MaxBodyBytes)
            return new Body(null, 0, StatusCodes.Status413PayloadTooLarge, "the body is larger than 1 MB");

        await using (source.ConfigureAwait(false))
        {
            // Starts at the declared length but at least 4096 bytes, or at 65536 when none is
            // declared, capped at one byte over the limit: that spare byte tells a body of exactly
            // the limit from a longer one.
            var buffer = new byte[Math.Min(RequestLimits.MaxBodyBytes + 1, (int)Math.Max(4096, Math.Min(request.ContentLength ?? 64 * 1024, RequestLimits.MaxBodyBytes + 1)))];
            var length = 0;
            try
            {
                while (true)
                {
                    if (length == buffer.Length)
                    {
                        if (buffer.Length > RequestLimits.MaxBodyBytes) return new Body(null, 0, StatusCodes.Status413PayloadTooLarge, "the body is larger than 1 MB");
                        Array.Resize(ref buffer, Math.Min(buffer.Length * 2, RequestLimits.MaxBodyBytes + 1));
                    }
                    // A full buffer was grown above, so the slice is not empty and a read of 0
                    // means the end of the stream.
                    var read = await source.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
                    if (read == 0) break;
                    length += read;
                }
            }
            catch (InvalidDataException)
            {
                return new Body(null, 0, StatusCodes.Status400BadRequest, "the body is not valid gzip");
            }
            if (length > RequestLimits.MaxBodyBytes) return new Body(null, 0, StatusCodes.Status413PayloadTooLarge, "the body is larger than 1 MB");
            return new Body(buffer, length, StatusCodes.Status200OK, null);
        }
    }
}
