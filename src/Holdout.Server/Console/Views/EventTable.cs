using Dapper;

namespace Holdout.Server.Console.Views;

/// <summary>
/// The console's reads of the server's table of stored events: the only place that names its
/// columns. Its order of storing is SQLite's row id, or the sequence number PostgreSQL adds.
/// </summary>
public sealed class EventTable(IConsoleDatabase database)
{
    private string Order => database.IsPostgres ? "seq" : "rowid";

    private string Columns => $"""
        SELECT {Order} AS Id, player_id AS PlayerId, session_id AS SessionId, session_index AS SessionIndex,
               client_time AS ClientMs, server_time AS ServerMs, kind AS Kind, name AS Name, param AS Parameter, value AS Value,
               data_version AS DataVersion, game_version AS GameVersion
        FROM events
        """;

    /// <summary>
    /// The events stored after <paramref name="afterId"/> and no later than <paramref name="storedBy"/>
    /// (server time), in the order they were stored. The time bound leaves out the newest rows:
    /// on PostgreSQL a row can take a number and commit after a row with a higher one, and a
    /// few seconds' wait lets every such write land before the fold moves past it.
    /// </summary>
    public List<StoredEvent> After(long afterId, long storedBy, int max)
    {
        using var db = database.Open();
        return db.Query<StoredEvent>(Columns + $" WHERE {Order} > @afterId AND server_time <= @storedBy ORDER BY {Order} LIMIT @max",
            new { afterId, storedBy, max }).ToList();
    }

    /// <summary>The latest events, the newest first, of one player or of everyone.</summary>
    public List<StoredEvent> Latest(string? playerId, int max)
    {
        using var db = database.Open();
        return string.IsNullOrEmpty(playerId)
            ? db.Query<StoredEvent>(Columns + $" ORDER BY {Order} DESC LIMIT @max", new { max }).ToList()
            : db.Query<StoredEvent>(Columns + $" WHERE player_id = @playerId ORDER BY {Order} DESC LIMIT @max", new { playerId, max }).ToList();
    }

    /// <summary>Every event of one player, in the order stored.</summary>
    public List<StoredEvent> OfPlayer(string playerId)
    {
        using var db = database.Open();
        return db.Query<StoredEvent>(Columns + $" WHERE player_id = @playerId ORDER BY {Order}", new { playerId }).ToList();
    }
}
