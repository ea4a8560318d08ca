namespace Holdout.Game.Bot;

/// <summary>What the bot saw in one settlement, from entering it to its win.</summary>
public sealed class SettlementRecord(int number, string name)
{
    public int number { get; } = number;
    public string name { get; } = name;
    /// <summary>Game seconds from entry to the win (null while unwon).</summary>
    public double? seconds;
    public int waves;
    public int killed;
    /// <summary>Buildings that went without the bot removing them: eaten, or shoved into the sea.</summary>
    public int lost;
    public int merges;
    /// <summary>The most zombies the bot saw on the island at once.</summary>
    public int mostAlive;
    /// <summary>Zombies the bot saw come, by kind number (walkers, crawlers, big zombies).</summary>
    public readonly int[] kindsSeen = new int[3];
    public int purchases;
    public int buildingsAtWin;
    public float moneyIn, gemsIn, moneyOut, gemsOut;
    /// <summary>Idle money collected on the map just before entering.</summary>
    public float idleCollectedBefore;
    /// <summary>Money and gems that came into the wallet and went out of it, from leaving the last settlement to this one's end.</summary>
    public float coinsEarned, coinsSpent, gemsEarned, gemsSpent;
    /// <summary>Units of material sent along links and to zombies in this settlement, and how many of them zombies ate.</summary>
    public long materialSent, materialEaten;
    /// <summary>What an hour of this island's idle earnings comes to once it is won, and the cheapest purchase on offer then.</summary>
    public float? idleHour, cheapestOnOffer;
    /// <summary>A Market was finished in this settlement.</summary>
    public bool marketFinished;
    /// <summary>Game seconds from the first finished Market to its first coin.</summary>
    public double? firstCoinSeconds;
    /// <summary>Game seconds from the first finished Market to the settlement's end (its win, or the bot giving up).</summary>
    public double? marketToEndSeconds;
    public readonly List<string> powerups = new();
    /// <summary>Objects in the item and zombie pools at the win.</summary>
    public int poolSize;
    /// <summary>Managed memory after a full collection at the win.</summary>
    public long? memoryBytes;
}
