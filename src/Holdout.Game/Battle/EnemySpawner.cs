using Holdout.Engine.Core;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

/// <summary>
/// The settlement's wave spawner: counts down to the next wave, places its zombies on the border
/// from a pool, counts the zombies alive and killed, and ends the settlement at its kill target.
/// </summary>
public sealed partial class EnemySpawner : Component, IWaveSpawner
{
    public static EnemySpawner? instance;

    public SceneObject? enemyContainer { get; set; }
    public Template[] enemyTemplates = [];
    public int enemyCount { get; set; }
    public int enemyKilled;
    public int enemyTarget { get; set; }
    public int wave;
    public float spawnTime { get; set; }
    public float timeInterval { get; set; }
    public List<SceneObject> pooledObjects = new();
    public List<ObjectPoolItem> itemsToPool = new();

    /// <summary>Adds <paramref name="count"/> to the zombies alive; a negative count not caused by bait counts as kills; detects the win.</summary>
    public partial void UpdateEnemy(int count, bool baited);

    /// <summary>True with the settlement's gem chance.</summary>
    public partial bool GetGemChance();

    public partial float GetTimeForNextWave();
}
