using System.Collections;
using System.Numerics;
using Holdout.Game.Settlement;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// What a new player does on seeing zombies eat at a building that no tower reaches: the next
/// thing they build is a tower beside that building, where a Crafter and a Builder still reach it.
/// They never move a tower that stands.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>The buildings that zombies stand eating at out of every finished tower's reach.</summary>
    private static Vector2[] EatenOutOfReach(Game game)
    {
        if (Battle.EnemySpawner.Live?.enemyContainer is not { } container) return [];
        var towers = Buildings(game).Where(n => n.nodeType == BuildingKinds.Tower && n.isActive).Select(Flat).ToArray();
        var range = TowerRange(game);
        var eaten = new List<Vector2>();
        foreach (var zombie in container.Children)
        {
            if (!zombie.activeInHierarchy || zombie.GetComponent<Battle.Enemy>() is not { isAtTarget: true, isDeleting: false } enemy) continue;
            if (enemy.target?.GetComponent<Node>() is not { isDeleting: false } building) continue;
            var at = new Vector2(zombie.transform.position.X, zombie.transform.position.Y);
            if (towers.Any(t => Vector2.Distance(t, at) < range - 0.5f)) continue;
            var point = Flat(building);
            if (!eaten.Contains(point)) eaten.Add(point);
        }
        return eaten.ToArray();
    }

    /// <summary>Puts a tower by a building eaten out of every tower's reach; true once its site stands.</summary>
    private IEnumerator CasualTowerByTheEaten(Game game, Action<bool> done)
    {
        var eaten = EatenOutOfReach(game);
        if (eaten.Length == 0)
        {
            done(false);
            yield break;
        }
        var placed = false;
        yield return PlaceBuilding(game, BuildingKinds.Tower, r => placed = r, eaten);
        if (placed) Trace($"a tower for the zombies eating at {string.Join(" ", eaten.Select(p => $"({p.X:F1}, {p.Y:F1})"))}");
        done(placed);
    }
}
