using Holdout.Game.Data;

namespace Holdout.Game.Difficulty;

/// <summary>Choosing a preset: it applies from the next settlement entered, and the first-start question counts as answered.</summary>
public static class DifficultyChoice
{
    public static void Choose(SaveData progress, DifficultyPreset preset)
    {
        var record = progress.DifficultyRecord;
        record.chosen = preset.id;
        record.asked = true;
    }

    /// <summary>
    /// The first-start question is due: it was never answered and no settlement was entered yet.
    /// A progress that played before presets existed is not asked; it plays Normal until changed.
    /// </summary>
    public static bool QuestionDue(SaveData progress) =>
        progress.difficulty is not { asked: true } && (progress.levelData == null || progress.levelData.Count == 0);
}
