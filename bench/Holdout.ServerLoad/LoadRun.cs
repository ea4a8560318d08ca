using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Holdout.ServerLoad;

/// <summary>
/// Simulated players, as the game behaves but faster: each asks for its settings once, then in
/// every round sends its statistics and posts a batch of events, gzipped. A batch that gets no 2xx
/// is sent again with doubling pauses and jitter (as the game's uploader does), for at most
/// <see cref="RetryFor"/>; every event id whose batch got a 2xx goes to the ledger. The rounds are
/// spread evenly over the run, a fixed pool of workers takes them in time order, and the whole run
/// ends by its deadline whatever happens.
/// </summary>
internal static class LoadRun
{
    public static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(90);

    private sealed record Work(double At, int Player, int Round);

    public static async Task<int> RunAsync(Options options)
    {
        var url = options.Url;
        int players = options.Number("players", 10_000), rounds = options.Number("rounds", 3), perBatch = options.Number("events", 25);
        int seconds = options.Number("seconds", 120), workers = options.Number("workers", 128), seed = options.Number("seed", 1);
        var random = new Random(seed);
        var ids = Enumerable.Range(0, players).Select(i => new Guid(random.Next(), 0, 0, BitConverter.GetBytes(random.NextInt64())).ToString().ToUpperInvariant()).ToArray();
        var spacing = seconds / (double)(rounds + 1);
        var work = new List<Work>();
        for (var p = 0; p < players; p++)
        {
            var start = random.NextDouble() * spacing;
            for (var r = 0; r <= rounds; r++) work.Add(new Work(start + r * spacing, p, r));
        }
        work.Sort((a, b) => a.At.CompareTo(b.At));

        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = workers, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        { BaseAddress = url, Timeout = TimeSpan.FromSeconds(15) };
        var latencies = new Latencies();
        await using var ledger = options.Text("ledger") is { } path ? new StreamWriter(path, append: false) : null;
        var ledgerLock = new object();
        long acknowledged = 0, stored = 0, duplicates = 0, abandoned = 0;
        var clock = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(seconds) + RetryFor + TimeSpan.FromSeconds(30);
        var next = -1;

        async Task Worker(int number)
        {
            var jitter = new Random(seed * 1000 + number);
            while (true)
            {
                var i = Interlocked.Increment(ref next);
                if (i >= work.Count || clock.Elapsed > deadline) return;
                var item = work[i];
                var wait = TimeSpan.FromSeconds(item.At) - clock.Elapsed;
                if (wait > TimeSpan.Zero) await Task.Delay(wait);
                var player = ids[item.Player];
                var query = $"app=and.zombies&user_id={player}&ver=10.0.1";
                if (item.Round == 0)
                {
                    await Timed(latencies, "settings.php", () => http.GetAsync("settings.php?" + query));
                    continue;
                }
                await Timed(latencies, "stats.php", () => http.GetAsync($"stats.php?{query}&duration={item.Round * 60}&level={item.Round % 5}&rated=False"));
                var (body, eventIds) = Batch(player, item.Round, perBatch);
                var pause = TimeSpan.FromSeconds(0.5);
                var giveUp = clock.Elapsed + RetryFor;
                while (true)
                {
                    var (status, text) = await Timed(latencies, "v1/events", () => http.PostAsync("v1/events", Gzip(body)));
                    if (status is >= 200 and < 300)
                    {
                        using var answer = JsonDocument.Parse(text);
                        Interlocked.Add(ref stored, answer.RootElement.GetProperty("stored").GetInt32());
                        Interlocked.Add(ref duplicates, answer.RootElement.GetProperty("duplicates").GetInt32());
                        Interlocked.Add(ref acknowledged, eventIds.Count);
                        if (ledger != null) lock (ledgerLock) foreach (var id in eventIds) ledger.WriteLine(id);
                        break;
                    }
                    if ((status is >= 400 and < 500 and not (408 or 429)) || clock.Elapsed + pause > giveUp || clock.Elapsed > deadline)
                    {
                        Interlocked.Increment(ref abandoned);
                        break;
                    }
                    await Task.Delay(pause * (0.5 + jitter.NextDouble()));
                    pause = TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, TimeSpan.FromSeconds(8).Ticks));
                }
            }
        }

        await Task.WhenAll(Enumerable.Range(0, workers).Select(n => Task.Run(() => Worker(n))));
        var elapsed = clock.Elapsed;
        Console.WriteLine($"players {players}, rounds {rounds}, events a batch {perBatch}, workers {workers}, planned {seconds} s, took {elapsed.TotalSeconds:0.0} s");
        Console.WriteLine($"events acknowledged {acknowledged} ({acknowledged / elapsed.TotalSeconds:0} a second), stored {stored}, duplicates {duplicates}, batches given up {abandoned}");
        Console.WriteLine(latencies.Report(elapsed));
        return abandoned == 0 ? 0 : 1;
    }

    private static async Task<(int status, string text)> Timed(Latencies latencies, string kind, Func<Task<HttpResponseMessage>> send)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            using var response = await send();
            var text = await response.Content.ReadAsStringAsync();
            latencies.Add(kind, watch.Elapsed.TotalMilliseconds, (int)response.StatusCode);
            return ((int)response.StatusCode, text);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            latencies.Add(kind, watch.Elapsed.TotalMilliseconds, 0);
            return (0, "");
        }
    }

    private static (byte[] body, List<string> ids) Batch(string player, int round, int count)
    {
        var ids = new List<string>(count);
        var json = new StringBuilder("{\"app\":\"and.zombies\",\"player\":\"").Append(player).Append("\",\"dropped\":0,\"events\":[");
        var time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        for (var i = 0; i < count; i++)
        {
            var id = Guid.NewGuid().ToString("N");
            ids.Add(id);
            if (i > 0) json.Append(',');
            json.Append("{\"id\":\"").Append(id).Append("\",\"player\":\"").Append(player).Append("\",\"session\":\"s").Append(round)
                .Append("\",\"index\":").Append(i).Append(",\"time\":\"").Append(time).Append("\",\"kind\":\"event\",\"name\":\"tutorial\",\"param\":\"begin\",\"value\":")
                .Append(i % 13 + 1).Append(",\"data_version\":\"0123456789abcdef\",\"game_version\":\"1.0.0\"}");
        }
        return (Encoding.UTF8.GetBytes(json.Append("]}").ToString()), ids);
    }

    private static HttpContent Gzip(byte[] body)
    {
        var zipped = new MemoryStream();
        using (var gzip = new GZipStream(zipped, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(body);
        var content = new ByteArrayContent(zipped.ToArray());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("gzip");
        return content;
    }
}
