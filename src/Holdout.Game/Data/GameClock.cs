using Holdout.Engine.Platform;

namespace Holdout.Game.Data;

/// <summary>
/// The wall clock behind the idle economy's timestamps (a settlement's win, each idle credit
/// and collection). Tests and replays put a fixed clock here.
/// </summary>
public static class GameClock
{
    public static IClock Clock { get; set; } = new SystemClock();

    /// <summary>
    /// Stamps are doubles, which near today's date hold whole multiples of 128 ticks: the clock's
    /// time is cut down to one, so a stamp is never rounded, and a run whose clock starts on a
    /// whole second keeps the same spans whichever second that was.
    /// </summary>
    private const long StampStep = 128;

    /// <summary>The clock's time now as a stamp (<c>LevelData.lastCalced</c>).</summary>
    public static double Stamp() => Stamp(Clock.NowTicks);

    public static double Stamp(long ticks) => ticks - (ticks % StampStep + StampStep) % StampStep;

    /// <summary>
    /// Seconds from a stamp to now, worked out from their difference in whole ticks, so a span is
    /// the same whatever the absolute time. A stamp that is no time at all gives no span (NaN).
    /// </summary>
    public static double SecondsSince(double stamp)
    {
        if (!(stamp >= long.MinValue && stamp < long.MaxValue)) return double.NaN;
        return (Clock.NowTicks - (long)stamp) / (double)TimeSpan.TicksPerSecond;
    }
}
