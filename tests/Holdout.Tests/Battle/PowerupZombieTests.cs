/*
 * Runs the EMP, bait and diversion powerups against zombies in the settlement scene. Place puts
 * walkers on the field through the spawner's RespawnEnemies, and the tests then activate a powerup
 * and read each zombie's state or target, the spawner's counters or the saved level. Whether a
 * zombie is placed before or after the activation matters, since the EMP and the bait act on those
 * present at that moment. The last test calls FindClosestBait directly with objects of its own.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Battle;

/// <summary>The powerups that act on zombies, in the real settlement scene with its wave spawner.</summary>
public sealed class PowerupZombieTests
{
    private static Powerup Record(GameSceneFixture s, string type) => s.data.gm.powerupData.Find(p => p.powerupType == type)!;

    /// <summary>
    /// The fixture argument is not read. The result is the static instance, so a fixture must have
    /// been built before this is called.
    /// </summary>
    private static EnemySpawner Spawner(GameSceneFixture s) => EnemySpawner.instance!;

    /// <summary>
    /// OfType drops children without an Enemy component, and the IsActive filter drops zombies that
    /// are not in play.
    /// </summary>
    private static List<Enemy> Shown(GameSceneFixture s) =>
        Spawner(s).enemyContainer!.Children.Select(c => c.GetComponent<Enemy>()).OfType<Enemy>().Where(e => e.IsActive()).ToList();

    /// <summary>Walkers placed at once where the test wants them.</summary>
    private static List<Enemy> Place(GameSceneFixture s, params Vector2[] at)
    {
        // The new zombies are found as the difference between the lists before and after the
        // respawn. They come back in the container's order, not in that of the arguments, and the
        // bait test relies on the two agreeing.
        var before = Shown(s);
        Spawner(s).RespawnEnemies(at.Select(p => new EnemyData(0, 30, 0.5f, p.X, p.Y, 0)).ToList());
        return Shown(s).Except(before).ToList();
    }

    [Fact]
    public void The_emp_stuns_the_zombies_there_are_until_it_ends_and_zombies_placed_meanwhile_walk()
    {
        var s = new GameSceneFixture();
        var present = Place(s, new Vector2(-10, 10), new Vector2(30, -12));
        s.host.Step(TestHost.FrameTime);

        s.game.ActivatePowerup(Record(s, PowerupTypes.ZombieEmp));
        // This zombie arrives after the stun was dealt out, so it must keep walking although the
        // EMP is still running.
        var later = Place(s, new Vector2(0, 15));
        s.host.Frames(30);

        Assert.All(present, z => Assert.True(z.isShocked));
        Assert.All(later, z => Assert.False(z.isShocked));

        s.host.Time.timeScale = 8;
        s.host.Frames((int)(Record(s, PowerupTypes.ZombieEmp).duration / 8f / TestHost.FrameTime) + 2);
        Assert.All(present, z => Assert.False(z.isShocked));
    }

    [Fact]
    public void The_bait_sends_every_zombie_to_its_nearest_bait_where_it_leaves_without_being_a_kill()
    {
        var s = new GameSceneFixture();
        var baits = s.game.baitContainer!.Children.ToList();
        // Near the west bait, and near the east one.
        var zombies = Place(s, new Vector2(-12.5f, 1.5f), new Vector2(39, -1.5f));
        s.host.Step(TestHost.FrameTime);
        // Money is noted before the bait so that the end of the test can show that zombies leaving
        // at a bait pay nothing and do not count as kills.
        var money = s.progress.money;

        s.game.ActivatePowerup(Record(s, PowerupTypes.ZombieBait));

        Assert.Equal(new[] { baits[0], baits[1] }, zombies.Select(z => z.target));
        // The record is inactive straight after the call, while the zombies are still walking:
        // their new target carries the effect, not the flag.
        Assert.False(Record(s, PowerupTypes.ZombieBait).isActive);
        Assert.True(s.host.StepUntil(() => Spawner(s).enemyCount == 0, maxFrames: 1200));
        Assert.Equal(0, Spawner(s).enemyKilled);
        Assert.Equal(money, s.progress.money);
        Assert.Empty(Shown(s));
    }

    [Fact]
    public void A_snapshot_leaves_out_the_zombies_on_their_way_to_a_bait()
    {
        var s = new GameSceneFixture();
        Place(s, new Vector2(-5, 10), new Vector2(30, -12));
        s.host.Step(TestHost.FrameTime);
        s.game.ActivatePowerup(Record(s, PowerupTypes.ZombieBait));
        // Placed after the bait took effect, this zombie has no bait as its target and is
        // therefore the single one the snapshot should hold.
        var late = Place(s, new Vector2(0, 15))[0];
        s.host.Step(TestHost.FrameTime);

        s.game.SaveCurrentLevel();

        var saved = Assert.Single(s.data.curLevel!.FindLevelData(s.progress)!.enemies);
        // No frame runs between the save and this comparison, so the positions can be compared
        // exactly.
        Assert.Equal((late.transform.localPosition.X, late.transform.localPosition.Y), (saved.position_x, saved.position_y));
    }

    [Fact]
    public void Without_bait_spots_the_bait_leaves_zombies_without_a_target_until_they_choose_a_building_again()
    {
        var s = new GameSceneFixture();
        // The baits go first, and the step below lets the zombie pick a building, so that the
        // later null is known to come from the powerup.
        foreach (var bait in s.game.baitContainer!.Children) s.host.Destroy(bait);
        var zombie = Place(s, new Vector2(-10, 10))[0];
        s.host.Step(TestHost.FrameTime);
        Assert.NotNull(zombie.target);

        s.game.ActivatePowerup(Record(s, PowerupTypes.ZombieBait));
        Assert.Null(zombie.target);

        s.host.Step(TestHost.FrameTime);
        Assert.NotNull(zombie.target);
        Assert.Contains(zombie.target, s.buildings.Children);
    }

    [Fact]
    public void The_diversion_holds_the_countdown_but_a_wave_called_with_the_button_still_comes()
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials = Enumerable.Range(0, 40).ToList());
        var spawner = Spawner(s);
        s.game.ActivatePowerup(Record(s, PowerupTypes.ZombieDiversion));
        // Read after the activation, because the test is about the countdown standing still from
        // then on. Over the next 120 frames, or two seconds, it must not change at all.
        var countdown = spawner.spawnTime;

        s.host.Frames(120);
        Assert.Equal(countdown, spawner.spawnTime);
        Assert.Equal(0, spawner.enemyCount);

        s.Click(spawner.buttonSpawn!.gameObject);
        s.host.Frames(30);
        Assert.Equal(1, spawner.wave);
        Assert.True(spawner.enemyCount > 0);
    }

    /// <summary>
    /// The distances are 5, 3 and 3. The farthest comes first in the list, so returning the first
    /// entry would fail, and of the two at distance 3 the earlier one must win.
    /// </summary>
    [Fact]
    public void The_nearest_bait_is_the_first_of_equals_and_none_without_baits()
    {
        var s = new GameSceneFixture();
        var zombie = new SceneObject("Zombie");
        zombie.transform.localPosition = new Vector3(0, 0, 0);
        SceneObject At(float x, float y) { var o = new SceneObject("Bait"); o.transform.localPosition = new Vector3(x, y, 0); return o; }
        var far = At(5, 0);
        var first = At(0, 3);
        var equal = At(3, 0);

        Assert.Same(first, s.game.FindClosestBait(zombie, [far, first, equal]));
        Assert.Null(s.game.FindClosestBait(zombie, []));
    }
}
