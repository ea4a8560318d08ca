using System.Runtime.Serialization.Formatters.Binary;
using System.Text;
using Holdout.Game.Data;
using Holdout.Game.Difficulty;
using Holdout.Game.Progress;
using Holdout.Tests.Data;
using Holdout.Tests.ProgramRuns;
using static Holdout.Tests.Progress.ProgressTestData;

namespace Holdout.Tests.Difficulty;

/// <summary>The difficulty record kept with the progress: after the classic stream, carried by export and import, Normal when absent.</summary>
public sealed class DifficultySaveTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static SaveData OnHard()
    {
        var data = Played();
        var record = data.DifficultyRecord;
        record.chosen = "brutal";
        record.asked = true;
        record.settlements.Add(new SettlementPreset { level = 1, preset = "hard" });
        record.settlements.Add(new SettlementPreset { level = 2, preset = "relaxed" });
        record.endless.Offer(37, 512, "hard");
        record.endless.runs = 3;
        return data;
    }

    [Fact]
    public void The_record_survives_a_save_and_load_and_the_formatter_reads_the_same_classic_graph()
    {
        var saved = OnHard();
        var file = SaveDataCodec.Encode(saved);
        var classic = SaveDataCodec.Encode(Played());

        Assert.True(SaveDataCodec.TryDecode(file, out var loaded, out var problem), problem);
        SaveTestData.AssertSame(saved, loaded);
        Assert.Equal(DifficultyPresets.Hard, loaded.difficulty!.Of(1));
        Assert.Equal(37, loaded.difficulty.endless.bestWave);

        // The classic stream is the file's start, unchanged; the record follows as readable text.
        Assert.Equal(classic, file[..classic.Length]);
        Assert.Contains("\"chosen\":\"brutal\"", Encoding.UTF8.GetString(file, classic.Length, file.Length - classic.Length));

#pragma warning disable SYSLIB0011 // the formatter stands for every reader of the classic format here
        var formatter = new BinaryFormatter { Binder = new SaveFormatterBinder(SaveDataCodec.Library.Name) };
        var read = (SaveData)formatter.Deserialize(new MemoryStream(file));
#pragma warning restore SYSLIB0011
        Assert.Null(read.difficulty);
        read.difficulty = saved.difficulty;
        SaveTestData.AssertSame(saved, read);
    }

    [Fact]
    public void A_progress_without_a_record_is_the_classic_stream_alone_and_plays_normal()
    {
        var bytes = SaveDataCodec.Encode(Played());

        Assert.False(bytes.AsSpan().EndsWith(ProgressTrailer.Mark));
        Assert.True(SaveDataCodec.TryDecode(bytes, out var loaded, out _));
        Assert.Null(loaded.difficulty);
        Assert.Equal(DifficultyPresets.Normal, loaded.DifficultyRecord.Chosen);
        // Settlement 2 was entered before presets existed: it goes on on Normal.
        var second = new Level(2, "Two", 15, 0);
        Assert.Equal(DifficultyPresets.Normal, SettlementDifficulty.Of(loaded, second));
        Assert.Equal(DifficultyPresets.Normal, SettlementDifficulty.Enter(loaded, second));
    }

    /// <summary>A record that only damage can make: the file is refused as a whole, like any other damage.</summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "cut in its text", b => [.. b[..^20], .. b[^12..]], "not readable" },
        { "a length past the file", b => { var c = (byte[])b.Clone(); c[^12] = 0xFF; c[^11] = 0xFF; return c; }, "impossible length" },
        { "an unknown preset", b => Replace(b, "\"brutal\"", "\"insane\""), "unknown difficulty 'insane'" },
        { "a negative best wave", b => Replace(b, "\"bestWave\":37", "\"bestWave\":-7"), "negative record" },
        { "a settlement kept twice", b => Replace(b, "\"level\":2", "\"level\":1"), "two difficulties kept for settlement 1" },
        { "a settlement that does not exist", b => Replace(b, "\"level\":2", "\"level\":99"), "settlement 99, which does not exist" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_impossible_record_is_refused_with_its_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var bytes = damage(SaveDataCodec.Encode(OnHard()));

        var problem = SaveDataCodec.TryDecode(bytes, out var data, out var decodeProblem)
            ? SaveDataCheck.Problem(data, SaveTestData.Packaged) ?? "" : decodeProblem;
        Assert.True(problem.Contains(reason, StringComparison.Ordinal), $"{what}: {problem}");
    }

    [Fact]
    public void An_export_and_import_keep_the_presets()
    {
        WriteSave(_temp["home"], OnHard());
        WriteSave(_temp["other"], Played(money: 5, gems: 1));
        var file = _temp["progress.dat"];
        var clock = new Holdout.Engine.Platform.ManualClock(Now.Ticks);

        Assert.Equal(0, ProgressCommands.Export(_temp["home"], file, TextWriter.Null, TextWriter.Null, clock));
        Assert.Equal(0, ProgressCommands.Import(_temp["other"], file, TextWriter.Null, TextWriter.Null, clock));

        var imported = Load(_temp["other"]);
        Assert.Equal("brutal", imported.difficulty!.chosen);
        Assert.Equal(DifficultyPresets.Hard, imported.difficulty.Of(1));
        Assert.Equal(DifficultyPresets.Relaxed, imported.difficulty.Of(2));
        Assert.Equal((37, 512, "hard", 3), (imported.difficulty.endless.bestWave, imported.difficulty.endless.bestKills,
            imported.difficulty.endless.bestPreset, imported.difficulty.endless.runs));
    }

    private static byte[] Replace(byte[] file, string from, string to)
    {
        var at = file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(from));
        Assert.True(at >= 0, from);
        var text = Encoding.UTF8.GetBytes(to);
        byte[] changed = [.. file[..at], .. text, .. file[(at + from.Length)..]];
        // The length before the mark follows the text.
        var length = BitConverter.ToInt32(changed, changed.Length - 12) + text.Length - from.Length;
        BitConverter.GetBytes(length).CopyTo(changed, changed.Length - 12);
        return changed;
    }
}

/// <summary>Which preset a settlement plays on when it is entered.</summary>
public sealed class SettlementDifficultyTests
{
    private static readonly Level Second = new(2, "Two", 15, 0);

    /// <summary>kept preset (null: none), entered before (a record without a preset), won, chosen now, what it plays, what is kept after.</summary>
    public static TheoryData<string?, bool, bool, string, string, string> Entries => new()
    {
        { null, false, false, "hard", "hard", "hard" },          // a first entry takes the choice
        { null, true, false, "brutal", "normal", "normal" },     // entered before presets existed: Normal
        { "hard", true, false, "brutal", "hard", "hard" },       // a harder choice waits for the next settlement
        { "brutal", true, false, "hard", "hard", "hard" },       // an easier one reaches a settlement in progress
        { "brutal", true, true, "relaxed", "brutal", "brutal" }, // a won settlement keeps what it was won on
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_settlement_plays_the_preset_it_was_entered_on_unless_made_easier(string? kept, bool entered, bool won, string chosen,
        string plays, string keptAfter)
    {
        var progress = new SaveData();
        if (entered) progress.levelData.Add(new LevelData { level = 2, zombiesKilled = won ? 15 : 3 });
        if (kept != null) progress.DifficultyRecord.settlements.Add(new SettlementPreset { level = 2, preset = kept });
        progress.DifficultyRecord.chosen = chosen;

        Assert.Equal(plays, SettlementDifficulty.Enter(progress, Second).id);
        Assert.Equal(keptAfter, Assert.Single(progress.difficulty!.settlements).preset);
    }
}

/// <summary>A settlement made easier while in progress: the zombies standing on it are gone, what was built and killed stays.</summary>
public sealed class EasierSettlementTests
{
    [Fact]
    public void A_settlement_made_easier_is_entered_without_the_zombies_it_kept()
    {
        var progress = new SaveData();
        var tower = new LevelBuilding("Tower", 2, true, 3, 4, 0, []);
        progress.levelData.Add(new LevelData { level = 2, zombiesKilled = 3, buildings = [tower], enemies = [new EnemyData(2, 80, 0.9f, 1, 2, 0)] });
        progress.DifficultyRecord.settlements.Add(new SettlementPreset { level = 2, preset = "brutal" });
        progress.DifficultyRecord.chosen = "hard";
        var two = new Level(2, "Two", 15, 0);

        Assert.Equal(DifficultyPresets.Hard, SettlementDifficulty.Enter(progress, two));

        var record = progress.levelData[0];
        Assert.Empty(record.enemies);
        Assert.Equal((3, tower), (record.zombiesKilled, Assert.Single(record.buildings)));
        // Entered again on the same preset, the zombies it keeps stay.
        record.enemies.Add(new EnemyData(0, 20, 0.5f, 1, 2, 0));
        SettlementDifficulty.Enter(progress, two);
        Assert.Single(record.enemies);
    }
}
