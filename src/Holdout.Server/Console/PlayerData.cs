using Dapper;

namespace Holdout.Server.Console;

/// <summary>
/// Everything the server keeps under one player id: the rows of every table that holds player
/// ids, to show, to export as JSON and to delete (the requests a player makes of a studio).
/// </summary>
public sealed class PlayerData(IConsoleDatabase database)
{
    /// <summary>Each table that holds a player's rows, and its player-id column.</summary>
    public static readonly (string table, string column)[] Tables =
    [
        ("events", "player_id"),
        ("stats_rows", "player_id"),
        ("event_drops", "player_id"),
        ("console_players", "player_id"),
        ("console_player_days", "player_id"),
        ("console_sessions", "player_id"),
        ("console_settlements", "player_id"),
        ("console_ratings", "player_id"),
    ];

    /// <summary>The player's rows by table (the table and column names are fixed above; only the id is a parameter).</summary>
    public Dictionary<string, List<Dictionary<string, object?>>> Rows(string playerId)
    {
        using var db = database.Open();
        var rows = new Dictionary<string, List<Dictionary<string, object?>>>();
        foreach (var (table, column) in Tables)
        {
            rows[table] = db.Query($"SELECT * FROM {table} WHERE {column} = @playerId", new { playerId })
                .Select(r => ((IDictionary<string, object?>)r).ToDictionary(kv => kv.Key, kv => kv.Value))
                .ToList();
        }
        return rows;
    }

    /// <summary>Deletes every row of the player, in one transaction; the number of rows deleted.</summary>
    public int Delete(string playerId)
    {
        using var db = database.Open();
        using var tx = db.BeginTransaction();
        int deleted = Tables.Sum(t => db.Execute($"DELETE FROM {t.table} WHERE {t.column} = @playerId", new { playerId }, tx));
        tx.Commit();
        return deleted;
    }
}
