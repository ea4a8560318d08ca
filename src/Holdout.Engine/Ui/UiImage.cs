using System.Numerics;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// A flat shape filling its rectangle, with an optional outline. A fill amount below 1 uncovers
/// only part of it, in <see cref="fillDirection"/>: progress bars, gauges and countdown pies. The
/// outline always follows the whole shape, so an emptying bar keeps its frame.
/// </summary>
public sealed class UiImage : UiGraphic
{
    public ShapeKind shape = ShapeKind.Box;
    /// <summary>Corner radius of a rounded box, in canvas units.</summary>
    public float cornerRadius = 12;
    /// <summary>Line width of a ring, in canvas units.</summary>
    public float thickness = 6;
    /// <summary>Points of a polygon as fractions of the rectangle (0,0 lower left, 1,1 upper right), convex, in order.</summary>
    public Vector2[]? points;

    public Color outlineColor = Color.Black;
    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float outlineWidth;

    private float _fillAmount = 1;
    /// <summary>The uncovered share, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }
    public FillDirection fillDirection = FillDirection.Horizontal;

    public override void Draw(IRenderer renderer)
    {
        var box = rectTransform.screenRect;
        if (box.width <= 0 || box.height <= 0) return;
        var scale = canvasScale;
        var colour = drawColor;
        var corner = cornerRadius * scale;

        if (_fillAmount > 0 && colour.a > 0)
        {
            if (shape == ShapeKind.Ring) DrawRing(renderer, box, thickness * scale, colour);
            else if (_fillAmount >= 1) DrawWhole(renderer, box, corner, colour);
            else if (fillDirection != FillDirection.Radial && shape is ShapeKind.Box or ShapeKind.RoundedBox)
            {
                // A shortened box keeps its rounded ends, which is how a bar should look.
                var part = LinearPart(box);
                renderer.Box(part.center, part.size, 0, colour, shape == ShapeKind.RoundedBox ? Math.Min(corner, Math.Min(part.width, part.height) / 2) : 0);
            }
            else
            {
                var outline = ShapeGeometry.Outline(shape, box, corner, points);
                var pieces = fillDirection == FillDirection.Radial
                    ? ShapeGeometry.RadialPieces(outline, box.center, _fillAmount)
                    : new List<List<Vector2>> { ShapeGeometry.ClipToBox(outline, LinearPart(box)) };
                foreach (var piece in pieces)
                    if (piece.Count >= 3) renderer.Polygon(piece.ToArray(), colour);
            }
        }

        if (outlineWidth > 0 && outlineColor.a > 0) DrawOutline(renderer, box, corner, outlineWidth * scale, Shaded(outlineColor * tint));
    }

    private void DrawWhole(IRenderer renderer, Rect box, float corner, Color colour)
    {
        switch (shape)
        {
            case ShapeKind.Box: renderer.Box(box.center, box.size, 0, colour); break;
            case ShapeKind.RoundedBox: renderer.Box(box.center, box.size, 0, colour, corner); break;
            case ShapeKind.Circle when box.width == box.height: renderer.Circle(box.center, box.width / 2, colour); break;
            default:
                var outline = ShapeGeometry.Outline(shape, box, corner, points);
                if (outline.Count >= 3) renderer.Polygon(outline.ToArray(), colour);
                break;
        }
    }

    /// <summary>A ring's uncovered part: the arc segments whose middles lie in the uncovered share.</summary>
    private void DrawRing(IRenderer renderer, Rect box, float width, Color colour)
    {
        if (_fillAmount >= 1 && box.width == box.height)
        {
            renderer.Ring(box.center, box.width / 2, width, colour);
            return;
        }
        var inset = new Vector2(width / 2);
        var ring = ShapeGeometry.Ellipse(box.center, box.size / 2 - inset, 64);
        var part = LinearPart(box);
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            var middle = (a + b) / 2;
            if (_fillAmount >= 1 || Uncovered(middle, box, part)) renderer.Line(a, b, width, colour, colour);
        }
    }

    private bool Uncovered(Vector2 p, Rect box, Rect linearPart)
    {
        if (fillDirection != FillDirection.Radial) return linearPart.Contains(p);
        var d = p - box.center;
        // Clockwise turns from twelve o'clock.
        var turn = MathF.Atan2(d.X, d.Y) / MathF.Tau;
        if (turn < 0) turn += 1;
        return turn <= _fillAmount;
    }

    /// <summary>The uncovered part of the rectangle for the straight fill directions.</summary>
    private Rect LinearPart(Rect box) => fillDirection switch
    {
        FillDirection.HorizontalReversed => new Rect(box.xMax - box.width * _fillAmount, box.y, box.width * _fillAmount, box.height),
        FillDirection.Vertical => new Rect(box.x, box.y, box.width, box.height * _fillAmount),
        FillDirection.VerticalReversed => new Rect(box.x, box.yMax - box.height * _fillAmount, box.width, box.height * _fillAmount),
        FillDirection.Radial => box,
        _ => new Rect(box.x, box.y, box.width * _fillAmount, box.height),
    };

    private void DrawOutline(IRenderer renderer, Rect box, float corner, float width, Color colour)
    {
        if (shape == ShapeKind.Box)
        {
            renderer.BoxOutline(box.center, box.size, 0, width, colour);
            return;
        }
        if (shape is ShapeKind.Circle or ShapeKind.Ring && box.width == box.height)
        {
            renderer.Ring(box.center, box.width / 2, width, colour);
            return;
        }
        var outline = ShapeGeometry.Outline(shape, box, corner, points);
        for (var i = 0; i < outline.Count; i++)
            renderer.Line(outline[i], outline[(i + 1) % outline.Count], width, colour, colour);
    }
}
