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
        var scale = useWorldSpace ? 1 : MathF.Abs(transform.lossyScale.Y);
        Stroke.Draw(renderer, world, new Stroke(style, startWidth * scale, endWidth * scale, startColor * color, endColor * color,
            dashLength * scale, gapLength * scale, outlineColor.WithAlpha(outlineColor.a * color.a), outlineWidth * scale, loop));
    }

    private Vector2 ToWorld(Vector3 p)
    {
        if (useWorldSpace) return new Vector2(p.X, p.Y);
        var w = transform.TransformPoint(p);
        return new Vector2(w.X, w.Y);
    }
}
