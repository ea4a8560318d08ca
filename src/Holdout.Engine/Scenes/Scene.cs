using Holdout.Engine.Core;

namespace Holdout.Engine.Scenes;

/// <summary>A loaded scene: its name, list position and root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(EngineHost host, string name, int buildIndex)
    {
        Host = host;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public EngineHost Host { get; }
    public string name { get; }
    /// <summary>Position in the scene list; -1 for the scene of objects kept across scenes.</summary>
    public int buildIndex { get; }
    public ListView<SceneObject> Roots => new(_roots);

    /// <summary>Adds an unattached object (and its tree) to this scene, bringing it to life.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.AttachAsRoot(this);
        return root;
    }

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);
    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    /// <summary>A root object by name, or an object by path from a root ("Game/Buildings").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => name;
}
