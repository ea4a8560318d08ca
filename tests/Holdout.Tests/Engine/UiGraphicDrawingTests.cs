/*
 * Renders single images and labels into a UiRecordingRenderer and checks the recorded calls for
 * fills, outlines, line breaks and text sizes. A test sets up an element through UiFixture,
 * changes its properties and calls Render, which returns a fresh recorder, so the calls of one
 * render never mix with those of another. Expected positions follow from the fixture placing
 * elements by their lower-left corner with y going up. Text sizes follow from the recorder's
 * measure of half the font size per character. The clamping test needs no host, since it only
 * reads a property back.
 */
using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

public sealed class UiGraphicDrawingTests
{
    /// <summary>
    /// Shoelace formula: adds the cross product of each edge's end points and halves the total. The
    /// modulo closes the shape from the last point to the first, and the absolute value makes the
    /// winding direction irrelevant. A 2 by 2 square at the origin sums to 0 + 4 + 4 + 0 = 8, so
    /// its area is 4.
    /// </summary>
    internal static float Area(IReadOnlyList<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Count; i++) sum += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return MathF.Abs(sum) / 2;
    }

    /// <summary>
    /// The whole bar spans x 100 to 300 and y 100 to 150, so a quarter is 50 wide or 12.5 high. The
    /// reversed directions start at the far edge: 300 - 50 = 250 and 150 - 12.5 = 137.5.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, 100, 100, 50, 50)]
    [InlineData(FillDirection.HorizontalReversed, 250, 100, 50, 50)]
    [InlineData(FillDirection.Vertical, 100, 100, 200, 12.5f)]
    [InlineData(FillDirection.VerticalReversed, 100, 137.5f, 200, 12.5f)]
    public void A_quarter_filled_bar_draws_the_quarter_on_the_side_its_fill_starts(FillDirection direction, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        ui.Image("Bar", 100, 100, 200, 50).GetComponent<UiImage>()!.fillDirection = direction;
        var image = ui.canvas.Find("Bar")!.GetComponent<UiImage>()!;
        image.fillAmount = 0.25f;
        var box = Assert.Single(ui.Render().Of("box"));
        Assert.Equal(new Rect(x, y, w, h).center, box.at);
        Assert.Equal(new Vector2(w, h), box.size);
    }

    [Theory]
    [InlineData(ShapeKind.Box, 0.25f)]
    [InlineData(ShapeKind.Box, 0.75f)]
    [InlineData(ShapeKind.Circle, 0.6f)]
    public void A_radial_fill_covers_its_share_of_the_shape(ShapeKind shape, float fill)
    {
        var ui = new UiFixture();
        var image = ui.Image("Pie", 100, 100, 200, 200).GetComponent<UiImage>()!;
        image.shape = shape;
        image.fillDirection = FillDirection.Radial;
        // The full shape is rendered first to show that it is drawn by one call that is not a
        // polygon; only a partial fill is cut into polygons.
        image.fillAmount = 1;
        var whole = ui.Render().Calls.Single();
        var wholeArea = shape == ShapeKind.Box ? 200 * 200 : MathF.PI * 100 * 100;

        image.fillAmount = fill;
        var pieces = ui.Render().Of("polygon").ToList();
        // Adds up the pieces because a partial fill may take more than one polygon. Comparing to
        // two decimals leaves room for an arc made of straight edges.
        var area = pieces.Sum(p => Area(p.points!));
        Assert.Equal(fill, area / wholeArea, 2);
        Assert.NotEqual("polygon", whole.kind);
    }

    [Fact]
    public void A_radial_quarter_runs_clockwise_from_twelve_o_clock()
    {
        var ui = new UiFixture();
        var image = ui.Image("Pie", 100, 100, 200, 200).GetComponent<UiImage>()!;
        image.fillDirection = FillDirection.Radial;
        image.fillAmount = 0.25f;
        var piece = Assert.Single(ui.Render().Of("polygon"));
        // The centre is (200, 200), so the quarter from twelve to three o'clock has no point left
        // of it or below it. The small margin absorbs rounding.
        Assert.All(piece.points!, p => Assert.True(p.X >= 200 - 1e-3f && p.Y >= 200 - 1e-3f));
    }

    [Fact]
    public void An_empty_bar_draws_only_its_outline()
    {
        var ui = new UiFixture();
        var image = ui.Image("Bar", 100, 100, 200, 50).GetComponent<UiImage>()!;
        image.outlineWidth = 4;
        image.fillAmount = 0;
        // Checks all calls and not just the outlines, so a zero-sized box for the empty fill would
        // fail here. The outline keeps the full size of the bar.
        var call = Assert.Single(ui.Render().Calls);
        Assert.Equal("outline", call.kind);
        Assert.Equal(new Vector2(200, 50), call.size);
    }

    [Fact]
    public void A_fill_amount_outside_zero_to_one_is_held_at_the_nearest_end()
    {
        var image = new UiImage { fillAmount = 1.7f };
        Assert.Equal(1, image.fillAmount);
        image.fillAmount = -2;
        Assert.Equal(0, image.fillAmount);
        // Comparisons with NaN are false, so a plain minimum and maximum check would let it
        // through; it has to end up as 0.
        image.fillAmount = float.NaN;
        Assert.Equal(0, image.fillAmount);
    }

    private static UiText Label(UiFixture ui, string text, float width, float height, Action<UiText> setup)
    {
        var label = ui.Box("Label", 0, 0, width, height).AddComponent<UiText>(t => { t.text = text; setup(t); });
        return label;
    }

    [Fact]
    public void A_wrapping_label_breaks_between_words_to_fit_its_width()
    {
        var ui = new UiFixture();
        // 20 units of font: 10 per character in the recording renderer.
        Label(ui, "aaa bbb ccc\nd", 100, 200, t => { t.fontSize = 20; t.wrap = true; t.alignment = TextAlignment.UpperLeft; });
        var lines = ui.Render().Of("text").ToList();
        // "aaa bbb" is 7 characters or 70 wide, and adding " ccc" would make 110, over the 100
        // available. The newline then forces "d" onto its own line although it would fit.
        Assert.Equal(new[] { "aaa bbb", "ccc", "d" }, lines.Select(l => l.text));
        // Top-aligned lines go down by one line height each, from the top of the box.
        Assert.Equal(new[] { 190f, 170f, 150f }, lines.Select(l => l.at.Y));
    }

    [Theory]
    [InlineData(10f, 20f)]  // shrinks to fit the width
    [InlineData(30f, 30f)]  // but not below its smallest size
    public void A_shrinking_label_lowers_its_size_until_it_fits(float minSize, float expected)
    {
        var ui = new UiFixture();
        // Ten characters at size 40 measure 200, twice the width, and at size 20 exactly 100. With
        // a smallest size of 30 the text stays 150 wide and overflows.
        var label = Label(ui, "abcdefghij", 100, 100, t => { t.fontSize = 40; t.shrinkToFit = true; t.minFontSize = minSize; });
        // The layout read below is the one made while drawing, so a render has to come first.
        ui.Render();
        Assert.InRange(label.lastLayout!.size, expected * 0.95f, expected);
    }

    [Fact]
    public void A_label_draws_its_size_in_screen_pixels_on_a_smaller_screen()
    {
        // Half the 1920 by 1080 reference, so everything halves: font 40 becomes 20, and the 400
        // by 100 box becomes 200 by 50 with its centre, where the text is drawn, at (100, 25).
        var ui = new UiFixture(960, 540);
        Label(ui, "12/30", 400, 100, t => t.fontSize = 40);
        var text = Assert.Single(ui.Render().Of("text"));
        Assert.Equal(20, text.size.Y);
        Assert.Equal(new Vector2(100, 25), text.at);
    }
}
