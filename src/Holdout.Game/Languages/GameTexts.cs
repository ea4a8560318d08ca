using Holdout.Engine.Localization;
using Holdout.Game.Data;

namespace Holdout.Game.Languages;

/// <summary>
/// The names the game data gives upgrades and powerups, and the building kinds' names, in the
/// language shown. The game's own upgrades and powerups have messages of their type
/// ("upgrade-tower_range", "powerup-zombie_bait-desc"); one the game data adds later keeps the
/// data's own words. Settlement names stay as the game data writes them.
/// </summary>
public static class GameTexts
{
    /// <summary>"Miner", "Bergwerk"...: a building kind ("miner" or "Miner") by its name in the language shown.</summary>
    public static string KindName(string kind) =>
        Texts.TryGet("kind-" + kind.ToLowerInvariant()) ?? (kind.Length == 0 ? kind : char.ToUpperInvariant(kind[0]) + kind[1..]);

    public static string UpgradeName(Upgrade upgrade) => Texts.TryGet("upgrade-" + upgrade.upgradeType) ?? upgrade.upgradeName ?? upgrade.upgradeType;

    /// <summary>What an upgrade's value counts ("range", "% spread"); empty for a bare number.</summary>
    public static string UpgradeUnit(Upgrade upgrade) =>
        string.IsNullOrEmpty(upgrade.currency) ? "" : Texts.TryGet("upgrade-" + upgrade.upgradeType + "-unit") ?? upgrade.currency;

    public static string PowerupName(Powerup powerup) => Texts.TryGet("powerup-" + powerup.powerupType) ?? powerup.powerupName ?? powerup.powerupType;

    /// <summary>A value with up to seven significant digits ("33.33333", "1,5"), in the language's digits.</summary>
    public static string Digits(float value)
    {
        var general = value.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
        return general.Contains('E') || !float.IsFinite(value) ? general : Texts.Number(double.Parse(general, System.Globalization.CultureInfo.InvariantCulture), 7);
    }

    public static string PowerupDescription(Powerup powerup) =>
        string.IsNullOrWhiteSpace(powerup.powerupDesc) ? "" : Texts.TryGet("powerup-" + powerup.powerupType + "-desc") ?? powerup.powerupDesc.Trim();
}
