/*
 * Checks the camera's panning and zooming and the limits that keep its view on the background.
 * Most tests use Rig, a small scene with round numbers in which each helper feeds the pointer and
 * runs one frame, so expected positions can be worked out by hand. The camera moves against the
 * pointer, as if the ground were held by it: dragging 100 pixels to the right takes the camera 2
 * units to the left. The last two tests repeat the essentials in the real settlement scene.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class DragCameraTests
{
    /// <summary>
    /// A 1000×500 screen showing 20×10 world units (50 pixels per unit), a background box and,
    /// at the lower left, a 100×100 pixel interface panel.
    /// </summary>
    private sealed class Rig
    {
        public readonly EngineHost host = TestHost.Create();
        public readonly DragCamera camera;

        public Rig(Rect background)
        {
            host.Camera.screenSize = new Vector2(1000, 500);
            // This is half the height of the view: 5 gives 10 units on 500 pixels, and the 2:1
            // screen makes the view 20 units wide.
            host.Camera.orthographicSize = 5;
            var picture = new SceneObject("Background");
            picture.AddComponent<ShapeRenderer>(s =>
            {
                s.shape = ShapeKind.Box;
                s.size = background.size;
                // The object stays at the origin and the box is shifted by its centre, so the
                // drawn area is the given rectangle.
                s.offset = background.center;
            });
            host.Add(picture);
            var canvas = new SceneObject("Canvas");
            // The reference resolution equals the screen, so the panel's 100 units are 100 pixels
            // and points such as (50, 50) lie on it.
            canvas.AddComponent<Canvas>(c => c.referenceResolution = new Vector2(1000, 500));
            var panel = new SceneObject("Panel");
            panel.AddComponent<RectTransform>(r =>
            {
                r.Anchor(Vector2.Zero);
                r.sizeDelta = new Vector2(100, 100);
            });
            panel.AddComponent<UiImage>();
            canvas.AddChild(panel);
            host.Add(canvas);
            var obj = new SceneObject("Main Camera");
            camera = obj.AddComponent<DragCamera>(c => c.background = picture);
            host.Add(obj);
            // The first frame lets the camera find its limits and its starting place before a test
            // reads them.
            host.Step(TestHost.FrameTime);
        }

        public Vector2 Position => host.Camera.position;

        public void Pointer(float x, float y, bool held)
        {
            host.Pointer.Feed(new Vector2(x, y), held);
            host.Step(TestHost.FrameTime);
        }

        /// <summary>One frame with the wheel turned by <paramref name="notches"/> at a screen point.</summary>
        public void Wheel(float x, float y, float notches)
        {
            host.Pointer.Feed(new Vector2(x, y), held: false, wheel: notches);
            host.Step(TestHost.FrameTime);
            // Feeds the same point again without the wheel, so the notches do not remain in the
            // pointer's state for a later frame.
            host.Pointer.Feed(new Vector2(x, y), held: false);
        }

        public void OtherButton(float x, float y, bool right, bool held)
        {
            // Turns the right button when the flag is true and the middle one otherwise; the left
            // button stays up in both cases.
            host.Pointer.Feed(new Vector2(x, y), held: false, secondary: right && held, middle: !right && held);
            host.Step(TestHost.FrameTime);
        }

        public float Size => host.Camera.orthographicSize;

        /// <summary>The whole view lies on the background.</summary>
        public void AssertViewInside(Rect background)
        {
            var view = host.Camera.ViewRect;
            // The tolerance of a thousandth of a unit allows for float rounding when the view lies
            // right on the edge.
            Assert.True(view.xMin >= background.xMin - 1e-3f && view.xMax <= background.xMax + 1e-3f
                && view.yMin >= background.yMin - 1e-3f && view.yMax <= background.yMax + 1e-3f, $"view {view} outside {background}");
        }
    }

    private static readonly Rect Wide = new(0, 0, 40, 20);

    [Fact]
    public void The_camera_starts_in_the_middle_of_the_background_with_half_a_view_of_margin_on_each_side()
    {
        var rig = new Rig(Wide);
        // Half a view is 10 units wide and 5 high, so on a 40 by 20 background the camera's centre
        // may go from 0 + 10 to 40 - 10 and from 0 + 5 to 20 - 5.
        Assert.Equal((10f, 30f, 5f, 15f), (rig.camera.LeftBound, rig.camera.RightBound, rig.camera.BottomBound, rig.camera.TopBound));
        Assert.Equal(new Vector2(20, 10), rig.Position);
    }

    [Theory]
    [InlineData(100, 0, 18, 10)]
    [InlineData(-100, 0, 22, 10)]
    [InlineData(0, 150, 20, 7)]
    [InlineData(5000, 0, 10, 10)]
    [InlineData(-5000, -5000, 30, 15)]
    public void The_scene_follows_the_pointer_at_a_fiftieth_of_a_unit_per_pixel_and_stops_at_the_edge(float dx, float dy, float x, float y)
    {
        var rig = new Rig(Wide);
        // The press only sets the starting point. The way is then covered in two halves, which
        // must add up to the same place as one move: 150 pixels up are 3 units down, from 10 to 7.
        rig.Pointer(500, 250, held: true);
        rig.Pointer(500 + dx / 2, 250 + dy / 2, held: true);
        rig.Pointer(500 + dx, 250 + dy, held: true);
        Assert.Equal(new Vector2(x, y), rig.Position);
        Assert.Equal(DragCamera.CameraDepth, rig.camera.transform.position.Z);
    }

    [Fact]
    public void A_background_narrower_than_the_view_holds_the_camera_at_its_lower_limits()
    {
        // The limits cross here: on the x axis the lower one is 0 + 10 = 10 and the upper one 12 -
        // 10 = 2, and on the y axis they are 5 and 1. The lower limit has to win, or the camera
        // would jump between the two.
        var rig = new Rig(new Rect(0, 0, 12, 6));
        rig.Pointer(500, 250, held: true);
        rig.Pointer(900, 400, held: true);
        Assert.Equal(new Vector2(rig.camera.LeftBound, rig.camera.BottomBound), rig.Position);
        Assert.True(rig.camera.LeftBound > rig.camera.RightBound);
    }

    [Fact]
    public void Over_the_interface_the_camera_waits_and_then_follows_again_from_the_first_press_of_the_pan()
    {
        var rig = new Rig(Wide);
        rig.Pointer(500, 250, held: true);
        rig.Pointer(400, 250, held: true);
        Assert.Equal(new Vector2(22, 10), rig.Position);
        rig.Pointer(50, 50, held: true);
        Assert.Equal(new Vector2(22, 10), rig.Position);
        // The distance still counts from the press at 500: 200 pixels are 4 units, so the camera
        // goes from its start at 20 to 24, as if the stop over the panel had not happened.
        rig.Pointer(300, 250, held: true);
        Assert.Equal(new Vector2(24, 10), rig.Position);
    }

    [Fact]
    public void A_release_ends_the_pan_and_the_next_press_starts_from_where_the_camera_is()
    {
        var rig = new Rig(Wide);
        rig.Pointer(500, 250, held: true);
        rig.Pointer(400, 250, held: true);
        rig.Pointer(400, 250, held: false);
        // The jump from 400 to 800 happens with the button up and must not move the camera. The
        // second pan adds its own 2 units to the 22 reached before.
        rig.Pointer(800, 250, held: true);
        rig.Pointer(700, 250, held: true);
        Assert.Equal(new Vector2(24, 10), rig.Position);
    }

    [Fact]
    public void A_press_that_starts_on_the_interface_does_not_pan_until_the_pointer_reaches_the_scene()
    {
        var rig = new Rig(Wide);
        rig.Pointer(50, 50, held: true);
        rig.Pointer(60, 50, held: true);
        Assert.Equal(new Vector2(20, 10), rig.Position);
        // The first point off the panel becomes the start of the pan, so the way from 60 to 500 is
        // not made up for. Only the last 50 pixels count, which is 1 unit.
        rig.Pointer(500, 250, held: true);
        rig.Pointer(450, 250, held: true);
        Assert.Equal(new Vector2(21, 10), rig.Position);
    }

    [Theory]
    // A wider window: the camera at the right edge is pulled in by the extra half width.
    [InlineData(1600, 500, 5, 16, 24, 5, 15, 24, 15)]
    // A square window at the same view height: the limits widen, the camera may stay.
    [InlineData(1000, 1000, 5, 5, 35, 5, 15, 30, 15)]
    // A taller view (zoomed out) reaches past the top and the side: the camera comes in on both.
    [InlineData(1000, 500, 8, 16, 24, 8, 12, 24, 12)]
    public void After_the_window_changes_size_the_limits_follow_and_the_camera_is_clamped_into_them(
        float width, float height, float viewHalfHeight, float left, float right, float bottom, float top, float x, float y)
    {
        var rig = new Rig(Wide);
        rig.Pointer(900, 450, held: true);
        // A long drag towards the lower left pushes the camera into its upper right corner, (30,
        // 15), where a change of the limits shows at once. The point (110, 110) lies just outside
        // the panel, which would otherwise stop the pan.
        rig.Pointer(110, 110, held: true);
        rig.Pointer(110, 110, held: false);
        Assert.Equal(new Vector2(30, 15), rig.Position);

        rig.host.Camera.screenSize = new Vector2(width, height);
        rig.host.Camera.orthographicSize = viewHalfHeight;
        // The limits are worked out again in a frame. At 1600 by 500 half a view is 5 × 3.2 = 16
        // units wide, which leaves 16 to 24 on the x axis and pulls the camera from 30 to 24.
        rig.host.Step(TestHost.FrameTime);

        Assert.Equal((left, right, bottom, top), (rig.camera.LeftBound, rig.camera.RightBound, rig.camera.BottomBound, rig.camera.TopBound));
        Assert.Equal(new Vector2(x, y), rig.Position);
    }

    [Theory]
    [InlineData(800, 400, 1)]
    [InlineData(200, 300, -2)]
    [InlineData(650, 250, -1)]
    public void The_wheel_zooms_toward_the_pointer_keeping_the_ground_under_it(float x, float y, float notches)
    {
        var rig = new Rig(Wide);
        // Taken before the zoom, as the same screen point must show the same ground afterwards.
        var under = rig.host.Camera.ScreenToWorld(new Vector2(x, y));
        rig.Wheel(x, y, notches);
        // Each notch forwards divides the view's size by ZoomStep and each notch back multiplies
        // it, so a negative count gives a larger view.
        Assert.Equal(5 / MathF.Pow(DragCamera.ZoomStep, notches), rig.Size, 3);
        var after = rig.host.Camera.ScreenToWorld(new Vector2(x, y));
        Assert.Equal(under.X, after.X, 3);
        Assert.Equal(under.Y, after.Y, 3);
    }

    [Fact]
    public void Zooming_stops_at_the_closest_view_and_at_the_widest_one_the_background_still_fills()
    {
        var rig = new Rig(Wide);
        // More notches than needed, so the zoom must come to rest exactly on its limit.
        for (var i = 0; i < 30; i++) rig.Wheel(900, 450, 1);
        Assert.Equal(rig.camera.minZoomSize, rig.Size);
        for (var i = 0; i < 60; i++)
        {
            // The pointer moves up along the right edge while zooming out, so each notch pulls the
            // view towards another spot and the clamping is tried in every frame, not just at the
            // end.
            rig.Wheel(990, 10 + i * 8, -1);
            rig.AssertViewInside(Wide);
        }
        // 40 × 20 units on a 2:1 screen: the whole background, and not a unit more.
        Assert.Equal(10, rig.Size, 3);
        Assert.Equal(new Vector2(20, 10), rig.Position);
    }

    [Fact]
    public void The_wheel_over_the_interface_leaves_the_zoom_to_the_interface()
    {
        var rig = new Rig(Wide);
        rig.Wheel(50, 50, 3);
        Assert.Equal(5, rig.Size);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_right_or_middle_button_pans_like_the_left_one_but_not_from_the_interface(bool right)
    {
        var rig = new Rig(Wide);
        rig.OtherButton(500, 250, right, held: true);
        rig.OtherButton(400, 300, right, held: true);
        // 100 pixels to the left and 50 up move the camera 2 units right and 1 down, the same rate
        // as with the left button.
        Assert.Equal(new Vector2(22, 9), rig.Position);
        rig.OtherButton(-5000, 300, right, held: true);
        Assert.Equal(rig.camera.RightBound, rig.Position.X);
        rig.OtherButton(0, 0, right, held: false);

        // The camera waits at its right limit. Had this press on the panel begun a pan, the 750
        // pixels to the right would have taken it 15 units to the left; unlike the left button,
        // these do not start panning on reaching the scene.
        rig.OtherButton(50, 50, right, held: true);
        rig.OtherButton(800, 400, right, held: true);
        Assert.Equal(rig.camera.RightBound, rig.Position.X);
    }

    [Fact]
    public void Zoomed_in_a_drag_moves_the_ground_as_far_as_the_pointer_and_keys_pan_within_the_limits()
    {
        var rig = new Rig(Wide);
        rig.Wheel(500, 250, 2);
        var size = rig.Size;
        rig.Pointer(500, 250, held: true);
        rig.Pointer(400, 250, held: true);
        // PanSpeed applies to a view size of 5 and shrinks with the view, so the ground stays
        // under the pointer when zoomed in. The limits are wider then and do not cut the move
        // short.
        Assert.Equal(20 + 100 * DragCamera.PanSpeed * size / 5, rig.Position.X, 3);
        rig.Pointer(400, 250, held: false);

        // The large second value carries the camera past the edge in one call, so it must stop
        // exactly at the top limit.
        rig.camera.PanWithKeys(new Vector2(0, 1), 100);
        Assert.Equal(rig.camera.TopBound, rig.Position.Y);
        rig.camera.PanWithKeys(new Vector2(-1, 0), 0.5f);
        rig.AssertViewInside(Wide);

        rig.camera.Recentre();
        // Recentring also undoes the zoom: the size is back at 5, not just the position in the
        // middle.
        Assert.Equal((5f, new Vector2(20, 10)), (rig.Size, rig.Position));
    }

    [Fact]
    public void In_the_settlement_a_long_pan_keeps_the_whole_view_on_the_sea_picture()
    {
        var s = new GameSceneFixture();
        var world = GameSceneries.WorldBounds;
        // Each drag is far longer than the screen and starts from where the last one left the
        // camera, so the view is pushed against different edges in turn.
        foreach (var (dx, dy) in new[] { (-4000f, 0f), (4000f, 3000f), (0f, -6000f) })
        {
            s.Drag(new Vector2(960, 540), new Vector2(960 + dx / 2, 540 + dy / 2), new Vector2(960 + dx, 540 + dy));
            var view = s.host.Camera.ViewRect;
            Assert.InRange(view.xMin, world.xMin - 1e-3f, world.xMax);
            Assert.InRange(view.xMax, world.xMin, world.xMax + 1e-3f);
            Assert.InRange(view.yMin, world.yMin - 1e-3f, world.yMax);
            Assert.InRange(view.yMax, world.yMin, world.yMax + 1e-3f);
        }
    }

    [Fact]
    public void Dragging_a_building_leaves_the_camera_where_it_is()
    {
        var s = new GameSceneFixture();
        var before = s.host.Camera.position;
        var miner = s.Find("Game/Buildings/Miner").transform.position;
        var start = s.ScreenOf(new Vector2(miner.X, miner.Y));
        s.Drag(start, start + new Vector2(300, 0), start + new Vector2(600, 200));
        // The same press could move the camera or the building. The unchanged camera together with
        // the moved miner shows that the building took it.
        Assert.Equal(before, s.host.Camera.position);
        Assert.NotEqual(miner, s.Find("Game/Buildings/Miner").transform.position);
    }
}
