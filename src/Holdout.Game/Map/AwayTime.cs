/*
 * Splits a count of seconds into days, hours, minutes and seconds, and lets the largest non-zero
 * unit choose the localized text.
 */
using Holdout.Engine.Localization;
using System.Globalization;

namespace Holdout.Game.Map;

/// <summary>How long the player was away, in the two largest units that matter ("2 d 5 h", "1 h 05 min", "45 s").</summary>
public static class AwayTime
{
    public static string Format(double seconds)
    {
        // Negated so that NaN, which fails every comparison, also ends here as zero.
        if (!(seconds > 0)) return Texts.Get("time-seconds", ("seconds", Texts.Number(0)));
        // Capped before the cast so that even infinity fits a long; fractions are dropped.
        var whole = (long)Math.Min(seconds, long.MaxValue / 2);
        // 183900 gives 2 days, 3 hours, 5 minutes, 0 seconds.
        long days = whole / 86400, hours = whole / 3600 % 24, minutes = whole / 60 % 60, secs = whole % 60;
        string N(long n) => Texts.Number(n);
        if (days > 0) return Texts.Get("time-days-hours", ("days", N(days)), ("hours", N(hours)));
        if (hours > 0) return Texts.Get("time-hours-minutes", ("hours", N(hours)), ("minutes", minutes.ToString("00", CultureInfo.InvariantCulture)));
        if (minutes > 0) return Texts.Get("time-minutes", ("minutes", N(minutes)));
        return Texts.Get("time-seconds", ("seconds", N(secs)));
    }
}
