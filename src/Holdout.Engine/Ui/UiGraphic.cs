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

    /// <summary>A colour the element's controls lay over <see cref="Drawable.color"/> (a button's pressed shade).</summary>
    public Color tint = Color.White;

    private RectTransform? _rect;
    public RectTransform rectTransform => _rect is { IsDestroyed: false } r ? r : _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: the element's colour under its tint, in the disabled look inside a control that cannot be used.</summary>
    public Color drawColor => Shaded(color * tint, isFill: true);

    /// <summary>A colour of this element as drawn: unchanged, or in the disabled look inside a control that cannot be used.</summary>
    protected Color Shaded(Color c, bool isFill = false) =>
        UiDisabledLook.UnusableControl(gameObject) is { } control ? UiDisabledLook.Apply(control, this, c, isFill) : c;

    /// <summary>Screen pixels per canvas unit.</summary>
    protected float canvasScale => rectTransform.canvas?.scaleFactor ?? 1;

    /// <summary>Whether a screen point falls on this element.</summary>
    public virtual bool Hit(System.Numerics.Vector2 screenPoint) => rectTransform.screenRect.Contains(screenPoint);
}
