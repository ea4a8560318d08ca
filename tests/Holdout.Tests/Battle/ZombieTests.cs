/*
 * Runs zombies through a complete battle scene and checks their choice of target, their walking,
 * eating, stuns, deaths and looks, and the battle's sound. Most tests start from Field, an empty
 * settlement without waves, place buildings, run a frame, and only then bring in zombies, so that
 * these find the buildings when they choose. Longer behaviour is followed with StepUntil, which
 * gives up after a number of steps, so a zombie that never arrives fails the test. Results are
 * read from the zombie itself, from the spawner's counts of living and killed, and from the
 * progress that holds money and gems.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;

namespace Holdout.Tests.Battle;

/// <summary>What zombies go for, how they get there and stand there, eat, shove, and die.</summary>
public sealed class ZombieTests
{
    /// <summary>
    /// Gives each test a field where only its own buildings and zombies matter. The gem chance of 0
    /// makes each kill pay money, so rewards can be compared exactly; a test that wants gems raises
    /// it afterwards.
    /// </summary>
    private static BattleFixture Field(bool sound = false)
    {
        var f = new BattleFixture(sound: sound, battle: l =>
        {
            l.zombieStrength = 50;
            l.battle_max_active_zombies = 20;
            l.battle_gems_change = 0;
        });
        f.spawner.spawnTime = 1e6f; // no wave comes by itself
        f.ClearBuildings();
        return f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void Walkers_and_crawlers_go_for_the_nearest_finished_building_that_is_not_a_tower_and_big_zombies_for_the_nearest_tower()
    {
        var f = Field();
        var tower = f.Place(BuildingKinds.Tower, 5, 0);
        f.Place(BuildingKinds.Tower, 12, 0);
        // The nearest building to the walker, at 3, is unfinished, and the next, at 5, is a tower,
        // so it must pass over both and pick the crafter at 8.
        f.Place(BuildingKinds.Miner, 3, 0, finished: false);
        var crafter = f.Place(BuildingKinds.Crafter, 8, 0);
        var market = f.Place(BuildingKinds.Market, 14, 1);
        f.Frames(1);
        var walker = f.Zombie(0, 0, 0);
        // From x = 20 the market is about 6.1 away and the crafter 12, so the crawler differs from
        // the walker only by where it stands.
        var crawler = f.Zombie(1, 20, 0);
        var big = f.Zombie(2, 0, 0);
        // No frame is run after the zombies are brought in: a zombie has its target by the time
        // f.Zombie returns.
        Assert.Same(crafter.gameObject, walker.target);
        Assert.Same(market.gameObject, crawler.target);
        Assert.Same(tower.gameObject, big.target);
    }

    [Fact]
    public void With_only_towers_walkers_stand_and_big_zombies_without_towers_go_for_the_building_nearest_the_controller()
    {
        var f = Field();
        f.Place(BuildingKinds.Tower, 5, 0);
        f.Frames(1);
        var walker = f.Zombie(0, 0, 3);
        // With nothing to go for, the walker must hold its exact position for 30 frames and not
        // drift or turn on the tower.
        f.Frames(30);
        Assert.Null(walker.target);
        Assert.Equal(new Vector2(0, 3), Flat(walker.transform.position));

        var f2 = Field();
        var near = f2.Place(BuildingKinds.Miner, 2, 1);
        f2.Place(BuildingKinds.Crafter, 30, 0);
        f2.Frames(1);
        // The crafter is only 5 away and the miner about 33, yet the miner is chosen: in this
        // fallback the distance to the controller decides, not the distance to the zombie.
        var big = f2.Zombie(2, 35, 0);
        Assert.Same(near.gameObject, big.target);
    }

    [Fact]
    public void A_zombie_walks_round_buildings_to_a_spot_beside_its_target_and_stands_there_eating()
    {
        var f = Field();
        var crafter = f.Place(BuildingKinds.Crafter, 10, 0);
        // A wall of Towers between the zombie and its target.
        for (var y = -3; y <= 3; y++) f.Place(BuildingKinds.Tower, 5, y * 1.1f);
        f.Frames(2);
        var walker = f.Zombie(0, 0, 0, speed: 1);
        var crossed = false;
        // The condition is also the probe: each time it is asked it notes whether the walker is
        // inside the strip the towers fill, so a crossing on the way is caught even if the walker
        // arrives properly.
        Assert.True(f.StepUntil(() =>
        {
            var p = walker.transform.position;
            if (MathF.Abs(p.X - 5) < 0.4f && MathF.Abs(p.Y) < 3.5f) crossed = true;
            return walker.isAtTarget;
        }, 3000));
        Assert.False(crossed, "the zombie walked through the wall of towers");
        var d = Vector2.Distance(Flat(walker.transform.position), Flat(crafter.transform.position));
        // The lower bound keeps the zombie off the building's centre, the upper one close enough
        // to eat.
        Assert.InRange(d, 0.6f, 1.6f);
        Assert.True(walker.IsAtTarget());
        Assert.True(BattleFixture.Flag(walker, Enemy.AtTargetFlag));
        Assert.Equal(ZombieTemplates.EatState, walker.anim!.currentStateName);
        // It faces its target.
        Assert.Equal(walker.transform.position.X <= 10 ? Enemy.Direction.right : Enemy.Direction.left, walker.aiDirection);
    }

    [Fact]
    public void Moving_the_target_makes_its_zombies_plan_again_on_the_next_frame_and_stop_eating_while_they_walk()
    {
        var f = Field();
        var miner = f.Place(BuildingKinds.Miner, 6, 0);
        f.Frames(1);
        var walker = f.Zombie(0, 3, 0, speed: 2);
        Assert.True(f.StepUntil(() => walker.isAtTarget, 2000));
        // The building is moved through its transform alone and nobody tells the zombie; it has to
        // notice by itself that the target is no longer where it planned to go.
        miner.transform.position = new Vector3(15, 4, 0);
        f.Frames(1);
        Assert.False(walker.isAtTarget);
        Assert.False(BattleFixture.Flag(walker, Enemy.AtTargetFlag));
        Assert.Equal(new Vector3(15, 4, 0), walker.targetPosition);
        // The new path must already end beside the new place, not on it and not at the old one,
        // before the walker has gone there.
        var end = walker.ai!.path[^1];
        Assert.InRange(Vector2.Distance(end, new Vector2(15, 4)), 0.5f, 1.6f);
        Assert.True(f.StepUntil(() => walker.isAtTarget, 2000));
    }

    [Fact]
    public void A_zombie_at_a_building_is_fed_its_material_until_the_store_is_empty()
    {
        var f = Field();
        var miner = f.Place(BuildingKinds.Miner, 6, 0);
        f.Frames(1);
        var store = miner.GetComponent<Storage>()!;
        // The store is filled before the walker sets out, and nothing is drained until it stands
        // at the building.
        store.storage[MaterialKinds.Blue] = 4;
        var walker = f.Zombie(0, 3, 0, speed: 2);
        Assert.True(f.StepUntil(() => walker.isAtTarget, 2000));
        // The Miner keeps producing; its sending drains it into the zombie faster than that.
        f.Seconds(4);
        Assert.True(store.storage[MaterialKinds.Blue] < 1, $"held {store.storage[MaterialKinds.Blue]}");

        // A big zombie at a building is not fed.
        var f2 = Field();
        // There are no towers here, so the big zombie falls back to the Miner and does stand at a
        // building.
        var only = f2.Place(BuildingKinds.Miner, 6, 0);
        f2.Frames(1);
        var held = only.GetComponent<Storage>()!;
        var big = f2.Zombie(2, 3, 0, speed: 2);
        Assert.True(f2.StepUntil(() => big.isAtTarget, 2000));
        // Filled only once the big zombie has arrived, so the two seconds cover nothing but its
        // standing there. Production can only raise the 4, and any feeding would show as less.
        held.storage[MaterialKinds.Blue] = 4;
        f2.Seconds(2);
        Assert.True(held.storage[MaterialKinds.Blue] >= 4);
    }

    [Fact]
    public void A_stunned_zombie_is_not_fed_stands_still_and_walks_on_when_the_shock_ends()
    {
        var f = Field();
        f.Place(BuildingKinds.Crafter, 12, 0);
        f.Frames(1);
        var walker = f.Zombie(0, 0, 0, speed: 1);
        // The walker needs to be on its way before the shock, or standing still would prove
        // nothing.
        f.Seconds(1);
        walker.Shock(true);
        var at = walker.transform.position;
        f.Seconds(2);
        Assert.Equal(at, walker.transform.position);
        Assert.Equal(ZombieTemplates.ShockedState, walker.anim!.currentStateName);
        Assert.True(walker.stunMark!.activeSelf);
        // Forcing the field on shows that IsAtTarget() also looks at the stun: it answers false
        // although the flag says the zombie has arrived.
        walker.isAtTarget = true;
        Assert.False(walker.IsAtTarget());
        walker.Shock(false);
        f.Seconds(1);
        Assert.NotEqual(at, walker.transform.position);
        Assert.False(walker.stunMark.activeSelf);
    }

    [Fact]
    public void A_zombie_that_reaches_its_bait_leaves_without_reward_or_kill()
    {
        var f = Field();
        f.Place(BuildingKinds.Crafter, 12, 0);
        f.Frames(1);
        var bait = f.host.Add(new SceneObject("Bait_1"));
        bait.transform.position = new Vector3(2, 2, 0);
        var walker = f.Zombie(0, 0, 0, speed: 2);
        var money = f.scene.progress.money;
        // SetTarget replaces the crafter the walker chose on appearing, so it turns to the bait.
        walker.SetTarget(bait);
        Assert.True(f.StepUntil(() => !walker.gameObject.activeSelf, 2000));
        // The zombie leaves the count of the living without entering the count of kills. Wave
        // sizes are cut to the kills still missing, so a lured zombie has to be made up for by
        // another.
        Assert.Equal((0, 0), (f.spawner.enemyCount, f.spawner.enemyKilled));
        Assert.Equal(money, f.scene.progress.money);
        Assert.Equal(Enemy.OffMap, walker.transform.position);
    }

    /// <summary>
    /// The second row leaves 0.5 of 5 health, so the bar must show a tenth. In the third, 100
    /// damage on 40 health still pays only 40.
    /// </summary>
    public static TheoryData<float, float, bool> Shots => new()
    {
        { 5, 5, false }, // 0 is not above 0: it dies
        { 5, 4.5f, true },
        { 40, 100, false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_killing_shot_pays_the_full_health_once_and_a_headshot_makes_no_explosion(float health, float damage, bool headshot)
    {
        var f = Field(sound: true);
        f.Place(BuildingKinds.Crafter, 12, 0);
        f.Frames(1);
        var walker = f.Zombie(0, 0, 0, health: health);
        var reward = walker.maxHealth;
        var money = f.scene.progress.money;
        // Empties the record of sounds, so that the counts below cover only what the hits play.
        f.scene.audio.ClearOneShots();
        walker.Hit(damage, headshot);
        var dies = health - damage <= 0;
        var sounds = f.scene.Sounds();
        Assert.Single(sounds, s => s.StartsWith("cannonHit/", StringComparison.Ordinal));
        Assert.Equal(dies && !headshot, sounds.Any(s => s.StartsWith("zombieExplosion/", StringComparison.Ordinal)));
        if (!dies)
        {
            Assert.False(walker.isDeleting);
            // The health bar is read a frame after the hit.
            f.Frames(1);
            Assert.True(walker.healthBar!.activeSelf);
            Assert.Equal(0.1f, walker.healthBar.Find("Fill")!.GetComponent<Holdout.Engine.Drawing.ShapeRenderer>()!.fillAmount, 0.001f);
            return;
        }
        Assert.True(walker.isDeleting);
        // Payment and counting happen in the hit itself, while the body is still in play; only the
        // end of the death animation takes it off the map.
        Assert.Equal(money + reward, f.scene.progress.money);
        Assert.Equal((0, 1), (f.spawner.enemyCount, f.spawner.enemyKilled));
        Assert.Equal(Misc.toMoney(reward), walker.textCoins!.text);
        Assert.Equal(headshot, BattleFixture.Flag(walker, Enemy.IsHeadshotFlag));

        // A second shot arriving at the dying zombie hurts and sounds again but pays nothing more.
        walker.Hit(damage, headshot);
        Assert.Equal(2, f.scene.Sounds().Count(s => s.StartsWith("cannonHit/", StringComparison.Ordinal)));
        Assert.Equal(money + reward, f.scene.progress.money);
        Assert.Equal(1, f.spawner.enemyKilled);

        f.Frames(2);
        Assert.Equal(headshot ? ZombieTemplates.HeadshotState : ZombieTemplates.DeathState, walker.anim!.currentStateName);
        Assert.True(walker.coins!.activeSelf);
        // The body goes back to the pool by itself when its animation ends, which must not lower
        // the count of the living a second time.
        Assert.True(f.StepUntil(() => !walker.gameObject.activeSelf, 200));
        Assert.Equal(Enemy.OffMap, walker.transform.position);
        Assert.Equal(0, f.spawner.enemyCount);
    }

    [Fact]
    public void A_gem_reward_shows_the_gem_and_a_later_money_reward_shows_the_coin_again()
    {
        var f = Field();
        f.Frames(1);
        // Changed after the scene was built, so the chance has to be read at the moment of the
        // kill. At 1 each kill pays gems.
        f.level.battle_gems_change = 1;
        var walker = f.Zombie(0, 0, 0, health: 10);
        var icon = walker.coins!.Find("Icon")!.GetComponent<Holdout.Engine.Drawing.DrawCallback>()!;
        // The coin's drawing is kept before the first kill, since the gem reward replaces it on
        // the same icon.
        var coin = icon.draw;
        var gems = f.scene.progress.gems;
        walker.Hit(10, false);
        Assert.Equal(gems + 10, f.scene.progress.gems);
        Assert.Equal(f.game.iconGems, icon.draw);
        Assert.True(f.StepUntil(() => !walker.gameObject.activeSelf, 200));

        f.level.battle_gems_change = 0;
        var again = f.Zombie(0, 0, 0, health: 10);
        // Only a reused copy can still carry the gem icon from its last death, so the test first
        // makes sure that the pool handed out the same zombie.
        Assert.Same(walker, again);
        again.Hit(10, false);
        Assert.Equal(coin, icon.draw);
    }

    [Fact]
    public void A_dying_zombie_does_not_walk_on_or_reach_a_bait()
    {
        var f = Field();
        f.Frames(1);
        var bait = f.host.Add(new SceneObject("Bait_1"));
        bait.transform.position = new Vector3(0.5f, 0, 0);
        var walker = f.Zombie(0, 0, 0, health: 10);
        walker.SetTarget(bait);
        f.Frames(1);
        walker.Hit(10, false);
        // Ending a shock sets a living zombie walking again; on a dying one it must not.
        walker.Shock(true);
        walker.Shock(false);
        var at = walker.transform.position;
        f.Frames(30);
        Assert.Equal(at, walker.transform.position);
        // Reaching the bait would take the zombie away as lured; it must remain one kill, counted
        // once.
        Assert.Equal((0, 1), (f.spawner.enemyCount, f.spawner.enemyKilled));
    }

    [Theory]
    [InlineData(1, 0, Enemy.Direction.right)]
    [InlineData(0, 1, Enemy.Direction.right)] // straight up faces right
    [InlineData(0, -1, Enemy.Direction.right)]
    [InlineData(-0.01f, 1, Enemy.Direction.left)]
    public void Facing_follows_the_sign_of_x_and_mirrors_the_drawing_but_not_its_labels(float x, float y, Enemy.Direction facing)
    {
        var f = Field();
        f.Frames(1);
        var walker = f.Zombie(0, 0, 0);
        // Only the sign of x counts, and 0 goes to the right: (-0.01, 1) is almost straight up and
        // still faces left.
        walker.RotateTowards(new Vector3(x, y, 0));
        Assert.Equal(facing, walker.aiDirection);
        var sign = facing == Enemy.Direction.left ? -1 : 1;
        Assert.Equal(new Vector2(sign * Enemy.FacingScale, Enemy.FacingScale), walker.transform.localScale);
        // The body is mirrored by a negative x scale, which its children inherit. The labels must
        // cancel it, so their overall scale stays positive whichever way the zombie faces.
        Assert.True(walker.healthBar!.transform.lossyScale.X > 0);
        walker.Hit(1000, false);
        Assert.True(walker.coins!.transform.lossyScale.X > 0);
    }

    [Fact]
    public void Each_kind_shows_one_head_and_dresses_from_its_own_choices()
    {
        var f = Field();
        f.Frames(1);
        foreach (var kind in new[] { 0, 1, 2 })
        {
            var z = f.Zombie(kind, 0, kind);
            Assert.Single(z.heads, h => h.activeSelf);
            Assert.Equal(kind switch { 0 => enemyTypes.walk, 1 => enemyTypes.crawl, _ => enemyTypes.big }, z.enemyType);
            // Walkers and crawlers have this on, big zombies do not.
            Assert.Equal(kind != 2, z.randomPosition);
            Assert.Equal(Enemy.EnemyTag, z.tag);
            var shirt = z.zombie!.Find("Body")!.GetComponent<Holdout.Engine.Drawing.DrawCallback>()!;
            Assert.Contains(shirt.color, z.colorBodyArm);
            // Shirt and arm have to share one drawn colour, while the legs are drawn from their
            // own list.
            Assert.Equal(shirt.color, z.zombie.Find("Body/Arm_2")!.GetComponent<Holdout.Engine.Drawing.Drawable>()!.color);
            Assert.Contains(z.zombie.Find("Body/Leg_1")!.GetComponent<Holdout.Engine.Drawing.Drawable>()!.color, z.colorLegs);
            Assert.Contains(shirt.draw, z.bodies);
        }
    }
}

/// <summary>The sound of the battle: the music follows the zombies alive, and groans are capped by their number.</summary>
public sealed class BattleSoundTests
{
    [Fact]
    public void The_music_turns_to_the_battle_track_while_zombies_live_and_back_when_the_last_is_gone()
    {
        var f = new BattleFixture(sound: true, battle: l => l.zombieStrength = 50);
        f.spawner.spawnTime = 1e6f;
        // SingleOrDefault throws if two voices are audible, so each wait of 0.3 s has to outlast
        // the change from one track to the other.
        string? Audible() => f.scene.audio.AudibleVoices.SingleOrDefault()?.clip.name;
        f.Seconds(0.3f);
        var calm = Audible();
        var z = f.Zombie(0, 40, 0);
        f.Seconds(0.3f);
        var battle = Audible();
        Assert.NotEqual(calm, battle);
        z.Hit(1000, false);
        f.Seconds(0.3f);
        // No wave can come, so this hit leaves nobody alive and the calm track has to return.
        Assert.Equal(calm, Audible());
    }

    [Fact]
    public void Groans_heard_at_once_are_capped_by_the_zombies_alive()
    {
        var f = new BattleFixture(sound: true, battle: l =>
        {
            // Both limits lie above the 40 zombies placed below, so neither the kill target nor
            // the cap on living zombies gets in their way.
            l.zombieStrength = 100;
            l.battle_max_active_zombies = 60;
        });
        f.spawner.spawnTime = 1e6f;
        for (var i = 0; i < 40; i++) f.Zombie(i % 2, 42, -18 + i);
        f.scene.audio.ClearOneShots();
        f.Seconds(4);
        var groans = f.scene.Sounds().Count(s => s.StartsWith("zombieGroan/", StringComparison.Ordinal));
        var limit = Holdout.Game.Audio.SoundManager.Instance!.GetGroanLimit();
        // 40 alive allow 6 at once (without the spawner's count it would be 1).
        Assert.Equal(6, limit);
        // At least two groans must be heard, which a limit of 1 would not allow.
        Assert.InRange(groans, 2, limit);
    }
}
