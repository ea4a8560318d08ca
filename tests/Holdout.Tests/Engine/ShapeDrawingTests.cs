/*
 * Checks what shapes, lines and world text hand to a renderer, without opening a window. A test
 * places an object through World, gives it a drawable component, then has Render pass the scene
 * through a recording renderer and reads the recorded calls. The recorder reuses its fields by
 * kind of call: a box has its centre in at and its extent in size, while a line has its start in
 * at, its end in size and its width in rotation. Expected numbers are worked out by hand from the
 * object's position, turn and scale, with a tolerance where float rounding enters.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Tests.Engine;

public sealed class ShapeDrawingTests
{
    /// <summary>
    /// The object joins the host before it has any drawable, so tests add components to an object
    /// already in the scene. A null scale means one, because a Vector2 of ones cannot be a default
    /// parameter value.
    /// </summary>
    private static (EngineHost host, SceneObject obj) World(Vector3 position, float rotation = 0, Vector2? scale = null)
    {
        var host = TestHost.Create();
        var obj = new SceneObject("Thing");
        obj.transform.localPosition = position;
        obj.transform.localRotation = rotation;
        obj.transform.localScale = scale ?? Vector2.One;
        host.Add(obj);
        return (host, obj);
    }

    /// <summary>
    /// A new recorder for each pass keeps counts to that pass alone, so a test can change a
    /// component and render again without seeing the earlier calls.
    /// </summary>
    private static UiRecordingRenderer Render(EngineHost host)
    {
        var renderer = new UiRecordingRenderer();
        host.Render(renderer);
        return renderer;
    }

    /// <summary>
    /// The radius is taken off the distance before it is compared with the view's edge: 11.5 - 2 =
    /// 9.5 lies inside the half height of 10 and is drawn, 12.5 - 2 = 10.5 lies outside and is not.
    /// A radius of zero turns the test off rather than culling a point.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(40, 0, 0, true)] // no cull radius: always drawn
    [InlineData(40, 0, 2, false)]
    [InlineData(0, 11.5f, 2, true)] // within the radius beyond the top of the view (half height 10)
    [InlineData(0, 12.5f, 2, false)]
    public void A_drawable_with_a_cull_radius_is_left_out_while_its_object_is_that_far_outside_the_view(float x, float y, float radius, bool drawn)
    {
        var (host, obj) = World(new Vector3(x, y, 0));
        host.Camera.orthographicSize = 10;
        obj.AddComponent<ShapeRenderer>(s => s.cullRadius = radius);
        Assert.Equal(drawn ? 1 : 0, Render(host).Calls.Count);
    }

    [Fact]
    public void A_box_moves_turns_and_scales_with_its_object()
    {
        var (host, obj) = World(new Vector3(5, 2, 0), rotation: 90, scale: new Vector2(2, 3));
        obj.AddComponent<ShapeRenderer>(s => { s.shape = ShapeKind.Box; s.size = new Vector2(1, 2); s.offset = new Vector2(1, 0); });
        var box = Assert.Single(Render(host).Calls);
        // The offset is scaled by 2 and turned a quarter: from (5, 2) it points up.
        Assert.Equal(5, box.at.X, 4);
        Assert.Equal(4, box.at.Y, 4);
        // Size is scaled along the box's own axes before the turn: 1 * 2 wide and 2 * 3 high, even
        // though the box then stands on its side.
        Assert.Equal(new Vector2(2, 6), box.size);
        Assert.Equal(90, box.rotation);
    }

    /// <summary>
    /// A mirror reverses the sense of a turn, so adding up the angles of parent and child is not
    /// enough. Flipped in x, the child's 30 degrees look like -30, and under a parent turned by 25
    /// the box lies at -5, not 55.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(-1, -1, 0)]
    [InlineData(-1, 1, 25)]
    public void A_turned_box_under_a_mirrored_parent_covers_its_corners_as_placed(float scaleX, float scaleY, float parentTurn)
    {
        var (host, parent) = World(new Vector3(2, 1, 0), rotation: parentTurn, scale: new Vector2(scaleX, scaleY));
        var child = new SceneObject("Limb");
        child.transform.localPosition = new Vector3(1, 0.5f, 0);
        child.transform.localRotation = 30;
        child.AddComponent<ShapeRenderer>(s => { s.shape = ShapeKind.Box; s.size = new Vector2(2, 0.5f); });
        parent.AddChild(child);
        var box = Assert.Single(Render(host).Calls);
        // Rebuilds the corners from the recorded centre and angle, using half of the 2 by 0.5
        // size, to compare them with where the transform chain puts the same corners.
        var drawn = new[] { new Vector2(-1, -0.25f), new Vector2(1, -0.25f), new Vector2(1, 0.25f), new Vector2(-1, 0.25f) }
            .Select(c => box.at + Transform.Rotate(c, box.rotation)).ToList();
        foreach (var local in new[] { new Vector2(-1, -0.25f), new Vector2(1, -0.25f), new Vector2(1, 0.25f), new Vector2(-1, 0.25f) })
        {
            var placed = child.transform.TransformPoint(new Vector3(local, 0));
            // Looks for a match among all four corners instead of the one at the same index, since
            // a mirrored box has its corners in another order while covering the same area.
            Assert.Contains(drawn, d => Vector2.Distance(d, new Vector2(placed.X, placed.Y)) < 1e-4f);
        }
    }

    /// <summary>
    /// Unequal scales of 4 and 2 turn radius 1 into half axes of 4 and 2, which a plain circle call
    /// could not express. Around (1, 1) that gives x from -3 to 5 and y from -1 to 3.
    /// </summary>
    [Fact]
    public void A_circle_squashed_by_its_scale_becomes_an_ellipse_with_bounds_to_match()
    {
        var (host, obj) = World(new Vector3(1, 1, 0), scale: new Vector2(4, 2));
        var shape = obj.AddComponent<ShapeRenderer>(s => s.radius = 1);
        var ellipse = Assert.Single(Render(host).Calls);
        Assert.Equal("polygon", ellipse.kind);
        Assert.Equal(8, ellipse.points!.Max(p => p.X) - ellipse.points!.Min(p => p.X), 3);
        Assert.Equal(4, ellipse.points!.Max(p => p.Y) - ellipse.points!.Min(p => p.Y), 3);
        var bounds = shape.bounds;
        Assert.Equal(-3, bounds.xMin, 3);
        Assert.Equal(5, bounds.xMax, 3);
        Assert.Equal(-1, bounds.yMin, 3);
        Assert.Equal(3, bounds.yMax, 3);
    }

    [Theory]
    [InlineData(1f, 12)] // whole: as many pieces as the renderer asks for its size
    [InlineData(0.5f, 32)] // half uncovered: half of the fine pieces, whatever the size
    public void A_squashed_ring_is_drawn_in_pieces_that_close_on_its_ellipse(float fill, int pieces)
    {
        var (host, obj) = World(new Vector3(2, 1, 0), scale: new Vector2(3, 3));
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = ShapeKind.Ring;
            s.size = new Vector2(2.6f, 0.9f);
            s.thickness = 0.1f;
            s.fillAmount = fill;
            s.fillDirection = FillDirection.Radial;
        });
        // Twelve is chosen to differ from the 32 pieces of the partial ring, which shows that only
        // the whole ring follows the renderer's answer.
        var renderer = new UiRecordingRenderer { CurvePieces = 12 };
        host.Render(renderer);

        var lines = renderer.Of("line").ToList();
        // The middle of the band lies half a thickness inside the outer edge: 2.6 / 2 - 0.05 =
        // 1.25 and 0.9 / 2 - 0.05 = 0.4, then scaled by 3.
        Assert.Equal(pieces, lines.Count);
        // Every piece runs along the ellipse through the middle of the band, in world units.
        Vector2 radii = new Vector2(1.25f, 0.4f) * 3;
        foreach (var end in lines.SelectMany(l => l.points!))
        {
            // Dividing by the radii maps the ellipse to a unit circle, so a point on it has length
            // 1.
            var d = (end - new Vector2(2, 1)) / radii;
            Assert.Equal(1, d.Length(), 3);
        }
        // A partial ring has two open ends, so the closing check below holds for the whole one
        // only.
        if (fill < 1) return;
        // A whole ring closes: each piece starts where the one before ended, and its size on screen is what was asked.
        for (var i = 0; i < lines.Count; i++)
            Assert.Equal(lines[i].points![1], lines[(i + 1) % lines.Count].points![0]);
        Assert.Equal(1.25f * 3, Assert.Single(renderer.CurveRadii), 3);
    }

    /// <summary>
    /// The box spans x from 8 to 12. Half of it, from 8 to 10, has its centre at 9 and a width of
    /// 2, so both the position and the size must change with the fill.
    /// </summary>
    [Fact]
    public void A_half_filled_gauge_keeps_its_left_half_in_the_object_frame()
    {
        var (host, obj) = World(new Vector3(10, 0, 0));
        obj.AddComponent<ShapeRenderer>(s => { s.shape = ShapeKind.Box; s.size = new Vector2(4, 1); s.fillAmount = 0.5f; });
        var box = Assert.Single(Render(host).Calls);
        Assert.Equal(new Vector2(9, 0), box.at);
        Assert.Equal(new Vector2(2, 1), box.size);
    }

    /// <summary>
    /// The zombie is added between the two others, so neither scene order alone nor an unstable
    /// sort of the equal orders would give the expected list.
    /// </summary>
    [Fact]
    public void Drawables_draw_by_sorting_order_and_then_scene_order()
    {
        var host = TestHost.Create();
        foreach (var (name, order) in new[] { ("ground", 0), ("zombie", 5), ("road", 0) })
        {
            var o = new SceneObject(name);
            o.AddComponent<DrawCallback>(d => { d.sortingOrder = order; d.draw = (r, t) => r.Text(t.gameObject.name, Vector2.Zero, 1, Color.White, Vector2.Zero); });
            host.Add(o);
        }
        Assert.Equal(new[] { "ground", "road", "zombie" }, Render(host).Of("text").Select(c => c.text));
    }

    /// <summary>
    /// Colour and width go by distance, not by point index: the middle point lies 3 of 4 units
    /// along, at 0.75 instead of 0.5. A segment has one width, the mean of its ends: (0 + 0.3) / 2
    /// = 0.15 and (0.3 + 0.4) / 2 = 0.35.
    /// </summary>
    [Fact]
    public void A_line_runs_its_colours_and_widths_from_start_to_end_along_its_length()
    {
        var (host, obj) = World(new Vector3(100, 0, 0));
        obj.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions(new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(4, 0) });
            l.startColor = new Color(0, 0, 0);
            l.endColor = new Color(1, 1, 1);
            l.startWidth = 0;
            l.endWidth = 0.4f;
        });
        var segments = Render(host).Of("line").ToList();
        Assert.Equal(2, segments.Count);
        // World points: the object's position does not move them.
        Assert.Equal(new Vector2(0, 0), segments[0].at);
        Assert.Equal(0.75f, segments[0].EndColor.r, 4);
        Assert.Equal(0.75f, segments[1].color.r, 4);
        Assert.Equal(0.15f, segments[0].rotation, 4);
        Assert.Equal(0.35f, segments[1].rotation, 4);
    }

    [Fact]
    public void A_line_in_local_units_moves_with_its_object_and_a_single_point_draws_nothing()
    {
        var (host, obj) = World(new Vector3(100, 50, 0));
        var line = obj.AddComponent<LineRenderer>(l =>
        {
            l.useWorldSpace = false;
            l.SetPositions(new[] { new Vector2(0, 0), new Vector2(1, 0) });
        });
        var segment = Assert.Single(Render(host).Of("line"));
        Assert.Equal(new Vector2(100, 50), segment.at);
        Assert.Equal(new Vector2(101, 50), segment.size);

        // A segment needs two points, so cutting the count to one leaves nothing to draw.
        line.positionCount = 1;
        Assert.Empty(Render(host).Calls);
    }

    /// <summary>
    /// Two lines of size 2 are centred on y = 10 as a block, which puts their middles one unit
    /// above and one below, the first line on top.
    /// </summary>
    [Fact]
    public void World_text_stacks_its_lines_around_its_position()
    {
        var (host, obj) = World(new Vector3(0, 10, 0));
        obj.AddComponent<TextRenderer>(t => { t.text = "3\n+1"; t.fontSize = 2; });
        var lines = Render(host).Of("text").ToList();
        Assert.Equal(new[] { "3", "+1" }, lines.Select(l => l.text));
        Assert.Equal(new[] { 11f, 9f }, lines.Select(l => l.at.Y));
    }

    /// <summary>
    /// Three digits are exactly 3 wide and still keep their size, so the limit itself is allowed.
    /// Four digits shrink by 3 / 4, from 2 to 1.5.
    /// </summary>
    [Theory]
    [InlineData("8", 2f)]
    [InlineData("130", 2f)]
    // Half a size a character in the recording renderer: four digits are 4 wide at size 2, over the limit of 3.
    [InlineData("1300", 1.5f)]
    public void World_text_wider_than_its_limit_is_drawn_smaller_to_fit_and_shorter_text_keeps_its_size(string text, float size)
    {
        var (host, obj) = World(Vector3.Zero);
        obj.AddComponent<TextRenderer>(t => { t.text = text; t.fontSize = 2; t.maxWidth = 3; });
        Assert.Equal(size, Assert.Single(Render(host).Of("text")).size.Y, 3);
    }
}
