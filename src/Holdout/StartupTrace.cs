using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Holdout;

/// <summary>
/// With HOLDOUT_STARTUP_TRACE=1, the start-up's milestones (seconds since the process started,
/// and the step since the one before) are written to the error output once the first frame is
/// shown, so that a slow start can be split into its parts rather than guessed at. Off, a mark
/// costs one test of a flag.
/// </summary>
internal static class StartupTrace
{
    public const string Variable = "HOLDOUT_STARTUP_TRACE";

    private static readonly List<(string Name, long Ticks, long Jitted, TimeSpan JitTime)> Marks = new();
    private static long _processStart;
    private static bool _enabled;

    /// <summary>Turns the trace on when the variable asks for it; the first mark is the start of Main.</summary>
    public static void Begin(Func<string, string?> environment)
    {
        _enabled = environment(Variable) == "1";
        if (!_enabled) return;
        var now = Stopwatch.GetTimestamp();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _processStart = now - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
        Marks.Add(("runtime start (process start to Main)", now, JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime()));
    }

    public static void Mark(string name)
    {
        if (_enabled) Marks.Add((name, Stopwatch.GetTimestamp(), JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime()));
    }

    /// <summary>Writes the milestones once, then stops tracing.</summary>
    public static void Report(TextWriter stderr)
    {
        if (!_enabled) return;
        _enabled = false;
        var before = _processStart;
        var (jittedBefore, jitTimeBefore) = (0L, TimeSpan.Zero);
        foreach (var (name, ticks, jitted, jitTime) in Marks)
        {
            stderr.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"holdout: start-up: {Seconds(ticks - _processStart),6:F3} s  (+{Seconds(ticks - before):F3}, jit {jitted - jittedBefore} methods {(jitTime - jitTimeBefore).TotalMilliseconds:F0} ms)  {name}"));
            (before, jittedBefore, jitTimeBefore) = (ticks, jitted, jitTime);
        }
        Marks.Clear();
    }

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
