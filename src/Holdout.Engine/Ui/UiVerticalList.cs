using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// Stacks its shown children from the top down in child order, each as tall as its own
/// rectangle (times its scale), with <see cref="spacing"/> between them and <see cref="padding"/>
/// inside the edges. When the rows are taller than the list's box, the wheel over the list and a
/// drag that starts on it (not on a row element that follows drags itself) scroll them, within the
/// ends; rows are clipped to the box, and the part of
/// a row outside it neither draws nor catches the pointer. A release that ends a drag-scroll is no
/// click on the row below it. A list that can scroll gets a <see cref="UiScrollbar"/> right after it
/// among its siblings, which shows while its rows overflow; one inside such a list is no row.
/// </summary>
public sealed class UiVerticalList : Component, ILayoutGroup, IClipRegion
{
    public float spacing;
    public UiPadding padding;
    /// <summary>Stretches every row to the list's width (less the side padding); otherwise rows keep their width and horizontal anchors.</summary>
    public bool controlChildWidth = true;
    public bool scrollable = true;
    /// <summary>Canvas units scrolled per wheel step.</summary>
    public float scrollSensitivity = 60;
    /// <summary>Screen pixels the pointer must travel before a press becomes a drag-scroll.</summary>
    public float dragThreshold = 12;
    /// <summary>Clips the rows to the list's box (the hit test honours it too).</summary>
    public bool clip = true;
    /// <summary>Grows or shrinks the list's own height to its rows (a block of lines in a popup), so it never scrolls.</summary>
    public bool fitHeightToContent;

    private float _scroll;
    private bool _pressedOnList;
    private float _dragTravel;

    /// <summary>How far the rows are scrolled up from the top, in canvas units; 0 to <see cref="maxScroll"/>.</summary>
    public float scrollPosition
    {
        get => _scroll;
        set => _scroll = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, maxScroll);
    }

    /// <summary>The height of all rows with spacing and padding, from the last layout.</summary>
    public float contentHeight { get; private set; }

    /// <summary>The list's own height in its units.</summary>
    public float viewHeight => Rect?.size.Y ?? 0;

    public float maxScroll => Math.Max(0, contentHeight - viewHeight);

    /// <summary>The current press has moved the rows; its release clicks nothing.</summary>
    public bool dragScrolledThisPress { get; private set; }

    private RectTransform? Rect => GetComponent<RectTransform>();

    public Rect ClipRect => clip && Rect is { } r ? r.screenRect : new Rect(-1e9f, -1e9f, 2e9f, 2e9f);

    public void Layout()
    {
        var y = padding.top;
        var first = true;
        foreach (var child in gameObject.Children)
        {
            if (!child.activeSelf || RowRect(child) is not { } row || child.GetComponent<UiScrollbar>() != null) continue;
            if (!first) y += spacing;
            first = false;
            // A row stretched between vertical anchors keeps the height it had before the list took it over.
            var height = row.anchorMin.Y == row.anchorMax.Y ? row.sizeDelta.Y : row.size.Y;
            row.anchorMin = new Vector2(controlChildWidth ? 0 : row.anchorMin.X, 1);
            row.anchorMax = new Vector2(controlChildWidth ? 1 : row.anchorMax.X, 1);
            row.pivot = new Vector2(controlChildWidth ? 0.5f : row.pivot.X, 1);
            row.sizeDelta = new Vector2(controlChildWidth ? -(padding.left + padding.right) : row.sizeDelta.X, height);
            var x = controlChildWidth ? (padding.left - padding.right) / 2 : row.anchoredPosition.X;
            row.anchoredPosition = new Vector2(x, -y + _scroll);
            y += height * child.transform.localScale.Y;
        }
        contentHeight = y + padding.bottom;
        if (fitHeightToContent && Rect is { } own && own.anchorMin.Y == own.anchorMax.Y)
            own.sizeDelta = new Vector2(own.sizeDelta.X, contentHeight);
        var clamped = Math.Clamp(_scroll, 0, maxScroll);
        if (clamped != _scroll)
        {
            _scroll = clamped;
            Layout();
        }
    }

    /// <summary>A row's placement; a graphic's is made on first use, so ask the graphic for it.</summary>
    private static RectTransform? RowRect(SceneObject child) =>
        child.GetComponent<RectTransform>() ?? child.GetComponent<UiGraphic>()?.rectTransform;

    /// <summary>Scrolls so the row at <paramref name="childIndex"/> sits at the top (as far as the ends allow).</summary>
    public void ScrollTo(int childIndex)
    {
        Layout();
        var y = padding.top;
        var index = 0;
        foreach (var child in gameObject.Children)
        {
            if (!child.activeSelf || RowRect(child) is not { } row) { index++; continue; }
            if (index++ == childIndex) break;
            y += row.sizeDelta.Y * child.transform.localScale.Y + spacing;
        }
        scrollPosition = y - padding.top;
        Layout();
    }

    /// <summary>The bar that shows this list's scroll position; made on the list's first frame.</summary>
    public UiScrollbar? scrollbar { get; private set; }

    protected internal override void Start()
    {
        if (!scrollable || fitHeightToContent || gameObject.Parent is not { } parent) return;
        var bar = new SceneObject(gameObject.name + "Scrollbar");
        bar.AddComponent<RectTransform>();
        scrollbar = bar.AddComponent<UiScrollbar>(b => b.list = this);
        parent.AddChild(bar);
        bar.SetSiblingIndex(gameObject.SiblingIndex + 1);
    }

    protected internal override void OnDisable()
    {
        _pressedOnList = false;
        dragScrolledThisPress = false;
    }

    protected internal override void Update()
    {
        var pointer = Host.Pointer;
        if (pointer.wentDown)
        {
            dragScrolledThisPress = false;
            _dragTravel = 0;
            _pressedOnList = scrollable && PointerOverList() && !PressedOnADraggable();
        }
        else if (!pointer.primaryHeld) _pressedOnList = false;

        if (!scrollable) return;
        var unitsPerPixel = UnitsPerPixel();

        if (pointer.scroll != 0 && PointerOverList())
            Move(-pointer.scroll * scrollSensitivity);

        if (_pressedOnList && pointer.primaryHeld && !pointer.wentDown)
        {
            if (!dragScrolledThisPress)
            {
                _dragTravel += pointer.delta.Y;
                if (Math.Abs(_dragTravel) >= dragThreshold)
                {
                    dragScrolledThisPress = true;
                    Move(_dragTravel * unitsPerPixel);
                }
            }
            else Move(pointer.delta.Y * unitsPerPixel);
        }
    }

    /// <summary>
    /// The pointer is within the list's box, over a row or over a gap between rows (where the top
    /// element is the list's own background, one of its parents), not over something on top.
    /// </summary>
    private bool PointerOverList()
    {
        if (Rect is not { } r || !r.screenRect.Contains(Host.Pointer.position)) return false;
        var hit = InterfacePointer.Hit(Host)?.gameObject;
        if (hit == null || InterfacePointer.IsOverTree(Host, gameObject)) return true;
        for (var o = gameObject.Parent; o != null; o = o.Parent)
            if (o == hit) return true;
        return false;
    }

    /// <summary>
    /// The press is on a row element that follows drags itself (a tile that carries something
    /// away): that drag is the element's, not a scroll.
    /// </summary>
    private bool PressedOnADraggable()
    {
        if (InterfacePointer.Hit(Host)?.gameObject is not { } hit) return false;
        var handler = InterfacePointer.HandlerObject(hit);
        if (handler == gameObject) return false;
        foreach (var c in handler.Components)
            if (c is Input.IDragHandler && c.isActiveAndEnabled) return true;
        return false;
    }

    private void Move(float units)
    {
        if (units == 0) return;
        Layout();
        scrollPosition = _scroll + units;
        Layout();
    }

    /// <summary>Row units per screen pixel: the canvas scale and the list's own scale with its parents'.</summary>
    private float UnitsPerPixel()
    {
        var canvasScale = Rect?.canvas?.scaleFactor ?? 1;
        var f = canvasScale * (Rect?.interfaceScale.Y ?? 1);
        return f == 0 ? 0 : 1 / f;
    }
}
