using System.Text.Json.Serialization;

namespace Holdout.Game.Difficulty;

/// <summary>
/// What the progress keeps of difficulty and of the endless island: the preset chosen for the
/// settlements entered from now on, whether the first-start question was answered, the preset
/// each settlement was entered on (kept until it is won, and after: the map shows it), and the
/// endless island's best run. Kept in the save file beside the classic record graph (see
/// <see cref="ProgressTrailer"/>), so an export carries it; a progress without it plays Normal.
/// </summary>
public sealed class DifficultyProgress
{
    /// <summary>The preset for the next settlement entered; null (never chosen) plays Normal.</summary>
    public string? chosen;
    /// <summary>The first-start question "How hard should it be?" was answered.</summary>
    public bool asked;
    /// <summary>The preset each settlement was entered on, one entry per settlement number.</summary>
    public List<SettlementPreset> settlements = new();
    /// <summary>The endless island's records.</summary>
    public EndlessRecord endless = new();

    /// <summary>The preset that a settlement entered now would get.</summary>
    [JsonIgnore] public DifficultyPreset Chosen => DifficultyPresets.Of(chosen);

    /// <summary>The preset a settlement was entered on, or null when it was entered before presets existed or never.</summary>
    public DifficultyPreset? Of(int level) =>
        settlements.Find(s => s.level == level) is { } kept ? DifficultyPresets.Of(kept.preset) : null;

    /// <summary>Nothing in it differs from a progress that never heard of presets.</summary>
    [JsonIgnore] public bool IsEmpty => chosen == null && !asked && settlements.Count == 0 && endless.IsEmpty;
}

/// <summary>The preset a settlement was entered on.</summary>
public sealed class SettlementPreset
{
    public int level;
    public string? preset;
}

/// <summary>The endless island: its best run (the wave reached and that run's kills) and the runs played.</summary>
public sealed class EndlessRecord
{
    public int bestWave;
    public int bestKills;
    public string? bestPreset;
    public int runs;

    [JsonIgnore] public bool IsEmpty => bestWave == 0 && bestKills == 0 && runs == 0 && bestPreset == null;

    /// <summary>Keeps a run when it went further than the best (more waves, or as many waves and more kills).</summary>
    public bool Offer(int wave, int kills, string preset)
    {
        if (wave < bestWave || (wave == bestWave && kills <= bestKills)) return false;
        bestWave = wave;
        bestKills = kills;
        bestPreset = preset;
        return true;
    }
}
