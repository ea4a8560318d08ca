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

    /// <summary>
    /// For a construction site: the most sites that one of the Builders reaching it feeds, this one
    /// among them. A Builder sends its material to its sites in turn, so each of them gets a share.
    /// </summary>
    public int SitesSharingBuilder
    {
        get
        {
            if (isActive || Controller?.buildingContainer is not { } container) return 0;
            var most = 0;
            foreach (var child in container.Children)
            {
                if (child.GetComponent<Node>() is not { nodeType: BuildingKinds.Builder, isActive: true, isDeleting: false } builder
                    || builder == this || !builder.HasLinkTo(this) || builder.connections == null) continue;
                var sites = 0;
                foreach (var line in builder.connections.Children)
                    if (!line.IsDestroyed && line.GetComponent<Target>()?.target?.GetComponent<Node>() is { isActive: false, isDeleting: false }) sites++;
                most = Math.Max(most, sites);
            }
            return most;
        }
    }

    /// <summary>Walkers and crawlers standing at this building, eating what it holds.</summary>
    public int ZombiesEating
    {
        get
        {
            if (Controller?.spawner?.enemyContainer is not { } zombies) return 0;
            var count = 0;
            foreach (var child in zombies.Children)
                if (child.GetComponent<IEatingZombie>() is { } zombie && IsEating(zombie) && zombie.target == gameObject) count++;
            return count;
        }
    }

    /// <summary>A walker or crawler standing at its target, which feeds it (big zombies shove instead).</summary>
    public static bool IsEating(IEatingZombie zombie) => zombie.IsActive() && zombie.IsAtTarget() && zombie.enemyTypeInt is 0 or 1;
}
