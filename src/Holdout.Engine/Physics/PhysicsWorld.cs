using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Physics;

/// <summary>
/// Queries against the solid shapes of a host: ray casts and overlap tests. Only colliders that are
/// enabled in shown objects count, and each query reads the shapes where they are now, so an object
/// moved earlier in the same frame is found at its new place.
/// </summary>
public sealed class PhysicsWorld(EngineHost host)
{
    /// <summary>A layer mask that lets every layer through.</summary>
    public const int AllLayers = ~0;

    public EngineHost Host { get; } = host;

    /// <summary>
    /// The first shape along a ray from <paramref name="origin"/> in <paramref name="direction"/>, no farther than
    /// <paramref name="distance"/> (a hit exactly at that distance counts). Shapes that contain the origin are never
    /// reported. Equal distances go to the collider that came to life first. A zero or non-finite direction, or a
    /// negative distance, hits nothing.
    /// </summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(distance) || distance < 0) return null;
        var length = direction.Length();
        if (length == 0) return null;
        var unit = direction / length;

        Collider2D? best = null;
        var bestDistance = distance;
        var colliders = Host.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Counts(c, layerMask)) continue;
            if (c.Shape().Raycast(origin, unit, bestDistance) is not { } t) continue;
            if (best != null && t >= bestDistance) continue;
            best = c;
            bestDistance = t;
        }
        return best == null ? null : new RaycastHit2D(best, origin + unit * bestDistance, bestDistance);
    }

    /// <summary>The collider under a world point; of several, the one nearest the viewer (lowest z), then the first to come to life.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D? best = null;
        var colliders = Host.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Counts(c, layerMask) || !c.Shape().OverlapPoint(point)) continue;
            if (best == null || c.transform.position.Z < best.transform.position.Z) best = c;
        }
        return best;
    }

    /// <summary>Every collider that comes within <paramref name="radius"/> of <paramref name="center"/>, in the order they came to life.</summary>
    public List<Collider2D> OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var results = new List<Collider2D>();
        OverlapCircle(center, radius, results, layerMask);
        return results;
    }

    /// <summary>As <see cref="OverlapCircle(Vector2, float, int)"/>, into a list the caller reuses (cleared first).</summary>
    public void OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        if (!IsFinite(center) || float.IsNaN(radius)) return;
        var colliders = Host.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Counts(c, layerMask) && c.Shape().OverlapCircle(center, radius)) results.Add(c);
        }
    }

    /// <summary>Freezes the shapes as they are now, for many queries in a row (see <see cref="PhysicsSnapshot"/>).</summary>
    public PhysicsSnapshot Snapshot() => new(Host.Colliders);

    private static bool Counts(Collider2D c, int layerMask) =>
        c.isActiveAndEnabled && (layerMask & (1 << c.layer)) != 0;

    internal static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
