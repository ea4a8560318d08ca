using System.Numerics;

namespace Holdout.Game.Settlement;

/// <summary>The ground of a scenery's island: where buildings may stand.</summary>
public interface IIslandLand
{
    bool IsLand(Vector2 point);
}
