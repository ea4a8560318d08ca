using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.RaylibBackend;

namespace Holdout;

/// <summary>Frames in the game window: drawn, paced by the target frame rate, with sound fed and an optional last-frame screenshot.</summary>
internal sealed class WindowFrames(RaylibWindow window, RaylibAudioOutput? audio, string? screenshotPath, TextWriter? log = null) : IFrameSource
{
    private bool _first = true;
    private bool _shown;
    private readonly QuietMoments _quiet = new(() => NativeAllocator.ReturnFreeMemory());

    /// <summary>Set when the screenshot could not be written.</summary>
    public string? ScreenshotError { get; private set; }

    public bool CloseRequested => window.CloseRequested;
    /// <summary>The last frame's own work: from its start until it was shown.</summary>
    public double BusySeconds => window.LastBusySeconds;
    /// <summary>None while the window is minimised: nothing drawn then would be seen.</summary>
    public IRenderer? Renderer => window.Minimised ? null : window.Renderer;

    public float BeginFrame(EngineHost host)
    {
        _quiet.BeginFrame(host.Scenes.ActiveScene);
        window.BeginFrame(host);
        var delta = window.FrameTime;
        if (_first)
        {
            _first = false;
            StartupTrace.Mark("first frame begun (input read)");
            // Before the first frame there is nothing to measure.
            if (delta <= 0) delta = 1f / Math.Max(1, host.Time.targetFrameRate);
        }
        return delta;
    }

    /// <summary>Draws the world as it stands, without playing a frame, so the window keeps answering while the game waits.</summary>
    public void Wait(EngineHost host)
    {
        window.BeginFrame(host);
        host.Render(window.Renderer);
        window.EndFrame();
        audio?.Update();
    }

    public void EndFrame(bool last)
    {
        if (last && screenshotPath != null && !window.SaveScreenshot(screenshotPath))
            ScreenshotError = $"could not write the screenshot '{screenshotPath}'";
        if (!_shown) StartupTrace.Mark("first frame stepped and drawn");
        window.EndFrame();
        audio?.Update();
        if (_shown) return;
        _shown = true;
        StartupTrace.Mark("first frame shown");
        if (log != null) StartupTrace.Report(log);
    }
}
