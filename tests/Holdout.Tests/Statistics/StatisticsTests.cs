/*
 * Checks the play statistics from both ends. The file tests save and load through StatisticsFile
 * in a temporary save folder and pass a log callback, so that what is reported is checked along
 * with what is read. The keeper tests add a StatisticsKeeper to the settlement scene, change
 * money, gems, kills and losses, and compare the settlement's record and the running totals with
 * what was done. Money and gems are changed directly on the progress, so a frame has to run before
 * the counts are read.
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
        written.For(3).kills = 40;
        written.For(3).won = true;
        Assert.True(StatisticsFile.Save(temp.Folder, written, _ => { }));

        var read = StatisticsFile.Load(temp.Folder, _ => { });
        Assert.Equal((75.5, 2, 310L, 1234.5), (read.playSeconds, read.settlementsWon, read.zombiesKilled, read.coinsEarned));
        Assert.Equal((40, true), (read.For(3).kills, read.For(3).won));
        // The saved file must be the one name in the folder; a temporary file left over from the
        // save would show up here.
        Assert.Equal([StatisticsFile.FileName], temp.FileNames());
    }

    /// <summary>
    /// In the third row 1e400 is beyond what a double can hold (about 1.8e308), "x" is no
    /// settlement number and the kills are negative, yet it must load without a message. The last
    /// row is valid JSON after its spaces, so its size alone has to get it refused.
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
        // This also passes when no settlement was kept; what it rules out is a record kept with a
        // negative count, such as the -3 above.
        Assert.All(read.settlements.Values, r => Assert.True(r.kills >= 0));
        if (logged == null) Assert.True(log.Count == 0, string.Join("; ", log));
        else Assert.Contains(logged, Assert.Single(log));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_ignored_and_named()
    {
        // A directory takes the file's name, so the path exists but cannot be read as a file. Load
        // must still return zero counts and log exactly one line.
        using var temp = new SaveTestFolder();
        Directory.CreateDirectory(temp.Folder.PathOf(StatisticsFile.FileName));
        var log = new List<string>();
        Assert.Equal(0, StatisticsFile.Load(temp.Folder, log.Add).settlementsWon);
        Assert.Contains("not a regular file", Assert.Single(log));
    }
}

public sealed class StatisticsKeeperTests
{
    /// <summary>
    /// Marks the tutorial steps as done, because a running tutorial holds the waves back, and runs
    /// one frame so that the keeper is at work before a test changes anything.
    /// </summary>
    private static (GameSceneFixture s, StatisticsKeeper keeper) Playing(int settlement = 1)
    {
        var s = new GameSceneFixture(settlement, setUp: d => d.data.doneTutorials!.AddRange(Game.Settlement.Game.AllTutorialSteps));
        var keeper = s.host.Add(StatisticsKeeper.Create()).GetComponent<StatisticsKeeper>()!;
        s.host.Step(TestHost.FrameTime);
        return (s, keeper);
    }

    [Fact]
    public void A_settlement_counts_its_time_waves_kills_coins_and_losses_and_its_win_once_and_the_banner_shows_them()
    {
        var (s, keeper) = Playing();
        var spawner = s.host.FindObjectOfType<EnemySpawner>()!;
        // At double speed 60 frames are one real second and two game seconds. The frame run in
        // Playing adds up to 0.017 and the one after the spawn 0.033, about 2.05 in all, which is
        // why the range below ends at 2.1.
        s.host.Time.timeScale = 2;
        s.host.Frames(60);
        spawner.SpawnEnemy();
        s.progress.money += 40;
        s.progress.gems += 3;
        BattleTally.BuildingLost();
        s.host.Step(TestHost.FrameTime);
        var record = keeper.Current!;
        Assert.InRange(record.gameSeconds, 2.0, 2.1);
        Assert.Equal((1, 40d, 3L, 1), (record.waves, record.coins, record.gems, record.buildingsLost));
        // Spending is not earning.
        s.progress.money -= 30;
        s.host.Step(TestHost.FrameTime);
        Assert.Equal(40d, keeper.statistics.coinsEarned);

        // The last kills: the win counts once, the banner shows the results, and nothing more is added.
        spawner.enemyCount = spawner.enemyTarget - spawner.enemyKilled;
        // enemyCount was set to the kills still missing. The loop counts down its own copy, so it
        // makes exactly that many kills whatever UpdateEnemy does to enemyCount.
        for (var left = spawner.enemyCount; left > 0; left--) spawner.UpdateEnemy(-1, false);
        var banner = s.Find("Canvas/" + Holdout.Game.Scenes.WaveInterface.LevelEndName);
        Assert.True(banner.activeInHierarchy);
        Assert.Equal((true, spawner.enemyTarget, 1), (record.won, record.kills, keeper.statistics.settlementsWon));
        var values = banner.GetComponent<WinResults>()!.values.Select(v => v!.text).ToArray();
        Assert.Equal(WinResults.Texts(record), values);
        // Ties the third text to the kills; comparing with Texts alone would not notice a changed
        // order.
        Assert.Equal(spawner.enemyTarget.ToString(), values[2]);
        s.host.Frames(30);
        s.progress.money += 5;
        s.host.Step(TestHost.FrameTime);
        // The five coins earned after the win reach the overall total (40 + 5 = 45), while the won
        // settlement's record stays closed at 40.
        Assert.Equal((1, 40d), (keeper.statistics.settlementsWon, record.coins));
        Assert.Equal(45d, keeper.statistics.coinsEarned);
    }

    [Fact]
    public void Entering_a_settlement_already_won_counts_no_second_win()
    {
        var (s, keeper) = Playing();
        var spawner = s.host.FindObjectOfType<EnemySpawner>()!;
        // As a snapshot of a won settlement brings it back: the kills already at the target.
        keeper.Destroy(keeper.gameObject);
        // Lets the removal of the first keeper take effect before the kills reach the target;
        // otherwise it could still see them and count a win.
        s.host.Step(TestHost.FrameTime);
        spawner.enemyKilled = spawner.enemyTarget;
        var again = s.host.Add(StatisticsKeeper.Create()).GetComponent<StatisticsKeeper>()!;
        s.host.Frames(3);
        // The new keeper finds the target already reached: its record says won, but the total of
        // wins does not move.
        Assert.Equal(0, again.statistics.settlementsWon);
        Assert.True(again.Current!.won);
    }

    /// <summary>
    /// Both rows must end in one kill from one shot. With no headshots the zombie has 1 health, so
    /// a plain hit is enough; at a chance of 100 it has 1000, so the headshot has to do it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 1)]
    public void A_tower_counts_its_shots_and_the_kills_its_shots_make(float headshotChance, int headshots)
    {
        var f = new TowerFixture(setUp: (_, g) => g.towerHeadshot = headshotChance);
        var tower = f.PlaceTower(0, 0, ammo: 10);
        f.PlaceZombie(1, 0, health: headshotChance > 0 ? 1000 : 1);
        // The tally is static and keeps what earlier tests added, so the difference is compared
        // and not the value.
        var before = BattleTally.headshots;

        tower.Shoot();
        f.host.Frames(60);

        Assert.Equal((1, 1), (tower.shots, tower.kills));
        Assert.Equal(headshots, BattleTally.headshots - before);
    }
}
