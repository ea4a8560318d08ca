using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Scenes;

namespace Holdout.Engine.Ui;

/// <summary>
/// Finds the topmost interface graphic under a screen point: later canvases and later (deeper,
/// younger) elements lie on top; hidden elements, graphics that do not catch the pointer and rows
/// clipped away by their list are passed over.
/// </summary>
internal sealed class InterfaceHitTest
{
    private readonly List<Canvas> _canvases = new();

    public UiGraphic? Find(SceneManager scenes, Vector2 screenPoint)
    {
        CanvasCollector.Collect(scenes.ActiveScene, scenes.Persistent, _canvases);
        UiGraphic? hit = null;
        foreach (var canvas in _canvases)
        {
            canvas.ForceUpdateLayout();
            Walk(canvas.gameObject, screenPoint, ref hit);
        }
        return hit;
    }

    private static void Walk(SceneObject o, Vector2 p, ref UiGraphic? hit)
    {
        if (!o.activeInHierarchy) return;
        foreach (var c in o.Components)
            if (c is UiGraphic g && g.isActiveAndEnabled && g.raycastTarget && g.Hit(p)) hit = g;
        foreach (var c in o.Components)
            if (c is IClipRegion region && c.isActiveAndEnabled && !region.ClipRect.Contains(p)) return;
        foreach (var child in o.Children) Walk(child, p, ref hit);
    }
}
