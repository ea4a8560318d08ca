using System.Globalization;
using Holdout.Engine.Localization;

namespace Holdout.Game.Data;

/// <summary>The number formats shown to the player: amounts of money or gems, and running times.</summary>
public static class Misc
{
    /// <summary>
    /// An amount of money or gems: a whole number, one space and a suffix, which is empty below a
    /// million (so 150 reads "150 "). Millions are shown in thousands and billions in millions,
    /// keeping four to six digits on screen before the "G" and "T" rows take over. The digits and
    /// the short words ("K", "Tsd.", "тыс.") are the current language's.
    /// </summary>
    public static string toMoney(float amount)
    {
        if (amount >= 1e15f) return Whole(amount / 1e15f) + " " + Texts.Get("amount-trillions");
        if (amount >= 1e12f) return Whole(amount / 1e12f) + " " + Texts.Get("amount-billions");
        if (amount >= 1e9f) return Whole(amount / 1e6f) + " " + Texts.Get("amount-millions");
        if (amount >= 1e6f) return Whole(amount / 1e3f) + " " + Texts.Get("amount-thousands");
        return Whole(amount) + " ";
    }

    /// <summary>
    /// A running time as minutes and two-digit seconds ("1:15"), or whole minutes only.
    /// Minutes are not folded into hours, and a negative time shows as zero.
    /// </summary>
    public static string toTime(int timeInSeconds, bool onlyminutes)
    {
        int m = timeInSeconds / 60;
        int minutes = Math.Max(m, 0);
        if (onlyminutes) return minutes.ToString("0", CultureInfo.InvariantCulture);

        int s = timeInSeconds - m * 60;
        if (s < 0) s = 0;
        return minutes.ToString("0", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    private static string Whole(float value)
    {
        // Adding 0 turns a negative zero into zero, so a debt below half a coin reads "0", not "-0".
        float rounded = MathF.Round(value, MidpointRounding.AwayFromZero) + 0f;
        return Texts.Number(rounded, 0);
    }
}
