/*
 * Proves that old raw rows turn into daily counts by moving a running server's clock and calling
 * its roll-up service by hand. Rows arrive over HTTP on day 0 and day 89, and the service then
 * runs on day 89 and day 91 with a retention of 90 days. The database is read directly to see what
 * stayed and what was folded.
 */
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using static Holdout.Server.Tests.Support.Batches;

namespace Holdout.Server.Tests.Storage;

public sealed class RetentionTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Raw_rows_past_the_retention_are_folded_into_daily_counts_and_recent_ones_stay(SqlDialect kind)
    {
        await using var test = await TestDatabase.CreateAsync(kind);
        await using var server = await RunningServer.StartAsync(test, "--retention-days", "90");
        // Taken before the clock moves, because the folded counts are looked up under this day.
        var oldDay = GameStore.DayOf(server.Time.Now);
        await PostAsync(server.Client, Json(Batch(Event("a1", "P1"), Event("a2", "P1", index: 1), Event("a3", "P2", param: "finish"))));
        await server.Client.GetAsync("stats.php?app=and.zombies&user_id=P1&ver=10.0.1&duration=75&level=2&rated=False");
        server.Time.Now += TimeSpan.FromDays(89);
        await PostAsync(server.Client, Json(Batch(Event("b1", "P1", time: server.Time.Now))));
        var service = server.Services.GetServices<Microsoft.Extensions.Hosting.IHostedService>().OfType<RollUpService>().Single();

        await service.RunOnceAsync(default);
        // The first three events are 89 days old, still inside the 90, so they and b1 make 4.
        Assert.Equal(4, await server.CountAsync("events"));

        server.Time.Now += TimeSpan.FromDays(2);
        await service.RunOnceAsync(default);
        // The repeated run must change nothing; folding the same day twice would show up as
        // doubled counts below.
        await service.RunOnceAsync(default);

        Assert.Equal(1, await server.CountAsync("events"));
        Assert.Equal(0, await server.CountAsync("stats_rows"));
        await using var connection = await server.Database.OpenAsync();
        async Task<(long, long)> Counts(string param)
        {
            await using var command = Sql.Command(connection, null, "SELECT events, players FROM daily_event_counts WHERE day = @day AND name = 'level' AND param = @param", ("day", oldDay), ("param", param));
            await using var reader = await command.ExecuteReaderAsync();
            Assert.True(await reader.ReadAsync());
            return (Convert.ToInt64(reader.GetValue(0)), Convert.ToInt64(reader.GetValue(1)));
        }
        // P1 sent both "start" events, a1 and a2, so this is two events but one player.
        Assert.Equal((2L, 1L), await Counts("start"));
        Assert.Equal((1L, 1L), await Counts("finish"));
        Assert.Equal(1, await Sql.ScalarAsync(connection, null, "SELECT requests FROM daily_stats WHERE day = @day", default, ("day", oldDay)));
    }
}
