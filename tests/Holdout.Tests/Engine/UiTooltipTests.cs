using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

public sealed class UiTooltipTests
{
    /// <summary>Two elements with tooltips (the first with a button inside it), and a view on a canvas of its own on top.</summary>
    private sealed class Rig
    {
        public readonly UiFixture ui = new();
        public readonly UiTooltipView view;
        public int asked;

        public Rig()
        {
            var row = ui.Image("Row", 0, 0, 400, 100);
            row.AddComponent<UiTooltip>(t => t.text = () => { asked++; return "Miner\nLevel 1"; });
            ui.Button("Buy", 300, 20, 80, 60, row);
            ui.Image("Other", 0, 200, 400, 100).AddComponent<UiTooltip>(t => t.text = () => "Other");
            ui.Image("Plain", 0, 400, 400, 100);
            var top = new SceneObject("Tooltips");
            top.AddComponent<Canvas>(c => c.sortingOrder = 100);
            var holder = new SceneObject("Tooltip");
            view = holder.AddComponent<UiTooltipView>();
            top.AddChild(holder);
            ui.host.Add(top);
        }

        /// <summary>Rests the pointer at a point for a number of frames.</summary>
        public void Rest(float x, float y, int frames, bool held = false)
        {
            for (var i = 0; i < frames; i++) ui.Pointer(x, y, held);
        }
    }

    private static readonly int DelayFrames = (int)MathF.Ceiling(UiTooltipView.Delay / TestHost.FrameTime);

    [Fact]
    public void A_tooltip_shows_only_after_the_pointer_has_rested_for_the_delay_and_also_over_a_control_inside()
    {
        var rig = new Rig();
        rig.Rest(100, 50, DelayFrames - 1);
        Assert.Equal("", rig.view.shownText);
        Assert.Equal(0, rig.asked);
        rig.Rest(100, 50, 2);
        Assert.Equal("Miner\nLevel 1", rig.view.shownText);

        // Onto the button inside the row: the same tooltip, still shown.
        rig.Rest(340, 50, 1);
        Assert.Equal("Miner\nLevel 1", rig.view.shownText);
    }

    [Theory]
    [InlineData(100, 250)] // another element: its own delay starts over
    [InlineData(100, 450)] // an element without a tooltip
    public void Moving_off_the_element_takes_the_tooltip_away(float x, float y)
    {
        var rig = new Rig();
        rig.Rest(100, 50, DelayFrames + 1);
        rig.Rest(x, y, 1);
        Assert.Equal("", rig.view.shownText);
    }

    [Fact]
    public void A_press_takes_the_tooltip_away_and_the_delay_counts_in_real_time()
    {
        var rig = new Rig();
        rig.ui.host.Time.timeScale = 0;
        rig.Rest(100, 50, DelayFrames + 1);
        Assert.Equal("Miner\nLevel 1", rig.view.shownText);
        rig.Rest(100, 50, 1, held: true);
        Assert.Null(rig.view.shown);
    }

    [Fact]
    public void After_a_press_the_tooltip_stays_away_until_the_pointer_has_left_the_element()
    {
        var rig = new Rig();
        rig.Rest(100, 50, DelayFrames + 1);
        rig.Rest(100, 50, 1, held: true);
        rig.Rest(100, 50, DelayFrames * 4);
        Assert.Null(rig.view.shown);
        // Onto the button inside the same row: still the element that was pressed.
        rig.Rest(340, 50, DelayFrames * 2);
        Assert.Null(rig.view.shown);

        rig.Rest(100, 450, 1);
        rig.Rest(100, 50, DelayFrames + 1);
        Assert.Equal("Miner\nLevel 1", rig.view.shownText);
    }

    [Fact]
    public void The_box_is_drawn_beside_the_pointer_with_every_line_of_the_text()
    {
        var rig = new Rig();
        rig.Rest(100, 50, DelayFrames + 1);
        var drawn = rig.ui.Render();
        Assert.Equal(new[] { "Miner", "Level 1" }, drawn.Of("text").Select(t => t.text).TakeLast(2));
        var box = rig.view.lastBox;
        Assert.True(box.xMin > 100 && box.yMin >= 0, $"box {box}");
    }

    [Theory]
    // Room below and right of the pointer.
    [InlineData(100, 500, 122, 278)]
    // At the right edge: left of the pointer.
    [InlineData(1900, 500, 1578, 278)]
    // At the bottom: above the pointer.
    [InlineData(100, 50, 122, 72)]
    // In a corner of a screen smaller than the box: pushed in at the origin.
    public void The_box_stays_inside_the_screen(float x, float y, float boxX, float boxY)
    {
        var box = UiTooltipView.Place(new Vector2(x, y), new Vector2(300, 200), new Vector2(1920, 1080), 22);
        Assert.Equal(new Rect(boxX, boxY, 300, 200), box);
    }

    [Fact]
    public void A_box_larger_than_the_screen_starts_at_its_corner()
    {
        Assert.Equal(new Rect(0, 0, 800, 600), UiTooltipView.Place(new Vector2(300, 300), new Vector2(800, 600), new Vector2(640, 480), 22));
    }
}
