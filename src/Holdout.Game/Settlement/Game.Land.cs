using System.Numerics;

namespace Holdout.Game.Settlement;

/// <summary>Which spots of the settlement are on its island: a building can only be put on land.</summary>
public sealed partial class Game
{
    /// <summary>
    /// Whether a spot lies on the island of the scenery shown. A settlement whose scenery
    /// describes no land (a bare test scene) is land everywhere.
    /// </summary>
    public bool IsOnLand(Vector3 position)
    {
        if (background == null) return true;
        foreach (var scenery in background)
            if (scenery is { activeSelf: true } && scenery.GetComponent<IIslandLand>() is { } land)
                return land.IsLand(new Vector2(position.X, position.Y));
        return true;
    }
}
