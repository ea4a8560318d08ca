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
