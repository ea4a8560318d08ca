using System.Globalization;

namespace Holdout.Game.Map;

/// <summary>How long the player was away, in the two largest units that matter ("2 d 5 h", "1 h 05 min", "45 s").</summary>
public static class AwayTime
{
    public static string Format(double seconds)
    {
        if (!(seconds > 0)) return "0 s";
        var whole = (long)Math.Min(seconds, long.MaxValue / 2);
        long days = whole / 86400, hours = whole / 3600 % 24, minutes = whole / 60 % 60, secs = whole % 60;
        string N(long n) => n.ToString(CultureInfo.InvariantCulture);
        if (days > 0) return N(days) + " d " + N(hours) + " h";
        if (hours > 0) return N(hours) + " h " + minutes.ToString("00", CultureInfo.InvariantCulture) + " min";
        if (minutes > 0) return N(minutes) + " min";
        return N(secs) + " s";
    }
}
