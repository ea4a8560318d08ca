using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world at one moment: a circle, or a box turned by an angle.
/// Every query tests shapes through this one type, so live queries and snapshots agree exactly.
/// </summary>
internal readonly struct WorldShape
{
    public readonly Vector2 center;
    /// <summary>Half width and half height of a box; for a circle, the radius in both.</summary>
    public readonly Vector2 half;
    public readonly float cos, sin;
    public readonly bool isCircle;

    private WorldShape(Vector2 center, Vector2 half, float cos, float sin, bool isCircle)
    {
        this.center = center;
        this.half = half;
        this.cos = cos;
        this.sin = sin;
        this.isCircle = isCircle;
    }

    public static WorldShape Circle(Vector2 center, float radius) => new(center, new Vector2(radius), 1, 0, true);

    public static WorldShape Box(Vector2 center, Vector2 half, float rotationDegrees)
    {
        var (s, c) = rotationDegrees == 0 ? (0f, 1f) : MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
        return new WorldShape(center, half, c, s, false);
    }

    /// <summary>
    /// The world placement of a point given in an object's local units, with the object's world rotation
    /// and scale, in one walk up the parents (the same arithmetic as <see cref="Transform.TransformPoint"/>).
    /// </summary>
    public static Vector2 Place(Transform t, Vector2 local, out float rotation, out Vector2 scale)
    {
        var p = local;
        rotation = 0;
        scale = Vector2.One;
        for (var x = t; x != null; x = x.parent)
        {
            p = Transform.Rotate(p * x.localScale, x.localRotation) + new Vector2(x.localPosition.X, x.localPosition.Y);
            rotation += x.localRotation;
            scale *= x.localScale;
        }
        return p;
    }

    /// <summary>A world point in the box's own frame (centred, unturned).</summary>
    private Vector2 ToLocal(Vector2 p)
    {
        var d = p - center;
        return new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
    }

    private Vector2 DirectionToLocal(Vector2 d) => new(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);

    public bool OverlapPoint(Vector2 p)
    {
        if (isCircle) return Vector2.DistanceSquared(p, center) <= half.X * half.X;
        var l = ToLocal(p);
        return MathF.Abs(l.X) <= half.X && MathF.Abs(l.Y) <= half.Y;
    }

    public bool OverlapCircle(Vector2 c, float radius)
    {
        var r = MathF.Max(0, radius);
        if (isCircle) return Vector2.DistanceSquared(c, center) <= (half.X + r) * (half.X + r);
        var l = ToLocal(c);
        return Vector2.DistanceSquared(l, Vector2.Clamp(l, -half, half)) <= r * r;
    }

    /// <summary>Where a ray (unit direction) enters the shape within <paramref name="maxDistance"/>, or null; a start inside (or on the edge) is no hit.</summary>
    public float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        if (isCircle)
        {
            var m = origin - center;
            var c = m.LengthSquared() - half.X * half.X;
            if (c <= 0) return null;
            var b = Vector2.Dot(m, direction);
            if (b > 0) return null; // outside and pointing away
            var disc = b * b - c;
            if (disc < 0) return null;
            var t = MathF.Max(0, -b - MathF.Sqrt(disc));
            return t <= maxDistance ? t : null;
        }

        var o = ToLocal(origin);
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y) return null;
        var d = DirectionToLocal(direction);
        // Slab test: inside the box between the latest entry and the earliest exit.
        var enter = 0f;
        var exit = maxDistance;
        if (!Slab(o.X, d.X, half.X, ref enter, ref exit)) return null;
        if (!Slab(o.Y, d.Y, half.Y, ref enter, ref exit)) return null;
        return enter;
    }

    private static bool Slab(float o, float d, float half, ref float enter, ref float exit)
    {
        if (d == 0) return MathF.Abs(o) <= half;
        var t1 = (-half - o) / d;
        var t2 = (half - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }

    public Rect Bounds
    {
        get
        {
            // Extent of a turned box along each world axis.
            var ex = isCircle ? half.X : MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y;
            var ey = isCircle ? half.X : MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y;
            return new Rect(center.X - ex, center.Y - ey, 2 * ex, 2 * ey);
        }
    }
}
