/*
 * Checks how a tower picks its targets, pays for its shots and works out their damage. Each test
 * builds its own TowerFixture, places a tower and zombies, and mostly calls Shoot directly; it
 * then compares the tower's target list, the ammunition left, the shots in flight and the damage
 * booked on the zombies. Tests that depend on chance call Replay with a seed searched for
 * beforehand, after placing everything and just before Shoot, so that the volley makes the first
 * draws of that seed. Only the last test lets the host's frames trigger the volleys.
 */
using Holdout.Game.Battle;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Battle;

public sealed class TowerVolleyTests
{
    /// <summary>
    /// Any ammunition above zero pays for a whole shot: with 0.5 one shot leaves and the store ends
    /// at -0.5, after which the second target gets none.
    /// </summary>
    [Theory]
    // ammunition, zombies in range, targets a tower engages → shots fired
    [InlineData(2f, 3, 3, 2)]
    [InlineData(5f, 1, 1, 1)]
    [InlineData(5f, 3, 2, 2)]
    [InlineData(0f, 2, 2, 0)]
    [InlineData(0.5f, 2, 2, 1)]
    public void A_volley_fires_one_shot_per_target_in_list_order_while_the_towers_crafted_material_lasts(
        float ammo, int zombieCount, int maxTargets, int fired)
    {
        // No headshots, so every shot's damage lies within the spread.
        var f = new TowerFixture(setUp: (_, g) => (g.towerTargets, g.towerHeadshot) = (maxTargets, 0));
        var tower = f.PlaceTower(0, 0, ammo);
        var zombies = Enumerable.Range(0, zombieCount).Select(i => f.PlaceZombie(1 + i, 0)).ToList();

        tower.Shoot();

        // Targets are taken on whatever the ammunition: in the first row all three zombies are
        // listed though only two shots can be paid for.
        Assert.Equal(zombies.Take(Math.Min(zombieCount, maxTargets)).Select(z => z.gameObject), tower.targets);
        var shots = f.ShotsInFlight();
        Assert.Equal(fired, shots.Count);
        Assert.Equal(zombies.Take(fired).Select(z => z.gameObject), shots.Select(b => b.target));
        Assert.Equal(ammo - fired, TowerFixture.Ammo(tower));
        // Each shot's damage is booked on its zombie as soon as it leaves.
        Assert.All(zombies.Take(fired), z => Assert.InRange(z.damageOnWay, 16.75f, 25f));
        // An engaged zombie that got no shot must have nothing booked, or it would count as closer
        // to doomed than it is.
        Assert.All(zombies.Skip(fired), z => Assert.Equal(0, z.damageOnWay));
        Assert.Equal(fired > 0, tower.anim!.IsTriggerSet(Tower.ShootingTrigger));
    }

    [Fact]
    public void Ammunition_is_spent_even_when_the_pool_has_no_shot_to_give_and_then_nothing_is_fired()
    {
        // Without shot objects the payment can be seen apart from the firing: one unit goes, 3 to
        // 2, but no damage is booked and no animation is triggered.
        var f = new TowerFixture(shots: false);
        var tower = f.PlaceTower(0, 0, ammo: 3);
        var zombie = f.PlaceZombie(2, 0);

        tower.Shoot();

        Assert.Equal(2, TowerFixture.Ammo(tower));
        Assert.Equal(0, zombie.damageOnWay);
        Assert.False(tower.anim!.IsTriggerSet(Tower.ShootingTrigger));
    }

    /// <summary>
    /// Range is a circle whose edge is outside: (3, 4) is 5 away and taken, (4.5, 4.5) is about
    /// 6.36 away and refused, though both its coordinates are below 6.
    /// </summary>
    [Theory]
    // where the zombie stands (the tower at the origin, range 6), and what is wrong with it
    [InlineData(5.99f, 0f, "", true)]
    [InlineData(6f, 0f, "", false)]
    [InlineData(0f, -6f, "", false)]
    [InlineData(3f, 4f, "", true)]
    [InlineData(4.5f, 4.5f, "", false)]
    [InlineData(3f, 3f, "", true)]
    [InlineData(2f, 0f, "doomed", false)]
    [InlineData(2f, 0f, "hidden", false)]
    [InlineData(2f, 0f, "dying", false)]
    [InlineData(2f, 0f, "untagged", false)]
    public void A_zombie_is_taken_on_only_when_active_not_doomed_and_strictly_within_range(float x, float y, string state, bool taken)
    {
        var f = new TowerFixture();
        var tower = f.PlaceTower(0, 0);
        var zombie = f.PlaceZombie(x, y, health: 30);
        switch (state)
        {
            // Booked damage equal to the health is already enough to doom a zombie; it need not
            // exceed it.
            case "doomed": zombie.damageOnWay = 30; break;
            case "hidden": zombie.gameObject.SetActive(false); break;
            case "dying": zombie.isDeleting = true; break;
            case "untagged": zombie.gameObject.tag = "Untagged"; break;
        }

        Assert.Equal(taken, tower.FindTarget() == zombie.gameObject);
        // FindTarget is asked first on its own, then a full volley has to come to the same answer.
        tower.Shoot();
        Assert.Equal(taken ? 1 : 0, f.ShotsInFlight().Count);
    }

    [Fact]
    public void The_nearest_zombies_are_taken_on_first_and_a_tie_goes_to_the_first_in_the_container()
    {
        var f = new TowerFixture(setUp: (_, g) => g.towerTargets = 3);
        var tower = f.PlaceTower(0, 0);
        // The far zombie is placed first, so container order alone would choose it. The distances
        // are 5, 2, 2 and 1, and with three places the one at 5 is left out.
        var far = f.PlaceZombie(5, 0);
        var tieFirst = f.PlaceZombie(0, 2);
        var tieSecond = f.PlaceZombie(-2, 0);
        var near = f.PlaceZombie(1, 0);

        tower.FindTargets();

        Assert.Equal([near.gameObject, tieFirst.gameObject, tieSecond.gameObject], tower.targets);
        Assert.DoesNotContain(far.gameObject, tower.targets);
    }

    [Fact]
    public void A_tower_engaging_no_targets_never_takes_one_on()
    {
        var f = new TowerFixture(setUp: (_, g) => g.towerTargets = 0);
        var tower = f.PlaceTower(0, 0);
        f.PlaceZombie(1, 0);

        tower.Shoot();

        Assert.Empty(tower.targets);
        // PlaceTower gives 10 units when no amount is passed, so an unchanged 10 means the volley
        // cost nothing.
        Assert.Equal(10, TowerFixture.Ammo(tower));
    }

    [Fact]
    public void An_engaged_zombie_is_shot_wherever_it_walks_until_the_shots_in_flight_will_kill_it()
    {
        var f = new TowerFixture();
        var tower = f.PlaceTower(0, 0);
        var zombie = f.PlaceZombie(2, 0, health: 60);
        tower.Shoot();

        // At 30 the zombie is far outside the range of 6. Range limits who is taken on, not who is
        // kept, and two normal shots book at most 50 of its 60 health.
        zombie.transform.localPosition = new(30, 0, 0);
        tower.Shoot();
        Assert.Equal(2, f.ShotsInFlight().Count);
        Assert.Equal([zombie.gameObject], tower.targets);

        // The booked damage now reaches its health: it is dropped, and the next zombie in range taken on.
        zombie.damageOnWay = zombie.health;
        var next = f.PlaceZombie(3, 0);
        tower.Shoot();
        Assert.Equal([next.gameObject], tower.targets);
        Assert.Equal(3, f.ShotsInFlight().Count);
    }

    [Theory]
    [InlineData("lured away")]
    [InlineData("destroyed")]
    public void A_target_that_left_play_is_dropped_for_a_zombie_in_range_and_not_shot_when_it_comes_back(string how)
    {
        var f = new TowerFixture();
        var tower = f.PlaceTower(0, 0);
        var zombie = f.PlaceZombie(2, 0);
        tower.FindTargets();
        if (how == "destroyed") f.host.Destroy(zombie.gameObject);
        else zombie.DestroyEnemy();
        f.host.Step(TestHost.FrameTime);
        var other = f.PlaceZombie(1, 0);

        tower.Shoot();
        Assert.Equal([other.gameObject], tower.targets);

        // A destroyed object cannot return to play, so the rest applies only to the pooled zombie.
        if (how == "destroyed") return;
        // The pool sends it out again for a new wave, out of range: it is a stranger to the tower.
        zombie.transform.position = new(30, 0, 0);
        zombie.gameObject.SetActive(true);
        // Dooming the other zombie frees the tower to choose again. Had it remembered the returned
        // one as engaged, it would shoot it even at 30, since range is not checked for kept
        // targets.
        other.damageOnWay = other.health;
        tower.Shoot();
        Assert.Empty(tower.targets);
    }

    // The first draw of a volley decides the headshot (u ≤ chance); the second is the damage factor.
    [Theory]
    [InlineData(enemyTypes.walk, 0.02f, 0.04f, true)]
    [InlineData(enemyTypes.crawl, 0.02f, 0.04f, false)]
    [InlineData(enemyTypes.big, 0.02f, 0.04f, true)]
    [InlineData(enemyTypes.crawl, 0f, 0.02f, true)]
    [InlineData(enemyTypes.walk, 0.04f, 1f, false)]
    public void A_crawlers_headshot_chance_is_halved(enemyTypes kind, float drawAbove, float drawAtMost, bool headshot)
    {
        // The rows bracket a chance of 0.04, halved to 0.02 for crawlers. A draw between the two
        // is a headshot on a walker but a miss on a crawler, which needs 0.02 or less.
        var f = new TowerFixture();
        var tower = f.PlaceTower(0, 0);
        var zombie = f.PlaceZombie(2, 0, health: 40, kind);
        f.Replay(TowerFixture.SeedWhereFirstDraw(u => u > drawAbove && u <= drawAtMost));

        tower.Shoot();

        var shot = Assert.Single(f.ShotsInFlight());
        Assert.Equal(headshot, shot.isHeadshot);
        // A headshot carries the zombie's whole health, here 40, in place of the drawn damage.
        if (headshot) Assert.Equal(40, shot.damage);
        Assert.Equal(shot.damage, zombie.damageOnWay);
        Assert.Equal(tower.speed, shot.speed);
    }

    [Theory]
    // kind, spread in percent, powerup running → full damage, spread used for the factor
    [InlineData(enemyTypes.walk, 33f, "", 25f, 0.33f)]
    [InlineData(enemyTypes.crawl, 33f, "", 25f, 0.495f)]
    [InlineData(enemyTypes.big, 10f, "", 25f, 0.1f)]
    [InlineData(enemyTypes.walk, 33f, Tower.DrumsPowerup, 75f, 0.33f)]
    public void A_normal_shot_deals_the_damage_times_a_factor_drawn_from_one_less_the_spread_up_to_one(
        enemyTypes kind, float towerAccuracy, string powerup, float fullDamage, float spread)
    {
        // A crawler widens the spread by half, 33 % to 49.5 %, and the drums triple the full
        // damage from 25 to 75. A walker's plain shot so lies between 25 × 0.67 = 16.75 and 25.
        var f = new TowerFixture(setUp: (_, g) => g.towerAccuracy = towerAccuracy);
        if (powerup != "") f.Powerup(powerup, running: true);
        var tower = f.PlaceTower(0, 0);
        f.PlaceZombie(2, 0, health: 500, kind);
        // The seed's first draw lies above the headshot chance, so the shot is a normal one. The
        // replica runs on the same seed and lets the test repeat the tower's draws.
        var replica = f.Replay(TowerFixture.SeedWhereFirstDraw(u => u > 0.04f));

        tower.Shoot();

        // This uses up the headshot draw; without it the next line would compute the factor from
        // the wrong number.
        replica.Range(0f, 1f);
        var expected = fullDamage * replica.Range(1 - spread, 1);
        var shot = Assert.Single(f.ShotsInFlight());
        Assert.False(shot.isHeadshot);
        Assert.Equal(expected, shot.damage, 1e-3f);
        Assert.InRange(shot.damage, fullDamage * (1 - spread), fullDamage);
    }

    [Fact]
    public void With_tower_frenzy_running_every_shot_is_a_headshot_for_the_zombies_whole_health()
    {
        var f = new TowerFixture(setUp: (_, g) => g.towerTargets = 3);
        f.Powerup(Tower.FrenzyPowerup, running: true);
        var tower = f.PlaceTower(0, 0);
        var zombies = new[] { f.PlaceZombie(1, 0, 30), f.PlaceZombie(2, 0, 55, enemyTypes.crawl), f.PlaceZombie(3, 0, 80, enemyTypes.big) };
        // Every draw of the volley lies above one half, where a crawler's halved chance would miss.
        f.Replay(TowerFixture.SeedWhereDraws(zombies.Length, u => u > 0.5f));

        tower.Shoot();

        var shots = f.ShotsInFlight();
        Assert.All(shots, s => Assert.True(s.isHeadshot));
        // Each shot carries its own target's health, in target order: 30, 55 and 80.
        Assert.Equal(zombies.Select(z => z.health), shots.Select(s => s.damage));
    }

    [Fact]
    public void A_spread_wider_than_the_whole_damage_makes_weak_shots_never_healing_ones()
    {
        // 70 % spread is 105 % against a crawler: the factor's draw may fall below 0, and is then 0.
        var f = new TowerFixture(setUp: (_, g) => g.towerAccuracy = 70);
        var tower = f.PlaceTower(0, 0);
        var crawler = f.PlaceZombie(2, 0, health: 500, enemyTypes.crawl);
        int seed;
        // The search copies the volley's order of draws: first one above a crawler's 0.02, then a
        // factor below 0 from the range -0.05 to 1. About one seed in twenty fits, so the loop
        // ends soon.
        for (seed = 0; ; seed++)
        {
            var r = new Holdout.Engine.Platform.GameRandom(seed);
            if (r.Value > 0.02f && r.Range(1 - 1.05f, 1) < 0) break;
        }
        f.Replay(seed);

        tower.Shoot();

        Assert.Equal(0, Assert.Single(f.ShotsInFlight()).damage);
        // A negative booking would make the crawler seem healthier than it is; the shot still
        // flies, with damage 0.
        Assert.Equal(0, crawler.damageOnWay);
    }

    [Fact]
    public void Shots_leave_from_the_muzzle_unturned()
    {
        var f = new TowerFixture();
        // The tower stands away from the origin, so a muzzle position taken relative to the tower
        // would not match.
        var tower = f.PlaceTower(4, 2);
        f.PlaceZombie(6, 2);
        tower.Shoot();
        var shot = Assert.Single(f.ShotsInFlight());
        Assert.Equal(tower.shootStart!.transform.position, shot.transform.position);
        Assert.Equal(0, shot.transform.rotation);
    }

    [Fact]
    public void A_tower_fires_its_first_volley_within_one_interval_of_its_first_frame_and_then_one_per_interval()
    {
        // No shot objects, so the ammunition alone counts the volleys.
        var f = new TowerFixture(shots: false);
        var tower = f.PlaceTower(0, 0, ammo: 10);
        // Nothing is booked when no shot leaves, so this zombie stays a valid target for the whole
        // run.
        f.PlaceZombie(2, 0, health: 1000);

        var volleys = new List<double>();
        for (var frame = 0; frame < 300; frame++)
        {
            var before = TowerFixture.Ammo(tower);
            f.host.Step(TestHost.FrameTime);
            if (TowerFixture.Ammo(tower) < before) volleys.Add(f.host.Time.time);
        }

        Assert.InRange(volleys[0], 0, 1 + 2 * TestHost.FrameTime);
        Assert.InRange(volleys.Count, 4, 5);
        // Volleys can only fall on frames, hence the tolerance of 0.02 s around the interval of
        // one second.
        for (var i = 1; i < volleys.Count; i++) Assert.Equal(1, volleys[i] - volleys[i - 1], 0.02);
    }
}
