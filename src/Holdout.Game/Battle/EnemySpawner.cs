using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

/// <summary>
/// The settlement's wave spawner: counts down to the next wave, places its zombies on the border
/// from a pool, counts the zombies alive and killed, and ends the settlement at its kill target.
/// The wave numbers are in EnemySpawner.Waves.cs, the placing and the counts in
/// EnemySpawner.Spawning.cs, the zombie pool in EnemySpawner.Pool.cs.
/// </summary>
public sealed partial class EnemySpawner : Component, IWaveSpawner
{
    public static EnemySpawner? instance;

    public SceneObject? enemyContainer { get; set; }
    /// <summary>Zombie templates by kind number: walker, crawler, big zombie.</summary>
    public Template[] enemyTemplates = [];
    public int enemyCount { get; set; }
    public int enemyKilled;
    public int enemyTarget { get; set; }
    /// <summary>Shows the kills and the target ("12/40").</summary>
    public UiText? textEnemyKilled;
    /// <summary>Gets "Increase" on every kill.</summary>
    public Animator? animatorEnemy;
    /// <summary>The wave button, "Canvas/RightBottom/ButtonWave".</summary>
    public UiButton? buttonSpawn;
    /// <summary>The countdown drawn on the wave button.</summary>
    public UiImage? fillProgress;
    /// <summary>Shows the zombies alive.</summary>
    public UiText? enemyText;
    /// <summary>Banners: wave called, every zombie of the moment gone, settlement won.</summary>
    public SceneObject? waveStart, waveClear, levelEnd;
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

    /// <summary>The spawner of the live settlement scene, if one lives.</summary>
    internal static EnemySpawner? Live => instance != null && !instance.IsDestroyed && instance.gameObject.Host != null ? instance : null;

    private bool duplicate;

    // One left from an earlier visit of the scene counts as none; a second in the same scene removes its object.
    protected internal override void Awake() => duplicate = !SingleInstance.Claim(ref instance, this);

    protected internal override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
