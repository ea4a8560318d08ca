using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Physics;
using Holdout.Game.Settlement;

namespace Holdout.Game.Scenes;

/// <summary>
/// The material items that fly along the links, and the money item over a full Market. Each
/// material has its own colour and its own shape, so they can be told apart without colour:
/// raw material a blue hexagon (a crystal), crafted material an orange square (a crate),
/// building material a green triangle (a roof beam), money a gold coin with a rim.
/// </summary>
public static class ItemTemplates
{
    /// <summary>Across one item, in world units.</summary>
    public const float ItemSize = 0.34f;
    /// <summary>Items fly above links and buildings.</summary>
    public const int ItemSortingOrder = 30;
    public const int MoneySortingOrder = 40;

    /// <summary>Copies of each material item made when the pool starts; the pool grows beyond when needed.</summary>
    public const int DefaultPoolSize = 40;

    private static readonly Color Outline = Color.Hex(0x1B2328);

    /// <summary>The colour of a material kind.</summary>
    public static Color ColorOf(string material) => material switch
    {
        MaterialKinds.Blue => Color.Hex(0x2F80ED),
        MaterialKinds.Orange => Color.Hex(0xF2994A),
        MaterialKinds.Green => Color.Hex(0x27AE60),
        MaterialKinds.Money => Color.Hex(0xF2C94C),
        _ => Color.White,
    };

    /// <summary>
    /// How a link carrying a material is laid down, so that links differ without colour: raw
    /// material whole, crafted material in dashes (crates in a row), building material in dots.
    /// A building that sends nothing has whole links.
    /// </summary>
    public static LineStyle LinkStyleOf(string? material) => material switch
    {
        MaterialKinds.Orange => LineStyle.Dashed,
        MaterialKinds.Green => LineStyle.Dotted,
        _ => LineStyle.Solid,
    };

    /// <summary>The dark rim of items, links and range circles, which holds them apart from any ground.</summary>
    public static Color Rim => Outline;

    /// <summary>A material item; its object tag is the material kind, by which the pool finds it.</summary>
    public static SceneObject Material(string material)
    {
        var item = new SceneObject(material, material);
        item.AddComponent<MaterialMove>();
        item.AddComponent<ShapeRenderer>(s => DressAsMaterial(s, material, ItemSize));
        return item;
    }

    public static Template MaterialTemplate(string material) => () => Material(material);

    /// <summary>Sets a shape to a material's look: its shape, colour and dark outline, <paramref name="size"/> across.</summary>
    public static void DressAsMaterial(ShapeRenderer s, string material, float size)
    {
        s.sortingOrder = ItemSortingOrder;
        s.color = ColorOf(material);
        s.outlineColor = Outline;
        s.outlineWidth = size * 0.12f;
        s.size = new Vector2(size, size);
        // One picture per material and size, placed wherever the item flies.
        s.pictureLook = (material, size);
        s.pictureReach = size * 0.7f;
        switch (material)
        {
            case MaterialKinds.Blue:
                s.shape = ShapeKind.Polygon;
                s.points = Regular(6, size * 0.55f, 0);
                break;
            case MaterialKinds.Orange:
                s.shape = ShapeKind.RoundedBox;
                s.size = new Vector2(size * 0.85f, size * 0.85f);
                s.cornerRadius = size * 0.12f;
                break;
            case MaterialKinds.Green:
                s.shape = ShapeKind.Polygon;
                s.points = Regular(3, size * 0.62f, 90);
                break;
            default:
                s.shape = ShapeKind.Circle;
                break;
        }
    }

    /// <summary>The points of a regular polygon around the origin, counter-clockwise from <paramref name="startDegrees"/>.</summary>
    public static Vector2[] Regular(int corners, float radius, float startDegrees)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (startDegrees + 360f * i / corners) * MathF.PI / 180;
            points[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>The pool recipes for the three material items that buildings send.</summary>
    public static List<ObjectPoolItem> MaterialRecipes(int amountEach = DefaultPoolSize) =>
    [
        new(MaterialTemplate(MaterialKinds.Blue), amountEach),
        new(MaterialTemplate(MaterialKinds.Orange), amountEach),
        new(MaterialTemplate(MaterialKinds.Green), amountEach),
    ];

    /// <summary>The money item: a gold coin that floats over its Market until it is pressed.</summary>
    public static SceneObject Money()
    {
        var item = new SceneObject(MoneySpawn.MoneyTag, MoneySpawn.MoneyTag);
        item.AddComponent<MoneySpawn>();
        // Large enough to press comfortably with a finger.
        item.AddComponent<CircleCollider2D>(c => c.radius = 0.4f);
        item.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = MoneySortingOrder;
            d.draw = DrawCoin;
        });
        return item;
    }

    public static Template MoneyTemplate => Money;

    private static void DrawCoin(IRenderer r, Transform t)
    {
        var p = t.position;
        // A gentle bob, so a full Market catches the eye.
        var bob = 0.05f * MathF.Sin((float)(t.gameObject.Host?.Time.time ?? 0) * 4);
        var c = new Vector2(p.X, p.Y + bob);
        var gold = ColorOf(MaterialKinds.Money);
        r.Circle(c + new Vector2(0.03f, -0.04f), 0.32f, Color.Black.WithAlpha(0.3f));
        r.Circle(c, 0.32f, Outline);
        r.Circle(c, 0.28f, gold);
        r.Ring(c, 0.2f, 0.04f, Color.Hex(0xC9A227));
        r.Box(c, new Vector2(0.07f, 0.22f), 0, Color.Hex(0xC9A227));
    }
}
