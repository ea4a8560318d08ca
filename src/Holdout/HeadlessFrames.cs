using System.Diagnostics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout;

/// <summary>
/// Frames with no window. Paced, they follow the host's target frame rate on the real clock;
/// unpaced (a fixed frame time was given), they come as fast as the machine can step them.
/// </summary>
internal sealed class HeadlessFrames(bool paced) : IFrameSource
{
    private const int FallbackFrameRate = 60;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double? _lastFrameAt;

    public bool CloseRequested => false;
    public IRenderer? Renderer => null;

    public float BeginFrame(EngineHost host)
    {
        var rate = host.Time.targetFrameRate > 0 ? host.Time.targetFrameRate : FallbackFrameRate;
        var period = 1.0 / rate;
        if (paced && _lastFrameAt is { } last)
        {
            var wait = last + period - _clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        var now = _clock.Elapsed.TotalSeconds;
        // The first frame has no predecessor: it counts as one nominal frame.
        var delta = _lastFrameAt is { } previous ? now - previous : period;
        _lastFrameAt = now;
        return (float)delta;
    }

    public void EndFrame(bool last) { }
}
