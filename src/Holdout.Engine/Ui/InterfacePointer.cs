using System.Runtime.CompilerServices;
using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Holdout.Engine.Ui;

/// <summary>
/// What the pointer is over in the interface this frame, worked out once per frame for all the
/// controls that ask (hover shades, scroll lists), instead of one hit test each.
/// </summary>
internal static class InterfacePointer
{
    private sealed class FrameHit
    {
        public int frame = -1;
        public UiGraphic? hit;
    }

    private static readonly ConditionalWeakTable<EngineHost, FrameHit> Hits = new();

    public static UiGraphic? Hit(EngineHost host)
    {
        var cache = Hits.GetOrCreateValue(host);
        if (cache.frame != host.Time.frameCount)
        {
            cache.frame = host.Time.frameCount;
            cache.hit = host.HitTestInterface(host.Pointer.position);
        }
        return cache.hit;
    }

    /// <summary>The object that takes the pointer events for a hit element: itself or its nearest parent with a pointer handler.</summary>
    public static SceneObject HandlerObject(SceneObject hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler) return o;
        return hit;
    }

    /// <summary>Whether the pointer's topmost interface element this frame is <paramref name="obj"/> or lies inside it.</summary>
    public static bool IsOverTree(EngineHost host, SceneObject obj)
    {
        for (var o = Hit(host)?.gameObject; o != null; o = o.Parent)
            if (o == obj) return true;
        return false;
    }
}
