using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Physics;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// What the settlement's rules mean for the building in hand, drawn over the field. While a
/// building is carried, the links it would cut by standing in their line of sight are drawn in
/// the warning colour; while an unfinished one is carried, every Builder's reach is shown. A
/// construction site that no Builder reaches, carried or not, wears the unreached mark, since it
/// will never be finished where it stands, and so does a finished Tower or Market that no Crafter
/// or Storage reaches, since it never gets anything to work with, and a finished Miner, Crafter or
/// Storage whose output has nowhere to go, since its chain has stopped; a building carried over the
/// water is ringed in the warning colour, since it cannot be left there. Only shows what the
/// rules already do.
/// </summary>
public sealed class PlacingHints : Component
{
    public static readonly Color WarningColor = Color.Hex(0xE8412C);
    public static readonly Color ReachColor = Color.Hex(0x3DBE6E);
    /// <summary>Draws above the building's own link-range circle and below the buildings.</summary>
    public const int UnderOrder = BuildingTemplates.RadiusSortingOrder + 1;
    /// <summary>Draws over buildings and their gauges.</summary>
    public const int OverOrder = BuildingTemplates.GaugeSortingOrder + 5;

    private readonly List<(Vector2 from, Vector2 to)> _cutLinks = new();
    private readonly List<(Vector2 centre, float radius)> _builderReach = new();
    private readonly List<(Vector2 centre, float radius)> _keptLinkReach = new();
    private readonly List<(Node partner, bool sends)> _partners = new();
    private Node? _partnersOf;
    private readonly List<Vector2> _unreachedSites = new();
    private readonly List<Vector2> _unsupplied = new();
    private readonly List<Vector2> _nowhereToSend = new();
    private readonly List<(Vector2 at, int count)> _sharedSites = new();
    private readonly HashSet<SceneObject> _supplied = new();
    private Vector2? _offLand;
    private readonly List<Node> _near = new();

    /// <summary>The links the building in hand would cut if let go where it is, as origin and receiver positions.</summary>
    public IReadOnlyList<(Vector2 from, Vector2 to)> CutLinks => _cutLinks;
    /// <summary>The reach of every finished Builder while an unfinished building is carried.</summary>
    public IReadOnlyList<(Vector2 centre, float radius)> BuilderReach => _builderReach;
    /// <summary>
    /// While a finished building is carried: for each building it was linked with when picked up,
    /// the ground where it keeps that link (the sender's range around the partner).
    /// </summary>
    public IReadOnlyList<(Vector2 centre, float radius)> KeptLinkReach => _keptLinkReach;
    /// <summary>Where the unreached mark stands: over every construction site no Builder reaches.</summary>
    public IReadOnlyList<Vector2> UnreachedSites => _unreachedSites;
    /// <summary>Where the same mark stands over finished Towers and Markets that no supply reaches.</summary>
    public IReadOnlyList<Vector2> Unsupplied => _unsupplied;
    /// <summary>Where the same mark stands over finished Miners, Crafters and Storages whose output has nowhere to go.</summary>
    public IReadOnlyList<Vector2> NowhereToSend => _nowhereToSend;
    /// <summary>Construction sites whose Builder feeds other sites too, with the number of sites sharing it.</summary>
    public IReadOnlyList<(Vector2 at, int count)> SharedSites => _sharedSites;
    /// <summary>The building in hand when it is off the island's land, where it cannot be left.</summary>
    public Vector2? OffLand => _offLand;

    protected internal override void Awake()
    {
        var under = new SceneObject("PlacingHintsUnder");
        under.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = UnderOrder;
            d.draw = (r, _) => DrawUnder(r);
        });
        var over = new SceneObject("PlacingHintsOver");
        over.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = OverOrder;
            d.draw = (r, _) => DrawOver(r);
        });
        gameObject.AddChild(under);
        gameObject.AddChild(over);
    }

    protected internal override void LateUpdate()
    {
        _cutLinks.Clear();
        _builderReach.Clear();
        _keptLinkReach.Clear();
        _unreachedSites.Clear();
        _unsupplied.Clear();
        _nowhereToSend.Clear();
        _sharedSites.Clear();
        _offLand = null;
        if (GetComponent<Game>() is not { buildingContainer: { } container } game) return;

        var held = game.draggingNode && game.selectedNode?.GetComponent<Node>() is { IsHeld: true, isDeleting: false } h ? h : null;
        _supplied.Clear();
        Node.CollectSupplied(container, _supplied);
        foreach (var child in container.Children)
        {
            if (child.GetComponent<Node>() is not { isDeleting: false } node) continue;
            if (!node.isActive && !node.IsReachedByBuilder) _unreachedSites.Add(Flat(node));
            else if (!node.isActive && node != held && node.SitesSharingBuilder is > 1 and var shared) _sharedSites.Add((Flat(node), shared));
            else if (node is { isActive: true, NeedsSupply: true } && node != held && !_supplied.Contains(child)) _unsupplied.Add(Flat(node));
            else if (node != held && node.HasNowhereToSend) _nowhereToSend.Add(Flat(node));
            if (held is { isActive: false } && node != held && node is { nodeType: BuildingKinds.Builder, isActive: true })
                _builderReach.Add((Flat(node), node.rangeConnect));
        }
        if (held != _partnersOf) TakePartners(container, held);
        if (held == null) return;
        foreach (var (partner, sends) in _partners)
            if (!partner.IsDestroyed && !partner.isDeleting) _keptLinkReach.Add((Flat(partner), sends ? partner.rangeConnect : held.rangeConnect));
        FindCutLinks(container, held);
        if (!game.IsOnLand(held.transform.position)) _offLand = Flat(held);
    }

    /// <summary>The buildings linked with the one just picked up, either way, as the links stood at the press.</summary>
    private void TakePartners(SceneObject container, Node? held)
    {
        _partners.Clear();
        _partnersOf = held;
        if (held is not { isActive: true }) return;
        foreach (var child in container.Children)
        {
            if (child.GetComponent<Node>() is not { isDeleting: false } other || other == held) continue;
            if (other.HasLinkTo(held)) _partners.Add((other, true));
            else if (held.HasLinkTo(other)) _partners.Add((other, false));
        }
    }

    /// <summary>
    /// Pairs of other buildings that the rules would link (a finished origin, kinds that fit,
    /// within the origin's range) whose line of sight the held building stands in. Only an
    /// origin and a target both within the origin's range of the held building can have their
    /// line pass it, which keeps the search small in a big settlement.
    /// </summary>
    private void FindCutLinks(SceneObject container, Node held)
    {
        var at = Flat(held);
        var blockRadius = held.GetComponent<CircleCollider2D>()?.WorldRadius ?? 1f;
        _near.Clear();
        foreach (var child in container.Children)
            if (child.GetComponent<Node>() is { isDeleting: false } node && node != held) _near.Add(node);

        foreach (var origin in _near)
        {
            if (!origin.isActive || !Game.FeedsAnything(origin.nodeType)) continue;
            var from = Flat(origin);
            var reach = origin.rangeConnect + blockRadius;
            if (Vector2.DistanceSquared(from, at) > reach * reach) continue;
            foreach (var target in _near)
            {
                if (target == origin) continue;
                var to = Flat(target);
                if (Vector2.DistanceSquared(to, at) > reach * reach) continue;
                if (Vector2.DistanceSquared(from, to) > origin.rangeConnect * origin.rangeConnect || !Game.KindMayFeed(origin.nodeType, target)) continue;
                if (DistanceToSegment(at, from, to) > blockRadius + 0.5f) continue;
                var hit = Host.Physics().Raycast(from, to - from, Vector2.Distance(from, to));
                if (hit is { } first && first.collider.gameObject == held.gameObject) _cutLinks.Add((from, to));
            }
        }
        _near.Clear();
    }

    private void DrawUnder(IRenderer r)
    {
        foreach (var (centre, radius) in _builderReach)
        {
            r.Circle(centre, radius, ReachColor.WithAlpha(0.10f));
            Stroke.Circle(r, centre, radius, ReachStroke);
        }
        // Where the carried building keeps a link: a link range, dotted as its own range circle is.
        foreach (var (centre, radius) in _keptLinkReach)
        {
            r.Circle(centre, radius, ReachColor.WithAlpha(0.07f));
            Stroke.Circle(r, centre, radius, KeptLinkStroke);
        }
        foreach (var (from, to) in _cutLinks) Stroke.Draw(r, [from, to], CutLinkStroke);
    }

    /// <summary>A Builder's reach: dashed, with its crane badge drawn over the buildings.</summary>
    private static readonly Stroke ReachStroke = new(RangeMarks.StyleOf(RangeMarks.Kind.BuilderReach), 0.1f, ReachColor,
        dashLength: 0.45f, gapLength: 0.22f, rimColor: ItemTemplates.Rim, rimWidth: RangeMarks.RimWidth);

    /// <summary>Where a link is kept: dotted, as a link range, with its chain-link badge drawn over the buildings.</summary>
    private static readonly Stroke KeptLinkStroke = new(RangeMarks.StyleOf(RangeMarks.Kind.LinkRange), 0.09f, ReachColor.WithAlpha(0.8f),
        gapLength: 0.14f, rimColor: ItemTemplates.Rim, rimWidth: RangeMarks.RimWidth);

    /// <summary>A cut link: a wide dashed line in the warning colour.</summary>
    private static readonly Stroke CutLinkStroke = new(LineStyle.Dashed, 0.14f, WarningColor, dashLength: 0.35f, gapLength: 0.2f);

    private void DrawOver(IRenderer r)
    {
        var view = Host.Camera.position;
        foreach (var (centre, radius) in _builderReach)
            RangeMarks.Badge(r, RangeMarks.Kind.BuilderReach, RangeMarks.BadgePoint(RangeMarks.Kind.BuilderReach, centre, radius, view), ReachColor);
        foreach (var (centre, radius) in _keptLinkReach)
            RangeMarks.Badge(r, RangeMarks.Kind.LinkRange, RangeMarks.BadgePoint(RangeMarks.Kind.LinkRange, centre, radius, view), ReachColor);
        foreach (var at in _unreachedSites) UnreachedMark(r, at + new Vector2(-0.55f, 0.6f));
        foreach (var at in _unsupplied) UnreachedMark(r, at + new Vector2(-0.55f, 0.6f));
        foreach (var at in _nowhereToSend) UnreachedMark(r, at + new Vector2(-0.55f, 0.6f));
        if (_offLand is { } water) r.Ring(water, 0.8f, 0.1f, WarningColor);
        foreach (var (at, count) in _sharedSites)
        {
            var text = Texts.Get("hint-site-shared", ("count", count));
            var below = at + new Vector2(0, -1.05f);
            var size = r.MeasureText(text, SharedTextSize);
            r.Box(below, size + new Vector2(0.24f, 0.08f), 0, SharedBack, 0.12f);
            r.Text(text, below, SharedTextSize, Color.White, new Vector2(0.5f, 0.5f));
        }
    }

    private const float SharedTextSize = 0.3f;
    private static readonly Color SharedBack = Color.Hex(0x1C2A33, 0.85f);

    /// <summary>The unreached mark: a warning disc with a white rim and an exclamation mark.</summary>
    private static void UnreachedMark(IRenderer r, Vector2 at)
    {
        r.Circle(at, 0.3f, Color.White);
        r.Circle(at, 0.25f, WarningColor);
        r.Box(at + new Vector2(0, 0.05f), new Vector2(0.07f, 0.22f), 0, Color.White, 0.03f);
        r.Circle(at + new Vector2(0, -0.13f), 0.045f, Color.White);
    }

    private static Vector2 Flat(Node node) => new(node.transform.position.X, node.transform.position.Y);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }
}
