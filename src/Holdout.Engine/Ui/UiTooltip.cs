using Holdout.Engine.Core;

namespace Holdout.Engine.Ui;

/// <summary>
/// The tooltip of an interface element: the text a <see cref="UiTooltipView"/> shows after the
/// pointer has rested on the element (or anything inside it). The text is asked for each time it
/// is shown, so the numbers in it are those of the moment; an empty text shows nothing.
/// </summary>
public sealed class UiTooltip : Component
{
    public Func<string>? text;

    public string Text => text?.Invoke() ?? "";

    /// <summary>The nearest enabled tooltip on the object or up its parents.</summary>
    public static UiTooltip? Of(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
            if (o.GetComponent<UiTooltip>() is { isActiveAndEnabled: true } tooltip) return tooltip;
        return null;
    }
}
