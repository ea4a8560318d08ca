/*
 * Drives SaveGame against a temporary folder and a clock set by hand, and checks which copy a load
 * plays and what it reports. Most tests start from PlayTwoDays, which leaves a different amount of
 * money in each copy, so the amount loaded tells which one was used: 30 the save, 25 its backup,
 * 20 the newer daily copy. They then spoil files directly on disk and load with a new SaveGame,
 * which knows only what the folder holds.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

/// <summary>
/// A load never rolls the progress back without saying so, never rolls back a save that is only
/// closed to us, and finds the way back through the daily copies when both saves are gone.
/// </summary>
public sealed class SaveRollbackTests : IDisposable
{
    private const string Save = "zombies.dat";
    private const string Backup = "zombies.dat.bak";

    /// <summary>
    /// The start date decides the names of the daily copies: one day's advance gives the 2026-03-15
    /// that the tests look for.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 14, 15, 9, 26).Ticks);
    private readonly SaveTestFolder _dir = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and removes
    /// it here.
    /// </summary>
    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each call gives a separate SaveGame on the same folder and clock, which stands for a restart
    /// of the game. Passing a folder lets a test put a wrapper in between.
    /// </summary>
    private SaveGame NewGame(IDataFolder? folder = null) => new(folder ?? _dir.Folder, _clock);

    private static SaveData Progress(float money, int appStarts = 3, float time = 600) =>
        new() { user_id = "PLAYER-1", money = money, gems = 9, appStarts = appStarts, timeTotal = time };

    /// <summary>
    /// Flush comes before the check so that a failed write shows here, and because the tests touch
    /// the files directly afterwards.
    /// </summary>
    private void Saved(SaveGame game, SaveData data)
    {
        game.Save(data);
        game.Flush();
        Assert.Null(game.LastWriteError);
    }

    /// <summary>Yesterday's daily copy at 10, today's at 20; the save at 30 and its backup at 25.</summary>
    private void PlayTwoDays()
    {
        var game = NewGame();
        Saved(game, Progress(10f));
        // Makes the next save the first of a new day. That day's copy is expected to keep its 20
        // while the saves at 25 and 30 move on through the save and its backup.
        _clock.Advance(TimeSpan.FromDays(1));
        Saved(game, Progress(20f));
        Saved(game, Progress(25f));
        Saved(game, Progress(30f));
    }

    private string PathOf(string name) => Path.Combine(_dir.Root, name);

    /// <summary>
    /// Lists the top level of the folder only, in ordinal order so that two listings can be
    /// compared; what lies inside the backups folder is not covered.
    /// </summary>
    private string[] Entries() => Directory.GetFileSystemEntries(_dir.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public static TheoryData<string> BothSavesUnusable()
    {
        var cases = new TheoryData<string> { "deleted", "folders", "dangling links" };
        if (SpecialFiles.CanMakeFifo) cases.Add("fifos");
        return cases;
    }

    [Theory]
    [MemberData(nameof(BothSavesUnusable))]
    public void With_both_saves_unusable_the_newest_daily_copy_is_played_and_the_player_told(string how)
    {
        PlayTwoDays();
        foreach (var name in new[] { Save, Backup })
        {
            File.Delete(PathOf(name));
            // The checksums go too, so nothing of either save is left. For "deleted" that is the
            // whole setup, which is why the switch has no case for it.
            File.Delete(PathOf(name + ".sha256"));
            switch (how)
            {
                case "folders": Directory.CreateDirectory(PathOf(name)); break;
                // The link's target, such as "gone-zombies.dat", is never created, so the name is
                // listed in the folder but cannot be opened.
                case "dangling links": File.CreateSymbolicLink(PathOf(name), PathOf("gone-" + name)); break;
                case "fifos": SpecialFiles.MakeFifo(PathOf(name)); break;
            }
        }
        var loader = NewGame();

        // Played in German: the log's report stays English, the window's says it in German.
        using var german = Holdout.Engine.Localization.Texts.Scope("de");
        // Opening a fifo for reading can block until a writer appears, hence the load runs inside
        // SpecialFiles.Within.
        var data = SpecialFiles.Within(() => loader.Load(new SaveData()));

        Assert.Equal(SaveGameLoadOutcome.DailyBackup, loader.LastLoad);
        Assert.Equal(20f, data.money);
        Assert.Contains("the daily copy 'backups/zombies-2026-03-15.dat' was played", loader.LoadReport);
        Assert.Contains("Die Tageskopie „backups/zombies-2026-03-15.dat“ wurde gespielt", loader.LoadReportShown);
    }

    [Fact]
    public void A_save_deleted_on_purpose_starts_fresh_and_so_does_a_folder_that_never_had_daily_copies()
    {
        PlayTwoDays();
        NewGame().DeleteSaveData();
        var afterDeletion = NewGame();
        // Progress writes 3 starts, so 1 here means that neither a save nor a daily copy was
        // played, although PlayTwoDays left daily copies behind.
        Assert.Equal(1, afterDeletion.Load(new SaveData()).appStarts);
        Assert.Equal(SaveGameLoadOutcome.NoSaveFile, afterDeletion.LastLoad);
        Assert.Null(afterDeletion.LoadReport);

        // The first save after the deletion ends it: a later loss of both saves finds the daily copies again.
        Saved(afterDeletion, Progress(40f));
        // The deletion is remembered by an entry in the folder, and that entry must be gone once a
        // save has been written.
        Assert.DoesNotContain(afterDeletion.DeletedMarkName, Entries());

        // The same outcome by another way: this folder holds no deletion and no daily copies.
        using var empty = new SaveTestFolder();
        var fresh = new SaveGame(empty.Folder, _clock);
        Assert.Equal(1, fresh.Load(new SaveData()).appStarts);
        Assert.Equal(SaveGameLoadOutcome.NoSaveFile, fresh.LastLoad);
    }

    [Fact]
    public void A_save_moved_aside_is_reported_with_the_copy_played_and_where_the_damaged_one_was_kept()
    {
        PlayTwoDays();
        // Three bytes neither match the stored checksum nor form a readable stream, so the load
        // has to fall back to the backup at 25.
        File.WriteAllBytes(PathOf(Save), [1, 2, 3]);
        var loader = NewGame();

        var data = loader.Load(new SaveData());

        Assert.Equal(25f, data.money);
        // The full name is found by its prefix because the test does not fix what follows it.
        // Checksum files are left out so that exactly one match remains.
        var aside = Assert.Single(Entries(), n => n.StartsWith("zombies.dat.corrupt", StringComparison.Ordinal) && !n.EndsWith(".sha256"));
        Assert.Contains("the backup 'zombies.dat.bak' was played", loader.LoadReport);
        Assert.Contains($"'zombies.dat' was kept as '{aside}'", loader.LoadReport);
    }

    [Fact]
    public void A_missing_save_whose_backup_is_played_is_reported_too()
    {
        PlayTwoDays();
        File.Delete(PathOf(Save));
        var loader = NewGame();

        Assert.Equal(25f, loader.Load(new SaveData()).money);
        // Compares the whole sentence where other tests look for a part, so any change to the
        // wording has to be made here as well.
        Assert.Equal("The saved progress could not be used ('zombies.dat' is missing): the backup 'zombies.dat.bak' was played.", loader.LoadReport);
    }

    [Fact]
    public void An_intact_save_played_as_it_is_gives_no_report()
    {
        PlayTwoDays();
        var loader = NewGame();
        Assert.Equal(30f, loader.Load(new SaveData()).money);
        Assert.Null(loader.LoadReport);
    }

    /// <summary>
    /// Refusal of any one of the three files must stop everything, even when only the backup is
    /// closed and the save itself could be read.
    /// </summary>
    [Theory]
    [InlineData(Save)]
    [InlineData(Save + ".sha256")]
    [InlineData(Backup)]
    public void A_save_that_may_not_be_opened_is_refused_and_nothing_is_moved_or_written(string refused)
    {
        PlayTwoDays();
        // Takes the contents through the real file system before the refusing wrapper is in use.
        // Folders get null and are later compared by name only.
        var before = Entries().ToDictionary(n => n, n => File.Exists(PathOf(n)) ? File.ReadAllBytes(PathOf(n)) : null);
        var folder = new RefusingFolder(_dir.Folder, refused);
        var loader = NewGame(folder);

        var data = loader.Load(new SaveData());
        // After a refused load, saving, deleting and flushing must all leave the disk alone; the
        // comparison with the snapshot below proves it.
        loader.Save(data);
        loader.DeleteSaveData();
        loader.Flush();

        Assert.Equal(SaveGameLoadOutcome.Refused, loader.LastLoad);
        Assert.Contains("may not be read", loader.Refusal);
        Assert.Contains(refused, SaveGame.AccessProblem(folder));
        Assert.Equal(before.Keys, Entries());
        foreach (var (name, bytes) in before)
            if (bytes != null) Assert.Equal(bytes, File.ReadAllBytes(PathOf(name)));
    }

    [Fact]
    public void A_checksum_larger_than_any_checksum_does_not_roll_an_intact_save_back()
    {
        PlayTwoDays();
        // A SHA-256 written in hex has 64 characters, so these 4096 cannot be one. The save at 30
        // must still be preferred to the backup at 25.
        File.WriteAllText(PathOf(Save + ".sha256"), new string('a', 4096));
        var loader = NewGame();

        Assert.Equal(30f, loader.Load(new SaveData()).money);
        Assert.Equal(SaveGameLoadOutcome.SaveFile, loader.LastLoad);
    }

    [Fact]
    public void A_save_larger_than_the_limit_is_not_read_and_its_backup_is_played()
    {
        PlayTwoDays();
        // One byte over the limit. The valid save still stands at the start of the file, and its
        // checksum no longer fits either, so the message is checked below to show that the size
        // was the reason.
        using (var file = new FileStream(PathOf(Save), FileMode.Open)) file.SetLength(SaveGame.MaxSaveBytes + 1); // sparse: nothing written

        var loader = NewGame();

        Assert.Equal(25f, loader.Load(new SaveData()).money);
        Assert.Contains("more than the", loader.LastLoadProblem);
    }

    /// <summary>A save written, then its checksum deleted and one of its numbers changed.</summary>
    public static TheoryData<string, Func<SaveData, SaveData>, float> UncheckedSaves() => new()
    {
        // what, the save as found (from the one written at 30), the money played
        { "the money with a bit flipped", s => { s.money = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(30f) ^ (1 << 27)); return s; }, 25f },
        { "gems of a million", s => { s.gems = 1e6f; return s; }, 25f },
        { "another player's save", s => { s.user_id = "PLAYER-2"; return s; }, 25f },
        { "fewer starts than its backup", s => { s.appStarts = 1; return s; }, 25f },
        { "an ordinary next save", s => s, 30f },
        { "a large collection", s => { s.money += 150_000; return s; }, 150_030f },
    };

    /// <summary>
    /// With no checksum of its own, the save is judged against the backup at 25. In the first row,
    /// flipping bit 27 of 30f raises the exponent by 16, giving 30 × 65,536 = 1,966,080, which is
    /// refused; a gain of 150,000 is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(UncheckedSaves))]
    public void A_save_without_its_checksum_is_played_only_when_it_is_plausible_next_to_its_checksummed_backup(
        string what, Func<SaveData, SaveData> change, float played)
    {
        PlayTwoDays();
        File.Delete(PathOf(Save + ".sha256"));
        // Decodes the save at 30 so that each row changes one thing in an otherwise valid
        // progress; the result is encoded again and is a well-formed stream.
        Assert.True(SaveDataCodec.TryDecode(File.ReadAllBytes(PathOf(Save)), out var written, out _));
        File.WriteAllBytes(PathOf(Save), SaveDataCodec.Encode(change(written)));
        var loader = NewGame();

        var data = loader.Load(new SaveData());
        // Saving straight after the load is the moment when a rejected save still on disk could be
        // moved into the backup's place.
        Saved(loader, data);

        Assert.True(played == data.money, $"{what}: played {data.money}");
        // The good backup is never replaced by a save that was not believed.
        var newBackup = NewGame();
        // With the save gone, the load shows what the backup now holds. In a refused row it must
        // still be 25; in the ordinary row the believed save at 30 has become the backup.
        File.Delete(PathOf(Save));
        Assert.Equal(played, newBackup.Load(new SaveData()).money);
    }
}
