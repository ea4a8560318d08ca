using Holdout.Engine.Core;

namespace Holdout.Game.Battle;

/// <summary>On the big zombie's animated body: passes the attack animation's blow and end to the zombie.</summary>
public sealed class EnemyBigAttack : Component
{
    public EnemyBig? enemyBig;

    public void Attack() => Owner()?.Attack();

    public void AttackFinished() => Owner()?.AttackFinished();

    private EnemyBig? Owner() => enemyBig ??= gameObject.GetComponentInParent<EnemyBig>();
}
