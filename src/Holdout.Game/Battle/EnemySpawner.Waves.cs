using System.Numerics;
using Holdout.Game.Data;
using Holdout.Game.Difficulty;
using Holdout.Game.Endless;

namespace Holdout.Game.Battle;

/// <summary>
/// The wave numbers, all from the settlement's game data: the countdown, the size of a wave, its
/// kinds, and the strength that grows with the settlement number and the waves called.
/// </summary>
public sealed partial class EnemySpawner
{
    private static Level? CurrentLevel => DataManager.instance?.curLevel;

    /// <summary>The difficulty preset of the settlement being played; Normal leaves every number as the game data has it.</summary>
    private static DifficultyPreset Preset => DataManager.instance?.curPreset ?? DifficultyPresets.Normal;

    /// <summary>
    /// Whole seconds drawn from the settlement's bounds (the upper one never reached, unless both are
    /// equal), times the preset's countdown; twice the drawn seconds before the first wave and the
    /// first kill, so a new settlement gives time to build.
    /// </summary>
    public partial float GetTimeForNextWave()
    {
        var level = CurrentLevel;
        if (level == null) return 0;
        var seconds = Endless ? EndlessFormula.Countdown : Random.Range(level.battle_countdown_to_next_wave_min, level.battle_countdown_to_next_wave_max);
        // The first wait is time to build, not a countdown between waves: no preset shortens it.
        if (enemyKilled == 0 && wave == 0) return 2 * seconds;
        return seconds * Preset.countdown;
    }

    /// <summary>A wave size from the settlement's bounds (both included), cut to the kills still missing.</summary>
    public int GetNumberOfEnemies()
    {
        var level = CurrentLevel;
        if (level == null) return 0;
        var drawn = Preset.WaveSize(Endless ? EndlessFormula.WaveSize(wave) : Random.Range(level.battle_zombie_wave_min, level.battle_zombie_wave_max + 1));
        // Negative bounds in the game data make an empty wave, not a negative one.
        return Math.Max(0, Math.Min(drawn, enemyTarget - enemyKilled));
    }

    /// <summary>
    /// The kind of each zombie of a wave of <paramref name="enemies"/>, in kind order: each kind's
    /// share of the wave rounded to nearest (halves to even), filled up with walkers or cut from the
    /// end. A share too small for the wave rounds away: a tenth of a wave of five brings none.
    /// </summary>
    public List<int> GetRandomEnemies(int enemies)
    {
        var kinds = new List<int>(Math.Max(0, enemies));
        if (enemies <= 0) return kinds;
        var shares = CurrentLevel?.battle_zombie_distribution;
        for (var i = 0; i < enemyTemplates.Length; i++)
        {
            // A share missing from the data, or not a number, counts as none rather than failing the wave.
            var share = shares != null && i < shares.Count && float.IsFinite(shares[i]) ? shares[i] : 0;
            // A huge share in the game data would count billions; no kind has more than the whole wave.
            var count = (int)MathF.Min(MathF.Round(share * enemies, MidpointRounding.ToEven), enemies);
            for (var k = 0; k < count; k++) kinds.Add(i);
        }
        while (kinds.Count < enemies) kinds.Add(0);
        if (kinds.Count > enemies) kinds.RemoveRange(enemies, kinds.Count - enemies);
        return kinds;
    }

    /// <summary>1.05 to the power of the settlement number.</summary>
    public float GetMultiplierLevel() => SinglePower.Of(1.05f, CurrentLevel?.level ?? 0);

    /// <summary>1.01 to the power of the waves called.</summary>
    public float GetMultiplierWave() => SinglePower.Of(1.01f, wave);

    /// <summary>
    /// The health and speed ranges of the zombies of wave <see cref="wave"/>: with M the settlement
    /// and wave multipliers together, health from 20 M to 40 M and speed from 0.3 M to 0.6 M, each
    /// speed bound no faster than 1; then the preset's health (grown with the waves) and speed.
    /// </summary>
    public (Vector2 health, Vector2 speed) GetWaveRanges()
    {
        if (Endless) return EndlessRanges();
        var m = GetMultiplierLevel() * GetMultiplierWave();
        var p = Preset;
        var (health, speed, cap) = (m * p.HealthAt(wave), m * p.speed, p.speedCap);
        return (new Vector2(20 * health, 40 * health), new Vector2(MathF.Min(0.3f * speed, cap), MathF.Min(0.6f * speed, cap)));
    }

    /// <summary>True with the settlement's gem chance: a draw from [0, 1] below it.</summary>
    public partial bool GetGemChance() => Random.Value < GemChance();

    /// <summary>The chance from 0 to 1 that a kill pays gems: the settlement's, on the preset in play.</summary>
    public float GemChance() => (CurrentLevel?.battle_gems_change ?? 0) * Preset.gemChance;

    /// <summary>The zombies that may be alive at once: the settlement's number, on the preset in play.</summary>
    public int MaxActiveZombies() => CurrentLevel is { } level ? Preset.AliveAtOnce(level.battle_max_active_zombies) : 0;

    /// <summary>Whether another zombie may still come: those alive and killed are short of the target.</summary>
    public bool CanSpawn() => enemyCount + enemyKilled < enemyTarget;

    /// <summary>Restarts the countdown from a fresh draw.</summary>
    public void StartSpawningEnemies() => spawnTime = timeInterval = GetTimeForNextWave();
}
