using Holdout.Engine.Localization;
using Holdout.Game.Data;

namespace Holdout.Game.Difficulty;

/// <summary>The statistics page's lines of difficulty, from the progress: the wins counted by preset, and the endless island's best run.</summary>
public static class DifficultyStatistics
{
    public static readonly string[] Lines = ["statistics-wins-by-difficulty", "statistics-endless-best"];

    public static string[] Texts(DataManager? manager)
    {
        if (manager == null) return ["–", "–"];
        var wins = SettlementDifficulty.WinsByPreset(manager.data, manager.gm.levelsData)
            .Select(w => $"{w.preset.Title} {Holdout.Engine.Localization.Texts.Number(w.wins)}").ToList();
        var best = manager.data.difficulty?.endless is { bestWave: > 0 } e
            ? Holdout.Engine.Localization.Texts.Get("statistics-endless-best-value", ("wave", e.bestWave), ("kills", e.bestKills))
            : "–";
        return [wins.Count == 0 ? "–" : string.Join(" · ", wins), best];
    }
}
