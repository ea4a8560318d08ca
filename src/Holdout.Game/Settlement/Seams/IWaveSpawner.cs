using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>
/// What the settlement asks of its wave spawner: the zombie container (hungry zombies are
/// receivers of material), the number alive (the music state), the kill target and the first
/// countdown. The battle code's <c>EnemySpawner</c> implements it.
/// </summary>
public interface IWaveSpawner
{
    /// <summary>The parent of every zombie object.</summary>
    SceneObject? enemyContainer { get; }
    /// <summary>Zombies alive now.</summary>
    int enemyCount { get; }
    /// <summary>Kills that win the settlement.</summary>
    int enemyTarget { get; set; }
    float spawnTime { get; set; }
    float timeInterval { get; set; }
    /// <summary>The countdown length for the next wave.</summary>
    float GetTimeForNextWave();
}
