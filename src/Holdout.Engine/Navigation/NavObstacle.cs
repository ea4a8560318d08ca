using System.Runtime.CompilerServices;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Physics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Marks an object whose colliders (on it or on its children) block the walkable grid. A full
/// <see cref="NavGrid.Scan"/> reads every mark; between scans a grid that follows its obstacles
/// (<see cref="NavGrid.followObstacles"/>) redoes only the cells under an obstacle that moved,
/// appeared or went away, once per frame, with the same result a full scan would give.
/// </summary>
public sealed class NavObstacle : Component
{
    // The live marks of each host, so a grid finds them without walking every collider of the scene.
    private static readonly ConditionalWeakTable<EngineHost, ObstacleSet> Sets = new();

    private Collider2D[] _colliders = [];
    private EngineHost? _host;

    /// <summary>The area this obstacle covered when the grid last took it in; null when it covered none.</summary>
    internal Rect? applied;

    internal static ObstacleSet SetOf(EngineHost host) => Sets.GetOrCreateValue(host);

    protected internal override void OnEnable()
    {
        _host = Host;
        // Children are taken as they are when the mark is shown: buildings do not grow colliders later.
        _colliders = gameObject.GetComponentsInChildren<Collider2D>(includeInactive: true).ToArray();
        applied = null;
        SetOf(_host).live.Add(this);
    }

    protected internal override void OnDisable() => Leave();

    protected internal override void OnDestroy() => Leave();

    private void Leave()
    {
        if (_host == null) return;
        var set = SetOf(_host);
        if (set.live.Remove(this) && applied is { } area) set.removed.Add(area);
        applied = null;
        _host = null;
    }

    /// <summary>The colliders that block now: enabled, in shown objects.</summary>
    internal IEnumerable<Collider2D> BlockingColliders()
    {
        foreach (var c in _colliders)
            if (!c.IsDestroyed && c.isActiveAndEnabled) yield return c;
    }

    /// <summary>The bounds of every blocking collider together; null without one.</summary>
    internal Rect? CurrentBounds()
    {
        Rect? all = null;
        foreach (var c in _colliders)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled) continue;
            var b = c.Bounds;
            all = all is { } a ? Union(a, b) : b;
        }
        return all;
    }

    internal static Rect Union(Rect a, Rect b)
    {
        var x0 = MathF.Min(a.xMin, b.xMin);
        var y0 = MathF.Min(a.yMin, b.yMin);
        return new Rect(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }

    internal sealed class ObstacleSet
    {
        public readonly List<NavObstacle> live = new();
        /// <summary>Areas of obstacles that went away since the grid last caught up.</summary>
        public readonly List<Rect> removed = new();
    }
}
