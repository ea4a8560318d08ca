using System.Numerics;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Input;

/// <summary>The pointer a gamepad moves, drawn over everything: an arrow with its tip on the point, bigger on a bigger window.</summary>
public static class DrawnPointer
{
    private static readonly Color Fill = Color.White;
    private static readonly Color Edge = Color.Hex(0x0E171D);
    private static readonly Color Pressed = Color.Hex(0xFFC93C);

    public static void Draw(IRenderer renderer, Pointer pointer, Vector2 screenSize)
    {
        if (!pointer.drawn) return;
        var size = Math.Max(18, screenSize.Y * 0.035f);
        var tip = pointer.position;
        renderer.BeginInterface();
        Arrow(renderer, tip + new Vector2(-size * 0.06f, size * 0.08f), size * 1.18f, Edge);
        Arrow(renderer, tip, size, pointer.primaryHeld ? Pressed : Fill);
    }

    /// <summary>Two convex halves make the arrow: the head and the tail.</summary>
    private static void Arrow(IRenderer r, Vector2 tip, float size, Color colour)
    {
        // y is up on screen: the arrow points up and to the left from its tip.
        Span<Vector2> head = [tip, tip + new Vector2(0, -size), tip + new Vector2(size * 0.7f, -size * 0.7f)];
        r.Polygon(head, colour);
        Span<Vector2> tail = [tip + new Vector2(size * 0.22f, -size * 0.62f), tip + new Vector2(size * 0.36f, -size * 0.5f),
            tip + new Vector2(size * 0.62f, -size * 1.05f), tip + new Vector2(size * 0.48f, -size * 1.13f)];
        r.Polygon(tail, colour);
    }
}
