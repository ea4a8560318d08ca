using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>New buildings, the levels of the building kinds, and removal.</summary>
public sealed partial class Game
{
    /// <summary>The building template of a kind as a building names it; none for "Upgrade" and any other word.</summary>
    public Template? TemplateFor(string nodeType) => nodeType switch
    {
        BuildingKinds.Miner => nodeMiner,
        BuildingKinds.Crafter => nodeCrafter,
        BuildingKinds.Builder => nodeBuilder,
        BuildingKinds.Storage => nodeStorage,
        BuildingKinds.Tower => nodeTower,
        BuildingKinds.Market => nodeMarket,
        _ => null,
    };

    /// <summary>
    /// A build control was pressed: a new, unfinished building of the kind at the kind's current
    /// level hangs on the pointer until it is let go. Nothing is charged; construction material pays.
    /// </summary>
    public void SpawnNode(string nodeType)
    {
        var world = Host.Camera.ScreenToWorld(Host.Pointer.position);
        var point = new Vector3(world.X, world.Y, 0);
        if (TemplateFor(nodeType) is not { } template || buildingContainer == null) return;
        var level = GetCurrentLevel(nodeType);
        var copy = Instantiate(template, buildingContainer.transform, point);
        copy.transform.rotation = 0;
        selectedNode = copy;
        copy.name = nodeType;
        if (copy.GetComponent<Node>() is { } node)
        {
            node.placing = true;
            node.isActive = false;
            node.UpgradeLevel(level);
            // Its range is otherwise only set on its first frame, and the circle drawn at the press would be empty.
            node.UpgradeConnectionDistance();
            node.PointerDown(true);
        }
        Holdout.Game.Data.AnalyticsManager.instance?.LogEvent("build", nodeType, 0);
    }

    /// <summary>The player's level of a kind; 1 when the progress has no record of it.</summary>
    public int GetCurrentLevel(string nodeType)
    {
        var kind = nodeType.ToLowerInvariant();
        return Data?.data.buildData?.Find(b => b.buildType == kind)?.level ?? 1;
    }

    /// <summary>
    /// After a kind's level is raised (or restored): its buildings below the level rise to it,
    /// and every other building is recomputed at its own level, so the kind's level is a floor.
    /// </summary>
    public void UpgradeNodes(string nodeType, int level)
    {
        if (buildingContainer == null) return;
        // Each level change asks for a redraw of all links, but a level changes no link and nothing
        // reads the lines meanwhile: one redraw at the end leaves the same network (n redraws → 1).
        using var hold = HoldLinkRedraws();
        foreach (var child in buildingContainer.Children.ToArray())
        {
            if (child.GetComponent<Node>() is not { } node) continue;
            if (node.nodeType.ToLowerInvariant() == nodeType && node.nodeLevel < level) node.UpgradeLevel(level);
            else node.UpgradeLevel(node.nodeLevel);
        }
    }

    /// <summary>Removes the selected building, if any.</summary>
    public void DeleteNode()
    {
        if (selectedNode?.GetComponent<Node>() is { } node) node.RemoveNode();
    }
}
