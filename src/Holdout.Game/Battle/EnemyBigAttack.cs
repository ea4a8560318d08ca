using Holdout.Engine.Core;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

/// <summary>On the big zombie's animated body: passes the attack animation's blow and end to the zombie.</summary>
public sealed class EnemyBigAttack : Component
{
    public EnemyBig? enemyBig;

    /// <summary>
    /// Each blow as it lands, with the zombie and the building it strikes, before the shove (which
    /// may not happen): the marks on the field show every blow. Static, for every big zombie of a
    /// pool at once; a listener checks the zombie's host is its own.
    /// </summary>
    public static event Action<EnemyBig, SceneObject>? blow;

    public void Attack()
    {
        if (Owner() is not { } zombie) return;
        if (zombie.target.Exists()) blow?.Invoke(zombie, zombie.target!);
        zombie.Attack();
    }

    public void AttackFinished() => Owner()?.AttackFinished();

    private EnemyBig? Owner() => enemyBig ??= gameObject.GetComponentInParent<EnemyBig>();
}
