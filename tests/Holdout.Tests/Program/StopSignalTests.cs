/*
 * Checks StopSignal without ending the test process: a list collects the exit codes and a
 * ManualTimer is fired by hand. Each case makes its requests, then may dispose the signal, then
 * may let the limit pass. The collected codes must be the one expected, or none where the case
 * says null.
 */
namespace Holdout.Tests.ProgramRuns;

/// <summary>How a stop request from outside ends the program: in order after the frame, or at once when that does not happen.</summary>
public sealed class StopSignalTests
{
    /// <summary>A timer that only fires when the test says so.</summary>
    private sealed class ManualTimer : IDisposable
    {
        public TimeSpan? armedFor;
        public Action? onElapsed;
        public bool disposed;

        public IDisposable Start(TimeSpan limit, Action elapsed)
        {
            armedFor = limit;
            onElapsed = elapsed;
            return this;
        }

        public void Fire()
        {
            // After Dispose a Fire does nothing, so a limit that passes later adds no exit code.
            if (!disposed) onElapsed?.Invoke();
        }

        public void Dispose() => disposed = true;
    }

    [Theory]
    [InlineData("one stop, honoured", 1, false, false, null)]
    [InlineData("one stop, not honoured in time", 1, true, false, 130)]
    [InlineData("a second stop", 2, false, false, 130)]
    [InlineData("a termination request, not honoured in time", 1, true, false, 143)]
    [InlineData("the program ended before the limit", 1, true, true, null)]
    public void A_second_stop_or_a_stop_not_honoured_in_time_ends_the_process(string what, int stops, bool limitPasses, bool endedFirst, int? exitCode)
    {
        var timer = new ManualTimer();
        var exits = new List<int>();
        var signal = new StopSignal(exits.Add, timer.Start);
        // The case's text picks the code: only the row starting with "a termination" expects 143
        // instead of 130.
        var code = what.StartsWith("a termination") ? StopSignal.TerminatedExitCode : StopSignal.InterruptedExitCode;

        for (var i = 0; i < stops; i++) signal.Request(code);
        if (endedFirst) signal.Dispose();
        if (limitPasses) timer.Fire();

        Assert.True(signal.Requested, what);
        Assert.Equal(StopSignal.HonourLimit, timer.armedFor);
        Assert.Equal(exitCode is { } c ? [c] : [], exits);
    }

    [Fact]
    public void A_signal_made_for_a_test_never_ends_the_process()
    {
        // Two requests end the process in the case above; if they did here, the test run itself
        // would stop.
        var signal = new StopSignal();

        signal.Request();
        signal.Request();

        Assert.True(signal.Requested);
    }
}
