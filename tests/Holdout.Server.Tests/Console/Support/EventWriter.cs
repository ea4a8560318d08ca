using Dapper;
using Holdout.Server.Console;

namespace Holdout.Server.Tests.Console.Support;

/// <summary>Writes events into the server's table as ingestion stores them, for the console to fold.</summary>
public sealed class EventWriter(IConsoleDatabase database)
{
    private long _next;

    public DateTimeOffset Day0 { get; init; } = FixedClock.Start.Date;

    /// <summary>One event of a player on a day (0 = the clock's day), at a minute of that day.</summary>
    public void Add(string player, string session, int day, double minute, string name, string? parameter = null, double? value = null,
        string dataVersion = "v1", string gameVersion = "1.0.0")
    {
        long ms = Day0.AddDays(day).AddMinutes(minute).ToUnixTimeMilliseconds();
        using var db = database.Open();
        db.Execute("""
            INSERT INTO events (event_id, player_id, session_id, session_index, client_ms, server_ms, name, parameter, value, data_version, game_version)
            VALUES (@id, @player, @session, @index, @ms, @ms, @name, @parameter, @value, @dataVersion, @gameVersion)
            """, new { id = "e" + (++_next), player, session, index = _next, ms, name, parameter, value, dataVersion, gameVersion });
    }
}
