using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>The build control's drag and release, passed on to the building it created, and the circles shown while a building is held.</summary>
public sealed partial class Game
{
    /// <summary>Each drag frame of the build control that created a building.</summary>
    public void MoveNode() => selectedNode?.GetComponent<Node>()?.PointerDrag();

    /// <summary>The release of the build control that created a building.</summary>
    public void PlaceNode() => selectedNode?.GetComponent<Node>()?.PointerUp(false);

    /// <summary>
    /// While <paramref name="held"/> is held, every other building shows its merge circle if the
    /// two may merge, its block circle otherwise; both go when the hold ends.
    /// </summary>
    public void SetBlockRadiuses(SceneObject held, bool active)
    {
        if (buildingContainer == null || held.GetComponent<Node>() is not { } h) return;
        foreach (var child in buildingContainer.Children)
        {
            if (child == held || child.GetComponent<Node>() is not { } other) continue;
            if (h.IsMergePartnerOf(other))
            {
                other.SetBlockRadius(false);
                other.SetMergeRadius(active);
            }
            else other.SetBlockRadius(active);
        }
    }
}
