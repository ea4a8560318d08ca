using Dapper;

namespace Holdout.Server.Console.Views;

public sealed record DayCount(long Day, long Players, long NewPlayers);
public sealed record Retention(long Day, long Players, long Day1, long Day7, long Day30);
public sealed record FunnelStep(long Settlement, long Entered, long Won, double? MedianMinutesToWin, long StoppedHere);
public sealed record TutorialStep(long Step, long Players);
public sealed record SessionBucket(string Label, long Sessions);
public sealed record EconomyRow
{
    public long Settlement { get; init; }
    public string Item { get; init; } = "";
    public double Amount { get; init; }
    public long Count { get; init; }
}
public sealed record PlayedVersion
{
    public string DataVersion { get; init; } = "";
    public long Players { get; init; }
}

/// <summary>
/// The console's views, each one query (or a few) on the daily roll-ups, over a range of days
/// (whole days since 1970-01-01, UTC). Nothing here reads the raw events, so a view costs the
/// same with ten thousand events or ten million.
/// </summary>
public sealed class ConsoleViews(IConsoleDatabase database)
{
    private sealed class Pair { public long Key { get; set; } public long N { get; set; } }

    /// <summary>Players active on each day, and players whose first day it was.</summary>
    public List<DayCount> PlayersPerDay(long from, long to)
    {
        using var db = database.Open();
        var active = db.Query<Pair>("SELECT day AS Key, COUNT(*) AS N FROM console_player_days WHERE day BETWEEN @from AND @to GROUP BY day", new { from, to })
            .ToDictionary(p => p.Key, p => p.N);
        var fresh = db.Query<Pair>("SELECT first_day AS Key, COUNT(*) AS N FROM console_players WHERE first_day BETWEEN @from AND @to GROUP BY first_day", new { from, to })
            .ToDictionary(p => p.Key, p => p.N);
        var days = new List<DayCount>();
        for (long d = from; d <= to; d++) days.Add(new DayCount(d, active.GetValueOrDefault(d), fresh.GetValueOrDefault(d)));
        return days;
    }

    private sealed class RetentionRow { public long Day { get; set; } public long Players { get; set; } public long D1 { get; set; } public long D7 { get; set; } public long D30 { get; set; } }

    /// <summary>For the players who started on each day: how many came back on day 1, 7 and 30 after it.</summary>
    public List<Retention> RetentionByStartDay(long from, long to)
    {
        using var db = database.Open();
        return db.Query<RetentionRow>("""
            SELECT p.first_day AS Day, COUNT(*) AS Players,
                   COUNT(d1.player_id) AS D1, COUNT(d7.player_id) AS D7, COUNT(d30.player_id) AS D30
            FROM console_players p
            LEFT JOIN console_player_days d1 ON d1.player_id = p.player_id AND d1.day = p.first_day + 1
            LEFT JOIN console_player_days d7 ON d7.player_id = p.player_id AND d7.day = p.first_day + 7
            LEFT JOIN console_player_days d30 ON d30.player_id = p.player_id AND d30.day = p.first_day + 30
            WHERE p.first_day BETWEEN @from AND @to
            GROUP BY p.first_day ORDER BY p.first_day
            """, new { from, to }).Select(r => new Retention(r.Day, r.Players, r.D1, r.D7, r.D30)).ToList();
    }

    private sealed class FunnelRow { public long Settlement { get; set; } public long Entered { get; set; } public long Won { get; set; } }
    private sealed class WinRow { public long Settlement { get; set; } public long Ms { get; set; } }

    /// <summary>
    /// Each settlement: the players who entered it in the range of days and who won it, the median
    /// play time to win it, and the players who stopped there (it is the furthest they entered, and
    /// they have not won it). With a version, only the players who entered the settlement while
    /// playing that document. No range: every day.
    /// </summary>
    public List<FunnelStep> Funnel(string? dataVersion = null, long from = long.MinValue, long to = long.MaxValue)
    {
        using var db = database.Open();
        string where = "WHERE s.entered_day BETWEEN @from AND @to" + (dataVersion == null ? "" : " AND s.data_version = @dataVersion");
        var counts = db.Query<FunnelRow>($"""
            SELECT s.settlement AS Settlement, COUNT(*) AS Entered, COUNT(s.won_day) AS Won
            FROM console_settlements s {where} GROUP BY s.settlement ORDER BY s.settlement
            """, new { dataVersion, from, to }).ToList();
        var wins = db.Query<WinRow>($"""
            SELECT s.settlement AS Settlement, s.win_play_ms AS Ms FROM console_settlements s
            {where} AND s.win_play_ms IS NOT NULL
            """, new { dataVersion, from, to }).GroupBy(w => w.Settlement).ToDictionary(g => g.Key, g => Median(g.Select(w => w.Ms)));
        var stopped = db.Query<Pair>($"""
            SELECT s.settlement AS Key, COUNT(*) AS N FROM console_settlements s
            JOIN (SELECT player_id, MAX(settlement) AS furthest FROM console_settlements GROUP BY player_id) f
              ON f.player_id = s.player_id AND f.furthest = s.settlement
            {where} AND s.won_day IS NULL
            GROUP BY s.settlement
            """, new { dataVersion, from, to }).ToDictionary(p => p.Key, p => p.N);
        return counts.Select(c => new FunnelStep(c.Settlement, c.Entered, c.Won,
            wins.TryGetValue(c.Settlement, out var ms) ? Math.Round(ms / 60_000.0, 1) : null,
            stopped.GetValueOrDefault(c.Settlement))).ToList();
    }

    /// <summary>How many of the players who started in the range of days reached each tutorial step (1 to 13), and finished it. No range: every day.</summary>
    public List<TutorialStep> Tutorial(long from = long.MinValue, long to = long.MaxValue)
    {
        using var db = database.Open();
        var reached = db.Query<Pair>("""
            SELECT tutorial_step AS Key, COUNT(*) AS N FROM console_players
            WHERE tutorial_step > 0 AND first_day BETWEEN @from AND @to GROUP BY tutorial_step
            """, new { from, to }).ToDictionary(p => p.Key, p => p.N);
        var steps = new List<TutorialStep>();
        long atLeast = 0;
        for (long step = RollupFolder.TutorialFinished; step >= 1; step--)
        {
            atLeast += reached.GetValueOrDefault(step);
            steps.Add(new TutorialStep(step, atLeast));
        }
        steps.Reverse();
        return steps;
    }

    public static readonly (string label, long upToMs)[] SessionBuckets =
    [
        ("under 1 min", 60_000), ("1–5 min", 300_000), ("5–15 min", 900_000), ("15–30 min", 1_800_000),
        ("30–60 min", 3_600_000), ("1–2 h", 7_200_000), ("over 2 h", long.MaxValue),
    ];

    /// <summary>Sessions that started in the range, by length (from their first event to their last).</summary>
    public List<SessionBucket> SessionLengths(long from, long to)
    {
        using var db = database.Open();
        var cases = string.Join(" ", SessionBuckets.Take(SessionBuckets.Length - 1).Select((b, i) => $"WHEN last_ms - first_ms < {b.upToMs} THEN {i}"));
        var counts = db.Query<Pair>($"""
            SELECT CASE {cases} ELSE {SessionBuckets.Length - 1} END AS Key, COUNT(*) AS N
            FROM console_sessions WHERE day BETWEEN @from AND @to GROUP BY 1
            """, new { from, to }).ToDictionary(p => p.Key, p => p.N);
        return SessionBuckets.Select((b, i) => new SessionBucket(b.label, counts.GetValueOrDefault(i))).ToList();
    }

    /// <summary>Coins and gems per settlement and what they went on, and the powerups bought, in the range.</summary>
    public List<EconomyRow> Economy(long from, long to)
    {
        using var db = database.Open();
        return db.Query<EconomyRow>("""
            SELECT settlement AS Settlement, item AS Item, SUM(amount) AS Amount, SUM(count) AS Count
            FROM console_economy WHERE day BETWEEN @from AND @to GROUP BY settlement, item ORDER BY settlement, item
            """, new { from, to }).ToList();
    }

    /// <summary>The document versions that players have played, the most played first.</summary>
    public List<PlayedVersion> PlayedVersions()
    {
        using var db = database.Open();
        return db.Query<PlayedVersion>("""
            SELECT data_version AS DataVersion, COUNT(DISTINCT player_id) AS Players FROM console_settlements WHERE data_version <> ''
            GROUP BY data_version ORDER BY 2 DESC
            """).ToList();
    }

    internal static double Median(IEnumerable<long> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}
