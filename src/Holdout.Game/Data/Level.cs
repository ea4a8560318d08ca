namespace Holdout.Game.Data;

/// <summary>
/// One settlement of the catalogue: its number, name, kill target and scenery, the idle economy
/// it runs once won, and its battle settings. The economy methods read the settlement's progress
/// record, the first <see cref="LevelData"/> whose <c>level</c> equals <see cref="level"/>.
/// </summary>
/// <remarks>Partial so that the map's own operation on a settlement (collecting its money) can sit with the map.</remarks>
public sealed partial class Level
{
    /// <summary>Settlement number, 1 for the first settlement of the document.</summary>
    public int level;
    public string? levelName;
    /// <summary>Zombies to kill to win the settlement.</summary>
    public int zombieStrength;
    /// <summary>Scenery index: 0 grass, 1 winter, 2 desert.</summary>
    public int background;

    public float production_per_minute;
    public float production_step;
    public float production_base_price;
    public float production_factor;
    public float storage;
    public float storage_step;
    public float storage_base_price;
    public float storage_factor;
    /// <summary>Collect threshold, in percent of the storage capacity.</summary>
    public float collectable_at;
    public float collectable_step;
    public float collectable_minimum;
    public float collectable_base_price;
    public float collectable_factor;

    public int battle_zombie_wave_min;
    public int battle_zombie_wave_max;
    public int battle_max_active_zombies;
    public int battle_countdown_to_next_wave_min;
    public int battle_countdown_to_next_wave_max;
    /// <summary>Share of each zombie kind, by kind number; absent on a settlement without an economy.</summary>
    public List<float>? battle_zombie_distribution;
    /// <summary>Chance from 0 to 1 that a killed zombie pays gems instead of money.</summary>
    public float battle_gems_change;

    public Level(int level, string? levelName, int zombieStrength, int background,
        float production_per_minute, float production_step, float production_base_price, float production_factor,
        float storage, float storage_step, float storage_base_price, float storage_factor,
        float collectable_at, float collectable_step, float collectable_minimum,
        float collectable_base_price, float collectable_factor,
        int battle_zombie_wave_min, int battle_zombie_wave_max, int battle_max_active_zombies,
        int battle_countdown_to_next_wave_min, int battle_countdown_to_next_wave_max,
        List<float>? battle_zombie_distribution, float battle_gems_change)
        : this(level, levelName, zombieStrength, background)
    {
        this.production_per_minute = production_per_minute;
        this.production_step = production_step;
        this.production_base_price = production_base_price;
        this.production_factor = production_factor;
        this.storage = storage;
        this.storage_step = storage_step;
        this.storage_base_price = storage_base_price;
        this.storage_factor = storage_factor;
        this.collectable_at = collectable_at;
        this.collectable_step = collectable_step;
        this.collectable_minimum = collectable_minimum;
        this.collectable_base_price = collectable_base_price;
        this.collectable_factor = collectable_factor;
        this.battle_zombie_wave_min = battle_zombie_wave_min;
        this.battle_zombie_wave_max = battle_zombie_wave_max;
        this.battle_max_active_zombies = battle_max_active_zombies;
        this.battle_countdown_to_next_wave_min = battle_countdown_to_next_wave_min;
        this.battle_countdown_to_next_wave_max = battle_countdown_to_next_wave_max;
        this.battle_zombie_distribution = battle_zombie_distribution;
        this.battle_gems_change = battle_gems_change;
    }

    /// <summary>A settlement without an economy or battle settings: every other number 0, no distribution.</summary>
    public Level(int level, string? levelName, int zombieStrength, int background)
    {
        this.level = level;
        this.levelName = levelName;
        this.zombieStrength = zombieStrength;
        this.background = background;
    }

    /// <summary>The settlement's progress record in <paramref name="progress"/>, or null when it was never entered.</summary>
    public LevelData? FindLevelData(SaveData progress) => progress.levelData?.Find(d => d.level == level);

    /// <summary>Kills made in the settlement; 0 when it was never entered.</summary>
    public int ZombiesKilled() => ZombiesKilled(DataManager.instance.data);

    public int ZombiesKilled(SaveData progress) => FindLevelData(progress)?.zombiesKilled ?? 0;

    /// <summary>The settlement is won once its kills reach its target.</summary>
    public bool IsCompleted() => IsCompleted(DataManager.instance.data);

    public bool IsCompleted(SaveData progress) => ZombiesKilled(progress) >= zombieStrength;

    /// <summary>Idle money per minute at production level n; the whole step part doubles every tenth level. Never below zero.</summary>
    public float CalculateProduction(int n) => NotNegative(production_per_minute + production_step * n * TenthLevelDoubling(n));

    public float CalculateUpgradeProductionCost(int n) => production_base_price * SinglePower.Of(production_factor, n);

    /// <summary>Idle capacity at storage level n; the whole step part doubles every tenth level. Never below zero.</summary>
    public float CalculateStorage(int n) => NotNegative(storage + storage_step * n * TenthLevelDoubling(n));

    public float CalculateUpgradeStorageCost(int n) => storage_base_price * SinglePower.Of(storage_factor, n);

    /// <summary>Collect threshold (percent of capacity) at collect level n, never below the minimum.</summary>
    public float CalculateCollect(int n)
    {
        float t = collectable_at + collectable_step * n;
        return t < collectable_minimum ? collectable_minimum : t;
    }

    /// <summary>Price of collect level n; 0 once the level before already sits at the minimum (nothing left to buy).</summary>
    public float CalculateUpgradeCollectCost(int n)
    {
        float previous = CalculateCollect(n - 1);
        if (previous <= collectable_minimum) return 0;
        return collectable_base_price * SinglePower.Of(collectable_factor, n);
    }

    /// <summary>The stored idle money has reached the collect threshold.</summary>
    public bool IsCollectable() => IsCollectable(DataManager.instance.data);

    public bool IsCollectable(SaveData progress)
    {
        var record = FindLevelData(progress);
        if (record == null) return false;
        float capacity = CalculateStorage(record.storageUpgrade);
        float threshold = CalculateCollect(record.collectUpgrade);
        // With no capacity the share is 0/0, which is never at or above the threshold.
        return record.money / capacity >= threshold / 100;
    }

    /// <summary>A capacity or a production below zero (or no number at all) counts as none.</summary>
    private static float NotNegative(float value) => value > 0 ? value : 0;

    // 2 to the power n / 10 (integer division), exact in single precision.
    private static float TenthLevelDoubling(int n) => SinglePower.Of(2, n / 10);
}
