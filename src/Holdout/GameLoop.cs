using Holdout.Engine.Core;
using Holdout.Engine.Platform;

namespace Holdout;

/// <summary>
/// Steps the host frame after frame until the frame limit, the game's quit request, the window's
/// close button or an interrupt (with <c>beforeFrame</c> run between the frame source's input and
/// the step: the bot's hand on the pointer, a recording's or a replay's input; <c>afterFrame</c> after
/// the step), then tells every component that the app quits (saving and the
/// last statistics happen there), whatever ended the loop. A <c>frameClock</c> (the game's clock
/// in a run with a fixed frame time) moves on by each frame's time before the frame is played.
/// With a fixed frame time the loop is lockstep: while the game waits on background work the next
/// frame is held (the frame source waits in real time), so no frame and no game time passes until
/// the work has finished or failed, and every run sees its result at the same frame.
/// </summary>
internal sealed class GameLoop(EngineHost host, IFrameSource frames, int? frameLimit, float? fixedDt, StopSignal? interrupt = null,
    Action<float>? beforeFrame = null, ManualClock? frameClock = null, Action? afterFrame = null)
{
    /// <summary>
    /// The longest real frame handed to the game: after a stall (the window dragged, the machine
    /// asleep) the world moves on by this much instead of leaping ahead.
    /// </summary>
    public const float MaxFrameTime = 1f / 3f;

    public int FramesRun { get; private set; }

    public StopReason Run()
    {
        try
        {
            while (true)
            {
                if (Stopping() is { } before) return before;
                if (fixedDt != null && host.Background.Pending)
                {
                    frames.Wait(host);
                    continue;
                }
                var real = frames.BeginFrame(host);
                var dt = fixedDt ?? Math.Clamp(real, 0, MaxFrameTime);
                frameClock?.Advance(TimeSpan.FromSeconds(dt));
                beforeFrame?.Invoke(dt);
                host.Step(dt, frames.Renderer);
                FramesRun++;
                afterFrame?.Invoke();
                var after = FramesRun >= frameLimit ? StopReason.FrameLimit : Stopping();
                frames.EndFrame(after != null);
                if (after is { } reason) return reason;
            }
        }
        finally
        {
            host.Quit();
        }
    }

    private StopReason? Stopping()
    {
        if (host.QuitRequested) return StopReason.QuitRequested;
        if (frames.CloseRequested) return StopReason.WindowClosed;
        if (interrupt?.Requested == true) return StopReason.Interrupted;
        return null;
    }
}
