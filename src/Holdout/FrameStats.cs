using System.Diagnostics;
using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout;

/// <summary>
/// Wraps a frame source and measures it: the real time from one frame's start to the next, and
/// the process's CPU use over the run. The report names the median, the 95th percentile and the
/// longest frame, so a drawing change can be judged in the window rather than guessed at, and
/// how long after the process started the first frame was shown. With a frame rate to keep, the
/// time between frames cannot go below the frame's turn, so each frame's own work (its start
/// until it is shown, <paramref name="busySeconds"/>) is measured as well: it tells how much of
/// the turn is left.
/// </summary>
internal sealed class FrameStats(IFrameSource inner, Func<double>? busySeconds = null) : IFrameSource
{
    private readonly List<double> _busy = new();
    private readonly Stopwatch _wall = new();
    private readonly List<double> _frames = new();
    private TimeSpan _cpuAtStart;
    private double? _lastStart;
    private TimeSpan? _firstFrame;

    public bool CloseRequested => inner.CloseRequested;
    public IRenderer? Renderer => inner.Renderer;

    public float BeginFrame(EngineHost host)
    {
        var delta = inner.BeginFrame(host);
        if (!_wall.IsRunning)
        {
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            _wall.Start();
        }
        var now = _wall.Elapsed.TotalMilliseconds;
        if (_lastStart is { } last) _frames.Add(now - last);
        _lastStart = now;
        return delta;
    }

    public void EndFrame(bool last)
    {
        inner.EndFrame(last);
        if (busySeconds != null && _lastStart != null) _busy.Add(1000 * busySeconds());
        // The first frame is on screen once it has been shown: how long the start took, as a player waits it.
        _firstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    // A wait plays no frame, so it is not measured as one.
    public void Wait(EngineHost host) => inner.Wait(host);

    /// <summary>One line: frames, p50, p95 and max frame time in milliseconds, and CPU in percent of one core.</summary>
    public string Report()
    {
        var scenery = inner.Renderer is Holdout.Engine.RaylibBackend.RaylibRenderer { SceneryShownByCopy: true } ? ", scenery shown by copy" : "";
        var start = _firstFrame is { } first ? string.Create(CultureInfo.InvariantCulture, $", first frame {first.TotalSeconds:F2} s after start") : "";
        if (_frames.Count == 0) return "frame stats: no frames measured" + start;
        var sorted = _frames.ToArray();
        Array.Sort(sorted);
        var busy = "";
        if (_busy.Count > 0)
        {
            var work = _busy.ToArray();
            Array.Sort(work);
            busy = string.Create(CultureInfo.InvariantCulture, $", busy p50 {Percentile(work, 0.50):F1} ms, p95 {Percentile(work, 0.95):F1} ms");
        }
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        var wall = _wall.Elapsed.TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"frame stats: {sorted.Length} frames, p50 {Percentile(sorted, 0.50):F1} ms, p95 {Percentile(sorted, 0.95):F1} ms, max {sorted[^1]:F1} ms{busy}, cpu {100 * cpu / Math.Max(1, wall):F0} %{start}{scenery}");
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    internal static double Percentile(double[] sorted, double fraction)
    {
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
