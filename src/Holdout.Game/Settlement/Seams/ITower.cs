namespace Holdout.Game.Settlement;

/// <summary>
/// What a building asks of the tower component on a "Tower" building. The battle code's
/// <c>Tower</c> implements it; a building without one simply has no tower to refresh.
/// </summary>
public interface ITower
{
    /// <summary>A level change: restores the base rate of fire and shot speed.</summary>
    void UpgradeLevel(int level);
    /// <summary>Recomputes range, damage, accuracy, targets and headshot from the settlement-wide values.</summary>
    void UpgradeStats();
    /// <summary>Draws the shooting range while the tower is held.</summary>
    void DoCircleRenderer();
    void HideCircleRenderer();
}
