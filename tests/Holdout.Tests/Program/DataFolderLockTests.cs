namespace Holdout.Tests.ProgramRuns;

/// <summary>One copy of the game per data folder: a second would overwrite the first one's progress with its own.</summary>
public sealed class DataFolderLockTests
{
    private const string UnreachableBackend = "http://127.0.0.1:9/";

    private static string[] Snapshot(string folder) =>
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => $"{p} {(File.Exists(p) ? new FileInfo(p).Length : -1)} {File.GetLastWriteTimeUtc(p):O}")
            .ToArray();

    [Fact]
    public void The_lock_is_held_by_one_holder_at_a_time()
    {
        using var temp = new TempFolder();

        var first = DataFolderLock.TryAcquire(temp.Path);
        var second = DataFolderLock.TryAcquire(temp.Path);
        first!.Dispose();
        using var third = DataFolderLock.TryAcquire(temp.Path);

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.NotNull(third);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_exits_with_1_and_touches_nothing()
    {
        using var temp = new TempFolder();
        var dataDir = temp["data"];
        string[] Run() =>
        [
            "--headless", "--frames", "30", "--fixed-dt", "0.02", "--data-dir", dataDir, "--backend-url", UnreachableBackend,
        ];
        var first = ProgramProcess.RunProgram(Run());
        Assert.True(first.exitCode == 0, first.stderr);

        using (DataFolderLock.TryAcquire(dataDir) ?? throw new InvalidOperationException("the lock was not released"))
        {
            var before = Snapshot(dataDir);

            var second = ProgramProcess.RunProgram(Run());

            Assert.Equal(1, second.exitCode);
            Assert.Contains($"the game is already running with the data folder '{Path.GetFullPath(dataDir)}'", second.stderr);
            Assert.Equal(before, Snapshot(dataDir));
        }

        var third = ProgramProcess.RunProgram(Run());
        Assert.True(third.exitCode == 0, third.stderr);
    }
}
