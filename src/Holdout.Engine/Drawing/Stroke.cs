using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>
/// How a line through points is laid down: its style (whole, dashed, dotted), its width and
/// colour running from the start values to the end values along its length, the dash and gap
/// lengths, and a rim of <paramref name="rimWidth"/> on each side of every piece. The pattern
/// runs on unbroken over the corners of the line; all rims are laid before any fill, so no
/// piece's rim falls over its neighbour.
/// </summary>
public readonly record struct Stroke(
    LineStyle style, float startWidth, float endWidth, Color startColor, Color endColor,
    float dashLength = 0.3f, float gapLength = 0.2f, Color rimColor = default, float rimWidth = 0, bool loop = false)
{
    /// <summary>One width and colour all along.</summary>
    public Stroke(LineStyle style, float width, Color colour, float dashLength = 0.3f, float gapLength = 0.2f, Color rimColor = default, float rimWidth = 0)
        : this(style, width, width, colour, colour, dashLength, gapLength, rimColor, rimWidth) { }

    /// <summary>Draws the line through <paramref name="points"/> (a closed one repeats its first point at the end).</summary>
    public static void Draw(IRenderer renderer, ReadOnlySpan<Vector2> points, in Stroke stroke)
    {
        if (points.Length < 2) return;
        var total = 0f;
        for (var i = 1; i < points.Length; i++) total += Vector2.Distance(points[i - 1], points[i]);
        if (stroke.rimWidth > 0 && stroke.rimColor.a > 0) stroke.Lay(renderer, points, total, stroke.rimWidth);
        stroke.Lay(renderer, points, total, 0);
    }

    /// <summary>A circle of <paramref name="radius"/> drawn in this stroke, in as many pieces as its size needs.</summary>
    public static void Circle(IRenderer renderer, Vector2 centre, float radius, in Stroke stroke)
    {
        var pieces = Math.Clamp(renderer.CurveSegments(radius), 12, 128);
        Span<Vector2> points = stackalloc Vector2[pieces + 1];
        for (var i = 0; i <= pieces; i++)
        {
            var a = MathF.Tau * i / pieces;
            points[i] = centre + new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        Draw(renderer, points, stroke with { loop = true });
    }

    /// <summary>Lays every piece of the line: its fills (no <paramref name="rim"/>) or its rims.</summary>
    private void Lay(IRenderer renderer, ReadOnlySpan<Vector2> world, float total, float rim)
    {
        if (style == LineStyle.Solid || total <= 0)
        {
            var along = 0f;
            for (var i = 1; i < world.Length; i++)
            {
                var length = Vector2.Distance(world[i - 1], world[i]);
                // With no length at all, run the colours by point index instead.
                var t0 = total > 0 ? along / total : (i - 1f) / (world.Length - 1);
                var t1 = total > 0 ? (along + length) / total : i / (world.Length - 1f);
                along += length;
                var width = (WidthAt(t0) + WidthAt(t1)) / 2;
                if (rim > 0)
                {
                    // A rim's ends reach past the corner only at the line's own ends.
                    var unit = length > 0 ? (world[i] - world[i - 1]) / length : Vector2.Zero;
                    var a = i == 1 && !loop ? world[i - 1] - unit * rim : world[i - 1];
                    var b = i == world.Length - 1 && !loop ? world[i] + unit * rim : world[i];
                    renderer.Line(a, b, width + 2 * rim, RimColour, RimColour);
                }
                else renderer.Line(world[i - 1], world[i], width, ColourAt(t0), ColourAt(t1));
            }
            return;
        }

        var dash = MathF.Max(dashLength, 0.001f);
        var gap = MathF.Max(gapLength, 0);
        var cursor = new Walker(world);
        if (style == LineStyle.Dashed)
        {
            for (var start = 0f; start < total; start += dash + gap)
                Dash(renderer, ref cursor, start, MathF.Min(start + dash, total), total, rim);
            return;
        }
        // Dots: each as wide as the line where it sits, the gaps between their edges.
        var at = WidthAt(0) / 2;
        while (at <= total)
        {
            var t = at / total;
            var radius = MathF.Max(WidthAt(t) / 2, 0.0005f);
            renderer.Circle(cursor.PointAt(at), radius + rim, rim > 0 ? RimColour : ColourAt(t));
            at += 2 * radius + gap;
        }
    }

    /// <summary>One dash from <paramref name="from"/> to <paramref name="to"/> along the line, over as many of its segments as it spans.</summary>
    private void Dash(IRenderer renderer, ref Walker cursor, float from, float to, float total, float rim)
    {
        if (to <= from) return;
        var width = WidthAt((from + to) / 2 / total);
        var a = cursor.PointAt(from);
        if (rim > 0) a -= cursor.Direction * rim;
        var s = from;
        while (true)
        {
            var end = MathF.Min(to, cursor.SegmentEnd);
            var b = cursor.PointAt(end);
            var last = end >= to;
            if (last && rim > 0) b += cursor.Direction * rim;
            // A dash that starts right on a corner has nothing on the leg before it.
            if (end > s || last)
            {
                if (rim > 0) renderer.Line(a, b, width + 2 * rim, RimColour, RimColour);
                else renderer.Line(a, b, width, ColourAt(s / total), ColourAt(end / total));
            }
            if (last || !cursor.Next()) return;
            a = b;
            s = end;
        }
    }

    private float WidthAt(float t) => startWidth + (endWidth - startWidth) * Math.Clamp(t, 0, 1);

    private Color ColourAt(float t) => Color.Lerp(startColor, endColor, t);

    private Color RimColour => rimColor.WithAlpha(rimColor.a * MathF.Max(startColor.a, endColor.a));

    /// <summary>Finds points by their distance along the line, moving forward only.</summary>
    private ref struct Walker(ReadOnlySpan<Vector2> points)
    {
        private readonly ReadOnlySpan<Vector2> _points = points;
        private int _segment = 1;
        private float _segmentStart;
        private float _segmentLength = Vector2.Distance(points[0], points[1]);

        public readonly float SegmentEnd => _segmentStart + _segmentLength;

        public readonly Vector2 Direction => _segmentLength > 0 ? (_points[_segment] - _points[_segment - 1]) / _segmentLength : Vector2.Zero;

        public bool Next()
        {
            if (_segment >= _points.Length - 1) return false;
            _segmentStart += _segmentLength;
            _segment++;
            _segmentLength = Vector2.Distance(_points[_segment - 1], _points[_segment]);
            return true;
        }

        public Vector2 PointAt(float distance)
        {
            while (distance > SegmentEnd && Next()) { }
            if (_segmentLength <= 0) return _points[_segment];
            var t = Math.Clamp((distance - _segmentStart) / _segmentLength, 0, 1);
            return Vector2.Lerp(_points[_segment - 1], _points[_segment], t);
        }
    }
}
