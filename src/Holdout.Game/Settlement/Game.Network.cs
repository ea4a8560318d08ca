using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;

namespace Holdout.Game.Settlement;

/// <summary>
/// The connection network: which building may feed which, the range searches, and the redraw of
/// the links. Links are not stored as data; the line objects under each building's
/// "Connections" child are the network, redrawn whenever something that can change it happens.
/// </summary>
public sealed partial class Game
{
    public const string ConnectionDistanceUpgrade = "connection_distance";

    private LinkSearch? linkSearch;
    private bool linkSearchInUse;
    private int linkRedrawHolds;
    private bool linkRedrawWanted;

    /// <summary>
    /// May <paramref name="origin"/> feed <paramref name="target"/>: a clear line of sight (a third
    /// building in the way, unless it is being removed, blocks the link), a finished origin, and
    /// kinds that fit (a Miner feeds Crafters, a Crafter or Storage feeds consumers, a Builder
    /// feeds unfinished buildings).
    /// </summary>
    public bool canConnect(SceneObject origin, SceneObject target)
    {
        if (!InLineOfSight(origin, target, null)) return false;
        var from = origin.GetComponent<Node>();
        var to = target.GetComponent<Node>();
        if (from is not { isActive: true } || to == null) return false;
        return KindMayFeed(from.nodeType, to);
    }

    /// <summary>
    /// The ray from origin toward target, as long as their distance: the first shape it meets
    /// blocks the link only if it is another building not being removed. Shapes that contain the
    /// start (the origin's own) are not met; a first hit on anything else blocks nothing.
    /// </summary>
    internal bool InLineOfSight(SceneObject origin, SceneObject target, PhysicsSnapshot? shapes)
    {
        var from = origin.transform.position;
        var to = target.transform.position;
        var start = new Vector2(from.X, from.Y);
        var direction = new Vector2(to.X - from.X, to.Y - from.Y);
        var distance = Vector3.Distance(from, to);
        var hit = shapes != null ? shapes.Raycast(start, direction, distance) : Host.Physics().Raycast(start, direction, distance);
        if (hit is not { } h) return true;
        var obj = h.collider.gameObject;
        return obj == target || obj.GetComponent<Node>() is not { isDeleting: false };
    }

    /// <summary>The kinds rule of a link, for a finished origin of kind <paramref name="originType"/>.</summary>
    internal static bool KindMayFeed(string originType, Node target) => originType switch
    {
        BuildingKinds.Miner => target.isActive && target.nodeType == BuildingKinds.Crafter,
        BuildingKinds.Crafter => target.isActive && target.nodeType is BuildingKinds.Builder or BuildingKinds.Storage
            or BuildingKinds.Tower or BuildingKinds.Upgrade or BuildingKinds.Market,
        BuildingKinds.Storage => target.isActive && target.nodeType is BuildingKinds.Builder
            or BuildingKinds.Tower or BuildingKinds.Upgrade or BuildingKinds.Market,
        BuildingKinds.Builder => !target.isActive,
        _ => false,
    };

    /// <summary>Whether a kind links to anything at all.</summary>
    internal static bool FeedsAnything(string originType) =>
        originType is BuildingKinds.Miner or BuildingKinds.Crafter or BuildingKinds.Storage or BuildingKinds.Builder;

    /// <summary>
    /// Every other building not being removed within <paramref name="range"/> of the origin, in
    /// child order; with <paramref name="findConnection"/>, only those the origin may feed.
    /// </summary>
    public List<SceneObject> FindNodesInRange(SceneObject origin, float range, bool findConnection)
    {
        var result = new List<SceneObject>();
        if (buildingContainer == null) return result;
        var center = origin.transform.position;
        foreach (var child in buildingContainer.Children)
        {
            if (child == origin || child.tag != BuildingKinds.BuildingTag) continue;
            if (child.GetComponent<Node>() is not { isDeleting: false }) continue;
            if (Vector3.Distance(center, child.transform.position) > range) continue;
            if (findConnection && !canConnect(origin, child)) continue;
            result.Add(child);
        }
        return result;
    }

    /// <summary>Every building redraws its outgoing links, in child order.</summary>
    public void UpdateConnectedNodes()
    {
        if (buildingContainer == null) return;
        if (linkRedrawHolds > 0)
        {
            linkRedrawWanted = true;
            return;
        }
        using var scope = BeginLinkSearch();
        var children = buildingContainer.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.tag == BuildingKinds.BuildingTag && child.GetComponent<Node>() is { } node)
                node.ConnectToNodes(this, scope.Search);
        }
    }

    /// <summary>Applies the link-distance upgrade to every building and redraws their links; without its records nothing changes.</summary>
    public void UpgradeConnectionDistances()
    {
        var manager = Data;
        var record = manager?.data.upgradeData?.Find(u => u.upgradeType == ConnectionDistanceUpgrade);
        var upgrade = manager?.gm.upgradesData.Find(u => u.upgradeType == ConnectionDistanceUpgrade);
        if (record == null || upgrade == null) return;
        rangeConnectModifier = upgrade.CalculateUpgrade(record.level) / 100;
        if (buildingContainer == null) return;
        using var scope = BeginLinkSearch();
        foreach (var child in buildingContainer.Children)
            child.GetComponent<Node>()?.UpgradeConnectionDistance();
    }

    /// <summary>
    /// The nearest finished building to <paramref name="origin"/> with the tag, of a kind other than
    /// <paramref name="ignoreType"/>, within <paramref name="range"/>; the first of equals wins.
    /// Buildings being removed are not skipped here.
    /// </summary>
    public SceneObject? FindClosestObject(SceneObject origin, string tag, string ignoreType, float range)
    {
        if (buildingContainer == null) return null;
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        var center = origin.transform.position;
        foreach (var child in buildingContainer.Children)
        {
            if (child == origin || child.tag != tag) continue;
            if (child.GetComponent<Node>() is not { isActive: true } node || node.nodeType == ignoreType) continue;
            var d = Vector3.Distance(center, child.transform.position);
            if (d > range || (best != null && d >= bestDistance)) continue;
            best = child;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>
    /// The nearest finished Tower within <paramref name="range"/>; with none, the finished building
    /// of any kind nearest to this controller's own position.
    /// </summary>
    public SceneObject? FindClosestTower(SceneObject origin, float range)
    {
        if (buildingContainer == null) return null;
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        var center = origin.transform.position;
        foreach (var child in buildingContainer.Children)
        {
            if (child == origin) continue;
            if (child.GetComponent<Node>() is not { isActive: true, nodeType: BuildingKinds.Tower }) continue;
            var d = Vector3.Distance(center, child.transform.position);
            if (d > range || (best != null && d >= bestDistance)) continue;
            best = child;
            bestDistance = d;
        }
        return best ?? FindClosestObject(gameObject, BuildingKinds.BuildingTag, "", float.PositiveInfinity);
    }

    /// <summary>
    /// Holds back link redraws until the hold ends, then redraws once if any was asked for. Only
    /// for a run of changes that nothing reads the lines in between (levels of many buildings):
    /// the network at the end, and its tutorial hook, are then exactly those of redrawing every time.
    /// </summary>
    internal LinkRedrawHold HoldLinkRedraws()
    {
        linkRedrawHolds++;
        return new LinkRedrawHold(this);
    }

    internal readonly struct LinkRedrawHold(Game game) : IDisposable
    {
        public void Dispose()
        {
            if (--game.linkRedrawHolds > 0 || !game.linkRedrawWanted) return;
            game.linkRedrawWanted = false;
            game.UpdateConnectedNodes();
        }
    }

    /// <summary>
    /// A batch of link redraws sharing one building index and one frozen copy of the shapes.
    /// Nested batches join the outer one.
    /// </summary>
    internal LinkSearchScope BeginLinkSearch()
    {
        if (linkSearchInUse) return new LinkSearchScope(this, linkSearch!, owns: false);
        linkSearch ??= new LinkSearch(this);
        linkSearch.Reset();
        linkSearchInUse = true;
        return new LinkSearchScope(this, linkSearch, owns: true);
    }

    /// <summary>
    /// Runs something that is not part of the batch of redraws under way (a tutorial hook), on the
    /// buildings as they are: a redraw it asks for starts a search of its own instead of joining
    /// the batch, whose frozen positions and removal states predate it. The caller reads the
    /// buildings afresh afterwards for the rest of its batch.
    /// </summary>
    internal void OutsideLinkSearch(Action call)
    {
        var inUse = linkSearchInUse;
        linkSearchInUse = false;
        try { call(); }
        finally { linkSearchInUse = inUse; }
    }

    internal readonly struct LinkSearchScope(Game game, LinkSearch search, bool owns) : IDisposable
    {
        public LinkSearch Search => search;

        public void Dispose()
        {
            if (owns) game.linkSearchInUse = false;
        }
    }
}
