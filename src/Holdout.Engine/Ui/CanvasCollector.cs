using Holdout.Engine.Core;
using Holdout.Engine.Scenes;

namespace Holdout.Engine.Ui;

/// <summary>Finds the shown canvases under some roots, in drawing order (sorting order, then scene order).</summary>
internal static class CanvasCollector
{
    /// <summary>The canvases of the given scenes (the active one, then the kept objects).</summary>
    public static void Collect(Scene first, Scene second, List<Canvas> into)
    {
        into.Clear();
        foreach (var root in first.Roots) Walk(root, into);
        foreach (var root in second.Roots) Walk(root, into);
        SortStable(into);
    }

    /// <summary>The canvases under some roots.</summary>
    public static void Collect(List<SceneObject> roots, List<Canvas> into)
    {
        into.Clear();
        foreach (var root in roots) Walk(root, into);
        SortStable(into);
    }

    private static void SortStable(List<Canvas> into)
    {
        // An insertion sort: stable (scene order breaks ties) and quick for the few canvases there are.
        for (var i = 1; i < into.Count; i++)
        {
            var canvas = into[i];
            var j = i - 1;
            for (; j >= 0 && into[j].sortingOrder > canvas.sortingOrder; j--) into[j + 1] = into[j];
            into[j + 1] = canvas;
        }
    }

    private static void Walk(SceneObject o, List<Canvas> into)
    {
        if (!o.activeInHierarchy || !o.HasCanvasBelow) return;
        var canvas = o.GetComponent<Canvas>();
        if (canvas != null && canvas.enabled) { into.Add(canvas); return; }
        foreach (var child in o.Children) Walk(child, into);
    }
}
