/*
 * Builds event batches as JSON, wraps them as plain or gzipped HTTP content and posts them to the
 * events endpoint. A test usually chains Event, Batch, Json and PostAsync, and can alter the JSON
 * in between to make a bad request.
 */
using System.Globalization;
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Holdout.Server.Tests.Support;

/// <summary>Event batches as the game sends them, for tests to post and to spoil.</summary>
public static class Batches
{
    /// <summary>
    /// A null param or value leaves the property out altogether instead of writing a JSON null.
    /// </summary>
    public static JsonObject Event(string id, string player = "P1", string name = "level", string? param = "start", double? value = 1,
        DateTimeOffset? time = null, string kind = "event", long index = 0)
    {
        var e = new JsonObject
        {
            ["id"] = id, ["player"] = player, ["session"] = "S1", ["index"] = index,
            ["time"] = (time ?? FixedTime.Start).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["kind"] = kind, ["name"] = name, ["data_version"] = "0123456789abcdef", ["game_version"] = "1.0.0",
        };
        if (param != null) e["param"] = param;
        if (value != null) e["value"] = value;
        return e;
    }

    public static string Batch(params JsonObject[] events) => Batch(0, events);

    /// <summary>
    /// Each event is cloned because a JsonNode can have just one parent; without that, putting the
    /// same event into two batches would throw.
    /// </summary>
    public static string Batch(long dropped, params JsonObject[] events) =>
        new JsonObject { ["app"] = "and.zombies", ["dropped"] = dropped, ["events"] = new JsonArray(events.Select(e => e.DeepClone()).ToArray()) }.ToJsonString();

    public static HttpContent Json(string json) => new StringContent(json, Encoding.UTF8, "application/json");

    public static HttpContent Gzip(byte[] bytes)
    {
        var zipped = new MemoryStream();
        // The gzip stream must be closed before ToArray, since closing it writes the last block
        // and the trailer.
        using (var gzip = new GZipStream(zipped, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(bytes);
        var content = new ByteArrayContent(zipped.ToArray());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("gzip");
        return content;
    }

    /// <summary>
    /// The lower-case names match the JSON properties, as JsonSerializer compares them
    /// case-sensitively by default.
    /// </summary>
    public sealed record Answer(int stored, int duplicates, int refused, string? first_refusal);

    public static async Task<(int status, Answer? answer)> PostAsync(HttpClient client, HttpContent content)
    {
        using var response = await client.PostAsync("v1/events", content);
        var text = await response.Content.ReadAsStringAsync();
        Answer? answer = null;
        // A reply with another media type, or with none, gives a null answer, so the status can
        // still be checked.
        if (response.Content.Headers.ContentType?.MediaType == "application/json") answer = JsonSerializer.Deserialize<Answer>(text);
        return ((int)response.StatusCode, answer);
    }
}
