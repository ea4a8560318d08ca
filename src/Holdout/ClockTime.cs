using System.Globalization;

namespace Holdout;

/// <summary>
/// The time given to <c>--clock</c>: ISO 8601, a date with a time of day to the minute, second or a
/// fraction of one, or a date alone (its midnight). The time is UTC unless it names an offset, and
/// the game's clock then reads it as its own time, so a run repeats on any machine whatever its time zone.
/// </summary>
internal static class ClockTime
{
    private static readonly string[] Formats =
    [
        "yyyy-MM-dd", "yyyy-MM-ddTHH:mmK", "yyyy-MM-ddTHH:mm:ssK", "yyyy-MM-ddTHH:mm:ss.FFFFFFFK",
    ];

    /// <summary>The ticks of the time, or null when the text is no such time.</summary>
    public static long? Parse(string text) =>
        DateTimeOffset.TryParseExact(text.Trim(), Formats, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal, out var time)
            ? time.UtcTicks
            : null;
}
