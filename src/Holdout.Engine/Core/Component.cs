using System.Collections;
using System.Reflection;
using Holdout.Engine.Platform;
using Holdout.Engine.Routines;

namespace Holdout.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The steps (overridden as <c>protected internal override</c>),
/// and when they run:
/// <list type="bullet">
/// <item><c>Awake</c>: once, when the component first lives in a shown object of an attached tree
///   (at once when added to such an object; for a copied template, when the copy is attached).</item>
/// <item><c>OnEnable</c>: right after <c>Awake</c>, and whenever the component becomes enabled in a
///   shown object again.</item>
/// <item><c>Start</c>: once, at the start of the first frame after it became enabled, before any
///   <c>Update</c> of that frame; components with a lower <see cref="ExecutionOrder"/> go first.</item>
/// <item><c>Update</c> each frame, then timed routines, then <c>LateUpdate</c>, while enabled and shown.</item>
/// <item><c>OnDisable</c>: when disabled or hidden (itself or through a parent), and before destruction.</item>
/// <item><c>OnDestroy</c>: at the end of the frame in which it (or its object) was destroyed, if it awoke.</item>
/// </list>
/// Hiding an object stops the timed routines of all its components; disabling a component does not.
/// Nothing joins a loop mid-loop: a component that comes to life during a frame gets its first
/// <c>Update</c> in the next frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _onEnableCalled;
    internal bool StartPending;
    internal bool Started;
    internal bool InLoop;

    public SceneObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool CompareTag(string other) => gameObject.tag == other;

    /// <summary>The host of the object. Only valid while the object is attached.</summary>
    public EngineHost Host => gameObject.Host ?? throw new InvalidOperationException($"'{gameObject.name}' is not attached to a host");

    public Time Time => Host.Time;
    public GameRandom Random => Host.Random;

    /// <summary>Lower values get their first-frame step earlier.</summary>
    public virtual int ExecutionOrder => 0;

    public bool IsDestroyed { get; private set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!gameObject?.activeInHierarchy ?? true) return;
            if (value) Enable(); else Disable();
        }
    }

    public bool isActiveAndEnabled => _enabled && _onEnableCalled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---------------------------------------------------------------- lifecycle plumbing

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!_awoken)
        {
            _awoken = true;
            Host.Register(this);
            Awake();
            if (IsDestroyed || !gameObject.activeInHierarchy) return;
        }
        if (_enabled) Enable();
    }

    internal void Deactivate()
    {
        Host.Scheduler.StopAll(this);
        if (_onEnableCalled) Disable();
    }

    private void Enable()
    {
        if (_onEnableCalled || !_awoken) return;
        _onEnableCalled = true;
        if (!Started && !StartPending) Host.QueueStart(this);
        OnEnable();
    }

    private void Disable()
    {
        if (!_onEnableCalled) return;
        _onEnableCalled = false;
        OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var host = gameObject.Host;
        if (_onEnableCalled) Disable();
        host?.Scheduler.StopAll(this, includeScheduledCalls: true);
        IsDestroyed = true;
        if (_awoken)
        {
            OnDestroy();
            host?.Unregister(this);
        }
        gameObject.RemoveComponent(this);
    }

    // ---------------------------------------------------------------- routines and scheduled calls

    /// <summary>Starts a timed routine owned by this component; it first runs to its first wait now.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Scheduler.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) Host.Scheduler.Stop(routine); }
    public void StopAllRoutines() => Host.Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="call"/> once after <paramref name="delay"/> game seconds.</summary>
    public void Schedule(Action call, float delay) => Host.Scheduler.Schedule(this, call, delay, -1);
    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/>, then every <paramref name="interval"/> game seconds.</summary>
    public void ScheduleRepeating(Action call, float delay, float interval) => Host.Scheduler.Schedule(this, call, delay, interval);
    public void CancelScheduled() => Host.Scheduler.Cancel(this, null);
    public void CancelScheduled(Action call) => Host.Scheduler.Cancel(this, call);
    public bool IsScheduled(Action call) => Host.Scheduler.IsScheduled(this, call);

    // ---------------------------------------------------------------- conveniences

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public void Destroy(SceneObject obj) => Host.Destroy(obj);
    public void Destroy(Component component) => Host.Destroy(component);

    /// <summary>Builds a copy of a template under <paramref name="parent"/> at a world position.</summary>
    public SceneObject Instantiate(Template template, Transform? parent, System.Numerics.Vector3 position) =>
        Host.Instantiate(template, parent?.gameObject, position);

    // Which types override the per-frame steps, so the host calls only those.
    private static readonly Dictionary<Type, (bool update, bool late)> Overrides = new();

    internal (bool update, bool late) FrameSteps()
    {
        var type = GetType();
        lock (Overrides)
        {
            if (Overrides.TryGetValue(type, out var steps)) return steps;
            steps = (Declares(type, nameof(Update)), Declares(type, nameof(LateUpdate)));
            Overrides[type] = steps;
            return steps;
        }
    }

    private static bool Declares(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}

/// <summary>A template: a builder that makes a fresh, unattached object tree.</summary>
public delegate SceneObject Template();
