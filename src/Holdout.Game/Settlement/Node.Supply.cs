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
}
