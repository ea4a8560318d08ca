using Holdout.Engine.Localization;
using Holdout.Game.Data;

namespace Holdout.Game.Difficulty;

/// <summary>
/// One difficulty preset: a row of multipliers on the settlement's packaged battle data. Normal
/// is the row of ones, so it plays the game data exactly as it is.
/// </summary>
/// <param name="id">The word kept in the progress and taken by <c>--difficulty</c>.</param>
/// <param name="name">The English name, which also names the preset's controls.</param>
/// <param name="health">Zombie health.</param>
/// <param name="perWave">Zombies per wave.</param>
/// <param name="aliveAtOnce">Zombies alive at once.</param>
/// <param name="countdown">The countdown between waves (below 1: waves come sooner).</param>
/// <param name="speed">Zombie speed.</param>
/// <param name="speedCap">The usual speed cap; above 1 a zombie may pass it.</param>
/// <param name="reward">The kill reward of a zombie, against the same zombie on Normal.</param>
/// <param name="gemChance">The chance that a kill pays gems.</param>
/// <param name="healthGrowth">
/// Zombie health grows by this factor more with each wave called in a settlement, on top of the
/// game's own 1 % (1: no more). The late settlements call a hundred waves and more, the early ones
/// a handful, so this reaches the late ones almost alone.
/// </param>
public sealed record DifficultyPreset(string id, string name, float health, float perWave, float aliveAtOnce,
    float countdown, float speed, float speedCap, float reward, float gemChance, float healthGrowth = 1)
{
    /// <summary>A wave's size on this preset: the drawn size times the multiplier, rounded to nearest (halves to even).</summary>
    public int WaveSize(int drawn) => perWave == 1 ? drawn : (int)MathF.Round(drawn * perWave, MidpointRounding.ToEven);

    /// <summary>The zombies alive at once on this preset; never below one where the game data allows any.</summary>
    public int AliveAtOnce(int packaged) =>
        aliveAtOnce == 1 || packaged <= 0 ? packaged : Math.Max(1, (int)MathF.Round(packaged * aliveAtOnce, MidpointRounding.ToEven));

    /// <summary>The health multiplier of the zombies of <paramref name="wave"/> of a settlement: the health column, grown wave by wave.</summary>
    public float HealthAt(int wave) => healthGrowth == 1 || wave <= 0 ? health : health * SinglePower.Of(healthGrowth, wave);

    /// <summary>
    /// What a killed zombie of <paramref name="maxHealth"/> pays, placed at <paramref name="wave"/>
    /// of a settlement: the game pays a zombie's health, so the preset's health multiplier (with its
    /// growth) is taken out again and the reward multiplier put in.
    /// </summary>
    public float KillReward(float maxHealth, int wave = 0)
    {
        var factor = HealthAt(wave);
        return reward == factor ? maxHealth : maxHealth / factor * reward;
    }

    /// <summary>The name shown to the player, in the language in use.</summary>
    public string Title => Texts.Get("difficulty-" + id);

    /// <summary>The multipliers in words, for example "Zombies: +40 % health, +30 % per wave, waves 20 % sooner; rewards +25 %".</summary>
    public string Describe()
    {
        var (zombies, pays) = Clauses();
        if (zombies.Count == 0 && pays.Count == 0) return Texts.Get("difficulty-no-multiplier");
        var text = zombies.Count > 0 ? Texts.Get("difficulty-zombies") + " " + string.Join(", ", zombies) : "";
        if (pays.Count > 0) text += (text.Length > 0 ? "; " : "") + string.Join(", ", pays);
        return text;
    }

    /// <summary>The same words one to a line, for a narrow card: the zombies' changes, a blank line, then the pay.</summary>
    public string DescribeInLines()
    {
        var (zombies, pays) = Clauses();
        if (zombies.Count == 0 && pays.Count == 0) return Texts.Get("difficulty-no-multiplier");
        var lines = new List<string>();
        if (zombies.Count > 0) lines.Add(Texts.Get("difficulty-zombies"));
        lines.AddRange(zombies);
        if (zombies.Count > 0 && pays.Count > 0) lines.Add("");
        lines.AddRange(pays);
        return string.Join("\n", lines);
    }

    private (List<string> zombies, List<string> pays) Clauses()
    {
        var zombies = new List<string>();
        if (health != 1) zombies.Add(Texts.Get("difficulty-health", ("change", Change(health))));
        if (healthGrowth != 1) zombies.Add(Texts.Get("difficulty-health-growth", ("change", Change(healthGrowth, 1))));
        if (perWave != 1) zombies.Add(Texts.Get("difficulty-per-wave", ("change", Change(perWave))));
        if (aliveAtOnce != 1) zombies.Add(Texts.Get("difficulty-at-once", ("change", Change(aliveAtOnce))));
        if (speed != 1) zombies.Add(Texts.Get(speedCap > 1 ? "difficulty-speed-past-cap" : "difficulty-speed", ("change", Change(speed))));
        if (countdown != 1) zombies.Add(Texts.Get(countdown < 1 ? "difficulty-waves-sooner" : "difficulty-waves-later", ("percent", Percent(countdown))));
        var pays = new List<string>();
        if (reward != 1) pays.Add(Texts.Get("difficulty-rewards", ("change", Change(reward))));
        if (gemChance != 1) pays.Add(Texts.Get("difficulty-gems", ("change", Change(gemChance))));
        return (zombies, pays);
    }

    /// <summary>"+40 %" or "−25 %"; with a decimal, "+1.5 %" (a whole one shows none: "+1 %").</summary>
    private static string Change(float factor, int decimals = 0) => (factor > 1 ? "+" : "-") + Percent(factor, decimals);

    private static string Percent(float factor, int decimals = 0)
    {
        var percent = MathF.Round(MathF.Abs(factor - 1) * 100, decimals);
        return Texts.Number(percent, percent == MathF.Round(percent) ? 0 : decimals) + "\u00A0%";
    }
}
