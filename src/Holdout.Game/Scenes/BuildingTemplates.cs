using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Game.Settlement;

namespace Holdout.Game.Scenes;

/// <summary>
/// The six building templates and the link line. Every building is tagged "Building", carries a
/// <see cref="Node"/>, a <see cref="Storage"/>, a <see cref="MaterialSpawn"/> and a circle collider that
/// the line-of-sight ray meets, and has the children the logic finds by name: "Sprites" (the
/// finished look), "Production" (the construction site), "Circle" (the link range), "Connections"
/// (anchor of links and items), "Canvas/Badge" with its "Text", "Canvas/ProgressBar" with its "Fill",
/// "BlockRadius" and "MergeRadius". A Tower also has "ShootStart" (the muzzle) and "ShootRange"
/// (its range circle) for the battle code, which adds its tower component through
/// <see cref="Apply"/>'s <c>towerParts</c>.
/// </summary>
public static class BuildingTemplates
{
    /// <summary>Radius of the solid shape that blocks links behind a building and catches the pointer.</summary>
    public const float ColliderRadius = 0.55f;

    // Drawing order: links under buildings, circles under the look, badges and gauges above it.
    public const int LinkSortingOrder = 5;
    public const int RangeSortingOrder = 6;
    public const int RadiusSortingOrder = 8;
    public const int BuildingSortingOrder = 10;
    public const int GaugeSortingOrder = 20;
    /// <summary>How far a finished look reaches from the building's position, in its own units (its shadow and roofs included).</summary>
    public const float LookReach = 1.05f;

    /// <summary>A link's width at its origin and at its receiver, and its dark rim on each side.</summary>
    public const float LinkStartWidth = 0.18f, LinkEndWidth = 0.09f, LinkRim = 0.035f;

    private static readonly Color Ink = Color.Hex(0x1B2328);
    private static readonly Color BadgeColor = Color.Hex(0x263238);
    private static readonly Color BlockColor = Color.Hex(0xE53935);
    private static readonly Color MergeColor = Color.Hex(0x43A047);

    /// <summary>What differs between the kinds: link colour, building radius, the item it sends and its look.</summary>
    private sealed record Kind(string nodeType, Color lineColor, float rangeBuild, Func<Template?> item, Action<Pen> look);

    private static readonly Kind[] Kinds =
    [
        new(BuildingKinds.Miner, Color.Hex(0x56A0F5), 1.1f, () => ItemTemplates.MaterialTemplate(MaterialKinds.Blue), DrawMiner),
        new(BuildingKinds.Crafter, Color.Hex(0xF2994A), 1.1f, () => ItemTemplates.MaterialTemplate(MaterialKinds.Orange), DrawCrafter),
        new(BuildingKinds.Builder, Color.Hex(0x3DBE6E), 1.1f, () => ItemTemplates.MaterialTemplate(MaterialKinds.Green), DrawBuilder),
        new(BuildingKinds.Storage, Color.Hex(0xE0703A), 1.3f, () => ItemTemplates.MaterialTemplate(MaterialKinds.Orange), DrawStorage),
        new(BuildingKinds.Tower, Color.Hex(0xEB5757), 1.0f, () => ItemTemplates.MaterialTemplate(MaterialKinds.Orange), DrawTower),
        new(BuildingKinds.Market, Color.Hex(0xF2C94C), 1.2f, () => ItemTemplates.MoneyTemplate, DrawMarket),
    ];

    /// <summary>Draws the finished look of a kind at a transform's position and scale (the game's icon uses it); false for a kind without one.</summary>
    public static bool DrawLook(string nodeType, IRenderer r, Transform t)
    {
        var kind = Array.Find(Kinds, k => k.nodeType == nodeType);
        kind?.look(new Pen(r, t, Color.White));
        return kind != null;
    }

    /// <summary>The kinds that have a template, in build-menu order.</summary>
    public static IEnumerable<string> KindNames => Kinds.Select(k => k.nodeType);

    /// <summary>The template of a kind as a building names it, or none (there is none for "Upgrade").</summary>
    public static Template? ForKind(string nodeType, Action<SceneObject>? extend = null)
    {
        var kind = Array.Find(Kinds, k => k.nodeType == nodeType);
        if (kind == null) return null;
        return () =>
        {
            var building = Build(kind);
            extend?.Invoke(building);
            return building;
        };
    }

    /// <summary>
    /// Gives the controller its six building templates and the link line. <paramref name="towerParts"/>
    /// completes every tower copy (the battle code adds its tower component there).
    /// </summary>
    public static void Apply(Settlement.Game game, Action<SceneObject>? towerParts = null)
    {
        game.nodeMiner = ForKind(BuildingKinds.Miner);
        game.nodeCrafter = ForKind(BuildingKinds.Crafter);
        game.nodeBuilder = ForKind(BuildingKinds.Builder);
        game.nodeStorage = ForKind(BuildingKinds.Storage);
        game.nodeTower = ForKind(BuildingKinds.Tower, towerParts);
        game.nodeMarket = ForKind(BuildingKinds.Market);
        game.lineTemplate = LinkLine;
    }

    /// <summary>
    /// The link line: a two-point line, wide at the origin and narrow at the receiver, so it shows
    /// which way material flows, with a dark rim as the items have, so it stands out from any
    /// ground. Its origin sets its colour and its style (whole, dashed or dotted by material).
    /// </summary>
    public static SceneObject LinkLine()
    {
        var line = new SceneObject("Line");
        line.AddComponent<LineRenderer>(l =>
        {
            l.sortingOrder = LinkSortingOrder;
            l.useWorldSpace = true;
            l.startWidth = LinkStartWidth;
            l.endWidth = LinkEndWidth;
            l.outlineColor = ItemTemplates.Rim;
            l.outlineWidth = LinkRim;
            l.dashLength = 0.34f;
            l.gapLength = 0.16f;
        });
        line.AddComponent<Target>();
        return line;
    }

    private static SceneObject Build(Kind kind)
    {
        var building = new SceneObject(kind.nodeType, BuildingKinds.BuildingTag);
        building.AddComponent<Node>(n =>
        {
            n.nodeType = kind.nodeType;
            n.lineColor = kind.lineColor;
            n.lineStyle = ItemTemplates.LinkStyleOf(MaterialSpawn.SentMaterial(kind.nodeType));
            n.rangeBuild = kind.rangeBuild;
        });
        building.AddComponent<Storage>();
        building.AddComponent<MaterialSpawn>(m => m.materialTemplate = kind.item());
        building.AddComponent<CircleCollider2D>(c => c.radius = ColliderRadius);
        building.AddComponent<NavObstacle>(); // zombies walk round it

        var sprites = new SceneObject("Sprites");
        sprites.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = BuildingSortingOrder;
            d.draw = (r, t) => kind.look(new Pen(r, t, Color.White));
            // The finished look never changes: drawn once and placed with the building's position and scale.
            d.pictureLook = kind;
            d.pictureReach = LookReach;
        });
        building.AddChild(sprites);

        var site = new SceneObject("Production");
        site.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = BuildingSortingOrder;
            d.draw = (r, t) => DrawConstructionSite(new Pen(r, t, Color.White), kind);
        });
        site.SetActive(false);
        building.AddChild(site);

        // The link range, dotted with a chain-link badge (the reach and tower range differ in both).
        var circle = new SceneObject("Circle");
        var linkRange = circle.AddComponent<LineRenderer>(l =>
        {
            l.sortingOrder = RangeSortingOrder;
            l.useWorldSpace = false;
            l.startWidth = l.endWidth = 0.11f;
            l.style = RangeMarks.StyleOf(RangeMarks.Kind.LinkRange);
            l.gapLength = 0.14f;
            l.outlineColor = ItemTemplates.Rim;
            l.outlineWidth = RangeMarks.RimWidth;
        });
        RangeMarks.BadgeFor(circle, linkRange, RangeMarks.Kind.LinkRange, GaugeSortingOrder + 3);
        building.AddChild(circle);

        building.AddChild(new SceneObject("Connections"));
        building.AddChild(Overlay(kind));
        building.AddChild(RadiusCircle("BlockRadius", BlockColor, doubleRing: false));
        building.AddChild(RadiusCircle("MergeRadius", MergeColor, doubleRing: true));

        if (kind.nodeType == BuildingKinds.Tower)
        {
            var muzzle = new SceneObject("ShootStart");
            muzzle.transform.localPosition = new Vector3(0.32f, 0.42f, 0);
            building.AddChild(muzzle);
            var range = new SceneObject("ShootRange");
            var shootRange = range.AddComponent<LineRenderer>(l =>
            {
                l.sortingOrder = RangeSortingOrder;
                l.useWorldSpace = false;
                l.startWidth = l.endWidth = 0.06f;
                l.startColor = l.endColor = kind.lineColor.WithAlpha(0.7f);
                l.style = RangeMarks.StyleOf(RangeMarks.Kind.TowerRange);
                l.outlineColor = ItemTemplates.Rim;
                l.outlineWidth = RangeMarks.RimWidth;
            });
            RangeMarks.BadgeFor(range, shootRange, RangeMarks.Kind.TowerRange, GaugeSortingOrder + 3);
            building.AddChild(range);
        }
        return building;
    }

    /// <summary>"Canvas" with the level badge and the gauge.</summary>
    private static SceneObject Overlay(Kind kind)
    {
        var overlay = new SceneObject("Canvas");

        var badge = new SceneObject("Badge");
        badge.transform.localPosition = new Vector3(0.55f, 0.55f, 0);
        badge.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = GaugeSortingOrder;
            s.shape = ShapeKind.Circle;
            // Big enough to read at 1280×720, where a unit is some 45 pixels.
            s.radius = 0.3f;
            s.color = BadgeColor;
            s.outlineColor = Color.White;
            s.outlineWidth = 0.05f;
        });
        var text = new SceneObject("Text");
        text.AddComponent<TextRenderer>(t =>
        {
            // Above the gauges' fills as well: all badge numbers then come one after another from the
            // glyph sheet, instead of a texture change between every number and the next fill.
            t.sortingOrder = GaugeSortingOrder + 2;
            t.fontSize = 0.42f;
            t.color = Color.White;
            t.text = "1";
        });
        badge.AddChild(text);
        overlay.AddChild(badge);

        var bar = new SceneObject("ProgressBar");
        bar.transform.localPosition = new Vector3(0, -0.74f, 0);
        bar.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = GaugeSortingOrder;
            s.shape = ShapeKind.RoundedBox;
            s.size = new Vector2(1.1f, 0.17f);
            s.cornerRadius = 0.08f;
            s.color = BadgeColor.WithAlpha(0.85f);
        });
        var fill = new SceneObject("Fill");
        var finished = ItemTemplates.ColorOf(GaugeMaterial(kind.nodeType));
        var building = ItemTemplates.ColorOf(MaterialKinds.Green);
        var gauge = fill.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = GaugeSortingOrder + 1;
            s.shape = ShapeKind.RoundedBox;
            s.size = new Vector2(1.02f, 0.1f);
            s.cornerRadius = 0.05f;
            s.color = finished;
            s.fillAmount = 0;
        });
        // The same gauge shows construction progress (in building-material green) until the building is finished.
        fill.AddComponent<DrawCallback>(d => d.draw = (_, t) =>
            gauge.color = t.gameObject.GetComponentInParent<Node>() is { isActive: false } ? building : finished);
        bar.AddChild(fill);
        overlay.AddChild(bar);
        overlay.AddChild(LevelMarks.Build());
        return overlay;
    }

    /// <summary>The material a kind's gauge shows (the store's primary material).</summary>
    private static string GaugeMaterial(string nodeType) => nodeType switch
    {
        BuildingKinds.Miner => MaterialKinds.Blue,
        BuildingKinds.Builder => MaterialKinds.Green,
        BuildingKinds.Market => MaterialKinds.Money,
        _ => MaterialKinds.Orange,
    };

    /// <summary>
    /// A unit circle that the building scales to its radius (flattened) while another building is
    /// held. Blocked spots show one hatched ring; merge partners a double ring, so the two differ by shape too.
    /// </summary>
    private static SceneObject RadiusCircle(string name, Color colour, bool doubleRing)
    {
        var circle = new SceneObject(name);
        circle.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = RadiusSortingOrder;
            s.shape = ShapeKind.Circle;
            s.size = Vector2.One;
            s.color = colour.WithAlpha(0.16f);
        });
        circle.AddComponent<ShapeRenderer>(s =>
        {
            s.sortingOrder = RadiusSortingOrder;
            s.shape = ShapeKind.Ring;
            s.size = Vector2.One;
            s.thickness = 0.05f;
            s.color = colour.WithAlpha(0.9f);
        });
        if (!doubleRing)
            circle.AddComponent<DrawCallback>(d =>
            {
                d.sortingOrder = RadiusSortingOrder;
                // The unit circle is scaled to the spot: its semi-axes are half the scale.
                d.draw = (r, t) => RangeMarks.Hatch(r, new Vector2(t.position.X, t.position.Y),
                    new Vector2(MathF.Abs(t.lossyScale.X), MathF.Abs(t.lossyScale.Y)) / 2, 0.22f, 0.06f, colour.WithAlpha(0.75f));
            });
        if (doubleRing)
            circle.AddComponent<ShapeRenderer>(s =>
            {
                s.sortingOrder = RadiusSortingOrder;
                s.shape = ShapeKind.Ring;
                s.size = new Vector2(0.8f, 0.8f);
                s.thickness = 0.04f;
                s.color = colour.WithAlpha(0.9f);
            });
        circle.SetActive(false);
        return circle;
    }

    // ---------------------------------------------------------------- the looks

    /// <summary>Draws in a building's own units (its position, turn and scale), under a tint.</summary>
    private readonly struct Pen(IRenderer r, Transform t, Color tint)
    {
        private readonly Vector2 origin = new(t.position.X, t.position.Y);
        private readonly float scale = MathF.Abs(t.lossyScale.X);
        private readonly float turn = t.rotation;

        public Pen Tinted(Color c) => new(r, t, c);
        private Vector2 P(float x, float y) => origin + Transform.Rotate(new Vector2(x, y) * scale, turn);
        private Color C(Color c) => c * tint;

        public void Box(float x, float y, float w, float h, Color c, float corner = 0, float rotation = 0) =>
            r.Box(P(x, y), new Vector2(w, h) * scale, rotation + turn, C(c), corner * scale);

        public void Outline(float x, float y, float w, float h, float width, Color c) =>
            r.BoxOutline(P(x, y), new Vector2(w, h) * scale, turn, width * scale, C(c));

        public void Circle(float x, float y, float radius, Color c) => r.Circle(P(x, y), radius * scale, C(c));

        public void Ring(float x, float y, float radius, float width, Color c) => r.Ring(P(x, y), radius * scale, width * scale, C(c));

        public void Line(float x0, float y0, float x1, float y1, float width, Color c) =>
            r.Line(P(x0, y0), P(x1, y1), width * scale, C(c), C(c));

        public void Poly(Color c, params ReadOnlySpan<Vector2> points)
        {
            Span<Vector2> world = stackalloc Vector2[points.Length];
            for (var i = 0; i < points.Length; i++) world[i] = P(points[i].X, points[i].Y);
            r.Polygon(world, C(c));
        }

        public void PolyOutline(float width, Color c, params ReadOnlySpan<Vector2> points)
        {
            for (var i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                Line(a.X, a.Y, b.X, b.Y, width, c);
            }
        }

        /// <summary>A soft shadow under the footprint.</summary>
        public void Shadow(float width)
        {
            Span<Vector2> points = stackalloc Vector2[20];
            for (var i = 0; i < points.Length; i++)
            {
                var a = MathF.Tau * i / points.Length;
                points[i] = new Vector2(0.05f + width / 2 * MathF.Cos(a), -0.5f + 0.14f * MathF.Sin(a));
            }
            Poly(Color.Black.WithAlpha(0.22f), points);
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A mine: a rock mound with a timbered entrance and blue crystals.</summary>
    private static void DrawMiner(Pen p)
    {
        var rock = Color.Hex(0x8D6E63);
        var blue = ItemTemplates.ColorOf(MaterialKinds.Blue);
        p.Shadow(1.4f);
        ReadOnlySpan<Vector2> mound = [V(-0.7f, -0.45f), V(0.7f, -0.45f), V(0.45f, 0.2f), V(0.1f, 0.45f), V(-0.3f, 0.35f), V(-0.6f, 0.05f)];
        p.Poly(Ink, [V(-0.76f, -0.49f), V(0.76f, -0.49f), V(0.49f, 0.24f), V(0.1f, 0.51f), V(-0.33f, 0.4f), V(-0.66f, 0.07f)]);
        p.Poly(rock, mound);
        p.Poly(Color.Hex(0xA1887F), [V(-0.6f, 0.05f), V(-0.3f, 0.35f), V(0.1f, 0.45f), V(-0.05f, 0.1f)]);
        // The timbered entrance.
        p.Box(0, -0.22f, 0.46f, 0.46f, Color.Hex(0x3E2723), 0.12f);
        p.Box(-0.26f, -0.2f, 0.07f, 0.5f, Color.Hex(0xC19A6B));
        p.Box(0.26f, -0.2f, 0.07f, 0.5f, Color.Hex(0xC19A6B));
        p.Box(0, 0.06f, 0.62f, 0.08f, Color.Hex(0xC19A6B));
        // Crystals in the rock.
        foreach (var (x, y, s) in new[] { (0.42f, 0.02f, 0.13f), (-0.45f, -0.22f, 0.1f), (0.28f, 0.24f, 0.08f) })
        {
            var hex = ItemTemplates.Regular(6, s, 0);
            for (var i = 0; i < hex.Length; i++) hex[i] += V(x, y);
            p.Poly(blue, hex);
        }
    }

    /// <summary>A workshop: a sawtooth-roofed hall with a chimney and an orange gear.</summary>
    private static void DrawCrafter(Pen p)
    {
        var wall = Color.Hex(0xCFD8DC);
        var orange = ItemTemplates.ColorOf(MaterialKinds.Orange);
        p.Shadow(1.4f);
        p.Box(0.38f, 0.42f, 0.16f, 0.42f, Ink);
        p.Box(0.38f, 0.42f, 0.1f, 0.36f, Color.Hex(0x78909C));
        p.Box(0, -0.12f, 1.26f, 0.74f, Ink, 0.06f);
        p.Box(0, -0.12f, 1.18f, 0.66f, wall, 0.04f);
        for (var i = 0; i < 3; i++)
        {
            var x0 = -0.59f + i * 0.393f;
            p.Poly(orange, [V(x0, 0.21f), V(x0 + 0.393f, 0.21f), V(x0 + 0.393f, 0.47f)]);
            p.PolyOutline(0.035f, Ink, [V(x0, 0.21f), V(x0 + 0.393f, 0.21f), V(x0 + 0.393f, 0.47f)]);
        }
        p.Box(-0.28f, -0.25f, 0.28f, 0.4f, Color.Hex(0x455A64), 0.04f);
        p.Circle(0.28f, -0.13f, 0.19f, Ink);
        p.Circle(0.28f, -0.13f, 0.16f, orange);
        p.Circle(0.28f, -0.13f, 0.06f, Ink);
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3;
            p.Box(0.28f + 0.19f * MathF.Cos(a), -0.13f + 0.19f * MathF.Sin(a), 0.08f, 0.08f, orange, 0, k * 60);
        }
    }

    /// <summary>A crane lifting a green block of building material.</summary>
    private static void DrawBuilder(Pen p)
    {
        var yellow = Color.Hex(0xF9C74F);
        var green = ItemTemplates.ColorOf(MaterialKinds.Green);
        p.Shadow(1.2f);
        p.Box(0, -0.38f, 0.98f, 0.3f, Ink, 0.06f);
        p.Box(0, -0.38f, 0.92f, 0.24f, Color.Hex(0x6D4C41), 0.04f);
        p.Box(-0.22f, 0.13f, 0.18f, 0.98f, Ink);
        p.Box(-0.22f, 0.13f, 0.12f, 0.94f, yellow);
        for (var k = 0; k < 4; k++)
            p.Line(-0.28f, -0.2f + k * 0.22f, -0.16f, -0.09f + k * 0.22f, 0.025f, Ink);
        p.Box(0.12f, 0.62f, 1.04f, 0.14f, Ink);
        p.Box(0.12f, 0.62f, 1.0f, 0.09f, yellow);
        p.Box(-0.34f, 0.5f, 0.2f, 0.16f, Color.Hex(0x546E7A), 0.03f);
        p.Line(0.52f, 0.58f, 0.52f, 0.14f, 0.03f, Ink);
        p.Poly(green, [V(0.38f, 0.02f), V(0.66f, 0.02f), V(0.52f, 0.2f)]);
        p.PolyOutline(0.03f, Ink, [V(0.38f, 0.02f), V(0.66f, 0.02f), V(0.52f, 0.2f)]);
    }

    /// <summary>A warehouse: a wide timber hall under a gabled roof, crates stacked at its door.</summary>
    private static void DrawStorage(Pen p)
    {
        var wood = Color.Hex(0xA1887F);
        var orange = ItemTemplates.ColorOf(MaterialKinds.Orange);
        p.Shadow(1.6f);
        p.Box(0, -0.14f, 1.36f, 0.68f, Ink, 0.04f);
        p.Box(0, -0.14f, 1.3f, 0.62f, wood, 0.03f);
        for (var k = 0; k < 5; k++) p.Line(-0.6f + k * 0.3f, -0.44f, -0.6f + k * 0.3f, 0.16f, 0.02f, Color.Hex(0x6D4C41));
        p.Poly(Ink, [V(-0.8f, 0.17f), V(0.8f, 0.17f), V(0.52f, 0.55f), V(-0.52f, 0.55f)]);
        p.Poly(Color.Hex(0x5D4037), [V(-0.74f, 0.2f), V(0.74f, 0.2f), V(0.49f, 0.51f), V(-0.49f, 0.51f)]);
        p.Box(0, -0.22f, 0.42f, 0.46f, Color.Hex(0x4E342E), 0.04f);
        p.Line(-0.2f, -0.44f, 0.2f, 0.0f, 0.03f, Color.Hex(0x8D6E63));
        p.Line(0.2f, -0.44f, -0.2f, 0.0f, 0.03f, Color.Hex(0x8D6E63));
        foreach (var (x, y) in new[] { (-0.46f, -0.33f), (0.46f, -0.33f), (0.46f, -0.09f) })
        {
            p.Box(x, y, 0.24f, 0.24f, Ink, 0.03f);
            p.Box(x, y, 0.2f, 0.2f, orange, 0.02f);
        }
    }

    /// <summary>A round stone tower with battlements and a cannon.</summary>
    private static void DrawTower(Pen p)
    {
        var stone = Color.Hex(0x90A4AE);
        p.Shadow(1.1f);
        p.Box(0, -0.46f, 0.98f, 0.24f, Ink, 0.06f);
        p.Box(0, -0.46f, 0.92f, 0.18f, Color.Hex(0x78909C), 0.04f);
        p.Box(0, -0.02f, 0.74f, 0.88f, Ink, 0.08f);
        p.Box(0, -0.02f, 0.68f, 0.82f, stone, 0.06f);
        for (var k = -1; k <= 1; k++)
        {
            p.Box(k * 0.25f, 0.48f, 0.2f, 0.2f, Ink);
            p.Box(k * 0.25f, 0.48f, 0.15f, 0.15f, stone);
        }
        p.Line(-0.34f, 0.1f, 0.34f, 0.1f, 0.02f, Color.Hex(0x607D8B));
        p.Line(-0.34f, -0.2f, 0.34f, -0.2f, 0.02f, Color.Hex(0x607D8B));
        p.Box(0, -0.05f, 0.08f, 0.22f, Ink, 0.03f);
        p.Box(0.3f, 0.38f, 0.42f, 0.14f, Ink, 0.05f, 20);
        p.Circle(0.12f, 0.32f, 0.11f, Color.Hex(0x37474F));
    }

    /// <summary>A market stall under a striped awning, with a coin on its counter.</summary>
    private static void DrawMarket(Pen p)
    {
        var gold = ItemTemplates.ColorOf(MaterialKinds.Money);
        p.Shadow(1.4f);
        p.Box(-0.5f, 0.0f, 0.07f, 0.7f, Color.Hex(0x6D4C41));
        p.Box(0.5f, 0.0f, 0.07f, 0.7f, Color.Hex(0x6D4C41));
        p.Box(0, -0.3f, 1.24f, 0.46f, Ink, 0.05f);
        p.Box(0, -0.3f, 1.18f, 0.4f, Color.Hex(0xBC8F6A), 0.04f);
        p.Box(0, -0.12f, 1.3f, 0.08f, Color.Hex(0x8D6E63));
        // The awning: four stripes, gold and white, over the stall.
        for (var i = 0; i < 4; i++)
        {
            float x0 = -0.66f + i * 0.33f, x1 = x0 + 0.33f;
            p.Poly(i % 2 == 0 ? gold : Color.White, [V(x0, 0.26f), V(x1, 0.26f), V(x1 * 0.82f, 0.56f), V(x0 * 0.82f, 0.56f)]);
        }
        p.PolyOutline(0.035f, Ink, [V(-0.66f, 0.26f), V(0.66f, 0.26f), V(0.54f, 0.56f), V(-0.54f, 0.56f)]);
        for (var i = 0; i < 4; i++) p.Circle(-0.5f + i * 0.33f, 0.24f, 0.08f, i % 2 == 0 ? gold : Color.White);
        p.Circle(0.1f, -0.3f, 0.15f, Ink);
        p.Circle(0.1f, -0.3f, 0.12f, gold);
        p.Box(0.1f, -0.3f, 0.04f, 0.13f, Color.Hex(0xC9A227));
    }

    /// <summary>An unfinished building: a faint plan of what it will be, inside scaffolding on bare ground, with a sign in its colour.</summary>
    private static void DrawConstructionSite(Pen p, Kind kind)
    {
        var timber = Color.Hex(0xC19A6B);
        p.Shadow(1.4f);
        p.Box(0, -0.44f, 1.34f, 0.16f, Color.Hex(0x8D7B68), 0.06f);
        kind.look(p.Tinted(Color.White.WithAlpha(0.28f)));
        p.Line(-0.55f, -0.44f, -0.55f, 0.5f, 0.06f, timber);
        p.Line(0.55f, -0.44f, 0.55f, 0.5f, 0.06f, timber);
        p.Line(-0.6f, 0.0f, 0.6f, 0.0f, 0.05f, timber);
        p.Line(-0.6f, 0.45f, 0.6f, 0.45f, 0.05f, timber);
        p.Line(-0.55f, -0.44f, 0.55f, 0.0f, 0.03f, timber);
        p.Line(-0.55f, 0.0f, 0.55f, 0.45f, 0.03f, timber);
        // A striped barrier, so a site reads as unfinished at a glance.
        for (var i = 0; i < 5; i++)
            p.Box(-0.44f + i * 0.22f, -0.3f, 0.2f, 0.1f, i % 2 == 0 ? Color.Hex(0xF9C74F) : Ink);
        p.Box(0, 0.22f, 0.34f, 0.2f, Ink, 0.04f);
        p.Box(0, 0.22f, 0.28f, 0.14f, kind.lineColor, 0.03f);
    }
}
