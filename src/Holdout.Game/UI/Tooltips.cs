using System.Globalization;
using Holdout.Engine.Localization;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The texts of the settlement's tooltips: what a build row, an upgrade, a powerup or a top pill
/// is for, with its numbers as they stand. Each is worked out when the tooltip shows.
/// </summary>
public static class Tooltips
{
    /// <summary>What each building kind does, by its lower-case kind.</summary>
    public static string KindPurpose(string kind) => kind switch
    {
        "miner" => "Mines raw material and sends it along its links.",
        "crafter" => "Turns two raw material into one crafted material, the towers' ammunition.",
        "builder" => "Turns two crafted material into one building material, which completes new buildings.",
        "tower" => "Fires crafted material at the zombies in its range.",
        "storage" => "Holds materials and passes them on along its links.",
        "market" => $"Turns {Whole(Game.OrangeToMoney)} crafted material into one coin to collect.",
        _ => "",
    };

    public const string PlacingIsFree = "Placing is free: drag the tile onto the island.";

    /// <summary>A build row: the kind, what it does, its level, what the price buys, and that placing costs nothing.</summary>
    public static string BuildRow(string kind)
    {
        var name = kind.Length == 0 ? kind : char.ToUpperInvariant(kind[0]) + kind[1..];
        var text = name + "\n" + KindPurpose(kind);
        if (DataManager.instance is not { } manager) return text;
        var level = MenuBuild.Record(manager.data, kind)?.level ?? 1;
        text += "\nLevel " + Whole(level);
        text += MenuBuild.NextLevel(manager.gm, kind, level) is { } next
            ? $"; the price buys level {Whole(next.level)} for {Amount(next.cost)}, for every {name} you have and build."
            : " (the highest).";
        return text + "\n" + PlacingIsFree;
    }

    /// <summary>An upgrade: its name, the value now and after the next level, and the price.</summary>
    public static string Upgrade(string upgradeType)
    {
        if (DataManager.instance is not { } manager || manager.gm.upgradesData.Find(u => u?.upgradeType == upgradeType) is not { } upgrade)
            return "";
        var level = MenuUpgrades.Record(manager.data, upgradeType)?.level ?? 0;
        var unit = upgrade.currency ?? "";
        var now = WithUnit(upgrade.CalculateUpgrade(level), unit);
        var text = (upgrade.upgradeName ?? upgradeType) + "\n";
        if (level >= upgrade.MaxLevel()) return text + $"{now}, the highest it goes.";
        var next = WithUnit(upgrade.CalculateUpgrade(level + 1), unit);
        return text + $"{now} \u2192 {next} for {Amount(upgrade.CalculateUpgradeCost(level + 1))}. Applies to the whole game.";
    }

    /// <summary>A powerup: what it does, how long it lasts, and its price in gems.</summary>
    public static string Powerup(string powerupType)
    {
        if (DataManager.instance is not { } manager || manager.gm.powerupData.Find(p => p.powerupType == powerupType) is not { } powerup)
            return "";
        var text = (powerup.powerupName ?? powerupType) + "\n";
        if (!string.IsNullOrWhiteSpace(powerup.powerupDesc)) text += powerup.powerupDesc!.Trim() + "\n";
        // The description comes from the game data; what a lure means for the kill count is the game's own rule.
        if (powerupType == Battle.PowerupTypes.ZombieBait) text += Texts.Get("powerup-bait-no-kills") + "\n";
        text += powerup.duration > 0 ? $"Lasts {Whole(powerup.duration)} s" : "Lasts until you leave";
        text += $"; costs {Amount(powerup.priceGems)} gems.";
        return powerup.isActive ? text + " Running now." : text;
    }

    public static string Money() =>
        $"Money: {Amount(DataManager.instance?.data.money ?? 0)}\nMarkets and killed zombies earn it; it buys building levels and upgrades.";

    public static string Gems() =>
        $"Gems: {Amount(DataManager.instance?.data.gems ?? 0)}\nSome zombies drop them; they buy powerups.";

    /// <summary>The ammunition pill: crafted material held by all towers, of what they can hold.</summary>
    public static string Ammunition(float stored, float capacity) =>
        $"Tower ammunition: {Whole(stored)} of {Whole(capacity)}\nCrafted material in all towers; each shot uses one.";

    public static string Kills(int killed, int target) =>
        $"Zombies killed: {Whole(killed)} of {Whole(target)}\nThe settlement is won at {Whole(target)}.";

    /// <summary>"40 range", "4%", "33% spread": a unit that is a word stands apart from its number.</summary>
    private static string WithUnit(float value, string unit) =>
        MenuUpgrades.Value(value) + (unit.Length > 0 && char.IsLetter(unit[0]) ? " " + unit : unit);

    /// <summary>An amount as the wallet shows it, without the trailing space of amounts below a thousand.</summary>
    private static string Amount(float value) => Misc.toMoney(value).TrimEnd();

    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
