using Holdout.Engine.Localization;
using Holdout.Game.Data;

namespace Holdout.Game.Endless;

/// <summary>
/// The endless island: unlocked by winning the last settlement, played on the last settlement's
/// layout and scenery from its start buildings, with waves by <see cref="EndlessFormula"/>. Its
/// runs never touch the settlements' records: only the best run is kept (<see cref="Difficulty.EndlessRecord"/>).
/// </summary>
public static class EndlessIsland
{
    /// <summary>The last settlement of the catalogue is won.</summary>
    public static bool Unlocked(SaveData progress, IReadOnlyList<Level> levels) => levels.Count > 0 && levels[^1].IsCompleted(progress);

    /// <summary>
    /// The settlement record a run plays: the last settlement's number (its layout and scenery) and
    /// kinds of zombie, a kill target never reached, and room for more zombies than the island holds,
    /// so that waves keep coming until it is overrun.
    /// </summary>
    public static Level MakeLevel(IReadOnlyList<Level> levels)
    {
        var last = levels[^1];
        return new Level(last.level, Texts.Get("endless-name"), int.MaxValue, last.background,
            last.production_per_minute, last.production_step, last.production_base_price, last.production_factor,
            last.storage, last.storage_step, last.storage_base_price, last.storage_factor,
            last.collectable_at, last.collectable_step, last.collectable_minimum, last.collectable_base_price, last.collectable_factor,
            EndlessFormula.BaseSize, EndlessFormula.BaseSize, 2 * EndlessFormula.Capacity,
            (int)EndlessFormula.Countdown, (int)EndlessFormula.Countdown,
            last.battle_zombie_distribution?.ToList(), last.battle_gems_change);
    }
}
