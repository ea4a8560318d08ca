using Holdout.Game.Data;

namespace Holdout.Game.Difficulty;

/// <summary>
/// Which preset a settlement plays on. The first entry keeps the preset chosen then for the
/// settlement, until it is won and after; a harder choice applies from the next settlement
/// entered. An easier one also applies when a settlement in progress is entered again, and the
/// zombies standing on it then leave with the harder preset, so that a player stuck on a preset
/// too hard for them (the zombies eating all the ammunition) is never left in a settlement they cannot win.
/// A settlement already entered before presets existed plays Normal.
/// </summary>
public static class SettlementDifficulty
{
    /// <summary>The preset <paramref name="level"/> plays on when entered now, kept for it.</summary>
    public static DifficultyPreset Enter(SaveData progress, Level level)
    {
        var preset = Preview(progress, level);
        var record = progress.DifficultyRecord;
        if (record.settlements.Find(s => s.level == level.level) is { } kept)
        {
            var before = DifficultyPresets.Of(kept.preset);
            // Made easier to get out of a settlement gone wrong: the zombies standing on it leave with the harder preset.
            if (before != preset && level.FindLevelData(progress) is { } saved) saved.enemies.Clear();
            kept.preset = preset.id;
        }
        else record.settlements.Add(new SettlementPreset { level = level.level, preset = preset.id });
        return preset;
    }

    /// <summary>The preset <paramref name="level"/> would play on if entered now (changing nothing); for a won one, the preset it was won on.</summary>
    public static DifficultyPreset Preview(SaveData progress, Level level)
    {
        var chosen = progress.difficulty?.Chosen ?? DifficultyPresets.Normal;
        if (progress.difficulty?.Of(level.level) is not { } kept)
            return level.FindLevelData(progress) != null ? DifficultyPresets.Normal : chosen;
        if (!level.IsCompleted(progress) && DifficultyPresets.IndexOf(chosen) < DifficultyPresets.IndexOf(kept)) return chosen;
        return kept;
    }

    /// <summary>The preset a settlement was entered (or won) on; Normal for one entered before presets existed; null when never entered.</summary>
    public static DifficultyPreset? Of(SaveData progress, Level level) =>
        progress.difficulty?.Of(level.level) ?? (level.FindLevelData(progress) != null ? DifficultyPresets.Normal : null);

    /// <summary>Won settlements counted by the preset they were won on, in the table's order; presets with no win left out.</summary>
    public static IEnumerable<(DifficultyPreset preset, int wins)> WinsByPreset(SaveData progress, IEnumerable<Level> levels) =>
        levels.Where(l => l.IsCompleted(progress))
            .GroupBy(l => Of(progress, l) ?? DifficultyPresets.Normal)
            .OrderBy(g => DifficultyPresets.IndexOf(g.Key))
            .Select(g => (g.Key, g.Count()));
}
