using System.Text.Json.Serialization;

namespace Holdout.Game.Statistics;

/// <summary>
/// What the player has done over all their play (the lifetime totals) and in each settlement
/// (kept by its number, counted from the first visit until it is won, then kept as its results).
/// </summary>
public sealed class PlayStatistics
{
    /// <summary>Real seconds the game ran in front of the player (not minimised or paused for the background).</summary>
    public double playSeconds { get; set; }
    public int settlementsWon { get; set; }
    public long zombiesKilled { get; set; }
    public double coinsEarned { get; set; }
    public double coinsSpent { get; set; }
    public double gemsEarned { get; set; }
    public double gemsSpent { get; set; }
    public long shotsFired { get; set; }
    public Dictionary<string, SettlementResults> settlements { get; set; } = new();

    /// <summary>The record of a settlement by its number, made on first use.</summary>
    public SettlementResults For(int level)
    {
        var key = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!settlements.TryGetValue(key, out var record)) settlements[key] = record = new SettlementResults();
        return record;
    }

    /// <summary>Values a hand-edited or damaged file could hold that make no sense are put right: nothing negative, no missing record.</summary>
    internal PlayStatistics Checked()
    {
        playSeconds = Positive(playSeconds);
        coinsEarned = Positive(coinsEarned);
        coinsSpent = Positive(coinsSpent);
        gemsEarned = Positive(gemsEarned);
        gemsSpent = Positive(gemsSpent);
        settlementsWon = Math.Max(0, settlementsWon);
        zombiesKilled = Math.Max(0, zombiesKilled);
        shotsFired = Math.Max(0, shotsFired);
        settlements ??= new Dictionary<string, SettlementResults>();
        foreach (var key in settlements.Keys.ToArray())
            if (settlements[key] is not { } record || !int.TryParse(key, out _)) settlements.Remove(key);
            else record.Check();
        return this;
    }

    internal static double Positive(double value) => double.IsFinite(value) && value > 0 ? value : 0;
}

/// <summary>One settlement's results: counted while it is played, final once it is won.</summary>
public sealed class SettlementResults
{
    /// <summary>Game seconds played in the settlement (scaled by the game speed, not while paused).</summary>
    public double gameSeconds { get; set; }
    public int waves { get; set; }
    public int kills { get; set; }
    public int headshots { get; set; }
    public long shots { get; set; }
    public double coins { get; set; }
    public double gems { get; set; }
    /// <summary>Buildings the zombies took (shoved off the island).</summary>
    public int buildingsLost { get; set; }
    /// <summary>Buildings the player removed with the destroy button.</summary>
    public int buildingsDestroyed { get; set; }
    public bool won { get; set; }

    [JsonIgnore]
    public bool IsEmpty => gameSeconds == 0 && waves == 0 && kills == 0 && shots == 0 && coins == 0 && gems == 0;

    internal void Check()
    {
        gameSeconds = PlayStatistics.Positive(gameSeconds);
        coins = PlayStatistics.Positive(coins);
        waves = Math.Max(0, waves);
        kills = Math.Max(0, kills);
        headshots = Math.Max(0, headshots);
        shots = Math.Max(0, shots);
        gems = PlayStatistics.Positive(gems);
        buildingsLost = Math.Max(0, buildingsLost);
        buildingsDestroyed = Math.Max(0, buildingsDestroyed);
    }
}
