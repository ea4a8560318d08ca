/*
 * Runs GameLoop in process against scripted frame sources and checks why it stops, how far game
 * time moves and who is told of the quit. A test builds a host, hands it to a loop with an
 * IFrameSource, calls Run, then reads the host's Time, the source's records and the QuitListener
 * counts. The frame sources steer the run from inside: they report a real frame time, raise a stop
 * signal, ask to close, or finish awaited work from Wait. Nothing opens a window, and a null
 * Renderer is used except where drawing has to fail.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;
using Holdout.Tests.Engine;

namespace Holdout.Tests.ProgramRuns;

public sealed class GameLoopTests
{
    /// <summary>
    /// Each stop cause is triggered in this frame. Being above 1, it also shows that earlier frames
    /// are not marked last.
    /// </summary>
    private const int StopFrame = 3;

    /// <summary>Counts the quit notifications it hears and asks to quit at a given frame.</summary>
    private sealed class QuitListener : Component
    {
        public int quits;
        /// <summary>
        /// Frame counts are not negative, so -1 means this listener never asks.
        /// </summary>
        public int requestQuitAtFrame = -1;

        protected internal override void Update()
        {
            if (Time.frameCount == requestQuitAtFrame) Host.RequestQuit();
        }

        protected internal override void OnApplicationQuit() => quits++;
    }

    /// <summary>A window stand-in: reports a real frame time, can be closed or interrupt, records the last-frame flags.</summary>
    private sealed class ScriptedFrames(float realDelta = 1f / 60f) : IFrameSource
    {
        public readonly List<bool> lastFlags = new();
        public int closeAfterFrame = -1;
        /// <summary>
        /// Despite the name, the signal is raised inside BeginFrame of frame StopFrame, so that
        /// frame is already under way and must still be completed.
        /// </summary>
        public StopSignal? interruptAfterFrame;
        public IRenderer? renderer;

        private int _begun;

        /// <summary>
        /// Turns true once BeginFrame has been called closeAfterFrame times, so a loop that asks
        /// after beginning frame 3 sees the request within that same frame. The default of -1 never
        /// closes.
        /// </summary>
        public bool CloseRequested => closeAfterFrame >= 0 && _begun >= closeAfterFrame;
        public IRenderer? Renderer => renderer;

        public float BeginFrame(EngineHost host)
        {
            _begun++;
            if (_begun == StopFrame) interruptAfterFrame?.Request();
            return realDelta;
        }

        public void EndFrame(bool last) => lastFlags.Add(last);
    }

    /// <summary>
    /// Gives one listener in the active scene and one on an object kept across scenes, because the
    /// quit notification has to reach both groups. The kept object is added to the host first and
    /// only then marked as kept.
    /// </summary>
    private static (EngineHost host, QuitListener inScene, QuitListener kept) HostWithListeners()
    {
        var host = TestHost.Create();
        var scene = new SceneObject("InScene");
        var inScene = scene.AddComponent<QuitListener>();
        host.Add(scene);
        var keptObject = new SceneObject("Kept");
        var kept = keptObject.AddComponent<QuitListener>();
        host.Add(keptObject);
        host.Scenes.KeepAcrossScenes(keptObject);
        return (host, inScene, kept);
    }

    [Theory]
    [InlineData(StopReason.FrameLimit)]
    [InlineData(StopReason.QuitRequested)]
    [InlineData(StopReason.WindowClosed)]
    [InlineData(StopReason.Interrupted)]
    public void Whatever_ends_the_loop_it_ends_after_that_frame_marked_last_and_every_component_hears_quit_once(StopReason cause)
    {
        var (host, inScene, kept) = HostWithListeners();
        var frames = new ScriptedFrames();
        // Both stay null unless the case sets them, so the chosen cause is the only thing that can
        // end the loop.
        int? limit = null;
        StopSignal? interrupt = null;
        switch (cause)
        {
            case StopReason.FrameLimit: limit = StopFrame; break;
            case StopReason.QuitRequested: inScene.requestQuitAtFrame = StopFrame; break;
            case StopReason.WindowClosed: frames.closeAfterFrame = StopFrame; break;
            // The loop and the frame source must share one StopSignal: the source raises it and
            // the loop watches it.
            case StopReason.Interrupted: frames.interruptAfterFrame = interrupt = new StopSignal(); break;
        }
        var loop = new GameLoop(host, frames, limit, fixedDt: null, interrupt);

        var reason = loop.Run();

        Assert.Equal(cause, reason);
        Assert.Equal(StopFrame, loop.FramesRun);
        Assert.Equal(StopFrame, host.Time.frameCount);
        // The flag is passed to EndFrame, so the loop must know that frame 3 is the last before it
        // ends that frame, whatever the cause.
        Assert.Equal([false, false, true], frames.lastFlags);
        Assert.Equal(1, inScene.quits);
        Assert.Equal(1, kept.quits);
    }

    /// <summary>
    /// The rows are a normal real frame, a real stall of 5 s cut to MaxFrameTime, and a fixed 0.05
    /// s that wins over both a longer and a shorter real time. One frame is enough, as
    /// unscaledDeltaTime holds the value of the latest frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, null, 1f / 60f)]
    [InlineData(5f, null, GameLoop.MaxFrameTime)]
    [InlineData(5f, 0.05f, 0.05f)]
    [InlineData(0.001f, 0.05f, 0.05f)]
    public void A_fixed_frame_time_replaces_the_real_one_and_a_real_stall_is_capped(float realDelta, float? fixedDt, float expected)
    {
        var host = TestHost.Create();
        var loop = new GameLoop(host, new ScriptedFrames(realDelta), frameLimit: 1, fixedDt);

        loop.Run();

        Assert.Equal(expected, host.Time.unscaledDeltaTime, 6);
    }

    [Fact]
    public void Headless_frames_with_a_fixed_frame_time_advance_game_time_and_the_frame_clock_by_exactly_that_much()
    {
        var host = TestHost.Create();
        var start = new DateTime(2026, 5, 1, 8, 0, 0).Ticks;
        var clock = new ManualClock(start);

        new GameLoop(host, new HeadlessFrames(paced: false), frameLimit: 50, fixedDt: 0.02f, frameClock: clock).Run();

        Assert.Equal(50, host.Time.frameCount);
        // 50 frames of 0.02 s make 1 s. The comparison is to four decimals because 0.02 has no
        // exact binary form and the sum carries rounding.
        Assert.Equal(1.0, host.Time.time, 4);
        Assert.Equal(1.0, TimeSpan.FromTicks(clock.NowTicks - start).TotalSeconds, 4);
    }

    /// <summary>Background work that is done once it is told so.</summary>
    private sealed class Work : Holdout.Engine.Routines.IWaitable
    {
        public bool IsDone { get; set; }
    }

    /// <summary>Frames whose waits end the work, or stop the run, after a few real moments.</summary>
    private sealed class WaitingFrames(Work work, StopSignal? interruptInstead) : IFrameSource
    {
        public int waits;
        public bool CloseRequested => false;
        public IRenderer? Renderer => null;
        public float BeginFrame(EngineHost host) => 1f / 60f;
        public void EndFrame(bool last) { }

        public void Wait(EngineHost host)
        {
            // The first two waits change nothing and the third acts, so a loop that waits only
            // once or twice would not get past the pending work.
            if (++waits < 3) return;
            if (interruptInstead != null) interruptInstead.Request();
            else work.IsDone = true;
        }
    }

    /// <summary>
    /// The wait comes before the first frame. When the work finishes on the third wait, all 5
    /// frames follow; when the signal is raised instead, the work stays pending and the run ends
    /// with 0 frames. Quit is heard once even though no frame was played.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_fixed_frame_time_no_frame_is_played_while_awaited_work_is_pending_and_a_stop_still_ends_the_wait(bool interrupted)
    {
        var (host, inScene, _) = HostWithListeners();
        var work = new Work();
        host.Background.Await(work);
        var interrupt = new StopSignal();
        var frames = new WaitingFrames(work, interrupted ? interrupt : null);

        var reason = new GameLoop(host, frames, frameLimit: 5, fixedDt: 0.02f, interrupt).Run();

        Assert.Equal(3, frames.waits);
        Assert.Equal(interrupted ? StopReason.Interrupted : StopReason.FrameLimit, reason);
        Assert.Equal(interrupted ? 0 : 5, host.Time.frameCount);
        Assert.Equal(1, inScene.quits);
    }

    [Fact]
    public void On_the_real_clock_the_loop_does_not_wait_for_awaited_work()
    {
        var host = TestHost.Create();
        // This work is a different object from the one given to WaitingFrames, so nothing ever
        // completes it. Five played frames therefore mean the loop went on with the work still
        // pending.
        host.Background.Await(new Work());
        var frames = new WaitingFrames(new Work(), null);

        new GameLoop(host, frames, frameLimit: 5, fixedDt: null).Run();

        Assert.Equal(0, frames.waits);
        Assert.Equal(5, host.Time.frameCount);
    }

    /// <summary>
    /// Fails at BeginWorld, the start of drawing the world, and leaves the other calls empty, so
    /// the exception comes from the loop's drawing and not from a component's Update.
    /// </summary>
    private sealed class BrokenRenderer : IRenderer
    {
        public void BeginWorld(Camera2D camera) => throw new InvalidOperationException("the drawing device is gone");
        public void BeginInterface() { }
        public void Circle(Vector2 centre, float radius, Color color) { }
        public void Ring(Vector2 centre, float radius, float thickness, Color color) { }
        public void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0) { }
        public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color) { }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor) { }
        public void Text(string text, Vector2 position, float size, Color color, Vector2 align) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void Clip(Rect? screenRect) { }
    }

    [Fact]
    public void A_failure_that_escapes_a_frame_still_lets_every_component_hear_quit()
    {
        var (host, inScene, kept) = HostWithListeners();
        var frames = new ScriptedFrames { renderer = new BrokenRenderer() };

        // Assert.Throws accepts only this exact type, so the loop must let the renderer's
        // exception through unwrapped, after it has sent the quit notification.
        Assert.Throws<InvalidOperationException>(() => new GameLoop(host, frames, frameLimit: 10, fixedDt: 0.02f).Run());

        Assert.Equal(1, inScene.quits);
        Assert.Equal(1, kept.quits);
    }
}
