/*
 * Checks how a vertical list stacks its rows, scrolls them and cuts them off at its box. Each test
 * starts from Fixture, which builds the same three-row list and lays it out, then changes rows or
 * feeds the pointer and reads back rectangles or the scroll position. ForceUpdateLayout, or a
 * frame run through UiFixture.Pointer, brings the rectangles up to date after a change. Y grows
 * upwards, so the first row has the highest y and scrolling down the list raises the rows.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

public sealed class UiVerticalListTests
{
    /// <summary>
    /// A list box at (100, 100) of 400 × 200 with rows 100, 50 and 80 high, 10 apart, 20 of top
    /// padding and 5 and 15 at the sides: 270 of content in 200 of view, so it scrolls by up to 70.
    /// </summary>
    private static (UiFixture ui, UiVerticalList list, SceneObject[] rows) Fixture()
    {
        var ui = new UiFixture();
        var box = ui.Image("List", 100, 100, 400, 200);
        var list = box.AddComponent<UiVerticalList>(l =>
        {
            l.spacing = 10;
            l.padding = new UiPadding(left: 5, right: 15, top: 20, bottom: 0);
        });
        // The list replaces the position and the width of 300 given here, and keeps the heights.
        var rows = new[] { 100f, 50f, 80f }.Select((h, i) => ui.Image($"Row{i}", 0, 0, 300, h, box)).ToArray();
        // Lays the rows out now, so a test can read their rectangles without running a frame
        // first.
        ui.canvas.GetComponent<Canvas>()!.ForceUpdateLayout();
        return (ui, list, rows);
    }

    private static Rect RectOf(SceneObject o) => o.GetComponent<RectTransform>()!.rect;

    [Fact]
    public void Rows_stack_from_the_top_in_child_order_with_spacing_and_padding_at_the_list_width()
    {
        var (_, list, rows) = Fixture();
        // The box's top is at 300, so the first row ends at 300 - 20 = 280 and the second 10 below
        // its foot, at 170. The width is 400 - 5 - 15 = 380.
        Assert.Equal(new Rect(105, 180, 380, 100), RectOf(rows[0]));
        Assert.Equal(new Rect(105, 120, 380, 50), RectOf(rows[1]));
        Assert.Equal(new Rect(105, 30, 380, 80), RectOf(rows[2]));
        Assert.Equal(270, list.contentHeight);
        Assert.Equal(70, list.maxScroll);
    }

    [Fact]
    public void A_list_that_overflows_shows_a_scrollbar_whose_thumb_follows_the_scroll_and_a_list_that_fits_shows_none()
    {
        var (ui, list, rows) = Fixture();
        ui.host.Step(TestHost.FrameTime);
        var bar = list.scrollbar!;
        var top = bar.Thumb!.Value;
        // 200 of 270 in view: the thumb is that share of the box, at its top.
        Assert.Equal(200 * 200 / 270f, top.height, 2);
        Assert.Equal(300, top.yMax, 2);
        Assert.Contains(ui.Render().Of("box"), b => b.size == top.size);

        list.scrollPosition = list.maxScroll;
        ui.canvas.GetComponent<Canvas>()!.ForceUpdateLayout();
        Assert.Equal(100, bar.Thumb!.Value.yMin, 2);

        // The middle row alone needs 20 + 50 = 70 of the 200 in view, so nothing is left to
        // scroll.
        rows[0].SetActive(false);
        rows[2].SetActive(false);
        ui.canvas.GetComponent<Canvas>()!.ForceUpdateLayout();
        Assert.Null(bar.Thumb);
        // While the list itself is inactive, bringing the long rows back must not bring the thumb
        // back.
        list.gameObject.SetActive(false);
        rows[0].SetActive(true);
        rows[2].SetActive(true);
        Assert.Null(bar.Thumb);
    }

    [Fact]
    public void A_hidden_row_leaves_no_gap_and_a_moved_row_takes_its_new_place()
    {
        var (ui, _, rows) = Fixture();
        rows[1].SetActive(false);
        rows[2].SetSiblingIndex(0);
        ui.canvas.GetComponent<Canvas>()!.ForceUpdateLayout();
        // The moved row takes 200 to 280, and the next one, after a single gap of 10, takes 90 to
        // 190.
        Assert.Equal(new Rect(105, 200, 380, 80), RectOf(rows[2]));
        Assert.Equal(new Rect(105, 90, 380, 100), RectOf(rows[0]));
    }

    [Theory]
    // wheel steps (positive away from the player), one frame each → scroll position
    [InlineData(new[] { -1f }, 60f)]
    [InlineData(new[] { -1f, -1f }, 70f)]
    [InlineData(new[] { -1f, -1f, 0.5f }, 40f)]
    [InlineData(new[] { 3f }, 0f)]
    public void The_wheel_over_the_list_scrolls_it_within_its_ends(float[] wheel, float expected)
    {
        // A whole wheel step is worth 60. The limit applies after each step, not to the sum: -1,
        // -1, 0.5 goes 60, 70, 40, where limiting the sum of 90 would leave 70.
        var (ui, list, rows) = Fixture();
        foreach (var step in wheel) ui.Pointer(300, 250, held: false, wheel: step);
        Assert.Equal(expected, list.scrollPosition, 3);
        Assert.Equal(280 + expected, RectOf(rows[0]).yMax, 3);
    }

    [Fact]
    public void The_wheel_elsewhere_does_not_scroll_the_list()
    {
        var (ui, list, _) = Fixture();
        // The first point below lies on this popup; the second, at y 600, is above the list's box,
        // which ends at 300.
        ui.Image("Popup", 1000, 0, 400, 400);
        ui.Pointer(1200, 200, held: false, wheel: -1);
        ui.Pointer(300, 600, held: false, wheel: -1);
        Assert.Equal(0, list.scrollPosition);
    }

    [Fact]
    public void A_list_shorter_than_its_box_does_not_scroll()
    {
        var (ui, list, rows) = Fixture();
        // The rest needs 20 + 100 + 10 + 50 = 180, less than the 200 in view.
        rows[2].SetActive(false);
        ui.Pointer(300, 250, held: false, wheel: -1);
        Assert.Equal(0, list.maxScroll);
        Assert.Equal(0, list.scrollPosition);
    }

    [Fact]
    public void A_drag_scrolls_the_rows_with_the_pointer_and_its_release_is_no_click_on_the_row()
    {
        var (ui, list, rows) = Fixture();
        var button = rows[0].AddComponent<UiButton>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Pointer(300, 220, held: true);
        ui.Pointer(300, 226, held: true);   // within the threshold: nothing moves yet
        Assert.Equal(0, list.scrollPosition);
        ui.Pointer(300, 240, held: true);
        ui.Pointer(300, 250, held: true);
        // The release is still over the first row, which now spans 210 to 310, so its place alone
        // would not rule out a click.
        ui.Pointer(300, 250, held: false);

        // The whole way from the press counts, 250 - 220, including the part within the threshold.
        Assert.Equal(30, list.scrollPosition, 3);
        Assert.Equal(0, clicks);

        // A plain tap afterwards is a click again.
        var top = RectOf(rows[0]);
        ui.Tap(300, top.center.Y);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_part_of_a_row_outside_the_box_is_clipped_and_cannot_be_hit()
    {
        var (ui, _, rows) = Fixture();
        // The last row spans y 30..110 but the box starts at 100.
        Assert.Same(rows[2].GetComponent<UiImage>(), ui.host.HitTestInterface(new Vector2(300, 105)));
        // This point is inside the row's own rectangle, so the miss comes from the clip.
        Assert.Null(ui.host.HitTestInterface(new Vector2(300, 50)));

        var renderer = ui.Render();
        Assert.Contains(new Rect(100, 100, 400, 200), renderer.Clips);
    }

    [Fact]
    public void Scrolling_to_a_row_puts_it_at_the_top_as_far_as_the_end_allows()
    {
        var (ui, list, rows) = Fixture();
        ui.Image("Row3", 0, 0, 300, 50, list.gameObject);
        // Content 330 in a view of 200: the list scrolls by up to 130.
        list.ScrollTo(1);
        // Row 0 and its gap lie above row 1: 100 + 10. The top padding stays in view, so the row's
        // top comes to 280 and not to 300.
        Assert.Equal(110, list.scrollPosition, 3);
        Assert.Equal(280, RectOf(rows[1]).yMax, 3);
        list.ScrollTo(3);
        // Row 3 would need 260 to reach the top, so the end of the content stops it.
        Assert.Equal(130, list.scrollPosition, 3);
    }

    [Fact]
    public void A_block_that_fits_its_rows_takes_their_height_and_its_parent_list_stacks_it_at_that_height_at_once()
    {
        var (ui, list, rows) = Fixture();
        var stats = ui.Box("Stats", 0, 0, 300, 10, list.gameObject);
        stats.AddComponent<UiVerticalList>(l => { l.fitHeightToContent = true; l.spacing = 5; });
        ui.Image("Damage", 0, 0, 300, 30, stats);
        ui.Image("Range", 0, 0, 300, 30, stats);
        stats.SetSiblingIndex(0);
        ui.canvas.GetComponent<Canvas>()!.ForceUpdateLayout();

        // 30 + 5 + 30, in place of the height of 10 the block was made with.
        Assert.Equal(65, RectOf(stats).height);
        Assert.Equal(280 - 65 - 10, RectOf(rows[0]).yMax);
    }
}
