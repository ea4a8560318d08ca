using Holdout.Engine.Input;

namespace Holdout.Engine.Ui;

/// <summary>
/// A push button: its listeners hear a click when the pointer is pressed and then released over
/// it, and only while it is usable.
/// </summary>
public sealed class UiButton : UiSelectable, IPointerClickHandler
{
    public readonly UiEvent onClick = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (AcceptsClick()) onClick.Invoke(ReportError);
    }
}
