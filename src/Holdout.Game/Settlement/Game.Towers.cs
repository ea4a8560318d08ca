namespace Holdout.Game.Settlement;

/// <summary>The settlement-wide tower values from the player's upgrades.</summary>
public sealed partial class Game
{
    /// <summary>Recomputes the five tower values from the upgrade levels, then every tower's stats.</summary>
    public void UpgradeTowers()
    {
        if (Data is { } manager)
        {
            foreach (var upgrade in manager.gm.upgradesData)
            {
                // Every catalogue upgrade has a record once the catalogue is read; one missing is skipped.
                if (manager.data.upgradeData?.Find(u => u.upgradeType == upgrade.upgradeType) is not { } record) continue;
                var value = upgrade.CalculateUpgrade(record.level);
                switch (upgrade.upgradeType)
                {
                    case "tower_range": towerRange = value; break;
                    case "tower_damage": towerDamage = value; break;
                    case "tower_accuracy": towerAccuracy = value; break;
                    case "tower_multiple_shot": towerTargets = (int)value; break;
                    case "tower_headshot": towerHeadshot = value; break;
                }
            }
        }
        if (buildingContainer == null) return;
        foreach (var child in buildingContainer.Children)
            child.GetComponent<ITower>()?.UpgradeStats();
    }
}
