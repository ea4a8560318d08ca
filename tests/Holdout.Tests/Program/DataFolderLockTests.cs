/*
 * Checks the lock at two levels: DataFolderLock.TryAcquire called directly, which gives a holder
 * to dispose or null when the folder is taken, and the real program started while the test itself
 * holds the lock. The direct tests also put awkward leftovers at the lock file's path, which must
 * neither stop a start nor lead a write elsewhere.
 */
namespace Holdout.Tests.ProgramRuns;

/// <summary>One copy of the game per data folder: a second would overwrite the first one's progress with its own.</summary>
public sealed class DataFolderLockTests
{
    private const string UnreachableBackend = "http://127.0.0.1:9/";

    /// <summary>
    /// One line per entry with its path, length and last write time; -1 stands for an entry that is
    /// not a file, such as a folder. The time makes a rewrite with equal length visible, and the
    /// sorting is needed because the file system promises no order.
    /// </summary>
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
        // The second attempt gave null and holds nothing, so releasing the first is enough for the
        // third to succeed.
        first!.Dispose();
        using var third = DataFolderLock.TryAcquire(temp.Path);

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.NotNull(third);
    }

    /// <summary>
    /// The names must match the cases of the switch in the test below; one without a case would
    /// only test an empty folder. The fifo row is added only where one can be made.
    /// </summary>
    public static TheoryData<string> Leftovers()
    {
        var cases = new TheoryData<string> { "read-only file", "folder", "link to a file elsewhere", "dangling link", "file with someone's text" };
        if (Holdout.Tests.Data.SpecialFiles.CanMakeFifo) cases.Add("fifo");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void Whatever_is_left_at_the_lock_files_name_never_blocks_a_start_and_nothing_is_written_through_a_link(string leftover)
    {
        using var temp = new TempFolder();
        var data = temp["data"];
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, DataFolderLock.FileName);
        var elsewhere = temp["passwd-copy"];
        File.WriteAllText(elsewhere, "root:x:0:0:root:/root:/bin/bash\n");
        switch (leftover)
        {
            case "read-only file":
                File.WriteAllText(path, "4242\n");
                File.SetUnixFileMode(path, UnixFileMode.UserRead);
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to a file elsewhere": File.CreateSymbolicLink(path, elsewhere); break;
            case "dangling link": File.CreateSymbolicLink(path, temp["nowhere"]); break;
            case "file with someone's text": File.WriteAllText(path, "not a process id"); break;
            case "fifo": Holdout.Tests.Data.SpecialFiles.MakeFifo(path); break;
        }

        // Opening a fifo with nobody at its other end can wait forever, so the call is made
        // through Within rather than directly.
        var taken = Holdout.Tests.Data.SpecialFiles.Within(() => DataFolderLock.TryAcquire(data));

        Assert.NotNull(taken);
        // Being refused now proves that the first call took a real lock and did not merely let the
        // start through.
        Assert.Null(DataFolderLock.TryAcquire(data));
        taken.Dispose();
        Assert.Equal("root:x:0:0:root:/root:/bin/bash\n", File.ReadAllText(elsewhere));
        Assert.False(File.Exists(temp["nowhere"]), "a file was made where the dangling link points");
        if (leftover == "file with someone's text") Assert.Equal("not a process id", File.ReadAllText(path));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_exits_with_1_and_touches_nothing()
    {
        using var temp = new TempFolder();
        var dataDir = temp["data"];
        // Only builds the arguments. All three runs use the same ones, so the lock alone decides
        // how they end.
        string[] Run() =>
        [
            "--headless", "--frames", "30", "--fixed-dt", "0.02", "--data-dir", dataDir, "--backend-url", UnreachableBackend,
        ];
        var first = ProgramProcess.RunProgram(Run());
        Assert.True(first.exitCode == 0, first.stderr);

        // The first run has ended, so the lock must be free again; the test now plays the running
        // copy until the end of this block.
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
