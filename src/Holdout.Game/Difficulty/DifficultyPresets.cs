namespace Holdout.Game.Difficulty;

/// <summary>
/// The four difficulty presets, as one table of tuning values. Normal plays the packaged game
/// data with no multiplier; the others scale the battle numbers of every settlement. Harder
/// presets pay a little more per kill but drop gems less often: a late settlement's zombies pay
/// hundreds of gems each while the powerups' prices stay, and with gems as often as on Normal a
/// strong base keeps every zombie stunned and every shot a headshot from the sixth settlement
/// on, so that neither health nor numbers press it. Their zombies' health also grows with each
/// wave (the growth column), which the late settlements, with a hundred waves and more, feel most.
/// </summary>
public static class DifficultyPresets
{
    //                                        id         name       health  per wave  at once  countdown  speed  speed cap  reward  gems  growth (1 where left out)
    public static readonly DifficultyPreset Relaxed = new("relaxed", "Relaxed", 0.5f, 0.6f, 0.6f, 1.6f, 0.7f, 1f, 1f, 1f);
    public static readonly DifficultyPreset Normal = new("normal", "Normal", 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f);
    public static readonly DifficultyPreset Hard = new("hard", "Hard", 1.3f, 1.4f, 1.75f, 0.7f, 1.25f, 1.25f, 1.25f, 0.5f, 1.01f);
    public static readonly DifficultyPreset Brutal = new("brutal", "Brutal", 1.6f, 1.8f, 2.5f, 0.55f, 1.5f, 1.5f, 1.5f, 0.3f, 1.02f);

    /// <summary>Easiest first, as the choice lists them.</summary>
    public static readonly IReadOnlyList<DifficultyPreset> All = [Relaxed, Normal, Hard, Brutal];

    /// <summary>The preset of an id (any case), or null for an unknown one.</summary>
    public static DifficultyPreset? Find(string? id) =>
        id == null ? null : All.FirstOrDefault(p => string.Equals(p.id, id.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>Where a preset stands in the table, easiest first.</summary>
    public static int IndexOf(DifficultyPreset preset) => All.ToList().IndexOf(preset);

    /// <summary>The preset of an id kept in a progress: an unknown or missing one plays Normal.</summary>
    public static DifficultyPreset Of(string? id) => Find(id) ?? Normal;
}
