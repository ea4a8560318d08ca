using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;

namespace Holdout.Game.Scenes;

/// <summary>
/// The settlement's sea and its three sceneries (grass, winter, desert), each an island drawn
/// from flat shapes: shallows, surf, beach and terrain built up from one rounded body and bulges
/// along its coast, with the scenery's own scatter of patches, tufts, drifts or dunes. The
/// island covers the rectangle the zombies come from; the sea around it is the picture whose
/// bounds the camera keeps inside.
/// </summary>
internal static class GameSceneries
{
    public const string BackgroundName = "Background";

    /// <summary>Where zombies come from; the island covers it, so they walk in from the coast.</summary>
    public static readonly Rect SpawnArea = new(-16, -20, 59, 41);
    /// <summary>The sea: the whole world the camera may show.</summary>
    public static readonly Rect WorldBounds = new(-30, -31, 87, 63);

    public const int SeaOrder = -100;
    public const int IslandOrder = -90;
    public const int ScatterOrder = -85;

    // Coast layers, from the outside in: how far each reaches beyond the land.
    private const float ShallowsMargin = 3.5f;
    private const float SurfMargin = 1.9f;
    private const float BeachMargin = 1.2f;

    /// <summary>The corner radius of the island's body.</summary>
    private const float IslandCorner = 8;

    /// <summary>The island's body before its coast bulges: the spawn area pulled in by a unit.</summary>
    private static readonly Rect Body = new(-15, -19, 57, 39);

    /// <summary>The open sea, one flat box over the whole world.</summary>
    public static SceneObject Sea()
    {
        var sea = new SceneObject(BackgroundName);
        sea.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = ShapeKind.Box;
            s.size = WorldBounds.size;
            s.offset = WorldBounds.center;
            s.color = GameScenePalette.Sea;
            s.sortingOrder = SeaOrder;
        });
        // Long swells, darker and lighter, so the water reads as water when the camera moves.
        var swell = new WorldSketch();
        var random = new GameRandom(4077);
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector2(random.Range(WorldBounds.xMin, WorldBounds.xMax), random.Range(WorldBounds.yMin, WorldBounds.yMax));
            if (Inside(Grow(Body, ShallowsMargin + 4), at)) continue;
            var length = random.Range(1.5f, 3.5f);
            swell.Line(at - new Vector2(length, 0), at + new Vector2(length, 0), 0.18f, Color.Hex(0xFFFFFF, 0.12f));
        }
        sea.AddChild(swell.ToObject("Swell", SeaOrder + 1));
        return sea;
    }

    /// <summary>The three sceneries in the catalogue's order of scenery indices.</summary>
    public static SceneObject[] All() => GameScenePalette.All.Select((p, i) => Scenery(p, 101 + i * 31)).ToArray();

    /// <summary>One scenery: its island and its scatter, named after it.</summary>
    public static SceneObject Scenery(GameScenePalette palette, int seed)
    {
        var root = new SceneObject(palette.name);
        var random = new GameRandom(seed);
        var bulges = Bulges(random);
        root.AddChild(Island(palette, bulges).ToObject("Island", IslandOrder));
        root.AddComponent<IslandLand>(land =>
        {
            land.body = Grow(Body, BeachMargin);
            land.cornerRadius = IslandCorner + BeachMargin;
            land.bulges = bulges.Select(b => (b.centre, b.radii + new Vector2(BeachMargin))).ToList();
        });
        var scatter = palette == GameScenePalette.Winter ? WinterScatter(palette, random)
            : palette == GameScenePalette.Desert ? DesertScatter(palette, random)
            : GrassScatter(palette, random);
        root.AddChild(scatter.ToObject("Scatter", ScatterOrder));
        return root;
    }

    /// <summary>The coast's bulges: ellipses astride the body's edge, a few units apart.</summary>
    private static List<(Vector2 centre, Vector2 radii)> Bulges(GameRandom random)
    {
        var list = new List<(Vector2, Vector2)>();
        void Edge(Vector2 from, Vector2 to, Vector2 outward)
        {
            var length = Vector2.Distance(from, to);
            var count = (int)(length / 4.5f);
            for (var i = 0; i <= count; i++)
            {
                var along = Vector2.Lerp(from, to, (i + random.Range(-0.3f, 0.3f)) / count);
                var centre = along + outward * random.Range(-1.5f, 1.2f);
                list.Add((centre, new Vector2(random.Range(3.5f, 6f), random.Range(3f, 5f))));
            }
        }
        Edge(new(Body.xMin, Body.yMin), new(Body.xMax, Body.yMin), -Vector2.UnitY);
        Edge(new(Body.xMax, Body.yMin), new(Body.xMax, Body.yMax), Vector2.UnitX);
        Edge(new(Body.xMax, Body.yMax), new(Body.xMin, Body.yMax), Vector2.UnitY);
        Edge(new(Body.xMin, Body.yMax), new(Body.xMin, Body.yMin), -Vector2.UnitX);
        return list;
    }

    /// <summary>The island: every coast layer is the same body and bulges grown by the layer's margin.</summary>
    private static WorldSketch Island(GameScenePalette palette, List<(Vector2 centre, Vector2 radii)> bulges)
    {
        var sketch = new WorldSketch();
        foreach (var (margin, colour) in new[] { (ShallowsMargin, palette.shallows), (SurfMargin, GameScenePalette.Foam), (BeachMargin, palette.beach), (0f, palette.land) })
        {
            var body = Grow(Body, margin);
            sketch.Box(body.center, body.size, colour, 0, IslandCorner + margin);
            foreach (var (centre, radii) in bulges)
                sketch.Ellipse(centre, radii + new Vector2(margin), colour);
        }
        return sketch;
    }

    private static WorldSketch GrassScatter(GameScenePalette p, GameRandom random)
    {
        var sketch = new WorldSketch();
        Patches(sketch, p, random, 26);
        for (var i = 0; i < 90; i++)
        {
            var at = OnLand(random);
            var blade = random.Range(0.35f, 0.6f);
            var colour = random.Value < 0.5f ? p.landDark : p.foliage.WithAlpha(0.55f);
            for (var k = -1; k <= 1; k++)
                sketch.Polygon(colour, at + new Vector2(k * 0.18f - 0.07f, 0), at + new Vector2(k * 0.18f + 0.07f, 0), at + new Vector2(k * 0.26f, blade * (k == 0 ? 1.2f : 0.9f)));
        }
        for (var i = 0; i < 45; i++)
        {
            var at = OnLand(random);
            sketch.Circle(at, 0.13f, random.Value < 0.5f ? p.accent : p.accentAlt);
            sketch.Circle(at, 0.05f, Color.White);
        }
        return sketch;
    }

    private static WorldSketch WinterScatter(GameScenePalette p, GameRandom random)
    {
        var sketch = new WorldSketch();
        // Ice floes drifting off the coast.
        for (var placed = 0; placed < 40;)
        {
            var at = new Vector2(random.Range(WorldBounds.xMin + 1, WorldBounds.xMax - 1), random.Range(WorldBounds.yMin + 1, WorldBounds.yMax - 1));
            if (Inside(Grow(Body, ShallowsMargin + 6.5f), at)) continue;
            placed++;
            var size = random.Range(0.5f, 1.4f);
            sketch.Polygon(Color.Hex(0xDDEBF3), Regular(at, size, 6, random.Range(0f, 60f)));
            sketch.Polygon(Color.Hex(0xFFFFFF), Regular(at + new Vector2(-0.08f, 0.1f) * size, size * 0.7f, 6, random.Range(0f, 60f)));
        }
        Patches(sketch, p, random, 22);
        // Drifts: low mounds with a lit top.
        for (var i = 0; i < 40; i++)
        {
            var at = OnLand(random);
            var w = random.Range(0.7f, 1.6f);
            sketch.Ellipse(at, new Vector2(w, w * 0.38f), p.landDark, 16);
            sketch.Ellipse(at + new Vector2(-0.1f, 0.08f) * w, new Vector2(w * 0.8f, w * 0.26f), p.landLight, 16);
        }
        for (var i = 0; i < 50; i++)
            sketch.Circle(OnLand(random), 0.07f, p.accentAlt);
        return sketch;
    }

    private static WorldSketch DesertScatter(GameScenePalette p, GameRandom random)
    {
        var sketch = new WorldSketch();
        Patches(sketch, p, random, 14);
        // Dunes: a long shaded flank with a lit crest.
        for (var i = 0; i < 26; i++)
        {
            var at = OnLand(random);
            var w = random.Range(1.8f, 3.6f);
            sketch.Ellipse(at, new Vector2(w, w * 0.32f), p.landDark, 20);
            sketch.Ellipse(at + new Vector2(-0.15f, 0.18f) * w, new Vector2(w * 0.85f, w * 0.18f), p.landLight, 20);
        }
        for (var i = 0; i < 40; i++)
        {
            var at = OnLand(random);
            var r = random.Range(0.12f, 0.3f);
            sketch.Ellipse(at, new Vector2(r * 1.3f, r), p.rockDark, 10);
            sketch.Ellipse(at + new Vector2(-0.04f, 0.05f), new Vector2(r, r * 0.7f), p.rock, 10);
        }
        // Dry tufts.
        for (var i = 0; i < 40; i++)
        {
            var at = OnLand(random);
            for (var k = -1; k <= 1; k++)
                sketch.Line(at, at + new Vector2(k * 0.22f, 0.4f), 0.06f, p.trunk);
        }
        return sketch;
    }

    /// <summary>Broad darker and lighter patches that break up the flat terrain.</summary>
    private static void Patches(WorldSketch sketch, GameScenePalette p, GameRandom random, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var at = OnLand(random);
            var r = new Vector2(random.Range(1.5f, 3.5f), random.Range(0.9f, 2f));
            sketch.Ellipse(at, r, random.Value < 0.55f ? p.landDark : p.landLight, 24);
        }
    }

    /// <summary>A point well inside the island.</summary>
    public static Vector2 OnLand(GameRandom random) =>
        new(random.Range(Body.xMin + 1, Body.xMax - 1), random.Range(Body.yMin + 1, Body.yMax - 1));

    public static Vector2[] Regular(Vector2 centre, float radius, int corners, float startDegrees)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var (s, c) = MathF.SinCos((startDegrees + i * 360f / corners) * MathF.PI / 180f);
            points[i] = centre + new Vector2(c, s) * radius;
        }
        return points;
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    private static bool Inside(Rect r, Vector2 p) => r.Contains(p);
}
