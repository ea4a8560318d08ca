using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Game.Bot;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Startup;

namespace Holdout.Tests.Bot;

/// <summary>
/// A zombie eating at a Crafter that the only tower does not reach: the casual player builds its
/// next tower by that Crafter and leaves the standing tower where it is; the strong player moves
/// the standing tower instead.
/// </summary>
public sealed class CasualTowerTests : IDisposable
{
    private static readonly Vector2 TowerAt = new(19, -2.5f);
    private static readonly Vector2 EatenAt = new(9.5f, 5);

    private readonly string folder = StartupRun.NewFolder();

    public void Dispose()
    {
        DataManager.instance?.WaitForSaves();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The first settlement in progress: the start buildings, a tower by the Builder, a far Crafter and a zombie on its way there.</summary>
    private StartupRun Enter()
    {
        var save = SaveGame.Reset();
        save.appStarts = 1;
        save.introSkipped = true;
        save.doneTutorials = Enumerable.Range(1, 13).ToList();
        save.DifficultyRecord.asked = true;
        // No wave comes while the test runs: the zombie below is the only one.
        var record = new LevelData { level = 1, spawnTime = 1000, timeInterval = 1000 };
        foreach (var (kind, at) in GameScene.FirstBuildings) record.buildings.Add(new LevelBuilding(kind, 1, true, at.X, at.Y, 0, []));
        record.buildings.Add(new LevelBuilding(BuildingKinds.Tower, 1, true, TowerAt.X, TowerAt.Y, 0, []));
        record.buildings.Add(new LevelBuilding(BuildingKinds.Crafter, 1, true, EatenAt.X, EatenAt.Y, 0, []));
        record.enemies.Add(new EnemyData(0, 10000, 1, 6, 8, 0));
        save.levelData.Add(record);
        var disk = new SaveGame(new DiskDataFolder(folder), new ManualClock(Holdout.Tests.Map.MapFixture.StartTicks));
        disk.Save(save);
        disk.Flush();
        var run = new StartupRun(folder, new OfflineHttp());
        run.Host.Camera.screenSize = new Vector2(1280, 720);
        return run;
    }

    private static IEnumerable<Node> Towers() =>
        Game.Settlement.Game.Live?.buildingContainer?.Children.Select(c => c.GetComponent<Node>()).OfType<Node>()
            .Where(n => !n.isDeleting && !n.placing && n.nodeType == BuildingKinds.Tower) ?? [];

    private static float DistanceTo(Node n, Vector2 p) => Vector2.Distance(new(n.transform.position.X, n.transform.position.Y), p);

    [Theory]
    [InlineData(BotSkill.Casual)]
    [InlineData(BotSkill.Strong)]
    public void A_zombie_eating_out_of_every_towers_reach_gets_a_tower(BotSkill skill)
    {
        var run = Enter();
        var said = new List<string>();
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 10 * 60, Settlements: 1, SampleMemory: false, Trace: true, Skill: skill),
            said.Add);
        var range = GameScene.TowerBaseRange;

        // Until a tower reaches the Crafter, and a second more for the bot to say what it did.
        var after = 60;
        for (var frame = 0; frame < 3 * 60 * 60 && !bot.Finished && after > 0; frame++)
        {
            bot.BeforeFrame();
            run.Step();
            if (Towers().Any(t => DistanceTo(t, EatenAt) < range - 1)) after--;
        }

        Assert.Null(bot.StuckReason);
        var covering = Assert.Single(Towers(), t => DistanceTo(t, EatenAt) < range - 1);
        var habit = said.Where(line => line.Contains("a tower for the zombies eating")).ToArray();
        if (skill == BotSkill.Casual)
        {
            var zombie = Assert.Single(Holdout.Game.Battle.EnemySpawner.Live!.enemyContainer!.Children, z => z.activeInHierarchy);
            Assert.True(zombie.GetComponent<Holdout.Game.Battle.Enemy>()!.isAtTarget, "the zombie never reached the Crafter");
            // A new site, reached by a Builder; the tower that stood is where it was.
            Assert.False(covering.isActive);
            Assert.True(covering.IsReachedByBuilder);
            Assert.Contains(Towers(), t => t.isActive && DistanceTo(t, TowerAt) < 0.1f);
            Assert.Equal("a tower for the zombies eating at (9.5, 5.0)", Assert.Single(habit)[(habit[0].IndexOf(']') + 2)..]);
        }
        // The strong player covers it its own way (a tower where no tower covers, or the standing one moved).
        else Assert.Empty(habit);
    }
}
