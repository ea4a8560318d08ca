using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Walks its object along a path over the scene's <see cref="NavGrid"/> towards <see cref="destination"/>,
/// at <see cref="speed"/> world units per second of game time.
/// <para>
/// Planning is synchronous but happens once per frame, after every component's each-frame step: a request
/// (<see cref="SearchPath"/>, a destination that moved by more than a cell, or the repath interval) leaves
/// <see cref="pathPending"/> true until the after-frame step of that frame, which plans from the latest
/// destination whatever order the components ran in. The new path is walked from the next frame.
/// </para>
/// A grid that limits the plans of a frame (<see cref="NavGrid.maxPlansPerFrame"/>) may keep a request
/// waiting for a few frames: <see cref="pathPending"/> stays true until it is planned, from the latest
/// destination then.
/// Without a grid in the scene the path is the straight line to the destination.
/// </summary>
public sealed class NavAgent : Component
{
    public float speed = 3;
    /// <summary>The movement switch: while false the agent stands still (it still plans).</summary>
    public bool canMove = true;
    /// <summary>How close to the end of its path counts as having reached it.</summary>
    public float endReachedDistance = 0.2f;
    /// <summary>Game seconds between automatic replans while the destination or the grid changed; 0 turns them off.</summary>
    public float repathRate = 0.5f;

    private Vector3 _destination;
    private bool _requested;
    private bool _planned;
    private Vector2 _plannedDestination;
    private int _plannedScan;
    private double _plannedAt;
    private readonly List<Vector2> _corners = new();
    // Path length from each corner to the end, for the remaining distance.
    private readonly List<float> _lengthAfter = new();
    private int _next;
    private NavGrid? _grid;
    /// <summary>Queued on the grid for a plan.</summary>
    internal bool waiting;

    /// <summary>Where the agent should go; may be set every frame. A point that is not finite is ignored.</summary>
    public Vector3 destination
    {
        get => _destination;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) return;
            _destination = value;
            hasDestination = true;
        }
    }

    public bool hasDestination { get; private set; }

    /// <summary>A path was asked for and is not planned yet (it will be by the end of the frame).</summary>
    public bool pathPending => _requested;

    public bool hasPath => _corners.Count > 0;

    /// <summary>The path's points, the agent's position when it was planned first.</summary>
    public IReadOnlyList<Vector2> path => _corners;

    /// <summary>The agent has a path and stands within <see cref="endReachedDistance"/> (along the path) of its end.</summary>
    public bool reachedEndOfPath => hasPath && remainingDistance <= endReachedDistance;

    /// <summary>How far the agent still has to walk along its path; 0 without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (_next >= _corners.Count) return 0;
            return Vector2.Distance(Position, _corners[_next]) + _lengthAfter[_next];
        }
    }

    /// <summary>The point the agent is heading for now: the next corner of its path, its end once there, or its own position without a path.</summary>
    public Vector3 steeringTarget
    {
        get
        {
            var z = transform.position.Z;
            if (_corners.Count == 0) return transform.position;
            var p = _corners[Math.Min(_next, _corners.Count - 1)];
            return new Vector3(p, z);
        }
    }

    private Vector2 Position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Asks for a new path to the current destination; it is planned by the end of this frame.</summary>
    public void SearchPath()
    {
        if (hasDestination) _requested = true;
    }

    protected internal override void Update()
    {
        if (!canMove || _next >= _corners.Count) return;
        var step = float.IsFinite(speed) ? MathF.Max(0, speed) * Time.deltaTime : 0;
        if (step <= 0) return;
        var position = Position;
        while (step > 0 && _next < _corners.Count)
        {
            var corner = _corners[_next];
            var gap = Vector2.Distance(position, corner);
            if (gap <= step)
            {
                position = corner;
                step -= gap;
                _next++;
            }
            else
            {
                position += (corner - position) * (step / gap);
                step = 0;
            }
        }
        transform.position = new Vector3(position, transform.position.Z);
    }

    protected internal override void LateUpdate()
    {
        if (!hasDestination) return;
        var grid = _grid is { IsDestroyed: false } g && g.gameObject.activeInHierarchy ? g : null;
        var target = new Vector2(_destination.X, _destination.Y);
        if (!_planned) _requested = true;
        else
        {
            var cell = grid?.Grid?.cellSize ?? 1f;
            if (Vector2.Distance(target, _plannedDestination) > cell) _requested = true;
            else if (repathRate > 0 && Time.time - _plannedAt >= repathRate &&
                     (target != _plannedDestination || grid == null || grid.ScanCount != _plannedScan))
                _requested = true;
        }
        if (!_requested) return;
        // Looked up only when planning, so a scene without a grid costs no search every frame.
        if (grid == null) _grid = grid = Host.FindObjectOfType<NavGrid>();
        if (grid != null && !grid.MayPlan(this)) return;
        Plan(grid, target);
    }

    /// <summary>The grid's turn for a request that waited: planned from the destination as it is now.</summary>
    internal void PlanWaiting(NavGrid grid)
    {
        waiting = false;
        if (!_requested || !isActiveAndEnabled || IsDestroyed) return;
        Plan(grid, new Vector2(_destination.X, _destination.Y));
    }

    /// <summary>A hidden agent forgets its path: a pooled walker shown elsewhere must not walk its old one.</summary>
    protected internal override void OnDisable()
    {
        // A queued request is dropped: the grid skips an agent that no longer asks.
        _requested = false;
        _corners.Clear();
        _lengthAfter.Clear();
        _next = 0;
        _planned = false;
    }

    private void Plan(NavGrid? grid, Vector2 target)
    {
        _requested = false;
        _planned = true;
        _plannedDestination = target;
        _plannedAt = Time.time;
        var start = Position;
        if (grid == null || !grid.FindPath(start, target, _corners))
        {
            _corners.Clear();
            _corners.Add(start);
            if (grid == null) _corners.Add(target);
        }
        _plannedScan = grid?.ScanCount ?? 0;

        _lengthAfter.Clear();
        for (var i = 0; i < _corners.Count; i++) _lengthAfter.Add(0);
        for (var i = _corners.Count - 2; i >= 0; i--)
            _lengthAfter[i] = _lengthAfter[i + 1] + Vector2.Distance(_corners[i], _corners[i + 1]);
        _next = _corners.Count > 1 ? 1 : _corners.Count; // the first point is where the agent stands
    }
}
