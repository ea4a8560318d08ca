using Holdout.Engine.Localization;
using Holdout.Game.Languages;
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
        "miner" or "crafter" or "builder" or "tower" or "storage" => Texts.Get("tip-kind-" + kind),
        "market" => Texts.Get("tip-kind-market", ("count", Game.OrangeToMoney)),
        _ => "",
    };

    public static string PlacingIsFree => Texts.Get("tip-placing-free");

    /// <summary>A build row: the kind, what it does, its level, what the price buys, and that placing costs nothing.</summary>
    public static string BuildRow(string kind)
    {
        var name = GameTexts.KindName(kind);
        var text = name + "\n" + KindPurpose(kind);
        if (DataManager.instance is not { } manager) return text;
        var level = MenuBuild.Record(manager.data, kind)?.level ?? 1;
        text += "\n" + (MenuBuild.NextLevel(manager.gm, kind, level) is { } next
            ? Texts.Get("tip-build-level-next", ("level", Whole(level)), ("next", Whole(next.level)), ("price", Amount(next.cost)), ("name", name))
            : Texts.Get("tip-build-level-highest", ("level", Whole(level))));
        return text + "\n" + PlacingIsFree;
    }

    /// <summary>An upgrade: its name, the value now and after the next level, and the price.</summary>
    public static string Upgrade(string upgradeType)
    {
        if (DataManager.instance is not { } manager || manager.gm.upgradesData.Find(u => u?.upgradeType == upgradeType) is not { } upgrade)
            return "";
        var level = MenuUpgrades.Record(manager.data, upgradeType)?.level ?? 0;
        var unit = GameTexts.UpgradeUnit(upgrade);
        var now = WithUnit(upgrade.CalculateUpgrade(level), unit);
        var text = GameTexts.UpgradeName(upgrade) + "\n";
        if (level >= upgrade.MaxLevel()) return text + Texts.Get("tip-upgrade-highest", ("now", now));
        var next = WithUnit(upgrade.CalculateUpgrade(level + 1), unit);
        return text + Texts.Get("tip-upgrade-next", ("now", now), ("next", next), ("price", Amount(upgrade.CalculateUpgradeCost(level + 1))));
    }

    /// <summary>A powerup: what it does, how long it lasts, and its price in gems.</summary>
    public static string Powerup(string powerupType)
    {
        if (DataManager.instance is not { } manager || manager.gm.powerupData.Find(p => p.powerupType == powerupType) is not { } powerup)
            return "";
        var text = GameTexts.PowerupName(powerup) + "\n";
        if (GameTexts.PowerupDescription(powerup) is { Length: > 0 } description) text += description + "\n";
        // The description comes from the game data; what a lure means for the kill count is the game's own rule.
        if (powerupType == Battle.PowerupTypes.ZombieBait) text += Texts.Get("powerup-bait-no-kills") + "\n";
        text += powerup.duration > 0
            ? Texts.Get("tip-powerup-timed", ("seconds", Whole(powerup.duration)), ("gems", Amount(powerup.priceGems)), ("count", powerup.priceGems))
            : Texts.Get("tip-powerup-untimed", ("gems", Amount(powerup.priceGems)), ("count", powerup.priceGems));
        return powerup.isActive ? text + " " + Texts.Get("tip-powerup-running") : text;
    }

    public static string Money() => Texts.Get("tip-money", ("amount", Amount(DataManager.instance?.data.money ?? 0)));

    public static string Gems() => Texts.Get("tip-gems", ("amount", Amount(DataManager.instance?.data.gems ?? 0)));

    /// <summary>The ammunition pill: crafted material held by all towers, of what they can hold.</summary>
    public static string Ammunition(float stored, float capacity) =>
        Texts.Get("tip-ammunition", ("stored", Whole(stored)), ("capacity", Whole(capacity)));

    public static string Kills(int killed, int target) =>
        Texts.Get("tip-kills", ("killed", Whole(killed)), ("target", Whole(target)));

    /// <summary>"40 range", "4%", "33% spread": a unit that is a word stands apart from its number.</summary>
    private static string WithUnit(float value, string unit) =>
        MenuUpgrades.Value(value) + (unit.Length > 0 && char.IsLetter(unit[0]) ? " " + unit : unit);

    /// <summary>An amount as the wallet shows it, without the trailing space of amounts below a thousand.</summary>
    private static string Amount(float value) => Misc.toMoney(value).TrimEnd();

    private static string Whole(float value) => Texts.Number((int)value);
}
