using System.Collections;
using Holdout.Engine.Navigation;
using Holdout.Game.Data;

namespace Holdout.Game.Settlement;

/// <summary>
/// Entering the settlement: a first entry keeps the scene's own buildings and starts a long first
/// countdown; a saved record is rebuilt by <see cref="RestoreLevelData"/>. One frame later the
/// buildings take the levels of their kinds, the upgrades apply, the links are drawn and the
/// walkable area is scanned again.
/// </summary>
public sealed partial class Game
{
    public void LoadLevelData()
    {
        var level = CurrentLevel;
        // A run on the endless island always starts afresh and is no settlement's record.
        var record = level != null && Data is { endlessRun: false } ? level.FindLevelData(Data.data) : null;
        if (record == null)
        {
            if (spawner != null) spawner.spawnTime = spawner.timeInterval = spawner.GetTimeForNextWave();
            if (level != null && Data is not { endlessRun: true }) AnalyticsManager.instance?.LogEvent("level", "start", level.level);
        }
        else RestoreLevelData(record);
        StartRoutine(WaitAndConnect());
        WriteSettlementWithEverySave();
        StartRoutine(SnapshotEveryInterval());
    }

    /// <summary>Rebuilds the wave counters, buildings, zombies and powerups from a saved record (Game.Snapshot.cs).</summary>
    partial void RestoreLevelData(LevelData record);

    private IEnumerator WaitAndConnect()
    {
        // The restored buildings finish their own first-frame set-up first.
        yield return null;
        if (Data?.data.buildData is { } builds)
            foreach (var build in builds.ToArray())
                if (build.buildType != null) UpgradeNodes(build.buildType, build.level);
        UpgradeConnectionDistances();
        UpgradeTowers();
        UpdateMoney();
        Host.FindObjectOfType<NavGrid>()?.Scan();
    }
}
