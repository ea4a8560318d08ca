/*
 * Checks how play statistics are stored and how they are counted. The file tests save and load
 * StatisticsFile in a temporary folder, and damaged content must still load as usable counts. The
 * keeper tests add a StatisticsKeeper to the host of a running settlement, step a frame, act on
 * the game and then read two sets of counts: keeper.Current for the settlement and
 * keeper.statistics for the lifetime. The two part after a win, when only the lifetime counts go
 * on.
 */
using System.Text;
using Holdout.Game.Battle;
using Holdout.Game.Statistics;
using Holdout.Tests.Battle;
using Holdout.Tests.Data;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Statistics;

public sealed class StatisticsFileTests
{
    [Fact]
    public void Statistics_written_are_read_back_through_a_rename_leaving_no_temporary_file()
    {
        using var temp = new SaveTestFolder();
        var written = new PlayStatistics { playSeconds = 75.5, settlementsWon = 2, zombiesKilled = 310, coinsEarned = 1234.5 };
        // For must hand back the same record for the same settlement number, or the second
        // assignment would not join the first.
        written.For(3).kills = 40;
        written.For(3).won = true;
        Assert.True(StatisticsFile.Save(temp.Folder, written, _ => { }));

        var read = StatisticsFile.Load(temp.Folder, _ => { });
        Assert.Equal((75.5, 2, 310L, 1234.5), (read.playSeconds, read.settlementsWon, read.zombiesKilled, read.coinsEarned));
        Assert.Equal((40, true), (read.For(3).kills, read.For(3).won));
        // The whole folder is listed, so a temporary file left behind by the save would show up as
        // a second name.
        Assert.Equal([StatisticsFile.FileName], temp.FileNames());
    }

    /// <summary>
    /// 1e400 lies beyond the largest double (about 1.8e308), and "x" is no settlement number. The
    /// last row would be valid JSON, since leading blanks are allowed, so its size alone is the
    /// reason to refuse it.
    /// </summary>
    public static TheoryData<string, string?> OddFiles => new()
    {
        // what the file holds (written with a byte-order mark, as some editors do), and what the log says (null: read without a word)
        { "{ not json", "ignoring the unreadable statistics" },
        { "null", null },
        { "{\"playSeconds\": -5, \"zombiesKilled\": -1, \"coinsEarned\": 1e400, \"settlements\": {\"x\": {}, \"2\": {\"kills\": -3}}}", null },
        { new string(' ', StatisticsFile.MaxBytes + 1) + "{}", "larger than" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void A_file_that_is_damaged_too_big_or_out_of_range_gives_sound_counts(string content, string? logged)
    {
        using var temp = new SaveTestFolder();
        File.WriteAllText(temp.Folder.PathOf(StatisticsFile.FileName), content, Encoding.UTF8);
        var log = new List<string>();

        var read = StatisticsFile.Load(temp.Folder, log.Add);

        Assert.Equal((0d, 0L, 0d), (read.playSeconds, read.zombiesKilled, read.coinsEarned));
        Assert.DoesNotContain("x", read.settlements.Keys);
        // Holds whether a record with negative kills is corrected or dropped, and also when there
        // are no records.
        Assert.All(read.settlements.Values, r => Assert.True(r.kills >= 0));
        // A null expectation demands an empty log; otherwise there must be exactly one line,
        // containing the expected words.
        if (logged == null) Assert.True(log.Count == 0, string.Join("; ", log));
        else Assert.Contains(logged, Assert.Single(log));
    }

    /// <summary>
    /// Loading must neither throw nor stay silent: it gives zero counts and one log line with the
    /// reason.
    /// </summary>
    [Fact]
    public void A_folder_where_the_file_should_be_is_ignored_and_named()
    {
        using var temp = new SaveTestFolder();
        Directory.CreateDirectory(temp.Folder.PathOf(StatisticsFile.FileName));
        var log = new List<string>();
        Assert.Equal(0, StatisticsFile.Load(temp.Folder, log.Add).settlementsWon);
        Assert.Contains("not a regular file", Assert.Single(log));
    }
}

public sealed class StatisticsKeeperTests
{
    private static (GameSceneFixture s, StatisticsKeeper keeper) Playing(int settlement = 1)
    {
        var s = new GameSceneFixture(settlement, setUp: d => d.data.doneTutorials!.AddRange(Game.Settlement.Game.AllTutorialSteps));
        var keeper = s.host.Add(StatisticsKeeper.Create()).GetComponent<StatisticsKeeper>()!;
        s.host.Step(TestHost.FrameTime);
        return (s, keeper);
    }

    /// <summary>
    /// Starts a battle that is won at the second kill and pays no gems. The caller's changes run
    /// last, so they override these values. The huge spawn time keeps waves from coming on their
    /// own, so a test's counts come from what it does itself.
    /// </summary>
    private static (BattleFixture f, StatisticsKeeper keeper) Battle(Action<Holdout.Game.Data.Level>? battle = null)
    {
        var f = new BattleFixture(battle: l =>
        {
            l.zombieStrength = 2;
            l.battle_gems_change = 0;
            battle?.Invoke(l);
        });
        f.spawner.spawnTime = 1e6f;
        var keeper = f.host.Add(StatisticsKeeper.Create()).GetComponent<StatisticsKeeper>()!;
        f.Frames(1);
        return (f, keeper);
    }

    [Fact]
    public void A_settlement_adds_up_its_waves_shots_kills_headshots_and_rewards_to_the_last_kill_and_its_win_once()
    {
        var (f, keeper) = Battle();
        // The record is fetched once and read again after the win, so it must stay the same object
        // throughout.
        var record = keeper.Current!;
        f.host.Time.timeScale = 2;
        f.Frames(60);
        f.spawner.SpawnEnemy();
        f.Frames(10);
        var tower = f.Place(Holdout.Game.Settlement.BuildingKinds.Tower, 20, 8);
        tower.GetComponent<Holdout.Game.Settlement.Storage>()!.storage[Holdout.Game.Settlement.MaterialKinds.Orange] = 5;
        var first = f.Zombie(0, 21, 8, health: 38.6f);
        f.Frames(1);
        tower.GetComponent<Tower>()!.Shoot();
        first.Hit(100, isHeadshot: true);
        // Spending is not earning.
        f.game.SpendCoin(10);
        // Game time is counted, not real time: at a sixtieth of a second a frame, the 71 frames
        // here at double speed make about 2.37, while unscaled they would make 1.18 and fall below
        // the range.
        Assert.InRange(record.gameSeconds, 2.0, 2.4);
        Assert.Equal((1, 1, 1, 1L), (record.waves, record.kills, record.headshots, record.shots));
        // A kill pays the zombie's health, here 38.6 coins. The cast back to float removes the
        // digits that widening 38.6f would otherwise show.
        Assert.Equal(38.6f, (float)record.coins);
        Assert.Equal((38.6f, 10f), ((float)keeper.statistics.coinsEarned, (float)keeper.statistics.coinsSpent));

        // The killing shot of the last zombie pays gems after the win is counted: they are among the results.
        f.level.battle_gems_change = 1;
        // With the chance at 1 this kill pays 12.3 gems instead of coins, which is why the
        // settlement's coins still stand at 38.6 further down.
        var gemsBefore = f.scene.progress.gems;
        var last = f.Zombie(0, 5, 0, health: 12.3f);
        last.Hit(100, isHeadshot: false);
        Assert.Equal((true, 2, 1), (record.won, record.kills, keeper.statistics.settlementsWon));
        Assert.Equal(12.3f, (float)record.gems);
        Assert.Equal(f.scene.progress.gems - gemsBefore, (float)record.gems, 1e-4f);
        f.Frames(1);
        var banner = f.scene.Find("Canvas/" + Holdout.Game.Scenes.WaveInterface.LevelEndName);
        Assert.True(banner.activeInHierarchy);
        var values = banner.GetComponent<WinResults>()!.values.Select(v => v!.text).ToArray();
        Assert.Equal(WinResults.Texts(record), values);
        Assert.Equal(Holdout.Game.Data.Misc.toMoney(38.6f).TrimEnd(), values[5]);
        Assert.Equal(Holdout.Game.Data.Misc.toMoney(12.3f).TrimEnd(), values[6]);

        // After the win nothing more is added to the settlement, but the lifetime counts go on.
        f.game.RefundCoin(5);
        f.Frames(30);
        // The refund of 5 counts as earned for the lifetime only: 38.6 + 5 = 43.6.
        Assert.Equal((38.6f, 43.6f), ((float)record.coins, (float)keeper.statistics.coinsEarned));
        Assert.Equal(1, keeper.statistics.settlementsWon);
    }

    [Fact]
    public void Buildings_lost_counts_what_a_big_zombie_shoves_off_the_island_and_the_player_s_destroys_count_apart()
    {
        var (f, keeper) = Battle(l => l.zombieStrength = 50);
        // With the first buildings gone, the tower beside the zombie is the one it targets, which
        // is asserted before the attack.
        f.ClearBuildings();
        var record = keeper.Current!;
        var tower = f.Place(Holdout.Game.Settlement.BuildingKinds.Tower, 46.9f, 0);
        var market = f.Place(Holdout.Game.Settlement.BuildingKinds.Market, 20, 0);
        f.Frames(1);
        var big = (EnemyBig)f.Zombie(2, 45.9f, 0);
        Assert.Same(tower.gameObject, big.target);

        big.Attack();
        f.Frames(1);
        Assert.True(tower.gameObject.IsDestroyed);
        Assert.Equal((1, 0), (record.buildingsLost, record.buildingsDestroyed));

        // DeleteNode acts on the building the popup was opened for, so the popup must be opened on
        // the market first. This raises buildingsDestroyed and leaves buildingsLost at 1.
        f.game.OpenPopupBuilding(market);
        ((Holdout.Game.UI.PopupBuilding)f.game.popupBuilding!).DeleteNode();
        f.Frames(1);
        Assert.True(market.gameObject.IsDestroyed);
        Assert.Equal((1, 1), (record.buildingsLost, record.buildingsDestroyed));
    }

    [Fact]
    public void A_market_s_coin_collected_counts_as_coins_earned_in_the_settlement()
    {
        var (f, keeper) = Battle();
        var market = f.Place(Holdout.Game.Settlement.BuildingKinds.Market, 20, 8);
        f.Frames(1);
        var store = market.GetComponent<Holdout.Game.Settlement.Storage>()!;
        var full = store.maxValues[Holdout.Game.Settlement.MaterialKinds.Money];
        store.storage[Holdout.Game.Settlement.MaterialKinds.Money] = full;
        Assert.True(f.StepUntil(() => market.GetComponent<Holdout.Game.Settlement.MaterialSpawn>()!.moneySpawned, 120));
        // Read only once the coin lies ready, so the difference is what CollectAll pays. No zombie
        // dies here, so the market is the only source of the coins counted.
        var before = f.scene.progress.money;

        f.game.CollectAll();

        Assert.Equal(full, f.scene.progress.money - before);
        Assert.Equal(full, (float)keeper.Current!.coins);
        Assert.Equal(full, (float)keeper.statistics.coinsEarned);
    }

    [Fact]
    public void Entering_a_settlement_already_won_counts_no_second_win()
    {
        var (s, keeper) = Playing();
        var spawner = s.host.FindObjectOfType<EnemySpawner>()!;
        // As a snapshot of a won settlement brings it back: the kills already at the target.
        keeper.Destroy(keeper.gameObject);
        s.host.Step(TestHost.FrameTime);
        spawner.enemyKilled = spawner.enemyTarget;
        var again = s.host.Add(StatisticsKeeper.Create()).GetComponent<StatisticsKeeper>()!;
        s.host.Frames(3);
        Assert.Equal(0, again.statistics.settlementsWon);
        Assert.True(again.Current!.won);
    }

    [Fact]
    public void A_keeper_gone_with_its_run_hears_nothing_more()
    {
        var (s, keeper) = Playing();
        keeper.Destroy(keeper.gameObject);
        s.host.Step(TestHost.FrameTime);
        // A refund raises coinsEarned while a keeper is listening, so a total still at 0 shows
        // that the destroyed one no longer hears the game.
        s.game.RefundCoin(50);
        Assert.Equal(0d, keeper.statistics.coinsEarned);
    }

    /// <summary>
    /// Covers both ways a shot can kill: with no headshots the zombie has 1 health and falls to
    /// plain damage, while at 100 it has 1000 and only a headshot brings it down at once.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void A_tower_counts_its_shots_and_the_kills_its_shots_make(float headshotChance)
    {
        var f = new TowerFixture(setUp: (_, g) => g.towerHeadshot = headshotChance);
        var tower = f.PlaceTower(0, 0, ammo: 10);
        // A headshot kills whatever the health.
        f.PlaceZombie(1, 0, health: headshotChance > 0 ? 1000 : 1);

        tower.Shoot();
        // The shot needs frames to reach its target, so the kill is read only after 60 of them.
        f.host.Frames(60);

        Assert.Equal((1, 1), (tower.shots, tower.kills));
    }
}
