using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Game.Scenes;

/// <summary>Small pictures drawn in the world at an object's position and scale: the money coin and the gem of a reward label.</summary>
public static class WorldIcons
{
    private static readonly Color Gold = ItemTemplates.ColorOf(Settlement.MaterialKinds.Money);
    private static readonly Color GoldDark = Color.Hex(0xC9961E);
    private static readonly Color Gem = Color.Hex(0xB46CF0);
    private static readonly Color GemLight = Color.Hex(0xDDB6FF);

    /// <summary>A gold coin of one unit across.</summary>
    public static void Coin(IRenderer r, Transform t)
    {
        var (at, s) = Place(t);
        r.Circle(at, 0.5f * s, GoldDark);
        r.Circle(at + new Vector2(-0.03f, 0.03f) * s, 0.4f * s, Gold);
        r.Box(at, new Vector2(0.14f, 0.42f) * s, 0, GoldDark, 0.05f * s);
    }

    /// <summary>A violet gem of one unit across.</summary>
    public static void GemIcon(IRenderer r, Transform t)
    {
        var (at, s) = Place(t);
        Span<Vector2> outer = [P(at, s, 0, -0.5f), P(at, s, 0.5f, 0.1f), P(at, s, 0.28f, 0.42f), P(at, s, -0.28f, 0.42f), P(at, s, -0.5f, 0.1f)];
        r.Polygon(outer, Gem);
        Span<Vector2> facet = [P(at, s, 0, -0.38f), P(at, s, 0.2f, 0.1f), P(at, s, 0, 0.36f), P(at, s, -0.2f, 0.1f)];
        r.Polygon(facet, GemLight);
    }

    private static (Vector2 at, float scale) Place(Transform t)
    {
        var p = t.position;
        return (new Vector2(p.X, p.Y), MathF.Abs(t.lossyScale.Y));
    }

    private static Vector2 P(Vector2 at, float s, float x, float y) => at + new Vector2(x, y) * s;
}
