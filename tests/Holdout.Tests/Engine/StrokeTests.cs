using System.Numerics;
using Holdout.Engine.Drawing;

namespace Holdout.Tests.Engine;

/// <summary>Lines laid whole, in dashes or in dots, with their rims under every piece.</summary>
public sealed class StrokeTests
{
    private static readonly Color Ink = new(1, 0, 0);
    private static readonly Color Rim = new(0, 0, 0);

    private static UiRecordingRenderer Lay(LineStyle style, params Vector2[] points)
    {
        var r = new UiRecordingRenderer();
        Stroke.Draw(r, points, new Stroke(style, 0.1f, Ink, dashLength: 0.3f, gapLength: 0.2f, rimColor: Rim, rimWidth: 0.02f));
        return r;
    }

    [Fact]
    public void Dashes_follow_the_pattern_over_a_corner_and_every_rim_is_laid_before_any_fill()
    {
        // An L of two unit legs: the dash from 0.5 to 0.8 along the first leg, the one from 1.0 to 1.3 on the second.
        var r = Lay(LineStyle.Dashed, new(0, 0), new(1, 0), new(1, 1));
        var fills = r.Calls.Where(c => c.color == Ink).ToList();
        var rims = r.Calls.Where(c => c.color == Rim).ToList();
        Assert.True(r.Calls.FindLastIndex(c => c.color == Rim) < r.Calls.FindIndex(c => c.color == Ink), "a rim lies over a fill");
        Assert.Equal(fills.Count, rims.Count);
        (Vector2 a, Vector2 b)[] expected = [(new(0, 0), new(0.3f, 0)), (new(0.5f, 0), new(0.8f, 0)), (new(1, 0), new(1, 0.3f)), (new(1, 0.5f), new(1, 0.8f))];
        Assert.Equal(expected.Length, fills.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].a.X, fills[i].at.X, 3);
            Assert.Equal(expected[i].a.Y, fills[i].at.Y, 3);
            Assert.Equal(expected[i].b.X, fills[i].size.X, 3);
            Assert.Equal(expected[i].b.Y, fills[i].size.Y, 3);
        }
        // A rim reaches past its dash's ends by its width.
        Assert.Equal(-0.02f, rims[0].at.X, 3);
        Assert.Equal(0.1f + 2 * 0.02f, rims[0].rotation, 3);
    }

    [Theory]
    [InlineData(LineStyle.Solid, "line", 1)]
    [InlineData(LineStyle.Dashed, "line", 2)] // 0 to 0.3 and 0.5 to 0.8
    [InlineData(LineStyle.Dotted, "circle", 4)] // dots 0.1 wide, 0.2 apart: at 0.05, 0.35, 0.65, 0.95
    public void A_line_of_one_unit_is_laid_in_as_many_pieces_as_its_style_gives(LineStyle style, string piece, int count)
    {
        var r = Lay(style, new(0, 0), new(1, 0));
        Assert.Equal(count, r.Calls.Count(c => c.kind == piece && c.color == Ink));
        Assert.Equal(count, r.Calls.Count(c => c.kind == piece && c.color == Rim));
    }
}
