using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Holdout.Engine.Ui;

/// <summary>
/// The shared part of the pointer controls: whether the control can be used, and the shade of
/// its graphic as the pointer hovers and presses. A control that cannot be used still catches
/// the pointer (a press on it reaches nothing below) but does nothing, and every graphic of it
/// takes the disabled look (<see cref="UiDisabledLook"/>).
/// </summary>
public abstract class UiSelectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) isPressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic that is shaded; by default the one on the control's own object.</summary>
    public UiGraphic? targetGraphic;
    public UiColorBlock colors = UiColorBlock.Default;

    /// <summary>Held down after a press on this control, until the release.</summary>
    public bool isPressed { get; private set; }
    /// <summary>The pointer is over this control (as of this frame's hit test).</summary>
    public bool isHovered { get; private set; }

    protected internal override void Awake() => targetGraphic ??= GetComponent<UiGraphic>();

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        isPressed = false;
        isHovered = false;
        ApplyTint();
    }

    protected internal override void Update()
    {
        var hovered = _interactable && InterfacePointer.Hit(Host) is { } hit && InterfacePointer.HandlerObject(hit.gameObject) == gameObject;
        if (hovered != isHovered)
        {
            isHovered = hovered;
            ApplyTint();
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!_interactable) return;
        isPressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEvent e)
    {
        isPressed = false;
        ApplyTint();
    }

    /// <summary>Whether a release over the control should count: usable, and not the end of a drag-scroll of a list around it.</summary>
    protected bool AcceptsClick()
    {
        if (!_interactable || !isActiveAndEnabled) return false;
        for (var o = gameObject; o != null; o = o.Parent)
            if (o.GetComponent<UiVerticalList>() is { dragScrolledThisPress: true }) return false;
        return true;
    }

    protected void ReportError(Exception e) => Host.ReportError(e);

    private void ApplyTint()
    {
        if (targetGraphic == null) return;
        targetGraphic.tint = !_interactable ? colors.disabled
            : isPressed && isHovered ? colors.pressed
            : isPressed || isHovered ? colors.highlighted
            : colors.normal;
    }
}
