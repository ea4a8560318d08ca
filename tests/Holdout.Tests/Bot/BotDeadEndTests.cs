using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Game.Bot;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Startup;

namespace Holdout.Tests.Bot;

/// <summary>
/// A settlement saved in a state the strong bot would never leave on its own: a site no Builder
/// reaches (it places nothing new while a site is unfinished), or the only Miner shoved out of
/// every Crafter's reach (no ore, so no ammunition and no building material), even to the shore
/// under the wallet bars, or walkers eating at a base whose towers have no shot left (what would
/// arm or finish one is eaten as it comes), with or without the gems for the bait.
/// </summary>
public sealed class BotDeadEndTests : IDisposable
{
    private readonly string folder = StartupRun.NewFolder();

    public void Dispose()
    {
        DataManager.instance?.WaitForSaves();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The first settlement in progress, with the start buildings (one of them moved, if given) and, if given, an unfinished site.</summary>
    private StartupRun Enter((string kind, Vector2 at)? moved, (string kind, Vector2 at)? site, Action<SaveData>? more = null)
    {
        var save = SavedProgress.PastTheStart();
        var record = new LevelData { level = 1 };
        foreach (var (kind, at) in GameScene.FirstBuildings)
        {
            var p = moved is var (movedKind, movedAt) && movedKind == kind ? movedAt : at;
            record.buildings.Add(new LevelBuilding(kind, 1, true, p.X, p.Y, 0, []));
        }
        if (site is var (siteKind, siteAt)) record.buildings.Add(new LevelBuilding(siteKind, 1, false, siteAt.X, siteAt.Y, 0, []));
        save.levelData.Add(record);
        more?.Invoke(save);
        return SavedProgress.Start(folder, save);
    }

    private static IEnumerable<Node> Buildings() =>
        Game.Settlement.Game.Live!.buildingContainer!.Children.Select(c => c.GetComponent<Node>()).OfType<Node>().Where(n => !n.isDeleting);

    private static void Play(StartupRun run, PlayerBot bot, float gameSeconds, Func<bool> until)
    {
        for (var frame = 0; frame < gameSeconds * 60 && !bot.Finished && !until(); frame++)
        {
            bot.BeforeFrame();
            run.Step();
        }
    }

    [Fact]
    public void A_site_no_builder_reaches_is_destroyed_through_its_popup_after_a_while_and_the_bot_builds_elsewhere()
    {
        var site = new Vector2(8, -3.5f);
        var run = Enter(null, (BuildingKinds.Tower, site));
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 10 * 60, Settlements: 1, SampleMemory: false));
        Node? Site() => Game.Settlement.Game.Live is null ? null
            : Buildings().FirstOrDefault(n => !n.isActive && Vector2.Distance(new(n.transform.position.X, n.transform.position.Y), site) < 0.3f);

        Play(run, bot, 30, () => false);
        Assert.NotNull(Site());
        Assert.False(Site()!.IsReachedByBuilder);
        // Half a minute without material is not yet a dead end.
        Assert.Equal(0, bot.SitesDestroyed);

        Play(run, bot, PlayerBot.StuckSiteSeconds + 30, () => bot.SitesDestroyed > 0);

        Assert.Null(bot.StuckReason);
        Assert.Null(Site());
        Assert.Equal(1, bot.SitesDestroyed);
        // Destroyed by the bot's own hand, so not a building lost to zombies.
        Assert.Equal(0, Assert.Single(bot.Report.Settlements).lost);

        // With the spot given up, the bot places again, and where a Builder reaches.
        Play(run, bot, 30, () => Buildings().Any(n => n.nodeType == BuildingKinds.Tower && !n.placing));
        var tower = Assert.Single(Buildings(), n => n.nodeType == BuildingKinds.Tower);
        Assert.True(tower.isActive || tower.IsReachedByBuilder);
        Assert.True(Vector2.Distance(new(tower.transform.position.X, tower.transform.position.Y), site) >= 2);
    }

    [Theory]
    // A Miner with no Crafter in reach; a Crafter away from the Miner and the Builder, which leaves the Miner nowhere to send as well.
    [InlineData(BuildingKinds.Miner, 4, -6)]
    [InlineData(BuildingKinds.Crafter, 4, -6)]
    // A Builder out of the Crafter's reach: nothing to build with, and no site can be placed without it.
    [InlineData(BuildingKinds.Builder, 30, -6)]
    public void A_building_shoved_out_of_its_links_is_dragged_back_where_it_links(string kind, float x, float y)
    {
        var shovedTo = new Vector2(x, y);
        var run = Enter((kind, shovedTo), null);
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 10 * 60, Settlements: 1, SampleMemory: false));
        Node Shoved() => Buildings().First(n => n.nodeType == kind);

        bool Cut() => kind == BuildingKinds.Builder ? !Shoved().IsReachedBySupply : Shoved().HasNowhereToSend;
        Play(run, bot, 30, () => bot.Report.Settlements.Count == 1);
        Assert.True(Cut());

        Play(run, bot, 30, () => !Cut() && Buildings().All(n => !n.HasNowhereToSend));
        Assert.False(Cut());

        Assert.Null(bot.StuckReason);
        Assert.All(Buildings(), n => Assert.False(n.HasNowhereToSend, $"the {n.nodeType} still has nowhere to send"));
        Assert.True(Vector2.Distance(new(Shoved().transform.position.X, Shoved().transform.position.Y), shovedTo) > 5);
        // The view is put back within one notch of the wheel, never closer than it was.
        Play(run, bot, 1, () => false);
        var zoom = GameScene.ViewHalfHeight;
        Assert.InRange(run.Host.Camera.orthographicSize, zoom - 0.01f, zoom * Holdout.Game.UI.DragCamera.ZoomStep);
    }

    [Fact]
    public void A_crafter_shoved_to_the_north_shore_under_the_wallet_bars_is_fetched_by_panning_and_dragged_back_where_it_links()
    {
        // On the shore at the island's top; in the widest view the bot turns to it shows under the money bar.
        var shovedTo = new Vector2(-2.6f, 23);
        var run = Enter((BuildingKinds.Crafter, shovedTo), null);
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 10 * 60, Settlements: 1, SampleMemory: false));
        Node Crafter() => Buildings().First(n => n.nodeType == BuildingKinds.Crafter);

        Play(run, bot, 30, () => bot.Report.Settlements.Count == 1);
        Assert.True(Crafter().HasNowhereToSend);

        Play(run, bot, 60, () => Buildings().All(n => !n.HasNowhereToSend));

        Assert.Null(bot.StuckReason);
        Assert.All(Buildings(), n => Assert.False(n.HasNowhereToSend, $"the {n.nodeType} still has nowhere to send"));
        Assert.True(Vector2.Distance(new(Crafter().transform.position.X, Crafter().transform.position.Y), shovedTo) > 10);
        // Panned and zoomed for the fetch, the view ends up no closer than it was.
        Play(run, bot, 1, () => false);
        Assert.InRange(run.Host.Camera.orthographicSize, GameScene.ViewHalfHeight - 0.01f, GameScene.ViewHalfHeight * Holdout.Game.UI.DragCamera.ZoomStep);
    }

    [Fact]
    public void Walkers_eating_at_a_base_with_too_few_gems_for_the_bait_are_shaken_off_by_hops_that_keep_the_links()
    {
        // The same four walkers, and 5 gems: short of the bait (10).
        var run = Enter(null, null, save =>
        {
            save.gems = 5;
            foreach (var (x, y) in new[] { (11.5f, 2.6f), (12.5f, 1.5f), (14.5f, 1.1f), (13.6f, -0.6f) })
                save.levelData[0].enemies.Add(new EnemyData(0, 5000, 1, x, y, 0));
        });
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 10 * 60, Settlements: 1, SampleMemory: false, ShakeOffAfter: 60));
        static Vector2 At(Node n) => new(n.transform.position.X, n.transform.position.Y);

        Play(run, bot, 30, () => bot.Report.Settlements.Count == 1);
        var before = Buildings().Where(n => n.nodeType is BuildingKinds.Miner or BuildingKinds.Crafter).ToDictionary(n => n, At);
        // Half a minute of it is not yet a dead end (here a minute is).
        Play(run, bot, 30, () => false);
        Assert.Equal(0, bot.ShakeOffHops);
        Play(run, bot, 60, () => bot.ShakeOffHops >= 2);

        Assert.True(bot.ShakeOffHops >= 2, $"{bot.ShakeOffHops} hops");
        Assert.Contains(before, b => Vector2.Distance(At(b.Key), b.Value) >= 3);
        Assert.All(Buildings(), n => Assert.False(n.HasNowhereToSend, $"the {n.nodeType} has nowhere to send after a hop"));
        // No bait bought with gems it does not have, and nothing bought in its place.
        Assert.Empty(bot.Report.Settlements[0].powerups);
        Assert.Equal(5, run.Manager.data.gems);
        Assert.Null(bot.StuckReason);
    }

    [Fact]
    public void Walkers_eating_at_a_base_with_no_tower_are_lured_off_with_the_bait_and_its_price_is_kept_back_from_the_drums()
    {
        // Four walkers at the Miner and the Crafter, too tough to die of anything but a tower, and
        // 25 gems: enough for the drums (20) or the bait (10), not for both.
        var run = Enter(null, null, save =>
        {
            save.gems = 25;
            foreach (var (x, y) in new[] { (11.5f, 2.6f), (12.5f, 1.5f), (14.5f, 1.1f), (13.6f, -0.6f) })
                save.levelData[0].enemies.Add(new EnemyData(0, 5000, 1, x, y, 0));
        });
        var bot = new PlayerBot(run.Host, new BotOptions(SettlementTimeLimit: 10 * 60, Settlements: 1, SampleMemory: false));
        static int Alive() => Holdout.Game.Battle.EnemySpawner.Live?.enemyCount ?? -1;

        Play(run, bot, 30, () => bot.Report.Settlements.Count == 1);
        Assert.Equal(4, Alive());
        var eaters = Holdout.Game.Battle.EnemySpawner.Live!.enemyContainer!.Children.Where(z => z.activeInHierarchy)
            .Select(z => z.GetComponent<Holdout.Game.Battle.Enemy>()!).Select(e => (e, e.life)).ToList();
        Play(run, bot, 30, () => bot.Report.Settlements[0].powerups.Count > 0);

        var row = bot.Report.Settlements[0];
        Assert.Equal(["zombie_bait"], row.powerups);
        Assert.Equal(15, run.Manager.data.gems);
        // Lured off, they leave the island without counting as kills.
        bool Gone((Holdout.Game.Battle.Enemy e, int life) z) => !z.e.gameObject.activeInHierarchy || z.e.life != z.life;
        Play(run, bot, 60, () => eaters.All(Gone));
        Assert.All(eaters, z => Assert.True(Gone(z)));
        Assert.Equal(0, run.Manager.curLevel!.ZombiesKilled());
        Assert.Null(bot.StuckReason);
    }
}
