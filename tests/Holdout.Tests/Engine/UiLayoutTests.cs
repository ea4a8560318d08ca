/*
 * Checks where anchored elements end up and which of them the pointer hits. Sizes are read in two
 * spaces: rect is in canvas units, with 1920 by 1080 as the reference, while screenRect is in
 * screen pixels. The tests build a small tree under a canvas and read the result straight away
 * without stepping a frame, so positions must be right as soon as they are asked for. Hit tests
 * call HitTestInterface on the host directly instead of feeding the pointer.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

public sealed class UiLayoutTests
{
    /// <summary>
    /// The size is the span between the anchors plus sizeDelta, and the pivot lands on the anchor
    /// point moved by anchoredPosition. For the top bar the width is 1920 - 40 = 1880 and the
    /// height 0 + 80. Its pivot sits at (960, 1080), the middle of its top edge, so the rect starts
    /// at 960 - 940 = 20 and 1080 - 80 = 1000.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect in canvas units
        { "stretch", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1920, 1080) },
        { "stretch with an inset", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-100, -50), new Rect(50, 25, 1820, 1030) },
        { "upper left corner", new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 100), new Rect(20, 950, 200, 100) },
        { "lower right corner", new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(100, 50), new Rect(1810, 10, 100, 50) },
        { "centre anchor, lower left pivot", new(0.5f), new(0.5f), Vector2.Zero, Vector2.Zero, new(100, 100), new Rect(960, 540, 100, 100) },
        { "top bar stretched across", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(-40, 80), new Rect(20, 1000, 1880, 80) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_element_is_placed_by_its_anchors_pivot_position_and_size(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var ui = new UiFixture();
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = anchorMin;
            r.anchorMax = anchorMax;
            r.pivot = pivot;
            r.anchoredPosition = position;
            r.sizeDelta = size;
        });
        ui.canvas.AddChild(obj);
        Assert.Equal(expected, rect.rect);
    }

    /// <summary>
    /// The expected scale is the screen size over the 1920 by 1080 reference. At half size, the
    /// rect (20, 950, 200, 100) in canvas units becomes (10, 475, 100, 50) in pixels.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 2160, 2f)]
    public void A_corner_element_keeps_its_place_and_proportion_on_a_smaller_or_larger_screen(float width, float height, float scale)
    {
        var ui = new UiFixture(width, height);
        var obj = new SceneObject("Badge");
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            // Sets the anchors and the pivot to the same corner, so the offset runs from the
            // screen's upper left to the element's upper left: 1080 - 30 - 100 = 950 for its lower
            // edge.
            r.Anchor(new Vector2(0, 1));
            r.anchoredPosition = new Vector2(20, -30);
            r.sizeDelta = new Vector2(200, 100);
        });
        ui.canvas.AddChild(obj);
        Assert.Equal(new Rect(20 * scale, 950 * scale, 200 * scale, 100 * scale), rect.screenRect);
    }

    [Fact]
    public void A_stretched_element_covers_a_wide_screen_whose_shape_differs_from_the_reference()
    {
        // The width is 2560 / 1920, about 1.33 times the reference, but the height is 1 times, so
        // no single scale maps the reference onto this screen. The canvas itself has to take the
        // screen's shape for a stretched element to reach all edges.
        var ui = new UiFixture(2560, 1080);
        var obj = ui.Box("Panel", 0, 0, 0, 0);
        // The box was made with zero size and both anchors in one corner; stretching replaces the
        // anchors, and without that it would cover nothing.
        obj.GetComponent<RectTransform>()!.Stretch();
        var screen = obj.GetComponent<RectTransform>()!.screenRect;
        Assert.Equal(0, screen.x, 3);
        Assert.Equal(0, screen.y, 3);
        Assert.Equal(2560, screen.width, 1);
        Assert.Equal(1080, screen.height, 1);
    }

    [Fact]
    public void A_scaled_parent_shrinks_its_children_offsets_and_sizes_and_a_child_scales_around_its_pivot()
    {
        var ui = new UiFixture();
        var parent = ui.Box("Parent", 100, 100, 400, 200);
        // The parent's pivot is its lower-left corner, so that corner stays at (100, 100) while
        // the size halves. Child offsets halve too: 100 + 40 * 0.5 = 120 and 100 + 20 * 0.5 = 110.
        parent.transform.localScale = new Vector2(0.5f, 0.5f);
        var child = ui.Box("Child", 40, 20, 100, 50, parent);
        var stretched = ui.Box("Stretched", 0, 0, 0, 0, parent);
        stretched.GetComponent<RectTransform>()!.Stretch();
        var grown = new SceneObject("Grown");
        grown.transform.localScale = new Vector2(2, 2);
        // Leaves anchors and pivot at their defaults, which put it in the middle of the 400 by 200
        // parent. Doubled around its centre (200, 100), it is 200 by 100 and starts at (100, 50).
        var grownRect = grown.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(100, 50));
        ui.Box("Plain", 0, 0, 400, 200).AddChild(grown);

        Assert.Equal(new Rect(100, 100, 200, 100), parent.GetComponent<RectTransform>()!.rect);
        Assert.Equal(new Rect(120, 110, 50, 25), child.GetComponent<RectTransform>()!.rect);
        Assert.Equal(new Rect(100, 100, 200, 100), stretched.GetComponent<RectTransform>()!.rect);
        Assert.Equal(new Rect(100, 50, 200, 100), grownRect.rect);
        // The unscaled size is what a layout works with.
        Assert.Equal(new Vector2(100, 50), child.GetComponent<RectTransform>()!.size);
    }

    [Fact]
    public void A_canvas_under_a_scaled_world_object_still_spans_the_screen()
    {
        // Builds its own host because the canvas must hang under a world object here, while the
        // fixture adds its canvas at the top.
        var host = TestHost.Create();
        host.Camera.screenSize = new Vector2(1920, 1080);
        var building = new SceneObject("Building");
        building.transform.localScale = new Vector2(3, 3);
        var canvas = building.AddChild(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var canvasRect = canvas.AddComponent<RectTransform>();
        var bar = canvas.AddChild(new SceneObject("ProgressBar"));
        // If the building's scale of 3 carried through the canvas, this bar would come out as 300
        // by 30.
        var barRect = bar.AddComponent<RectTransform>(r => { r.Anchor(Vector2.Zero); r.sizeDelta = new Vector2(100, 10); });
        host.Add(building);

        Assert.Equal(new Rect(0, 0, 1920, 1080), canvasRect.rect);
        Assert.Equal(new Rect(0, 0, 100, 10), barRect.rect);
    }

    [Fact]
    public void The_topmost_element_under_the_pointer_is_hit_later_siblings_and_children_above_earlier_ones()
    {
        var ui = new UiFixture();
        var back = ui.Image("Back", 0, 0, 400, 400);
        var child = ui.Image("Child", 0, 0, 100, 100, back);
        var front = ui.Image("Front", 200, 200, 400, 400);

        // The child covers 0 to 100 and wins over its parent there. At (150, 150) only the back is
        // present, and at (300, 300) back and front overlap, so the later sibling wins. Nothing
        // lies at (1000, 900).
        Assert.Same(child.GetComponent<UiImage>(), ui.host.HitTestInterface(new Vector2(50, 50)));
        Assert.Same(back.GetComponent<UiImage>(), ui.host.HitTestInterface(new Vector2(150, 150)));
        Assert.Same(front.GetComponent<UiImage>(), ui.host.HitTestInterface(new Vector2(300, 300)));
        Assert.Null(ui.host.HitTestInterface(new Vector2(1000, 900)));
    }

    [Fact]
    public void Hidden_elements_and_labels_are_not_hit_and_let_the_pointer_through_to_what_lies_below()
    {
        var ui = new UiFixture();
        var back = ui.Image("Back", 0, 0, 400, 400);
        var hidden = ui.Image("Hidden", 0, 0, 400, 400);
        var label = ui.Box("Label", 0, 0, 400, 400);
        label.AddComponent<UiText>(t => t.text = "Start");
        // The hidden image and the label were both added after the back and cover it fully, so
        // either would be hit first if it counted.
        hidden.SetActive(false);
        Assert.Same(back.GetComponent<UiImage>(), ui.host.HitTestInterface(new Vector2(100, 100)));

        // With the back out of the running as well, only the label is left under the pointer, and
        // the null shows that text is not hit even when nothing else is there.
        back.GetComponent<UiImage>()!.raycastTarget = false;
        Assert.Null(ui.host.HitTestInterface(new Vector2(100, 100)));
    }
}
