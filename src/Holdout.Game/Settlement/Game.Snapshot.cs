using System.Collections;
using System.Numerics;
using Holdout.Engine.Routines;
using Holdout.Game.Battle;
using Holdout.Game.Data;

namespace Holdout.Game.Settlement;

/// <summary>
/// The settlement snapshot: its buildings with their levels and stores, the zombies on the field,
/// the running powerups and the wave counters, written into the settlement's progress record and
/// rebuilt from it on the next visit. Material on its way to a building is kept as held by it, and
/// a restored zombie's health left is its full health. A building being removed and a zombie on
/// its way to a bait are left out, since both are gone for good; a building held by the pointer is
/// kept at the spot its release would leave it.
///
/// Besides a win and leaving through the settings window, the snapshot is written whenever the app
/// is paused or quits inside the settlement (this controller hears of it before the data manager
/// saves), and every <see cref="SnapshotInterval"/> real seconds while the settlement runs, so a
/// crash loses at most that much play. The record's idle-economy fields are never touched.
/// </summary>
public sealed partial class Game
{
    /// <summary>Real seconds between two snapshots written while the settlement runs.</summary>
    public const float SnapshotInterval = 60;

    /// <summary>The set-up has rebuilt the settlement, so the scene now holds what a snapshot may write.</summary>
    private bool snapshotReady;

    /// <summary>The player's progress was replaced (an import, a restored backup): this scene's settlement is no longer part of it.</summary>
    private bool progressReplaced;

    /// <summary>From now on no snapshot of this scene is written: the progress it came from has been replaced.</summary>
    public void ForgetProgress() => progressReplaced = true;

    /// <summary>Writes the settlement into its progress record and saves the progress.</summary>
    public void SaveCurrentLevel()
    {
        if (Data is not { } manager || !WriteSnapshot(manager.data)) return;
        manager.Save();
    }

    private Func<SaveData, bool>? settlementWriter;

    /// <summary>From now on every save of the progress writes this settlement into it first.</summary>
    private void WriteSettlementWithEverySave()
    {
        snapshotReady = true;
        if (Data is not { } manager) return;
        settlementWriter ??= progress => !IsDestroyed && WriteSnapshot(progress);
        manager.writeSettlement = settlementWriter;
    }

    /// <summary>A settlement that is gone writes nothing more.</summary>
    private void StopWritingSettlement()
    {
        if (Data is { } manager && settlementWriter != null && manager.writeSettlement == settlementWriter)
            manager.writeSettlement = null;
    }

    /// <summary>
    /// Writes the snapshot into the settlement's record, made and added when there is none yet;
    /// false when no settlement is being played. Does not save.
    /// </summary>
    internal bool WriteSnapshot(SaveData progress)
    {
        if (progressReplaced || CurrentLevel is not { } level || Data is { endlessRun: true }) return false;
        var record = level.FindLevelData(progress);
        if (record == null)
        {
            record = new LevelData();
            progress.levelData.Add(record);
        }
        record.level = level.level;
        if (Waves is { } waves)
        {
            record.zombiesKilled = waves.enemyKilled;
            record.wave = waves.wave;
        }
        if (spawner != null)
        {
            record.spawnTime = spawner.spawnTime;
            record.timeInterval = spawner.timeInterval;
        }
        record.buildings = SnapshotBuildings();
        record.enemies = SnapshotZombies();
        record.powerups = SnapshotPowerups();
        return true;
    }

    /// <summary>The wave spawner with its kill and wave counters, when the scene has the battle's own.</summary>
    private EnemySpawner? Waves => spawner as EnemySpawner;

    private List<LevelBuilding> SnapshotBuildings()
    {
        var buildings = new List<LevelBuilding>(buildingContainer?.Children.Count ?? 0);
        if (buildingContainer == null) return buildings;
        foreach (var child in buildingContainer.Children)
        {
            // A building being removed is gone at the end of this frame; it must not come back.
            if (child.GetComponent<Node>() is not { isDeleting: false } node) continue;
            // A building on the pointer may hang over another one or off the land: it is saved
            // where a release would leave it, and a new one that would be removed is left out.
            if (node.RestingPosition is not { } resting) continue;
            var store = child.GetComponent<Storage>();
            var stored = new List<LevelStorage>(MaterialKinds.All.Length);
            foreach (var material in MaterialKinds.All)
            {
                // Material on its way counts as arrived.
                var held = store == null ? 0 : store.storage.GetValueOrDefault(material) + store.onWay.GetValueOrDefault(material);
                stored.Add(new LevelStorage(material, held));
            }
            var at = node.IsHeld ? buildingContainer.transform.InverseTransformPoint(resting) : child.transform.localPosition;
            buildings.Add(new LevelBuilding(node.nodeType, node.nodeLevel, node.isActive, at.X, at.Y, at.Z, stored));
        }
        return buildings;
    }

    private List<EnemyData> SnapshotZombies()
    {
        var zombies = new List<EnemyData>();
        if (spawner?.enemyContainer is not { } container) return zombies;
        foreach (var child in container.Children)
        {
            // Hidden pool objects and dying zombies are not on the field. A lured zombie is on its
            // way off the island for good: saved, it would come back as one that goes for the buildings.
            if (child.GetComponent<Enemy>() is not { } zombie || !zombie.IsActive() || IsLured(zombie)) continue;
            var at = child.transform.localPosition;
            zombies.Add(new EnemyData(zombie.enemyTypeInt, zombie.health, zombie.speed, at.X, at.Y, at.Z));
        }
        return zombies;
    }

    private static bool IsLured(Enemy zombie) => zombie.target is { } goal && goal.name.Contains(Enemy.BaitMark, StringComparison.Ordinal);

    private List<ActivePowerup> SnapshotPowerups()
    {
        var powerups = new List<ActivePowerup>();
        if (containerPowerup == null) return powerups;
        foreach (var child in containerPowerup.Children)
            if (child.GetComponent<PowerupIndicator>() is { powerup: { } powerup } indicator)
                powerups.Add(new ActivePowerup(powerup.powerupType, indicator.duration));
        return powerups;
    }

    /// <summary>Rebuilds the wave counters, buildings, zombies and running powerups of a saved record.</summary>
    partial void RestoreLevelData(LevelData record)
    {
        if (Waves is { } waves)
        {
            waves.enemyKilled = record.zombiesKilled;
            waves.wave = record.wave;
        }
        if (spawner != null)
        {
            spawner.spawnTime = record.spawnTime;
            spawner.timeInterval = record.timeInterval;
        }
        if (record.buildings != null) RestoreBuildings(record.buildings);
        if (record.enemies != null) RestoreZombies(record.enemies);
        if (record.powerups != null) RestorePowerups(record.powerups);
        if (CurrentLevel is { } level) AnalyticsManager.instance?.LogEvent("level", "resume", level.level);
    }

    private void RestoreBuildings(List<LevelBuilding> saved)
    {
        if (buildingContainer == null) return;
        foreach (var child in buildingContainer.Children)
        {
            // Gone at the end of the frame; searches skip it until then.
            if (child.GetComponent<Node>() is { } old) old.isDeleting = true;
            Destroy(child);
        }
        foreach (var building in saved)
        {
            // A kind without a template (an "Upgrade" building, or an unknown word) is dropped.
            if (building.nodeType == null || TemplateFor(building.nodeType) is not { } template) continue;
            var copy = template();
            copy.name = building.nodeType;
            // Saved relative to the container, and put back relative to it.
            copy.transform.localPosition = new Vector3(building.position_x, building.position_y, building.position_z);
            copy.transform.rotation = 0;
            if (copy.GetComponent<Node>() is { } node)
            {
                node.isActive = building.isActive;
                node.nodeLevel = building.level;
            }
            if (building.storage != null && copy.GetComponent<Storage>() is { } store)
                foreach (var entry in building.storage)
                    if (entry.material != null) store.storage[entry.material] = entry.quantity;
            buildingContainer.AddChild(copy);
        }
    }

    private void RestoreZombies(List<EnemyData> saved)
    {
        if (spawner?.enemyContainer is { } container)
            foreach (var child in container.Children) Destroy(child);
        Waves?.RespawnEnemies(saved);
    }

    private void RestorePowerups(List<ActivePowerup> saved)
    {
        if (containerPowerup != null)
            foreach (var child in containerPowerup.Children) Destroy(child);
        if (Data is not { } manager) return;
        foreach (var entry in saved)
        {
            // A type the catalogue no longer has is dropped.
            if (manager.gm.powerupData.Find(p => p.powerupType == entry.powerupType) is not { } powerup) continue;
            powerup.isActive = true;
            AddPowerupActivator(powerup, entry.duration);
            InformForPowerup(powerup);
        }
    }

    // ---------------------------------------------------------------- the pause, quit and periodic snapshots

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused) WriteSnapshotForSave();
    }

    protected internal override void OnApplicationQuit() => WriteSnapshotForSave();

    /// <summary>The data manager saves right after this controller hears of a pause or quit; only the record is written here.</summary>
    private void WriteSnapshotForSave()
    {
        // Before the set-up has restored the record, the scene holds only its first-entry buildings.
        if (!snapshotReady || Data is not { } manager) return;
        WriteSnapshot(manager.data);
    }

    private IEnumerator SnapshotEveryInterval()
    {
        var wait = new WaitForSecondsRealtime(SnapshotInterval);
        while (true)
        {
            yield return wait;
            SaveCurrentLevel();
        }
    }
}
