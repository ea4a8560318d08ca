using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;

namespace Holdout.Game.Scenes;

/// <summary>
/// Decorations that the settlement's and the map's interfaces share: a shape that lets the
/// pointer through to the control it sits on, the top row's pills, and the coin and gem pictures
/// of the wallet.
/// </summary>
internal static class InterfaceShapes
{
    public static readonly Color Gold = ItemTemplates.ColorOf(MaterialKinds.Money);
    public static readonly Color GoldDark = Color.Hex(0xC9961E);
    public static readonly Color Gem = Color.Hex(0xB46CF0);
    public static readonly Color GemLight = Color.Hex(0xDDB6FF);
    public static readonly Color Pill = Color.Hex(0x14212A, 0.82f);
    public static readonly Color Ink = Color.Hex(0xF4F1E6);
    public static readonly Color Outline = Color.Hex(0x0E171D);
    /// <summary>A red that light labels read on at 4.5:1.</summary>
    public static readonly Color Danger = Color.Hex(0xB94541);
    /// <summary>A blue that light labels read on at 4.5:1.</summary>
    public static readonly Color Action = Color.Hex(0x1367D9);
    /// <summary>The width of the dark rim of light labels over the field or over bars, in reference units.</summary>
    public const float LabelRim = 2.5f;

    /// <summary>The ink a label takes on a fill: the light ink where it reads at 4.5:1, else the dark one.</summary>
    public static Color InkOn(Color fill) => Color.ContrastRatio(Ink, fill) >= 4.5f ? Ink : Outline;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A shape placed from <paramref name="anchor"/> that lets the pointer through to the control it decorates.</summary>
    public static SceneObject Shape(SceneObject parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Color colour,
        Vector2[]? points = null, ShapeKind kind = ShapeKind.Polygon)
    {
        var o = StartupUi.Placed(name, anchor, centre, size);
        o.AddComponent<UiImage>(i =>
        {
            i.shape = points == null ? kind : ShapeKind.Polygon;
            i.points = points;
            i.color = colour;
            i.raycastTarget = false;
        });
        parent.AddChild(o);
        return o;
    }

    /// <summary>A dark rounded pill of the top row with its number label, room for an icon at its left.</summary>
    public static (SceneObject pill, UiText label) LabelledPill(string name, float x, float width)
    {
        var pill = StartupUi.Placed(name, Centre, new Vector2(x, 0), new Vector2(width, 76));
        pill.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 38;
            i.color = Pill;
            i.outlineColor = Outline;
            i.outlineWidth = 3;
        });
        var label = StartupUi.Label(pill, "Text", "0", new Vector2(0, 0.5f), new Vector2(width / 2 + 30, 0), new Vector2(width - 100, 60), 40, Ink,
            TextAlignment.MiddleLeft);
        return (pill, label.GetComponent<UiText>()!);
    }

    public static void Coin(SceneObject parent, Vector2 centre, float size)
    {
        Shape(parent, "CoinRim", Centre, centre, new Vector2(size, size), GoldDark, kind: ShapeKind.Circle);
        Shape(parent, "CoinFace", Centre, centre + new Vector2(-size * 0.04f, size * 0.04f), new Vector2(size * 0.8f, size * 0.8f), Gold, kind: ShapeKind.Circle);
        Shape(parent, "CoinMark", Centre, centre, new Vector2(size * 0.16f, size * 0.42f), GoldDark, kind: ShapeKind.RoundedBox)
            .GetComponent<UiImage>()!.cornerRadius = size * 0.06f;
    }

    public static void GemIcon(SceneObject parent, Vector2 centre, float size)
    {
        Shape(parent, "Gem", Centre, centre, new Vector2(size, size), Gem, [new(0.5f, 0), new(1, 0.6f), new(0.78f, 0.92f), new(0.22f, 0.92f), new(0, 0.6f)]);
        Shape(parent, "Facet", Centre, centre, new Vector2(size, size), GemLight, [new(0.5f, 0.12f), new(0.7f, 0.6f), new(0.5f, 0.86f), new(0.3f, 0.6f)]);
    }
}
