namespace Holdout.Game.Bot;

/// <summary>
/// What came into the wallet and went out of it, read from the wallet each frame. Money that moves
/// on the map (idle money, island upgrades) belongs to the next settlement's row.
/// </summary>
public sealed partial class PlayerBot
{
    private float? seenMoney, seenGems;
    private object? seenProgress;
    private bool rowOpen;
    private float mapCoinsEarned, mapCoinsSpent, mapGemsEarned, mapGemsSpent;

    private void TallyWallet()
    {
        if (Data?.data is not { } wallet) return;
        // A progress read from the disk is where the run starts, not money earned.
        if (!ReferenceEquals(wallet, seenProgress)) seenMoney = seenGems = null;
        seenProgress = wallet;
        if (seenMoney is { } money && seenGems is { } gems)
        {
            var (coinsIn, coinsOut) = Split(wallet.money - money);
            var (gemsIn, gemsOut) = Split(wallet.gems - gems);
            if (rowOpen && current != null)
            {
                current.coinsEarned += coinsIn;
                current.coinsSpent += coinsOut;
                current.gemsEarned += gemsIn;
                current.gemsSpent += gemsOut;
            }
            else
            {
                mapCoinsEarned += coinsIn;
                mapCoinsSpent += coinsOut;
                mapGemsEarned += gemsIn;
                mapGemsSpent += gemsOut;
            }
        }
        seenMoney = wallet.money;
        seenGems = wallet.gems;
    }

    private static (float gained, float spent) Split(float change) => change >= 0 ? (change, 0) : (0, -change);

    /// <summary>A new report row for the settlement (or run) just entered, with the wallet as it comes in and what the bot watches there forgotten.</summary>
    private void StartRow(int number, string name)
    {
        current = new SettlementRecord(number, name)
        {
            moneyIn = Data!.data.money,
            gemsIn = Data.data.gems,
            idleCollectedBefore = idleCollected,
        };
        idleCollected = 0;
        OpenRow(current);
        Report.Settlements.Add(current);
        enteredAt = GameSeconds;
        marketFinishedAt = null;
        towersPlaced = 0;
        knownBuildings.Clear();
        expectedGone.Clear();
    }

    /// <summary>Starts booking the wallet to a settlement's row, with what moved on the map since the last one.</summary>
    private void OpenRow(SettlementRecord row)
    {
        TallyWallet();
        row.coinsEarned += mapCoinsEarned;
        row.coinsSpent += mapCoinsSpent;
        row.gemsEarned += mapGemsEarned;
        row.gemsSpent += mapGemsSpent;
        mapCoinsEarned = mapCoinsSpent = mapGemsEarned = mapGemsSpent = 0;
        rowOpen = true;
    }
}
