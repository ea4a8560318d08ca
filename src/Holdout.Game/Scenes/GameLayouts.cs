/*
 * Turns a settlement's number and palette into a scene object with two children, Ground and
 * Things. Layout draws the trail, then ponds, ruins, outcrops and groves, asking Spot for a place
 * for each of those four. Flat shapes go straight into the ground sketch, while standing things
 * are queued as a y value and a drawing action, then drawn in order of y. One random generator
 * runs through the whole layout, so adding, removing or reordering a call to it changes everything
 * placed afterwards.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Game.Scenes;

/// <summary>
/// One layout per settlement: where its pond, groves, rock outcrops, ruins and trail lie on the
/// island. Each settlement's layout comes from its own number, so every settlement looks its own
/// and the same on every visit; it keeps clear of the ground where the first buildings stand.
/// The things in it take the look of the settlement's scenery (leafy trees on grass, pines on
/// snow, cacti and palms in the desert). Layouts are looks only: they block neither links,
/// nor building spots, nor zombies.
/// </summary>
internal static class GameLayouts
{
    /// <summary>Settlements in the packaged game data; the scene has at least this many layouts.</summary>
    public const int PackagedSettlements = 12;
    /// <summary>Settlements per scenery in the packaged data, for layouts the catalogue does not describe.</summary>
    private const int PackagedPerScenery = 4;

    public const int GroundOrder = -80;
    public const int ThingsOrder = -75;

    /// <summary>Kept free for the settlement's first buildings.</summary>
    public static readonly Rect StartGround = new(5, -4.5f, 19, 10);
    /// <summary>Where the layout's things may stand: the island well inside its coast.</summary>
    private static readonly Rect Interior = new(-13, -17, 53, 35);

    /// <summary>The layouts of every settlement, in settlement order; the object of settlement n is named "Level" n.</summary>
    public static SceneObject[] All(GameMaster? catalogue)
    {
        // Without a catalogue there are 12 layouts; a catalogue of 15 levels gives 15, and one of
        // 5 still gives 12.
        var count = Math.Max(PackagedSettlements, catalogue?.levelsData.Count ?? 0);
        var layouts = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // Past the catalogue's end the scenery comes from whole-number division: indexes 0 to
            // 3 give 0, 4 to 7 give 1, 8 to 11 give 2.
            var background = catalogue != null && i < catalogue.levelsData.Count ? catalogue.levelsData[i].background : i / PackagedPerScenery;
            layouts[i] = Layout(i + 1, GameScenePalette.For(background));
        }
        return layouts;
    }

    /// <summary>The layout of settlement <paramref name="number"/>, drawn in a scenery's colours.</summary>
    public static SceneObject Layout(int number, GameScenePalette palette)
    {
        // Settlement 1 gets seed 7932 and settlement 2 gets 15851. Changing either constant
        // rearranges the layouts.
        var random = new GameRandom(7919 * number + 13);
        var root = new SceneObject("Level" + number);
        var ground = new WorldSketch();
        // The actions run only after everything is placed, so each must capture values already
        // picked and take none from the generator itself.
        var things = new List<(float y, Action<WorldSketch> draw)>();
        // Circles claimed so far, shared by the calls to Spot below. The trail is not entered
        // here, so features may lie across it.
        var taken = new List<(Vector2 at, float radius)>();

        Trail(ground, palette, random);
        var ponds = 1 + random.Range(0, 2);
        // The 4.5 covers the widest pond with its plants: a radius of 3.4 plus 0.6 for the bank is
        // 4.
        for (var i = 0; i < ponds; i++)
            if (Spot(random, taken, 4.5f) is { } at) Pond(ground, things, palette, random, at);
        // The 3.5 holds the longest wall at its farthest: 1.8 + 1.1 along and 1.4 + 0.17 across
        // reach about 3.3 from the middle.
        var ruins = 1 + random.Range(0, 2);
        for (var i = 0; i < ruins; i++)
            if (Spot(random, taken, 3.5f) is { } at) Ruin(things, random, at);
        var outcrops = 2 + random.Range(0, 3);
        for (var i = 0; i < outcrops; i++)
            if (Spot(random, taken, 3f) is { } at) Outcrop(things, palette, random, at);
        var groves = 4 + random.Range(0, 3);
        for (var i = 0; i < groves; i++)
            if (Spot(random, taken, 4f) is { } at) Grove(things, palette, random, at);

        root.AddChild(ground.ToObject("Ground", GroundOrder));
        // Things lower on the screen stand in front of those above them.
        var sketch = new WorldSketch();
        // The sort is stable, so things with equal y keep the order in which they were queued.
        foreach (var (_, draw) in things.OrderByDescending(t => t.y)) draw(sketch);
        root.AddChild(sketch.ToObject("Things", ThingsOrder));
        return root;
    }

    /// <summary>A free spot for a feature of <paramref name="radius"/>, clear of the start ground and of the others; none after many tries.</summary>
    private static Vector2? Spot(GameRandom random, List<(Vector2 at, float radius)> taken, float radius)
    {
        // When no try succeeds the caller skips that feature, so a layout can hold fewer than the
        // number picked. Rejected tries use up random values too.
        for (var attempt = 0; attempt < 60; attempt++)
        {
            // Only the centre is held inside Interior; a feature's outer parts may reach beyond
            // it.
            var at = new Vector2(random.Range(Interior.xMin, Interior.xMax), random.Range(Interior.yMin, Interior.yMax));
            // Growing the rectangle by the radius lets the test use the centre alone. For radius
            // 4.5 it spans x from 0.5 to 28.5 and y from -9 to 10.
            var keepOut = new Rect(StartGround.x - radius, StartGround.y - radius, StartGround.width + 2 * radius, StartGround.height + 2 * radius);
            if (keepOut.Contains(at)) continue;
            // Circles may touch but not overlap: radii 4.5 and 3.5 need centres at least 8 apart.
            if (taken.Any(t => Vector2.Distance(t.at, at) < t.radius + radius)) continue;
            taken.Add((at, radius));
            return at;
        }
        return null;
    }

    /// <summary>A worn trail from the start ground out toward one side of the island.</summary>
    private static void Trail(WorldSketch ground, GameScenePalette p, GameRandom random)
    {
        // The angle serves twice, as the starting point on an ellipse fitted inside the start
        // ground and as the first heading, so the trail leads outward. Angle 0 starts at (24,
        // 0.5).
        var angle = random.Range(0f, MathF.Tau);
        // From the edge of the start ground, so the first buildings stand beside it rather than on it.
        var start = StartGround.center + new Vector2(MathF.Cos(angle) * StartGround.width / 2, MathF.Sin(angle) * StartGround.height / 2);
        var points = new List<Vector2> { start };
        var at = start;
        for (var i = 0; i < 5; i++)
        {
            // The change adds to the previous heading, at most about 34 degrees a leg, so the
            // trail bends rather than zigzags.
            angle += random.Range(-0.6f, 0.6f);
            at += new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f) * random.Range(4f, 6f);
            // A leg that would leave Interior ends on its edge: x 44 becomes 40. The next leg
            // continues from the clamped point.
            at = Vector2.Clamp(at, new Vector2(Interior.xMin, Interior.yMin), new Vector2(Interior.xMax, Interior.yMax));
            points.Add(at);
        }
        // Both strokes follow the same points. The wider one must come first, so that it shows as
        // a border on either side of the narrower one.
        ground.Trail(1.5f, p.landDark, points.ToArray());
        ground.Trail(1.0f, p.path, points.ToArray());
    }

    /// <summary>
    /// Water goes into the ground sketch at once, while bank plants are queued with the standing
    /// things and sorted among them.
    /// </summary>
    private static void Pond(WorldSketch ground, List<(float, Action<WorldSketch>)> things, GameScenePalette p, GameRandom random, Vector2 at)
    {
        var radii = new Vector2(random.Range(2.2f, 3.4f), random.Range(1.5f, 2.3f));
        ground.Ellipse(at, radii + new Vector2(0.45f), p.pondRim, 40);
        ground.Ellipse(at, radii, p.pond, 40);
        // The cracks take 12 random values and the ripples none, so the same settlement number
        // gives a different arrangement after its first pond in winter than in other sceneries.
        if (p == GameScenePalette.Winter)
        {
            // Frozen: cracks across the ice instead of ripples.
            for (var i = 0; i < 3; i++)
            {
                // Scaling the offsets by the radii keeps the start of a crack inside the ellipse,
                // at most about 0.78 of the way to its edge.
                var from = at + new Vector2(random.Range(-0.6f, 0.6f) * radii.X, random.Range(-0.5f, 0.5f) * radii.Y);
                ground.Line(from, from + new Vector2(random.Range(-0.9f, 0.9f), random.Range(-0.6f, 0.6f)), 0.06f, Color.White);
            }
        }
        else
        {
            ground.Ellipse(at + new Vector2(-0.3f, 0.35f) * radii, radii * 0.35f, Color.White.WithAlpha(0.22f), 24);
            ground.Line(at + new Vector2(0.1f, -0.3f) * radii, at + new Vector2(0.45f, -0.3f) * radii, 0.06f, Color.White.WithAlpha(0.5f));
        }
        // An oasis has palms on its bank; other ponds have reeds.
        var plants = 2 + random.Range(0, 3);
        for (var i = 0; i < plants; i++)
        {
            // Picked for winter ponds as well, although they get no plants.
            var a = random.Range(0f, MathF.Tau);
            // The rim is 0.45 wide, so plants stand 0.15 outside it along each axis.
            var bank = at + new Vector2(MathF.Cos(a) * (radii.X + 0.6f), MathF.Sin(a) * (radii.Y + 0.6f));
            if (p == GameScenePalette.Desert) things.Add((bank.Y, s => Palm(s, p, bank, 1)));
            else if (p == GameScenePalette.Grass) things.Add((bank.Y, s => Reeds(s, p, bank)));
        }
    }

    /// <summary>
    /// All walls share one turn, so they stay parallel or square to each other like the remains of
    /// one building.
    /// </summary>
    private static void Ruin(List<(float, Action<WorldSketch>)> things, GameRandom random, Vector2 at)
    {
        var turn = random.Range(0f, 90f);
        var walls = 2 + random.Range(0, 3);
        for (var i = 0; i < walls; i++)
        {
            var along = random.Range(-1.8f, 1.8f);
            var side = random.Range(-1.4f, 1.4f);
            // Even walls run along one axis and odd ones along the other; with at least two walls,
            // both directions occur.
            var horizontal = i % 2 == 0;
            var centre = at + Rotate(horizontal ? new Vector2(along, side) : new Vector2(side, along), turn);
            var length = random.Range(0.8f, 2.2f);
            var size = horizontal ? new Vector2(length, 0.34f) : new Vector2(0.34f, length);
            // Shadow, side and top are one queued action, so nothing else can be drawn between
            // them.
            things.Add((centre.Y, s =>
            {
                s.Box(centre + new Vector2(0.08f, -0.12f), size, GameScenePalette.Shadow, turn);
                s.Box(centre, size, GameScenePalette.RuinDark, turn);
                // The top is 0.08 smaller and moved up 0.08, leaving a strip of the dark side
                // visible below: 0.12 high on an unturned horizontal wall.
                s.Box(centre + new Vector2(0, 0.08f), size - new Vector2(0.08f), GameScenePalette.Ruin, turn);
            }));
        }
        var rubble = 3 + random.Range(0, 4);
        for (var i = 0; i < rubble; i++)
        {
            var stone = at + new Vector2(random.Range(-2f, 2f), random.Range(-1.6f, 1.6f));
            var size = random.Range(0.14f, 0.26f);
            things.Add((stone.Y, s => s.Box(stone, new Vector2(size), GameScenePalette.RuinDark, 20, 0.05f)));
        }
    }

    /// <summary>
    /// Each rock is queued separately with its own y, so rocks overlap each other, and things
    /// nearby, by position.
    /// </summary>
    private static void Outcrop(List<(float, Action<WorldSketch>)> things, GameScenePalette p, GameRandom random, Vector2 at)
    {
        var rocks = 3 + random.Range(0, 4);
        for (var i = 0; i < rocks; i++)
        {
            var centre = at + new Vector2(random.Range(-1.6f, 1.6f), random.Range(-1.1f, 1.1f));
            var size = random.Range(0.35f, 0.8f);
            var turn = random.Range(0f, 60f);
            things.Add((centre.Y, s =>
            {
                s.Ellipse(centre + new Vector2(0.1f, -0.35f * size), new Vector2(size * 1.1f, size * 0.35f), GameScenePalette.Shadow, 16);
                s.Polygon(p.rockDark, GameSceneries.Regular(centre, size, 6, turn));
                // The lighter face is smaller, shifted up and to the left and turned 10 degrees
                // further, so its edges do not run parallel to the dark outline.
                s.Polygon(p.rock, GameSceneries.Regular(centre + new Vector2(-0.08f, 0.1f) * size, size * 0.72f, 6, turn + 10));
                if (p == GameScenePalette.Winter)
                    s.Ellipse(centre + new Vector2(-0.05f, 0.32f) * size, new Vector2(size * 0.55f, size * 0.22f), Color.White, 14);
            }));
        }
    }

    private static void Grove(List<(float, Action<WorldSketch>)> things, GameScenePalette p, GameRandom random, Vector2 at)
    {
        var trees = 4 + random.Range(0, 6);
        for (var i = 0; i < trees; i++)
        {
            var spot = at + new Vector2(random.Range(-2.6f, 2.6f), random.Range(-1.8f, 1.8f));
            var size = random.Range(0.8f, 1.25f);
            // Picked for every tree though only the desert reads it, which keeps the number of
            // random values per tree the same in all sceneries. There 0 gives a palm and anything
            // else a cactus.
            var kind = random.Range(0, 4);
            things.Add((spot.Y, s =>
            {
                if (p == GameScenePalette.Winter) Pine(s, p, spot, size);
                else if (p == GameScenePalette.Desert)
                {
                    if (kind == 0) Palm(s, p, spot, size);
                    else Cactus(s, p, spot, size);
                }
                else LeafyTree(s, p, spot, size);
            }));
        }
    }

    /// <summary>
    /// The point is the foot of the tree and its offsets are multiplied by size, so it grows from
    /// the ground up and its foot remains the sorting position.
    /// </summary>
    private static void LeafyTree(WorldSketch s, GameScenePalette p, Vector2 at, float size)
    {
        s.Ellipse(at + new Vector2(0.15f, -0.1f) * size, new Vector2(0.7f, 0.25f) * size, GameScenePalette.Shadow, 16);
        s.Box(at + new Vector2(0, 0.2f) * size, new Vector2(0.16f, 0.45f) * size, p.trunk);
        s.Circle(at + new Vector2(0, 0.75f) * size, 0.55f * size, p.foliageDark);
        s.Circle(at + new Vector2(-0.12f, 0.85f) * size, 0.42f * size, p.foliage);
        s.Circle(at + new Vector2(-0.22f, 0.98f) * size, 0.15f * size, Color.White.WithAlpha(0.18f));
    }

    private static void Pine(WorldSketch s, GameScenePalette p, Vector2 at, float size)
    {
        s.Ellipse(at + new Vector2(0.15f, -0.08f) * size, new Vector2(0.6f, 0.2f) * size, GameScenePalette.Shadow, 16);
        s.Box(at + new Vector2(0, 0.1f) * size, new Vector2(0.14f, 0.3f) * size, p.trunk);
        // Tiers start at 0.2, 0.58 and 0.96 and are 0.62 high, so each overlaps the one below by
        // 0.24 and the crown has no gaps.
        for (var tier = 0; tier < 3; tier++)
        {
            var width = (0.6f - tier * 0.14f) * size;
            var baseY = (0.2f + tier * 0.38f) * size;
            var top = baseY + 0.62f * size;
            s.Polygon(tier % 2 == 0 ? p.foliageDark : p.foliage, at + new Vector2(-width, baseY), at + new Vector2(width, baseY), at + new Vector2(0, top));
            // Snow on the tip of every tier.
            s.Polygon(Color.White, at + new Vector2(-width * 0.35f, top - 0.22f * size), at + new Vector2(width * 0.35f, top - 0.22f * size), at + new Vector2(0, top));
        }
    }

    private static void Cactus(WorldSketch s, GameScenePalette p, Vector2 at, float size)
    {
        s.Ellipse(at + new Vector2(0.12f, -0.05f) * size, new Vector2(0.4f, 0.14f) * size, GameScenePalette.Shadow, 14);
        s.Box(at + new Vector2(0, 0.5f) * size, new Vector2(0.26f, 1f) * size, p.foliageDark, 0, 0.13f * size);
        s.Box(at + new Vector2(-0.03f, 0.52f) * size, new Vector2(0.14f, 0.9f) * size, p.foliage, 0, 0.07f * size);
        s.Box(at + new Vector2(-0.28f, 0.55f) * size, new Vector2(0.16f, 0.42f) * size, p.foliageDark, 0, 0.08f * size);
        // Joins the arm to the stem: it spans x from -0.31 to -0.09, overlapping the arm, which
        // ends at -0.2, and the stem, which begins at -0.13.
        s.Box(at + new Vector2(-0.2f, 0.38f) * size, new Vector2(0.22f, 0.12f) * size, p.foliageDark);
        s.Box(at + new Vector2(0.27f, 0.7f) * size, new Vector2(0.16f, 0.34f) * size, p.foliageDark, 0, 0.08f * size);
        s.Box(at + new Vector2(0.19f, 0.58f) * size, new Vector2(0.2f, 0.12f) * size, p.foliageDark);
    }

    private static void Palm(WorldSketch s, GameScenePalette p, Vector2 at, float size)
    {
        s.Ellipse(at + new Vector2(0.3f, -0.05f) * size, new Vector2(0.7f, 0.2f) * size, GameScenePalette.Shadow, 16);
        var top = at + new Vector2(0.2f, 1.2f) * size;
        s.Trail(0.16f * size, p.trunk, at, at + new Vector2(0.15f, 0.6f) * size, top);
        for (var leaf = 0; leaf < 5; leaf++)
        {
            // Leaves fan out at 18, 54, 90, 126 and 162 degrees, evenly about the vertical.
            var a = MathF.PI * (0.1f + leaf * 0.2f);
            // The fixed 0.25 drop makes the outer leaves hang: the first ends 0.71 to the side and
            // 0.14 below the top.
            var tip = top + new Vector2(MathF.Cos(a) * 0.75f, MathF.Sin(a) * 0.35f - 0.25f) * size;
            s.Polygon(leaf % 2 == 0 ? p.foliage : p.foliageDark, top + new Vector2(0, 0.08f) * size, top - new Vector2(0, 0.08f) * size, tip);
        }
        s.Circle(top, 0.1f * size, p.trunk);
    }

    private static void Reeds(WorldSketch s, GameScenePalette p, Vector2 at)
    {
        for (var k = -2; k <= 2; k++)
        {
            // The middle blade is tallest at 0.71 and the outermost reach 0.55. Tips spread twice
            // as far as roots, which fans the clump.
            var tip = at + new Vector2(k * 0.12f, 0.55f + 0.08f * (2 - Math.Abs(k)));
            s.Line(at + new Vector2(k * 0.06f, 0), tip, 0.05f, p.foliageDark);
            // True for -2, 0 and 2, so three of the five blades carry a head.
            if (k % 2 == 0) s.Box(tip - new Vector2(0, 0.1f), new Vector2(0.07f, 0.18f), p.trunk, 0, 0.03f);
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Counterclockwise with y pointing up: (1, 0) turned by 90 degrees becomes (0, 1).
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
