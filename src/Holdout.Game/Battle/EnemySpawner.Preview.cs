using Holdout.Engine.Localization;
using System.Globalization;

namespace Holdout.Game.Battle;

/// <summary>
/// What the player can know of the next wave before it comes: its size and kinds as the
/// settlement's game data bounds them, the time left on the countdown, and why a call for a wave
/// would do nothing. Reads only; it draws no random numbers, so a preview never changes a wave.
/// </summary>
public sealed partial class EnemySpawner
{
    /// <summary>The zombie kinds' keys ("zombie-kind-walkers" their texts), by kind number.</summary>
    public static readonly string[] KindNames = ["walkers", "crawlers", "big"];

    /// <summary>The smallest and the largest next wave, cut to the kills still missing.</summary>
    public (int min, int max) NextWaveSize()
    {
        var level = CurrentLevel;
        if (level == null) return (0, 0);
        var missing = Math.Max(0, enemyTarget - enemyKilled);
        var high = Math.Max(level.battle_zombie_wave_min, level.battle_zombie_wave_max);
        return (Math.Clamp(level.battle_zombie_wave_min, 0, missing), Math.Clamp(high, 0, missing));
    }

    /// <summary>For each kind that comes in the next wave: how many at the smallest and at the largest size.</summary>
    public List<(string kind, int min, int max)> NextWaveKinds()
    {
        var (min, max) = NextWaveSize();
        var least = Count(GetRandomEnemies(min));
        var most = Count(GetRandomEnemies(max));
        var kinds = new List<(string, int, int)>();
        for (var i = 0; i < most.Length; i++)
            if (most[i] > 0) kinds.Add((i < KindNames.Length ? KindNames[i] : "other", least[i], most[i]));
        return kinds;
    }

    private int[] Count(List<int> kinds)
    {
        var counts = new int[Math.Max(enemyTemplates.Length, 1)];
        foreach (var k in kinds) if (k >= 0 && k < counts.Length) counts[k]++;
        return counts;
    }

    /// <summary>Why calling a wave now would do nothing, in the player's words; null when a wave would come.</summary>
    public string? WhyNoWave()
    {
        var level = CurrentLevel;
        if (level == null) return null;
        if (enemyKilled >= enemyTarget) return Texts.Get("wave-none-won");
        if (enemyCount + enemyKilled >= enemyTarget)
            return Texts.Get("wave-none-left", ("count", enemyCount));
        if (enemyCount >= MaxActiveZombies())
            // No live count here: the message stays up while zombies die, and a count taken at the
            // press soon disagrees with the badge (a wave may also bring the island past its limit).
            return Texts.Get("wave-none-yet", ("most", MaxActiveZombies()));
        return null;
    }

    /// <summary>The wave button and its key: a wave, or a short message saying why none can come.</summary>
    public void CallWaveOrSay()
    {
        if (WhyNoWave() is { } why) UI.PressMessage.Say(Host, why);
        else SpawnEnemy();
    }

    /// <summary>The countdown in whole game seconds, and whether it is running (not held by the tutorial, a powerup or the zombies out).</summary>
    public (int seconds, bool running) Countdown()
    {
        var level = CurrentLevel;
        var game = Controller;
        var held = game is { tutorialMode: true } || game is { zombieDiversion: true };
        var running = level != null && !held && enemyCount < MaxActiveZombies() && enemyKilled < enemyTarget && CanSpawn();
        return ((int)MathF.Ceiling(Math.Max(0, spawnTime)), running);
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
