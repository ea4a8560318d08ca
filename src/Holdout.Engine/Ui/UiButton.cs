using Holdout.Engine.Input;

namespace Holdout.Engine.Ui;

/// <summary>
/// A push button: its listeners hear a click when the pointer is pressed and then released over
/// it, and only while it is usable.
/// </summary>
public sealed class UiButton : UiSelectable, IPointerClickHandler
{
    public readonly UiEvent onClick = new();

    public void OnPointerClick(PointerEvent e) => Press();

    /// <summary>A press that does not come from the pointer (a key standing for the button); heard only while the button is usable.</summary>
    public void Press()
    {
        if (AcceptsClick()) onClick.Invoke(ReportError);
    }
}
