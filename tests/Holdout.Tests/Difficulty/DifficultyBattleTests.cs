using Holdout.Game.Data;
using Holdout.Game.Difficulty;
using Holdout.Tests.Battle;

namespace Holdout.Tests.Difficulty;

/// <summary>Each preset's multipliers reach the wave, the zombie and the reward, in exact numbers.</summary>
public sealed class DifficultyBattleTests
{
    private static BattleFixture On(string preset, int settlement = 1) => new(settlement, battle: l =>
    {
        l.battle_zombie_wave_min = l.battle_zombie_wave_max = 10;
        l.battle_countdown_to_next_wave_min = l.battle_countdown_to_next_wave_max = 20;
        l.battle_max_active_zombies = 10;
        l.battle_gems_change = 0.2f;
        l.zombieStrength = 1000;
    }, setUp: d => d.data.DifficultyRecord.chosen = preset);

    /// <summary>
    /// preset, wave of 10, alive at once of 10, countdown of 20 s, health range and speed range of
    /// the first wave of settlement 1 (×1.05), gem chance of 0.2, and what a zombie of 42 health pays.
    /// </summary>
    public static TheoryData<string, int, int, float, float, float, float, float, float, float> Presets => new()
    {
        { "relaxed", 6, 6, 32, 21 * 0.5f, 42 * 0.5f, 0.315f * 0.7f, 0.63f * 0.7f, 0.2f, 84 },
        { "normal", 10, 10, 20, 21, 42, 0.315f, 0.63f, 0.2f, 42 },
        { "hard", 14, 18, 14, 21 * 1.3f, 42 * 1.3f, 0.315f * 1.25f, 0.63f * 1.25f, 0.1f, 40.384615f },
        { "brutal", 18, 25, 11, 21 * 1.6f, 42 * 1.6f, 0.315f * 1.5f, 0.63f * 1.5f, 0.06f, 39.375f },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_settlement_entered_on_a_preset_plays_its_multipliers(string preset, int wave, int alive, float countdown,
        float healthMin, float healthMax, float speedMin, float speedMax, float gems, float rewardOf42)
    {
        var f = On(preset);
        var s = f.spawner;
        s.wave = 1;

        Assert.Equal(preset, f.scene.data.curPreset.id);
        Assert.Equal(wave, s.GetNumberOfEnemies());
        Assert.Equal(alive, s.MaxActiveZombies());
        Assert.Equal(countdown, s.GetTimeForNextWave(), 4);
        s.wave = 0;
        // The first wait is time to build: twice the drawn countdown on every preset.
        Assert.Equal(40, s.GetTimeForNextWave());
        var (health, speed) = s.GetWaveRanges();
        Assert.Equal(healthMin, health.X, 3);
        Assert.Equal(healthMax, health.Y, 3);
        Assert.Equal(speedMin, speed.X, 4);
        Assert.Equal(speedMax, speed.Y, 4);
        Assert.Equal(gems, s.GemChance(), 5);

        var money = f.scene.progress.money;
        f.level.battle_gems_change = 0;
        var zombie = f.Zombie(0, 30, 15, health: 42);
        zombie.Hit(1000, false);
        Assert.Equal(money + rewardOf42, f.scene.progress.money, 3);
    }

    /// <summary>preset, its health growth over 100 waves, and its reward multiplier.</summary>
    public static TheoryData<string, float, float> Growth => new()
    {
        { "normal", 1, 1 },
        { "hard", 2.7048138f, 1.25f },  // 1.01 to the 100th
        { "brutal", 7.2446466f, 1.5f }, // 1.02 to the 100th
    };

    [Theory]
    [MemberData(nameof(Growth))]
    public void Health_grows_with_each_wave_on_a_preset_that_grows_it_and_a_kill_pays_as_the_same_zombie_on_normal(string preset, float growth, float reward)
    {
        var f = On(preset);
        var s = f.spawner;
        s.wave = 0;
        var first = s.GetWaveRanges().health;
        s.wave = 100;
        var later = s.GetWaveRanges().health;
        // The game's own 1 % a wave, and the preset's growth on top.
        Assert.Equal(first.X * 2.7048138f * growth, later.X, first.X * 0.001f);

        // A zombie of wave 100 pays what the same zombie pays on Normal, 20 to 40 times the
        // settlement's and the waves' multipliers, times the reward multiplier.
        f.ClearBuildings();
        f.level.battle_gems_change = 0;
        s.wave = 99;
        s.SpawnEnemy();
        f.Frames(30);
        var zombie = f.Alive()[0];
        Assert.InRange(zombie.maxHealth, later.X - 0.01f, later.Y + 0.01f);
        var money = f.scene.progress.money;
        zombie.Hit(zombie.health, false);
        var normal = 1.05f * MathF.Pow(1.01f, 100);
        Assert.InRange(f.scene.progress.money - money, 20 * normal * reward - 0.01f, 40 * normal * reward + 0.01f);
    }

    [Fact]
    public void The_growth_reads_in_the_words_of_a_preset_with_a_decimal_only_where_it_has_one()
    {
        On("normal");
        using var _ = Holdout.Engine.Localization.Texts.Scope("en");
        const string nb = "\u00A0";

        Assert.Equal($"Zombies: +30{nb}% health, +1{nb}% health with each wave, +40{nb}% per wave, +75{nb}% at once, " +
                     $"+25{nb}% speed (past the usual cap), waves 30{nb}% sooner; rewards +25{nb}%, gems -50{nb}%", DifficultyPresets.Hard.Describe());
        Assert.Equal($"Zombies: +1.5{nb}% health with each wave", new DifficultyPreset("x", "X", 1, 1, 1, 1, 1, 1, 1, 1, 1.015f).Describe());
    }

    [Fact]
    public void Only_hard_and_brutal_pass_the_usual_speed_cap()
    {
        // Settlement 12's multiplier puts the top speed past 1 on every preset.
        var capped = new[] { "relaxed", "normal", "hard", "brutal" }.Select(p =>
        {
            var f = On(p, settlement: 12);
            f.spawner.wave = 30;
            return f.spawner.GetWaveRanges().speed.Y;
        }).ToArray();

        Assert.Equal([1f, 1f, 1.25f, 1.5f], capped);
    }

    [Fact]
    public void A_wave_on_a_preset_places_zombies_within_its_ranges()
    {
        var f = On("brutal");
        f.ClearBuildings();
        f.spawner.SpawnEnemy();
        f.Frames(30);

        var zombies = f.Alive();
        Assert.Equal(18, zombies.Count);
        Assert.All(zombies, z => Assert.InRange(z.maxHealth, 21 * 1.6f - 0.01f, 42 * 1.6f + 0.01f));
        Assert.Contains(zombies, z => z.maxHealth > 42 * 1.05f);
    }
}
