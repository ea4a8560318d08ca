using System.Collections;
using Holdout.Game.Map;

namespace Holdout.Game.Bot;

using Map = Holdout.Game.Map.Map;

/// <summary>The map between settlements: the away summary, and the won islands' own upgrades.</summary>
public sealed partial class PlayerBot
{
    /// <summary>Each island upgrade may take at most this share of the wallet: the settlements come first.</summary>
    private const float IslandBudget = 0.2f;

    /// <summary>Closes the "Welcome back!" summary that covers the map after an absence, with its OK button.</summary>
    private IEnumerator CloseAwaySummary()
    {
        var summary = host.FindByName("AwaySummary");
        if (!Shown(summary)) yield break;
        yield return Wait(0.3f);
        yield return TapElement(FindDeep(summary, "ButtonOk"));
        yield return WaitFor(() => !Shown(summary), FramesPerSecond, _ => { });
        Trace($"away summary closed: {(!Shown(summary) ? "done" : "still open")}");
    }

    /// <summary>
    /// Opens each won island's popup and buys its production and storage upgrades, the cheaper first,
    /// while one costs no more than a small share of the wallet; then closes the popup.
    /// </summary>
    private IEnumerator BuyIslandUpgrades()
    {
        if (Data is not { } manager || Map.instance is not { popupLevel: { } popup } map) yield break;
        // With every settlement won there is nothing left that island money would help with.
        if (manager.gm.levelsData.All(l => l.IsCompleted())) yield break;
        foreach (var marker in map.mapMarkers.ToArray())
        {
            if (marker.levelData is not { } level || !level.IsCompleted() || level.FindLevelData(manager.data) is not { } record) continue;
            float Production() => level.CalculateUpgradeProductionCost(record.productionUpgrade + 1);
            float Storage() => level.CalculateUpgradeStorageCost(record.storageUpgrade + 1);
            if (MathF.Min(Production(), Storage()) > IslandBudget * manager.data.money) continue;
            var open = false;
            yield return TapMarker(marker, _ => { });
            yield return WaitFor(() => Shown(popup.completed) && ReferenceEquals(popup.GetLevel(), level), 2 * FramesPerSecond, r => open = r);
            if (!open) continue;
            for (var bought = 0; bought < 20; bought++)
            {
                var production = Production() <= Storage();
                var price = production ? Production() : Storage();
                if (price > IslandBudget * manager.data.money) break;
                var tapped = false;
                yield return TapElement((production ? popup.buttonUpgradeProduction : popup.buttonUpgradeStorage)?.gameObject, r => tapped = r);
                Trace($"island {level.level}: buy {(production ? PopupLevel.Production : PopupLevel.Storage)} for {price:F0}: {(tapped ? "done" : "out of reach")}");
                if (!tapped) break;
                yield return null;
            }
            yield return TapElement(FindDeep(popup.gameObject, "ButtonClose"));
            yield return WaitFor(() => !Shown(popup.gameObject), FramesPerSecond, _ => { });
        }
    }
}
