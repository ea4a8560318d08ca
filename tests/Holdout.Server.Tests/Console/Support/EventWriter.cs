using Dapper;
using Holdout.Server.Console;

namespace Holdout.Server.Tests.Console.Support;

/// <summary>Writes events into the server's table as ingestion stores them, for the console to fold.</summary>
public sealed class EventWriter(IConsoleDatabase database)
{
    private long _next;

    public DateTimeOffset Day0 { get; init; } = FixedClock.Start.Date;

    /// <summary>One event of a player on a day (0 = the clock's first day), at a minute of that day; a name starting with "Level", "Map" or "Intro" is a screen.</summary>
    public void Add(string player, string session, int day, double minute, string name, string? parameter = null, double? value = null,
        string dataVersion = "v1", string gameVersion = "1.0.0")
    {
        var at = Day0.AddDays(day).AddMinutes(minute);
        long ms = at.ToUnixTimeMilliseconds();
        bool screen = name is "Map" or "Intro" || System.Text.RegularExpressions.Regex.IsMatch(name, "^Level[0-9]+$");
        using var db = database.Open();
        db.Execute("""
            INSERT INTO events (event_id, app, player_id, session_id, session_index, client_time, time_clamped, server_time, day, kind,
                                name, param, value, data_version, game_version)
            VALUES (@id, 'and.zombies', @player, @session, @index, @ms, 0, @ms, @day, @kind, @name, @parameter, @value, @dataVersion, @gameVersion)
            """, new
        {
            id = "e" + (++_next), player, session, index = _next, ms, day = at.ToString("yyyy-MM-dd"), kind = screen ? "screen" : "event",
            name, parameter, value, dataVersion, gameVersion,
        });
    }
}
