namespace Holdout.Game.Data;

/// <summary>
/// Tells a progress that play could have made from one that only damage can make. A stream can
/// decode cleanly and still be wrong: a changed byte in a number gives a building level in the
/// millions or a NaN wallet. Such a progress is treated like an unreadable file, so that the
/// backup is loaded instead and the damage never reaches the next save.
/// Only plainly impossible values count: non-finite amounts, times and positions; negative
/// counts and levels; levels beyond <see cref="MaxLevel"/>. A wallet below zero is possible
/// for a moment (a refund), and anything else the game can live with is left alone.
/// </summary>
public static class SaveDataCheck
{
    /// <summary>
    /// The highest level of anything (a building, a building kind, an upgrade, an idle upgrade of
    /// a settlement, a settlement number) that a save may hold. Far above what any catalogue
    /// reaches: merging doubles the buildings needed per level, every price list is a few dozen
    /// entries, and prices grow by a factor per level until money runs out of digits.
    /// </summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>What is impossible about <paramref name="data"/>, or null when nothing is.</summary>
    public static string? Problem(SaveData data)
    {
        if ((Amount(data.money, "money") ?? Amount(data.gems, "gems") ?? Amount(data.timeTotal, "timeTotal")
            ?? Count(data.appStarts, "appStarts")) is { } wallet) return wallet;

        foreach (var l in data.levelData ?? [])
        {
            // The texts are made only for what is wrong: a large progress holds thousands of values.
            if (Possible(l)) continue;
            var where = $"settlement {l.level}";
            if ((Level(l.level, where) ?? Count(l.zombiesKilled, $"{where} zombiesKilled") ?? Count(l.wave, $"{where} wave")
                ?? Level(l.productionUpgrade, $"{where} productionUpgrade") ?? Level(l.storageUpgrade, $"{where} storageUpgrade")
                ?? Level(l.collectUpgrade, $"{where} collectUpgrade")
                ?? Amount(l.money, $"{where} money") ?? Amount(l.lastCalced, $"{where} lastCalced")
                ?? Amount(l.spawnTime, $"{where} spawnTime") ?? Amount(l.timeInterval, $"{where} timeInterval")) is { } settlement)
                return settlement;
            foreach (var b in l.buildings)
            {
                if (Possible(b)) continue;
                var building = $"{where} {b.nodeType} building";
                if ((Level(b.level, $"{building} level") ?? Position(b.position_x, b.position_y, b.position_z, building)) is { } problem)
                    return problem;
                foreach (var s in b.storage)
                    if (Amount(s.quantity, $"{building} {s.material}") is { } stored) return stored;
            }
            foreach (var e in l.enemies)
                if (!Possible(e) && (Amount(e.health, $"{where} zombie health") ?? Amount(e.speed, $"{where} zombie speed")
                    ?? Position(e.position_x, e.position_y, e.position_z, $"{where} zombie")) is { } zombie) return zombie;
            foreach (var p in l.powerups)
                if (Amount(p.duration, $"{where} {p.powerupType} duration") is { } powerup) return powerup;
        }
        foreach (var b in data.buildData ?? [])
            if (Level(b.level, $"{b.buildType} level") is { } kind) return kind;
        foreach (var u in data.upgradeData ?? [])
            if (Level(u.level, $"{u.upgradeType} level") is { } upgrade) return upgrade;
        return Difficulty.ProgressTrailer.Problem(data.difficulty);
    }

    /// <summary>
    /// What makes <paramref name="save"/> implausible as the save made after <paramref name="backup"/>,
    /// or null when it could be. Two saves in a row differ by one change of the wallet or of a
    /// settlement, so a save of another player, of fewer starts or less play time, or whose money or
    /// gems grew far beyond one collection is no successor of its backup: most likely a bit flipped
    /// in a number, which a missing checksum did not catch.
    /// </summary>
    public static string? Implausible(SaveData save, SaveData backup)
    {
        if (save.user_id != backup.user_id) return "it belongs to another player than its backup";
        if (save.appStarts < backup.appStarts) return $"it counts {save.appStarts} starts, fewer than its backup's {backup.appStarts}";
        if (save.timeTotal < backup.timeTotal) return "it holds less play time than its backup";
        if (Grew(save.money, backup.money, MoneyStep)) return $"its money grew from {backup.money} to {save.money}";
        if (Grew(save.gems, backup.gems, GemsStep)) return $"its gems grew from {backup.gems} to {save.gems}";
        return null;
    }

    /// <summary>More money than one change between two saves brings: a large collection on the map.</summary>
    private const float MoneyStep = 200_000;
    private const float GemsStep = 2_000;

    private static bool Grew(float now, float before, float step) => now > 2 * Math.Max(before, 0) + step;

    private static string? Amount(double value, string what) => IsAmount(value) ? null : $"{what} is {value}";

    private static string? Count(int value, string what) => value >= 0 ? null : $"{what} is {value}";

    private static string? Level(int value, string what) => IsLevel(value) ? null : $"{what} is {value}";

    private static string? Position(float x, float y, float z, string what) =>
        IsPlace(x, y, z) ? null : $"{what} stands at ({x}, {y}, {z})";

    private static bool IsAmount(double value) => double.IsFinite(value);
    private static bool IsLevel(int value) => value is >= 0 and <= MaxLevel;
    private static bool IsPlace(float x, float y, float z) => float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z);

    // Whether everything is possible, checked before any text is made.
    private static bool Possible(LevelData l) =>
        IsLevel(l.level) && l.zombiesKilled >= 0 && l.wave >= 0 && IsLevel(l.productionUpgrade) && IsLevel(l.storageUpgrade)
        && IsLevel(l.collectUpgrade) && IsAmount(l.money) && IsAmount(l.lastCalced) && IsAmount(l.spawnTime) && IsAmount(l.timeInterval)
        && l.buildings.TrueForAll(Possible) && l.enemies.TrueForAll(Possible) && l.powerups.TrueForAll(static p => IsAmount(p.duration));

    private static bool Possible(LevelBuilding b) =>
        IsLevel(b.level) && IsPlace(b.position_x, b.position_y, b.position_z) && b.storage.TrueForAll(static s => IsAmount(s.quantity));

    private static bool Possible(EnemyData e) =>
        IsAmount(e.health) && IsAmount(e.speed) && IsPlace(e.position_x, e.position_y, e.position_z);
}
