/*
 * Sends the server requests that are too large, malformed, too frequent or made while its database
 * fails, and checks the status code and that refused data leaves no row. BodyFor turns a case name
 * from BadBodies into the HTTP content to send, with WithEncoding adding a content encoding where
 * the case needs one. Each test starts its own server on its own database, so counts and rate
 * limits begin fresh. FailingDatabase replaces the server's database in the last test and throws
 * once its switch is set.
 */
using System.Data.Common;
using System.Net.Http.Headers;
using System.Text;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using static Holdout.Server.Tests.Support.Batches;

namespace Holdout.Server.Tests.Limits;

/// <summary>
/// Test requests reach the server through server.Client, and rows are counted through the server
/// object, so a check covers both the answer and what was stored.
/// </summary>
public sealed class RequestLimitTests
{
    /// <summary>
    /// The data holds case names rather than bodies; each name must have an arm in BodyFor, which
    /// throws ArgumentException for a name it does not know.
    /// </summary>
    public static TheoryData<string, int> BadBodies()
    {
        var data = new TheoryData<string, int>
        {
            { "over 1 MB", 413 }, { "gzip that unzips past 1 MB", 413 }, { "not gzip", 400 }, { "10,000 deep", 400 },
            { "invalid UTF-8", 400 }, { "501 events", 400 }, { "not an object", 400 }, { "unknown app", 404 },
            { "negative dropped", 400 }, { "brotli", 415 },
        };
        return data;
    }

    private static HttpContent BodyFor(string name)
    {
        // ByteArrayContent sets no content type, so it is set here; otherwise the request could be
        // refused for its type and not for the fault under test.
        HttpContent Raw(byte[] bytes) { var c = new ByteArrayContent(bytes); c.Headers.ContentType = new MediaTypeHeaderValue("application/json"); return c; }
        // Most arms break one rule on an otherwise sound batch. Trailing spaces are legal JSON, so
        // the padded bodies are wrong in size alone, and 4 MB of spaces shrinks to a small gzip
        // body that passes 1 MB only when unpacked. In the UTF-8 case 0xC3 opens a two-byte
        // character but 0x28 cannot continue it, and 0xFF never occurs in UTF-8.
        return name switch
        {
            "over 1 MB" => Json(Batch(Event("e1")) + new string(' ', 1024 * 1024)),
            "gzip that unzips past 1 MB" => Gzip(Encoding.UTF8.GetBytes(Batch(Event("e1")) + new string(' ', 4 * 1024 * 1024))),
            "not gzip" => WithEncoding(Raw(Encoding.UTF8.GetBytes(Batch(Event("e1")))), "gzip"),
            "10,000 deep" => Json(new string('[', 10_000) + new string(']', 10_000)),
            "invalid UTF-8" => Raw([.. Encoding.UTF8.GetBytes("{\"app\": \"and.zombies\", \"events\": [], \"x\": \""), 0xC3, 0x28, 0xFF, .. Encoding.UTF8.GetBytes("\"}")]),
            "501 events" => Json(Batch(Enumerable.Range(0, 501).Select(i => Event("e" + i)).ToArray())),
            "not an object" => Json("[1, 2, 3]"),
            "unknown app" => Json(Batch(Event("e1")).Replace("and.zombies", "x'; DROP TABLE events; --")),
            "negative dropped" => Json(Batch(-1, Event("e1"))),
            "brotli" => WithEncoding(Raw(Encoding.UTF8.GetBytes(Batch(Event("e1")))), "br"),
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>
    /// Adds the header and leaves the bytes as they are, so plain JSON can be labelled gzip or br.
    /// It changes and returns the same content object.
    /// </summary>
    private static HttpContent WithEncoding(HttpContent content, string encoding)
    {
        content.Headers.ContentEncoding.Add(encoding);
        return content;
    }

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_batch_body_that_breaks_a_limit_gets_a_4xx_and_stores_nothing(string body, int status)
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        await using var server = await RunningServer.StartAsync(test);

        var (answered, _) = await PostAsync(server.Client, BodyFor(body));

        Assert.Equal(status, answered);
        // Both tables are checked because a batch can write events and a dropped count, and a
        // refusal must leave neither.
        Assert.Equal(0, await server.CountAsync("events"));
        Assert.Equal(0, await server.CountAsync("event_drops"));
    }

    [Fact]
    public async Task A_request_line_over_8_KB_is_refused()
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        await using var server = await RunningServer.StartAsync(test);

        // The player id alone is 8,192 characters, so with the method, path and other values the
        // request line is certain to exceed 8 KB.
        using var response = await server.Client.GetAsync("settings.php?app=and.zombies&ver=10.0.1&user_id=" + new string('A', 8 * 1024));

        Assert.Equal(414, (int)response.StatusCode);
    }

    [Fact]
    public async Task A_player_or_an_address_over_its_rate_gets_429_with_Retry_After()
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        // With 3 a minute per player and 8 per address, P1's fourth request is refused, and so is
        // the batch, whose event belongs to P1. Those five requests count against the address even
        // where they got 429, so Q0 to Q2 are its sixth to eighth and Q3 is the ninth.
        await using var server = await RunningServer.StartAsync(test, "--Limits:PlayerPerMinute", "3", "--Limits:AddressPerMinute", "8");

        var player = new List<int>();
        for (var i = 0; i < 4; i++) player.Add((int)(await server.Client.GetAsync("settings.php?app=and.zombies&user_id=P1&ver=10.0.1")).StatusCode);
        using var eventsOver = await server.Client.PostAsync("v1/events", Json(Batch(Event("e1"))));
        var others = new List<int>();
        // A new player id per request keeps the player limit out of play, so a 429 here can come
        // only from the address limit.
        for (var i = 0; i < 4; i++) others.Add((int)(await server.Client.GetAsync($"settings.php?app=and.zombies&user_id=Q{i}&ver=10.0.1")).StatusCode);
        using var addressOver = await server.Client.GetAsync("health");

        Assert.Equal([200, 200, 200, 429], player);
        Assert.Equal(429, (int)eventsOver.StatusCode);
        Assert.Equal([200, 200, 200, 429], others);
        Assert.Equal(429, (int)addressOver.StatusCode);
        // int.Parse accepts Retry-After as a number of seconds and would throw on the date form of
        // the header.
        Assert.True(int.Parse(addressOver.Headers.RetryAfter!.ToString()) >= 1);
        Assert.Equal(0, await server.CountAsync("events"));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task The_log_names_no_player_even_when_requests_fail(SqlDialect kind)
    {
        await using var test = await TestDatabase.CreateAsync(kind);
        await using var server = await RunningServer.StartAsync(test);
        const string player = "7E57AB1E-0000-4000-8000-00000000CAFE";

        await server.Client.GetAsync($"settings.php?app=and.zombies&user_id={player}&ver=10.0.1");
        await server.Client.GetAsync($"stats.php?app=and.zombies&user_id={player}&ver=10.0.1&duration=5&level=0&rated=False");
        await server.Client.GetAsync($"stats.php?app=and.zombies&user_id={player}&ver=10.0.1&duration=-5&level=0&rated=False");
        // One sound event and one with an unknown name make the server both store and refuse
        // within a batch; the count of 1 below confirms that both paths ran before the log is
        // searched.
        await PostAsync(server.Client, Json(Batch(Event("e1", player: player), Event("e2", player: player, name: "bogus"))));

        Assert.Equal(1, await server.CountAsync("events"));
        // DoesNotContain passes on an empty log, so this check gives the next one its meaning.
        Assert.NotEmpty(server.Log.Lines);
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(player));
    }

    [Fact]
    public async Task A_database_that_fails_gives_503_with_Retry_After_never_500()
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        var failing = new FailingDatabase();
        await using var server = await RunningServer.StartAsync(test, services => services.Replace(ServiceDescriptor.Singleton<IDatabase>(failing)));
        // The switch is set after the server has started, so any database work during the start
        // succeeds and the failures fall on the three requests.
        failing.Fail = true;

        using var stats = await server.Client.GetAsync("stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=5&level=0&rated=False");
        using var events = await server.Client.PostAsync("v1/events", Json(Batch(Event("e1"))));
        using var health = await server.Client.GetAsync("health");

        Assert.Equal([503, 503, 503], new[] { (int)stats.StatusCode, (int)events.StatusCode, (int)health.StatusCode });
        Assert.NotNull(stats.Headers.RetryAfter);
    }

    /// <summary>SQLite in a temporary folder that can be made to fail every call, as a database gone away does.</summary>
    private sealed class FailingDatabase : IDatabase
    {
        private readonly string _folder = TempFolder.Create("holdout-failing");
        private readonly SqliteDatabase _inner;

        /// <summary>
        /// Field initializers run before the constructor body, so _folder already exists when the
        /// path is built from it.
        /// </summary>
        public FailingDatabase() => _inner = new SqliteDatabase(Path.Combine(_folder, "db"));

        public bool Fail { get; set; }
        public SqlDialect Dialect => SqlDialect.Sqlite;
        public string Description => "failing";

        /// <summary>
        /// The method is not async, so the exception is thrown by the call itself and not carried
        /// in a returned task; a caller that awaits the call directly sees it the same way. Code 10
        /// is SQLite's I/O error.
        /// </summary>
        public Task<DbConnection> OpenAsync(CancellationToken token = default) =>
            Fail ? throw new Microsoft.Data.Sqlite.SqliteException("disk I/O error", 10) : _inner.OpenAsync(token);

        /// <summary>
        /// When failing, it throws before work is invoked, so no part of the write runs.
        /// </summary>
        public Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken token = default) =>
            Fail ? throw new Microsoft.Data.Sqlite.SqliteException("disk I/O error", 10) : _inner.WriteAsync(work, token);

        /// <summary>
        /// The inner database is closed first, so its file is no longer in use when the folder is
        /// deleted.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            await _inner.DisposeAsync();
            TempFolder.Delete(_folder);
        }
    }
}
