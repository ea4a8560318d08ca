using Dapper;

namespace Holdout.Server.Console.Views;

/// <summary>The console's reads of the server's table of stored events: the only place that names its columns.</summary>
public sealed class EventTable(IConsoleDatabase database)
{
    private const string Columns = """
        SELECT id AS Id, player_id AS PlayerId, session_id AS SessionId, session_index AS SessionIndex,
               client_ms AS ClientMs, server_ms AS ServerMs, name AS Name, parameter AS Parameter, value AS Value,
               data_version AS DataVersion, game_version AS GameVersion
        FROM events
        """;

    /// <summary>The events stored after <paramref name="afterId"/>, in the order they were stored.</summary>
    public List<StoredEvent> After(long afterId, int max)
    {
        using var db = database.Open();
        return db.Query<StoredEvent>(Columns + " WHERE id > @afterId ORDER BY id LIMIT @max", new { afterId, max }).ToList();
    }

    /// <summary>The latest events, the newest first, of one player or of everyone.</summary>
    public List<StoredEvent> Latest(string? playerId, int max)
    {
        using var db = database.Open();
        return string.IsNullOrEmpty(playerId)
            ? db.Query<StoredEvent>(Columns + " ORDER BY id DESC LIMIT @max", new { max }).ToList()
            : db.Query<StoredEvent>(Columns + " WHERE player_id = @playerId ORDER BY id DESC LIMIT @max", new { playerId, max }).ToList();
    }

    /// <summary>Every event of one player, in the order stored.</summary>
    public List<StoredEvent> OfPlayer(string playerId)
    {
        using var db = database.Open();
        return db.Query<StoredEvent>(Columns + " WHERE player_id = @playerId ORDER BY id", new { playerId }).ToList();
    }
}
