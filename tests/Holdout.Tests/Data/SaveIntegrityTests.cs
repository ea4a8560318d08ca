/*
 * Drives SaveGame against a temporary folder and a clock set by hand, to show which file a start
 * loads when some of the files are damaged, impossible or gone. A test first puts files in place,
 * either through Saved, which writes checksums as the game does, or as raw bytes without a
 * checksum, so that only the check of the values can object. It then loads with a new SaveGame,
 * and LastLoad tells the source: the save, its backup, a daily copy or nothing. The money differs
 * between the files, so the loaded amount confirms which one was read. Progress and MakeImpossible
 * belong together: the second spoils entries that the first provides.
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

    /// <summary>
    /// Moves only when a test advances it, so the day in a daily copy's name is known and cannot
    /// change in the middle of a test.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 14, 15, 9, 26).Ticks);
    private readonly SaveTestFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each call gives a new game on the same folder and clock. Loading with a new one shows that
    /// the values came from the disk and not from the memory of the game that saved them.
    /// </summary>
    private SaveGame NewGame(Action<string>? flushFolder = null) => new(_dir.Folder, _clock, flushFolder: flushFolder);

    /// <summary>
    /// A good progress that other tests lean on: OneChangedByte searches its encoded form for
    /// "upgradeData", "tower_range" and "PLAYER-1", and MakeImpossible needs its first settlement,
    /// building, stored material, kind and upgrade to exist.
    /// </summary>
    internal static SaveData Progress(float money) => new()
    {
        user_id = "PLAYER-1", money = money, gems = 9, appStarts = 3,
        levelData = [new LevelData { level = 1, zombiesKilled = 12, buildings = [new LevelBuilding("Tower", 3, true, 1, 2, 0, [new("MaterialOrange", 4)])] }],
        buildData = [new BuildData("tower", 4)],
        upgradeData = [new UpgradeData("tower_range", 3), new UpgradeData("tower_damage", 2)],
    };

    private static string Hex(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>
    /// Trimmed, so a line end after the digits does not matter to the comparison.
    /// </summary>
    private string Sum(string name) => File.ReadAllText(Path.Combine(_dir.Root, name + ".sha256")).Trim();

    /// <summary>Saves through the game (so with checksums) and waits for the disk.</summary>
    private void Saved(SaveGame game, SaveData data)
    {
        game.Save(data);
        game.Flush();
        // Asked after the flush, when the write has run; a failed write shows here instead of as a
        // puzzling load later.
        Assert.Null(game.LastWriteError);
    }

    /// <summary>
    /// The prefix also matches a checksum moved along with its save, so tests that saved through
    /// the game leave out the names ending in .sha256.
    /// </summary>
    private string[] MovedAside() => _dir.FileNames().Where(n => n.StartsWith("zombies.dat.corrupt", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_save_and_its_backup_each_have_their_checksum_beside_them()
    {
        var game = NewGame();
        // Two saves are needed: the second turns the first, with 100, into the backup and leaves
        // 200 in the save.
        Saved(game, Progress(100f));
        Saved(game, Progress(200f));

        // The daily copy lies in a folder of its own and is not among these names.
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

    [Theory]
    [MemberData(nameof(OneChangedByte))]
    public void A_save_whose_checksum_does_not_match_is_unreadable_and_the_backup_is_loaded(string what, string text, string changed)
    {
        var game = NewGame();
        Saved(game, Progress(100f));
        Saved(game, Progress(200f));
        var bytes = _dir.Folder.ReadAllBytes(Save);
        var damaged = Replace(bytes, text, changed);
        // Written past the game, so the checksum beside the save is still that of the undamaged
        // bytes and no longer matches.
        _dir.Folder.WriteAllBytes(Save, damaged);

        var loader = NewGame();
        var data = loader.Load(new SaveData());

        Assert.True(SaveGameLoadOutcome.Backup == loader.LastLoad, what);
        Assert.Equal(100f, data.money);
        Assert.Equal(2, data.upgradeData!.Count);
        // The damaged bytes are kept unchanged under another name, not deleted.
        Assert.Contains(MovedAside(), n => !n.EndsWith(".sha256") && _dir.Folder.ReadAllBytes(n).SequenceEqual(damaged));
    }

    /// <summary>
    /// An absent, empty or too short checksum counts as none: 6 hex digits cannot be a SHA-256,
    /// which has 64. Only a checksum that can be compared may reject a save.
    /// </summary>
    [Theory]
    [InlineData(null)]       // written by an older build, or by another program
    [InlineData("")]         // renamed into place, then a power cut before its bytes were on the disk
    [InlineData("3f9a0c")]
    public void A_save_without_a_checksum_is_read_as_before(string? checksum)
    {
        // The misspelt member is passed over by the reader, so the upgrades come back empty
        // without an error. That is the loss a matching checksum would have exposed.
        var bytes = Replace(SaveDataCodec.Encode(Progress(100f)), "upgradeData", "upgradeDatb");
        _dir.Folder.WriteAllBytes(Save, bytes);
        if (checksum != null) _dir.Folder.WriteAllText(Save + ".sha256", checksum);

        var game = NewGame();
        var data = game.Load(new SaveData());

        Assert.Equal(SaveGameLoadOutcome.SaveFile, game.LastLoad);
        Assert.Equal(100f, data.money);
        Assert.Empty(data.upgradeData!);
    }

    /// <summary>A change that makes the progress as a whole impossible; the checksum is not there to catch it.</summary>
    public static TheoryData<string> ImpossibleProgress() =>
    [
        "money NaN", "gems infinite", "money beyond play", "gems beyond play", "play time NaN", "play time negative", "app starts negative",
        "kind level beyond any catalogue", "kind level negative", "upgrade level negative", "upgrade level beyond any catalogue",
        "a player id of 8 MB",
    ];

    /// <summary>A change that makes one settlement impossible to play.</summary>
    public static TheoryData<string> ImpossibleSettlement() =>
    [
        "settlement money infinite", "timestamp NaN", "timestamp negative", "kills negative", "wave negative", "countdown NaN",
        "production level negative", "storage level beyond any catalogue", "collect level negative",
        "building level beyond any catalogue", "building level negative", "building position NaN", "building far off the world",
        "stored amount infinite", "an unknown material stored", "an unknown building kind", "a building of no kind",
        "a million buildings by reference", "zombies by the thousand", "zombie kind int.MaxValue", "zombie health NaN",
        "zombie speed infinite", "zombie far off the world", "an unknown powerup", "powerup time NaN", "powerup time negative",
        "settlement number negative", "settlement number 0", "settlement number 13", "settlement number 999999", "the same settlement twice",
    ];

    /// <summary>Makes <paramref name="what"/> impossible in <paramref name="d"/>: its first settlement is spoilt, or a later copy of its last is added.</summary>
    internal static void MakeImpossible(SaveData d, string what)
    {
        // The progress passed in needs at least one settlement with a building that stores
        // something, and one kind and one upgrade; otherwise these indexes throw before anything
        // is spoilt.
        var l = d.levelData[0];
        var b = l.buildings[0];
        const int beyond = 14_548_993;
        switch (what)
        {
            // NaN compares false with every number, so a check written only as "greater than the
            // limit" would let it through.
            case "money NaN": d.money = float.NaN; break;
            case "gems infinite": d.gems = float.PositiveInfinity; break;
            case "money beyond play": d.money = float.MaxValue; break;
            case "gems beyond play": d.gems = 3.4e38f; break;
            case "play time NaN": d.timeTotal = float.NaN; break;
            case "play time negative": d.timeTotal = -1; break;
            case "app starts negative": d.appStarts = -4; break;
            case "kind level beyond any catalogue": d.buildData![0].level = 1_000_000; break;
            case "kind level negative": d.buildData![0].level = -3; break;
            case "upgrade level negative": d.upgradeData![0].level = -1; break;
            case "upgrade level beyond any catalogue": d.upgradeData![0].level = beyond; break;
            case "a player id of 8 MB": d.user_id = new string('7', 8 * 1024 * 1024); break;

            case "settlement money infinite": l.money = float.NegativeInfinity; break;
            case "timestamp NaN": l.lastCalced = double.NaN; break;
            case "timestamp negative": l.lastCalced = -1; break;
            case "kills negative": l.zombiesKilled = -1; break;
            case "wave negative": l.wave = -2; break;
            case "countdown NaN": l.spawnTime = float.NaN; break;
            case "production level negative": l.productionUpgrade = -1; break;
            case "storage level beyond any catalogue": l.storageUpgrade = beyond; break;
            case "collect level negative": l.collectUpgrade = int.MinValue; break;
            case "building level beyond any catalogue": b.level = 1_000_000; break;
            case "building level negative": b.level = -1; break;
            case "building position NaN": b.position_y = float.NaN; break;
            // Finite numbers, so a check for NaN and infinity alone does not catch them.
            case "building far off the world": (b.position_x, b.position_y) = (3e38f, -3e38f); break;
            case "stored amount infinite": b.storage[0].quantity = float.PositiveInfinity; break;
            case "an unknown material stored": b.storage[0].material = "MaterialPurple"; break;
            case "an unknown building kind": b.nodeType = "Castle"; break;
            case "a building of no kind": b.nodeType = null; break;
            // The same building object a million times over: each entry is good in itself and only
            // the length of the list is impossible.
            case "a million buildings by reference": l.buildings = Enumerable.Repeat(b, 1_000_000).ToList(); break;
            case "zombies by the thousand": l.enemies = Enumerable.Repeat(new EnemyData(0, 10, 1, 0, 0, 0), 5_000).ToList(); break;
            case "zombie kind int.MaxValue": l.enemies.Add(new EnemyData(int.MaxValue, 10, 1, 0, 0, 0)); break;
            case "zombie health NaN": l.enemies.Add(new EnemyData(0, float.NaN, 1, 0, 0, 0)); break;
            case "zombie speed infinite": l.enemies.Add(new EnemyData(1, 10, float.PositiveInfinity, 0, 0, 0)); break;
            case "zombie far off the world": l.enemies.Add(new EnemyData(2, 10, 1, 0, 1e9f, 0)); break;
            case "an unknown powerup": l.powerups.Add(new ActivePowerup("time_stop", 5)); break;
            case "powerup time NaN": l.powerups.Add(new ActivePowerup("zombie_emp", float.NaN)); break;
            case "powerup time negative": l.powerups.Add(new ActivePowerup("zombie_emp", -3)); break;
            case "settlement number negative": l.level = -1; break;
            case "settlement number 0": l.level = 0; break;
            // The first number past the end; 12 is still read in the test of the edge values.
            case "settlement number 13": l.level = 13; break;
            case "settlement number 999999": l.level = 999_999; break;
            // Takes the number of the last settlement and is added after it, with 99 kills to tell
            // the two records apart.
            case "the same settlement twice": d.levelData.Add(new LevelData { level = d.levelData[^1].level, zombiesKilled = 99 }); break;
            // A name in the lists above that has no case here fails, instead of testing an
            // unspoilt save.
            default: throw new ArgumentException(what);
        }
    }

    /// <summary><see cref="Progress"/> with a second, good settlement after the one a test spoils.</summary>
    internal static SaveData TwoSettlements(float money)
    {
        var data = Progress(money);
        data.levelData.Add(new LevelData { level = 2, zombiesKilled = 3, buildings = [new LevelBuilding("Miner", 1, true, -4, 5, 0, [new("MaterialBlue", 1)])] });
        return data;
    }

    [Theory]
    [MemberData(nameof(ImpossibleProgress))]
    public void A_save_holding_an_impossible_value_is_unreadable_and_kept_aside(string what)
    {
        var impossible = Progress(200f);
        MakeImpossible(impossible, what);
        // No checksum is written beside either file, so the impossible value is the only ground
        // for refusing the save.
        _dir.Folder.WriteAllBytes(Save, SaveDataCodec.Encode(impossible));
        _dir.Folder.WriteAllBytes(Backup, SaveDataCodec.Encode(Progress(100f)));

        var game = NewGame();
        var data = game.Load(new SaveData());

        Assert.True(SaveGameLoadOutcome.Backup == game.LastLoad, $"{what}: {game.LastLoadProblem}");
        Assert.Equal(100f, data.money);
        // Exactly one file, since there was no checksum to move along with the save.
        Assert.Single(MovedAside());
    }

    [Theory]
    [MemberData(nameof(ImpossibleSettlement))]
    public void A_saved_settlement_that_cannot_be_played_is_set_aside_and_the_rest_is_played(string what)
    {
        var impossible = TwoSettlements(200f);
        MakeImpossible(impossible, what);
        var bytes = SaveDataCodec.Encode(impossible);
        _dir.Folder.WriteAllBytes(Save, bytes);
        // A good backup with 100 is at hand, so the 200 loaded below shows that one bad settlement
        // does not cost the player the newer save.
        _dir.Folder.WriteAllBytes(Backup, SaveDataCodec.Encode(Progress(100f)));

        var game = NewGame();
        var data = game.Load(new SaveData());

        Assert.True(SaveGameLoadOutcome.SaveFile == game.LastLoad, $"{what}: {game.LastLoadProblem}");
        Assert.Equal(200f, data.money);
        // The spoilt record goes and the good ones stay; of two records of one settlement, the first, which the game reads.
        Assert.Equal(impossible.levelData.Count - 1, data.levelData.Count);
        // Settlement 2 with its 3 kills. When the same settlement is there twice, this also shows
        // that the added record with 99 kills is the one dropped.
        Assert.Contains(data.levelData, l => (l.level, l.zombiesKilled) == (2, 3));
        // What is left passes the check as a whole.
        Assert.Null(SaveDataCheck.Problem(data, SaveTestData.Packaged));
        Assert.Contains("could not be played and start again", game.LoadReport);
        // The save as it was stays beside the game's files, whole.
        Assert.Equal(bytes, _dir.Folder.ReadAllBytes(Assert.Single(MovedAside())));
        // The report names the file that was kept, so the player can find it.
        Assert.Contains(Assert.Single(MovedAside()), game.LoadReport);
    }

    /// <summary>
    /// The accepting side of MakeImpossible: values at a limit must load without anything being set
    /// aside. When a limit is changed, both tests have to agree on which side of it a value falls.
    /// </summary>
    [Fact]
    public void Values_at_the_edge_of_what_is_possible_are_read()
    {
        var edge = Progress(-5f); // a refund can leave the wallet below zero for a moment
        var settlement = edge.levelData[0];
        settlement.level = 12;
        settlement.spawnTime = -120; // the countdown runs on while the last zombies of the target are out
        settlement.storageUpgrade = PlayableLimits.MaxIdleUpgradeLevel;
        settlement.buildings[0].level = 1 + 8 + PlayableLimits.MaxMergeLevels;
        (settlement.buildings[0].position_x, settlement.buildings[0].position_y) = (-40, 42);
        // The largest finite amount is read; infinity is refused.
        settlement.buildings[0].storage[0].quantity = float.MaxValue;
        // Built after the building got its edge values, and filled to the limit with that one
        // object.
        settlement.buildings = [.. Enumerable.Repeat(settlement.buildings[0], PlayableLimits.MaxBuildings)];
        settlement.enemies = [.. Enumerable.Repeat(new EnemyData(2, 1, 1, 67, -41, 0), PlayableLimits.MaxZombies)];
        settlement.powerups = [new ActivePowerup("gold_mine", 0)];
        edge.money = PlayableLimits.BaseMaxMoney;
        edge.gems = PlayableLimits.BaseMaxGems;
        edge.user_id = new string('A', PlayableLimits.MaxPlayerIdLength);
        // Prices begin at level 2, so a kind with 5 prices ends at level 6: one more than the
        // number of prices.
        edge.buildData![0].level = 1 + GameDataLimits.MaxPricesPerKind;
        edge.upgradeData![0].level = 0;
        _dir.Folder.WriteAllBytes(Save, SaveDataCodec.Encode(edge));

        var game = NewGame();
        var data = game.Load(new SaveData());

        Assert.True(SaveGameLoadOutcome.SaveFile == game.LastLoad, game.LastLoadProblem);
        // No report means that no settlement was dropped on the way, which LastLoad alone would
        // not tell.
        Assert.Null(game.LoadReport);
        Assert.Equal(PlayableLimits.MaxBuildings, data.levelData[0].buildings.Count);
    }

    /// <summary>
    /// Gives an empty list while there is no backups folder yet. In ordinal order the
    /// year-month-day names run from the oldest to the newest, each copy followed by its checksum.
    /// </summary>
    private string[] DailyCopies() =>
        Directory.Exists(Path.Combine(_dir.Root, Backups))
            ? Directory.GetFiles(Path.Combine(_dir.Root, Backups)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!
            : [];

    /// <summary>
    /// Checks the copy's checksum and decodes it before handing it back, so a test that reads the
    /// money has also shown the copy to be whole.
    /// </summary>
    private SaveData DailyCopy(string day)
    {
        var bytes = File.ReadAllBytes(Path.Combine(_dir.Root, Backups, $"zombies-{day}.dat"));
        Assert.Equal(Hex(bytes), File.ReadAllText(Path.Combine(_dir.Root, Backups, $"zombies-{day}.dat.sha256")).Trim());
        Assert.True(SaveDataCodec.TryDecode(bytes, out var data, out var problem), problem);
        return data;
    }

    [Fact]
    public void The_first_save_of_each_day_of_play_is_kept_for_the_last_seven_days_of_play()
    {
        var game = NewGame();
        var days = new List<string>();
        for (int day = 0; day < 10; day++)
        {
            // A day without play leaves no copy and does not count.
            if (day == 4) { _clock.Advance(TimeSpan.FromDays(1)); continue; }
            // Noted before the clock moves on, so it is the day the two saves below belong to.
            days.Add(new DateTime(_clock.NowTicks).ToString("yyyy-MM-dd"));
            Saved(game, Progress(day * 10));
            // One coin more than the first save of the day, to tell which of the two was kept.
            Saved(game, Progress(day * 10 + 1));
            _clock.Advance(TimeSpan.FromDays(1));
        }

        // Nine days are played, 0 to 9 without 4, and the last seven are 2, 3, 5, 6, 7, 8 and 9.
        // The oldest copy therefore holds 20 and the newest 90; 91 would mean that the day's
        // second save had replaced the first.
        var kept = days[^7..];
        Assert.Equal(kept.SelectMany(d => new[] { $"zombies-{d}.dat", $"zombies-{d}.dat.sha256" }), DailyCopies());
        Assert.Equal(90f, DailyCopy(kept[^1]).money);
        Assert.Equal(20f, DailyCopy(kept[0]).money);
    }

    [Fact]
    public void When_the_save_and_its_backup_are_both_unreadable_the_newest_readable_daily_copy_is_loaded()
    {
        var game = NewGame();
        Saved(game, Progress(10f));
        _clock.Advance(TimeSpan.FromDays(1));
        // The first save of the second day, so its 20 becomes that day's copy; the 30 after it
        // reaches the save file only.
        Saved(game, Progress(20f));
        Saved(game, Progress(30f));
        // Neither file can be decoded any more, and the checksums beside them are still those of
        // the old bytes.
        _dir.Folder.WriteAllBytes(Save, [1, 2, 3]);
        _dir.Folder.WriteAllBytes(Backup, [4, 5, 6]);

        var loader = NewGame();
        var data = loader.Load(new SaveData());

        // The backup held 20 as well before it was overwritten, so the outcome, not the amount,
        // proves that the daily copy was used.
        Assert.Equal(SaveGameLoadOutcome.DailyBackup, loader.LastLoad);
        Assert.Equal(20f, data.money);
        Assert.Equal(2, MovedAside().Count(n => !n.EndsWith(".sha256")));
    }

    [Fact]
    public void Deleting_the_save_data_leaves_the_daily_copies_and_the_next_start_is_fresh()
    {
        var game = NewGame();
        Saved(game, Progress(10f));

        game.DeleteSaveData();
        var loader = NewGame();
        var data = loader.Load(new SaveData());

        // A readable daily copy is still there, yet it is not loaded: after a deletion the
        // player's old progress must not come back by itself.
        Assert.Equal(SaveGameLoadOutcome.NoSaveFile, loader.LastLoad);
        // The deleted progress had 3 starts, so 1 can only come from a new one.
        Assert.Equal(1, data.appStarts);
        Assert.Equal(2, DailyCopies().Length);
        // The save, its backup and their checksums are gone, and the mark of the deletion is still
        // there after the load.
        Assert.Equal([loader.DeletedMarkName], _dir.FileNames());
    }

    [Fact]
    public void The_folder_is_flushed_once_the_new_save_and_its_checksum_are_in_place()
    {
        var seen = new List<(string folder, byte[] save, string sum)>();
        // Runs at the moment of each flush and records what the disk holds then; a flush that came
        // before the renames would record the older save or checksum.
        var game = NewGame(folder => seen.Add((folder, _dir.Folder.ReadAllBytes(Save), Sum(Save))));
        var progress = Progress(100f);

        game.Save(progress);
        game.Flush();
        // A second, different save, so that old content under the same names can be told from new.
        progress.money = 200f;
        game.Save(progress);
        game.Flush();

        var expected = SaveDataCodec.Encode(progress);
        // Flushes of the backups folder are left out; the last one of the main folder must see the
        // new pair.
        var last = seen.Last(s => s.folder == _dir.Root);
        Assert.Equal(expected, last.save);
        Assert.Equal(Hex(expected), last.sum);
    }

    /// <summary>What the system throws when a daily copy cannot be finished: a full disk, and a write past the file size limit.</summary>
    public static TheoryData<string> DailyCopyFailures() => new() { "disk full", "file size limit" };

    [Theory]
    [MemberData(nameof(DailyCopyFailures))]
    public void A_daily_copy_that_fails_leaves_the_save_a_success(string failure)
    {
        var game = NewGame(folder =>
        {
            // The flush of the main folder goes through, so only the daily copy fails.
            if (folder != Path.Combine(_dir.Root, Backups)) return;
            // The second exception is not an IOException, so code that caught only that type would
            // let it escape.
            throw failure == "disk full"
                ? new IOException("No space left on device")
                : new ArgumentOutOfRangeException("count", "File too large"); // how the runtime reports EFBIG
        });

        // Saved asserts that LastWriteError is null, and this is where a failed daily copy would
        // count against the save.
        Saved(game, Progress(100f));

        Assert.Equal(100f, NewGame().Load(new SaveData()).money);
    }

    /// <summary>
    /// Changes the first place where the text occurs, in a copy, and leaves the array passed in as
    /// it was.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string text, string changed)
    {
        var from = Encoding.UTF8.GetBytes(text);
        var to = Encoding.UTF8.GetBytes(changed);
        // Equal lengths keep every later byte in its place and the string lengths written in the
        // stream true, so the damage stays one that the decoder does not notice.
        Assert.Equal(from.Length, to.Length);
        int at = bytes.AsSpan().IndexOf(from);
        // Stops a test whose text has vanished from the encoded progress, which would otherwise
        // fail below without saying why.
        Assert.True(at >= 0, $"'{text}' is not in the stream");
        var copy = (byte[])bytes.Clone();
        to.CopyTo(copy, at);
        return copy;
    }
}
