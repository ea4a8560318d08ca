using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Physics;

/// <summary>A solid shape in the world, used by pointer picking, ray casts and the walkable-grid scan.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Offset of the shape from the object's position, in the object's local units.</summary>
    public Vector2 offset;

    /// <summary>Whether the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>
    /// The distance along a ray (unit direction) to where it enters the shape, or null when it misses
    /// within <paramref name="maxDistance"/>. A ray that starts inside the shape does not hit it.
    /// </summary>
    public abstract float? Raycast(Vector2 origin, Vector2 direction, float maxDistance);

    /// <summary>The world-space bounding box of the shape.</summary>
    public abstract Drawing.Rect Bounds { get; }
}
