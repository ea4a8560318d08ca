/*
 * Feeds small JSON documents to GameMaster.ParseData and checks what lands in the catalogue, in
 * the player's progress and in the current settlement. Most tests take a fresh copy of the fixture
 * from Document, change one part of it through Map or the JSON indexers, and parse it with Parse
 * or Parsed. Accepted documents show how fields are mapped, truncated, bounded and defaulted, and
 * how new kinds and upgrades join the progress. Rejected documents must leave the catalogue, the
 * progress and the current settlement as they were.
 */
using System.Text.Json.Nodes;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

public sealed class CatalogueTests
{
    /// <summary>A full settlement whose thirteen economy numbers are 1 to 13 in key order, so a swapped field shows.</summary>
    private static JsonObject FullEntry(string name, string terrain, double zombies) => new()
    {
        ["name"] = name,
        ["no_of_zombies"] = zombies,
        ["terrain"] = terrain,
        ["production_per_minute"] = 1,
        ["production_step"] = 2,
        ["production_base_price"] = 3,
        ["production_factor"] = 4,
        ["storage"] = 5,
        ["storage_step"] = 6,
        ["storage_base_price"] = 7,
        ["storage_factor"] = 8,
        ["collectable_at"] = 9,
        ["collectable_step"] = 10,
        ["collectable_minimum"] = 11,
        ["collectable_base_price"] = 12,
        ["collectable_factor"] = 13,
        ["battle_zombie_wave"] = new JsonArray(3.7, 8.2),
        ["battle_max_active_zombies"] = 16.9,
        ["battle_countdown_to_next_wave"] = new JsonArray(17, 18),
        ["battle_zombie_distribution"] = new JsonArray(0.5, 0.25, 0.25),
        ["battle_gems_chance"] = 0.1,
    };

    /// <summary>
    /// Only the name and the start vary; the other values are fixed, and the upgrade test below
    /// compares them one by one, so a change here must be made there too.
    /// </summary>
    private static JsonObject Upgrade(string name, double start) => new()
    {
        ["upgrade_name"] = name,
        ["start"] = start,
        ["step"] = 5,
        ["max"] = 100,
        ["currency"] = "dmg",
        ["price_base"] = 150,
        ["price_factor"] = 1.5,
    };

    /// <summary>
    /// Leaves out the duration on purpose: a powerup made here is the case without one, and a
    /// caller that wants a running time adds it afterwards.
    /// </summary>
    private static JsonObject Powerup(string name, double gems) => new()
    {
        ["name"] = name,
        ["description"] = name + " text",
        ["gems"] = gems,
    };

    /// <summary>Three settlements (full grass, full winter, short desert), two priced kinds, one upgrade, two powerups.</summary>
    private static JsonObject Document()
    {
        // Drums gets a fractional duration while Bait gets none, so one document covers both the
        // truncated and the missing value.
        var drums = Powerup("Drums", 20);
        drums["duration"] = 30.5;
        return new JsonObject
        {
            ["game_data"] = new JsonObject
            {
                ["map"] = new JsonArray(
                    FullEntry("Alpha", "grass", 12.9),
                    FullEntry("Beta", "winter", 20),
                    new JsonObject { ["name"] = "Gamma", ["no_of_zombies"] = 30, ["terrain"] = "desert" }),
                ["building_upgrades"] = new JsonObject
                {
                    ["miner"] = new JsonArray(100, 250),
                    ["market"] = new JsonArray(),
                },
                ["upgrades"] = new JsonObject { ["tower_damage"] = Upgrade("Damage", 25) },
                ["powerups"] = new JsonObject
                {
                    ["zombie_bait"] = Powerup("Bait", 10),
                    ["battle_drums"] = drums,
                },
                ["ignored_by_the_catalogue"] = 1,
            },
        };
    }

    /// <summary>
    /// Returns the entry inside the document, not a copy, so an edit to it changes what is parsed
    /// later. The index counts from 0, so 0 is Alpha, whose level number is 1.
    /// </summary>
    private static JsonObject Map(JsonObject document, int i) => document["game_data"]!["map"]![i]!.AsObject();

    /// <summary>
    /// Turns the document into text first, so the tests go through the same text entry point as
    /// real data. The current settlement is dropped; tests that care about it call ParseData
    /// themselves.
    /// </summary>
    private static bool Parse(GameMaster catalogue, JsonNode document, SaveData progress)
    {
        Level? current = null;
        return catalogue.ParseData(document.ToJsonString(), progress, ref current);
    }

    /// <summary>
    /// For tests of accepted documents only: a rejection fails here, before the caller reads an
    /// empty list. The progress is thrown away.
    /// </summary>
    private static GameMaster Parsed(JsonNode document)
    {
        var catalogue = new GameMaster();
        Assert.True(Parse(catalogue, document, new SaveData()));
        return catalogue;
    }

    [Fact]
    public void A_full_settlement_takes_every_field_from_its_own_key()
    {
        var level = Parsed(Document()).levelsData[0];

        Assert.Equal(1, level.level);
        Assert.Equal("Alpha", level.levelName);
        // The fixture says 12.9 zombies, and the fraction is cut off instead of rounded up to 13.
        Assert.Equal(12, level.zombieStrength);
        Assert.Equal(0, level.background);
        // The fields are listed in the key order of the fixture, so the expected values are simply
        // 1 to 13. Two fields read from each other's keys would show as two numbers out of place.
        Assert.Equal(
            new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 },
            new[]
            {
                level.production_per_minute, level.production_step, level.production_base_price, level.production_factor,
                level.storage, level.storage_step, level.storage_base_price, level.storage_factor,
                level.collectable_at, level.collectable_step, level.collectable_minimum,
                level.collectable_base_price, level.collectable_factor,
            });
        // The wave sizes 3.7 and 8.2 are cut to 3 and 8, and the pool of 16.9 below to 16.
        Assert.Equal((3, 8), (level.battle_zombie_wave_min, level.battle_zombie_wave_max));
        Assert.Equal(16, level.battle_max_active_zombies);
        Assert.Equal((17, 18), (level.battle_countdown_to_next_wave_min, level.battle_countdown_to_next_wave_max));
        Assert.Equal([0.5f, 0.25f, 0.25f], level.battle_zombie_distribution!);
        // The key in the document is battle_gems_chance while the field is spelled
        // battle_gems_change.
        Assert.Equal(0.1f, level.battle_gems_change);
    }

    [Fact]
    public void Settlements_are_numbered_by_their_position_in_the_map()
    {
        var levels = Parsed(Document()).levelsData;

        Assert.Equal(["Alpha", "Beta", "Gamma"], levels.Select(l => l.levelName));
        // Numbers come from the place in the array plus one, not from a key of the entry.
        Assert.Equal([1, 2, 3], levels.Select(l => l.level));
    }

    /// <summary>
    /// The terrain is given as raw JSON, quotes included, so that a number can be tried as well as
    /// a text. Anything but the exact lower-case winter or desert falls back to scenery 0 without
    /// rejecting the document.
    /// </summary>
    [Theory]
    [InlineData("\"winter\"", 1)]
    [InlineData("\"desert\"", 2)]
    [InlineData("\"grass\"", 0)]
    [InlineData("\"Winter\"", 0)]
    [InlineData("\"DESERT\"", 0)]
    [InlineData("7", 0)]
    public void The_terrain_text_picks_the_scenery_by_exact_comparison(string terrain, int background)
    {
        var document = Document();
        Map(document, 0)["terrain"] = JsonNode.Parse(terrain);

        Assert.Equal(background, Parsed(document).levelsData[0].background);
    }

    /// <summary>
    /// 12.9 becomes 12 and 2.9 becomes 2. A negative target ends at 0, and 1e12, which does not fit
    /// a 32-bit integer, ends at the upper bound instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(12.9, 12)]
    [InlineData(2.9, 2)]
    [InlineData(-1.5, 0)]
    [InlineData(1e12, GameDataLimits.MaxKillTarget)]
    public void Whole_numbers_are_truncated_toward_zero_within_their_bounds(double zombies, int target)
    {
        var document = Document();
        Map(document, 0)["no_of_zombies"] = zombies;

        Assert.Equal(target, Parsed(document).levelsData[0].zombieStrength);
    }

    /// <summary>A hostile value of the document, and what the catalogue holds for it.</summary>
    public static TheoryData<string, Action<JsonObject>, Func<GameMaster, object?>, object?> HostileValues() => new()
    {
        { "a kill target of a billion", d => Map(d, 0)["no_of_zombies"] = 1e9, c => c.levelsData[0].zombieStrength, GameDataLimits.MaxKillTarget },
        { "waves of 1e30 zombies", d => Map(d, 0)["battle_zombie_wave"] = new JsonArray(1e30, 1e30),
            c => (c.levelsData[0].battle_zombie_wave_min, c.levelsData[0].battle_zombie_wave_max), (GameDataLimits.MaxWaveSize, GameDataLimits.MaxWaveSize) },
        { "a pool of a billion zombies", d => Map(d, 0)["battle_max_active_zombies"] = 1e9, c => c.levelsData[0].battle_max_active_zombies, GameDataLimits.MaxActiveZombies },
        { "a pause of a year", d => Map(d, 0)["battle_countdown_to_next_wave"] = new JsonArray(-5, 3.2e7),
            c => (c.levelsData[0].battle_countdown_to_next_wave_min, c.levelsData[0].battle_countdown_to_next_wave_max), (0, GameDataLimits.MaxSeconds) },
        { "a name of a million letters", d => Map(d, 0)["name"] = new string('x', 1_000_000), c => c.levelsData[0].levelName!.Length, GameDataLimits.MaxNameLength },
        { "a capacity of -1e30", d => Map(d, 0)["storage"] = -1e30, c => c.levelsData[0].storage, 0f },
        { "a gems chance of 5", d => Map(d, 0)["battle_gems_chance"] = 5, c => c.levelsData[0].battle_gems_change, 1f },
        { "a thousand zombie kinds", d => Map(d, 0)["battle_zombie_distribution"] = new JsonArray(Enumerable.Range(0, 1000).Select(_ => (JsonNode?)(-1)).ToArray()),
            c => (c.levelsData[0].battle_zombie_distribution!.Count, c.levelsData[0].battle_zombie_distribution!.Max()), (GameDataLimits.MaxDistributionShares, 0f) },
        { "a negative price", d => d["game_data"]!["building_upgrades"]!["miner"] = new JsonArray(-100, 1e38),
            c => (c.buildsData[0].cost, c.buildsData[1].cost), (0f, GameDataLimits.MaxAmount) },
        { "a powerup running for ever", d => d["game_data"]!["powerups"]!["zombie_bait"]!["duration"] = 1e30, c => c.powerupData[0].duration, GameDataLimits.MaxSeconds },
        { "a description of a million letters", d => d["game_data"]!["powerups"]!["zombie_bait"]!["description"] = new string('y', 1_000_000),
            c => c.powerupData[0].powerupDesc!.Length, GameDataLimits.MaxDescriptionLength },
        { "ten thousand settlements", d => d["game_data"]!["map"] = new JsonArray(Enumerable.Range(0, 10_000).Select(i => (JsonNode?)FullEntry($"S{i}", "grass", 1)).ToArray()),
            c => c.levelsData.Count, GameDataLimits.MaxSettlements },
    };

    /// <summary>
    /// Each row changes one place of the fixture, and the document must still be accepted: an
    /// out-of-range value is bounded, not a reason for rejection. The read function then picks the
    /// affected value out of the catalogue.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileValues))]
    public void Every_count_size_time_and_text_of_the_document_is_held_to_its_bounds(
        string what, Action<JsonObject> change, Func<GameMaster, object?> read, object? expected)
    {
        var document = Document();
        change(document);

        // Equals on boxed values compares the type too, so a row must state its expected value in
        // the type it reads: 0f for a float field, 0 for an int. The row's description is the
        // failure message.
        Assert.True(expected!.Equals(read(Parsed(document))), what);
    }

    [Fact]
    public void A_document_larger_than_the_limit_is_rejected_and_changes_nothing()
    {
        var document = Document();
        // The padding alone is as long as the limit, so the rest of the document pushes it over.
        // It sits under a key that the settlement does not use.
        Map(document, 0)["padding"] = new string(' ', GameDataLimits.MaxDocumentLength);
        var catalogue = Parsed(Document());

        Assert.False(Parse(catalogue, document, new SaveData()));
        Assert.Equal("Alpha", catalogue.levelsData[0].levelName);
    }

    /// <summary>
    /// A null in a row means that the key is absent. With both keys present the 0.3 of
    /// battle_gems_chance wins, with only the old one its 0.7 counts, and with neither the chance
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(0.3, 0.7, 0.3f)]
    [InlineData(null, 0.7, 0.7f)]
    [InlineData(null, null, 0f)]
    public void The_gems_chance_prefers_its_own_key_over_the_old_spelling(double? chance, double? change, float expected)
    {
        var document = Document();
        var entry = Map(document, 0);
        // The fixture sets this key in every full entry, so it has to go first, or the rows
        // without it would still read 0.1.
        entry.Remove("battle_gems_chance");
        if (chance != null) entry["battle_gems_chance"] = chance;
        if (change != null) entry["battle_gems_change"] = change;

        Assert.Equal(expected, Parsed(document).levelsData[0].battle_gems_change);
    }

    /// <summary>
    /// The distribution is optional even beside a full economy. The result is an empty list and not
    /// null, which is what a settlement without an economy has.
    /// </summary>
    [Fact]
    public void A_full_settlement_without_a_distribution_has_an_empty_one()
    {
        var document = Document();
        Map(document, 0).Remove("battle_zombie_distribution");

        var distribution = Parsed(document).levelsData[0].battle_zombie_distribution;
        Assert.NotNull(distribution);
        Assert.Empty(distribution);
    }

    [Fact]
    public void A_settlement_lacking_one_economy_key_has_no_economy_and_no_battle_settings_even_with_its_battle_keys()
    {
        var document = Document();
        // One missing key of the thirteen is enough to drop the whole economy. The battle keys
        // stay in the document but are not read into the settlement, while its name, target and
        // terrain still are.
        Map(document, 1).Remove("collectable_factor");

        var level = Parsed(document).levelsData[1];

        Assert.Equal((2, "Beta", 20, 1), (level.level, level.levelName, level.zombieStrength, level.background));
        Assert.Equal(0, level.production_per_minute);
        Assert.Equal(0, level.collectable_base_price);
        Assert.Equal(0, level.battle_zombie_wave_max);
        Assert.Equal(0, level.battle_max_active_zombies);
        Assert.Equal(0, level.battle_countdown_to_next_wave_max);
        // Null here, unlike the empty list of a full settlement that only lacks its distribution.
        Assert.Null(level.battle_zombie_distribution);
        Assert.Equal(0, level.battle_gems_change);
    }

    /// <summary>
    /// A present value of the wrong kind is tolerated where a missing required one is not: a name
    /// of 42 gives no name, but an entry without a name rejects the document.
    /// </summary>
    [Fact]
    public void Values_of_the_wrong_kind_read_as_zero_or_as_no_text()
    {
        var document = Document();
        var entry = Map(document, 0);
        entry["name"] = 42;
        // The key is still present, so the settlement keeps its economy: only this number becomes
        // 0, and production_per_minute stays 1.
        entry["production_step"] = "fast";
        entry["battle_zombie_wave"] = new JsonArray("three", 8);
        entry["battle_zombie_distribution"] = new JsonArray(0.5, null, true);
        document["game_data"]!["upgrades"]!["tower_damage"]!["currency"] = new JsonArray();
        document["game_data"]!["powerups"]!["zombie_bait"]!["gems"] = "ten";

        var catalogue = Parsed(document);
        var level = catalogue.levelsData[0];

        Assert.Null(level.levelName);
        Assert.Equal(0, level.production_step);
        Assert.Equal(1, level.production_per_minute);
        Assert.Equal((0, 8), (level.battle_zombie_wave_min, level.battle_zombie_wave_max));
        // The null and the true each become 0 in their own place, so the list keeps three shares
        // and the later ones do not move up.
        Assert.Equal([0.5f, 0f, 0f], level.battle_zombie_distribution!);
        Assert.Null(catalogue.upgradesData[0].currency);
        Assert.Equal(0, catalogue.powerupData[0].priceGems);
    }

    [Fact]
    public void Each_price_buys_the_next_level_and_a_priced_kind_joins_the_progress_at_level_1()
    {
        var catalogue = new GameMaster();
        var progress = new SaveData();

        Assert.True(Parse(catalogue, Document(), progress));

        // The first price, 100, leads from level 1 to level 2 and the second, 250, to level 3.
        Assert.Equal(
            [("miner", 2, 100f), ("miner", 3, 250f)],
            catalogue.buildsData.Select(b => (b.buildType, b.level, b.cost)));
        // The fixture also names market, but with an empty price list. It yields no prices and no
        // record, so miner is the only one.
        var record = Assert.Single(progress.buildData!);
        Assert.Equal(("miner", 1), (record.buildType, record.level));
    }

    [Fact]
    public void A_kind_already_in_the_progress_keeps_its_level()
    {
        var progress = new SaveData();
        // Level 3 differs from the starting level 1, so a record that parsing reset or added again
        // would show.
        progress.buildData!.Add(new BuildData("miner", 3));

        Assert.True(Parse(new GameMaster(), Document(), progress));

        var record = Assert.Single(progress.buildData);
        Assert.Equal(3, record.level);
    }

    [Fact]
    public void A_progress_without_level_lists_gets_new_ones()
    {
        // Null lists stand for a progress that never had them; parsing must create them before it
        // can add the new records.
        var progress = new SaveData { buildData = null, upgradeData = null };

        Assert.True(Parse(new GameMaster(), Document(), progress));

        Assert.Equal(["miner"], progress.buildData!.Select(b => b.buildType));
        Assert.Equal(["tower_damage"], progress.upgradeData!.Select(u => u.upgradeType));
    }

    [Fact]
    public void A_new_upgrade_joins_the_progress_at_level_0_and_one_gone_from_the_document_keeps_its_record()
    {
        var progress = new SaveData();
        // The fixture has no tower_range, so this record belongs to an upgrade that the document
        // does not offer. The player's level 4 must survive, with the new record added after it.
        progress.upgradeData!.Add(new UpgradeData("tower_range", 4));
        var catalogue = new GameMaster();

        Assert.True(Parse(catalogue, Document(), progress));

        var upgrade = Assert.Single(catalogue.upgradesData);
        Assert.Equal(
            ("tower_damage", "Damage", 25f, 5f, 100f, "dmg", 150f, 1.5f),
            (upgrade.upgradeType, upgrade.upgradeName, upgrade.start, upgrade.step, upgrade.max,
                upgrade.currency, upgrade.priceBase, upgrade.priceFactor));
        Assert.Equal(
            [("tower_range", 4), ("tower_damage", 0)],
            progress.upgradeData.Select(u => (u.upgradeType!, u.level)));
    }

    [Fact]
    public void A_powerup_runs_for_its_whole_seconds_or_never_counts_down_without_a_duration()
    {
        var powerups = Parsed(Document()).powerupData;

        // Bait has no duration and gets 0; Drums has 30.5 and gets 30. Neither is active after
        // parsing.
        Assert.Equal(
            [("zombie_bait", "Bait", "Bait text", 10f, 0, false), ("battle_drums", "Drums", "Drums text", 20f, 30, false)],
            powerups.Select(p => (p.powerupType, p.powerupName, p.powerupDesc, p.priceGems, p.duration, p.isActive)));
    }

    [Fact]
    public void A_second_document_replaces_every_list_but_leaves_the_current_settlement_alone()
    {
        var catalogue = new GameMaster();
        var progress = new SaveData();
        Level? current = null;
        Assert.True(catalogue.ParseData(Document().ToJsonString(), progress, ref current));
        var first = catalogue.levelsData[0];
        // Current was null before this first parse, so parsing set it to the first settlement.
        Assert.Same(first, current);

        var second = Document();
        // The second document differs from the first in each of the four lists, and its upgrades
        // are empty, so entries left over from the first parse would show.
        Map(second, 0)["name"] = "Renamed";
        second["game_data"]!["building_upgrades"] = new JsonObject { ["tower"] = new JsonArray(300) };
        second["game_data"]!["upgrades"] = new JsonObject();
        second["game_data"]!["powerups"] = new JsonObject { ["gold_mine"] = Powerup("Gold", 30) };
        Assert.True(catalogue.ParseData(second.ToJsonString(), progress, ref current));

        Assert.Equal("Renamed", catalogue.levelsData[0].levelName);
        Assert.Equal(["tower"], catalogue.buildsData.Select(b => b.buildType));
        Assert.Empty(catalogue.upgradesData);
        Assert.Equal(["gold_mine"], catalogue.powerupData.Select(p => p.powerupType));
        // The current settlement is still the object from the first parse, not the renamed one in
        // the new list, because it was already set when the second document came.
        Assert.Same(first, current);
        // Miner has no prices any more but keeps its record; the progress only gains tower.
        Assert.Equal(["miner", "tower"], progress.buildData!.Select(b => b.buildType));
    }

    /// <summary>
    /// The rows cover no text, broken JSON, valid JSON whose root is not an object, and objects
    /// without game_data. The last one differs only in letter case, which counts as missing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"game_data\": {")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"Game_Data\": {}}")]
    public void Text_that_is_not_an_object_with_game_data_is_rejected(string? text)
    {
        var catalogue = new GameMaster();
        var progress = new SaveData();
        Level? current = null;

        Assert.False(catalogue.ParseData(text, progress, ref current));
        Assert.Empty(catalogue.levelsData);
        Assert.Empty(progress.buildData!);
        Assert.Null(current);
    }

    /// <summary>
    /// Removes the member at a slash-separated path of the fixture, or replaces it with the given
    /// JSON. The fixture's game data is the root of the path.
    /// </summary>
    [Theory]
    [InlineData("map", null)]
    [InlineData("building_upgrades", null)]
    [InlineData("upgrades", null)]
    [InlineData("powerups", null)]
    [InlineData("map/0/name", null)]
    [InlineData("map/2/no_of_zombies", null)]
    [InlineData("map/1/terrain", null)]
    [InlineData("map/1/battle_zombie_wave", null)]
    [InlineData("map/1/battle_max_active_zombies", null)]
    [InlineData("map/1/battle_countdown_to_next_wave", null)]
    [InlineData("upgrades/tower_damage/upgrade_name", null)]
    [InlineData("upgrades/tower_damage/step", null)]
    [InlineData("upgrades/tower_damage/price_factor", null)]
    [InlineData("powerups/zombie_bait/name", null)]
    [InlineData("powerups/zombie_bait/description", null)]
    [InlineData("powerups/zombie_bait/gems", null)]
    [InlineData("map", "{}")]
    [InlineData("map", "[]")]
    [InlineData("map/1", "5")]
    [InlineData("map/1/battle_zombie_wave", "[3]")]
    [InlineData("map/1/battle_countdown_to_next_wave", "20")]
    [InlineData("building_upgrades", "[]")]
    [InlineData("building_upgrades/miner", "100")]
    [InlineData("upgrades/tower_damage", "\"damage\"")]
    [InlineData("powerups/zombie_bait", "null")]
    public void A_document_lacking_a_required_member_is_rejected_and_changes_nothing(string path, string? replacement)
    {
        var catalogue = new GameMaster();
        var progress = new SaveData();
        Level? current = null;
        Assert.True(catalogue.ParseData(Document().ToJsonString(), progress, ref current));
        // Keeps the list objects themselves, so the checks below also catch a rejected document
        // that swaps in new lists with equal contents.
        var before = (catalogue.levelsData, catalogue.buildsData, catalogue.upgradesData, catalogue.powerupData);

        // A kind and an upgrade the progress has not seen, so a partly applied document would show.
        var document = Document();
        var gameData = document["game_data"]!.AsObject();
        gameData["building_upgrades"]!["crafter"] = new JsonArray(120);
        gameData["upgrades"]!["tower_range"] = Upgrade("Range", 40);
        // Has to come after the two additions: some rows remove or replace a whole section, and
        // adding a member to it would then throw before anything was parsed.
        Mutate(gameData, path, replacement);

        // A separate null variable, because one that already held a settlement would keep it and
        // could not show that a rejected document had set it.
        Level? otherCurrent = null;
        Assert.False(catalogue.ParseData(document.ToJsonString(), progress, ref otherCurrent));
        Assert.Null(otherCurrent);
        Assert.Same(before.levelsData, catalogue.levelsData);
        Assert.Same(before.buildsData, catalogue.buildsData);
        Assert.Same(before.upgradesData, catalogue.upgradesData);
        Assert.Same(before.powerupData, catalogue.powerupData);
        // Neither crafter nor tower_range may appear, even in rows where the damage lies in
        // another section than theirs.
        Assert.Equal(["miner"], progress.buildData!.Select(b => b.buildType));
        Assert.Equal(["tower_damage"], progress.upgradeData!.Select(u => u.upgradeType));
    }

    /// <summary>
    /// A lone UTF-16 surrogate escape is valid JSON syntax but no text: wherever the catalogue
    /// reads a text or a member name, the document is rejected like an unreadable one.
    /// </summary>
    [Theory]
    [InlineData("\"Alpha\"", "settlement name")]
    [InlineData("\"winter\"", "terrain")]
    [InlineData("\"Damage\"", "upgrade name")]
    [InlineData("\"dmg\"", "upgrade currency")]
    [InlineData("\"Bait text\"", "powerup description")]
    [InlineData("\"miner\"", "building kind")]
    [InlineData("\"tower_damage\"", "upgrade type")]
    [InlineData("\"zombie_bait\"", "powerup type")]
    public void A_lone_surrogate_escape_in_any_text_rejects_the_document_and_changes_nothing(string text, string where)
    {
        var catalogue = new GameMaster();
        var progress = new SaveData();
        Level? current = null;
        var json = Document().ToJsonString();
        // Replace does nothing when the text is not found, so this check keeps a changed fixture
        // from leaving the document undamaged.
        Assert.Contains(text, json);
        var damaged = json.Replace(text, text.Insert(2, "\\ud800"));

        Assert.False(catalogue.ParseData(damaged, progress, ref current), where);
        Assert.Empty(catalogue.levelsData);
        Assert.Empty(progress.buildData!);
        Assert.Empty(progress.upgradeData!);
        Assert.Null(current);
    }

    [Fact]
    public void Member_names_are_compared_with_their_letter_case()
    {
        var document = Document();
        var entry = Map(document, 0);
        entry.Remove("name");
        entry["Name"] = "Alpha";

        // Name does not stand in for the required name, so the entry counts as having none and the
        // document is rejected.
        Assert.False(Parse(new GameMaster(), document, new SaveData()));
    }

    [Fact]
    public void A_settlement_without_an_economy_needs_no_battle_keys()
    {
        var catalogue = Parsed(Document());

        // Gamma has only a name, a target and a terrain, and these are still read. The same battle
        // keys are required in an entry with a full economy, as the rows for map/1 show.
        Assert.Equal(30, catalogue.levelsData[2].zombieStrength);
        Assert.Equal(2, catalogue.levelsData[2].background);
    }

    /// <summary>
    /// Walks to the parent of the last step and changes the member there. For map/1/terrain it goes
    /// through the map array to its second entry and then removes or replaces terrain.
    /// </summary>
    private static void Mutate(JsonObject root, string path, string? replacement)
    {
        var steps = path.Split('/');
        JsonNode parent = root;
        // A step is read as an index when the parent is an array and as a member name otherwise,
        // so a path must give a number after an array.
        foreach (var step in steps[..^1])
            parent = parent is JsonArray array ? array[int.Parse(step)]! : parent[step]!;

        var last = steps[^1];
        if (parent is JsonArray list)
        {
            // An array element is set to null instead of being removed, so the elements after it
            // keep their indexes.
            list[int.Parse(last)] = replacement == null ? null : JsonNode.Parse(replacement);
            return;
        }
        var obj = parent.AsObject();
        // A null replacement takes the member out, while the text "null" parses to a JSON null and
        // leaves the member there without a value. The two are different cases for the parser.
        if (replacement == null) obj.Remove(last);
        else obj[last] = JsonNode.Parse(replacement);
    }
}
