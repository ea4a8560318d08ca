using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>The shades a control lays over its graphic in each of its states.</summary>
public readonly record struct UiColorBlock(Color normal, Color highlighted, Color pressed, Color disabled)
{
    public static readonly UiColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        // The disabled look itself covers the whole control (UiDisabledLook): no extra shade here.
        Color.White);
}
