using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>Whether a building that lives on crafted material gets any: the question behind the unsupplied warning.</summary>
public sealed partial class Node
{
    /// <summary>Towers and Markets work only on crafted material that a Crafter or a Storage sends them.</summary>
    public bool NeedsSupply => nodeType is BuildingKinds.Tower or BuildingKinds.Market;

    /// <summary>
    /// Whether a finished Crafter or Storage links to this building. A Tower or a Market that none
    /// reaches never gets ammunition or anything to sell.
    /// </summary>
    public bool IsReachedBySupply
    {
        get
        {
            if (Controller?.buildingContainer is not { } container) return false;
            foreach (var child in container.Children)
                if (child.GetComponent<Node>() is { nodeType: BuildingKinds.Crafter or BuildingKinds.Storage, isActive: true, isDeleting: false } origin
                    && origin != this && origin.HasLinkTo(this))
                    return true;
            return false;
        }
    }

    /// <summary>A finished Tower or Market that no supply reaches: it wears the warning mark.</summary>
    public bool IsUnsupplied => isActive && !isDeleting && NeedsSupply && !IsReachedBySupply;

    /// <summary>Miners, Crafters and Storages work only when they can send what they make or keep.</summary>
    public bool SendsOutput => nodeType is BuildingKinds.Miner or BuildingKinds.Crafter or BuildingKinds.Storage;

    /// <summary>
    /// A finished Miner with no Crafter in reach, or a finished Crafter or Storage with no receiver:
    /// its output has nowhere to go, so it wears the warning mark. (A Miner's store simply fills up
    /// and the chain behind it stops without a word otherwise.)
    /// </summary>
    public bool HasNowhereToSend
    {
        get
        {
            if (!isActive || isDeleting || !SendsOutput) return false;
            if (connections == null) return true;
            foreach (var line in connections.Children)
                if (!line.IsDestroyed && line.GetComponent<Target>()?.target is { } target && target.GetComponent<Node>() is { isDeleting: false }) return false;
            return true;
        }
    }

    /// <summary>
    /// Adds to <paramref name="supplied"/> every building that a finished Crafter or Storage among
    /// <paramref name="container"/>'s buildings links to: one pass over the links, for a check of
    /// every building at once.
    /// </summary>
    public static void CollectSupplied(SceneObject container, HashSet<SceneObject> supplied)
    {
        foreach (var child in container.Children)
        {
            if (child.GetComponent<Node>() is not { nodeType: BuildingKinds.Crafter or BuildingKinds.Storage, isActive: true, isDeleting: false } origin
                || origin.connections == null) continue;
            foreach (var line in origin.connections.Children)
                if (!line.IsDestroyed && line.GetComponent<Target>()?.target is { } target) supplied.Add(target);
        }
    }
}
