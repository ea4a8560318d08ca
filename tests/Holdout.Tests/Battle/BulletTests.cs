/*
 * Checks how a shot flies, hits and returns to the pool, above all when its target leaves play on
 * the way. Fire takes a pooled shot and sets it up without a tower, so speed and damage are exact
 * and positions can be worked out for each step. Tests that need real aiming, ammunition and
 * booked damage place a tower instead. The shared state to watch is a zombie's damageOnWay: damage
 * in flight is booked there and has to come off again when a shot lands or its zombie leaves.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Battle;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Battle;

public sealed class BulletTests
{
    /// <summary>
    /// The shot is placed and given its target before it is activated, so its first frame already
    /// has valid data. No damage is booked on the target here.
    /// </summary>
    private static Bullet Fire(TowerFixture f, Vector3 from, SceneObject target, float speed = 4, float damage = 10)
    {
        var shot = f.s.pool.GetPooledObject(Tower.BulletTag)!;
        shot.transform.position = from;
        var bullet = shot.GetComponent<Bullet>()!;
        bullet.Init(target, damage, speed, isHeadshot: false);
        shot.SetActive(true);
        return bullet;
    }

    /// <summary>
    /// A target that is no zombie, for tests that concern only the flight.
    /// </summary>
    private static SceneObject Marker(TowerFixture f, Vector3 at)
    {
        var marker = new SceneObject("Marker");
        marker.transform.localPosition = at;
        f.host.Add(marker);
        return marker;
    }

    [Fact]
    public void A_shot_homes_in_on_where_its_target_is_now_by_its_speed_each_frame()
    {
        var f = new TowerFixture();
        var target = Marker(f, new Vector3(10, 0, 0));
        var bullet = Fire(f, Vector3.Zero, target, speed: 6);

        // Speed 6 for half a second moves the shot 3 units along x.
        f.host.Step(0.5f);
        Assert.Equal(new Vector3(3, 0, 0), bullet.transform.position);

        // The target is now straight above the shot, so the next 3 units go up to (3, 3). A shot
        // that kept its first heading would be at (6, 0).
        target.transform.localPosition = new Vector3(3, 8, 0);
        f.host.Step(0.5f);
        Assert.Equal(new Vector3(3, 3, 0), bullet.transform.position);
        Assert.True(bullet.gameObject.activeSelf);
    }

    [Theory]
    // distance to the target, frame time → still flying, where it is
    [InlineData(1f, 0.5f, false, 1f)]
    [InlineData(2.05f, 0.5f, false, 2f)]
    [InlineData(2.25f, 0.5f, true, 2f)]
    public void A_shot_never_flies_past_its_target_and_is_given_back_within_a_tenth_of_it(float distance, float frame, bool flying, float x)
    {
        var f = new TowerFixture();
        var bullet = Fire(f, Vector3.Zero, Marker(f, new Vector3(distance, 0, 0)), speed: 4);

        // One step can cover 4 × 0.5 = 2 units. At distance 1 the shot stops on the target, at
        // 2.05 the 0.05 left counts as arrived, and at 2.25 the 0.25 left keeps it flying.
        f.host.Step(frame);

        Assert.Equal(flying, bullet.gameObject.activeSelf);
        Assert.Equal(x, bullet.transform.position.X, 1e-5f);
    }

    [Fact]
    public void A_shot_whose_zombie_left_play_is_given_back_without_hitting_it()
    {
        var f = new TowerFixture();
        var zombie = f.PlaceZombie(3, 0, health: 50);
        var bullet = Fire(f, Vector3.Zero, zombie.gameObject, speed: 4, damage: 10);
        // The shot is now at x = 1, still 2 units short of the zombie.
        f.host.Step(0.25f);

        zombie.DestroyEnemy();
        f.host.Step(0.25f);
        Assert.False(bullet.gameObject.activeSelf);

        // Shown again for a new wave, right where the shot was heading: it is not struck.
        zombie.transform.position = new Vector3(1, 0, 0);
        zombie.gameObject.SetActive(true);
        f.host.Frames(30);
        Assert.Equal(50, zombie.health);
    }

    [Fact]
    public void A_zombie_taken_for_a_new_life_in_the_frame_it_left_play_is_neither_shot_across_the_map_nor_struck_by_old_shots()
    {
        var f = new TowerFixture();
        var tower = f.PlaceTower(0, 0, ammo: 10);
        var zombie = f.PlaceZombie(3, 0, health: 50);
        // The tower fires one shot, which takes the ammunition from 10 to 9 and books its damage
        // on the zombie.
        tower.Shoot();
        Assert.Single(f.ShotsInFlight());
        f.host.Step(0.25f);

        // In one frame: it reaches a bait and leaves play, and a wave takes its object far off.
        zombie.DestroyEnemy();
        // The pool reuses zombie objects, so the same object now stands for a new zombie. Neither
        // the tower nor the old shot may treat it as the one they aimed at.
        zombie.transform.position = new Vector3(20, 0, 0);
        zombie.gameObject.SetActive(true);
        tower.Shoot();

        Assert.DoesNotContain(zombie.gameObject, tower.targets);
        // Still only the first shot, and the ammunition is still 9: the second Shoot found no
        // target in range.
        Assert.Single(f.ShotsInFlight());
        Assert.Equal(0, zombie.damageOnWay);
        Assert.Equal(9, TowerFixture.Ammo(tower));
        f.host.Frames(60);
        Assert.Empty(f.ShotsInFlight());
        Assert.Equal(50, zombie.health);
        // The old shot must not take its damage off again when it is given back, or the new life
        // would start with a negative booking.
        Assert.Equal(0, zombie.damageOnWay);
    }

    [Fact]
    public void A_shot_whose_target_is_gone_is_given_back_at_once()
    {
        var f = new TowerFixture();
        var target = Marker(f, new Vector3(5, 0, 0));
        var bullet = Fire(f, Vector3.Zero, target);
        f.host.Destroy(target);
        // This frame lets the destruction take effect, and in the next one the shot finds its
        // target gone.
        f.host.Step(1f / 60);

        f.host.Step(1f / 60);

        Assert.False(bullet.gameObject.activeSelf);
        // Getting the same object back shows that the shot was returned for reuse and not
        // destroyed.
        Assert.Same(bullet.gameObject, f.s.pool.GetPooledObject(Tower.BulletTag));
    }

    [Fact]
    public void A_shot_reaching_its_zombie_hits_it_for_its_damage_and_gives_back_the_damage_it_had_booked()
    {
        var f = new TowerFixture();
        var zombie = f.PlaceZombie(2, 0, health: 50);
        // Booked by hand, since Fire does not do it as a tower's shot would.
        zombie.damageOnWay = 10;
        var bullet = Fire(f, Vector3.Zero, zombie.gameObject, speed: 4, damage: 10);

        // Each step covers 1 of the 2 units, so the hit may only come with the second one.
        f.host.Step(0.25f);
        Assert.Equal(50, zombie.health);
        f.host.Step(0.25f);

        Assert.Equal(40, zombie.health);
        Assert.Equal(0, zombie.damageOnWay);
        Assert.False(bullet.gameObject.activeSelf);
    }

    [Fact]
    public void A_towers_shots_kill_a_zombie_in_range_and_the_kill_pays_its_health_with_no_shot_wasted()
    {
        var f = new TowerFixture();
        var tower = f.PlaceTower(0, 0, ammo: 10);
        var zombie = f.PlaceZombie(3, 0, health: 30);
        var money = f.s.progress.money;

        f.s.Seconds(5);

        Assert.True(zombie.isDeleting);
        Assert.Equal(money + 30, f.s.progress.money);
        Assert.Empty(f.ShotsInFlight());
        // Shots stop once those in flight will kill: what was spent is what was needed.
        var spent = 10 - TowerFixture.Ammo(tower);
        // Spending more than two of the ten shots would mean that the tower kept firing while
        // enough damage was already on its way.
        Assert.InRange(spent, 1, 2);
        Assert.Equal(0, zombie.damageOnWay, 1e-3f);
        Assert.Empty(tower.targets);
    }
}
