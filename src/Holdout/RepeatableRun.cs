using Holdout.Engine.Platform;

namespace Holdout;

/// <summary>
/// What makes a run repeatable, resolved once at start: the seed behind every random draw of the
/// game and the bot, and the clock the game reads. With a fixed frame time the clock follows the
/// frames from <see cref="ClockStart"/> (the loop moves it by each frame's time), so idle money and
/// every stamp depend on the frames played, not on how fast the machine plays them. Without one it
/// moves with real time, from the start asked for (<c>--clock</c>), else it is the local wall clock.
/// </summary>
internal sealed class RepeatableRun
{
    private RepeatableRun(int seed, long clockStart, ManualClock? frameClock, IClock clock)
    {
        Seed = seed;
        ClockStart = clockStart;
        FrameClock = frameClock;
        Random = new GameRandom(seed);
        Clock = clock;
    }

    /// <summary>The seed of this run: the one asked for, else one taken from the clock.</summary>
    public int Seed { get; }

    /// <summary>The ticks at which this run's clock started (the one asked for, else the real start), on a whole second.</summary>
    public long ClockStart { get; }

    /// <summary>The one random source of the run.</summary>
    public GameRandom Random { get; }

    /// <summary>The clock that follows the frames (fixed frame time only); null means the wall clock.</summary>
    public ManualClock? FrameClock { get; }

    /// <summary>The clock the game is given.</summary>
    public IClock Clock { get; }

    public static RepeatableRun From(LaunchOptions options, IClock wallClock)
    {
        var now = wallClock.NowTicks;
        // A start on a whole second: stamps near today's date are doubles with a step of 128 ticks,
        // which divides a second, so the differences the idle economy takes of them come out the
        // same whatever second the run started in.
        var start = options.ClockStart ?? now;
        start -= start % TimeSpan.TicksPerSecond;
        var frameClock = options.FixedDt != null ? new ManualClock(start) : null;
        IClock clock = frameClock ?? (options.ClockStart != null ? new ShiftedClock(wallClock, start) : wallClock);
        return new RepeatableRun(options.Seed ?? SeedFromClock(now), start, frameClock, clock);
    }

    /// <summary>A non-negative seed from the low bits of the clock, which change fastest.</summary>
    internal static int SeedFromClock(long ticks) => (int)(ticks & int.MaxValue);
}
