using Holdout.Game.Data;

namespace Holdout.Game.Endless;

/// <summary>
/// The endless island's waves, by wave number n from 1: 4 + 0.6·n zombies (whole), health
/// 20–40 × 1.06^(n−1) and speed 0.3–0.6 × (1 + 0.02·(n−1)), the speed factor at most 2; a wave
/// every <see cref="Countdown"/> seconds. A run is over once no tower stands (after one stood) or
/// more than <see cref="Capacity"/> zombies are on the island. The popup shows these numbers.
/// </summary>
public static class EndlessFormula
{
    public const int BaseSize = 4;
    public const float SizePerWave = 0.6f;
    public const float HealthGrowth = 1.06f;
    public const float SpeedPerWave = 0.02f;
    public const float MaxSpeedFactor = 2;
    public const float Countdown = 15;
    /// <summary>The zombies the island holds; one more and the run is over.</summary>
    public const int Capacity = 60;

    public const float HealthMin = 20, HealthMax = 40, SpeedMin = 0.3f, SpeedMax = 0.6f;

    public static int WaveSize(int wave) => BaseSize + (int)(SizePerWave * Math.Max(0, wave));

    public static float HealthFactor(int wave) => SinglePower.Of(HealthGrowth, Math.Max(0, wave - 1));

    public static float SpeedFactor(int wave) => MathF.Min(1 + SpeedPerWave * Math.Max(0, wave - 1), MaxSpeedFactor);
}
