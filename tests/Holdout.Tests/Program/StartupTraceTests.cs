/*
 * Starts the real program on a virtual X display for three frames, once with the trace variable at
 * 1 and once with null, and reads its standard error. The lines with the trace prefix are each cut
 * into a milestone name, compared in order with the fixed list, and a time in seconds, which may
 * not run backwards. The run with null must exit with 0 as well, but print no such line.
 */
using System.Globalization;

namespace Holdout.Tests.ProgramRuns;

/// <summary>HOLDOUT_STARTUP_TRACE=1: the start's milestones, once, in the order they happen; nothing without it.</summary>
public sealed class StartupTraceTests
{
    private static readonly string[] Milestones =
    [
        "runtime start (process start to Main)", "display checked", "settings read", "window and GL context open", "icon shown",
        "audio device open", "game wired, first scene loaded", "first frame begun (input read)", "first frame stepped and drawn", "first frame shown",
    ];

    [SkippableTheory]
    [InlineData("1")]
    [InlineData(null)]
    public void The_trace_names_each_milestone_once_in_order_and_only_when_asked_for(string? variable)
    {
        var xvfbRun = WindowSmokeTests.XvfbRun();
        using var temp = new TempFolder();
        var run = ProgramProcess.Run(xvfbRun!,
            ["-a", "-f", temp["Xauthority"], "-s", "-screen 0 640x480x24", ProgramProcess.DotnetHost, ProgramProcess.ProgramDll,
             "--frames", "3", "--fixed-dt", "0.016", "--data-dir", temp["data"], "--backend-url", "http://127.0.0.1:9/"],
            new Dictionary<string, string?> { ["HOLDOUT_STARTUP_TRACE"] = variable });
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");

        const string prefix = "holdout: start-up: ";
        var lines = run.stderr.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        if (variable == null)
        {
            Assert.Empty(lines);
            return;
        }
        // "holdout: start-up:  0.051 s  (+0.051, jit 9 methods 5 ms)  runtime start (process start to Main)"
        Assert.Equal(Milestones, lines.Select(l => l[(l.IndexOf(" ms)  ", StringComparison.Ordinal) + 6)..]));
        // The prefix ends in one space and the number is padded, so the sample line above yields "
        // 0.051"; double.Parse accepts the leading space.
        var seconds = lines.Select(l => double.Parse(l[prefix.Length..l.IndexOf(" s ", StringComparison.Ordinal)], CultureInfo.InvariantCulture)).ToArray();
        // Equal neighbours pass, since two milestones may print the same rounded time.
        Assert.True(seconds.Zip(seconds.Skip(1)).All(p => p.First <= p.Second), string.Join("\n", lines));
        Assert.InRange(seconds[0], 0, seconds[^1]);
    }
}
