using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Tests.Engine;

namespace Holdout.Tests.ProgramRuns;

/// <summary>The frame statistics line: each frame's own work is reported apart from the time between frames.</summary>
public sealed class FrameStatsTests
{
    private sealed class Frames : IFrameSource
    {
        public bool CloseRequested => false;
        public IRenderer? Renderer => null;
        public float BeginFrame(EngineHost host) => 1f / 60f;
        public void EndFrame(bool last) { }
        public void Wait(EngineHost host) { }
    }

    [Fact]
    public void The_busy_time_of_every_frame_is_reported_by_its_median_and_95th_percentile()
    {
        var host = TestHost.Create();
        // Twenty frames: nineteen of 2 ms and one slow frame of 30 ms, given in no particular order.
        var busy = Enumerable.Repeat(0.002, 19).Append(0.030).Reverse().ToArray();
        var next = 0;
        var stats = new FrameStats(new Frames(), () => busy[next]);
        for (; next < busy.Length; next++)
        {
            stats.BeginFrame(host);
            stats.EndFrame(last: next == busy.Length - 1);
        }

        var report = stats.Report();

        // Nearest rank: the 95th percentile of twenty is the nineteenth, so one slow frame stays out of it.
        Assert.Contains("busy p50 2.0 ms, p95 2.0 ms", report);
        Assert.StartsWith("frame stats: 19 frames,", report);
    }

    [Fact]
    public void Without_a_busy_time_the_line_names_none()
    {
        var host = TestHost.Create();
        var stats = new FrameStats(new Frames());
        stats.BeginFrame(host);
        stats.EndFrame(last: false);
        stats.BeginFrame(host);
        stats.EndFrame(last: true);

        Assert.DoesNotContain("busy", stats.Report());
    }
}
