/*
 * Checks the arithmetic of settlements and upgrades: output, capacity, thresholds, prices, and
 * when a settlement is collectable or won. The settlement tests mostly build their level through
 * Settlement, whose round numbers let the expected values be worked out by hand, while upgrade
 * tests construct an Upgrade directly. Questions about progress also need a SaveData, whose
 * LevelData records are matched to a settlement by its number. Each test makes its own objects, so
 * the fields it overwrites affect no other test.
 */
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

public sealed class FormulaTests
{
    /// <summary>
    /// The expected numbers in the theories below are worked out from these arguments, so changing
    /// one, say production_step, breaks the rows that rest on it. The number must equal the level
    /// of a LevelData record for progress to be found.
    /// </summary>
    private static Level Settlement(int number = 1, int zombieStrength = 8) =>
        new(number, "Test", zombieStrength, 0,
            production_per_minute: 10, production_step: 2, production_base_price: 100, production_factor: 1.5f,
            storage: 100, storage_step: 10, storage_base_price: 50, storage_factor: 2,
            collectable_at: 80, collectable_step: -5, collectable_minimum: 50,
            collectable_base_price: 200, collectable_factor: 2,
            battle_zombie_wave_min: 1, battle_zombie_wave_max: 2, battle_max_active_zombies: 3,
            battle_countdown_to_next_wave_min: 10, battle_countdown_to_next_wave_max: 20,
            battle_zombie_distribution: [1, 0, 0], battle_gems_change: 0);

    /// <summary>
    /// The expected value is 10 + 2 × n × 2^(n / 10), dividing in whole numbers. Level 9 gives 10 +
    /// 18 = 28, level 10 gives 10 + 20 × 2 = 50 and level 25 gives 10 + 50 × 4 = 210; the base of
    /// 10 stays outside the doubling.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(5, 20f)]
    [InlineData(9, 28f)]
    [InlineData(10, 50f)]    // the whole step part doubles at every tenth level
    [InlineData(19, 86f)]
    [InlineData(20, 170f)]
    [InlineData(25, 210f)]
    public void Production_grows_by_its_step_and_the_step_part_doubles_every_tenth_level(int n, float perMinute)
    {
        Assert.Equal(perMinute, Settlement().CalculateProduction(n));
    }

    /// <summary>
    /// Level 30 has passed three tens, so its step part doubles three times: 100 + 10 × 30 × 8 =
    /// 2500.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(9, 190f)]
    [InlineData(10, 300f)]
    [InlineData(30, 2500f)]
    public void Storage_capacity_follows_the_same_tenth_level_doubling(int n, float capacity)
    {
        Assert.Equal(capacity, Settlement().CalculateStorage(n));
    }

    /// <summary>
    /// Level 0 costs the bare base price, since factor^0 is 1. Level 3 costs 100 × 1.5³ = 337.5 and
    /// 50 × 2³ = 400; these values are exact in binary, so the comparison needs no tolerance.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 50f)]
    [InlineData(1, 150f, 100f)]
    [InlineData(2, 225f, 200f)]
    [InlineData(3, 337.5f, 400f)]
    public void Production_and_storage_upgrades_cost_their_base_price_times_their_factor_to_the_level(int n, float productionCost, float storageCost)
    {
        var level = Settlement();
        Assert.Equal(productionCost, level.CalculateUpgradeProductionCost(n));
        Assert.Equal(storageCost, level.CalculateUpgradeStorageCost(n));
    }

    /// <summary>
    /// Factors whose power a single-precision pow function may miss by a unit: every price is the
    /// nearest float to factor^n (checked against exact integer arithmetic), times its base of 1.
    /// </summary>
    [Theory]
    [InlineData("production", 2.03f, 15, 40967.594f)]
    [InlineData("storage", 3.53f, 8, 24110.021f)]
    [InlineData("collect", 2.67f, 6, 362.29944f)]
    [InlineData("upgrade", 1.63f, 28, 873479.8f)]
    public void A_price_takes_the_nearest_float_to_its_factor_to_the_level(string formula, float factor, int n, float price)
    {
        var level = Settlement();
        // A base price of 1 leaves the power itself as the price, so the multiplication adds no
        // rounding that could hide a miss.
        level.production_base_price = level.storage_base_price = level.collectable_base_price = 1;
        level.production_factor = level.storage_factor = level.collectable_factor = factor;
        var upgrade = new Upgrade("tower_range", "Range", 40, 4, 80, "m", 1, factor);

        // The default arm serves the "upgrade" row, and a misspelt formula name would land there
        // too.
        float actual = formula switch
        {
            "production" => level.CalculateUpgradeProductionCost(n),
            "storage" => level.CalculateUpgradeStorageCost(n),
            "collect" => level.CalculateUpgradeCollectCost(n),
            _ => upgrade.CalculateUpgradeCost(n),
        };

        // Equal bits demand the very same float; a tolerance would let through the one-unit miss
        // this theory looks for.
        Assert.Equal(BitConverter.SingleToInt32Bits(price), BitConverter.SingleToInt32Bits(actual));
    }

    /// <summary>
    /// The threshold is 80 − 5 × n but not below 50, and the price is 200 × 2^n. Level 6 lands on
    /// 50 exactly and still has its price of 200 × 64 = 12800. At level 7 the sum would give 45, so
    /// the threshold stays at 50 and the price becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 80f, 200f)]
    [InlineData(1, 75f, 400f)]
    [InlineData(2, 70f, 800f)]
    [InlineData(3, 65f, 1600f)]
    [InlineData(4, 60f, 3200f)]
    [InlineData(5, 55f, 6400f)]
    [InlineData(6, 50f, 12800f)]
    [InlineData(7, 50f, 0f)]     // the threshold already sits at its floor
    [InlineData(8, 50f, 0f)]
    public void The_collect_threshold_falls_to_its_floor_and_its_upgrade_is_free_of_charge_once_there(int n, float threshold, float cost)
    {
        var level = Settlement();
        Assert.Equal(threshold, level.CalculateCollect(n));
        Assert.Equal(cost, level.CalculateUpgradeCollectCost(n));
    }

    [Theory]
    [InlineData(960f, true)]   // 960 / 1200 reaches 80 / 100 in single precision
    [InlineData(959f, false)]
    [InlineData(1200f, true)]
    public void Stored_money_is_collectable_once_its_share_of_the_capacity_reaches_the_threshold(float stored, bool collectable)
    {
        // Storage level 2 adds 10 × 2 to a base of 1180: capacity 1200. Collect level 0: threshold 80 %.
        var level = Settlement();
        level.storage = 1180;
        var progress = new SaveData();
        // The record's level of 1 matches the default settlement number. 959 / 1200 is about
        // 0.7992, just short of the 0.8 needed.
        progress.levelData.Add(new LevelData { level = 1, storageUpgrade = 2, collectUpgrade = 0, money = stored });

        Assert.Equal(collectable, level.IsCollectable(progress));
    }

    [Fact]
    public void A_settlement_without_capacity_or_without_a_record_is_never_collectable()
    {
        // No money in no capacity would be 0 / 0, so the expected answer is a plain false.
        var empty = new Level(1, "Short", 5, 0);
        var progress = new SaveData();
        progress.levelData.Add(new LevelData { level = 1, money = 0 });
        Assert.False(empty.IsCollectable(progress));

        // The only record belongs to settlement 1, so settlement 2 finds none.
        var unvisited = Settlement(number: 2);
        Assert.False(unvisited.IsCollectable(progress));
    }

    [Theory]
    [InlineData(8, 7, false)]
    [InlineData(8, 8, true)]
    [InlineData(8, 9, true)]
    public void A_settlement_is_won_once_its_kills_reach_its_target(int target, int kills, bool won)
    {
        // zombieStrength is the number of kills needed, and meeting it is enough: 8 of 8 wins.
        var level = Settlement(zombieStrength: target);
        var progress = new SaveData();
        progress.levelData.Add(new LevelData { level = 1, zombiesKilled = kills });

        Assert.Equal(kills, level.ZombiesKilled(progress));
        Assert.Equal(won, level.IsCompleted(progress));
    }

    [Fact]
    public void Kills_come_from_the_first_record_of_the_settlement_and_an_unvisited_settlement_has_none()
    {
        // The record of settlement 2 stands first to show that the lookup goes by number, not by
        // position. The duplicate for settlement 1 is neither added nor preferred: the result is
        // 7, not 106 or 99.
        var progress = new SaveData();
        progress.levelData.Add(new LevelData { level = 2, zombiesKilled = 5 });
        progress.levelData.Add(new LevelData { level = 1, zombiesKilled = 7 });
        progress.levelData.Add(new LevelData { level = 1, zombiesKilled = 99 });

        Assert.Equal(7, Settlement(number: 1).ZombiesKilled(progress));
        Assert.Equal(0, Settlement(number: 3).ZombiesKilled(progress));
        // Without a record the kills count as 0, which misses a target of 1 but meets a target of
        // 0.
        Assert.False(Settlement(number: 3, zombieStrength: 1).IsCompleted(progress));
        Assert.True(Settlement(number: 3, zombieStrength: 0).IsCompleted(progress));
    }

    /// <summary>
    /// The count is (max − start) / step rounded down: (2 − 1) / 0.3 gives 3, and 1 + 3 × 0.3 =
    /// 1.9. For a falling value both parts are negative, so (3 − 33) / −3 gives 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 3f, 4, 3f)]
    [InlineData(1f, 0.3f, 2f, 3, 1.9f)]     // whole steps never meet max: the level stops short of it
    [InlineData(0f, 3f, 10f, 3, 9f)]
    [InlineData(33f, -3f, 3f, 10, 3f)]     // a falling value (damage spread) counts its levels the same way
    public void An_upgrade_has_as_many_levels_as_whole_steps_fit_between_start_and_max(float start, float step, float max, int maxLevel, float valueAtMax)
    {
        var upgrade = new Upgrade("tower_range", "Range", start, step, max, "m", 100, 2);
        Assert.Equal(maxLevel, upgrade.MaxLevel());
        Assert.Equal(valueAtMax, upgrade.CalculateUpgrade(maxLevel), 5);
        Assert.Equal(start, upgrade.CalculateUpgrade(0));
    }

    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 160f)]
    [InlineData(3, 409.6f)]
    public void An_upgrade_level_costs_its_base_price_times_its_factor_to_the_level(int n, float cost)
    {
        var upgrade = new Upgrade("tower_damage", "Damage", 25, 5, 100, "", 100, 1.6f);
        // 100 × 1.6³ = 409.6, compared to three decimals because 1.6 has no exact float.
        Assert.Equal(cost, upgrade.CalculateUpgradeCost(n), 3);
    }
}
