using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Physics;

/// <summary>
/// A solid shape in the world, used by pointer picking, ray casts and the walkable-grid scan.
/// The shape follows its object: position, z rotation and world scale apply. Only a collider that
/// is enabled in a shown object takes part in queries.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Offset of the shape from the object's position, in the object's local units.</summary>
    public Vector2 offset;

    private int _layer;

    /// <summary>The physics layer, 0 to 31; queries filter by a mask of layers.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), value, "a collider layer is from 0 to 31");
            _layer = value;
        }
    }

    /// <summary>The shape where the object is now.</summary>
    internal abstract WorldShape Shape();

    /// <summary>Whether the world point lies inside the shape (its edge included).</summary>
    public bool OverlapPoint(Vector2 worldPoint) => Shape().OverlapPoint(worldPoint);

    /// <summary>Whether the shape comes within <paramref name="radius"/> of the world point (touching counts).</summary>
    public bool OverlapCircle(Vector2 center, float radius) => Shape().OverlapCircle(center, radius);

    /// <summary>
    /// The distance along a ray (unit direction) to where it enters the shape, or null when it misses
    /// within <paramref name="maxDistance"/>. A ray that starts inside the shape does not hit it.
    /// </summary>
    public float? Raycast(Vector2 origin, Vector2 direction, float maxDistance) => Shape().Raycast(origin, direction, maxDistance);

    /// <summary>The world-space bounding box of the shape.</summary>
    public Drawing.Rect Bounds => Shape().Bounds;

    /// <summary>The centre of the shape in the world.</summary>
    public Vector2 WorldCenter => Shape().center;
}
