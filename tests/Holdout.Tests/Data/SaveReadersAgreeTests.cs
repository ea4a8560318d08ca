/*
 * Runs the same bytes through SaveDataCodec.TryDecodeOwn and SaveDataCodec.TryDecodeWithLibrary
 * and holds the first to the second. The builders at the top make progress data whose streams
 * differ in size, in shared references and in writer, and Streams() hands them to the theory that
 * compares whole results. Two further tests spoil valid streams, one with random bytes and one
 * with altered type names. Agreement on damaged bytes is checked in one direction only: whatever
 * our reader accepts, the library must accept with equal content.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Holdout.Engine.Serialization;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

#pragma warning disable SYSLIB0011 // the binary formatter writes one of the streams compared

/// <summary>
/// Our own stream reader against System.Formats.Nrbf on the same bytes: the progress read must be
/// the same, and a stream that ours takes must be one that the library takes too.
/// </summary>
public sealed class SaveReadersAgreeTests
{
    /// <summary>Twelve settlements of a hundred buildings with four stores, a hundred zombies and six powerups each.</summary>
    private static SaveData Large()
    {
        // The fixed seed gives the same values on each run, so a failure on the large stream can
        // be reproduced.
        var random = new Random(7);
        float R(float max) => (float)(random.NextDouble() * max);
        string[] kinds = ["Miner", "Crafter", "Builder", "Storage", "Tower", "Market"];
        string[] materials = ["MaterialBlue", "MaterialOrange", "MaterialGreen", "MaterialMoney"];
        var data = new SaveData { user_id = "A1", money = 123456.7f, gems = 42, appStarts = 57 };
        for (int level = 1; level <= 12; level++)
        {
            var settlement = new LevelData { level = level, zombiesKilled = 900 + level, lastCalced = 638_000_000_000_000_000d + level, wave = 30 };
            for (int i = 0; i < 100; i++)
            {
                // Levels run from 1 to 5, and the flag is false where i is a multiple of 7 (0, 7,
                // ... 98). ToList runs again for each building, so no two buildings share a list
                // of stores here, in contrast to Shared().
                settlement.buildings.Add(new LevelBuilding(kinds[i % 6], 1 + i % 5, i % 7 != 0, R(59) - 16, R(41) - 20, 0, materials.Select(m => new LevelStorage(m, R(50))).ToList()));
                settlement.enemies.Add(new EnemyData(i % 3, R(100), R(3), R(59) - 16, R(41) - 20, 0));
            }
            foreach (var p in new[] { "zombie_bait", "zombie_emp", "tower_frenzy" }) settlement.powerups.Add(new ActivePowerup(p, R(30)));
            data.levelData.Add(settlement);
        }
        // Needs a new SaveData to start with a list in doneTutorials; with null there, this line
        // would throw.
        data.doneTutorials!.AddRange(Enumerable.Range(1, 13));
        return data;
    }

    /// <summary>One building standing in two settlements' lists, and one list of stores held by two buildings.</summary>
    private static SaveData Shared()
    {
        // This one list goes to both buildings below, and the Tower goes into both settlements, so
        // the object graph holds two kinds of repeated reference.
        var stores = new List<LevelStorage> { new("MaterialBlue", 3) };
        var building = new LevelBuilding("Tower", 2, true, 1, 2, 0, stores);
        return new SaveData
        {
            levelData =
            [
                new LevelData { level = 1, buildings = [building, new LevelBuilding("Miner", 1, true, 0, 0, 0, stores)] },
                new LevelData { level = 2, buildings = [building] },
            ],
        };
    }

    /// <summary>
    /// Needs a runtime on which BinaryFormatter is still enabled, as Serialize throws elsewhere.
    /// The binder is given an assembly name other than the "Holdout.Game" used for the older
    /// stream.
    /// </summary>
    private static byte[] FormatterBytes(SaveData data)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { Binder = new SaveFormatterBinder("Other.Game, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null") }.Serialize(stream, data);
        return stream.ToArray();
    }

    public static TheoryData<string, byte[]> Streams()
    {
        // Describes SaveData with three members only. The stream carries values in the order of
        // the member list and without names beside them, so the delegate must write money,
        // appStarts and doneTutorials in exactly that order.
        var older = new NrbfClass<SaveData>("SaveData", new NrbfLibrary("Holdout.Game"),
            [new("money", NrbfType.Single), new("appStarts", NrbfType.Int32), new("doneTutorials", NrbfType.ListOf(NrbfType.Int32))],
            static (d, w) => { w.Single(d.money); w.Int32(d.appStarts); w.List(d.doneTutorials); });
        return new TheoryData<string, byte[]>
        {
            { "every field awkward", SaveDataCodec.Encode(SaveTestData.Full()) },
            { "a fresh progress", SaveDataCodec.Encode(new SaveData()) },
            { "absent lists and strings", SaveDataCodec.Encode(new SaveData { user_id = null, buildData = null, upgradeData = null, doneTutorials = null, levelData = [new LevelData { buildings = null!, enemies = null! }] }) },
            { "twelve large settlements", SaveDataCodec.Encode(Large()) },
            { "shared records", SaveDataCodec.Encode(Shared()) },
            { "the binary formatter's stream", FormatterBytes(SaveTestData.Full()) },
            { "an older build's fewer members", NrbfWriter.Serialize(SaveTestData.Full(), older) },
        };
    }

    /// <summary>
    /// The library's result is the expected side. The label in what serves only to name the stream
    /// in a failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Streams))]
    public void Both_readers_read_the_same_progress(string what, byte[] bytes)
    {
        // Asserted before our own reader, so a stream that the library cannot read fails here with
        // the library's reason.
        Assert.True(SaveDataCodec.TryDecodeWithLibrary(bytes, out var expected, out var libraryProblem), $"{what}: {libraryProblem}");
        Assert.True(SaveDataCodec.TryDecodeOwn(bytes, out var own, out var ownProblem), $"{what}: {ownProblem}");

        SaveTestData.AssertSame(expected, own);
    }

    [Fact]
    public void A_record_referred_to_twice_is_one_object_for_both_readers()
    {
        var bytes = SaveDataCodec.Encode(Shared());
        SaveDataCodec.TryDecodeWithLibrary(bytes, out var expected, out _);
        SaveDataCodec.TryDecodeOwn(bytes, out var own, out _);

        foreach (var data in new[] { expected!, own! })
        {
            // Compares references, not values: a reader that built two equal copies would pass a
            // comparison of contents but fail here.
            Assert.Same(data.levelData[0].buildings[0], data.levelData[1].buildings[0]);
            Assert.Same(data.levelData[0].buildings[0].storage, data.levelData[0].buildings[1].storage);
        }
    }

    [Fact]
    public void A_damaged_stream_that_our_reader_takes_is_one_the_library_reads_the_same()
    {
        // One seeded generator serves both progresses, so the damage done to the second depends on
        // the draws made for the first. Adding a draw changes all later trials.
        var random = new Random(18);
        foreach (var progress in new[] { SaveTestData.Full(), Shared() })
        {
            var bytes = SaveDataCodec.Encode(progress);
            int ownRefused = 0;
            for (int trial = 0; trial < 1500; trial++)
            {
                var damaged = (byte[])bytes.Clone();
                // Overwrites one to three positions, since the upper bound 4 is exclusive. A
                // position may be drawn twice or receive the value it already had, so some trials
                // can leave the stream as it was.
                for (int flips = random.Next(1, 4); flips > 0; flips--) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
                // Trials 0, 10, 20 and so on are also cut to a length from 0 to one byte short of
                // the whole, which includes the empty stream.
                if (trial % 10 == 0) damaged = damaged[..random.Next(damaged.Length)];

                // Our reader refuses with a reason (any other exception fails the test) or reads what the library reads.
                if (!SaveDataCodec.TryDecodeOwn(damaged, out var own, out var problem))
                {
                    Assert.NotEmpty(problem);
                    ownRefused++;
                    continue;
                }
                Assert.True(SaveDataCodec.TryDecodeWithLibrary(damaged, out var expected, out var libraryProblem), $"trial {trial}: ours read it, the library did not: {libraryProblem}");
                SaveTestData.AssertSame(expected, own);
            }
            // At least one refusal and at least one acceptance out of 1500 are required; otherwise
            // one of the two branches above would have tested nothing.
            Assert.InRange(ownRefused, 1, 1499);
        }
    }

    /// <summary>A type name in a place our reader does not match against a class: what the library refuses, ours must refuse too.</summary>
    public static TheoryData<string, string, string> TypeNamesTheLibraryRefuses() => new()
    {
        // what, the name as written, the same number of bytes as the library refuses it
        { "the element type of a list's array, as a pointer", "LevelData[]", "LevelDat*[]" },
        { "the element type of a list's array, by reference", "LevelData[]", "LevelDat[]&" },
        { "the element type of a list's array, with an assembly of its own", "LevelData[]", "L[], Holdou" },
        { "an array's element class, as a pointer", "\u0009LevelData\u0002", "\u0009LevelDat*\u0002" },
    };

    [Theory]
    [MemberData(nameof(TypeNamesTheLibraryRefuses))]
    public void A_type_name_the_library_refuses_is_refused_by_our_reader_too(string what, string name, string spoilt)
    {
        var bytes = SaveDataCodec.Encode(SaveTestData.Possible());
        // Latin-1 maps each byte to the character of the same value and back, so bytes outside the
        // replaced name survive the round trip. UTF-8 would alter them.
        var text = System.Text.Encoding.Latin1.GetString(bytes);
        // Without this, a name absent from the stream would make Replace do nothing and leave the
        // bytes undamaged.
        Assert.Contains(name, text);
        // Replaces each occurrence. Strings in the stream are prefixed with their length, so the
        // spoilt name must be as long as the name: "LevelData[]" and "L[], Holdou" both have 11
        // characters.
        var damaged = System.Text.Encoding.Latin1.GetBytes(text.Replace(name, spoilt));

        Assert.False(SaveDataCodec.TryDecodeWithLibrary(damaged, out _, out var libraryProblem), $"{what}: the library reads it");
        // Pins the cause: a refusal for some other damage would not show that the type name is
        // what the library objects to.
        Assert.Contains("Invalid type name", libraryProblem);
        Assert.False(SaveDataCodec.TryDecodeOwn(damaged, out _, out var problem), $"{what}: our reader takes what the library refuses");
        // The control characters around the last row's name only locate it in the stream, so they
        // are trimmed before the name is sought in the message.
        Assert.Contains(spoilt.Trim('\u0009', '\u0002'), problem);
    }
}
