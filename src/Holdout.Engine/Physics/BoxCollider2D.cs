using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>A rectangle centred on the object (plus offset), scaled by its world scale and turned with its world rotation.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Half the width and height in world units.</summary>
    public Vector2 WorldHalfSize => Shape().half;

    internal override WorldShape Shape()
    {
        var center = WorldShape.Place(transform, offset, out var rotation, out var scale);
        return WorldShape.Box(center, Vector2.Abs(size * scale) / 2, rotation);
    }
}
