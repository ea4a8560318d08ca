namespace Holdout.Server.Storage;

/// <summary>
/// The daily counts the views read. A day's counts are worked out again from its raw rows
/// whenever asked (the same rows give the same counts, so any server may do it, any number of
/// times); once a day is older than the retention, its counts are made a last time and its raw
/// rows deleted in the same transaction, so nothing is lost in between.
/// </summary>
public sealed class DailyRollUp(IDatabase database)
{
    public Task RollUpAsync(string day, CancellationToken token = default) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            await CountAsync(connection, transaction, day, token);
            return 0;
        }, token);

    /// <summary>Folds every day before <paramref name="firstKeptDay"/> into its counts and deletes its raw rows; returns the days folded.</summary>
    public async Task<IReadOnlyList<string>> FoldBeforeAsync(string firstKeptDay, CancellationToken token = default)
    {
        var days = new SortedSet<string>(StringComparer.Ordinal);
        await using (var connection = await database.OpenAsync(token))
        {
            foreach (var table in new[] { "events", "stats_rows" })
            {
                await using var command = Sql.Command(connection, null, $"SELECT DISTINCT day FROM {table} WHERE day < @day", ("day", firstKeptDay));
                await using var reader = await command.ExecuteReaderAsync(token);
                while (await reader.ReadAsync(token)) days.Add(reader.GetString(0));
            }
        }
        foreach (var day in days)
            await database.WriteAsync(async (connection, transaction) =>
            {
                await CountAsync(connection, transaction, day, token);
                await Sql.ExecuteAsync(connection, transaction, "DELETE FROM events WHERE day = @day", token, ("day", day));
                await Sql.ExecuteAsync(connection, transaction, "DELETE FROM stats_rows WHERE day = @day", token, ("day", day));
                return 0;
            }, token);
        return days.ToList();
    }

    private static async Task CountAsync(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string day, CancellationToken token)
    {
        await Sql.ExecuteAsync(connection, transaction, """
            INSERT INTO daily_event_counts (day, app, kind, name, param, data_version, game_version, events, players)
            SELECT day, app, kind, name, COALESCE(param, ''), data_version, game_version, COUNT(*), COUNT(DISTINCT player_id)
            FROM events WHERE day = @day
            GROUP BY day, app, kind, name, COALESCE(param, ''), data_version, game_version
            ON CONFLICT (day, app, kind, name, param, data_version, game_version)
            DO UPDATE SET events = excluded.events, players = excluded.players
            """, token, ("day", day));
        await Sql.ExecuteAsync(connection, transaction, """
            INSERT INTO daily_stats (day, app, ver, requests, players, duration_max, level_max)
            SELECT day, app, ver, COUNT(*), COUNT(DISTINCT player_id), MAX(duration), MAX(level)
            FROM stats_rows WHERE day = @day
            GROUP BY day, app, ver
            ON CONFLICT (day, app, ver)
            DO UPDATE SET requests = excluded.requests, players = excluded.players, duration_max = excluded.duration_max, level_max = excluded.level_max
            """, token, ("day", day));
    }
}
