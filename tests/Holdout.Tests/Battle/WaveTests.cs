/*
 * Pins the numbers EnemySpawner works out for a wave and what then appears in the scene. Each test
 * builds a BattleFixture, usually with a callback that edits the Level, and then either calls one
 * spawner method directly or starts a wave with SpawnEnemy and steps frames. The counters wave,
 * enemyKilled and enemyCount are set by hand to stand for earlier play, since countdown, wave size
 * and strength depend on some of them. Random results are drawn hundreds of times and compared as
 * sets or ranges.
 */
using System.Numerics;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Battle;

/// <summary>The wave numbers: countdown lengths, wave sizes, the kinds of a wave, its strength, and where and how fast zombies appear.</summary>
public sealed class WaveTests
{
    /// <summary>
    /// Sets the level values a test depends on, for use inside the fixture's callback. The defaults
    /// leave room for 50 live zombies and 100 kills, so small waves are not cut unless a test asks
    /// for it.
    /// </summary>
    private static void Bounds(Level l, int waveMin, int waveMax, int countdownMin = 10, int countdownMax = 20, int maxAlive = 50, int target = 100)
    {
        l.battle_zombie_wave_min = waveMin;
        l.battle_zombie_wave_max = waveMax;
        l.battle_countdown_to_next_wave_min = countdownMin;
        l.battle_countdown_to_next_wave_max = countdownMax;
        l.battle_max_active_zombies = maxAlive;
        l.zombieStrength = target;
    }

    [Fact]
    public void The_first_countdown_of_a_fresh_settlement_is_twice_a_whole_number_of_seconds_and_later_ones_are_not_doubled()
    {
        var f = new BattleFixture(battle: l => Bounds(l, 1, 1));
        var s = f.spawner;
        // With ten possible values, 300 even draws practically never miss one, so the whole set
        // can be compared.
        var first = Enumerable.Range(0, 300).Select(_ => s.GetTimeForNextWave()).ToHashSet();
        // The upper countdown bound is left out: 10 to 19 doubled gives 20, 22, up to 38.
        Assert.Equal(Enumerable.Range(10, 10).Select(n => 2f * n).ToHashSet(), first);
        // The scene's own first countdown came from the same draw.
        Assert.Contains(s.timeInterval, first);

        // Either a kill or a called wave is enough to end the doubling, so each is tried alone and
        // then both together.
        foreach (var (killed, wave) in new[] { (1, 0), (0, 1), (3, 2) })
        {
            s.enemyKilled = killed;
            s.wave = wave;
            var later = Enumerable.Range(0, 300).Select(_ => s.GetTimeForNextWave()).ToHashSet();
            Assert.Equal(Enumerable.Range(10, 10).Select(n => (float)n).ToHashSet(), later);
        }
    }

    [Fact]
    public void Equal_countdown_bounds_give_that_countdown()
    {
        // The upper bound is normally left out, so equal bounds would leave nothing to draw from;
        // the lower bound must come back. Setting wave to 1 avoids the doubling to 30.
        var f = new BattleFixture(battle: l => Bounds(l, 1, 1, 15, 15));
        f.spawner.wave = 1;
        Assert.Equal(15, f.spawner.GetTimeForNextWave());
    }

    /// <summary>
    /// Unlike the countdown, the upper bound counts here. The draw is then limited to target minus
    /// killed: with 7 of 10 killed, a wave of 7 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0, 10, new[] { 3, 4, 5 })] // both bounds can be drawn
    [InlineData(7, 7, 7, 10, new[] { 3 })] // cut to the kills still missing
    [InlineData(2, 6, 9, 10, new[] { 1 })]
    public void A_wave_size_is_drawn_from_both_bounds_and_cut_to_the_kills_left(int min, int max, int killed, int target, int[] sizes)
    {
        var f = new BattleFixture(battle: l => Bounds(l, min, max, target: target));
        f.spawner.enemyKilled = killed;
        var drawn = Enumerable.Range(0, 300).Select(_ => f.spawner.GetNumberOfEnemies()).ToHashSet();
        Assert.Equal(sizes.ToHashSet(), drawn);
    }

    /// <summary>
    /// Each share times the wave size is rounded, then the list is cut from its end or filled with
    /// kind 0 until it has n entries. For 0.6, 0.3, 0.1 and five zombies that is 3, 1.5 → 2 and 0.5
    /// → 0, which already makes five.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.25f, 0.25f }, 6, new[] { 0, 0, 0, 1, 1, 2 })] // 1.5 rounds to 2 twice; one too many is cut from the end
    [InlineData(new[] { 0.5f, 0.25f, 0.25f }, 2, new[] { 0, 0 })] // 0.5 rounds to 0; walkers fill up
    [InlineData(new[] { 0f, 0f, 0f }, 3, new[] { 0, 0, 0 })] // no share at all: walkers
    [InlineData(new[] { 0.25f, 0.75f, 0f }, 2, new[] { 1, 1 })] // 0.5 → 0, 1.5 → 2
    [InlineData(new[] { 0.1f, 0.3f, 0.6f }, 5, new[] { 1, 1, 2, 2, 2 })] // 0.5 → 0, 1.5 → 2, 3 → 3
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, 5, new[] { 0, 0, 1, 1, 2 })] // 2.5 rounds to 2 each; cut to 5
    [InlineData(new[] { 0.6f, 0.3f, 0.1f }, 5, new[] { 0, 0, 0, 1, 1 })] // a tenth of five rounds away
    [InlineData(new[] { 0.6f, 0.28f, 0.12f }, 5, new[] { 0, 0, 0, 1, 2 })] // 0.6 rounds up: the big zombie comes last
    [InlineData(new[] { 0f, 1f, 0f }, 3, new[] { 1, 1, 1 })]
    [InlineData(new[] { 3e9f, 0f, 0f }, 4, new[] { 0, 0, 0, 0 })] // a huge share is the whole wave, not billions
    [InlineData(new[] { 1f, 0f, 0f }, 0, new int[0])]
    public void The_kinds_of_a_wave_come_in_kind_order_with_each_share_rounded_halves_to_even(float[] shares, int n, int[] kinds)
    {
        var f = new BattleFixture(battle: l => l.battle_zombie_distribution = shares.ToList());
        Assert.Equal(kinds, f.spawner.GetRandomEnemies(n));
    }

    [Fact]
    public void Each_wave_is_dealt_on_its_own_whatever_came_before()
    {
        var f = new BattleFixture(battle: l => l.battle_zombie_distribution = [0.6f, 0.3f, 0.1f]);
        var first = f.spawner.GetRandomEnemies(5);
        // Neither these counters nor the half zombie rounded away in the first deal may change the
        // second one.
        f.spawner.enemyCount = 3;
        f.spawner.enemyKilled = 7;
        Assert.Equal(first, f.spawner.GetRandomEnemies(5));
        Assert.Equal(new[] { 0, 0, 0, 1, 1 }, first);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)] // the first settlement with big zombies
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void Big_zombies_come_in_some_waves_from_the_fourth_settlement_on(int settlement, bool big)
    {
        var f = new BattleFixture(settlement);
        // Range takes a count, so the + 1 brings in the largest wave size as well.
        var sizes = Enumerable.Range(f.level.battle_zombie_wave_min, f.level.battle_zombie_wave_max - f.level.battle_zombie_wave_min + 1);

        // One size with a big zombie is enough, because a small share rounds to 0 in the smaller
        // waves.
        Assert.Equal(big, sizes.Any(n => f.spawner.GetRandomEnemies(n).Contains(2)));
    }

    [Fact]
    public void A_distribution_shorter_than_the_kinds_counts_the_missing_shares_as_none()
    {
        // 0.5 × 4 gives two walkers; the missing shares add nothing, so walkers fill the other two
        // places.
        var f = new BattleFixture(battle: l => l.battle_zombie_distribution = [0.5f]);
        Assert.Equal(new[] { 0, 0, 0, 0 }, f.spawner.GetRandomEnemies(4));
    }

    /// <summary>
    /// The rows follow M = 1.05^settlement × 1.01^(waves before + 1), with health from 20M to 40M
    /// and speed from 0.3M to 0.6M, capped at 1. For settlement 1 and no earlier wave, M = 1.0605,
    /// so health runs from 21.21 to 42.42 and speed from 0.31815 to 0.6363.
    /// </summary>
    [Theory]
    // settlement, waves called before → health range, speed range of the next wave
    [InlineData(10, 0, 32.9037f, 65.8073f, 0.49356f, 0.98711f)]
    [InlineData(1, 0, 21.21f, 42.42f, 0.31815f, 0.6363f)] // the first wave of settlement 1: M = 1.05 × 1.01
    [InlineData(1, 29, 28.3048f, 56.6097f, 0.42457f, 0.84914f)] // the thirtieth wave: 1 % more each wave, compounded
    [InlineData(11, 0, 34.5489f, 69.0977f, 0.51823f, 1f)] // M ≥ 5/3: the faster bound is 1
    [InlineData(25, 0, 68.4044f, 136.8087f, 1f, 1f)] // M ≥ 10/3: every zombie walks at 1
    public void A_wave_s_health_and_speed_grow_with_the_settlement_and_the_wave_and_speed_stops_at_1(
        int settlement, int wavesBefore, float healthMin, float healthMax, float speedMin, float speedMax)
    {
        var f = new BattleFixture(battle: l =>
        {
            Bounds(l, 8, 8);
            l.level = settlement;
            l.battle_zombie_distribution = [0.5f, 0.5f, 0];
        });
        f.spawner.wave = wavesBefore;
        f.spawner.SpawnEnemy();
        // One zombie appears per frame, so ten frames are enough for all eight.
        f.Frames(10);

        // Read after SpawnEnemy, which has already raised the wave counter, so these are the
        // ranges of the wave just placed.
        var (health, speed) = f.spawner.GetWaveRanges();
        // Health is compared with a relative tolerance because it grows with M, while speed stays
        // at or below 1 and takes a fixed one.
        Assert.Equal(healthMin, health.X, healthMin * 1e-4f);
        Assert.Equal(healthMax, health.Y, healthMax * 1e-4f);
        Assert.Equal(speedMin, speed.X, 1e-5f);
        Assert.Equal(speedMax, speed.Y, 1e-5f);
        var placed = f.Alive();
        Assert.Equal(8, placed.Count);
        foreach (var z in placed)
        {
            Assert.InRange(z.health, health.X, health.Y);
            Assert.Equal(z.health, z.maxHealth);
            Assert.InRange(z.speed, speed.X, speed.Y);
            Assert.Equal(z.speed, z.ai!.speed);
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.85f)]
    public void A_kill_pays_gems_on_the_settlements_share_of_kills(float chance)
    {
        var f = new BattleFixture(battle: l => l.battle_gems_change = chance);
        // A fixed seed makes the run repeatable. Over 10,000 draws the standard deviation is at
        // most 0.005, so the tolerance of 0.02 is four of them.
        f.host.Random.Reseed(7);
        var gems = Enumerable.Range(0, 10_000).Count(_ => f.spawner.GetGemChance());
        Assert.Equal(chance, gems / 10_000f, 0.02f);
    }

    [Fact]
    public void A_wave_places_one_zombie_a_frame_on_the_border_of_the_spawn_rectangle_in_kind_order()
    {
        var f = new BattleFixture(battle: l =>
        {
            Bounds(l, 12, 12);
            l.battle_zombie_distribution = [0.5f, 0.25f, 0.25f];
        });
        var s = f.spawner;
        var counts = new List<int>();
        var kinds = new List<int>();
        // Two steps more than the wave has zombies, to show that spawning stops at 12.
        for (var i = 0; i < 14; i++)
        {
            // Copied into a set before the step, because zombies() is evaluated lazily and would
            // otherwise already include the newcomer.
            var before = s.zombies().ToHashSet();
            // The wave's first zombie comes in the frame it is called, each other one a frame later.
            if (i == 0) s.SpawnEnemy();
            else f.Frames(1);
            counts.Add(s.enemyCount);
            foreach (var z in s.zombies().Where(z => !before.Contains(z)))
            {
                kinds.Add(z.enemyTypeInt);
                var p = z.transform.position;
                // Exact float comparison works only if a spawn point takes the edge's own
                // coordinate unchanged; the other coordinate may lie anywhere along that edge.
                var onVertical = (p.X == EnemySpawner.SpawnMinX || p.X == EnemySpawner.SpawnMaxX) && p.Y is >= EnemySpawner.SpawnMinY and <= EnemySpawner.SpawnMaxY;
                var onHorizontal = (p.Y == EnemySpawner.SpawnMinY || p.Y == EnemySpawner.SpawnMaxY) && p.X is >= EnemySpawner.SpawnMinX and <= EnemySpawner.SpawnMaxX;
                Assert.True(onVertical || onHorizontal, $"{p} is not on the border");
            }
        }
        Assert.Equal(1, s.wave);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 12, 12 }, counts);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 1, 1, 1, 2, 2, 2 }, kinds);
        // The wave's own countdown starts at once, not doubled any more.
        Assert.InRange(s.timeInterval, 10, 19);
    }

    [Fact]
    public void Spawn_points_cover_all_four_edges()
    {
        var f = new BattleFixture();
        var points = Enumerable.Range(0, 400).Select(_ => f.spawner.SpawnPoint()).ToList();
        Assert.Contains(points, p => p.X == EnemySpawner.SpawnMaxX);
        Assert.Contains(points, p => p.X == EnemySpawner.SpawnMinX);
        Assert.Contains(points, p => p.Y == EnemySpawner.SpawnMaxY);
        Assert.Contains(points, p => p.Y == EnemySpawner.SpawnMinY);
        Assert.All(points, p => Assert.Equal(0, p.Z));
    }

    [Fact]
    public void The_pool_is_made_from_the_distribution_and_grows_only_when_every_copy_of_a_kind_is_in_play()
    {
        var f = new BattleFixture(battle: l =>
        {
            l.battle_max_active_zombies = 10;
            l.battle_zombie_distribution = [0.45f, 0.35f, 0.2f]; // 4.5 → 4, 3.5 → 4, 2
        });
        var s = f.spawner;
        Assert.Equal(new[] { 4, 4, 2 }, Enumerable.Range(0, 3).Select(k => s.pooledObjects.Count(o => o.name == s.TemplateName(k))));
        Assert.All(s.pooledObjects, o => Assert.False(o.activeSelf));
        Assert.All(s.pooledObjects, o => Assert.Same(f.zombies, o.Parent));
        Assert.Equal(new[] { ZombieTemplates.WalkerName, ZombieTemplates.CrawlerName, ZombieTemplates.BigName },
            Enumerable.Range(0, 3).Select(s.TemplateName));

        var taken = new List<Holdout.Engine.Core.SceneObject>();
        // Only two big zombies are pooled, so the third request has to create the eleventh object.
        // Each must be activated before the next request, since an inactive copy counts as free
        // and would be handed out again.
        for (var i = 0; i < 3; i++)
        {
            var big = s.GetPooledObject(ZombieTemplates.BigName)!;
            big.SetActive(true);
            taken.Add(big);
        }
        Assert.Equal(3, taken.Distinct().Count());
        Assert.Equal(11, s.pooledObjects.Count);
        // Deactivating a copy is all it takes to give it back; the next request reuses it instead
        // of growing the pool.
        taken[0].SetActive(false);
        Assert.Same(taken[0], s.GetPooledObject(ZombieTemplates.BigName));
        Assert.Null(s.GetPooledObject("NoSuchZombie"));
    }
}

internal static class SpawnerTestExtensions
{
    /// <summary>
    /// Yields the active zombies in container order, evaluated anew on each enumeration; pooled
    /// copies waiting their turn are inactive and left out.
    /// </summary>
    public static IEnumerable<Enemy> zombies(this EnemySpawner spawner) =>
        spawner.enemyContainer!.Children.Where(z => z.activeSelf).Select(z => z.GetComponent<Enemy>()!);
}
