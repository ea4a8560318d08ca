namespace Holdout.Game.Battle;

/// <summary>The crawler: low and slow-looking, it goes for buildings and eats them as a walker does.</summary>
public sealed class EnemyCrawl : Enemy
{
    protected internal override void Awake() => enemyType = enemyTypes.crawl;
}
