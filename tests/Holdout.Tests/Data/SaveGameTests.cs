/*
 * Runs SaveGame against a real temporary folder and checks both what it loads and which files it
 * leaves behind. Most tests follow one path: put files in place, directly or with Save and Flush,
 * load through a new SaveGame, then look at the progress, the reported outcome and the folder.
 * Save may leave its writing for later and merge waiting saves, so Flush has to come before a look
 * at the disk. Load repairs the progress and counts one more start, which the expected values take
 * into account.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

public sealed class SaveGameTests : IDisposable
{
    /// <summary>
    /// Shared by all tests and moved by none, so files set aside within a test get the same time.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2025, 3, 14, 15, 9, 26).Ticks);
    private const string Save = "zombies.dat";
    private const string Backup = "zombies.dat.bak";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own,
    /// removed by Dispose.
    /// </summary>
    private readonly SaveTestFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private SaveGame NewGame(IDataFolder? folder = null) => new(folder ?? _dir.Folder, Clock);

    /// <summary>
    /// A new SaveGame stands for a new start of the game: what it returns must come from the folder
    /// and not from memory.
    /// </summary>
    private SaveData LoadFresh(IDataFolder? folder = null) => NewGame(folder).Load(new SaveData());

    /// <summary>
    /// Writes past SaveGame, so there is no ".sha256" file beside it. Loading has to accept a save
    /// without one.
    /// </summary>
    private void Store(string name, SaveData data) => _dir.Folder.WriteAllBytes(name, SaveDataCodec.Encode(data));

    /// <summary>
    /// Decodes the bytes as they are, without the repairs and the start count that Load would add.
    /// </summary>
    private SaveData Stored(string name)
    {
        Assert.True(SaveDataCodec.TryDecode(_dir.Folder.ReadAllBytes(name), out var data, out var problem), problem);
        return data;
    }

    private string[] MovedAside() => _dir.FileNames().Where(n => n.StartsWith("zombies.dat.corrupt", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The start count is 3 by default because 0 would make Load discard the progress; after a load
    /// it is 4.
    /// </summary>
    private static SaveData Progress(float money, int appStarts = 3) => new() { user_id = "PLAYER-1", money = money, gems = 9, appStarts = appStarts };

    /// <summary>
    /// Expects the upper case form 8-4-4-4-12: 36 characters with hyphens at 8, 13, 18 and 23 and
    /// nowhere else.
    /// </summary>
    private static void AssertNewIdentifier(string? id)
    {
        Assert.NotNull(id);
        Assert.Equal(36, id.Length);
        Assert.Equal(id.ToUpperInvariant(), id);
        Assert.Equal([8, 13, 18, 23], Enumerable.Range(0, id.Length).Where(i => id[i] == '-'));
        Assert.True(Guid.TryParse(id, out _));
    }

    [Fact]
    public void The_first_start_gives_fresh_progress_and_writes_nothing()
    {
        var game = NewGame();

        var data = game.Load(new SaveData());

        Assert.Equal(SaveGameLoadOutcome.NoSaveFile, game.LastLoad);
        Assert.Equal(0f, data.money);
        Assert.Equal(20f, data.gems);
        Assert.True(data.allowMusic);
        Assert.True(data.allowSound);
        Assert.Equal(1, data.appStarts);
        AssertNewIdentifier(data.user_id);
        // Loading alone must not create a save, not even for the new identifier.
        Assert.Empty(_dir.FileNames());
    }

    /// <summary>
    /// The first row is kept and goes from 3 starts to 4. An empty id is only replaced, while a
    /// null id also turns music and sound back on. Zero starts bring back the default money, gems
    /// and sound but keep the id.
    /// </summary>
    [Theory]
    [InlineData("PLAYER-1", 3, 500f, 7f, false, false, 500f, 7f, false, 4)]
    [InlineData("", 3, 500f, 7f, false, true, 500f, 7f, false, 4)]
    [InlineData(null, 3, 500f, 7f, true, true, 500f, 7f, true, 4)]
    [InlineData("PLAYER-1", 0, 500f, 7f, false, false, 0f, 20f, true, 1)]
    public void A_stored_progress_is_repaired_and_counts_one_more_start(
        string? storedId, int storedStarts, float storedMoney, float storedGems, bool storedMusic,
        bool expectNewId, float money, float gems, bool music, int appStarts)
    {
        Store(Save, new SaveData { user_id = storedId, appStarts = storedStarts, money = storedMoney, gems = storedGems, allowMusic = storedMusic, allowSound = storedMusic });

        var data = LoadFresh();

        if (expectNewId) AssertNewIdentifier(data.user_id);
        else Assert.Equal(storedId, data.user_id);
        Assert.Equal(money, data.money);
        Assert.Equal(gems, data.gems);
        Assert.Equal(music, data.allowMusic);
        Assert.Equal(music, data.allowSound);
        Assert.Equal(appStarts, data.appStarts);
    }

    [Fact]
    public void Missing_level_lists_are_recreated_empty_and_the_settlements_kept()
    {
        // The codec reads these three lists as null, so it is Load that has to recreate them. The
        // start count is not 0, or the settlement would be lost with the rest.
        Store(Save, new SaveData { appStarts = 2, buildData = null, upgradeData = null, doneTutorials = null, levelData = [new LevelData { level = 4, zombiesKilled = 9 }] });

        var data = LoadFresh();

        Assert.NotNull(data.buildData);
        Assert.Empty(data.buildData);
        Assert.NotNull(data.upgradeData);
        Assert.Empty(data.upgradeData);
        Assert.NotNull(data.doneTutorials);
        Assert.Empty(data.doneTutorials);
        Assert.Equal(9, Assert.Single(data.levelData).zombiesKilled);
    }

    [Fact]
    public void Saving_then_loading_gives_back_the_whole_progress()
    {
        var saved = SaveTestData.Possible();
        var game = NewGame();

        game.Save(saved);
        game.Flush();
        var loaded = LoadFresh();

        // Load has counted a start, so that difference is checked and then undone before the full
        // comparison.
        Assert.Equal(saved.appStarts + 1, loaded.appStarts);
        loaded.appStarts = saved.appStarts;
        SaveTestData.AssertSame(saved, loaded);
        // A first save has no predecessor and so leaves no backup.
        Assert.Equal([Save, Save + ".sha256"], _dir.FileNames());
    }

    [Fact]
    public void Each_save_keeps_the_previous_one_as_the_backup_and_the_newest_wins()
    {
        var game = NewGame();
        var data = Progress(0);
        game.Save(data);
        game.Flush();

        for (int i = 1; i <= 60; i++)
        {
            data.money = i;
            game.Save(data); // right after every kill or wallet change, without waiting
        }
        game.Flush();

        Assert.Null(game.LastWriteError);
        Assert.Equal(60f, Stored(Save).money);
        // 0 if all 60 saves were merged into one write, 59 if the last two were written
        // separately; anything between is possible.
        Assert.InRange(Stored(Backup).money, 0f, 59f); // waiting saves are written as one: the newest
        Assert.Equal([Save, Backup, Backup + ".sha256", Save + ".sha256"], _dir.FileNames());
    }

    [Fact]
    public void Saves_that_grow_and_shrink_in_turn_each_leave_exactly_themselves_on_the_disk()
    {
        // The writer reuses its buffers: a larger one must not leave its tail in a smaller save.
        var game = NewGame();
        var data = Progress(0);
        foreach (var length in new[] { 10, 4000, 30, 9000, 5, 9000 })
        {
            data.user_id = new string('u', length);
            game.Save(data);
            // Flushing in each round keeps the saves from being merged, so every length really
            // reaches the disk.
            game.Flush();
            Assert.Null(game.LastWriteError);
            Assert.Equal(SaveDataCodec.Encode(data), _dir.Folder.ReadAllBytes(Save));
        }
    }

    private static readonly byte[] Garbage = "not a save at all"u8.ToArray();

    /// <summary>
    /// A good save holds 200 and a good backup 100, so the money tells which file was loaded. A
    /// garbled backup beside a good save is not moved, hence the 0 in that row.
    /// </summary>
    public static TheoryData<string, string?, string?, SaveGameLoadOutcome, float?, int> Damage() => new()
    {
        // what, save file, backup, outcome, money loaded (null: fresh), files moved aside
        { "garbled save, good backup", "garbage", "good", SaveGameLoadOutcome.Backup, 100f, 1 },
        { "empty save, good backup", "empty", "good", SaveGameLoadOutcome.Backup, 100f, 1 },
        { "truncated save, good backup", "truncated", "good", SaveGameLoadOutcome.Backup, 100f, 1 },
        { "no save, good backup", null, "good", SaveGameLoadOutcome.Backup, 100f, 0 },
        { "good save, garbled backup", "good", "garbage", SaveGameLoadOutcome.SaveFile, 200f, 0 },
        { "garbled save and backup", "garbage", "garbage", SaveGameLoadOutcome.Fresh, null, 2 },
        { "empty save, no backup", "empty", null, SaveGameLoadOutcome.Fresh, null, 1 },
        { "no save, garbled backup", null, "garbage", SaveGameLoadOutcome.Fresh, null, 1 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_save_falls_back_to_its_backup_and_is_kept_aside(
        string what, string? save, string? backup, SaveGameLoadOutcome outcome, float? money, int movedAside)
    {
        // Null means that the file is not created, which differs from "empty", a file of no bytes.
        byte[]? Content(string? kind, float value) => kind switch
        {
            "good" => SaveDataCodec.Encode(Progress(value)),
            "garbage" => Garbage,
            "empty" => [],
            "truncated" => SaveDataCodec.Encode(Progress(value))[..^9],
            _ => null,
        };
        var saveBytes = Content(save, 200f);
        var backupBytes = Content(backup, 100f);
        if (saveBytes != null) _dir.Folder.WriteAllBytes(Save, saveBytes);
        if (backupBytes != null) _dir.Folder.WriteAllBytes(Backup, backupBytes);
        // It must be neither loaded nor moved aside; the expected files below leave it out.
        _dir.Folder.WriteAllBytes("zombies.dat.tmp", Garbage); // left by a save that was cut off
        var game = NewGame();

        var data = game.Load(new SaveData());

        Assert.True(outcome == game.LastLoad, what);
        if (money is { } m)
        {
            Assert.Equal(m, data.money);
            Assert.Equal("PLAYER-1", data.user_id);
            Assert.Equal(4, data.appStarts);
        }
        else
        {
            Assert.Equal(0f, data.money);
            Assert.Equal(20f, data.gems);
            Assert.Equal(1, data.appStarts);
            AssertNewIdentifier(data.user_id);
        }

        // Nothing unreadable is lost: every such file is moved aside with its bytes.
        var aside = MovedAside();
        Assert.True(movedAside == aside.Length, $"{what}: {string.Join(", ", _dir.FileNames())}");
        // The save is moved unless it was good, the backup only when it failed as well. Contents
        // are compared in sorted order, as the names do not tell which file was which.
        var expectedAside = new[] { save == "good" ? null : saveBytes, outcome == SaveGameLoadOutcome.Fresh ? backupBytes : null }
            .Where(b => b != null).Select(b => Convert.ToHexString(b!)).Order();
        Assert.Equal(expectedAside, aside.Select(n => Convert.ToHexString(_dir.Folder.ReadAllBytes(n))).Order());

        // The next save writes the save file and leaves the files aside alone.
        data.money = 300f;
        game.Save(data);
        game.Flush();
        Assert.Equal(300f, Stored(Save).money);
        // Same names as before, so the new save neither removed a file nor added one.
        Assert.Equal(aside, MovedAside());
    }

    /// <summary>
    /// Three paths times three kinds make nine cases, or six where the system cannot make a fifo.
    /// </summary>
    public static TheoryData<string, string> SpecialThings()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in new[] { Save, Backup, "zombies.dat.tmp" })
            foreach (var kind in new[] { "folder", "full folder", "fifo" })
                if (kind != "fifo" || SpecialFiles.CanMakeFifo) cases.Add(name, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(SpecialThings))]
    public void Anything_but_a_regular_file_at_a_save_path_is_moved_aside_and_saving_works(string name, string kind)
    {
        // The other of the two files holds good progress, so the load has something to find.
        Store(name == Save ? Backup : Save, Progress(100f));
        SpecialFiles.Make(kind, Path.Combine(_dir.Root, name));
        var game = NewGame();

        // Opening a fifo for reading can block until something writes to it, so a load that simply
        // opened the path might never return.
        var data = SpecialFiles.Within(() => game.Load(new SaveData()));

        Assert.Equal(100f, data.money);
        Assert.Equal(name == Save ? SaveGameLoadOutcome.Backup : SaveGameLoadOutcome.SaveFile, game.LastLoad);
        // Lists entries of any kind, since what was moved aside may be a folder or a fifo.
        var aside = Directory.GetFileSystemEntries(_dir.Root, "zombies.dat.corrupt*");
        Assert.Single(aside);
        // The folder has to be moved whole, with its contents.
        if (kind == "full folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(aside[0], "inside.txt")));

        data.money = 300f;
        game.Save(data);
        SpecialFiles.Within(game.Flush);

        Assert.Null(game.LastWriteError);
        Assert.Equal(300f, Stored(Save).money);
    }

    [Fact]
    public void Files_moved_aside_at_the_same_moment_keep_distinct_names()
    {
        _dir.Folder.WriteAllBytes(Save, Garbage);
        LoadFresh();
        // Other bytes than the first time, so that an overwritten file would be noticed and not
        // just a missing one.
        _dir.Folder.WriteAllBytes(Save, [1, 2, 3]);
        LoadFresh();

        var aside = MovedAside();

        Assert.Equal(2, aside.Length);
        // The hex texts are sorted, and "01" comes before the "6E" with which the garbage begins.
        Assert.Equal(["010203", Convert.ToHexString(Garbage)], aside.Select(n => Convert.ToHexString(_dir.Folder.ReadAllBytes(n))).Order());
    }

    [Fact]
    public void A_save_file_the_disk_cannot_read_gives_the_backup_or_fresh_progress_and_is_kept()
    {
        // The bytes are a valid save; only reading them fails, through the folder wrapped below. A
        // failing disk must not cost the player a file that may still be good.
        var unreadable = SaveDataCodec.Encode(Progress(200f));
        _dir.Folder.WriteAllBytes(Save, unreadable);
        var failing = new FailingReadFolder(_dir.Folder, Save);

        var fresh = LoadFresh(failing);

        Assert.Equal(1, fresh.appStarts);
        // Read through the plain folder, which shows that the file was moved with its bytes
        // intact.
        Assert.Equal(unreadable, _dir.Folder.ReadAllBytes(Assert.Single(MovedAside())));

        // Second round, now with a backup. The save has to be written again because the first load
        // moved it away.
        _dir.Folder.WriteAllBytes(Save, unreadable);
        Store(Backup, Progress(100f));
        var game = NewGame(failing);
        var fromBackup = game.Load(new SaveData());

        Assert.Equal(SaveGameLoadOutcome.Backup, game.LastLoad);
        Assert.Equal(100f, fromBackup.money);
        // The reason is still reported although the backup loaded well.
        Assert.Contains("the device is not ready", game.LastLoadProblem);
    }

    [Fact]
    public void A_failed_write_leaves_the_last_save_in_place_and_the_next_save_writes_again()
    {
        var game = NewGame();
        game.Save(Progress(100f));
        game.Flush();
        var away = _dir.Root + ".away";
        Directory.Move(_dir.Root, away); // the data folder is gone for a while: nothing can be written

        // Neither call may throw while the folder is gone; the failure shows only in
        // LastWriteError.
        game.Save(Progress(200f));
        game.Flush();

        Assert.NotNull(game.LastWriteError);
        Directory.Move(away, _dir.Root);
        Assert.Equal(100f, Stored(Save).money);

        game.Save(Progress(300f));
        game.Flush();

        Assert.Null(game.LastWriteError);
        Assert.Equal(300f, Stored(Save).money);
        // The backup is 100 and not 200, since the save of 200 never reached the disk.
        Assert.Equal(100f, Stored(Backup).money);
    }

    [Fact]
    public void Deleting_the_save_data_removes_the_file_and_its_backup_and_the_next_save_writes_the_progress_again()
    {
        var game = NewGame();
        var data = Progress(100f);
        game.Save(data);
        data.money = 150f;
        // Left without a Flush on purpose: a write still waiting must not bring the files back
        // after the deletion.
        game.Save(data);

        game.DeleteSaveData();

        // Only the mark remains; the progress in memory is left as it was.
        Assert.Equal([game.DeletedMarkName], _dir.FileNames());
        Assert.Equal(150f, data.money);

        game.Save(data);
        game.Flush();

        // There is no backup, as the deletion left no earlier save to keep, and the mark is gone
        // again.
        Assert.Equal([Save, Save + ".sha256"], _dir.FileNames());
        Assert.Equal(150f, Stored(Save).money);
    }

    [Fact]
    public void A_reset_gives_fresh_repaired_progress()
    {
        var data = SaveGame.Reset();

        // 0 and not 1, because Reset does not count a start as Load does.
        Assert.Equal(0, data.appStarts);
        Assert.Equal(20f, data.gems);
        AssertNewIdentifier(data.user_id);
        Assert.NotNull(data.buildData);
        Assert.NotNull(data.upgradeData);
        Assert.NotNull(data.doneTutorials);
        // Two resets must not share an identifier.
        Assert.NotEqual(data.user_id, SaveGame.Reset().user_id);
    }
}
