using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>
/// A line through a list of points, in world units or in the object's own units, its colour and
/// width running from the start values to the end values along its length. <see cref="Drawable.color"/>
/// tints the whole line. Fewer than two points draw nothing.
/// </summary>
public sealed class LineRenderer : Drawable
{
    private readonly List<Vector3> _positions = new();

    /// <summary>Points are world positions; otherwise they are in the object's own units and move with it.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;

    public int positionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public IReadOnlyList<Vector3> positions => _positions;

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;
    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _positions.Clear();
        _positions.AddRange(points);
    }

    public void SetPositions(IEnumerable<Vector2> points) => SetPositions(points.Select(p => new Vector3(p, 0)));

    /// <summary>Whole, dashed or dotted; the pattern runs on unbroken over the corners of the line.</summary>
    public LineStyle style = LineStyle.Solid;
    /// <summary>The length of a dash, in the line's units.</summary>
    public float dashLength = 0.3f;
    /// <summary>The space after each dash or dot, in the line's units.</summary>
    public float gapLength = 0.2f;
    /// <summary>A rim of this colour round every piece, <see cref="outlineWidth"/> wide on each side; none while clear.</summary>
    public Color outlineColor = Color.Clear;
    public float outlineWidth;

    public override void Draw(IRenderer renderer)
    {
        if (_positions.Count < 2) return;
        var count = loop ? _positions.Count + 1 : _positions.Count;
        Span<Vector2> world = count <= 256 ? stackalloc Vector2[count] : new Vector2[count];
        for (var i = 0; i < count; i++) world[i] = ToWorld(_positions[i % _positions.Count]);

        var total = 0f;
        for (var i = 1; i < count; i++) total += Vector2.Distance(world[i - 1], world[i]);
        var scale = useWorldSpace ? 1 : MathF.Abs(transform.lossyScale.Y);
        var rim = outlineWidth > 0 && outlineColor.a > 0 ? outlineWidth * scale : 0;
        // The rims first, so that no piece's rim falls over its neighbour's fill.
        if (rim > 0) Lay(renderer, world, total, scale, rim);
        Lay(renderer, world, total, scale, 0);
    }

    /// <summary>Lays every piece of the line, its fills (no <paramref name="rim"/>) or its rims.</summary>
    private void Lay(IRenderer renderer, ReadOnlySpan<Vector2> world, float total, float scale, float rim)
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
                var width = (WidthAt(t0) + WidthAt(t1)) / 2 * scale;
                if (rim > 0)
                {
                    // A rim's ends reach past the corner only at the line's own ends.
                    var unit = length > 0 ? (world[i] - world[i - 1]) / length : Vector2.Zero;
                    var a = i == 1 && !loop ? world[i - 1] - unit * rim : world[i - 1];
                    var b = i == world.Length - 1 && !loop ? world[i] + unit * rim : world[i];
                    var c = RimColour();
                    renderer.Line(a, b, width + 2 * rim, c, c);
                }
                else renderer.Line(world[i - 1], world[i], width, ColourAt(t0), ColourAt(t1));
            }
            return;
        }

        var dash = MathF.Max(dashLength * scale, 0.001f);
        var gap = MathF.Max(gapLength * scale, 0);
        var cursor = new Walker(world);
        if (style == LineStyle.Dashed)
        {
            for (var start = 0f; start < total; start += dash + gap)
                Dash(renderer, ref cursor, start, MathF.Min(start + dash, total), total, scale, rim);
            return;
        }
        // Dots: each as wide as the line where it sits, the gaps between their edges.
        var at = WidthAt(0) * scale / 2;
        while (at <= total)
        {
            var t = at / total;
            var radius = MathF.Max(WidthAt(t) * scale / 2, 0.0005f);
            var centre = cursor.PointAt(at);
            renderer.Circle(centre, radius + rim, rim > 0 ? RimColour() : ColourAt(t));
            at += 2 * radius + gap;
        }
    }

    /// <summary>One dash from <paramref name="from"/> to <paramref name="to"/> along the line, over as many of its segments as it spans.</summary>
    private void Dash(IRenderer renderer, ref Walker cursor, float from, float to, float total, float scale, float rim)
    {
        if (to <= from) return;
        var width = WidthAt((from + to) / 2 / total) * scale;
        var a = cursor.PointAt(from);
        if (rim > 0) a -= cursor.Direction * rim;
        var s = from;
        while (true)
        {
            var end = MathF.Min(to, cursor.SegmentEnd);
            var b = cursor.PointAt(end);
            var last = end >= to;
            if (last && rim > 0) b += cursor.Direction * rim;
            if (rim > 0) renderer.Line(a, b, width + 2 * rim, RimColour(), RimColour());
            else renderer.Line(a, b, width, ColourAt(s / total), ColourAt(end / total));
            if (last || !cursor.Next()) return;
            a = b;
            s = end;
        }
    }

    private float WidthAt(float t) => Lerp(startWidth, endWidth, t);

    private Color ColourAt(float t) => Color.Lerp(startColor, endColor, t) * color;

    private Color RimColour() => outlineColor.WithAlpha(outlineColor.a * color.a * MathF.Max(startColor.a, endColor.a));

    /// <summary>Finds points by their distance along the line, moving forward only.</summary>
    private ref struct Walker(ReadOnlySpan<Vector2> points)
    {
        private readonly ReadOnlySpan<Vector2> _points = points;
        private int _segment = 1;
        private float _segmentStart;
        private float _segmentLength = points.Length > 1 ? Vector2.Distance(points[0], points[1]) : 0;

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

    private Vector2 ToWorld(Vector3 p)
    {
        if (useWorldSpace) return new Vector2(p.X, p.Y);
        var w = transform.TransformPoint(p);
        return new Vector2(w.X, w.Y);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
