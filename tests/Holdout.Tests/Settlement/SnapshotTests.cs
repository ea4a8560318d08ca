/*
 * Runs the real game over a temporary data folder, leaves the settlement by quitting or pausing,
 * and checks what the save file holds or what a second start rebuilds from it. Visit starts the
 * game up to the point just before the settlement's first frame, and Enter runs that frame, which
 * restores a snapshot or keeps the scene's own buildings. Visits of one test share its folder, so
 * the first must quit before the second starts. Level1 finds the settlement's record in progress
 * held in memory or, through TryRead, in the file.
 */
using System.Numerics;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Tests.Settlement;

/// <summary>A settlement written to the save file and rebuilt from it on the next start.</summary>
public sealed class SnapshotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's save.
    /// </summary>
    private readonly string folder = Holdout.Tests.Startup.StartupRun.NewFolder();

    /// <summary>
    /// Each visit is kept here so that Dispose can quit it even when an assertion fails halfway.
    /// </summary>
    private readonly List<SettlementVisit> visits = new();

    /// <summary>
    /// Visits that a test has already quit are quit again here, so Quit has to bear a second call.
    /// </summary>
    public void Dispose()
    {
        // Quitting waits for the background writes, which would otherwise race the removal of the folder.
        foreach (var visit in visits) visit.Quit();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The callback changes the progress after it is loaded and before the settlement is entered.
    /// The caller still has to call Enter.
    /// </summary>
    private SettlementVisit Visit(Action<DataManager>? beforeEntry = null)
    {
        var visit = new SettlementVisit(folder, beforeEntry: beforeEntry);
        visits.Add(visit);
        return visit;
    }

    /// <summary>
    /// Amounts come in the order of MaterialKinds.All, which the expected arrays below rely on:
    /// Blue first, then Orange, then Green.
    /// </summary>
    private static float[] Held(Node node) => MaterialKinds.All.Select(m => node.GetComponent<Storage>()!.storage[m]).ToArray();
    private static float[] OnWay(Node node) => MaterialKinds.All.Select(m => node.GetComponent<Storage>()!.onWay[m]).ToArray();

    /// <summary>
    /// Overwrites both amounts directly, with no production or delivery involved.
    /// </summary>
    private static void Store(Node node, string material, float held, float onWay)
    {
        var store = node.GetComponent<Storage>()!;
        store.storage[material] = held;
        store.onWay[material] = onWay;
    }

    private static List<PowerupIndicator> Indicators(SettlementVisit v) =>
        v.game.containerPowerup!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<PowerupIndicator>()!).ToList();

    /// <summary>
    /// Children without an Enemy component give null, which OfType drops; inactive zombies are left
    /// out too.
    /// </summary>
    private static List<Enemy> Zombies(SettlementVisit v) =>
        EnemySpawner.instance!.enemyContainer!.Children.Select(c => c.GetComponent<Enemy>()).OfType<Enemy>().Where(z => z.IsActive()).ToList();

    private static Powerup PowerupOf(SettlementVisit v, string type) => v.data.gm.powerupData.Find(p => p.powerupType == type)!;

    [Fact]
    public void A_settlement_left_by_quitting_comes_back_with_its_buildings_stores_zombies_powerups_and_wave_counters()
    {
        // The gems pay for the two powerups bought below.
        var first = Visit(d => d.data.gems = 100).Enter();
        first.Frames(5);
        var miner = first.Nodes()[0];
        miner.UpgradeLevel(2);
        var tower = first.Place(BuildingKinds.Tower, new Vector2(14, 6), level: 3);
        var storage = first.Place(BuildingKinds.Storage, new Vector2(6.5f, -3.5f), finished: false);
        EnemySpawner.instance!.RespawnEnemies([new EnemyData(0, 40, 0.5f, -10, 12, 0), new EnemyData(2, 60, 0.3f, 35, -14, 0)]);
        first.Frames(2);
        var menu = (MenuPowerups)first.game.menuPowerups!;
        menu.Buy(PowerupTypes.GoldMine);
        menu.Buy(PowerupTypes.ZombieDiversion);
        first.Frames(60);
        // No frame runs after this reading, so the restored durations can be compared exactly.
        var left = Indicators(first).ToDictionary(i => i.powerup!.powerupType, i => i.duration);
        // Nothing runs between these amounts and the quit: 3 raw held and 2 on their way, and so on.
        Store(miner, MaterialKinds.Blue, 3, 2);
        Store(tower, MaterialKinds.Orange, 7, 1);
        Store(storage, MaterialKinds.Green, 4, 0);
        // Raises the level of the tower kind, not of the placed tower, which stays at 3 in the
        // snapshot and only catches up after the restore.
        first.progress.buildData!.Find(b => b.buildType == "tower")!.level = 4;
        var waves = EnemySpawner.instance!;
        waves.enemyKilled = 3;
        waves.wave = 2;
        waves.spawnTime = 12.5f;
        waves.timeInterval = 40;
        var zombies = Zombies(first);
        Assert.Equal(2, zombies.Count);
        zombies[0].health = 7.5f;
        // Health stands twice on purpose: the second is compared with the restored maxHealth. A
        // zombie left at 7.5 health comes back with 7.5 as its maximum as well.
        var walking = zombies.Select(z => (z.enemyTypeInt, z.health, z.health, z.speed, z.transform.position)).ToList();
        first.Quit();

        var second = Visit().Enter();

        var restored = second.Nodes();
        // Buildings return in the order they were saved, the scene's three first and then the
        // placed ones, so indexes 3 and 4 below are the Tower and the Storage.
        Assert.Equal(
            new[]
            {
                ("Miner", true, 2, GameScene.FirstBuildings[0].position), ("Crafter", true, 1, new Vector2(14.5f, 0)), ("Builder", true, 1, new Vector2(19, 1.5f)),
                ("Tower", true, 3, new Vector2(14, 6)), ("Storage", false, 1, new Vector2(6.5f, -3.5f)),
            },
            restored.Select(n => (n.name, n.isActive, n.nodeLevel, new Vector2(n.transform.localPosition.X, n.transform.localPosition.Y))));
        // Units on their way are credited to the store they were heading for: 3 + 2 = 5 Blue here,
        // and 7 + 1 = 8 Orange in the Tower.
        Assert.Equal(new float[] { 5, 0, 0, 0 }, Held(restored[0]));
        Assert.Equal(new float[] { 0, 8, 0, 0 }, Held(restored[3]));
        Assert.Equal(new float[] { 0, 0, 4, 0 }, Held(restored[4]));
        Assert.All(restored, n => Assert.Equal(new float[4], OnWay(n)));

        Assert.Equal(left, Indicators(second).ToDictionary(i => i.powerup!.powerupType, i => i.duration));
        Assert.True(PowerupOf(second, PowerupTypes.GoldMine).isActive);
        Assert.True(PowerupOf(second, PowerupTypes.ZombieDiversion).isActive);
        Assert.True(second.game.zombieDiversion);
        Assert.Equal(walking, Zombies(second).Select(z => (z.enemyTypeInt, z.health, z.maxHealth, z.speed, z.transform.position)));
        var restoredWaves = EnemySpawner.instance!;
        Assert.Equal((3, 2, 12.5f, 40f, 2), (restoredWaves.enemyKilled, restoredWaves.wave, restoredWaves.spawnTime, restoredWaves.timeInterval, restoredWaves.enemyCount));
        Assert.All(restored, n => Assert.Equal(0.1f, n.GetComponent<MaterialSpawn>()!.bonusTime));
        Assert.Contains("event level resume=1", second.run.AnalyticsLines);
        Assert.DoesNotContain("event level start=1", second.run.AnalyticsLines);

        // One frame later every building takes its kind's level where that is higher, and its own otherwise.
        second.Frames(1);
        // The Tower goes from its own 3 to its kind's 4, while the Miner keeps its 2.
        Assert.Equal(new[] { 2, 1, 1, 4, 1 }, second.Nodes().Select(n => n.nodeLevel));
        // Storage limits follow the new levels: 20 for the Miner at level 2, 80 for the Tower at
        // level 4.
        Assert.Equal(20, second.Nodes()[0].GetComponent<Storage>()!.maxValues[MaterialKinds.Blue]);
        Assert.Equal(80, second.Nodes()[3].GetComponent<Storage>()!.maxValues[MaterialKinds.Orange]);
    }

    [Fact]
    public void A_first_entry_keeps_the_scenes_own_buildings_and_is_counted_as_a_start()
    {
        var visit = Visit().Enter();

        Assert.Equal(GameScene.FirstBuildings.Select(b => b.nodeType), visit.Nodes().Select(n => n.nodeType));
        Assert.Contains("event level start=1", visit.run.AnalyticsLines);
        // Entering alone writes no record; the first snapshot does.
        Assert.Null(Level1(visit.progress));
        // No kill and no wave yet: the first countdown is twice as long as later ones.
        var level = visit.data.curLevel!;
        var waves = EnemySpawner.instance!;
        Assert.Equal(waves.timeInterval, waves.spawnTime);
        Assert.InRange(waves.timeInterval, 2f * level.battle_countdown_to_next_wave_min, 2f * level.battle_countdown_to_next_wave_max);
    }

    [Fact]
    public void A_settlement_left_with_no_buildings_comes_back_without_the_scenes_own()
    {
        var first = Visit().Enter();
        first.Frames(2);
        // Nodes returns a new list, so removing buildings does not disturb the loop.
        foreach (var node in first.Nodes()) node.RemoveNode();
        first.Frames(1);
        first.Quit();

        var second = Visit().Enter();
        second.Frames(1);

        Assert.Empty(second.Nodes());
        // An empty list means a settlement left bare. A null list, as in the pausing test below,
        // means no snapshot, and the scene's own buildings stay.
        Assert.Empty(Level1(SettlementVisit.SavedIn(folder))!.buildings);
    }

    [Fact]
    public void A_building_being_removed_in_the_frame_of_the_snapshot_is_not_saved()
    {
        var visit = Visit().Enter();
        visit.Frames(1);

        visit.Nodes()[0].RemoveNode();
        // No frame runs after the removal, so the snapshot itself has to leave out the building.
        visit.game.SaveCurrentLevel();

        Assert.Equal([BuildingKinds.Crafter, BuildingKinds.Builder], Level1(visit.progress)!.buildings.Select(b => b.nodeType));
    }

    [Fact]
    public void The_snapshot_is_written_every_minute_of_real_time_while_the_settlement_runs()
    {
        var visit = Visit().Enter();
        visit.Place(BuildingKinds.Tower, new Vector2(14, 6));
        // Game time stands still; the snapshot's minute is real time.
        visit.host.Time.timeScale = 0;

        // 118 frames of half a second make 59 seconds, just short of the minute; the two after
        // them complete it.
        visit.Frames(118, 0.5f);
        Assert.Null(Level1(visit.progress));

        visit.Frames(2, 0.5f);
        Assert.Equal(4, Level1(visit.progress)!.buildings.Count);
        // Memory is checked at once, but the file is written in the background, so it is polled
        // for up to ten seconds.
        Assert.True(SpinWait.SpinUntil(() => Level1(TryRead()) is { buildings.Count: 4 }, TimeSpan.FromSeconds(10)));

        // The next minute rewrites the same record.
        visit.Frames(120, 0.5f);
        Assert.Single(visit.progress.levelData, l => l.level == 1);
    }

    [Fact]
    public void Pausing_writes_the_snapshot_into_the_save_and_leaves_the_idle_economy_of_the_record_alone()
    {
        // A record with idle-economy values but no snapshot: its lists are null, so the scene's
        // three buildings stay and the Tower makes four.
        var idle = new LevelData
        {
            level = 1, zombiesKilled = 3, productionUpgrade = 2, storageUpgrade = 4, collectUpgrade = 1, money = 55.5f, lastCalced = 6.38e17,
            buildings = null!, enemies = null!, powerups = null!,
        };
        var visit = Visit(d => d.data.levelData.Add(idle)).Enter();
        visit.Place(BuildingKinds.Tower, new Vector2(14, 6));

        visit.host.Pause(true);

        Assert.True(SpinWait.SpinUntil(() => Level1(TryRead()) is { buildings.Count: 4 }, TimeSpan.FromSeconds(10)));
        var saved = Level1(TryRead())!;
        // The snapshot must fill in the existing record; replacing it with a new one would lose
        // these values.
        Assert.Equal((2, 4, 1, 55.5f, 6.38e17), (saved.productionUpgrade, saved.storageUpgrade, saved.collectUpgrade, saved.money, saved.lastCalced));
        Assert.Single(TryRead()!.levelData, l => l.level == 1);
    }

    [Fact]
    public void Quitting_before_the_settlement_is_set_up_keeps_the_snapshot_it_would_have_restored()
    {
        var first = Visit().Enter();
        first.Place(BuildingKinds.Tower, new Vector2(14, 6));
        first.Frames(1);
        first.Quit();

        // Loaded, but its first frame never ran: the scene holds only its first-entry buildings.
        Visit().Quit();

        // Three buildings here would mean that the quit had saved the untouched scene over the
        // snapshot.
        Assert.Equal(4, Level1(SettlementVisit.SavedIn(folder))!.buildings.Count);
    }

    /// <summary>
    /// Gives null both for unreadable progress and for a missing record, so a polling condition
    /// simply tries again.
    /// </summary>
    private static LevelData? Level1(SaveData? progress) => progress?.levelData.Find(l => l.level == 1);

    /// <summary>
    /// Returns null while the file is missing, locked by a write or not decodable, where
    /// SettlementVisit.SavedIn would fail the test.
    /// </summary>
    private SaveData? TryRead()
    {
        try { return SaveDataCodec.TryDecode(File.ReadAllBytes(Path.Combine(folder, Config.savedata_file)), out var data, out _) ? data : null; }
        catch (IOException) { return null; }
    }
}
