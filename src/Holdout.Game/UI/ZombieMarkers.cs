using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;

namespace Holdout.Game.UI;

/// <summary>
/// Small red arrows at the screen's edge that point at the zombies out of view, each where the
/// line from the screen's centre to its zombie leaves the screen. Zombies close together share one
/// arrow (one per stretch of <see cref="Spacing"/> reference units of the edge), so a crowd costs a
/// handful of arrows. The band of counters along the top counts as out of view: a zombie walking
/// under it gets an arrow, and no arrow stands on a counter. Drawn over the field and under the
/// windows; it never catches the pointer.
/// </summary>
public sealed class ZombieMarkers : UiGraphic
{
    /// <summary>Reference units between two arrows along the edge, and from the edge inwards.</summary>
    public const float Spacing = 44, Inset = 30;
    /// <summary>Reference units of the counters' band at the top of the screen (the pills and their captions).</summary>
    public const float TopBand = 150;

    public EnemySpawner? spawner;

    internal static readonly Color Fill = Color.Hex(0xE53935);
    internal static readonly Color Edge = Color.Hex(0x0E171D, 0.9f);
    /// <summary>Between the dark edge and the red fill: the fill then never meets the ground, whatever its hue looks like to the player.</summary>
    internal static readonly Color Halo = Color.Hex(0xF4F1E6);

    private readonly HashSet<(int side, int slot)> _taken = new();
    private readonly List<Vector2> _points = new();

    public ZombieMarkers() => raycastTarget = false;

    /// <summary>Where the arrows stand this frame, in screen pixels (worked out as they are drawn, and on demand).</summary>
    public IReadOnlyList<Vector2> Markers
    {
        get
        {
            Collect();
            return _points;
        }
    }

    public override void Draw(IRenderer renderer)
    {
        Collect();
        var size = 14 * canvasScale;
        var centre = rectTransform.screenRect.center;
        foreach (var at in _points)
        {
            var outward = Vector2.Normalize(at - centre);
            Arrow(renderer, at, outward, size * 1.45f, Edge);
            Arrow(renderer, at, outward, size * 1.2f, Halo);
            Arrow(renderer, at, outward, size, Fill);
        }
    }

    private void Collect()
    {
        _taken.Clear();
        _points.Clear();
        if (spawner == null || Host == null) return;
        var screen = rectTransform.screenRect;
        var inset = Inset * canvasScale;
        var slot = Spacing * canvasScale;
        var band = Math.Min(TopBand * canvasScale, screen.height / 2);
        var field = new Rect(screen.x, screen.y, screen.width, screen.height - band);
        var inner = new Rect(screen.x + inset, screen.y + inset, Math.Max(1, screen.width - 2 * inset), Math.Max(1, field.height - 2 * inset));
        var camera = Host.Camera;
        foreach (var zombie in spawner.pooledObjects)
        {
            if (!zombie.activeSelf || zombie.GetComponent<Enemy>() is not { } enemy || !enemy.IsActive()) continue;
            var p = zombie.transform.position;
            var at = camera.WorldToScreen(new Vector2(p.X, p.Y));
            if (field.Contains(at)) continue;
            var edge = OnEdge(inner, at, out var side);
            var along = side is 0 or 1 ? edge.Y : edge.X;
            if (_taken.Add((side, (int)MathF.Floor(along / slot)))) _points.Add(edge);
        }
    }

    /// <summary>Where the line from the rectangle's centre to a point outside it crosses the rectangle, and which side (left, right, bottom, top).</summary>
    public static Vector2 OnEdge(Rect inner, Vector2 point, out int side)
    {
        var centre = inner.center;
        var d = point - centre;
        var half = new Vector2(inner.width / 2, inner.height / 2);
        var tx = d.X == 0 ? float.PositiveInfinity : half.X / MathF.Abs(d.X);
        var ty = d.Y == 0 ? float.PositiveInfinity : half.Y / MathF.Abs(d.Y);
        if (tx < ty) side = d.X < 0 ? 0 : 1;
        else side = d.Y < 0 ? 2 : 3;
        return centre + d * MathF.Min(MathF.Min(tx, ty), 1);
    }

    private static void Arrow(IRenderer r, Vector2 tip, Vector2 outward, float size, Color colour)
    {
        var side = new Vector2(-outward.Y, outward.X);
        Span<Vector2> points = [tip + outward * size * 0.6f, tip - outward * size * 0.6f + side * size * 0.6f, tip - outward * size * 0.6f - side * size * 0.6f];
        r.Polygon(points, colour);
    }
}
