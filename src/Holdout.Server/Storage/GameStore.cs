/*
 * Appends statistics rows and event batches through IDatabase.WriteAsync, stamping them with the
 * server clock's time and UTC day. That day text is the key by which DailyRollUp later counts and
 * deletes the raw rows. A batch goes from StoreEventsAsync, which cuts it into slices inside one
 * transaction, to InsertAsync, which writes each slice as one multi-row insert. The affected-row
 * counts come back up and are summed to tell new events from repeats.
 */
using System.Data.Common;
using System.Globalization;
using System.Text;

namespace Holdout.Server.Storage;

/// <summary>
/// The game's writes: statistics rows and events, append-only. An event is stored once per id
/// however often it is sent (the insert skips an id that is there), so every write may be repeated.
/// </summary>
public sealed class GameStore(IDatabase database, TimeProvider clock)
{
    /// <summary>Rows per insert statement: few round trips, well within both databases' parameter limits.</summary>
    private const int RowsPerStatement = 100;

    public IDatabase Database => database;

    public static string DayOf(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public Task StoreStatsAsync(StatsRow row, CancellationToken token = default)
    {
        // One clock reading feeds both received_at and day, so the two agree even at midnight.
        var now = clock.GetUtcNow();
        return database.WriteAsync((connection, transaction) => Sql.ExecuteAsync(connection, transaction,
            "INSERT INTO stats_rows (app, player_id, ver, duration, level, rated, received_at, day) VALUES (@app, @player, @ver, @duration, @level, @rated, @at, @day)",
            token, ("app", row.App), ("player", row.PlayerId), ("ver", row.Ver), ("duration", row.Duration), ("level", row.Level),
            ("rated", row.Rated ? 1 : 0), ("at", now.ToUnixTimeMilliseconds()), ("day", DayOf(now))), token);
    }

    /// <summary>
    /// Stores the events that are new and, for the player, the largest dropped count seen; all in
    /// one transaction, so a batch is stored whole or not at all.
    /// </summary>
    public Task<StoreOutcome> StoreEventsAsync(string app, IReadOnlyList<EventRow> events, string? dropsPlayer, long dropped, CancellationToken token = default)
    {
        // Read once before the loop, so all slices of a batch carry the same time and day.
        var now = clock.GetUtcNow();
        var at = now.ToUnixTimeMilliseconds();
        var day = DayOf(now);
        return database.WriteAsync(async (connection, transaction) =>
        {
            var stored = 0;
            // 250 events go in as slices of 100, 100 and 50. An empty list runs no insert at all,
            // so InsertAsync is not asked for a statement without rows.
            for (var start = 0; start < events.Count; start += RowsPerStatement)
                stored += await InsertAsync(connection, transaction, app, events, start, Math.Min(RowsPerStatement, events.Count - start), at, day, token).ConfigureAwait(false);
            // The dropped count is kept as a maximum: with 5 stored, a late 3 changes nothing and
            // an 8 replaces it. This runs for an empty batch too.
            if (dropsPlayer != null && dropped > 0)
                await Sql.ExecuteAsync(connection, transaction,
                    "INSERT INTO event_drops (app, player_id, dropped, updated_at) VALUES (@app, @player, @dropped, @at) " +
                    "ON CONFLICT (app, player_id) DO UPDATE SET dropped = excluded.dropped, updated_at = excluded.updated_at WHERE excluded.dropped > event_drops.dropped",
                    token, ("app", app), ("player", dropsPlayer), ("dropped", dropped), ("at", at)).ConfigureAwait(false);
            // The remainder are ids the insert skipped, whether stored earlier or repeated within
            // this batch: 250 sent with 240 new gives 240 and 10.
            return new StoreOutcome(stored, events.Count - stored);
        }, token);
    }

    /// <summary>
    /// Needs count to be at least 1 and start + count to stay within the list. Returns the rows
    /// really inserted, since skipped ids don't count as affected.
    /// </summary>
    private static async Task<int> InsertAsync(DbConnection connection, DbTransaction transaction, string app, IReadOnlyList<EventRow> events,
        int start, int count, long at, string day, CancellationToken token)
    {
        var text = new StringBuilder("INSERT INTO events (event_id, app, player_id, session_id, session_index, client_time, time_clamped, server_time, day, kind, name, param, value, data_version, game_version) VALUES ");
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        Sql.Add(command, "app", app);
        Sql.Add(command, "at", at);
        Sql.Add(command, "day", day);
        for (var i = 0; i < count; i++)
        {
            var e = events[start + i];
            if (i > 0) text.Append(", ");
            // Only the loop index enters the text; the values are bound below. The order must
            // match the column list above, so a new column changes the list, this tuple and the
            // bindings together. A full slice binds 12 values for each of 100 rows plus 3 shared
            // ones, 1203 in all.
            text.Append($"(@i{i}, @app, @p{i}, @s{i}, @n{i}, @t{i}, @c{i}, @at, @day, @k{i}, @m{i}, @q{i}, @v{i}, @d{i}, @g{i})");
            Sql.Add(command, $"i{i}", e.Id);
            Sql.Add(command, $"p{i}", e.PlayerId);
            Sql.Add(command, $"s{i}", e.SessionId);
            Sql.Add(command, $"n{i}", e.SessionIndex);
            Sql.Add(command, $"t{i}", e.ClientTime);
            Sql.Add(command, $"c{i}", e.TimeClamped ? 1 : 0);
            Sql.Add(command, $"k{i}", e.Kind);
            Sql.Add(command, $"m{i}", e.Name);
            Sql.Add(command, $"q{i}", e.Param);
            Sql.Add(command, $"v{i}", e.Value);
            Sql.Add(command, $"d{i}", e.DataVersion);
            Sql.Add(command, $"g{i}", e.GameVersion);
        }
        text.Append(" ON CONFLICT (event_id) DO NOTHING");
        command.CommandText = text.ToString();
        return await command.ExecuteNonQueryAsync(token).ConfigureAwait(false);
    }
}
