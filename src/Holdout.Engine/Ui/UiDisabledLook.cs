using Holdout.Engine.Drawing;

namespace Holdout.Engine.Ui;

/// <summary>
/// How a control that cannot be used looks: every graphic of it drained to grey, with its fill
/// moved well away in lightness from the usable fill (a bright fill turns dark, a dark one light),
/// so that the two differ without colour, and its labels and icons in a grey that reads on the
/// greyed fill.
/// </summary>
public static class UiDisabledLook
{
    /// <summary>The least luminance contrast between a control's usable fill and its greyed fill.</summary>
    public const float FillContrast = 3.2f;
    /// <summary>
    /// Below this luminance a usable fill counts as dark and greys to a light fill; above it, it
    /// greys darker, which reads as switched off, down to near black for a mid-dark fill.
    /// </summary>
    private const float DarkFill = 0.12f;
    /// <summary>The darkest a light greyed fill gets, and the lightest a dark one: both keep labels at 4.5:1.</summary>
    private const float LightestDark = 0.06f, DarkestLight = 0.45f;

    /// <summary>The greyed fill of a control whose usable fill is <paramref name="usable"/>.</summary>
    public static Color Fill(Color usable)
    {
        var l = usable.luminance;
        var grey = l >= DarkFill
            ? Math.Clamp((l + 0.05f) / FillContrast - 0.05f, 0, LightestDark)
            : Math.Clamp(FillContrast * (l + 0.05f) - 0.05f, DarkestLight, 1);
        return Color.GreyOfLuminance(grey, usable.a);
    }

    /// <summary>
    /// A label, icon or rim on a greyed fill: a grey on the far side of the fill in lightness,
    /// keeping the order of lightness of the usable colours, so an icon keeps its parts apart.
    /// </summary>
    public static Color Ink(Color usable, Color greyedFill)
    {
        var l = usable.luminance;
        var onDark = greyedFill.luminance < (LightestDark + DarkestLight) / 2;
        var grey = onDark ? DarkestLight + 0.35f * l : LightestDark * l;
        // A mostly solid shape turns solid: a see-through pill would let the greyed fill through
        // and leave its own label short of contrast. Faint touches (shadows, slats) stay faint.
        return Color.GreyOfLuminance(grey, usable.a >= 0.5f ? 1 : usable.a);
    }

    /// <summary>The rim of a greyed label: dark round light ink, light round dark ink.</summary>
    public static Color RimFor(Color greyedInk) =>
        Color.GreyOfLuminance(greyedInk.luminance > (LightestDark + DarkestLight) / 2 ? 0 : 0.85f, greyedInk.a);

    /// <summary>The control (the object's own or one around it) that cannot be used, if any.</summary>
    public static UiSelectable? UnusableControl(Core.SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<UiSelectable>() is { interactable: false } control) return control;
        return null;
    }

    /// <summary>Whether a graphic belongs to a control (itself or one around it) that cannot be used.</summary>
    public static bool IsInUnusableControl(Core.SceneObject obj) => UnusableControl(obj) != null;

    /// <summary>
    /// A colour of <paramref name="graphic"/> as an unusable <paramref name="control"/> shows it:
    /// the control's own fill greyed; everything else in ink on the greyed shape behind it (a
    /// pill inside the control turns light on a dark greyed fill, and its label dark on the pill).
    /// </summary>
    public static Color Apply(UiSelectable control, UiGraphic graphic, Color c, bool isFill)
    {
        var fill = FillOf(control);
        if (fill == null) return Fill(c);
        if (isFill && fill == graphic) return Fill(c);
        return Ink(c, GreyedBehind(control, fill, graphic));
    }

    /// <summary>The control's own graphic, found even before the control's first frame.</summary>
    private static UiGraphic? FillOf(UiSelectable control) => control.targetGraphic ?? control.GetComponent<UiGraphic>();

    /// <summary>
    /// The greyed colour of the nearest filled shape behind a graphic, up to the control's fill: a
    /// shape drawn before it in its own box and under its middle (a marker, a bar), else one on its
    /// own object or around it.
    /// </summary>
    private static Color GreyedBehind(UiSelectable control, UiGraphic fill, UiGraphic graphic)
    {
        var middle = graphic.rectTransform.screenRect.center;
        for (var o = graphic.gameObject; o != null; o = o.Parent)
        {
            // The object's own shape lies over its earlier siblings, which lie over its parent's.
            if (o != graphic.gameObject || graphic is not UiImage)
                foreach (var behind in o.GetComponents<UiImage>())
                    if (behind != graphic && IsBackdrop(behind)) return Greyed(control, fill, behind);
            if (o == control.gameObject) break;
            if (o.Parent is { } box && EarlierUnder(box, o, middle) is { } sibling) return Greyed(control, fill, sibling);
        }
        return Fill(fill.color * fill.tint);
    }

    private static Color Greyed(UiSelectable control, UiGraphic fill, UiImage shape) =>
        shape == fill ? Fill(fill.color * fill.tint) : Ink(shape.color * shape.tint, GreyedBehind(control, fill, shape));

    /// <summary>The last shape drawn before <paramref name="o"/> among its siblings that covers <paramref name="point"/>.</summary>
    private static UiImage? EarlierUnder(Core.SceneObject box, Core.SceneObject o, System.Numerics.Vector2 point)
    {
        UiImage? found = null;
        foreach (var sibling in box.Children)
        {
            if (sibling == o) break;
            if (!sibling.activeSelf) continue;
            foreach (var image in sibling.GetComponents<UiImage>())
                if (IsBackdrop(image) && image.rectTransform.screenRect.Contains(point)) found = image;
        }
        return found;
    }

    private static bool IsBackdrop(UiImage image) => image.shape != ShapeKind.Ring && image.color.a >= 0.3f && image.enabled;
}
