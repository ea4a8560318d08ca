namespace Holdout.Game.Battle;

/// <summary>Zombie kinds; the number indexes the spawner's templates, the wave distribution and the saved record.</summary>
public enum enemyTypes
{
    walk = 0,
    crawl = 1,
    big = 2,
}
