using BenchmarkDotNet.Attributes;
using Holdout.Game.Data;
using Holdout.Game.Progress;
using Holdout.Game.Scenes;

namespace Holdout.Bench;

/// <summary>
/// What shipping adds to start-up and to the progress window: the window's icon drawn in memory
/// at 256×256 before the window opens, its PNG (the icon file), and the progress window's backup
/// list, which reads and checks every copy (seven daily and seven kept copies of a large progress).
/// </summary>
[MemoryDiagnoser]
public class IconBenchmarks
{
    private string _root = null!;
    private ProgressBackups _backups = null!;
    private readonly PlayableLimits _limits = PlayableLimits.Of(Holdout.Game.LocalGameData.Catalogue(null));

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("holdout-bench-backups-").FullName;
        _backups = ProgressBackups.In(_root);
        var bytes = SaveDataCodec.Encode(SaveBenchmarks.LargeProgress());
        Directory.CreateDirectory(_backups.Folder);
        for (var day = 0; day < 7; day++)
        {
            ProgressFile.Write(Path.Combine(_backups.Folder, $"zombies-2026-03-{10 + day:00}.dat"), bytes);
            _backups.Keep(bytes, new DateTime(2026, 3, 10 + day, 12, 0, 0));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public byte[] WindowIcon() => GameIcon.Rgba(GameIcon.FileSize);

    [Benchmark]
    public byte[] IconFile() => GameIcon.Png();

    [Benchmark]
    public int BackupList() => _backups.List().Count(c => ProgressFile.Read(c.Path, _limits).Ok);
}
