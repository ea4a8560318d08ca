using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// The placement of an interface element inside its parent's rectangle, in canvas units (y up):
/// the anchors are fractions of the parent rectangle, the pivot a fraction of the element's own
/// rectangle; <see cref="anchoredPosition"/> moves the pivot from the anchor point and
/// <see cref="sizeDelta"/> is the size beyond the anchors' span (the plain size when both anchors
/// are equal). The object's local scale scales the element around its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Sets both anchors and the pivot to the same point (a common layout).</summary>
    public RectTransform Anchor(Vector2 point)
    {
        anchorMin = anchorMax = pivot = point;
        return this;
    }

    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The nearest canvas above (or on) this element.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The parent element's rectangle in canvas units, or the canvas's own.</summary>
    private Rect ParentRect()
    {
        var parent = gameObject.Parent;
        if (parent == null) return GetComponent<Canvas>()?.CanvasRect ?? new Rect(0, 0, 0, 0);
        var parentRect = parent.GetComponent<RectTransform>();
        if (parentRect != null) return parentRect.rect;
        return parent.GetComponentInParent<RectTransform>()?.rect ?? parent.GetComponentInParent<Canvas>()?.CanvasRect ?? new Rect(0, 0, 0, 0);
    }

    /// <summary>
    /// The element's rectangle in canvas units, scale included: the parents' scales shrink or grow
    /// the offsets and sizes given in units, the element's own scale acts around its pivot.
    /// </summary>
    public Rect rect
    {
        get
        {
            // A canvas is the root of its interface, also when its object hangs under a world object.
            if (IsInterfaceRoot(gameObject)) return GetComponent<Canvas>()!.CanvasRect;
            var p = ParentRect();
            var parentScale = ScaleWithin(gameObject.Parent);
            var aMin = new Vector2(p.x + p.width * anchorMin.X, p.y + p.height * anchorMin.Y);
            var aMax = new Vector2(p.x + p.width * anchorMax.X, p.y + p.height * anchorMax.Y);
            var pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition * parentScale;
            var size = (aMax - aMin + sizeDelta * parentScale) * transform.localScale;
            var lowerLeft = pivotPoint - size * pivot;
            return new Rect(lowerLeft.X, lowerLeft.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The scale this element is drawn at inside its canvas: its own scale times its parents', up
    /// to the canvas (whose own scale, and that of any world object above it, takes no part).
    /// </summary>
    public Vector2 interfaceScale => ScaleWithin(gameObject);

    private static Vector2 ScaleWithin(SceneObject? from)
    {
        var s = Vector2.One;
        for (var o = from; o != null && !IsInterfaceRoot(o); o = o.Parent) s *= o.transform.localScale;
        return s;
    }

    /// <summary>A canvas with no interface element above it: the root of an interface tree.</summary>
    private static bool IsInterfaceRoot(SceneObject o) =>
        o.GetComponent<Canvas>() != null && o.Parent?.GetComponentInParent<RectTransform>() == null;

    /// <summary>The element's rectangle in screen pixels.</summary>
    public Rect screenRect
    {
        get
        {
            var r = rect;
            var s = canvas?.scaleFactor ?? 1;
            return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
        }
    }

    /// <summary>The size of the element's own rectangle in its own units, before any scale.</summary>
    public Vector2 size
    {
        get
        {
            var scaled = rect.size;
            var scale = interfaceScale;
            return new Vector2(scale.X == 0 ? 0 : scaled.X / scale.X, scale.Y == 0 ? 0 : scaled.Y / scale.Y);
        }
    }
}
