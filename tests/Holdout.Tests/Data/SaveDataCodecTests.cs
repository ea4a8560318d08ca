/*
 * Checks SaveDataCodec in both directions: what it encodes it must decode unchanged, and the .NET
 * binary formatter must read its files and be read in turn. Tests of tolerance write saves with
 * other library names, null members or missing members, by handing NrbfWriter a description of
 * their own. Tests of refusal feed foreign, cut and damaged bytes to TryDecode, which has to
 * answer false with a reason instead of throwing. One test takes a file apart with NrbfDecoder to
 * pin class names, member order and primitive types, which a round trip alone would not show.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;
using Holdout.Engine.Serialization;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

#pragma warning disable SYSLIB0011 // the binary formatter is used here only to check compatibility

public sealed class SaveDataCodecTests
{
    /// <summary>
    /// For streams that must be readable; the codec's own reason becomes the failure message.
    /// </summary>
    private static SaveData Decode(byte[] bytes)
    {
        Assert.True(SaveDataCodec.TryDecode(bytes, out var data, out var problem), problem);
        return data;
    }

    [Fact]
    public void A_progress_read_back_keeps_every_field_the_list_order_and_the_exact_numbers()
    {
        var saved = SaveTestData.Full();

        var loaded = Decode(SaveDataCodec.Encode(saved));

        SaveTestData.AssertSame(saved, loaded);
    }

    [Fact]
    public void A_save_written_under_another_library_name_reads_the_same()
    {
        var saved = SaveTestData.Full();
        // Only the library name differs from a normal save, so this fails if the reader ever ties
        // the classes to one assembly.
        var other = SaveDataCodec.Describe(new NrbfLibrary("Zombie.Records, Version=2.3.0.0, Culture=neutral, PublicKeyToken=null"));

        var loaded = Decode(NrbfWriter.Serialize(saved, other));

        SaveTestData.AssertSame(saved, loaded);
    }

    [Fact]
    public void Absent_strings_read_as_null_and_absent_lists_as_null_or_empty_as_the_game_needs()
    {
        // Each list is null somewhere here, but the results differ: the three optional lists of
        // SaveData stay null, while the lists inside a settlement or building come back empty.
        var saved = new SaveData
        {
            user_id = null,
            buildData = null,
            upgradeData = null,
            doneTutorials = null,
            levelData =
            [
                new LevelData { level = 1, buildings = null!, powerups = null!, enemies = null! },
                new LevelData { level = 2, buildings = [new LevelBuilding { nodeType = null, storage = null! }], powerups = [new ActivePowerup { powerupType = null }] },
            ],
        };

        var loaded = Decode(SaveDataCodec.Encode(saved));

        Assert.Null(loaded.user_id);
        Assert.Null(loaded.buildData);
        Assert.Null(loaded.upgradeData);
        Assert.Null(loaded.doneTutorials);
        Assert.Empty(loaded.levelData[0].buildings);
        Assert.Empty(loaded.levelData[0].powerups);
        Assert.Empty(loaded.levelData[0].enemies);
        Assert.Null(loaded.levelData[1].buildings[0].nodeType);
        Assert.Empty(loaded.levelData[1].buildings[0].storage);
        Assert.Null(loaded.levelData[1].powerups[0].powerupType);

        // levelData follows the second rule: written as null, it is read as empty.
        var withoutLevels = Decode(SaveDataCodec.Encode(new SaveData { levelData = null! }));
        Assert.Empty(withoutLevels.levelData);
    }

    [Fact]
    public void Members_missing_from_an_older_save_keep_their_defaults()
    {
        var library = new NrbfLibrary("Holdout.Game");
        // Describes just two members, so the file has no trace of the others, unlike a member that
        // is present and null.
        var older = new NrbfClass<SaveData>("SaveData", library,
            [new("money", NrbfType.Single), new("appStarts", NrbfType.Int32)],
            static (d, w) => { w.Single(d.money); w.Int32(d.appStarts); });

        // gems is set to 1 but is not described and never reaches the file. The 20 expected below
        // can then only be the default of a new SaveData.
        var loaded = Decode(NrbfWriter.Serialize(new SaveData { money = 75.5f, appStarts = 6, gems = 1 }, older));

        Assert.Equal(75.5f, loaded.money);
        Assert.Equal(6, loaded.appStarts);
        Assert.Equal(20f, loaded.gems);
        Assert.True(loaded.allowMusic);
        Assert.Empty(loaded.levelData);
        // A list written as null reads as null, but a list missing from the file keeps the
        // default, which is not null.
        Assert.NotNull(loaded.doneTutorials);
    }

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        // The other lists are null so that doneTutorials is the only list in the file, and its
        // capacity of 3 leaves no spare items. The search for its size below relies on both.
        var good = SaveDataCodec.Encode(new SaveData { user_id = "A", levelData = null!, buildData = null, upgradeData = null, doneTutorials = new List<int>(3) { 7, 8, 9 } });
        var garbled = (byte[])good.Clone();
        // Starts at 17 to leave the header whole, so the damage is met in the records after it.
        // XOR with a value other than zero changes every byte it touches.
        for (int i = 17; i < garbled.Length; i += 7) garbled[i] ^= 0x5A;
        var noise = new byte[600];
        new Random(12).NextBytes(noise);
        noise[0] = 0; // looks like a header at first

        var oversizedList = (byte[])good.Clone();
        // The only list, doneTutorials: "_size" 3 and "_version" 0, right before its Int32 array.
        var size = IndexOfLast(oversizedList, [3, 0, 0, 0, 0, 0, 0, 0, (byte)NrbfRecordTypeArraySinglePrimitive]);
        // Overwrites the low byte of the little-endian "_size": the list now claims 200 items over
        // an array of 3.
        oversizedList[size] = 200;

        var settings = new NrbfClass<Settings>("Settings", SaveDataCodec.Library,
            [new("volume", NrbfType.Single)], static (s, w) => w.Single(s.volume));
        // Keeps the class and member names and changes only the type, so a reader that goes by
        // names alone would be caught.
        var moneyAsInt = new NrbfClass<SaveData>("SaveData", SaveDataCodec.Library,
            [new("money", NrbfType.Int32)], static (d, w) => w.Int32((int)d.money));
        var listOfStrangers = new NrbfClass<LevelData>("Stranger", SaveDataCodec.Library, [], static (_, _) => { });
        // The root is a proper SaveData with a proper list; only the class of the list's items is
        // foreign.
        var levelsOfStrangers = new NrbfClass<SaveData>("SaveData", SaveDataCodec.Library,
            [new("levelData", NrbfType.ListOf(NrbfType.Of(listOfStrangers)))], static (d, w) => w.List(d.levelData));

        // The header is one type byte and four Int32 values, 17 bytes in all. The last three rows
        // are valid formatter streams whose root is not a save.
        return new TheoryData<string, byte[]>
        {
            { "an empty file", [] },
            { "a single byte", [0] },
            { "only the header", good[..17] },
            { "text", Encoding.UTF8.GetBytes("{\"money\": 100}") },
            { "random bytes", noise },
            { "a garbled save", garbled },
            { "a list longer than its items", oversizedList },
            { "another root class", NrbfWriter.Serialize(new Settings(), settings) },
            { "a money member of the wrong type", NrbfWriter.Serialize(new SaveData { money = 3 }, moneyAsInt) },
            { "settlements of another class", NrbfWriter.Serialize(new SaveData { levelData = [new LevelData()] }, levelsOfStrangers) },
            { "a string as the root", FormatterBytes("SaveData") },
            { "a list of numbers as the root", FormatterBytes(new List<int> { 1, 2, 3 }) },
            { "a dictionary as the root", FormatterBytes(new Dictionary<string, float> { ["money"] = 5 }) },
        };
    }

    private const byte NrbfRecordTypeArraySinglePrimitive = 15;

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_stream_is_reported_as_unreadable(string what, byte[] bytes)
    {
        // All three results count: false, no data, and a reason that is not empty.
        Assert.False(SaveDataCodec.TryDecode(bytes, out var data, out var problem), what);
        Assert.Null(data);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void Every_truncation_of_a_save_is_unreadable()
    {
        var bytes = SaveDataCodec.Encode(SaveTestData.Full());

        // Tries each length from 0 to one byte short of the whole. The last of these lacks only
        // the message end, so even a save with all its values must be refused without it.
        var readable = Enumerable.Range(0, bytes.Length).Where(length => SaveDataCodec.TryDecode(bytes[..length], out _, out _)).ToList();

        Assert.Empty(readable);
    }

    [Fact]
    public void A_randomly_damaged_save_never_throws()
    {
        var bytes = SaveDataCodec.Encode(SaveTestData.Full());
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(2024);
        int unreadable = 0;

        for (int trial = 0; trial < 400; trial++)
        {
            var damaged = (byte[])bytes.Clone();
            // Replaces one to three bytes, as the upper bound of Next is exclusive. A new value
            // can equal the old one or merely change a number, so a damaged save may still be
            // readable.
            for (int flips = random.Next(1, 4); flips > 0; flips--) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            if (!SaveDataCodec.TryDecode(damaged, out _, out _)) unreadable++;
        }

        // The real check is that no trial threw. The lower bound of 1 makes sure that some of the
        // damage was noticed at all.
        Assert.InRange(unreadable, 1, 400);
    }

    [Fact]
    public void The_binary_formatter_reads_what_we_write()
    {
        var saved = SaveTestData.Full();
        // The file says "SaveData" without a namespace, which the formatter could not resolve by
        // itself. Reading goes through the binder's BindToType, which matches by class name; the
        // library name given here is used only for writing.
        var formatter = new BinaryFormatter { Binder = new SaveFormatterBinder(SaveDataCodec.Library.Name) };

        var read = formatter.Deserialize(new MemoryStream(SaveDataCodec.Encode(saved)));

        SaveTestData.AssertSame(saved, read);
    }

    [Fact]
    public void We_read_what_the_binary_formatter_writes_under_any_library_name()
    {
        var saved = SaveTestData.Full();
        var stream = new MemoryStream();
        // When writing, the binder's BindToName puts this library name on the record classes and
        // inside the names of their lists.
        new BinaryFormatter { Binder = new SaveFormatterBinder("Some.Other.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null") }.Serialize(stream, saved);

        var loaded = Decode(stream.ToArray());

        SaveTestData.AssertSame(saved, loaded);
    }

    [Fact]
    public void The_file_holds_each_class_under_its_name_with_its_members_in_order()
    {
        // The order within each array counts, as it is compared in sequence with the names in the
        // file. A member added to a save class has to be added here in its place.
        var expected = new Dictionary<string, string[]>
        {
            ["SaveData"] = ["user_id", "money", "gems", "introSkipped", "appStarts", "timeTotal", "rateClicked", "allowMusic", "allowSound", "levelData", "buildData", "upgradeData", "doneTutorials"],
            ["LevelData"] = ["level", "zombiesKilled", "productionUpgrade", "storageUpgrade", "collectUpgrade", "money", "lastCalced", "wave", "spawnTime", "timeInterval", "buildings", "powerups", "enemies"],
            ["LevelBuilding"] = ["nodeType", "level", "isActive", "position_x", "position_y", "position_z", "storage"],
            ["LevelStorage"] = ["material", "quantity"],
            ["EnemyData"] = ["enemyType", "health", "speed", "position_x", "position_y", "position_z"],
            ["ActivePowerup"] = ["powerupType", "duration"],
            ["BuildData"] = ["buildType", "level"],
            ["UpgradeData"] = ["upgradeType", "level"],
        };
        var saved = SaveTestData.Full();

        var root = NrbfDecoder.Decode(new MemoryStream(SaveDataCodec.Encode(saved)), out var records);

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        // The lists are class records too; leaving out the constructed generic types keeps only
        // the save classes.
        var classes = records.Values.OfType<ClassRecord>().Where(c => !c.TypeName.IsConstructedGenericType).ToList();
        // Every class has to occur at least once, so SaveTestData.Full must hold one of each.
        Assert.Equal(expected.Keys.Order(), classes.Select(c => c.TypeName.FullName).Distinct().Order());
        foreach (var record in classes)
        {
            Assert.Equal(SaveDataCodec.Library.Name, record.TypeName.AssemblyName!.FullName);
            Assert.Equal(expected[record.TypeName.FullName], record.MemberNames);
        }

        var rootRecord = (ClassRecord)root;
        var levels = rootRecord.GetClassRecord("levelData")!;
        Assert.Equal($"System.Collections.Generic.List`1[[LevelData, {SaveDataCodec.Library.Name}]]", levels.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], levels.MemberNames);

        // The item arrays are as long as the capacity, with null (or 0) after the last element.
        var upgrades = (SZArrayRecord<SerializationRecord>)rootRecord.GetClassRecord("upgradeData")!.GetArrayRecord("_items")!;
        Assert.Equal(saved.upgradeData!.Capacity, upgrades.Length);
        Assert.Equal(2, rootRecord.GetClassRecord("upgradeData")!.GetInt32("_size"));
        Assert.All(upgrades.GetArray()[2..], Assert.Null);
        var tutorials = (SZArrayRecord<int>)rootRecord.GetClassRecord("doneTutorials")!.GetArrayRecord("_items")!;
        var done = saved.doneTutorials!;
        // With 3 tutorials in a capacity of 4, for example, the array must hold the three numbers
        // and one 0.
        Assert.Equal(done.Concat(Enumerable.Repeat(0, done.Capacity - done.Count)), tutorials.GetArray());

        // Exact primitive types: a Single, a Double, an Int32 and a Boolean as such.
        Assert.IsType<float>(rootRecord.GetRawValue("money"));
        // The raw value comes in the type stored in the file, so a number written in another width
        // fails here even if its value is right.
        Assert.IsType<bool>(rootRecord.GetRawValue("introSkipped"));
        Assert.IsType<int>(rootRecord.GetRawValue("appStarts"));
        Assert.IsType<double>(((ClassRecord)NrbfLists.Records(levels)[0]!).GetRawValue("lastCalced"));
    }

    /// <summary>
    /// Uses no binder, so the types are written under their own .NET names.
    /// </summary>
    private static byte[] FormatterBytes(object graph)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    /// <summary>
    /// Fails at once when the pattern is missing, so that a caller never writes at index -1.
    /// </summary>
    private static int IndexOfLast(byte[] bytes, byte[] pattern)
    {
        int at = bytes.AsSpan().LastIndexOf(pattern);
        Assert.True(at >= 0, "pattern not found");
        return at;
    }

    private sealed class Settings
    {
        public float volume = 0.5f;
    }
}
