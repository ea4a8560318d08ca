using Holdout.Engine.Platform;

namespace Holdout.Tests.ProgramRuns;

/// <summary>Runs that repeat: one seed for every draw, and a clock that starts where asked and moves with the frames or with real time.</summary>
public sealed class RepeatableRunTests
{
    private static readonly long WallNow = new DateTime(2026, 3, 1, 9, 30, 0).Ticks + 4_321_987;
    private static readonly long Asked = new DateTime(2027, 1, 4, 9, 30, 0).Ticks;

    private static int[] Draws(RepeatableRun run) => Enumerable.Range(0, 5).Select(_ => run.Random.Range(0, 1000)).ToArray();

    [Fact]
    public void The_same_seed_draws_the_same_numbers_whenever_the_run_starts_and_without_one_the_start_decides()
    {
        RepeatableRun Run(int? seed, long wall) => RepeatableRun.From(new LaunchOptions(Seed: seed), new ManualClock(wall));

        Assert.Equal(Draws(Run(7, WallNow)), Draws(Run(7, WallNow + TimeSpan.TicksPerHour)));
        Assert.NotEqual(Draws(Run(7, WallNow)), Draws(Run(8, WallNow)));
        Assert.NotEqual(Draws(Run(null, WallNow)), Draws(Run(null, WallNow + 12_345)));
        Assert.InRange(Run(null, WallNow).Seed, 0, int.MaxValue);
    }

    [Theory]
    // fixed frame time, clock asked for → where the game's clock starts; then 10 s of frames and 3 s of real time pass
    [InlineData(null, false, 3)] // the wall clock itself
    [InlineData(null, true, 3)] // from the time asked for, with real time
    [InlineData(0.02f, false, 10)] // from the real start on its whole second, with the frames
    [InlineData(0.02f, true, 10)] // from the time asked for, with the frames
    public void The_clock_starts_at_the_time_asked_else_the_real_one_and_moves_with_the_frames_or_real_time(float? fixedDt, bool asked, int secondsLater)
    {
        var wall = new ManualClock(WallNow);
        var run = RepeatableRun.From(new LaunchOptions(FixedDt: fixedDt, ClockStart: asked ? Asked : null), wall);
        var start = asked ? Asked : fixedDt != null ? WallNow - WallNow % TimeSpan.TicksPerSecond : WallNow;

        Assert.Equal(start, run.Clock.NowTicks);
        wall.Advance(TimeSpan.FromSeconds(3));
        run.FrameClock?.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal(start + secondsLater * TimeSpan.TicksPerSecond, run.Clock.NowTicks);
        Assert.Equal(asked ? Asked : start - start % TimeSpan.TicksPerSecond, run.ClockStart);
    }
}
