/*
 * Parses the data document embedded in the game's own assembly and holds its numbers to the rules
 * a playable, steadily harder game needs. The tests get the document through Packaged, which fills
 * a new catalogue and a new progress at each call, so no test sees what another did to them. Many
 * rules are ranges or comparisons between neighbouring settlements, which leaves room to retune
 * the document; exact values are asked of the kinds, the powerup types, the upgrade starts and the
 * first settlement's zombie shares.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

/// <summary>The game data shipped inside the game, used when neither the backend nor the cache answers.</summary>
public sealed class CataloguePackagedDocumentTests
{
    /// <summary>
    /// Compared as a whole with the kinds that parsing puts in the progress, so a kind added to the
    /// document has to be added here too.
    /// </summary>
    private static readonly string[] Kinds = ["miner", "crafter", "builder", "tower", "storage", "market"];
    private static readonly string[] PowerupTypes =
        ["zombie_bait", "zombie_emp", "zombie_diversion", "tower_frenzy", "battle_drums", "gold_mine"];

    /// <summary>The value of each upgrade at level 0 is the settlement's value before any upgrade is bought.</summary>
    public static TheoryData<string, float> UpgradeStarts => new()
    {
        { "tower_range", 40 },
        { "tower_damage", 25 },
        { "tower_accuracy", 33 },
        { "tower_multiple_shot", 1 },
        { "tower_headshot", 4 },
        { "connection_distance", 100 }, // a link range factor of 1
    };

    /// <summary>
    /// ParseData fills the catalogue and the progress and sets the current settlement through its
    /// ref parameter. The two asserts stop a test here when the document is missing or refused,
    /// before it reads an empty catalogue.
    /// </summary>
    private static (GameMaster catalogue, SaveData progress, Level? current) Packaged()
    {
        // Looked up in the assembly that holds GameMaster, not in the tests' own, so this is the
        // document the game carries.
        string? text = new EmbeddedResources(typeof(GameMaster).Assembly).LoadText("data");
        Assert.NotNull(text);
        var catalogue = new GameMaster();
        var progress = new SaveData();
        Level? current = null;
        Assert.True(catalogue.ParseData(text, progress, ref current));
        return (catalogue, progress, current);
    }

    [Fact]
    public void The_packaged_document_is_accepted_and_makes_the_first_settlement_current()
    {
        var (catalogue, _, current) = Packaged();

        Assert.Same(catalogue.levelsData[0], current);
    }

    [Fact]
    public void Every_settlement_is_playable_with_one_share_for_each_zombie_kind()
    {
        var levels = Packaged().catalogue.levelsData;

        Assert.True(levels.Count >= 10, $"only {levels.Count} settlements");
        foreach (var level in levels)
        {
            var name = level.levelName;
            Assert.False(string.IsNullOrEmpty(name));
            Assert.True(level.zombieStrength > 0, name);
            Assert.True(level.battle_zombie_wave_min >= 1 && level.battle_zombie_wave_min <= level.battle_zombie_wave_max, name);
            // The cap on living zombies has room for the largest wave as a whole.
            Assert.True(level.battle_max_active_zombies >= level.battle_zombie_wave_max, name);
            Assert.True(level.battle_countdown_to_next_wave_min >= 1
                        && level.battle_countdown_to_next_wave_min < level.battle_countdown_to_next_wave_max, name);
            Assert.NotNull(level.battle_zombie_distribution);
            Assert.Equal(3, level.battle_zombie_distribution.Count);
            // Compared to four decimals, since float shares need not add up to exactly 1.
            Assert.Equal(1f, level.battle_zombie_distribution.Sum(), 4);
            Assert.True(level.battle_gems_change is > 0 and < 1, name);
            // An idle settlement must both earn and hold money, or it never becomes collectable.
            Assert.True(level.CalculateProduction(0) > 0 && level.CalculateStorage(0) > 0, name);
            Assert.True(level.collectable_minimum > 0 && level.collectable_minimum <= level.collectable_at, name);
        }
    }

    [Fact]
    public void The_settlements_cover_all_three_terrains_and_grow_harder_one_after_another()
    {
        var levels = Packaged().catalogue.levelsData;

        // Distinct and sorted, so the terrains may come in any order and repeat, but a missing one
        // or a fourth one fails.
        Assert.Equal([0, 1, 2], levels.Select(l => l.background).Distinct().Order());
        for (int i = 1; i < levels.Count; i++)
        {
            // The zombie count has to rise at each step, while the wave size and the countdown may
            // stay equal from one settlement to the next.
            Assert.True(levels[i].zombieStrength > levels[i - 1].zombieStrength, levels[i].levelName);
            Assert.True(levels[i].battle_zombie_wave_max >= levels[i - 1].battle_zombie_wave_max, levels[i].levelName);
            Assert.True(levels[i].battle_countdown_to_next_wave_min <= levels[i - 1].battle_countdown_to_next_wave_min, levels[i].levelName);
        }
    }

    [Fact]
    public void No_settlement_brings_more_than_1_8_times_the_zombies_of_the_one_before_or_has_that_many_more_alive_at_once()
    {
        var levels = Packaged().catalogue.levelsData;

        for (int i = 1; i < levels.Count; i++)
        {
            // After a settlement of 10 zombies the next may bring at most 18.
            Assert.True(levels[i].zombieStrength <= 1.8 * levels[i - 1].zombieStrength, levels[i].levelName);
            Assert.True(levels[i].battle_max_active_zombies <= 1.8 * levels[i - 1].battle_max_active_zombies, levels[i].levelName);
        }
    }

    [Fact]
    public void The_first_settlement_is_a_short_fight_against_a_few_walkers()
    {
        var first = Packaged().catalogue.levelsData[0];

        Assert.True(first.zombieStrength <= 10);
        Assert.True(first.battle_zombie_wave_max <= 2);
        Assert.Equal([1f, 0f, 0f], first.battle_zombie_distribution!);
    }

    [Fact]
    public void Every_building_kind_has_at_least_five_rising_prices_and_joins_the_progress_at_level_1()
    {
        var (catalogue, progress, _) = Packaged();

        foreach (var kind in Kinds)
        {
            var prices = catalogue.buildsData.Where(b => b.buildType == kind).ToList();
            Assert.True(prices.Count >= 5, kind);
            // Level 1 is what a kind starts with and has no price, so five prices must carry the
            // levels 2, 3, 4, 5 and 6, in that order and without a gap.
            Assert.Equal(Enumerable.Range(2, prices.Count), prices.Select(b => b.level));
            for (int i = 1; i < prices.Count; i++) Assert.True(prices[i].cost > prices[i - 1].cost, kind);
        }
        Assert.Equal(Kinds.Order(), progress.buildData!.Select(b => b.buildType!).Order());
        Assert.All(progress.buildData!, b => Assert.Equal(1, b.level));
    }

    [Theory]
    [MemberData(nameof(UpgradeStarts))]
    public void Every_upgrade_starts_at_the_settlement_default_and_its_last_level_meets_its_max(string type, float start)
    {
        var (catalogue, progress, _) = Packaged();
        var upgrade = Assert.Single(catalogue.upgradesData, u => u.upgradeType == type);

        Assert.Equal(start, upgrade.CalculateUpgrade(0));
        Assert.True(upgrade.MaxLevel() >= 1, type);
        // Exact equality: the last level has to land on the stated maximum, neither short of it
        // nor past it.
        Assert.Equal(upgrade.max, upgrade.CalculateUpgrade(upgrade.MaxLevel()));
        Assert.True(upgrade.CalculateUpgradeCost(1) > 0 && upgrade.priceFactor > 1, type);
        Assert.False(string.IsNullOrEmpty(upgrade.upgradeName));
        Assert.Equal(0, Assert.Single(progress.upgradeData!, u => u.upgradeType == type).level);
    }

    [Fact]
    public void The_damage_spread_stays_between_0_and_66_percent_at_every_level_so_no_shot_heals()
    {
        var accuracy = Assert.Single(Packaged().catalogue.upgradesData, u => u.upgradeType == "tower_accuracy");

        // The bound is inclusive, so the start value and the last level are both held to the
        // range.
        for (int n = 0; n <= accuracy.MaxLevel(); n++)
            Assert.InRange(accuracy.CalculateUpgrade(n), 0f, 66f);
    }

    [Fact]
    public void The_six_powerups_each_cost_gems_and_run_for_a_while()
    {
        var powerups = Packaged().catalogue.powerupData;

        // Sorted on both sides: the document's order is free, but a missing, seventh or repeated
        // type fails.
        Assert.Equal(PowerupTypes.Order(), powerups.Select(p => p.powerupType).Order());
        Assert.All(powerups, p =>
        {
            Assert.True(p.priceGems > 0, p.powerupType);
            Assert.True(p.duration > 0, p.powerupType);
            Assert.False(string.IsNullOrEmpty(p.powerupName));
            Assert.False(string.IsNullOrEmpty(p.powerupDesc));
        });
    }
}
