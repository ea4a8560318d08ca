/*
 * Checks which object hears a pointer press, and what it hears until the release. Recorder
 * components write their events into one shared list, so a test can compare the whole sequence,
 * including what must be absent. World builds a host with two boxes, and Press feeds the pointer
 * and then steps one frame. The tests also cover InputLatch, which keeps input that came and went
 * between two frames until the next Take.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Input;
using Holdout.Engine.Physics;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Implements all four pointer interfaces, so an event missing from the log was not sent,
    /// rather than sent with no one to hear it.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Starts as null, so the callback given to AddComponent must set it before the first
        /// pointer event.
        /// </summary>
        public List<string> Log = null!;
        public void OnPointerDown(PointerEvent e) => Log.Add($"{name} down");
        public void OnDrag(PointerEvent e) => Log.Add($"{name} drag");
        public void OnPointerUp(PointerEvent e) => Log.Add($"{name} up");
        public void OnPointerClick(PointerEvent e) => Log.Add($"{name} click");
    }

    private sealed class Panel : UiGraphic
    {
        public override void Draw(IRenderer renderer) { }
    }

    /// <summary>
    /// With a half height of 10 units on 1080 pixels, one unit is 54 pixels. The boxes are 2 wide,
    /// so "left" covers x from -6 to -4 and "right" from 4 to 6.
    /// </summary>
    private static (EngineHost host, List<string> log) World()
    {
        var host = TestHost.Create();
        host.Camera.screenSize = new Vector2(1920, 1080);
        host.Camera.orthographicSize = 10;
        var log = new List<string>();
        foreach (var (name, x) in new[] { ("left", -5f), ("right", 5f) })
        {
            var obj = new SceneObject(name);
            obj.transform.localPosition = new Vector3(x, 0, 0);
            obj.AddComponent<BoxCollider2D>(b => b.size = new Vector2(2, 2));
            obj.AddComponent<Recorder>(r => r.Log = log);
            host.Add(obj);
        }
        return (host, log);
    }

    /// <summary>
    /// One call is one frame. The pointer must be fed before the step, as the step is what sends
    /// the events.
    /// </summary>
    private static void Press(EngineHost host, Vector2 worldPoint, bool held)
    {
        host.Pointer.Feed(host.Camera.WorldToScreen(worldPoint), held);
        host.Step(TestHost.FrameTime);
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_frames_reaches_its_object_as_a_press_and_then_a_release()
    {
        var (host, log) = World();
        var latch = new InputLatch();
        var at = host.Camera.WorldToScreen(new Vector2(-5, 0));
        // One of the readings while the frame is waited out sees the button go down; by the
        // frame it is up again.
        latch.ButtonPressed(0);
        // The first Take returns the latched press, so the button counts as held and goes down.
        // The second finds the latch empty, which gives the release. The third frame shows that
        // nothing more follows.
        for (var frame = 0; frame < 3; frame++)
        {
            host.Pointer.Feed(at, latch.Take().ButtonHeld(0, downNow: false));
            host.Step(TestHost.FrameTime);
        }
        Assert.Equal(new[] { "left down", "left up" }, log);
    }

    [Fact]
    public void Readings_between_two_frames_add_up_their_wheel_steps_and_hold_a_tapped_key_for_one_frame()
    {
        var latch = new InputLatch();
        latch.Wheel(1);
        latch.KeyPressed(7);
        latch.Wheel(-0.5f);
        latch.Wheel(2);
        var first = latch.Take();
        var second = latch.Take();
        // The wheel steps add up to 1 - 0.5 + 2 = 2.5. Take empties the latch, so in the second
        // reading key 7 counts as held only through downNow.
        Assert.Equal((2.5f, true, false), (first.WheelMove, first.KeyHeld(7, downNow: false), first.KeyHeld(8, downNow: false)));
        Assert.Equal((0f, false, true), (second.WheelMove, second.KeyHeld(7, downNow: false), second.KeyHeld(7, downNow: true)));
    }

    [Fact]
    public void Drag_and_release_follow_the_pressed_object_wherever_the_pointer_goes()
    {
        var (host, log) = World();
        Press(host, new Vector2(-5, 0), held: true);
        Press(host, new Vector2(0, 0), held: true);
        Press(host, new Vector2(5, 0), held: true);
        Press(host, new Vector2(5, 0), held: false);
        // The release ends over "right", which still hears nothing. Two held frames after the
        // press give two drags.
        Assert.Equal(new[] { "left down", "left drag", "left drag", "left up" }, log);
    }

    [Fact]
    public void A_press_on_empty_world_reaches_no_object()
    {
        var (host, log) = World();
        Press(host, new Vector2(0, 5), held: true);
        // The button is already down when the pointer comes over "left", so this is no new press,
        // and the release after it has no owner.
        Press(host, new Vector2(-5, 0), held: true);
        Press(host, new Vector2(-5, 0), held: false);
        Assert.Empty(log);
    }

    [Fact]
    public void An_interface_element_over_a_building_takes_the_press_and_clicks_only_when_released_on_it()
    {
        var (host, log) = World();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = canvas.AddChild(new SceneObject("Button"));
        // A box over the left half of the screen, where the "left" building is.
        button.AddComponent<RectTransform>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = new Vector2(0.5f, 1); r.sizeDelta = Vector2.Zero; });
        button.AddComponent<Panel>();
        button.AddComponent<Recorder>(r => r.Log = log);
        host.Add(canvas);

        Press(host, new Vector2(-5, 0), held: true);
        Press(host, new Vector2(-5, 0), held: false);
        Press(host, new Vector2(-5, 0), held: true);
        // World x = 5 is pixel 1230, right of the button's edge at 960. The button still gets its
        // up event, but no click.
        Press(host, new Vector2(5, 0), held: false);
        // The building under the button never hears of it; the second release, off the button, is no click.
        Assert.Equal(new[] { "Button down", "Button up", "Button click", "Button down", "Button up" }, log);
        Assert.False(host.Pointer.IsOverInterface);
    }
}
