using BenchmarkDotNet.Attributes;
using Holdout.Engine.Platform;
using Holdout.Engine.Serialization;
using Holdout.Game.Data;

namespace Holdout.Bench;

/// <summary>
/// Saving and loading a large progress: 12 settlements, each with 100 buildings (four materials
/// in store), 100 zombies and 6 powerups. A save runs after every kill and wallet change, so the
/// part that stays on the main thread (encoding and handing over) is what costs frames; the
/// write to disk with its flushes, the checksum beside the file and the daily copy run in the
/// background.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private static readonly string[] Kinds = ["Miner", "Crafter", "Builder", "Storage", "Tower", "Market"];
    private static readonly string[] Materials = ["MaterialBlue", "MaterialOrange", "MaterialGreen", "MaterialMoney"];
    private static readonly string[] Powerups = ["zombie_bait", "zombie_emp", "zombie_diversion", "tower_frenzy", "battle_drums", "gold_mine"];

    private SaveData _progress = null!;
    private byte[] _bytes = null!;
    private readonly NrbfWriter _writer = new(64 * 1024);
    private string _root = null!;
    private DiskDataFolder _folder = null!;
    private SaveGame _game = null!;
    private SaveGame _loader = null!;
    private SaveGame _unflushed = null!;
    private readonly ManualClock _clock = new(new DateTime(2025, 1, 1).Ticks);

    public static SaveData LargeProgress()
    {
        var random = new Random(7);
        float R(float max) => (float)(random.NextDouble() * max);
        var data = new SaveData { user_id = Guid.NewGuid().ToString("D").ToUpperInvariant(), money = 123456.7f, gems = 42, appStarts = 57, timeTotal = 98765.4f };
        for (int level = 1; level <= 12; level++)
        {
            var settlement = new LevelData { level = level, zombiesKilled = 900 + level, lastCalced = DateTime.Now.Ticks, wave = 30, spawnTime = R(20), timeInterval = 30 };
            for (int i = 0; i < 100; i++)
            {
                var storage = Materials.Select(m => new LevelStorage(m, R(50))).ToList();
                settlement.buildings.Add(new LevelBuilding(Kinds[i % Kinds.Length], 1 + i % 5, true, R(59) - 16, R(41) - 20, 0, storage));
                settlement.enemies.Add(new EnemyData(i % 3, R(100), R(3), R(59) - 16, R(41) - 20, 0));
            }
            foreach (var p in Powerups) settlement.powerups.Add(new ActivePowerup(p, R(30)));
            data.levelData.Add(settlement);
        }
        foreach (var kind in Kinds) data.buildData!.Add(new BuildData(kind.ToLowerInvariant(), 3));
        foreach (var upgrade in new[] { "tower_range", "tower_damage", "tower_accuracy", "tower_multiple_shot", "tower_headshot", "connection_distance" })
            data.upgradeData!.Add(new UpgradeData(upgrade, 2));
        data.doneTutorials!.AddRange(Enumerable.Range(1, 13));
        return data;
    }

    [GlobalSetup]
    public void Setup()
    {
        _progress = LargeProgress();
        _bytes = SaveDataCodec.Encode(_progress);
        _root = Path.Combine(Path.GetTempPath(), "holdout-save-bench-" + Guid.NewGuid().ToString("N"));
        _folder = new DiskDataFolder(_root);
        _game = new SaveGame(_folder, _clock);
        _loader = new SaveGame(_folder, _clock);
        _unflushed = new SaveGame(new DiskDataFolder(Path.Combine(_root, "unflushed")), _clock, flushFolder: _ => { });
        _game.Save(_progress);
        _game.Flush();
        Console.WriteLine($"// save file: {_bytes.Length:N0} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Flush();
        _unflushed.Flush();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Encoding alone, into a reused writer.</summary>
    [Benchmark]
    public int Encode()
    {
        SaveDataCodec.Encode(_progress, _writer);
        return _writer.Written.Length;
    }

    /// <summary>What a save costs the main thread: encode and hand over to the background writer.</summary>
    [Benchmark]
    public void Save()
    {
        _game.Save(_progress);
    }

    /// <summary>A save until it is on the disk: temporary file, flush to disk, replace with backup.</summary>
    [Benchmark]
    public void Save_and_wait_for_the_disk()
    {
        _game.Save(_progress);
        _game.Flush();
    }

    /// <summary>The same save until it is on the disk, with the folder flush after the rename left out, to show what that flush costs.</summary>
    [Benchmark]
    public void Save_and_wait_without_the_folder_flush()
    {
        _unflushed.Save(_progress);
        _unflushed.Flush();
    }

    /// <summary>
    /// The first save of a day of play until it is on the disk: the save as above plus the day's
    /// copy in "backups/" with its checksum, and the oldest copy pruned once seven are kept.
    /// </summary>
    [Benchmark]
    public void First_save_of_a_day_and_wait_for_the_disk()
    {
        _clock.Advance(TimeSpan.FromDays(1));
        _game.Save(_progress);
        _game.Flush();
    }

    /// <summary>The same file work without the flush to disk, to show what the flush costs.</summary>
    [Benchmark]
    public void Write_without_disk_flush()
    {
        var temp = _folder.PathOf("plain.tmp");
        var path = _folder.PathOf("plain.dat");
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            file.Write(_bytes);
        if (File.Exists(path)) File.Replace(temp, path, _folder.PathOf("plain.bak"), ignoreMetadataErrors: true);
        else File.Move(temp, path);
    }

    /// <summary>Decoding alone.</summary>
    [Benchmark]
    public SaveData Decode()
    {
        SaveDataCodec.TryDecode(_bytes, out var data, out _);
        return data!;
    }

    /// <summary>Reading the record stream alone, without building the progress from it.</summary>
    [Benchmark]
    public NrbfObject Read_the_records() => NrbfReader.Read(_bytes);

    /// <summary>Decoding with System.Formats.Nrbf alone, as for a stream our own reader does not take.</summary>
    [Benchmark]
    public SaveData Decode_with_the_library()
    {
        SaveDataCodec.TryDecodeWithLibrary(_bytes, out var data, out _);
        return data!;
    }

    /// <summary>The start-up load: read the file, decode, repair.</summary>
    [Benchmark]
    public SaveData Load() => _loader.Load(new SaveData());
}
