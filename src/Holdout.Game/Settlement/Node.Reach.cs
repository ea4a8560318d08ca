namespace Holdout.Game.Settlement;

/// <summary>Who feeds a building: the questions the placing hints and the building popup ask of the live links.</summary>
public sealed partial class Node
{
    /// <summary>Whether one of this building's live links leads to <paramref name="target"/>.</summary>
    public bool HasLinkTo(Node target)
    {
        if (connections == null) return false;
        foreach (var line in connections.Children)
            if (!line.IsDestroyed && line.GetComponent<Target>()?.target == target.gameObject) return true;
        return false;
    }

    /// <summary>
    /// Whether a finished Builder links to this building, so that building material can reach it.
    /// A construction site no Builder reaches is never finished.
    /// </summary>
    public bool IsReachedByBuilder
    {
        get
        {
            if (Controller?.buildingContainer is not { } container) return false;
            foreach (var child in container.Children)
                if (child.GetComponent<Node>() is { nodeType: BuildingKinds.Builder, isActive: true, isDeleting: false } builder
                    && builder != this && builder.HasLinkTo(this))
                    return true;
            return false;
        }
    }
}
