using Holdout.Engine.Core;

namespace Holdout.Engine.Scenes;

/// <summary>
/// The scenes by name and list position, the active scene and the objects kept across scenes.
/// A load never happens mid-frame: it takes effect at the end of the frame that asked for it,
/// after the destroy queue (one asked for before any scene is active, at the start of the next frame). Loading a scene destroys every object of the active scene (not the
/// kept ones) and then runs the new scene's builder.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Progress gained per frame by a background load.</summary>
    private const float BackgroundProgressPerFrame = 0.3f;

    private readonly EngineHost _host;
    private readonly List<(string name, Action<Scene> build)> _registry = new();
    private readonly List<SceneLoad> _backgroundLoads = new();
    private int? _pendingIndex;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new Scene(host, "KeptAcrossScenes", -1);
        ActiveScene = new Scene(host, "", -1);
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>The scene of objects kept across scenes.</summary>
    public Scene Persistent { get; }
    public int SceneCount => _registry.Count;

    /// <summary>Registers a scene at the next list position; the builder fills a fresh scene.</summary>
    public void Register(string name, Action<Scene> build) => _registry.Add((name, build));

    public int IndexOf(string name) => _registry.FindIndex(r => r.name == name);
    public string NameOf(int index) => _registry[index].name;

    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pendingIndex = index;
    }

    public void LoadScene(int index)
    {
        if (index < 0 || index >= _registry.Count) throw new ArgumentOutOfRangeException(nameof(index));
        _pendingIndex = index;
    }

    /// <summary>Starts loading the scene at a list position in the background.</summary>
    public SceneLoad LoadSceneAsync(int index)
    {
        if (index < 0 || index >= _registry.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var load = new SceneLoad(index);
        _backgroundLoads.Add(load);
        return load;
    }

    public SceneLoad LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name) is var i and >= 0 ? i : throw new ArgumentException($"no scene named '{name}'"));

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene != Persistent) root.AttachAsRoot(Persistent);
    }

    /// <summary>Finds an object by path from the roots of the active scene, then of the kept objects.</summary>
    public SceneObject? Find(string path) => ActiveScene.Find(path) ?? Persistent.Find(path);

    /// <summary>
    /// The start-of-frame step: a load asked for before the very first frame takes effect now, so
    /// the first frame already plays (and draws) that scene instead of an empty world.
    /// </summary>
    internal void BeginFrame()
    {
        if (ActiveScene.buildIndex >= 0 || _pendingIndex is not { } index) return;
        _pendingIndex = null;
        Activate(index);
    }

    /// <summary>The end-of-frame step: background loads advance, a pending load takes effect.</summary>
    internal void EndOfFrame()
    {
        foreach (var load in _backgroundLoads.ToArray())
        {
            load.progress = Math.Min(0.9f, load.progress + BackgroundProgressPerFrame);
            if (load.progress >= 0.9f && load.allowSceneActivation)
            {
                _backgroundLoads.Remove(load);
                _pendingIndex = load.BuildIndex;
                Activate(load.BuildIndex);
                _pendingIndex = null;
                load.progress = 1;
                load.isDone = true;
                return;
            }
        }
        if (_pendingIndex is { } index)
        {
            _pendingIndex = null;
            Activate(index);
        }
    }

    private void Activate(int index)
    {
        foreach (var root in ActiveScene.Roots.ToArray()) root.DestroyNow();
        _host.GiveBackRoom();
        var (name, build) = _registry[index];
        ActiveScene = new Scene(_host, name, index);
        build(ActiveScene);
    }
}
