/*
 * Runs the battle of the real settlement scene from countdown to win and checks the spawner's
 * counters, the UI and the saved record. Small fixes the battle numbers before BattleFixture
 * builds the scene. The tests then act on EnemySpawner directly, through placed zombies, or
 * through the wave button, and step frames to let game time pass. The spawner's count of the
 * living is kept by UpdateEnemy, apart from the zombie objects, so a test that removes a zombie by
 * hand has to report it as well. The tutorial test at the end skips Small and starts with
 * unfinished steps instead.
 */
using Holdout.Engine.Drawing;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Battle;

using Game = Holdout.Game.Settlement.Game;

/// <summary>The countdown and what holds it, the wave button, the counts alive and killed, bait, and the win.</summary>
public sealed class CountdownAndWinTests
{
    /// <summary>
    /// Takes the chance out of a battle: equal minimum and maximum give every wave the same size
    /// and every countdown 10 seconds, and the distribution [1, 0, 0] leaves kind 0 as the only one
    /// to draw. Tests choose the target high when the win must not get in the way, and low when it
    /// is what they are after.
    /// </summary>
    private static void Small(Level l, int target = 3, int maxAlive = 10, int wave = 1)
    {
        l.zombieStrength = target;
        l.battle_max_active_zombies = maxAlive;
        l.battle_zombie_wave_min = l.battle_zombie_wave_max = wave;
        l.battle_countdown_to_next_wave_min = l.battle_countdown_to_next_wave_max = 10;
        l.battle_zombie_distribution = [1, 0, 0];
    }

    [Fact]
    public void The_countdown_runs_in_game_time_calls_the_wave_at_zero_and_the_button_fill_follows_it()
    {
        var f = new BattleFixture(battle: l => Small(l, target: 20));
        var s = f.spawner;
        // Both values are set together because the fill depends on the two: with 1 of 2 seconds
        // gone it has to stand at a half.
        s.spawnTime = s.timeInterval = 2;
        f.Seconds(1);
        Assert.Equal(1, s.spawnTime, 0.02f);
        Assert.Equal(0.5f, s.fillProgress!.fillAmount, 0.02f);
        // At four times the speed 0.3 seconds make 1.2 seconds of game time, enough to use up the
        // 1 second left. The wave then brings its single zombie and the next interval is the 10
        // seconds from Small.
        f.host.Time.timeScale = 4;
        f.Seconds(0.3f);
        Assert.Equal(1, s.wave);
        Assert.Equal(1, s.enemyCount);
        Assert.Equal(10, s.timeInterval);
        Assert.True(f.scene.Find("Canvas/" + WaveInterface.WaveStartName).activeSelf);
    }

    /// <summary>
    /// The names select the branch of the switch in the theory below. A name without a case of its
    /// own lands in the default branch and is tested as the tutorial.
    /// </summary>
    public static TheoryData<string> Holds => new() { "max alive", "diversion", "tutorial" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_countdown_stands_still_while_held_and_resumes_where_it_stopped(string hold)
    {
        var f = new BattleFixture(battle: l => Small(l, target: 20, maxAlive: 2));
        var s = f.spawner;
        s.spawnTime = s.timeInterval = 5;
        f.Seconds(1);
        Action release;
        switch (hold)
        {
            case "max alive":
                // Two zombies fill the maximum of 2, since the fixture's Zombie also raises the
                // spawner's count.
                f.Zombie(0, 40, 0);
                var b = f.Zombie(0, 40, 2);
                release = () =>
                {
                    // Destroying the zombie is only half of the release: the count must drop to 1
                    // too, and passing true keeps this from being a kill.
                    b.DestroyEnemy();
                    s.UpdateEnemy(-1, true);
                };
                break;
            case "diversion":
                f.game.zombieDiversion = true;
                release = () => f.game.zombieDiversion = false;
                break;
            default:
                f.game.tutorialMode = true;
                release = () => f.game.tutorialMode = false;
                break;
        }
        // Read with no frame between the hold and this line, so the later comparison can be exact.
        // About 4 of the 5 seconds are left here, and about 3 one second after the release.
        var held = s.spawnTime;
        var fill = s.fillProgress!.fillAmount;
        f.Seconds(10);
        Assert.Equal(held, s.spawnTime);
        Assert.Equal(0, s.wave);
        if (hold != "max alive") Assert.Equal(fill, s.fillProgress.fillAmount);
        release();
        f.Seconds(1);
        Assert.Equal(held - 1, s.spawnTime, 0.02f);
    }

    [Fact]
    public void The_wave_button_calls_a_wave_at_once_but_not_while_the_most_zombies_are_alive()
    {
        // A target of 20 is far off, so the third click can only be refused because 2 zombies are
        // alive. The wave number must stay at 2 as well: a refused click does not use up a wave.
        var f = new BattleFixture(battle: l => Small(l, target: 20, maxAlive: 2, wave: 1));
        var button = f.scene.Find("Canvas/RightBottom/" + WaveInterface.ButtonWaveName);
        f.scene.Click(button);
        Assert.Equal(1, f.spawner.wave);
        Assert.Equal(1, f.spawner.enemyCount);
        f.scene.Click(button);
        Assert.Equal(2, f.spawner.enemyCount);
        f.scene.Click(button);
        Assert.Equal(2, f.spawner.wave);
        Assert.Equal(2, f.spawner.enemyCount);
    }

    [Fact]
    public void A_kill_counts_and_a_bait_does_not_and_the_counters_show_both()
    {
        var f = new BattleFixture(battle: l => Small(l, target: 10));
        var s = f.spawner;
        f.Zombie(0, 40, 0);
        f.Zombie(0, 40, 3);
        Assert.Equal("2", s.enemyText!.text);
        // The second argument marks a zombie lost to bait. The living go from 2 to 1 while the
        // kills stay at 0, and the kill counter's animation is not triggered.
        s.UpdateEnemy(-1, true);
        Assert.Equal((1, 0), (s.enemyCount, s.enemyKilled));
        Assert.False(s.animatorEnemy!.IsTriggerSet(EnemySpawner.IncreaseTrigger));
        s.UpdateEnemy(-1, false);
        Assert.Equal((0, 1), (s.enemyCount, s.enemyKilled));
        Assert.True(s.animatorEnemy.IsTriggerSet(EnemySpawner.IncreaseTrigger));
        Assert.Equal("0", s.enemyText.text);
        Assert.Equal("1/10", s.textEnemyKilled!.text);
        // Nobody is alive by now, so the wave counts as cleared although only 1 of the 10 kills is
        // made.
        Assert.True(f.scene.Find("Canvas/" + WaveInterface.WaveClearName).activeSelf);
        s.UpdateEnemy(-1, true); // a count below zero shows as 0
        Assert.Equal("0", s.enemyText.text);
    }

    [Fact]
    public void A_zombie_lured_away_is_no_kill_and_lets_a_running_wave_place_another_in_its_stead()
    {
        var f = new BattleFixture(battle: l => Small(l, target: 3, wave: 3));
        var s = f.spawner;
        s.SpawnEnemy();
        s.SpawnEnemy(); // two waves of 3 for a target of 3: each places its first zombie at once
        Assert.Equal(2, s.enemyCount);
        var lured = f.Alive()[0];
        lured.DestroyEnemy();
        // This leaves 1 alive and 0 killed against a target of 3, so the two running waves have
        // room for 2 more. Had the lured zombie counted as a kill, they would stop at 2 alive.
        s.UpdateEnemy(-1, true);
        f.Frames(5);
        Assert.Equal(3, s.enemyCount);
        Assert.Equal(3, f.Alive().Count);
        Assert.Equal(0, s.enemyKilled);
    }

    [Fact]
    public void The_kill_that_reaches_the_target_wins_once_saves_stamps_the_island_and_ends_fast_forward()
    {
        // The clock is static and shared with other tests, so it is swapped for a fixed time and
        // put back in the finally block even when a check fails.
        var clock = new ManualClock(new DateTime(2026, 3, 4, 5, 6, 7).Ticks);
        var saved = GameClock.Clock;
        GameClock.Clock = clock;
        try
        {
            var f = new BattleFixture(battle: l => Small(l, target: 3, wave: 3));
            var s = f.spawner;
            // Two changes bring the speed to 4, so that the return to 1 at the win can be seen.
            f.game.ChangeTimeScale();
            f.game.ChangeTimeScale();
            Assert.Equal(4, f.host.Time.timeScale);
            s.SpawnEnemy();
            f.Frames(5);
            var wave = f.Alive();
            Assert.Equal(3, wave.Count);
            // Living and killed together already make 3, the target, so the call must not even
            // raise the wave number.
            s.SpawnEnemy(); // no zombie is left to bring
            Assert.Equal(1, s.wave);

            // Two of three kills, one of them a headshot, must not bring the banner or the finish
            // event yet.
            wave[0].Hit(1000, false);
            wave[1].Hit(1000, true);
            Assert.False(f.scene.Find("Canvas/" + WaveInterface.LevelEndName).activeSelf);
            Assert.DoesNotContain(f.scene.Events("level"), e => e.Contains("finish"));
            wave[2].Hit(1000, false);

            // No frame is stepped after the last hit, so everything checked from here to the
            // banner has to happen within that Hit call.
            Assert.Equal(3, s.enemyKilled);
            Assert.Equal(["event level finish=1"], f.scene.Events("level").Where(e => e.Contains("finish")));
            var record = f.level.FindLevelData(f.scene.progress)!;
            // The manual clock stands still, so the stamp must match it to the tick.
            Assert.Equal(clock.NowTicks, record.lastCalced);
            // The snapshot is written at the win: the banner's own button then goes straight to the map.
            Assert.Equal(3, record.zombiesKilled);
            Assert.Equal(f.game.buildingContainer!.Children.Select(b => b.name), record.buildings.Select(b => b.nodeType));
            // Both are cleared so that no countdown is left to run after the win.
            Assert.Equal((0f, 0f), (s.spawnTime, s.timeInterval));
            Assert.False(s.buttonSpawn!.interactable);
            Assert.Equal(1, f.host.Time.timeScale);
            Assert.Equal(1, f.game.timeScale);
            Assert.Equal("1", f.game.textTime!.text);
            Assert.True(f.scene.Find("Canvas/" + WaveInterface.LevelEndName).activeSelf);
            Assert.Equal("3/3", s.textEnemyKilled!.text);

            // Won: the countdown and the button bring nobody, and the dying zombies finish without another win.
            f.Seconds(30);
            f.scene.Click(f.scene.Find("Canvas/RightBottom/" + WaveInterface.ButtonWaveName));
            Assert.Equal(1, s.wave);
            Assert.Single(f.scene.Events("level"), e => e.Contains("finish"));
            Assert.Empty(f.Alive());
        }
        finally
        {
            GameClock.Clock = saved;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_won_banner_leads_back_to_the_map_by_its_button_or_by_esc(bool esc)
    {
        var f = new BattleFixture(battle: l => Small(l, target: 1));
        var zombie = f.Zombie(0, 40, 0);
        zombie.Hit(1000, false);
        f.Frames(1);
        var button = f.scene.Find("Canvas/" + WaveInterface.LevelEndName + "/" + WaveInterface.ButtonMapName);
        // An empty scene under the map's name is enough, as only the change of scene is checked.
        f.host.Scenes.Register(DataManager.MapSceneName, _ => { });
        if (esc)
        {
            // Escape is fed for one frame and no key for the next, which makes a full press and
            // release.
            f.host.Keyboard.Feed([Key.Escape]);
            f.Frames(1);
            f.host.Keyboard.Feed([]);
            f.Frames(1);
        }
        else f.scene.Click(button);
        Assert.Equal(DataManager.MapSceneName, f.host.Scenes.ActiveScene.name);
    }

    [Fact]
    public void The_won_banners_title_text_results_difficulty_and_button_stand_one_under_another_inside_it()
    {
        var f = new BattleFixture(battle: l => Small(l, target: 1));
        f.Zombie(0, 40, 0).Hit(1000, false);
        f.Frames(30);
        var panel = f.scene.Find("Canvas/" + WaveInterface.LevelEndName);
        // An empty name stands for the banner itself, any other for its direct child.
        Rect Of(string child) => (child == "" ? panel : panel.Find(child)!).GetComponent<RectTransform>()!.rect;
        var parts = new[] { "Title", "Text", WinResultsRows.Name, DifficultyBadges.Name, WaveInterface.ButtonMapName };
        var whole = Of("");
        // The parts are listed from top to bottom and each is compared with the one before it.
        // Half a unit of overlap is allowed: a part whose top is at 100.5 may follow one whose
        // bottom is at 100.
        for (var i = 0; i < parts.Length; i++)
        {
            var r = Of(parts[i]);
            Assert.True(r.x >= whole.x && r.xMax <= whole.xMax && r.y >= whole.y && r.yMax <= whole.yMax, $"{parts[i]} {r} outside the banner {whole}");
            // y grows upwards: each part's bottom is at or above the next one's top.
            if (i > 0) Assert.True(Of(parts[i - 1]).y >= r.yMax - 0.5f, $"{parts[i - 1]} {Of(parts[i - 1])} overlaps {parts[i]} {r}");
        }
    }

    [Fact]
    public void Saved_zombies_come_back_where_they_were_with_their_health_left_as_their_full_health()
    {
        var f = new BattleFixture(battle: l => Small(l, target: 10));
        var s = f.spawner;
        // Each record gives kind, health, speed and position. Kind 7 has no zombie, so that record
        // is passed over and not counted, while the one after it still comes back.
        s.RespawnEnemies([new EnemyData(1, 12, 0.4f, 30, -5, 0), new EnemyData(7, 5, 1, 0, 0, 0), new EnemyData(0, 7.5f, 0.5f, 20, 10, 0)]);
        var back = f.Alive();
        Assert.Equal(2, back.Count);
        Assert.Equal(2, s.enemyCount);
        var crawler = back.Single(z => z.enemyTypeInt == 1);
        Assert.Equal((12f, 12f, 0.4f), (crawler.health, crawler.maxHealth, crawler.speed));
        Assert.Equal(new System.Numerics.Vector3(30, -5, 0), crawler.transform.position);
        Assert.IsType<EnemyCrawl>(crawler);
    }
}

/// <summary>The tutorial's wave step: the wave button called while it shows finishes it.</summary>
public sealed class WaveTutorialTests
{
    [Fact]
    public void Calling_the_wave_during_the_wave_step_finishes_it_and_the_wave_comes()
    {
        // Steps below 11 are marked done, so the tutorial has the wave step next.
        var f = new BattleFixture(setUp: d => d.data.doneTutorials = Game.AllTutorialSteps.Where(s => s < 11).ToList());
        Assert.True(f.game.tutorialMode);
        // Gives the tutorial time to reach step 11. The wave number is still 0 afterwards, so the
        // wave that follows can only come from the click.
        f.Seconds(3);
        Assert.Equal(11, f.game.tutorial!.curStep);
        Assert.Equal(0, f.spawner.wave);
        f.scene.Click(f.scene.Find("Canvas/RightBottom/" + WaveInterface.ButtonWaveName));
        Assert.Equal(1, f.spawner.wave);
        // The click finishes this one step; 12 must remain open.
        Assert.Contains(11, f.scene.progress.doneTutorials!);
        Assert.DoesNotContain(12, f.scene.progress.doneTutorials!);
    }
}
