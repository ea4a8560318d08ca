using Holdout.Game.Data;

namespace Holdout.Game.Data;

using Map = Holdout.Game.Map.Map;

public sealed partial class Level
{
    /// <summary>
    /// Moves the settlement's stored idle money into the wallet: reported first, then paid out
    /// through the map's wallet, the store emptied, its clock restarted and the progress saved.
    /// Nothing happens for a settlement never entered.
    /// </summary>
    public void Collect()
    {
        var manager = DataManager.instance;
        var record = FindLevelData(manager.data);
        if (record == null) return;
        AnalyticsManager.instance?.LogEvent("collect", "money_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), record.money);
        if (Map.instance is { } map) map.RefundCoin(record.money);
        // Without a map the money still reaches the wallet rather than vanishing with the store.
        else
        {
            manager.data.money += record.money;
            Statistics.PlayEvents.Money(record.money);
        }
        record.money = 0;
        record.lastCalced = GameClock.Stamp();
        manager.Save();
    }
}
