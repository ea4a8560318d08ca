using System.Numerics;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The big zombie: goes for the nearest tower and shoves it with each blow of its attack, a share
/// of their distance at a time, unless that would push it into another building's space. A building
/// pushed off the island is gone, save the last finished Miner, Crafter or Builder, which stops at the edge.
/// </summary>
public sealed class EnemyBig : Enemy
{
    /// <summary>The share of the zombie-to-building distance one blow shoves the building by.</summary>
    public float attackStrength = 0.15f;

    /// <summary>Past this box a shoved building has left the island.</summary>
    public const float MapMinX = -18, MapMaxX = 47, MapMinY = -25, MapMaxY = 23;

    protected internal override void Awake()
    {
        enemyType = enemyTypes.big;
        randomPosition = false;
    }

    /// <summary>The blow: shoves the target building away, unless another building is in the way; off the map it is removed.</summary>
    public void Attack()
    {
        if (!target.Exists() || target!.GetComponent<Node>() is not { } node) return;
        if (ai != null) ai.canMove = false;
        var building = target.transform;
        var d = transform.position - building.position;
        var before = building.position;
        building.position -= d * attackStrength;

        var game = Game.Live;
        if (game != null && game.FindNodesInRange(target, node.rangeBuild, false).Count > 0)
            building.position = before;

        var p = building.position;
        if (OffTheMap(p))
        {
            // The last finished Miner, Crafter or Builder is never pushed into the sea, as the destroy
            // button never takes it: without it the settlement could never be won. It stays at the shore.
            if (!UI.PopupBuilding.MayDestroy(node))
            {
                building.position = before;
                return;
            }
            node.TakenByZombies(); // marks it as being deleted, destroys it and redraws the links
        }
        // A shove that did not happen changed no link: redrawing them all would give the same lines.
        else if (p != before) game?.UpdateConnectedNodes();
    }

    private static bool OffTheMap(Vector3 p) => p.X < MapMinX || p.X > MapMaxX || p.Y < MapMinY || p.Y > MapMaxY;

    /// <summary>The end of the attack: it may walk again (after a shove it plans a new path to the moved tower).</summary>
    public void AttackFinished()
    {
        if (ai != null && !isDeleting && !isShocked) ai.canMove = true;
    }
}
