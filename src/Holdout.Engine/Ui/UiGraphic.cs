using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// A drawable interface element. It draws in screen pixels inside its <see cref="RectTransform"/>;
/// when <see cref="raycastTarget"/> is set it catches the pointer (the topmost one under the
/// pointer gets the events, and world objects below it get none).
/// </summary>
public abstract class UiGraphic : Drawable
{
    public bool raycastTarget = true;

    private RectTransform? _rect;
    public RectTransform rectTransform => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Whether a screen point falls on this element.</summary>
    public virtual bool Hit(System.Numerics.Vector2 screenPoint) => rectTransform.screenRect.Contains(screenPoint);
}
