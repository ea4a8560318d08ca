namespace Holdout.Game.Battle;

/// <summary>The walker: goes for the nearest finished building that is not a tower and eats it.</summary>
public sealed class EnemyNormal : Enemy
{
    protected internal override void Awake() => enemyType = enemyTypes.walk;
}
