using System.Diagnostics;
using System.IO.Compression;
using System.Net.Sockets;
using System.Text;
using Holdout.Server.Storage;

namespace Holdout.ServerLoad;

/// <summary>
/// Requests a hostile client might send, one after the other, each with what the server answered,
/// how soon, and whether the database changed. Large bodies are made as they are sent, never held
/// whole; slow clients are bounded in time.
/// </summary>
internal static class HostileRequests
{
    private static readonly TimeSpan SlowLimit = TimeSpan.FromSeconds(40);
    private const string Sql = "x'); DROP TABLE events; --";

    public static async Task<int> RunAsync(Options options)
    {
        var url = options.Url;
        await using var database = options.Database();
        using var http = new HttpClient { BaseAddress = url, Timeout = TimeSpan.FromSeconds(60) };
        var cases = new (string name, Func<Task<string>> run)[]
        {
            ("2 GB body with its length declared", () => Streamed(url, chunked: false)),
            ("2 GB body, chunked, no length", () => Streamed(url, chunked: true)),
            ("gzip bomb: 1 GB of zeros in under 1 MB", () => Post(http, GzipBomb(), "gzip")),
            ("10,000-deep JSON", () => Post(http, Encoding.UTF8.GetBytes(new string('[', 10_000) + new string(']', 10_000)))),
            ("invalid UTF-8", () => Post(http, [.. Encoding.UTF8.GetBytes("{\"app\":\"and.zombies\",\"events\":[{\"id\":\""), 0xC3, 0x28, 0xFF, .. Encoding.UTF8.GetBytes("\"}]}")])),
            ("SQL in every field of an event", () => Post(http, Encoding.UTF8.GetBytes(EventWith(Sql, Sql, Sql, $"\"{Sql}\"", Sql, Sql, $"\"{Sql}\"")))),
            ("SQL in every field of the batch", () => Post(http, Encoding.UTF8.GetBytes($"{{\"app\":\"{Sql}\",\"player\":\"{Sql}\",\"dropped\":\"{Sql}\",\"events\":\"{Sql}\"}}"))),
            ("SQL in every value of stats.php", () => Get(http, $"stats.php?app=and.zombies&user_id={Uri.EscapeDataString(Sql)}&ver={Uri.EscapeDataString(Sql)}&duration={Uri.EscapeDataString(Sql)}&level=1&rated=False")),
            ("SQL as the app of settings.php", () => Get(http, $"settings.php?app={Uri.EscapeDataString(Sql)}&user_id=P1&ver=10.0.1")),
            ("1 M-character event name", () => Post(http, Encoding.UTF8.GetBytes(EventWith("e1", "P1", "event", new string('a', 1_000_000).Insert(0, "\"") + "\"", "begin", "1.0.0", "1")))),
            ("1 M-character event name, gzipped", () => Post(http, Zip(Encoding.UTF8.GetBytes(EventWith("e1", "P1", "event", "\"" + new string('a', 1_000_000) + "\"", "begin", "1.0.0", "1"))), "gzip")),
            ("1 M-character user_id in the address", () => Get(http, "settings.php?app=and.zombies&ver=10.0.1&user_id=" + new string('A', 1_000_000))),
            ("negative duration in stats.php", () => Get(http, "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=-60&level=1&rated=False")),
            ("NaN level in stats.php", () => Get(http, "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=60&level=NaN&rated=False")),
            ("negative value and index of an event", () => Post(http, Encoding.UTF8.GetBytes(EventWith("e1", "P1", "event", "\"tutorial\"", "begin", "1.0.0", "-1", index: "-1")))),
            ("NaN value of an event", () => Post(http, Encoding.UTF8.GetBytes(EventWith("e1", "P1", "event", "\"tutorial\"", "begin", "1.0.0", "NaN")))),
            ("slow client: a body at 1 byte a second", () => Slow(url, headersSlowly: false)),
            ("slow client: the headers at 1 byte a second", () => Slow(url, headersSlowly: true)),
        };
        Console.WriteLine("| hostile request | answer | database |");
        Console.WriteLine("|---|---|---|");
        var changed = 0;
        foreach (var (name, run) in cases)
        {
            var before = await CountsAsync(database);
            string answer;
            try { answer = await run(); }
            catch (Exception e) { answer = "client error: " + e.GetType().Name; }
            var after = await CountsAsync(database);
            if (before != after) changed++;
            Console.WriteLine($"| {name} | {answer} | {(before == after ? "unchanged" : $"CHANGED {before} -> {after}")} |");
        }
        return changed == 0 ? 0 : 1;
    }

    private static string EventWith(string id, string player, string kind, string name, string param, string game, string value, string index = "0") =>
        $"{{\"app\":\"and.zombies\",\"dropped\":0,\"events\":[{{\"id\":\"{id}\",\"player\":\"{player}\",\"session\":\"{id}\",\"index\":{index},\"time\":\"2027-01-04T12:00:00.000Z\",\"kind\":\"{kind}\",\"name\":{name},\"param\":\"{param}\",\"value\":{value},\"data_version\":\"0123456789abcdef\",\"game_version\":\"{game}\"}}]}}";

    private static async Task<string> CountsAsync(IDatabase database)
    {
        await using var connection = await database.OpenAsync();
        var parts = new List<long>();
        foreach (var table in new[] { "events", "stats_rows", "event_drops" })
            parts.Add(await Holdout.Server.Storage.Sql.ScalarAsync(connection, null, $"SELECT COUNT(*) FROM {table}", default));
        return string.Join("/", parts);
    }

    private static async Task<string> Post(HttpClient http, byte[] body, string? encoding = null)
    {
        var watch = Stopwatch.StartNew();
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new("application/json");
        if (encoding != null) content.Headers.ContentEncoding.Add(encoding);
        try
        {
            using var response = await http.PostAsync("v1/events", content);
            var text = (await response.Content.ReadAsStringAsync()).Trim();
            return $"{(int)response.StatusCode} in {watch.ElapsedMilliseconds} ms: {Short(text)}";
        }
        catch (HttpRequestException e)
        {
            return $"connection closed after {watch.ElapsedMilliseconds} ms ({e.HttpRequestError})";
        }
    }

    private static async Task<string> Get(HttpClient http, string path)
    {
        var watch = Stopwatch.StartNew();
        using var response = await http.GetAsync(path);
        var text = (await response.Content.ReadAsStringAsync()).Trim();
        return $"{(int)response.StatusCode} in {watch.ElapsedMilliseconds} ms: {Short(text)}";
    }

    private static string Short(string text) => (text.Length > 70 ? text[..70] + "…" : text).Replace("|", "\\|").Replace("\n", " ");

    private static byte[] Zip(byte[] bytes)
    {
        var zipped = new MemoryStream();
        using (var gzip = new GZipStream(zipped, CompressionLevel.SmallestSize, leaveOpen: true)) gzip.Write(bytes);
        return zipped.ToArray();
    }

    /// <summary>A gigabyte of zeros, gzipped as it is made (64 KB at a time).</summary>
    private static byte[] GzipBomb()
    {
        var zipped = new MemoryStream();
        var zeros = new byte[64 * 1024];
        using (var gzip = new GZipStream(zipped, CompressionLevel.SmallestSize, leaveOpen: true))
            for (long written = 0; written < 1L << 30; written += zeros.Length) gzip.Write(zeros);
        return zipped.ToArray();
    }

    /// <summary>Sends a 2 GB body made on the fly, 64 KB at a time, until the server answers or closes; reports which.</summary>
    private static async Task<string> Streamed(Uri url, bool chunked)
    {
        var watch = Stopwatch.StartNew();
        using var client = new TcpClient();
        await client.ConnectAsync(url.Host, url.Port);
        var stream = client.GetStream();
        const long total = 2L << 30;
        var head = chunked
            ? $"POST /v1/events HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\n\r\n"
            : $"POST /v1/events HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\nContent-Length: {total}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        var answer = ReadStatusAsync(stream);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)' ');
        var chunkHead = Encoding.ASCII.GetBytes($"{chunk.Length:x}\r\n");
        long sent = 0;
        try
        {
            while (sent < total && !answer.IsCompleted)
            {
                if (chunked) await stream.WriteAsync(chunkHead);
                await stream.WriteAsync(chunk);
                if (chunked) await stream.WriteAsync("\r\n"u8.ToArray());
                sent += chunk.Length;
            }
        }
        catch (IOException) { /* the server closed the connection */ }
        var status = await answer.WaitAsync(TimeSpan.FromSeconds(10)).ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : "no answer");
        return $"{status} after {sent / 1024} KB sent, {watch.ElapsedMilliseconds} ms";
    }

    /// <summary>A request sent a byte a second (its headers, or its body), for at most <see cref="SlowLimit"/>.</summary>
    private static async Task<string> Slow(Uri url, bool headersSlowly)
    {
        var watch = Stopwatch.StartNew();
        using var client = new TcpClient();
        await client.ConnectAsync(url.Host, url.Port);
        var stream = client.GetStream();
        var body = Encoding.ASCII.GetBytes(new string(' ', 1000));
        var head = Encoding.ASCII.GetBytes($"POST /v1/events HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n");
        if (!headersSlowly) await stream.WriteAsync(head);
        var slow = headersSlowly ? head : body;
        var answer = ReadStatusAsync(stream);
        var sent = 0;
        try
        {
            while (sent < slow.Length && !answer.IsCompleted && watch.Elapsed < SlowLimit)
            {
                await stream.WriteAsync(slow.AsMemory(sent, 1));
                sent++;
                await Task.WhenAny(answer, Task.Delay(1000));
            }
        }
        catch (IOException) { }
        var status = answer.IsCompleted ? await answer : "still open at the limit";
        return $"{status} after {sent} bytes, {watch.Elapsed.TotalSeconds:0.0} s";
    }

    /// <summary>The status line of the answer, or how the connection ended without one.</summary>
    private static async Task<string> ReadStatusAsync(NetworkStream stream)
    {
        var buffer = new byte[4096];
        try
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) return "closed with no answer";
            var line = Encoding.ASCII.GetString(buffer, 0, read).Split("\r\n")[0];
            return line.StartsWith("HTTP/1.1 ") ? line[9..] : line;
        }
        catch (IOException) { return "reset with no answer"; }
    }
}
