using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>
/// A flat shape in the world, placed, turned and scaled with its object: a box, a rounded box, an
/// ellipse (a circle when its size is square and its scale even), a ring or a convex polygon, with an
/// optional outline. A fill amount below 1 uncovers part of it along its own axes (a gauge over a
/// building) or as a pie.
/// </summary>
public sealed class ShapeRenderer : Drawable
{
    public ShapeKind shape = ShapeKind.Circle;
    /// <summary>The shape's box in local units (an ellipse is inscribed in it).</summary>
    public Vector2 size = Vector2.One;
    /// <summary>Where the shape's centre sits from the object's position, in local units.</summary>
    public Vector2 offset;
    public float cornerRadius = 0.2f;
    /// <summary>Line width of a ring, in local units.</summary>
    public float thickness = 0.1f;
    /// <summary>Points of a polygon in local units around the object's position, convex, in order.</summary>
    public Vector2[]? points;

    public Color outlineColor = Color.Black;
    /// <summary>Outline width in local units; 0 draws none.</summary>
    public float outlineWidth;

    private float _fillAmount = 1;
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }
    public FillDirection fillDirection = FillDirection.Horizontal;

    /// <summary>Sets the size of a circle or ring from its radius.</summary>
    public float radius
    {
        get => size.X / 2;
        set => size = new Vector2(value * 2, value * 2);
    }

    private Rect LocalBox => new(offset.X - size.X / 2, offset.Y - size.Y / 2, size.X, size.Y);

    /// <summary>The world rectangle the shape covers (for culling and camera limits).</summary>
    public Rect bounds
    {
        get
        {
            var outline = LocalOutline();
            if (outline.Count == 0) return new Rect(transform.position.X, transform.position.Y, 0, 0);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in outline)
            {
                var w = ToWorld(p);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            var pad = shape == ShapeKind.Ring ? 0 : outlineWidth / 2 * MaxScale();
            return new Rect(min.X - pad, min.Y - pad, max.X - min.X + 2 * pad, max.Y - min.Y + 2 * pad);
        }
    }

    public override void Draw(IRenderer renderer)
    {
        var scale = transform.lossyScale;
        var even = MathF.Abs(scale.X) == MathF.Abs(scale.Y);
        var s = MathF.Abs(scale.X);
        var centre = ToWorld(offset);
        var rotation = WorldRotation(scale);

        if (_fillAmount > 0 && color.a > 0)
        {
            if (shape == ShapeKind.Ring) DrawRing(renderer, even, s, centre);
            else if (_fillAmount >= 1 && shape is ShapeKind.Box or ShapeKind.RoundedBox)
                renderer.Box(centre, size * Abs(scale), rotation, color, shape == ShapeKind.RoundedBox ? cornerRadius * MinScale() : 0);
            else if (_fillAmount >= 1 && shape == ShapeKind.Circle && even && size.X == size.Y)
                renderer.Circle(centre, size.X / 2 * s, color);
            else if (fillDirection != FillDirection.Radial && shape is ShapeKind.Box or ShapeKind.RoundedBox)
            {
                var part = LinearPart(LocalBox);
                var partCorner = shape == ShapeKind.RoundedBox ? Math.Min(cornerRadius, Math.Min(part.width, part.height) / 2) * MinScale() : 0;
                renderer.Box(ToWorld(part.center), part.size * Abs(scale), rotation, color, partCorner);
            }
            else
            {
                var outline = LocalOutline();
                var pieces = _fillAmount >= 1 ? new List<List<Vector2>> { outline }
                    : fillDirection == FillDirection.Radial ? ShapeGeometry.RadialPieces(outline, offset, _fillAmount)
                    : new List<List<Vector2>> { ShapeGeometry.ClipToBox(outline, LinearPart(LocalBox)) };
                foreach (var piece in pieces)
                    if (piece.Count >= 3) renderer.Polygon(piece.Select(ToWorld).ToArray(), color);
            }
        }

        if (outlineWidth > 0 && outlineColor.a > 0 && shape != ShapeKind.Ring)
        {
            if (shape == ShapeKind.Box) renderer.BoxOutline(centre, size * Abs(scale), rotation, outlineWidth * MinScale(), outlineColor);
            else if (shape == ShapeKind.Circle && even && size.X == size.Y) renderer.Ring(centre, size.X / 2 * s, outlineWidth * s, outlineColor);
            else
            {
                var outline = LocalOutline();
                for (var i = 0; i < outline.Count; i++)
                    renderer.Line(ToWorld(outline[i]), ToWorld(outline[(i + 1) % outline.Count]), outlineWidth * MinScale(), outlineColor, outlineColor);
            }
        }
    }

    private void DrawRing(IRenderer renderer, bool evenScale, float s, Vector2 centre)
    {
        if (_fillAmount >= 1 && evenScale && size.X == size.Y)
        {
            renderer.Ring(centre, size.X / 2 * s, thickness * s, color);
            return;
        }
        // A partly uncovered ring keeps its fine pieces, so that its fill moves in small steps; a
        // whole one (a squashed ring such as a stun mark over each zombie) takes what its size on
        // screen needs.
        var radii = size / 2 - new Vector2(thickness / 2);
        var segments = _fillAmount < 1 ? 64 : renderer.CurveSegments(Math.Max(MathF.Abs(radii.X), MathF.Abs(radii.Y)) * MaxScale());
        var ring = ShapeGeometry.Ellipse(offset, radii, Math.Max(3, segments));
        var part = LinearPart(LocalBox);
        var width = thickness * MinScale();
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            if (_fillAmount < 1 && !Uncovered((a + b) / 2, part)) continue;
            renderer.Line(ToWorld(a), ToWorld(b), width, color, color);
        }
    }

    private bool Uncovered(Vector2 local, Rect linearPart)
    {
        if (fillDirection != FillDirection.Radial) return linearPart.Contains(local);
        var d = local - offset;
        var turn = MathF.Atan2(d.X, d.Y) / MathF.Tau;
        if (turn < 0) turn += 1;
        return turn <= _fillAmount;
    }

    private List<Vector2> LocalOutline() => shape == ShapeKind.Polygon
        ? points?.ToList() ?? new List<Vector2>()
        : ShapeGeometry.Outline(shape, LocalBox, cornerRadius);

    private Rect LinearPart(Rect box) => fillDirection switch
    {
        FillDirection.HorizontalReversed => new Rect(box.xMax - box.width * _fillAmount, box.y, box.width * _fillAmount, box.height),
        FillDirection.Vertical => new Rect(box.x, box.y, box.width, box.height * _fillAmount),
        FillDirection.VerticalReversed => new Rect(box.x, box.yMax - box.height * _fillAmount, box.width, box.height * _fillAmount),
        FillDirection.Radial => box,
        _ => new Rect(box.x, box.y, box.width * _fillAmount, box.height),
    };

    private Vector2 ToWorld(Vector2 local)
    {
        var w = transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// The turn of the shape's own x axis in the world. Under a mirrored parent (a zombie facing left)
    /// the local turns run the other way, so the turn is read off the placed axis instead of summed;
    /// a box looks the same mirrored along its own axes, so the axis alone places it.
    /// </summary>
    private float WorldRotation(Vector2 scale)
    {
        if (scale.X >= 0 && scale.Y >= 0) return transform.rotation;
        var axis = ToWorld(Vector2.UnitX) - ToWorld(Vector2.Zero);
        return MathF.Atan2(axis.Y, axis.X) * (180 / MathF.PI);
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
    private float MinScale() { var s = transform.lossyScale; return Math.Min(MathF.Abs(s.X), MathF.Abs(s.Y)); }
    private float MaxScale() { var s = transform.lossyScale; return Math.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); }
}
