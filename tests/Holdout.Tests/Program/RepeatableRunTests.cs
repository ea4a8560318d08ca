/*
 * Checks how RepeatableRun.From turns launch options and a wall clock into a seed, a random
 * source, a start time and a clock.
 */
using Holdout.Engine.Platform;

namespace Holdout.Tests.ProgramRuns;

/// <summary>Runs that repeat: one seed, and a clock that follows the frames when the frame time is fixed.</summary>
public sealed class RepeatableRunTests
{
    /// <summary>
    /// About 0.43 s past 9:30:00. The expected start is 9:30:00 sharp, so the fraction must be
    /// dropped, while the seed is derived from the full value.
    /// </summary>
    private static readonly long WallNow = new DateTime(2026, 3, 1, 9, 30, 0).Ticks + 4_321_987;

    [Theory]
    [InlineData(7, null, null)]
    [InlineData(7, 0.02f, null)]
    [InlineData(null, 0.02f, 1234567L)]
    public void The_seed_and_the_clock_are_resolved_once_from_the_options(int? seed, float? fixedDt, long? clockStart)
    {
        var run = RepeatableRun.From(new LaunchOptions(FixedDt: fixedDt, Seed: seed, ClockStart: clockStart), new ManualClock(WallNow));

        Assert.Equal(seed ?? RepeatableRun.SeedFromClock(WallNow), run.Seed);
        Assert.InRange(run.Seed, 0, int.MaxValue);
        var same = new GameRandom(run.Seed);
        // Equal first draws show that Random was built from Seed and that nothing was drawn from
        // it beforehand.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => same.Range(0, 1000)), Enumerable.Range(0, 5).Select(_ => run.Random.Range(0, 1000)));
        Assert.Equal(clockStart ?? new DateTime(2026, 3, 1, 9, 30, 0).Ticks, run.ClockStart);
        if (fixedDt == null)
        {
            Assert.Null(run.FrameClock);
            Assert.IsType<SystemClock>(run.Clock);
        }
        else
        {
            // They must be one object, so that advancing the frame clock also moves the time read
            // through Clock.
            Assert.Same(run.FrameClock, run.Clock);
            Assert.Equal(run.ClockStart, run.Clock.NowTicks);
        }
    }
}
