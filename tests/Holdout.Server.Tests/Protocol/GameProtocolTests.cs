/*
 * Exercises the two GET addresses the game calls, settings.php and stats.php, through a running
 * server. The first test follows a sound pair of requests to the returned document and the single
 * statistics row. The second feeds in requests with one wrong value each and expects a status, a
 * one-line reason and no row.
 */
using Holdout.Server.Protocol;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;

namespace Holdout.Server.Tests.Protocol;

public sealed class GameProtocolTests
{
    /// <summary>
    /// Holds the values both addresses need, without a leading question mark, so a test can put it
    /// after either path and append more values.
    /// </summary>
    private const string Query = "app=and.zombies&user_id=0D4C1E2A-1111-2222-3333-444455556666&ver=10.0.1";

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Settings_answer_the_packaged_document_and_a_statistics_request_is_one_row(SqlDialect kind)
    {
        await using var test = await TestDatabase.CreateAsync(kind);
        await using var server = await RunningServer.StartAsync(test);

        using var settings = await server.Client.GetAsync("settings.php?" + Query);
        using var stats = await server.Client.GetAsync("stats.php?" + Query + "&duration=75&level=2&rated=False");

        Assert.Equal(200, (int)settings.StatusCode);
        Assert.Equal("application/json", settings.Content.Headers.ContentType?.MediaType);
        // The document must come back as the exact packaged text, not merely equal JSON; a data
        // version is computed from the text, so a reformatted copy would have another version.
        Assert.Equal(new PackagedGameData().Document, await settings.Content.ReadAsStringAsync());
        Assert.Equal(200, (int)stats.StatusCode);
        await using var connection = await server.Database.OpenAsync();
        await using var command = Sql.Command(connection, null, "SELECT app, player_id, ver, duration, level, rated FROM stats_rows");
        await using var reader = await command.ExecuteReaderAsync();
        Assert.True(await reader.ReadAsync());
        // The text False is stored as 0. Convert takes whichever integer type the database's
        // provider returns, so the same check serves all dialects.
        Assert.Equal(("and.zombies", "0D4C1E2A-1111-2222-3333-444455556666", "10.0.1", 75L, 2L, 0L),
            (reader.GetString(0), reader.GetString(1), reader.GetString(2), Convert.ToInt64(reader.GetValue(3)), Convert.ToInt64(reader.GetValue(4)), Convert.ToInt64(reader.GetValue(5))));
        // No second row means that the settings request added none to the statistics.
        Assert.False(await reader.ReadAsync());
    }

    /// <summary>
    /// The third value is the start of the expected reason. A user_id given twice is refused
    /// instead of one being picked, and percent-encoded values are judged after decoding:
    /// 10%2E0%3B1 becomes 10.0;1. The duration of twenty nines does not fit a 64-bit integer, whose
    /// largest value has 19 digits, and must give a 400, not a server error.
    /// </summary>
    public static readonly TheoryData<string, int, string> BadRequests = new()
    {
        { "settings.php?user_id=P1&ver=10.0.1", 400, "missing app" },
        { "settings.php?app=other.game&user_id=P1&ver=10.0.1", 404, "unknown app" },
        { "settings.php?app=and.zombies&ver=10.0.1", 400, "missing user_id" },
        { "settings.php?app=and.zombies&user_id=P1&user_id=P2&ver=10.0.1", 400, "user_id given more than once" },
        { "settings.php?app=and.zombies&user_id=P1%27%3B%20DROP%20TABLE%20events%3B--&ver=10.0.1", 400, "user_id is not a player id" },
        { "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&level=2&rated=False", 400, "missing duration" },
        { "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=-5&level=2&rated=False", 400, "duration is not" },
        { "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=75.5&level=2&rated=False", 400, "duration is not" },
        { "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=NaN&level=2&rated=False", 400, "duration is not" },
        { "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=99999999999999999999&level=2&rated=False", 400, "duration is not" },
        { "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=75&level=101&rated=False", 400, "level is not" },
        { "stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=75&level=2&rated=maybe", 400, "rated is neither" },
        { "stats.php?app=and.zombies&user_id=P1&ver=10%2E0%3B1&duration=75&level=2&rated=False", 400, "ver is not" },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task A_request_with_a_missing_or_malformed_value_gets_a_4xx_with_its_reason_and_stores_nothing(string path, int status, string reason)
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        await using var server = await RunningServer.StartAsync(test);

        using var response = await server.Client.GetAsync(path);

        Assert.Equal(status, (int)response.StatusCode);
        var text = await response.Content.ReadAsStringAsync();
        Assert.StartsWith(reason, text);
        // The final newline is trimmed before the split, so exactly one element means the reason
        // is a single line.
        Assert.Single(text.TrimEnd('\n').Split('\n'));
        Assert.Equal(0, await server.CountAsync("stats_rows"));
    }
}
