using System.Numerics;
using Holdout.Engine.Audio;
using Holdout.Engine.Drawing;
using Holdout.Engine.Input;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;
using Holdout.Engine.Routines;
using Holdout.Engine.Scenes;
using Holdout.Engine.Ui;

namespace Holdout.Engine.Core;

/// <summary>
/// Runs the world one frame at a time. The order of a frame:
/// pointer events → pending first-frame steps (by execution order) → each-frame steps →
/// timed routines and scheduled calls → after-frame steps → drawing → destroy queue →
/// pending scene load.
/// </summary>
public sealed class EngineHost
{
    private readonly SnapshotList<Component> _updaters = new();
    private readonly SnapshotList<Component> _lateUpdaters = new();
    private readonly List<Component> _all = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly PointerRouter _pointerRouter;
    private readonly Action<Exception> _onError;

    public EngineHost(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Services = services;
        _onError = services.OnError;
        Scheduler = new Scheduler(Time, _onError);
        Scenes = new SceneManager(this);
        _pointerRouter = new PointerRouter(this);
    }

    public EngineServices Services { get; }
    public Time Time { get; } = new();
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public Pointer Pointer { get; } = new();
    public Keyboard Keyboard { get; } = new();
    public FileDrops FileDrops { get; } = new();
    /// <summary>Which keys do the game's actions; the game defines the actions.</summary>
    public KeyBindings Bindings { get; } = new();
    /// <summary>The state of the gamepad, fed by the backend (or a test) with the other input.</summary>
    public Gamepad Gamepad { get; } = new();
    public Camera2D Camera { get; } = new();
    /// <summary>The background work the game is waiting on; a loop with a fixed frame time holds its frames for it.</summary>
    public BackgroundWork Background { get; } = new();

    public GameRandom Random => Services.Random;
    public IClock Clock => Services.Clock;
    public IDataFolder DataFolder => Services.DataFolder ?? throw new InvalidOperationException("this host has no data folder");
    public IResources Resources => Services.Resources;
    public IHttp Http => Services.Http;
    public IAnalytics Analytics => Services.Analytics;
    public IAudioOutput Audio => Services.Audio;
    public IPlatform Platform => Services.Platform;
    public IPlayerSettings Settings => Services.Settings;
    public IKeyNames KeyNames => Services.KeyNames;

    /// <summary>Set when the game asked to quit; the program loop ends after the frame.</summary>
    public bool QuitRequested { get; private set; }
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Every live collider (awake, not destroyed); queries check whether each is shown.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds, drawing through <paramref name="renderer"/> if given.</summary>
    public void Step(float realDelta, IRenderer? renderer = null)
    {
        Time.BeginFrame(realDelta);
        Scenes.BeginFrame();
        _pointerRouter.Route();
        RunStarts();
        // Plain loops with their own try: a delegate per call would allocate every frame.
        foreach (var c in _updaters.Snapshot())
        {
            if (!c.Started || !c.isActiveAndEnabled || c.IsDestroyed) continue;
            try { c.Update(); }
            catch (Exception e) { _onError(e); }
        }
        Scheduler.Step();
        foreach (var c in _lateUpdaters.Snapshot())
        {
            if (!c.Started || !c.isActiveAndEnabled || c.IsDestroyed) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { _onError(e); }
        }
        if (renderer != null) Render(renderer);
        FlushDestroyQueue();
        Scenes.EndOfFrame();
    }

    /// <summary>
    /// The scene is gone: the host's lists keep the room its peak needed (a settlement's pools run
    /// to thousands of objects), so what the next scene will not need is given back.
    /// </summary>
    internal void GiveBackRoom()
    {
        _updaters.TrimExcess();
        _lateUpdaters.TrimExcess();
        _all.TrimExcess();
        _colliders.TrimExcess();
        _startQueue.TrimExcess();
        _destroyQueue.TrimExcess();
        _componentDestroyQueue.TrimExcess();
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        // A stable sort: equal execution orders keep the order in which they came to life.
        var ordered = batch.Select((c, i) => (c, i)).OrderBy(p => p.c.ExecutionOrder).ThenBy(p => p.i);
        foreach (var (c, _) in ordered)
        {
            c.StartPending = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.isActiveAndEnabled) continue; // queued again when next enabled
            c.Started = true;
            Guard(c.Start);
        }
    }

    private void Guard(Action step)
    {
        try { step(); }
        catch (Exception e) { _onError(e); }
    }

    internal void ReportError(Exception e) => _onError(e);

    /// <summary>Notes a failure the game carries on after, through the services' log.</summary>
    public void Log(string message) => Services.Log(message);

    // ---------------------------------------------------------------- registration

    internal void Register(Component c)
    {
        _all.Add(c);
        var (update, late) = c.FrameSteps();
        if (update) _updaters.Add(c);
        if (late) _lateUpdaters.Add(c);
        if (c is Collider2D collider) _colliders.Add(collider);
    }

    internal void Unregister(Component c)
    {
        _all.Remove(c);
        _updaters.Remove(c);
        _lateUpdaters.Remove(c);
        if (c is Collider2D collider) _colliders.Remove(collider);
    }

    internal void QueueStart(Component c)
    {
        c.StartPending = true;
        _startQueue.Add(c);
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Adds an unattached object as a root of the active scene.</summary>
    public SceneObject Add(SceneObject root) => Scenes.ActiveScene.Add(root);

    /// <summary>Builds a copy of a template under a parent (or at the scene root) at a world position.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent, Vector3 position)
    {
        var obj = template();
        obj.transform.localPosition = parent != null ? parent.transform.InverseTransformPoint(position) : position;
        if (parent != null) parent.AddChild(obj);
        else Add(obj);
        return obj;
    }

    /// <summary>Destroys an object and its children at the end of the frame (at once if unattached).</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        if (obj.Host == null) { obj.DestroyNow(); return; }
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed || _componentDestroyQueue.Contains(component)) return;
        _componentDestroyQueue.Add(component);
    }

    private void FlushDestroyQueue()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components) c.DestroyNow();
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objects) o.DestroyNow();
        }
    }

    /// <summary>The first shown object with the tag, in scene order (active scene, then kept objects).</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in AllRoots())
        {
            var found = FindInTree(root, o => o.activeInHierarchy && o.tag == tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first shown object with the name, in scene order.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var root in AllRoots())
        {
            var found = FindInTree(root, o => o.activeInHierarchy && o.name == name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first live component of a type, shown objects only, in scene order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _all)
            if (c is T t && c.gameObject.activeInHierarchy && !c.IsDestroyed) return t;
        return null;
    }

    private static SceneObject? FindInTree(SceneObject o, Func<SceneObject, bool> match)
    {
        if (match(o)) return o;
        foreach (var child in o.Children)
        {
            var found = FindInTree(child, match);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<SceneObject> AllRoots() => Scenes.ActiveScene.Roots.Concat(Scenes.Persistent.Roots);

    // ---------------------------------------------------------------- app notifications

    /// <summary>Whether the app is paused now: the last <see cref="Pause"/> said so.</summary>
    public bool AppPaused { get; private set; }

    /// <summary>The app went to the background or came back: every live component hears of it, in execution order.</summary>
    public void Pause(bool paused)
    {
        AppPaused = paused;
        foreach (var c in InExecutionOrder()) if (!c.IsDestroyed) Guard(() => c.OnApplicationPause(paused));
    }

    /// <summary>The app is about to end: every live component hears of it once, in execution order.</summary>
    public void Quit()
    {
        if (_quitSent) return;
        _quitSent = true;
        foreach (var c in InExecutionOrder()) if (!c.IsDestroyed) Guard(c.OnApplicationQuit);
    }
    private bool _quitSent;

    // As with first frames: a component that must set things up before the others also gets to
    // write its state before the others save it. Equal orders keep the order they came to life in.
    private Component[] InExecutionOrder() => _all.OrderBy(c => c.ExecutionOrder).ToArray();

    // ---------------------------------------------------------------- drawing and the interface

    private SceneDrawer? _drawer;
    private InterfaceHitTest? _hitTest;

    /// <summary>Draws the world through the camera, then every canvas on top.</summary>
    public void Render(IRenderer renderer)
    {
        (_drawer ??= new SceneDrawer(_onError)).Draw(Scenes, Camera, renderer);
        DrawnPointer.Draw(renderer, Pointer, Camera.screenSize);
    }

    /// <summary>
    /// The topmost shown interface graphic that catches the pointer at a screen point, honouring
    /// clip regions (a scrolled-away row is not hit); null when the point is over the world.
    /// </summary>
    public UiGraphic? HitTestInterface(Vector2 screenPoint) => (_hitTest ??= new InterfaceHitTest()).Find(Scenes, screenPoint);
}
