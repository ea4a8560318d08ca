using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// How a control that cannot be used looks: every graphic of it, its labels and icons as well as
/// its background, drained toward grey and faded, so that it reads as unusable at a glance.
/// </summary>
public static class UiDisabledLook
{
    /// <summary>How far colours are drawn toward their own grey (0 keeps them, 1 is all grey).</summary>
    public const float Desaturation = 0.85f;
    /// <summary>The share of opacity kept.</summary>
    public const float Opacity = 0.55f;

    public static Color Apply(Color c)
    {
        var grey = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        return new Color(
            c.r + (grey - c.r) * Desaturation,
            c.g + (grey - c.g) * Desaturation,
            c.b + (grey - c.b) * Desaturation,
            c.a * Opacity);
    }

    /// <summary>Whether a graphic belongs to a control (itself or one around it) that cannot be used.</summary>
    public static bool IsInUnusableControl(Core.SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<UiSelectable>() is { interactable: false }) return true;
        return false;
    }
}
