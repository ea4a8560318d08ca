using System.Numerics;

namespace Holdout.Engine.Drawing;

/// <summary>
/// Outlines of shapes as convex point lists, and the clipping that cuts them for fills. Clipping
/// a convex polygon by a half-plane keeps it convex, so every result can go to
/// <see cref="IRenderer.Polygon"/> as it is.
/// </summary>
public static class ShapeGeometry
{
    /// <summary>Points of the ellipse inscribed in a box, counter-clockwise from the right.</summary>
    public static List<Vector2> Ellipse(Vector2 centre, Vector2 radii, int segments = 48)
    {
        var points = new List<Vector2>(segments);
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            points.Add(centre + new Vector2(c * radii.X, s * radii.Y));
        }
        return points;
    }

    /// <summary>Points of a box with rounded corners, counter-clockwise.</summary>
    public static List<Vector2> RoundedBox(Rect box, float cornerRadius, int cornerSegments = 6)
    {
        var r = Math.Clamp(cornerRadius, 0, Math.Min(box.width, box.height) / 2);
        if (r <= 0) return Box(box);
        var points = new List<Vector2>(4 * (cornerSegments + 1));
        var corners = new[]
        {
            (new Vector2(box.xMax - r, box.yMin + r), -90f),
            (new Vector2(box.xMax - r, box.yMax - r), 0f),
            (new Vector2(box.xMin + r, box.yMax - r), 90f),
            (new Vector2(box.xMin + r, box.yMin + r), 180f),
        };
        foreach (var (centre, start) in corners)
            for (var i = 0; i <= cornerSegments; i++)
            {
                var a = (start + 90f * i / cornerSegments) * (MathF.PI / 180f);
                points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        return points;
    }

    public static List<Vector2> Box(Rect box) => new()
    {
        new(box.xMin, box.yMin), new(box.xMax, box.yMin), new(box.xMax, box.yMax), new(box.xMin, box.yMax),
    };

    /// <summary>The outline of a shape kind filling a box; a polygon's points are fractions of the box.</summary>
    public static List<Vector2> Outline(ShapeKind kind, Rect box, float cornerRadius, IReadOnlyList<Vector2>? polygon = null) => kind switch
    {
        ShapeKind.Circle or ShapeKind.Ring => Ellipse(box.center, box.size / 2),
        ShapeKind.RoundedBox => RoundedBox(box, cornerRadius),
        ShapeKind.Polygon => polygon?.Select(p => new Vector2(box.x + p.X * box.width, box.y + p.Y * box.height)).ToList() ?? new List<Vector2>(),
        _ => Box(box),
    };

    /// <summary>The part of a convex polygon where dot(point, normal) ≥ offset.</summary>
    public static List<Vector2> ClipHalfPlane(IReadOnlyList<Vector2> polygon, Vector2 normal, float offset)
    {
        var result = new List<Vector2>(polygon.Count + 2);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Vector2.Dot(a, normal) - offset;
            var db = Vector2.Dot(b, normal) - offset;
            if (da >= 0) result.Add(a);
            if (da >= 0 != db >= 0) result.Add(a + (b - a) * (da / (da - db)));
        }
        return result;
    }

    /// <summary>The part of a convex polygon inside an axis-aligned box.</summary>
    public static List<Vector2> ClipToBox(IReadOnlyList<Vector2> polygon, Rect box)
    {
        var p = ClipHalfPlane(polygon, Vector2.UnitX, box.xMin);
        p = ClipHalfPlane(p, -Vector2.UnitX, -box.xMax);
        p = ClipHalfPlane(p, Vector2.UnitY, box.yMin);
        return ClipHalfPlane(p, -Vector2.UnitY, -box.yMax);
    }

    /// <summary>
    /// The pieces of a convex polygon swept clockwise from twelve o'clock around <paramref name="centre"/>
    /// over <paramref name="fraction"/> of a full turn; each piece spans at most half a turn, so each is convex.
    /// </summary>
    public static List<List<Vector2>> RadialPieces(IReadOnlyList<Vector2> polygon, Vector2 centre, float fraction)
    {
        var pieces = new List<List<Vector2>>();
        fraction = Math.Clamp(fraction, 0, 1);
        if (fraction <= 0 || polygon.Count < 3) return pieces;
        // Clockwise from twelve o'clock: compass angle 0 is up, growing to the right.
        static Vector2 Direction(float turn) { var (s, c) = MathF.SinCos(turn * MathF.Tau); return new Vector2(s, c); }
        for (var start = 0f; start < fraction; start += 0.5f)
        {
            var end = Math.Min(fraction, start + 0.5f);
            var from = Direction(start);
            var to = Direction(end);
            // Keep the points clockwise of 'from' and anticlockwise of 'to'.
            var afterFrom = new Vector2(-from.Y, from.X) * -1;
            var beforeTo = new Vector2(-to.Y, to.X);
            var piece = ClipHalfPlane(polygon, afterFrom, Vector2.Dot(centre, afterFrom));
            piece = ClipHalfPlane(piece, beforeTo, Vector2.Dot(centre, beforeTo));
            if (piece.Count >= 3) pieces.Add(piece);
        }
        return pieces;
    }
}
