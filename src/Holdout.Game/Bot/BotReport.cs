using System.Globalization;
using System.Text;

namespace Holdout.Game.Bot;

/// <summary>The bot's table: one row per settlement, written as Markdown.</summary>
public sealed class BotReport
{
    public List<SettlementRecord> Settlements { get; } = new();

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public string ToMarkdown()
    {
        var text = new StringBuilder();
        text.AppendLine("| # | settlement | game time to win | waves | zombies killed | most alive | walkers / crawlers / big | buildings lost | eaten % | merges | coins earned | coins spent | gems earned | gems spent | money in → at win | gems in → at win | idle money collected before | idle hour / cheapest buy | first market coin | powerups used | pool objects | memory |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var s in Settlements)
        {
            text.Append(Invariant, $"| {s.number} | {s.name} | {Time(s.seconds)} | {s.waves} | {s.killed} | {s.mostAlive} | {string.Join(" / ", s.kindsSeen)} | {s.lost} | {Eaten(s)} | {s.merges} | ");
            text.Append(Invariant, $"{s.coinsEarned:F0} | {s.coinsSpent:F0} | {s.gemsEarned:F0} | {s.gemsSpent:F0} | ");
            text.Append(Invariant, $"{s.moneyIn:F0} → {s.moneyOut:F0} | {s.gemsIn:F0} → {s.gemsOut:F0} | {s.idleCollectedBefore:F0} | ");
            text.Append(s.idleHour is { } hour && s.cheapestOnOffer is { } cheapest
                ? string.Create(Invariant, $"{hour:F0} / {cheapest:F0}")
                : "–");
            text.Append(" | ");
            text.Append(s.firstCoinSeconds is { } coin ? coin.ToString("F0", Invariant) + " s"
                : !s.marketFinished ? "no Market"
                : s.marketToEndSeconds is { } left ? string.Create(Invariant, $"none in {left:F0} s") : "–");
            text.Append(" | ");
            text.Append(s.powerups.Count == 0 ? "none" : string.Join(", ", s.powerups.GroupBy(p => p).Select(g => $"{g.Key} ×{g.Count()}")));
            text.Append(Invariant, $" | {s.poolSize} | ");
            text.Append(s.memoryBytes is { } bytes ? (bytes / 1048576.0).ToString("F1", Invariant) + " MB" : "–");
            text.AppendLine(" |");
        }
        return text.ToString();
    }

    /// <summary>Growth of the managed memory from the first win to the largest later sample, as a fraction.</summary>
    public double? MemoryGrowthAfterFirst()
    {
        var samples = Settlements.Where(s => s.memoryBytes != null).Select(s => (double)s.memoryBytes!.Value).ToArray();
        if (samples.Length < 2) return null;
        return samples.Skip(1).Max() / samples[0] - 1;
    }

    /// <summary>Minutes and seconds, or a dash for a settlement the bot did not win.</summary>
    private static string Time(double? seconds) =>
        seconds is { } s ? $"{(int)(s / 60)}:{(int)(s % 60):00}" : "–";

    /// <summary>The share of the material sent that zombies ate, in whole percent; a dash when nothing was sent.</summary>
    private static string Eaten(SettlementRecord s) =>
        s.materialSent > 0 ? (100.0 * s.materialEaten / s.materialSent).ToString("F0", Invariant) : "–";

    /// <summary>Over the whole run: coins and gems spent as a share of those earned.</summary>
    public (double coins, double gems) SpentShare()
    {
        double earned = Settlements.Sum(s => s.coinsEarned), spent = Settlements.Sum(s => s.coinsSpent);
        double gemsEarned = Settlements.Sum(s => s.gemsEarned), gemsSpent = Settlements.Sum(s => s.gemsSpent);
        return (earned > 0 ? spent / earned : 0, gemsEarned > 0 ? gemsSpent / gemsEarned : 0);
    }
}
