using Holdout.Engine.Core;
using Holdout.Game.Settlement;

namespace Holdout.Game.Tutorial;

/// <summary>Finds the object a step points at by its path of names, from a root of the scene down.</summary>
public static class TutorialTargets
{
    /// <summary>
    /// The shown object at <paramref name="path"/> ("Game/Buildings/Miner": the root "Game", its
    /// child "Buildings", that one's first child "Miner"), or none. Hidden objects, and buildings
    /// already on their way out (merged or removed this frame), are passed over, so a path of a
    /// building kind finds a building that stays.
    /// </summary>
    public static SceneObject? Find(EngineHost host, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in host.AllRoots())
        {
            if (root.name != parts[0] || !Usable(root)) continue;
            var found = Descend(root, parts, 1);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? Descend(SceneObject from, string[] parts, int index)
    {
        if (index == parts.Length) return from;
        foreach (var child in from.Children)
        {
            if (child.name != parts[index] || !Usable(child)) continue;
            var found = Descend(child, parts, index + 1);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Whether an object can be pointed at: alive, shown, and not a building being removed.</summary>
    public static bool Usable(SceneObject? obj) =>
        obj is { IsDestroyed: false, activeInHierarchy: true, Host: not null } && obj.GetComponent<Node>() is not { isDeleting: true };
}
