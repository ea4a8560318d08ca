using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>Searches over the whole scene that the engine's single-result lookups do not cover.</summary>
internal static class SceneSearch
{
    /// <summary>Every shown object with the tag, in scene order (active scene, then the kept objects).</summary>
    public static List<SceneObject> FindAllWithTag(EngineHost host, string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in host.AllRoots()) Collect(root, tag, found);
        return found;
    }

    private static void Collect(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (!obj.activeInHierarchy) return;
        if (obj.tag == tag) into.Add(obj);
        foreach (var child in obj.Children) Collect(child, tag, into);
    }
}
