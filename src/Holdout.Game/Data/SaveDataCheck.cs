namespace Holdout.Game.Data;

/// <summary>
/// Tells a progress that play could have made from one that only damage or a hand-made file can
/// make. A stream can decode cleanly and still be wrong: a changed byte gives a building level in
/// the millions or a NaN wallet, and a crafted file can hold a million buildings or a settlement
/// that does not exist, which would hang the game when it is entered. Each value is held to what
/// play with the game data in use can reach (<see cref="PlayableLimits"/>): imports, restores and
/// loads all pass here.
/// <para>
/// Two kinds of problem: one of the whole progress (its wallet, its levels, its player id), and
/// one of a single settlement (its number, its snapshot). A load treats the first like an
/// unreadable file and sets only the settlement aside for the second; an import refuses either.
/// A wallet below zero is possible for a moment (a refund), and so is a wave countdown below zero
/// (it runs on while the last zombies of the target are out).
/// </para>
/// </summary>
public static class SaveDataCheck
{
    /// <summary>What is impossible about <paramref name="data"/> as a whole or in any settlement, or null when nothing is.</summary>
    public static string? Problem(SaveData data, PlayableLimits limits)
    {
        if (ProgressProblem(data, limits) is { } whole) return whole;
        for (var i = 0; i < data.levelData.Count; i++)
            if (SettlementProblem(data, i, limits) is { } settlement) return settlement;
        return null;
    }

    /// <summary>What is impossible about the progress apart from its settlements, or null.</summary>
    public static string? ProgressProblem(SaveData data, PlayableLimits limits)
    {
        if (data.levelData == null) return "it has no list of settlements";
        if (data.levelData.Count > GameDataLimits.MaxSettlements) return $"it holds {data.levelData.Count} settlement records";
        if (data.user_id is { Length: > PlayableLimits.MaxPlayerIdLength } id) return $"the player id is {id.Length} characters long";
        if ((Wallet(data.money, limits.MaxMoney, "money") ?? Wallet(data.gems, limits.MaxGems, "gems")) is { } wallet) return wallet;
        if (!(data.timeTotal >= 0) || !float.IsFinite(data.timeTotal)) return $"the play time is {data.timeTotal}";
        if (data.appStarts < 0) return $"appStarts is {data.appStarts}";
        foreach (var b in data.buildData ?? [])
            if (b.level < 0 || b.level > limits.KindTopLevel(b.buildType)) return $"the {b.buildType} level is {b.level}";
        foreach (var u in data.upgradeData ?? [])
            if (u.level < 0 || u.level > limits.UpgradeTopLevel(u.upgradeType)) return $"the {u.upgradeType} level is {u.level}";
        if (data.doneTutorials is { Count: > PlayableLimits.MaxTutorialSteps } steps) return $"it lists {steps.Count} tutorial steps";
        return Difficulty.ProgressTrailer.Problem(data.difficulty, limits.Settlements);
    }

    /// <summary>
    /// What is impossible about the settlement record at <paramref name="index"/> of the progress,
    /// or null. A settlement number that an earlier record already has counts as impossible.
    /// </summary>
    public static string? SettlementProblem(SaveData data, int index, PlayableLimits limits)
    {
        var l = data.levelData[index];
        if (l == null) return "a settlement record is missing";
        var where = $"settlement {l.level}";
        if (!limits.Settlements.Contains(l.level)) return $"there is no {where}";
        for (var i = 0; i < index; i++)
            if (data.levelData[i]?.level == l.level) return $"{where} is there twice";
        if (l.zombiesKilled < 0 || l.wave < 0) return $"{where} counts {l.zombiesKilled} kills in {l.wave} waves";
        if (!(IdleLevel(l.productionUpgrade) && IdleLevel(l.storageUpgrade) && IdleLevel(l.collectUpgrade)))
            return $"{where} has idle upgrades of {l.productionUpgrade}, {l.storageUpgrade} and {l.collectUpgrade}";
        if (Wallet(l.money, limits.MaxMoney, $"{where} money") is { } money) return money;
        if (!(l.lastCalced >= 0) || !double.IsFinite(l.lastCalced)) return $"{where} was last credited at {l.lastCalced}";
        if (!float.IsFinite(l.spawnTime) || !(l.timeInterval >= 0) || !float.IsFinite(l.timeInterval))
            return $"{where} counts down {l.spawnTime} of {l.timeInterval} s";
        if (l.buildings == null || l.enemies == null || l.powerups == null) return $"{where} lacks a list of its snapshot";

        // Counted as listed: a list may hold one record many times by reference, and each counts.
        if (l.buildings.Count > PlayableLimits.MaxBuildings) return $"{where} holds {l.buildings.Count} buildings";
        foreach (var b in l.buildings)
        {
            if (b?.nodeType is not { } kind || !PlayableLimits.BuildingKinds.Contains(kind)) return $"{where} holds a building of the kind '{b?.nodeType}'";
            if (b.level < 0 || b.level > limits.BuildingTopLevel(kind)) return $"{where} holds a {kind} of level {b.level}";
            if (!limits.OnWorld(b.position_x, b.position_y, b.position_z))
                return $"{where} holds a {kind} at ({b.position_x}, {b.position_y}, {b.position_z}), off the world";
            if (b.storage == null || b.storage.Count > PlayableLimits.MaxStores) return $"{where} holds a {kind} with {b.storage?.Count} stores";
            foreach (var s in b.storage)
                if (s?.material is not { } material || Array.IndexOf(Settlement.MaterialKinds.All, material) < 0 || !float.IsFinite(s.quantity))
                    return $"{where} holds a {kind} storing {s?.quantity} of '{s?.material}'";
        }
        if (l.enemies.Count > PlayableLimits.MaxZombies) return $"{where} holds {l.enemies.Count} zombies";
        foreach (var e in l.enemies)
        {
            if (e == null || e.enemyType < 0 || e.enemyType >= limits.ZombieKinds) return $"{where} holds a zombie of the kind {e?.enemyType}";
            if (!float.IsFinite(e.health) || !float.IsFinite(e.speed)) return $"{where} holds a zombie of health {e.health} and speed {e.speed}";
            if (!limits.OnWorld(e.position_x, e.position_y, e.position_z))
                return $"{where} holds a zombie at ({e.position_x}, {e.position_y}, {e.position_z}), off the world";
        }
        if (l.powerups.Count > PlayableLimits.MaxPowerups) return $"{where} runs {l.powerups.Count} powerups";
        foreach (var p in l.powerups)
        {
            if (p?.powerupType is not { } type || !limits.Powerups.Contains(type)) return $"{where} runs the unknown powerup '{p?.powerupType}'";
            if (!(p.duration >= 0) || !float.IsFinite(p.duration)) return $"{where} runs {type} for {p.duration} s";
        }
        return null;
    }

    private static bool IdleLevel(int level) => level is >= 0 and <= PlayableLimits.MaxIdleUpgradeLevel;

    private static string? Wallet(float amount, float max, string what) =>
        float.IsFinite(amount) && Math.Abs(amount) <= max ? null : $"{what} is {amount}";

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
}
