using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>
/// A zombie as the settlement's production sees it: one standing at a building is fed that
/// building's material (and the material is lost). The battle code's <c>Enemy</c> implements it.
/// </summary>
public interface IEatingZombie
{
    /// <summary>Shown and not being removed.</summary>
    bool IsActive();
    /// <summary>Standing at its target and not stunned.</summary>
    bool IsAtTarget();
    /// <summary>The building (or bait) it heads for.</summary>
    SceneObject? target { get; }
    /// <summary>The kind number: 0 walker, 1 crawler, 2 big zombie.</summary>
    int enemyTypeInt { get; }
}
