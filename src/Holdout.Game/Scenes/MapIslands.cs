using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Game.Scenes;

/// <summary>
/// The map's world art: the open sea, a dotted sea route from island to island, and one small
/// island per settlement in the colours and scatter of its scenery (grass with groves, winter
/// with pines and drifts, desert with dunes and palms). The islands follow a zigzag chain from
/// left to right, the first settlement at the origin.
/// </summary>
internal static class MapIslands
{
    /// <summary>World units from one island to the next along the chain.</summary>
    public const float Spacing = 7.5f;
    /// <summary>How far the chain swings above and below its middle line.</summary>
    public const float Swing = 2.3f;
    /// <summary>Half the island's land, across and up.</summary>
    public static readonly Vector2 LandRadii = new(2.7f, 1.9f);
    /// <summary>Sea kept around the chain, so the outer islands never sit at the screen's edge.</summary>
    public static readonly Vector2 SeaMargin = new(10, 9.6f);

    /// <summary>Wide enough for a 21:9 window at the map's zoom.</summary>
    public const float MinimumSeaWidth = 44;

    public const int SeaOrder = -100;
    public const int RouteOrder = -95;
    public const int IslandOrder = -90;
    public const int ScatterOrder = -85;

    /// <summary>Where each of <paramref name="count"/> islands lies.</summary>
    public static Vector2[] Chain(int count)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector2(i * Spacing, (i % 2 == 0 ? -Swing : Swing) + 0.7f * MathF.Sin(i * 0.9f));
        return points;
    }

    /// <summary>The sea under the whole chain: the picture the camera keeps inside.</summary>
    public static Rect SeaBounds(Vector2[] chain)
    {
        var last = chain.Length == 0 ? 0 : chain[^1].X;
        // A short chain still gets a sea wider than any window, centred on it.
        var width = Math.Max(last + 2 * SeaMargin.X, MinimumSeaWidth);
        return new Rect(last / 2 - width / 2, -SeaMargin.Y, width, 2 * SeaMargin.Y);
    }

    public static SceneObject Sea(Vector2[] chain)
    {
        var bounds = SeaBounds(chain);
        var sea = new SceneObject(GameSceneries.BackgroundName);
        sea.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = ShapeKind.Box;
            s.size = bounds.size;
            s.offset = bounds.center;
            s.color = GameScenePalette.Sea;
            s.sortingOrder = SeaOrder;
        });
        var swell = new WorldSketch();
        var random = new GameRandom(811);
        var swells = (int)(bounds.width * bounds.height / 9);
        for (var i = 0; i < swells; i++)
        {
            var at = new Vector2(random.Range(bounds.xMin, bounds.xMax), random.Range(bounds.yMin, bounds.yMax));
            if (NearIsland(chain, at, 1.6f)) continue;
            var length = random.Range(0.5f, 1.3f);
            swell.Line(at - new Vector2(length, 0), at + new Vector2(length, 0), 0.08f, Color.Hex(0xFFFFFF, random.Range(0.06f, 0.14f)));
        }
        sea.AddChild(swell.ToObject("Swell", SeaOrder + 1));
        return sea;
    }

    /// <summary>Dashes along a gentle curve between each island and the next: the way the campaign goes.</summary>
    public static SceneObject Route(Vector2[] chain)
    {
        var sketch = new WorldSketch();
        var dash = Color.Hex(0xF4E9C1, 0.75f);
        for (var i = 1; i < chain.Length; i++)
        {
            Vector2 a = chain[i - 1], b = chain[i];
            var middle = (a + b) / 2 + new Vector2(0, (i % 2 == 0 ? 1 : -1) * 0.9f);
            const int steps = 14;
            // Skip the ends, which lie under the islands.
            for (var k = 3; k <= steps - 3; k++)
            {
                var t = k / (float)steps;
                var point = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * middle + t * t * b;
                sketch.Circle(point, 0.11f, dash);
            }
        }
        return sketch.ToObject("Route", RouteOrder);
    }

    /// <summary>One island per settlement, named "Island1", "Island2"... under "Islands".</summary>
    public static SceneObject Islands(IReadOnlyList<Level> levels, Vector2[] chain)
    {
        var group = new SceneObject("Islands");
        for (var i = 0; i < levels.Count; i++)
        {
            var island = new SceneObject("Island" + levels[i].level);
            island.transform.localPosition = new Vector3(chain[i], 0);
            var palette = GameScenePalette.For(levels[i].background);
            var random = new GameRandom(301 + 17 * i);
            var bulges = Bulges(random);
            Land(palette, bulges).AttachTo(island, IslandOrder);
            var scatter = new SceneObject("Scatter");
            Scatter(palette, random).AttachTo(scatter, ScatterOrder);
            island.AddChild(scatter);
            group.AddChild(island);
        }
        return group;
    }

    private static List<(Vector2 centre, Vector2 radii)> Bulges(GameRandom random)
    {
        var list = new List<(Vector2, Vector2)>();
        var count = 7;
        var turn = random.Range(0f, MathF.Tau);
        for (var i = 0; i < count; i++)
        {
            var angle = turn + i * MathF.Tau / count + random.Range(-0.25f, 0.25f);
            var along = new Vector2(MathF.Cos(angle) * LandRadii.X, MathF.Sin(angle) * LandRadii.Y) * random.Range(0.7f, 0.95f);
            list.Add((along, new Vector2(random.Range(0.8f, 1.3f), random.Range(0.7f, 1.1f))));
        }
        return list;
    }

    private static WorldSketch Land(GameScenePalette palette, List<(Vector2 centre, Vector2 radii)> bulges)
    {
        var sketch = new WorldSketch();
        // Shadow in the water first, then the coast from the outside in.
        sketch.Ellipse(new Vector2(0.2f, -0.35f), LandRadii + new Vector2(1.1f), GameScenePalette.Shadow);
        foreach (var (margin, colour) in new[] { (0.9f, palette.shallows), (0.5f, GameScenePalette.Foam), (0.3f, palette.beach), (0f, palette.land) })
        {
            sketch.Ellipse(Vector2.Zero, LandRadii + new Vector2(margin), colour);
            foreach (var (centre, radii) in bulges) sketch.Ellipse(centre, radii + new Vector2(margin), colour, 20);
        }
        return sketch;
    }

    private static WorldSketch Scatter(GameScenePalette p, GameRandom random)
    {
        var sketch = new WorldSketch();
        for (var i = 0; i < 5; i++)
            sketch.Ellipse(OnLand(random, 0.7f), new Vector2(random.Range(0.5f, 0.9f), random.Range(0.3f, 0.5f)),
                random.Value < 0.5f ? p.landDark : p.landLight, 18);
        if (p == GameScenePalette.Winter)
        {
            for (var i = 0; i < 7; i++)
            {
                var at = OnLand(random, 0.75f);
                var h = random.Range(0.55f, 0.8f);
                sketch.Polygon(p.foliageDark, at + new Vector2(-0.3f * h, 0), at + new Vector2(0.3f * h, 0), at + new Vector2(0, h));
                sketch.Polygon(p.landLight, at + new Vector2(-0.14f * h, h * 0.55f), at + new Vector2(0.14f * h, h * 0.55f), at + new Vector2(0, h));
            }
            for (var i = 0; i < 6; i++) sketch.Circle(OnLand(random, 0.8f), 0.06f, p.accentAlt);
        }
        else if (p == GameScenePalette.Desert)
        {
            for (var i = 0; i < 4; i++)
            {
                var at = OnLand(random, 0.7f);
                var w = random.Range(0.6f, 1f);
                sketch.Ellipse(at, new Vector2(w, w * 0.3f), p.landDark, 16);
                sketch.Ellipse(at + new Vector2(-0.08f, 0.07f) * w, new Vector2(w * 0.8f, w * 0.17f), p.landLight, 16);
            }
            for (var i = 0; i < 3; i++)
            {
                var at = OnLand(random, 0.7f);
                sketch.Line(at, at + new Vector2(0.12f, 0.7f), 0.09f, p.trunk);
                var top = at + new Vector2(0.12f, 0.7f);
                for (var k = 0; k < 4; k++)
                {
                    var (s, c) = MathF.SinCos(k * MathF.PI / 2 + 0.4f);
                    sketch.Ellipse(top + new Vector2(c, s * 0.5f) * 0.28f, new Vector2(0.3f, 0.1f), p.foliage, 10);
                }
            }
            for (var i = 0; i < 4; i++) sketch.Circle(OnLand(random, 0.8f), 0.1f, p.rock);
        }
        else
        {
            for (var i = 0; i < 6; i++)
            {
                var at = OnLand(random, 0.75f);
                var r = random.Range(0.28f, 0.42f);
                sketch.Line(at - new Vector2(0, r * 0.9f), at, 0.1f, p.trunk);
                sketch.Circle(at + new Vector2(0.04f, -0.04f), r, p.foliageDark);
                sketch.Circle(at, r * 0.85f, p.foliage);
            }
            for (var i = 0; i < 6; i++) sketch.Circle(OnLand(random, 0.8f), 0.07f, random.Value < 0.5f ? p.accent : p.accentAlt);
        }
        // A few broken walls: somebody lived here before the zombies came.
        for (var i = 0; i < 2; i++)
        {
            var at = OnLand(random, 0.6f);
            sketch.Box(at, new Vector2(0.5f, 0.18f), GameScenePalette.RuinDark, random.Range(-20f, 20f), 0.04f);
            sketch.Box(at + new Vector2(-0.03f, 0.04f), new Vector2(0.44f, 0.12f), GameScenePalette.Ruin, 0, 0.03f);
        }
        return sketch;
    }

    // Points well inside the land, and off its middle, where the marker stands.
    private static Vector2 OnLand(GameRandom random, float share)
    {
        for (var attempt = 0; ; attempt++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var r = MathF.Sqrt(random.Value) * share;
            var at = new Vector2(MathF.Cos(angle) * LandRadii.X * r, MathF.Sin(angle) * LandRadii.Y * r);
            if (attempt > 8 || MathF.Abs(at.X) > 1.3f || MathF.Abs(at.Y) > 0.9f) return at;
        }
    }

    private static bool NearIsland(Vector2[] chain, Vector2 at, float margin)
    {
        foreach (var c in chain)
        {
            var d = (at - c) / (LandRadii + new Vector2(margin));
            if (d.LengthSquared() < 1.6f) return true;
        }
        return false;
    }
}
