using Holdout.Engine.Localization;
using Holdout.Game.Data;

namespace Holdout.Game.Endless;

/// <summary>
/// The endless island's waves, by wave number n from 1: 2 + 0.5·n zombies (whole), health
/// 20–40 × 1.05^(n−1) and speed 0.3–0.6 × (1 + 0.02·(n−1)), the speed factor at most 2; a wave
/// every <see cref="Countdown"/> seconds (the first after twice that, to build). A run is over once no tower stands (after one stood) or
/// more than <see cref="Capacity"/> zombies are on the island. The popup shows these numbers.
/// </summary>
public static class EndlessFormula
{
    public const int BaseSize = 2;
    public const float SizePerWave = 0.5f;
    public const float HealthGrowth = 1.05f;
    public const float SpeedPerWave = 0.02f;
    public const float MaxSpeedFactor = 2;
    public const float Countdown = 30;
    /// <summary>The zombies the island holds; one more and the run is over.</summary>
    public const int Capacity = 60;

    public const float HealthMin = 20, HealthMax = 40, SpeedMin = 0.3f, SpeedMax = 0.6f;

    /// <summary>The formula in words, with these numbers, as the popup shows it.</summary>
    public static string Describe() => Texts.Get("endless-formula", ("base", BaseSize), ("perWave", Texts.Number(SizePerWave, 1)),
        ("growth", Texts.Number(HealthGrowth, 2)), ("speedStep", Texts.Number(SpeedPerWave, 2)), ("speedMax", Texts.Number(MaxSpeedFactor, 0)),
        ("countdown", Countdown), ("capacity", Capacity));

    public static int WaveSize(int wave) => BaseSize + (int)(SizePerWave * Math.Max(0, wave));

    public static float HealthFactor(int wave) => SinglePower.Of(HealthGrowth, Math.Max(0, wave - 1));

    public static float SpeedFactor(int wave) => MathF.Min(1 + SpeedPerWave * Math.Max(0, wave - 1), MaxSpeedFactor);
}
