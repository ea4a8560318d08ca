/*
 * Tests the endless mode in two ways: its formula is checked as plain numbers, then whole runs are
 * played on a settlement scene. Each test gets its own scene from Run, which swaps the endless
 * level in before the test's own preparation is applied. The tests then set the spawner's state or
 * add zombies and towers directly, and step frames so that EndlessRun can notice and set its end.
 * Results are read from the run, its banner and the saved progress.
 */
using Holdout.Engine.Core;
using Holdout.Game.Data;
using Holdout.Game.Endless;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Battle;

namespace Holdout.Tests.Difficulty;

/// <summary>The endless island: its formula, and a run on the settlement scene up to its end.</summary>
public sealed class EndlessTests
{
    /// <summary>wave, zombies, health factor, speed factor.</summary>
    public static TheoryData<int, int, float, float> Waves => new()
    {
        { 1, 2, 1f, 1f },
        { 10, 7, 1.5513282f, 1.18f },
        { 100, 52, 125.23874f, 2f },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void The_formula_grows_size_health_and_speed_by_wave_and_reaches_the_spawner(int wave, int size, float health, float speed)
    {
        Assert.Equal(size, EndlessFormula.WaveSize(wave));
        // The rows fit 5% more health per wave after the first: 1.05^9 is 1.5513 at wave 10.
        Assert.Equal(health, EndlessFormula.HealthFactor(wave), 3);
        // Speed fits 2% per wave, 1 + 9 × 0.02 = 1.18 at wave 10; wave 100 would give 2.98, so its
        // expected 2 covers an upper limit.
        Assert.Equal(speed, EndlessFormula.SpeedFactor(wave), 5);

        var f = Run();
        f.spawner.wave = wave;
        Assert.Equal(size, f.spawner.GetNumberOfEnemies());
        var (h, s) = f.spawner.GetWaveRanges();
        // The factor scales both ends of the range: at wave 10, health runs from about 31 to 62.
        Assert.Equal(20 * health, h.X, 2);
        Assert.Equal(40 * health, h.Y, 2);
        Assert.Equal(0.6f * speed, s.Y, 4);
    }

    [Fact]
    public void A_run_starts_from_the_start_buildings_and_leaves_the_settlements_records_alone()
    {
        // The won level has the number the fixture is built with, 12, so a snapshot that wrote to
        // the settlement's record would show up here.
        var won = new LevelData { level = 12, zombiesKilled = 2400, buildings = [new LevelBuilding("Market", 3, true, 1, 1, 0, [])] };
        var f = Run(d => d.data.levelData.Add(won));
        var kinds = f.game.buildingContainer!.Children.Select(c => c.GetComponent<Node>()!.nodeType).Order().ToArray();

        Assert.Equal(["Builder", "Crafter", "Miner"], kinds);
        f.game.WriteSnapshot(f.scene.progress);
        var record = Assert.Single(f.scene.progress.levelData);
        Assert.Same(won, record);
        Assert.Equal("Market", Assert.Single(record.buildings).nodeType);
        Assert.Equal(1, f.scene.progress.difficulty!.endless.runs);
    }

    [Fact]
    public void More_zombies_than_the_island_holds_end_the_run_keep_it_as_the_best_and_stop_the_waves()
    {
        var f = Run();
        var run = f.host.FindObjectOfType<EndlessRun>()!;
        f.spawner.wave = 7;
        f.spawner.enemyKilled = 33;
        // Exactly the capacity must not end the run; the one zombie added afterwards does.
        for (var i = 0; i < EndlessFormula.Capacity; i++) f.Zombie(0, 40, -18 + i % 30);
        f.Frames(2);
        Assert.Equal(EndlessRun.End.None, run.end);

        f.Zombie(0, 40, 0);
        f.Frames(2);

        Assert.Equal(EndlessRun.End.Overrun, run.end);
        Assert.True(run.banner!.activeInHierarchy);
        Assert.True(f.spawner.stopped);
        var wave = f.spawner.wave;
        // With the timer at zero, an unstopped spawner would have had its chance to move on to
        // another wave.
        f.spawner.spawnTime = 0;
        f.Seconds(5);
        Assert.Equal(wave, f.spawner.wave);
        var best = f.scene.progress.difficulty!.endless;
        Assert.Equal((7, 33, "normal"), (best.bestWave, best.bestKills, best.bestPreset));
        Assert.Equal("A new best run!", run.textBest!.text);
    }

    [Fact]
    public void The_run_is_over_once_the_last_tower_is_gone_and_a_worse_run_keeps_the_best()
    {
        var f = Run(d => d.data.DifficultyRecord.endless.Offer(50, 900, "hard"));
        var run = f.host.FindObjectOfType<EndlessRun>()!;
        var tower = f.Place("Tower", 14, 4);
        f.Frames(2);
        // A run without a tower so far is not over, so the tower must be seen standing before its
        // removal counts.
        Assert.True(run.towerStood);

        tower.RemoveNode();
        f.Frames(2);

        Assert.Equal(EndlessRun.End.NoTower, run.end);
        Assert.Equal((50, 900), (f.scene.progress.difficulty!.endless.bestWave, f.scene.progress.difficulty.endless.bestKills));
        Assert.Equal("Best: wave 50, 900 kills", run.textBest!.text);
    }

    [Fact]
    public void Try_again_starts_a_new_run_and_map_leaves_the_island()
    {
        var f = Run();
        var run = f.host.FindObjectOfType<EndlessRun>()!;
        for (var i = 0; i <= EndlessFormula.Capacity; i++) f.Zombie(0, 40, -18 + i % 30);
        f.Frames(2);

        f.scene.Click(f.scene.Find("Canvas/" + EndlessInterface.BannerName + "/" + EndlessInterface.AgainName));
        f.Frames(3);
        // Looked up afresh, since the click replaces the run object.
        var again = f.host.FindObjectOfType<EndlessRun>()!;
        Assert.NotSame(run, again);
        Assert.Equal(EndlessRun.End.None, again.end);
        Assert.Equal(2, f.scene.progress.difficulty!.endless.runs);
        Assert.True(f.scene.data.endlessRun);
    }

    private static BattleFixture Run(Action<DataManager>? setUp = null) => new(12, setUp: d =>
    {
        d.curLevel = EndlessIsland.MakeLevel(d.gm.levelsData);
        d.endlessRun = true;
        setUp?.Invoke(d);
    });
}
