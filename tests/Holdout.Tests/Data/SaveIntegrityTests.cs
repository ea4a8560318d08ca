/*
 * Saves, damages and reloads progress in a folder on disk, and tells from LastLoad and the money
 * which copy was played. Saved writes through the game with checksums, while writes made straight
 * to _dir.Folder go round the game and leave the checksums as they were. A second NewGame on the
 * same folder acts as a restart, knowing only what is on the disk. xUnit builds a new instance for
 * each test, so folder and clock are not shared between tests, and days pass only when a test
 * advances the clock.
 */
using System.Security.Cryptography;
using System.Text;
using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

/// <summary>
/// What keeps a damaged save from passing for a good one: the checksum beside each save, the
/// check for impossible values, the daily copies, and the folder flush after each rename.
/// </summary>
public sealed class SaveIntegrityTests : IDisposable
{
    private const string Save = "zombies.dat";
    private const string Backup = "zombies.dat.bak";
    private const string Backups = "backups";

    private readonly ManualClock _clock = new(new DateTime(2026, 3, 14, 15, 9, 26).Ticks);
    private readonly SaveTestFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private SaveGame NewGame(Action<string>? flushFolder = null) => new(_dir.Folder, _clock, flushFolder: flushFolder);

    /// <summary>
    /// Only the money differs between calls, so a loaded amount tells which file it came from. The
    /// lists are filled because MakeImpossible changes entry 0 of them, down to the first
    /// building's first store.
    /// </summary>
    private static SaveData Progress(float money) => new()
    {
        user_id = "PLAYER-1", money = money, gems = 9, appStarts = 3,
        levelData = [new LevelData { level = 1, zombiesKilled = 12, buildings = [new LevelBuilding("Tower", 3, true, 1, 2, 0, [new("MaterialOrange", 4)])] }],
        buildData = [new BuildData("tower", 4)],
        upgradeData = [new UpgradeData("tower_range", 3), new UpgradeData("tower_damage", 2)],
    };

    private static string Hex(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private string Sum(string name) => File.ReadAllText(Path.Combine(_dir.Root, name + ".sha256")).Trim();

    /// <summary>Saves through the game (so with checksums) and waits for the disk.</summary>
    private void Saved(SaveGame game, SaveData data)
    {
        game.Save(data);
        game.Flush();
        // Checked after Flush, as the error of a write still running could be missed.
        Assert.Null(game.LastWriteError);
    }

    /// <summary>
    /// Matches a save and a backup moved aside alike, and any checksum moved along with them, so
    /// tests that have checksums leave out names ending in .sha256.
    /// </summary>
    private string[] MovedAside() => _dir.FileNames().Where(n => n.StartsWith("zombies.dat.corrupt", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The second save moves the first into the backup, so 200 ends in the save and 100 in the
    /// backup. The daily copies are not in the list because they sit in a subfolder.
    /// </summary>
    [Fact]
    public void The_save_and_its_backup_each_have_their_checksum_beside_them()
    {
        var game = NewGame();
        Saved(game, Progress(100f));
        Saved(game, Progress(200f));

        Assert.Equal([Save, Backup, Backup + ".sha256", Save + ".sha256"], _dir.FileNames());
        Assert.Equal(Hex(_dir.Folder.ReadAllBytes(Save)), Sum(Save));
        Assert.Equal(Hex(_dir.Folder.ReadAllBytes(Backup)), Sum(Backup));
        Assert.Equal(200f, NewGame().Load(new SaveData()).money);
    }

    /// <summary>One changed byte of the save file, found by the text it changes.</summary>
    public static TheoryData<string, string, string> OneChangedByte() => new()
    {
        // what, the text in the stream, the same text with one byte changed
        { "a member name, which drops every upgrade level", "upgradeData", "upgradeDatb" },
        { "a kind in a list of levels", "tower_range", "tower_rangf" },
        { "the player's identifier", "PLAYER-1", "PLAYER-2" },
    };

    /// <summary>
    /// The changed text has the same length, so the stream can still be decoded and only the
    /// checksum gives the change away. With 200 in the save and 100 in the backup, a loaded 100
    /// with both upgrade entries shows that nothing came from the changed file.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneChangedByte))]
    public void A_save_whose_checksum_does_not_match_is_unreadable_and_the_backup_is_loaded(string what, string text, string changed)
    {
        var game = NewGame();
        Saved(game, Progress(100f));
        Saved(game, Progress(200f));
        var bytes = _dir.Folder.ReadAllBytes(Save);
        var damaged = Replace(bytes, text, changed);
        // Written past the game, so the checksum file still holds the sum of the undamaged bytes.
        _dir.Folder.WriteAllBytes(Save, damaged);

        var loader = NewGame();
        var data = loader.Load(new SaveData());

        Assert.True(SaveGameLoadOutcome.Backup == loader.LastLoad, what);
        Assert.Equal(100f, data.money);
        Assert.Equal(2, data.upgradeData!.Count);
        Assert.Contains(MovedAside(), n => !n.EndsWith(".sha256") && _dir.Folder.ReadAllBytes(n).SequenceEqual(damaged));
    }

    /// <summary>
    /// A missing, empty or short checksum counts as none rather than as a mismatch. Treating it as
    /// a mismatch would lose the progress here, since there is no backup to turn to.
    /// </summary>
    [Theory]
    [InlineData(null)]       // written by an older build, or by another program
    [InlineData("")]         // renamed into place, then a power cut before its bytes were on the disk
    [InlineData("3f9a0c")]
    public void A_save_without_a_checksum_is_read_as_before(string? checksum)
    {
        // Without a usable checksum this change goes unseen: the unknown member name is passed
        // over, upgradeData comes back empty, and the money survives.
        var bytes = Replace(SaveDataCodec.Encode(Progress(100f)), "upgradeData", "upgradeDatb");
        _dir.Folder.WriteAllBytes(Save, bytes);
        if (checksum != null) _dir.Folder.WriteAllText(Save + ".sha256", checksum);

        var game = NewGame();
        var data = game.Load(new SaveData());

        Assert.Equal(SaveGameLoadOutcome.SaveFile, game.LastLoad);
        Assert.Equal(100f, data.money);
        Assert.Empty(data.upgradeData!);
    }

    /// <summary>A change that makes the progress impossible; the checksum is not there to catch it.</summary>
    public static TheoryData<string> ImpossibleValues() =>
    [
        "money NaN", "gems infinite", "play time NaN", "app starts negative",
        "settlement money infinite", "timestamp NaN", "kills negative", "wave negative", "countdown NaN",
        "production level negative", "storage level beyond any catalogue", "collect level negative",
        "building level beyond any catalogue", "building level negative", "building position NaN", "stored amount infinite",
        "zombie health NaN", "zombie speed infinite", "powerup time NaN",
        "kind level beyond any catalogue", "kind level negative", "upgrade level negative", "upgrade level beyond any catalogue",
        "settlement number negative",
    ];

    /// <summary>
    /// Spoils one value and leaves the rest loadable, so a refusal can only come from that value.
    /// The names must match ImpossibleValues; one listed there without a case here throws instead
    /// of passing untested.
    /// </summary>
    private static void MakeImpossible(SaveData d, string what)
    {
        var l = d.levelData[0];
        var b = l.buildings[0];
        // Has to lie above SaveDataCheck.MaxLevel, or the cases that use it would load as good
        // saves.
        const int beyond = 14_548_993;
        switch (what)
        {
            case "money NaN": d.money = float.NaN; break;
            case "gems infinite": d.gems = float.PositiveInfinity; break;
            case "play time NaN": d.timeTotal = float.NaN; break;
            case "app starts negative": d.appStarts = -4; break;
            case "settlement money infinite": l.money = float.NegativeInfinity; break;
            case "timestamp NaN": l.lastCalced = double.NaN; break;
            case "kills negative": l.zombiesKilled = -1; break;
            case "wave negative": l.wave = -2; break;
            case "countdown NaN": l.spawnTime = float.NaN; break;
            case "production level negative": l.productionUpgrade = -1; break;
            case "storage level beyond any catalogue": l.storageUpgrade = beyond; break;
            case "collect level negative": l.collectUpgrade = int.MinValue; break;
            case "building level beyond any catalogue": b.level = beyond; break;
            case "building level negative": b.level = -1; break;
            case "building position NaN": b.position_y = float.NaN; break;
            case "stored amount infinite": b.storage[0].quantity = float.PositiveInfinity; break;
            // Progress sets no enemies or powerups, so these cases need LevelData to start with
            // empty lists rather than null.
            case "zombie health NaN": l.enemies.Add(new EnemyData(0, float.NaN, 1, 0, 0, 0)); break;
            case "zombie speed infinite": l.enemies.Add(new EnemyData(1, 10, float.PositiveInfinity, 0, 0, 0)); break;
            case "powerup time NaN": l.powerups.Add(new ActivePowerup("zombie_emp", float.NaN)); break;
            case "kind level beyond any catalogue": d.buildData![0].level = beyond; break;
            case "kind level negative": d.buildData![0].level = -3; break;
            case "upgrade level negative": d.upgradeData![0].level = -1; break;
            case "upgrade level beyond any catalogue": d.upgradeData![0].level = beyond; break;
            case "settlement number negative": l.level = -1; break;
            default: throw new ArgumentException(what);
        }
    }

    [Theory]
    [MemberData(nameof(ImpossibleValues))]
    public void A_save_holding_an_impossible_value_is_unreadable_and_kept_aside(string what)
    {
        var impossible = Progress(200f);
        MakeImpossible(impossible, what);
        // Both files go in without checksums, so it is the check of the values that has to turn
        // the save away.
        _dir.Folder.WriteAllBytes(Save, SaveDataCodec.Encode(impossible));
        _dir.Folder.WriteAllBytes(Backup, SaveDataCodec.Encode(Progress(100f)));

        var game = NewGame();
        var data = game.Load(new SaveData());

        Assert.True(SaveGameLoadOutcome.Backup == game.LastLoad, $"{what}: {game.LastLoadProblem}");
        Assert.Equal(100f, data.money);
        // Exactly one file is moved: the save had no checksum to take along, and the backup stays
        // in place.
        Assert.Single(MovedAside());
    }

    /// <summary>
    /// The counterpart of the impossible values: MaxLevel itself, level 0 and the largest finite
    /// float must pass. No backup is written, so a check that is too strict shows up as an outcome
    /// other than SaveFile.
    /// </summary>
    [Fact]
    public void Values_at_the_edge_of_what_is_possible_are_read()
    {
        var edge = Progress(-5f); // a refund can leave the wallet below zero for a moment
        edge.levelData[0].buildings[0].level = SaveDataCheck.MaxLevel;
        edge.buildData![0].level = SaveDataCheck.MaxLevel;
        edge.upgradeData![0].level = 0;
        edge.levelData[0].storageUpgrade = SaveDataCheck.MaxLevel;
        edge.levelData[0].buildings[0].storage[0].quantity = float.MaxValue;
        _dir.Folder.WriteAllBytes(Save, SaveDataCodec.Encode(edge));

        var game = NewGame();
        var data = game.Load(new SaveData());

        Assert.Equal(SaveGameLoadOutcome.SaveFile, game.LastLoad);
        Assert.Equal(SaveDataCheck.MaxLevel, data.levelData[0].buildings[0].level);
    }

    /// <summary>
    /// Ordinal order is also date order, because the names hold year, month and day in that
    /// sequence. GetFiles throws for a missing folder, so that case gives an empty list.
    /// </summary>
    private string[] DailyCopies() =>
        Directory.Exists(Path.Combine(_dir.Root, Backups))
            ? Directory.GetFiles(Path.Combine(_dir.Root, Backups)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!
            : [];

    private SaveData DailyCopy(string day)
    {
        var bytes = File.ReadAllBytes(Path.Combine(_dir.Root, Backups, $"zombies-{day}.dat"));
        Assert.Equal(Hex(bytes), File.ReadAllText(Path.Combine(_dir.Root, Backups, $"zombies-{day}.dat.sha256")).Trim());
        Assert.True(SaveDataCodec.TryDecode(bytes, out var data, out var problem), problem);
        return data;
    }

    /// <summary>
    /// Ten days pass and day 4 is skipped, which leaves nine days of play. The last seven are 2, 3,
    /// 5, 6, 7, 8 and 9, so the oldest copy holds 2 * 10 = 20 and the newest 9 * 10 = 90.
    /// </summary>
    [Fact]
    public void The_first_save_of_each_day_of_play_is_kept_for_the_last_seven_days_of_play()
    {
        var game = NewGame();
        var days = new List<string>();
        for (int day = 0; day < 10; day++)
        {
            // A day without play leaves no copy and does not count.
            if (day == 4) { _clock.Advance(TimeSpan.FromDays(1)); continue; }
            days.Add(new DateTime(_clock.NowTicks).ToString("yyyy-MM-dd"));
            Saved(game, Progress(day * 10));
            // A second save on the same day must not replace the copy; if it did, the newest would
            // hold 91.
            Saved(game, Progress(day * 10 + 1));
            _clock.Advance(TimeSpan.FromDays(1));
        }

        var kept = days[^7..];
        Assert.Equal(kept.SelectMany(d => new[] { $"zombies-{d}.dat", $"zombies-{d}.dat.sha256" }), DailyCopies());
        Assert.Equal(90f, DailyCopy(kept[^1]).money);
        Assert.Equal(20f, DailyCopy(kept[0]).money);
    }

    /// <summary>
    /// The first saves of the two days, 10 and 20, become daily copies. The third save leaves 30 in
    /// the save and 20 in the backup, so the money alone could not tell the backup from the newer
    /// copy; LastLoad does.
    /// </summary>
    [Fact]
    public void When_the_save_and_its_backup_are_both_unreadable_the_newest_readable_daily_copy_is_loaded()
    {
        var game = NewGame();
        Saved(game, Progress(10f));
        _clock.Advance(TimeSpan.FromDays(1));
        Saved(game, Progress(20f));
        Saved(game, Progress(30f));
        _dir.Folder.WriteAllBytes(Save, [1, 2, 3]);
        _dir.Folder.WriteAllBytes(Backup, [4, 5, 6]);

        var loader = NewGame();
        var data = loader.Load(new SaveData());

        Assert.Equal(SaveGameLoadOutcome.DailyBackup, loader.LastLoad);
        Assert.Equal(20f, data.money);
        Assert.Equal(2, MovedAside().Count(n => !n.EndsWith(".sha256")));
    }

    /// <summary>
    /// The daily copies are still there to load, so it is the mark left by the deletion that has to
    /// make the next start fresh. The two names counted are one day's copy and its checksum.
    /// </summary>
    [Fact]
    public void Deleting_the_save_data_leaves_the_daily_copies_and_the_next_start_is_fresh()
    {
        var game = NewGame();
        Saved(game, Progress(10f));

        game.DeleteSaveData();
        var loader = NewGame();
        var data = loader.Load(new SaveData());

        Assert.Equal(SaveGameLoadOutcome.NoSaveFile, loader.LastLoad);
        Assert.Equal(1, data.appStarts);
        Assert.Equal(2, DailyCopies().Length);
        Assert.Equal([loader.DeletedMarkName], _dir.FileNames());
    }

    [Fact]
    public void The_folder_is_flushed_once_the_new_save_and_its_checksum_are_in_place()
    {
        var seen = new List<(string folder, byte[] save, string sum)>();
        // Called in place of the folder flush, and records what the disk holds at that moment. If
        // the last flush came before the second checksum was in place, the sum recorded would
        // still be that of the first save.
        var game = NewGame(folder => seen.Add((folder, _dir.Folder.ReadAllBytes(Save), Sum(Save))));
        var progress = Progress(100f);

        game.Save(progress);
        game.Flush();
        progress.money = 200f;
        game.Save(progress);
        game.Flush();

        var expected = SaveDataCodec.Encode(progress);
        // The backups folder is flushed through the same callback, so only calls for the save's
        // own folder count here.
        var last = seen.Last(s => s.folder == _dir.Root);
        Assert.Equal(expected, last.save);
        Assert.Equal(Hex(expected), last.sum);
    }

    /// <summary>What the system throws when a daily copy cannot be finished: a full disk, and a write past the file size limit.</summary>
    public static TheoryData<string> DailyCopyFailures() => new() { "disk full", "file size limit" };

    /// <summary>
    /// The failure is raised for the backups folder alone, so the flush of the save's own folder
    /// succeeds, and Saved then requires LastWriteError to be null. Two types are tried because
    /// ArgumentOutOfRangeException is no IOException, and a catch for the latter would let it
    /// through.
    /// </summary>
    [Theory]
    [MemberData(nameof(DailyCopyFailures))]
    public void A_daily_copy_that_fails_leaves_the_save_a_success(string failure)
    {
        var game = NewGame(folder =>
        {
            if (folder != Path.Combine(_dir.Root, Backups)) return;
            throw failure == "disk full"
                ? new IOException("No space left on device")
                : new ArgumentOutOfRangeException("count", "File too large"); // how the runtime reports EFBIG
        });

        Saved(game, Progress(100f));

        Assert.Equal(100f, NewGame().Load(new SaveData()).money);
    }

    /// <summary>
    /// Swaps the first occurrence in a copy and leaves the given bytes alone. Both texts must have
    /// the same UTF-8 length: strings in the stream carry their length in front, so another length
    /// would break the decoding of what follows.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string text, string changed)
    {
        var from = Encoding.UTF8.GetBytes(text);
        var to = Encoding.UTF8.GetBytes(changed);
        Assert.Equal(from.Length, to.Length);
        int at = bytes.AsSpan().IndexOf(from);
        Assert.True(at >= 0, $"'{text}' is not in the stream");
        var copy = (byte[])bytes.Clone();
        to.CopyTo(copy, at);
        return copy;
    }
}
