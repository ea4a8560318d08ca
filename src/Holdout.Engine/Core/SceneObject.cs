using Holdout.Engine.Scenes;
namespace Holdout.Engine.Core;

/// <summary>
/// A node of a scene: a name, an object tag, children in order, a shown/hidden flag and
/// components. An object made with <c>new</c> is unattached: it belongs to no host, and its
/// components wait. Attaching it (to a scene, or under an attached parent) brings the whole tree to
/// life at once, the way a copied template comes to life: every component of a shown object gets
/// its creation step, then its enable step, and its first-frame step at the start of the next frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    // Canvases on this object and below it: finding the interface skips the (large) world subtrees without one.
    private int _canvasesBelow;

    public SceneObject(string name = "Object", string tag = "Untagged")
    {
        this.name = name;
        this.tag = tag;
        transform = new Transform(this);
    }

    public string name;
    public string tag;
    public Transform transform { get; }
    public SceneObject? Parent { get; private set; }
    public ListView<SceneObject> Children => new(_children);
    public ListView<Component> Components => new(_components);

    /// <summary>The host this object lives in; null while unattached.</summary>
    public EngineHost? Host { get; private set; }
    /// <summary>The scene whose root this object descends from; null while unattached.</summary>
    public Scene? Scene { get; private set; }

    public bool activeSelf => _activeSelf;
    /// <summary>Shown itself and through all of its parents (and attached).</summary>
    public bool activeInHierarchy { get; private set; }
    /// <summary>Marked for destruction at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string other) => tag == other;

    /// <summary>Whether a canvas is on this object or any descendant, shown or hidden.</summary>
    public bool HasCanvasBelow => _canvasesBelow > 0;

    private void CountCanvases(int change)
    {
        for (var o = this; o != null; o = o.Parent) o._canvasesBelow += change;
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;

    // ---------------------------------------------------------------- components

    public T AddComponent<T>(Action<T>? setup = null) where T : Component, new()
    {
        var component = new T();
        setup?.Invoke(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject != null) throw new InvalidOperationException("component already belongs to an object");
        component.gameObject = this;
        _components.Add(component);
        if (component is Ui.Canvas) CountCanvases(1);
        if (activeInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Host != null) return null;
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in _children) child.CollectComponents(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component) && component is Ui.Canvas) CountCanvases(-1);
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>A descendant by a relative path of child names ("Canvas/ProgressBar"), hidden ones included.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            SceneObject? next = null;
            foreach (var child in current._children)
                if (child.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Adds a child at the end; the child keeps its local placement.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this, worldPositionStays: false);
        return child;
    }

    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent && (newParent != null || Scene == null)) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");

        var world = transform.position;
        var worldRotation = transform.rotation;
        var wasActive = activeInHierarchy;
        var oldHost = Host;

        if (Parent != null) Detach();
        else Scene?.RemoveRoot(this);

        Parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            newParent.CountCanvases(_canvasesBelow);
            SetHostAndScene(newParent.Host, newParent.Scene);
        }
        else if (oldHost != null)
        {
            // Back to the root of the host's active scene.
            var scene = oldHost.Scenes.ActiveScene;
            scene.AddRoot(this);
            SetHostAndScene(oldHost, scene);
        }
        else SetHostAndScene(null, null);

        if (worldPositionStays)
        {
            transform.position = world;
            transform.rotation = worldRotation;
        }
        RefreshActive(wasActive);
    }

    internal void AttachAsRoot(Scene scene)
    {
        if (Parent != null) Detach();
        else Scene?.RemoveRoot(this);
        var wasActive = activeInHierarchy;
        Parent = null;
        scene.AddRoot(this);
        SetHostAndScene(scene.Host, scene);
        RefreshActive(wasActive);
    }

    /// <summary>Leaves the parent's children, taking this subtree's canvases out of the parent's count.</summary>
    private void Detach()
    {
        Parent!._children.Remove(this);
        Parent.CountCanvases(-_canvasesBelow);
    }

    private void SetHostAndScene(EngineHost? host, Scene? scene)
    {
        Host = host;
        Scene = scene;
        foreach (var child in _children) child.SetHostAndScene(host, scene);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list == null) { Scene?.SetRootIndex(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    // ---------------------------------------------------------------- shown and hidden

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = activeInHierarchy;
        _activeSelf = value;
        RefreshActive(was);
    }

    private bool ComputeActive() => _activeSelf && Host != null && !IsDestroyed && (Parent == null || Parent.activeInHierarchy);

    private void RefreshActive(bool wasActive)
    {
        var now = ComputeActive();
        if (now == wasActive)
        {
            // The object itself did not change, but descendants may have (a re-parent across hosts).
            if (now) foreach (var child in _children.ToArray()) child.RefreshActive(child.activeInHierarchy);
            return;
        }
        activeInHierarchy = now;
        if (now)
        {
            foreach (var c in _components.ToArray()) c.Activate();
            foreach (var child in _children.ToArray()) child.RefreshActive(false);
        }
        else
        {
            foreach (var c in _components.ToArray()) c.Deactivate();
            foreach (var child in _children.ToArray()) child.RefreshActive(child.activeInHierarchy);
        }
    }

    /// <summary>Hides the tree for good and runs the destroy steps; called from the host's destroy queue.</summary>
    internal void DestroyNow()
    {
        if (activeInHierarchy) SetActiveForDestroy();
        foreach (var child in _children.ToArray()) child.DestroyNow();
        foreach (var c in _components.ToArray()) c.DestroyNow();
        if (Parent != null) Detach();
        else Scene?.RemoveRoot(this);
        Parent = null;
        Scene = null;
        Host = null;
    }

    private void SetActiveForDestroy()
    {
        var was = activeInHierarchy;
        IsDestroyed = true;
        RefreshActive(was);
    }

    public override string ToString() => name;
}
