namespace Holdout.Game.Data;

/// <summary>
/// Every analytics event and screen the game sends, by name. Some names end with a settlement's
/// number ("map_upgrade3", "Level3"); they are listed by their stem. The game's backend refuses
/// any other name, so a name added to the game must be added here too.
/// </summary>
public static class AnalyticsNames
{
    /// <summary>The name of the login event sent on the first frame of the analytics sender.</summary>
    public const string LoginEvent = "login";

    public static readonly IReadOnlyList<string> Events =
    [
        LoginEvent, "json_failed", "intro", "level", "build", "upgrade_building", "upgrade", "open_menu",
        "powerup", "open", "collect", "tutorial_begin", "tutorial", "tutorial_complete", "click_rateme",
    ];

    /// <summary>Event stems followed by a settlement number.</summary>
    public static readonly IReadOnlyList<string> NumberedEvents = ["map_upgrade"];

    public static readonly IReadOnlyList<string> Screens = [DataManager.IntroSceneName, DataManager.MapSceneName];

    /// <summary>Screen stems followed by a settlement number.</summary>
    public static readonly IReadOnlyList<string> NumberedScreens = ["Level"];

    public static bool IsEvent(string name) => Events.Contains(name) || IsNumbered(name, NumberedEvents);

    public static bool IsScreen(string name) => Screens.Contains(name) || IsNumbered(name, NumberedScreens);

    /// <summary>A stem followed by a settlement number from 1 to the largest number of settlements, in plain decimal.</summary>
    private static bool IsNumbered(string name, IReadOnlyList<string> stems)
    {
        foreach (var stem in stems)
        {
            if (!name.StartsWith(stem, StringComparison.Ordinal)) continue;
            var digits = name.AsSpan(stem.Length);
            if (digits.Length is < 1 or > 3 || digits[0] == '0') continue;
            var all = true;
            foreach (var c in digits) all &= c is >= '0' and <= '9';
            if (all && int.Parse(digits) <= GameDataLimits.MaxSettlements) return true;
        }
        return false;
    }
}
