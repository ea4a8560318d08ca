namespace Holdout.Engine.Platform;

/// <summary>The local wall clock, as 100-nanosecond ticks since 00:00 on 1 January of year 1.</summary>
public interface IClock
{
    long NowTicks { get; }
}

public sealed class SystemClock : IClock
{
    public long NowTicks => DateTime.Now.Ticks;
}

/// <summary>A clock that only moves when told to (tests, replays).</summary>
public sealed class ManualClock(long ticks) : IClock
{
    public long NowTicks { get; set; } = ticks;
    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}

/// <summary>
/// A clock set to <paramref name="start"/> when made, then moving with <paramref name="real"/>:
/// the game believes it started at that moment, and time passes as it really does.
/// </summary>
public sealed class ShiftedClock(IClock real, long start) : IClock
{
    private readonly long _offset = start - real.NowTicks;
    public long NowTicks => real.NowTicks + _offset;
}
