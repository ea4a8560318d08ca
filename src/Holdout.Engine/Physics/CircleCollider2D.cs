using System.Numerics;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Physics;

/// <summary>A circle; the larger of the object's two world scale factors scales its radius, so it stays round.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float radius = 0.5f;

    /// <summary>The radius in world units.</summary>
    public float WorldRadius => Shape().half.X;

    internal override WorldShape Shape()
    {
        var center = WorldShape.Place(transform, offset, out _, out var scale);
        return WorldShape.Circle(center, MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
