using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Game.Settlement;

namespace Holdout.Game.Scenes;

/// <summary>
/// The game's icon, drawn with the game's own shapes: a round patch of sea with an island, the
/// Tower as it stands in a settlement, and the three materials on their way to it. The window
/// takes it at start-up, and the icon file beside the program (holdout.png) is the same picture.
/// </summary>
public static class GameIcon
{
    /// <summary>The size of the icon file, in pixels a side.</summary>
    public const int FileSize = 256;

    private static readonly Color Rim = Color.Hex(0x0E171D);

    /// <summary>The icon as 8-bit RGBA rows from the top, <paramref name="size"/> pixels a side; transparent outside the round badge.</summary>
    public static byte[] Rgba(int size)
    {
        var r = new PixelRenderer(size, size);
        Draw(r, size);
        return r.ToRgba();
    }

    /// <summary>The icon file's bytes.</summary>
    public static byte[] Png(int size = FileSize) => PngFile.Encode(Rgba(size), size, size);

    private static void Draw(IRenderer r, float size)
    {
        var u = size / 2; // one unit is half the picture
        Vector2 P(float x, float y) => new Vector2(size / 2, size / 2) + new Vector2(x, y) * u;
        var land = GameScenePalette.Grass;

        r.Circle(P(0, 0), 0.98f * u, Rim);
        r.Circle(P(0, 0), 0.92f * u, GameScenePalette.Sea);
        r.Ring(P(0, 0), 0.86f * u, 0.025f * u, GameScenePalette.Foam);
        Island(r, P(0, -0.36f), 0.78f * u, 0.34f * u, land.shallows);
        Island(r, P(0, -0.34f), 0.68f * u, 0.27f * u, land.beach);
        Island(r, P(0, -0.3f), 0.6f * u, 0.22f * u, land.land);

        var tower = new SceneObject("IconTower").transform;
        tower.localPosition = new Vector3(P(0.0f, 0.14f), 0);
        tower.localScale = new Vector2(0.92f * u);
        BuildingTemplates.DrawLook(BuildingKinds.Tower, r, tower);

        Item(r, MaterialKinds.Blue, P(-0.6f, -0.14f), 0.22f * u);
        Item(r, MaterialKinds.Orange, P(-0.4f, -0.5f), 0.2f * u);
        Item(r, MaterialKinds.Green, P(0.6f, -0.2f), 0.22f * u);
    }

    private static void Island(IRenderer r, Vector2 centre, float rx, float ry, Color c)
    {
        var points = new Vector2[48];
        for (var i = 0; i < points.Length; i++)
        {
            var a = MathF.Tau * i / points.Length;
            points[i] = centre + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        r.Polygon(points, c);
    }

    /// <summary>A material item as it flies along a link: raw a hexagon, crafted a rounded square, building material a triangle.</summary>
    private static void Item(IRenderer r, string material, Vector2 at, float size)
    {
        var c = ItemTemplates.ColorOf(material);
        switch (material)
        {
            case MaterialKinds.Blue:
                Regular(r, 6, at, size * 0.62f, 0, Rim);
                Regular(r, 6, at, size * 0.5f, 0, c);
                break;
            case MaterialKinds.Orange:
                r.Box(at, new Vector2(size * 0.98f), 0, Rim, size * 0.16f);
                r.Box(at, new Vector2(size * 0.8f), 0, c, size * 0.12f);
                break;
            default:
                Regular(r, 3, at, size * 0.74f, 90, Rim);
                Regular(r, 3, at, size * 0.56f, 90, c);
                break;
        }
    }

    private static void Regular(IRenderer r, int corners, Vector2 at, float radius, float start, Color c)
    {
        var points = ItemTemplates.Regular(corners, radius, start);
        for (var i = 0; i < points.Length; i++) points[i] += at;
        r.Polygon(points, c);
    }
}
