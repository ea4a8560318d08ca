/*
 * Drives the game's upload queue through crashes, lost connections and refusals, and checks both
 * what stays queued and what the server stored. A GameRun stands for one process: building another
 * on the same folder is a restart that picks up the queue on disk. Transport and address decide
 * whether a run is killed, offline or online, and SendRoundAsync is called by hand so that nothing
 * depends on timing. Events carry a running number as their value, which shows exactly which ones
 * arrived.
 */
using System.Net;
using System.Net.Sockets;
using Holdout.Engine.Platform;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;

namespace Holdout.Server.Tests.Uploader;

/// <summary>The game's uploader against the real server: what leaves the queue, and when.</summary>
public sealed class EventUploaderTests
{
    /// <summary>
    /// Shows the same moment as the server's FixedTime, in local ticks, so event times agree with
    /// the server's clock and none needs clamping.
    /// </summary>
    private static readonly ManualClock GameClock = new(FixedTime.Start.LocalDateTime.Ticks);

    /// <summary>One run of the game: its queue (in <paramref name="folder"/>), its uploader and its analytics.</summary>
    private sealed class GameRun(string folder, IEventTransport transport, string url, int capacity = EventQueue.DefaultCapacity, bool enabled = true)
    {
        public readonly EventUploader Uploader = new(new DiskDataFolder(folder), transport, url, "and.zombies", () => enabled, capacity, seed: 1);
        /// <summary>
        /// Created on first use, so a run that only sends never starts analytics and adds no
        /// session of its own.
        /// </summary>
        public UploadingAnalytics Analytics => _analytics ??= Start();
        private UploadingAnalytics? _analytics;

        private UploadingAnalytics Start()
        {
            var analytics = new UploadingAnalytics(new MemoryAnalytics(), Uploader, GameClock, "1.0.0");
            // Player and data version are set before the analytics are handed out, so no event can
            // be logged without them.
            analytics.SetPlayer("0D4C1E2A-1111-2222-3333-444455556666");
            analytics.SetDataVersion("0123456789abcdef");
            return analytics;
        }

        /// <summary>
        /// Logs the values first to first + count - 1: Log(10, first: 700) gives 700 to 709,
        /// carrying on from an earlier Log(700).
        /// </summary>
        public void Log(int count, int first = 0)
        {
            for (var i = first; i < first + count; i++) Analytics.LogEvent("tutorial", "begin", i);
        }
    }

    /// <summary>Posts for real, then dies before the answer reaches the game: the server has the batch, the game's queue does not know.</summary>
    private sealed class KilledAfterSending(IEventTransport inner) : IEventTransport
    {
        public async Task<PostOutcome> PostAsync(string url, byte[] json, CancellationToken token)
        {
            var outcome = await inner.PostAsync(url, json, token);
            // Makes sure the server really took the batch; otherwise the test would pass without
            // covering the case it is about.
            Assert.True(outcome.Delivered);
            throw new ProcessKilled();
        }
    }

    /// <summary>
    /// A type of its own, so ThrowsAsync, which wants the exact type, cannot mistake another
    /// failure for the kill.
    /// </summary>
    private sealed class ProcessKilled : Exception;

    private static string EventsUrl(RunningServer server) => server.BaseUrl + "v1/events";

    private static string OfflineUrl()
    {
        // Borrows a free port and gives it back, which leaves an address where nothing listens and
        // a connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/v1/events";
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_game_killed_mid_batch_restarted_offline_then_online_delivers_every_event_exactly_once(SqlDialect kind)
    {
        await using var test = await TestDatabase.CreateAsync(kind);
        await using var server = await RunningServer.StartAsync(test);
        var folder = TempFolder.Create("holdout-uploader");
        using var http = new HttpEventTransport();

        // First run: 700 events; the first batch of 500 reaches the server, then the game is killed.
        var first = new GameRun(folder, new KilledAfterSending(http), EventsUrl(server));
        first.Log(700);
        await Assert.ThrowsAsync<ProcessKilled>(() => first.Uploader.SendRoundAsync(default));
        // The server has 500 events while the game's queue still holds all 700, because the answer
        // never came back.
        Assert.Equal(500, await server.CountAsync("events"));
        // ... and the kill also cut a line short while it was written.
        File.AppendAllText(Path.Combine(folder, EventQueue.FileName), "{\"id\":\"cut-sh");

        // Second run, offline: nothing leaves the queue, and new events join it.
        var offline = new GameRun(folder, http, OfflineUrl());
        offline.Log(10, first: 700);
        var failed = await offline.Uploader.SendRoundAsync(default);
        // Checks two things at once: there was a failure, as a null one would not equal 0, and it
        // carries status 0 instead of an HTTP code.
        Assert.Equal(0, failed.Failure?.Status);
        // 700 left by the killed run plus 10 new ones; the line cut short is not counted, or this
        // would be 711.
        Assert.Equal(710, offline.Uploader.Pending);

        // Third run, online: everything goes, the 500 already stored count as duplicates.
        var online = new GameRun(folder, http, EventsUrl(server));
        var round = await online.Uploader.SendRoundAsync(default);

        Assert.Null(round.Failure);
        // Delivered includes the 500 duplicates, since they too are settled and leave the queue;
        // the server's own count below shows they were not stored twice.
        Assert.Equal(710, round.Delivered);
        Assert.Equal(0, online.Uploader.Pending);
        Assert.Equal(710, await server.CountAsync("events"));
        await using var connection = await server.Database.OpenAsync();
        // Values run from 0 to 709, so 710 distinct ones mean that none is missing or replaced by
        // a repeat.
        Assert.Equal(710, await Sql.ScalarAsync(connection, null, "SELECT COUNT(DISTINCT value) FROM events WHERE name = 'tutorial'", default));
        Assert.Equal(0, await Sql.ScalarAsync(connection, null, "SELECT COUNT(*) FROM events WHERE time_clamped = 1", default));
        // The killed run and the offline run logged events; the online run only sent them, so
        // there are two sessions, not three.
        Assert.Equal(2, await Sql.ScalarAsync(connection, null, "SELECT COUNT(DISTINCT session_id) FROM events", default));
        TempFolder.Delete(folder);
    }

    [Fact]
    public async Task A_full_queue_drops_its_oldest_events_and_the_server_learns_how_many()
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        await using var server = await RunningServer.StartAsync(test);
        var folder = TempFolder.Create("holdout-uploader");
        using var http = new HttpEventTransport();
        var offline = new GameRun(folder, http, OfflineUrl(), capacity: 5);
        // Eight events, 0 to 7, meet room for five, so 0, 1 and 2 are pushed out.
        offline.Log(8);
        await offline.Uploader.SendRoundAsync(default);

        var online = new GameRun(folder, http, EventsUrl(server), capacity: 5);
        await online.Uploader.SendRoundAsync(default);

        await using var connection = await server.Database.OpenAsync();
        Assert.Equal([3, 4, 5, 6, 7], await Values(connection));
        // The drops happened in the earlier run, so their number must outlive a restart along with
        // the queue.
        Assert.Equal(3, await Sql.ScalarAsync(connection, null, "SELECT dropped FROM event_drops", default));
        TempFolder.Delete(folder);
    }

    [Fact]
    public async Task With_usage_data_off_nothing_is_queued_or_sent_and_a_batch_the_server_refuses_does_not_block_the_next()
    {
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        await using var server = await RunningServer.StartAsync(test);
        var folder = TempFolder.Create("holdout-uploader");
        using var http = new HttpEventTransport();
        var off = new GameRun(folder, http, EventsUrl(server), enabled: false);
        off.Log(3);
        await off.Uploader.SendRoundAsync(default);
        Assert.Equal(0, off.Uploader.Pending);

        var on = new GameRun(folder, http, EventsUrl(server));
        // The server does not accept this name. The event must still leave the queue, or it would
        // hold up the two logged after it.
        on.Analytics.LogEvent("no_such_event");
        await on.Uploader.SendRoundAsync(default);
        on.Log(2);
        var round = await on.Uploader.SendRoundAsync(default);

        Assert.Equal(2, round.Delivered);
        Assert.Equal(0, on.Uploader.Pending);
        await using var connection = await server.Database.OpenAsync();
        Assert.Equal([0, 1], await Values(connection));
        // Only the refused event counts as dropped; the three logged with usage data off leave no
        // trace here either.
        Assert.Equal(1, await Sql.ScalarAsync(connection, null, "SELECT dropped FROM event_drops", default));
        TempFolder.Delete(folder);
    }

    /// <summary>
    /// Sorted by value, so the result does not depend on storage order. A stored event without a
    /// value would make the conversion throw.
    /// </summary>
    private static async Task<List<int>> Values(System.Data.Common.DbConnection connection)
    {
        await using var command = Sql.Command(connection, null, "SELECT value FROM events ORDER BY value");
        await using var reader = await command.ExecuteReaderAsync();
        var values = new List<int>();
        while (await reader.ReadAsync()) values.Add(Convert.ToInt32(reader.GetValue(0)));
        return values;
    }
}
