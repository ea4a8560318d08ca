using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Game.Bot;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Startup;

namespace Holdout.Tests.Bot;

/// <summary>
/// The new player's two habits, each in a settlement saved at the moment it fires, and the player
/// who knows the game in the same settlement: a zombie eating at a Crafter that no tower reaches,
/// and a base that fills the screen.
/// </summary>
public sealed class CasualHabitTests : IDisposable
{
    private static readonly Vector2 TowerAt = new(19, -2.5f);
    private static readonly Vector2 EatenAt = new(9.5f, 5);

    private readonly string folder = StartupRun.NewFolder();

    public void Dispose()
    {
        DataManager.instance?.WaitForSaves();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A settlement in progress (those before it won) with the start buildings, the finished buildings given and the zombies given.</summary>
    private StartupRun Enter((string kind, Vector2 at)[] buildings, EnemyData[] zombies, int settlement = 1)
    {
        var save = SavedProgress.PastTheStart();
        // No wave comes while the test runs: the zombies given are the only ones.
        // Each won settlement's kills: 8 and 14 for the first two.
        int[] won = [8, 14];
        for (var level = 1; level < settlement; level++) save.levelData.Add(new LevelData { level = level, zombiesKilled = won[level - 1] });
        var record = new LevelData { level = settlement, spawnTime = 1000, timeInterval = 1000 };
        foreach (var (kind, at) in GameScene.FirstBuildings) record.buildings.Add(new LevelBuilding(kind, 1, true, at.X, at.Y, 0, []));
        foreach (var (kind, at) in buildings) record.buildings.Add(new LevelBuilding(kind, 1, true, at.X, at.Y, 0, []));
        record.enemies.AddRange(zombies);
        save.levelData.Add(record);
        return SavedProgress.Start(folder, save);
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
        // A tower by the Builder, a far Crafter and a walker on its way there.
        var run = Enter([(BuildingKinds.Tower, TowerAt), (BuildingKinds.Crafter, EatenAt)], [new EnemyData(0, 10000, 1, 6, 8, 0)]);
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
            // Only once the bot is in this run's settlement: before that the settlement statics may
            // still name the one an earlier test left behind.
            if (bot.Report.Settlements.Count == 1 && Towers().Any(t => DistanceTo(t, EatenAt) < range - 1)) after--;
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

    [Theory]
    [InlineData(BotSkill.Casual)]
    [InlineData(BotSkill.Strong)]
    public void A_base_that_fills_the_screen_has_the_new_player_widen_the_view(BotSkill skill)
    {
        // The third settlement as the casual player left it with no room on the screen.
        var run = Enter([
            (BuildingKinds.Market, new(17, -0.5f)), (BuildingKinds.Tower, new(16, 2)), (BuildingKinds.Storage, new(16.5f, -3)),
            (BuildingKinds.Miner, new(14.5f, 4)), (BuildingKinds.Market, new(19, -2.5f)), (BuildingKinds.Crafter, new(17, 4.5f)),
            (BuildingKinds.Tower, new(19.5f, 4)), (BuildingKinds.Builder, new(18.5f, 6.5f)), (BuildingKinds.Storage, new(15.5f, 6.5f)),
            (BuildingKinds.Tower, new(21, 6)), (BuildingKinds.Builder, new(21.5f, 2)),
        ], [], settlement: 3);
        var said = new List<string>();
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 10 * 60, Settlements: 1, SampleMemory: false, Trace: true, Skill: skill),
            said.Add);
        float? home = null;

        for (var frame = 0; frame < 40 * 60 && !bot.Finished; frame++)
        {
            bot.BeforeFrame();
            run.Step();
            if (home == null && bot.Report.Settlements.Count == 1) home = run.Host.Camera.orthographicSize;
        }

        Assert.Null(bot.StuckReason);
        Assert.NotNull(home);
        var widened = said.Where(line => line.Contains("the view widened")).ToArray();
        if (skill == BotSkill.Casual)
        {
            Assert.NotEmpty(widened);
            Assert.InRange(run.Host.Camera.orthographicSize, home.Value * 1.1f, home.Value * MathF.Pow(Holdout.Game.UI.DragCamera.ZoomStep, 3) + 0.01f);
            // Nothing fitted before; with the wider view it builds again.
            var first = said.IndexOf(widened[0]);
            Assert.DoesNotContain(said.Take(first), line => line.Contains("place "));
            Assert.Contains(said.Skip(first), line => line.Contains("place ") && line.Contains(": stands"));
        }
        else
        {
            Assert.Empty(widened);
            Assert.Equal(home.Value, run.Host.Camera.orthographicSize, 3);
        }
    }
}
