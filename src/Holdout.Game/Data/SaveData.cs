namespace Holdout.Game.Data;

/// <summary>
/// The player's whole progress: the wallet, a few flags and counters, one record per settlement
/// entered, the levels of the building kinds and upgrades, and the tutorial steps done.
/// Field order is the member order of the save file.
/// </summary>
[Serializable]
public sealed class SaveData
{
    public string? user_id;
    public float money;
    public float gems = 20;
    public bool introSkipped;
    public int appStarts;
    public float timeTotal;
    public bool rateClicked;
    public bool allowMusic = true;
    public bool allowSound = true;
    public List<LevelData> levelData = new();
    public List<BuildData>? buildData = new();
    public List<UpgradeData>? upgradeData = new();
    public List<int>? doneTutorials = new();

    /// <summary>
    /// The difficulty presets and the endless island's records: no member of the classic graph,
    /// written after its stream (see <c>ProgressTrailer</c>). Null in a progress that never had one.
    /// </summary>
    [NonSerialized] public Difficulty.DifficultyProgress? difficulty;

    /// <summary>The difficulty record, made when first needed.</summary>
    public Difficulty.DifficultyProgress DifficultyRecord => difficulty ??= new();
}

/// <summary>One settlement's progress and its last snapshot.</summary>
[Serializable]
public sealed class LevelData
{
    public int level;
    public int zombiesKilled;
    public int productionUpgrade;
    public int storageUpgrade;
    public int collectUpgrade;
    public float money;
    /// <summary>Wall-clock ticks (100 ns since 1 January of year 1) up to which idle money was credited.</summary>
    public double lastCalced;
    public int wave;
    public float spawnTime;
    public float timeInterval;
    public List<LevelBuilding> buildings = new();
    public List<ActivePowerup> powerups = new();
    public List<EnemyData> enemies = new();
}

/// <summary>One building of a settlement snapshot.</summary>
[Serializable]
public sealed class LevelBuilding
{
    public string? nodeType;
    public int level;
    public bool isActive;
    public float position_x;
    public float position_y;
    public float position_z;
    public List<LevelStorage> storage = new();

    public LevelBuilding() { }

    public LevelBuilding(string nodeType, int level, bool isActive, float x, float y, float z, List<LevelStorage> storage)
    {
        this.nodeType = nodeType;
        this.level = level;
        this.isActive = isActive;
        position_x = x;
        position_y = y;
        position_z = z;
        this.storage = storage;
    }
}

/// <summary>An amount of one material kind held by a building.</summary>
[Serializable]
public sealed class LevelStorage
{
    public string? material;
    public float quantity;

    public LevelStorage() { }
    public LevelStorage(string material, float quantity) { this.material = material; this.quantity = quantity; }
}

/// <summary>One zombie of a settlement snapshot.</summary>
[Serializable]
public sealed class EnemyData
{
    public int enemyType;
    public float health;
    public float speed;
    public float position_x;
    public float position_y;
    public float position_z;

    public EnemyData() { }

    public EnemyData(int enemyType, float health, float speed, float x, float y, float z)
    {
        this.enemyType = enemyType;
        this.health = health;
        this.speed = speed;
        position_x = x;
        position_y = y;
        position_z = z;
    }
}

/// <summary>A powerup running at the last snapshot, with the seconds it has left.</summary>
[Serializable]
public sealed class ActivePowerup
{
    public string? powerupType;
    public float duration;

    public ActivePowerup() { }
    public ActivePowerup(string powerupType, float duration) { this.powerupType = powerupType; this.duration = duration; }
}

/// <summary>The level of one building kind (kind in lower case).</summary>
[Serializable]
public sealed class BuildData
{
    public string? buildType;
    public int level;

    public BuildData() { }
    public BuildData(string buildType, int level) { this.buildType = buildType; this.level = level; }
}

/// <summary>The level of one global upgrade.</summary>
[Serializable]
public sealed class UpgradeData
{
    public string? upgradeType;
    public int level;

    public UpgradeData() { }
    public UpgradeData(string upgradeType, int level) { this.upgradeType = upgradeType; this.level = level; }
}
