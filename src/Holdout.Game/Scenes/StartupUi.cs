using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Game.Scenes;

/// <summary>Small builders for the interface of the start-up scenes: a canvas, shapes and labels placed in canvas units.</summary>
internal static class StartupUi
{
    public static readonly Color Night = Color.Hex(0x10212B);
    public static readonly Color Sea = Color.Hex(0x1F5673);
    public static readonly Color Sand = Color.Hex(0xE6D690);
    public static readonly Color Grass = Color.Hex(0x6FA84A);
    public static readonly Color Ink = Color.Hex(0xF4F1E6);
    public static readonly Color ZombieGreen = Color.Hex(0x8BC34A);
    public static readonly Color Raw = Color.Hex(0x2F8FE0);
    public static readonly Color Crafted = Color.Hex(0xFB8C00);
    public static readonly Color Money = Color.Hex(0xFFC93C);

    /// <summary>A full-screen canvas with a background of one colour.</summary>
    public static SceneObject Canvas(string name, Color background)
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>(r => r.Stretch());
        var fill = Stretched("Background");
        fill.AddComponent<UiImage>(i => { i.color = background; i.raycastTarget = false; });
        canvas.AddChild(fill);
        return canvas;
    }

    /// <summary>
    /// A canvas whose screen is laid out for the whole reference canvas (the loading screen, the
    /// intro's panels): a larger interface size is granted only while that much room is left, so
    /// nothing of it is cropped or drawn over another part.
    /// </summary>
    public static SceneObject KeptWhole(SceneObject canvas)
    {
        var component = canvas.GetComponent<Canvas>()!;
        component.minimumSize = component.referenceResolution;
        return canvas;
    }

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Stretched(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>(r => r.Stretch());
        return o;
    }

    /// <summary>An element of a fixed size whose centre sits at <paramref name="position"/> from the anchor.</summary>
    public static SceneObject Placed(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = anchor;
            r.pivot = new Vector2(0.5f, 0.5f);
            r.anchoredPosition = position;
            r.sizeDelta = size;
        });
        return o;
    }

    /// <summary>A shape of the parent's centre-anchored frame: <paramref name="centre"/> and <paramref name="size"/> in canvas units.</summary>
    public static SceneObject Shape(SceneObject parent, string name, ShapeKind kind, Vector2 centre, Vector2 size, Color colour,
        Vector2[]? points = null, float cornerRadius = 12)
    {
        var o = Placed(name, new Vector2(0.5f, 0.5f), centre, size);
        o.AddComponent<UiImage>(i =>
        {
            i.shape = kind;
            i.color = colour;
            i.points = points;
            i.cornerRadius = cornerRadius;
            i.raycastTarget = false;
        });
        parent.AddChild(o);
        return o;
    }

    /// <summary>A label in a box centred at <paramref name="position"/> from the anchor.</summary>
    public static SceneObject Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color colour, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Label(parent, name, text, null, anchor, position, size, fontSize, colour, alignment);

    /// <summary>A label whose text follows the language: <paramref name="text"/> is usually <c>Texts.Of("message-id")</c>.</summary>
    public static SceneObject Label(SceneObject parent, string name, Func<string> text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color colour, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Label(parent, name, "", text, anchor, position, size, fontSize, colour, alignment);

    private static SceneObject Label(SceneObject parent, string name, string text, Func<string>? source, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color colour, TextAlignment alignment)
    {
        var o = Placed(name, anchor, position, size);
        o.AddComponent<UiText>(t =>
        {
            t.text = text;
            if (source != null) t.source = source;
            t.fontSize = fontSize;
            t.color = colour;
            t.alignment = alignment;
            t.wrap = true;
            t.shrinkToFit = true;
        });
        parent.AddChild(o);
        return o;
    }
}
