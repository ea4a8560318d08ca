using Holdout.Engine.Core;

namespace Holdout.Game.Battle;

/// <summary>On the zombie's animated body: the last frame of the death animation returns the zombie to the pool.</summary>
public sealed class EnemyDeath : Component
{
    public Enemy? enemy;

    public void Death() => (enemy ??= gameObject.GetComponentInParent<Enemy>())?.DestroyEnemy();
}
