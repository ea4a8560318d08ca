using System.Collections;
using System.Reflection;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

/// <summary>Progress fixtures and an exact comparison of two progress graphs.</summary>
internal static class SaveTestData
{
    /// <summary>A quiet NaN with a payload, so that a reader that rebuilds NaN from scratch shows.</summary>
    public static readonly float PayloadNaN = BitConverter.Int32BitsToSingle(0x7FC0_1234);
    /// <summary>
    /// The literal has its top bit set and does not fit a long, so the constant cast compiles only
    /// as unchecked. The result is a NaN with its sign bit set and 0xBEEF in its low bits.
    /// </summary>
    public static readonly double PayloadNaNDouble = BitConverter.Int64BitsToDouble(unchecked((long)0xFFF8_0000_0000_BEEF));

    /// <summary>Every field away from its default, with awkward numbers, lists in a telling order and spare capacity.</summary>
    public static SaveData Full()
    {
        // Some of these numbers are already rounded as literals: 16777217f is stored as 16777216,
        // and near lastCalced neighbouring doubles lie 128 apart. What must survive is the stored
        // bits, not the digits written here.
        var towerHome = new LevelData
        {
            level = 7, zombiesKilled = 123, productionUpgrade = 4, storageUpgrade = 2, collectUpgrade = 9,
            money = 0.1f, lastCalced = 638_744_123_456_789_012d, wave = 17, spawnTime = -0f, timeInterval = float.PositiveInfinity,
            buildings = new List<LevelBuilding>(10)
            {
                new("Tower", 3, true, 1.5f, -2.25f, 0f, [new("MaterialOrange", 2.5f), new("MaterialBlue", 0f), new("MaterialGreen", float.Epsilon), new("MaterialMoney", 1e30f)]),
                new("Miner", 1, false, float.MaxValue, float.MinValue, -0f, []),
                new("Market", 2, true, 16777217f, 0.3f, 1e-7f, [new("MaterialMoney", PayloadNaN), new("Ünïcødé ✓ 🧟", -1f)]),
            },
            powerups = [new("zombie_emp", 12.75f), new("", 0.001f)],
            enemies = [new(2, 30.5f, 0.75f, -16f, 21f, 0f), new(0, float.NegativeInfinity, 1f, 43f, -20f, 1f), new(1, 1f / 3f, float.Epsilon, 0f, 0f, 0f)],
        };
        var wonEarlier = new LevelData
        {
            level = 2, zombiesKilled = 50, money = 12345.678f, lastCalced = 1e300, wave = 3, spawnTime = 4.5f, timeInterval = 30f,
            buildings = [new LevelBuilding { nodeType = null, level = -1, isActive = true, storage = [new() { material = null, quantity = 7f }] }],
            powerups = [],
            enemies = [],
        };
        var untouched = new LevelData { level = 1, lastCalced = double.Epsilon, money = PayloadNaN };
        var nanTicks = new LevelData { level = 3, lastCalced = PayloadNaNDouble, timeInterval = float.NaN };

        return new SaveData
        {
            user_id = "0F2E9A7C-1B3D-4E5F-8A9B-C0D1E2F3A4B5",
            money = 0.1f,
            gems = float.Epsilon,
            introSkipped = true,
            appStarts = 3,
            timeTotal = 86_400.123f,
            rateClicked = true,
            allowMusic = false,
            allowSound = false,
            levelData = [towerHome, wonEarlier, untouched, nanTicks],
            buildData = new List<BuildData>(10) { new("tower", 4), new("miner", 2), new("market", 1) },
            upgradeData = new List<UpgradeData>(300) { new("tower_range", 3), new("connection_distance", 0) },
            doneTutorials = new List<int>(20) { 5, 1, 3, int.MaxValue, -1, 0, int.MinValue },
        };
    }

    /// <summary>What play with the packaged game data can reach, strictly as an import is held to it.</summary>
    public static readonly PlayableLimits Packaged = PlayableLimits.Of(Holdout.Game.LocalGameData.Catalogue(null));

    /// <summary>
    /// <see cref="Full"/> with its impossible values (NaN and infinite amounts, a negative level,
    /// places off the world, kinds no game data has) made possible but still awkward, as a game
    /// can save it and load it back.
    /// </summary>
    public static SaveData Possible()
    {
        var data = Full();
        var (towerHome, wonEarlier, untouched, nanTicks) = (data.levelData[0], data.levelData[1], data.levelData[2], data.levelData[3]);
        towerHome.timeInterval = 30f;
        var (miner, market) = (towerHome.buildings[1], towerHome.buildings[2]);
        (miner.position_x, miner.position_y) = (66.99f, -40.99f);
        market.position_x = 16.777218f;
        market.storage[0].quantity = 3.75f;
        market.storage[1].material = "MaterialBlue";
        towerHome.powerups[1].powerupType = "battle_drums";
        towerHome.enemies[1].health = float.MaxValue;
        var site = wonEarlier.buildings[0];
        (site.nodeType, site.level, site.storage[0].material) = ("Builder", 0, "MaterialGreen");
        untouched.money = -float.Epsilon;
        nanTicks.lastCalced = -0d;
        nanTicks.timeInterval = float.Epsilon;
        Assert.Null(SaveDataCheck.Problem(data, Packaged));
        return data;
    }

    /// <summary>
    /// Asserts that two graphs hold the same values in every public field, lists element by
    /// element in order, floats and doubles bit for bit.
    /// </summary>
    public static void AssertSame(object? expected, object? actual, string path = "SaveData")
    {
        // Nulls are settled first because GetType below would throw on them; two nulls count as
        // the same.
        if (expected == null || actual == null)
        {
            Assert.True(expected == null && actual == null, $"{path}: expected {Show(expected)}, got {Show(actual)}");
            return;
        }
        // Runtime types must match exactly, which also makes the casts of actual in the switch
        // succeed.
        Assert.True(expected.GetType() == actual.GetType(), $"{path}: expected a {expected.GetType().Name}, got a {actual.GetType().Name}");
        switch (expected)
        {
            // Bits are compared because == would call -0f and 0f equal and a NaN unequal to
            // itself. As bits, -0f is 0x80000000 and 0f is 0, and two NaNs match only with the
            // same payload.
            case float f:
                Assert.True(BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)actual), $"{path}: expected {f:R}, got {(float)actual:R}");
                return;
            case double d:
                Assert.True(BitConverter.DoubleToInt64Bits(d) == BitConverter.DoubleToInt64Bits((double)actual), $"{path}: expected {d:R}, got {(double)actual:R}");
                return;
            case string or int or bool:
                Assert.True(expected.Equals(actual), $"{path}: expected {Show(expected)}, got {Show(actual)}");
                return;
            // Lists have to be caught before the reflection below, since List<T> has no public
            // instance fields. Spare capacity is not compared, only count and elements.
            case IList list:
                var other = (IList)actual;
                Assert.True(list.Count == other.Count, $"{path}: expected {list.Count} elements, got {other.Count}");
                for (int i = 0; i < list.Count; i++) AssertSame(list[i], other[i], $"{path}[{i}]");
                return;
        }
        var fields = expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Without this, a type that has no public instance fields, such as long, would pass with
        // nothing compared. A new field of such a type fails here until it gets its own case
        // above.
        Assert.NotEmpty(fields);
        foreach (var field in fields) AssertSame(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
    }

    /// <summary>
    /// Strings are quoted so that an empty one can be told from null in a message.
    /// </summary>
    private static string Show(object? value) => value == null ? "null" : value is string s ? $"\"{s}\"" : value.ToString() ?? "";
}
