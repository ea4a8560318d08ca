using System.Numerics;
using Holdout.Game.Scenes;
using Holdout.Tests.Engine;
using Color = Holdout.Engine.Drawing.Color;

namespace Holdout.Tests.Drawing;

/// <summary>The badges on the circles shown while carrying, and the hatch of a blocked spot.</summary>
public sealed class RangeMarksTests
{
    [Theory]
    [InlineData(0f, 0f, 30f, 0f)] // the view to the right of a circle's centre
    [InlineData(5f, 5f, 5f, -40f)] // the view below it
    [InlineData(2f, 3f, 2f, 3f)] // the view's middle on the circle's own: the badge sits at the top
    public void A_badge_sits_on_its_circle_on_the_side_that_faces_the_view_and_kinds_that_share_a_centre_keep_apart(
        float cx, float cy, float vx, float vy)
    {
        var (centre, view) = (new Vector2(cx, cy), new Vector2(vx, vy));
        const float radius = 6;
        var kinds = Enum.GetValues<RangeMarks.Kind>();
        var points = kinds.Select(k => RangeMarks.BadgePoint(k, centre, radius, view)).ToList();
        var facing = view == centre ? Vector2.UnitY : Vector2.Normalize(view - centre);
        foreach (var p in points)
        {
            Assert.Equal(radius, Vector2.Distance(p, centre), 3);
            // Within 30 degrees of the side facing the view.
            Assert.True(Vector2.Dot(Vector2.Normalize(p - centre), facing) > MathF.Cos(MathF.PI / 6), $"badge at {p} turned away from {view}");
        }
        for (var i = 0; i < points.Count; i++)
            for (var j = i + 1; j < points.Count; j++)
                Assert.True(Vector2.Distance(points[i], points[j]) > 2 * RangeMarks.BadgeRadius, $"{kinds[i]} and {kinds[j]} badges overlap");
    }

    [Fact]
    public void The_hatch_of_a_blocked_spot_stays_inside_its_flattened_ring_and_crosses_it_in_many_stripes()
    {
        var r = new UiRecordingRenderer();
        var (centre, axes) = (new Vector2(3, -2), new Vector2(1.2f, 0.66f));
        RangeMarks.Hatch(r, centre, axes, 0.22f, 0.06f, Color.White);
        var stripes = r.Of("line").ToList();
        Assert.True(stripes.Count >= 8, $"{stripes.Count} stripes");
        foreach (var s in stripes)
            foreach (var end in new[] { s.at, s.size })
            {
                var d = (end - centre) / axes;
                Assert.InRange(d.LengthSquared(), 0.98f, 1.02f); // each stripe ends on the ring
            }
    }
}
