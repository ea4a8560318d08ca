using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// The thin bar just right of a list whose rows are taller than its box: the track is the
/// box's height, the thumb's length is the share in view and its place is the scroll position. It
/// lives on an object of its own right after the list among the list's siblings, so it is drawn
/// over the rows; it shows only while the list is shown and scrolls, and never catches the pointer.
/// </summary>
public sealed class UiScrollbar : UiGraphic
{
    /// <summary>Canvas units: the bar's width and its gap from the box's right edge (outside it, clear of the rows' own buttons).</summary>
    public const float Width = 6, Inset = 3;
    /// <summary>The shortest thumb, in canvas units, so that a long list still has one to see.</summary>
    public const float MinThumb = 24;

    public UiVerticalList? list;
    public Color trackColor = Color.Black.WithAlpha(0.25f);

    public UiScrollbar()
    {
        raycastTarget = false;
        color = Color.White.WithAlpha(0.55f);
    }

    /// <summary>The thumb's box in screen pixels now, or null when no bar shows.</summary>
    public Rect? Thumb
    {
        get
        {
            if (list is not { gameObject.activeInHierarchy: true, maxScroll: > 0 } shown || shown.GetComponent<RectTransform>() is not { } rect) return null;
            var box = rect.screenRect;
            var scale = canvasScale;
            var length = Math.Max(MinThumb * scale, box.height * shown.viewHeight / shown.contentHeight);
            var travel = box.height - length;
            var top = box.yMax - travel * (shown.scrollPosition / shown.maxScroll);
            return new Rect(box.xMax + Inset * scale, top - length, Width * scale, length);
        }
    }

    public override void Draw(IRenderer renderer)
    {
        if (Thumb is not { } thumb || list?.GetComponent<RectTransform>() is not { } rect) return;
        var box = rect.screenRect;
        renderer.Box(new System.Numerics.Vector2(thumb.center.X, box.center.Y), new System.Numerics.Vector2(thumb.width, box.height), 0, trackColor, thumb.width / 2);
        renderer.Box(thumb.center, thumb.size, 0, drawColor, thumb.width / 2);
    }
}
