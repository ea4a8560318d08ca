using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Tests.Data;

namespace Holdout.Tests.Startup;

/// <summary>A named pipe where the game keeps a file: opening one waits for a writer forever, so the game must never open it.</summary>
public sealed class SpecialFileTests : IDisposable
{
    private readonly string _folder = StartupRun.NewFolder();

    public void Dispose() => StartupRun.RemoveFolder(_folder);

    private static FileKind Kind(string path) => RegularFiles.KindAt(path);

    [SkippableTheory]
    [InlineData("zombies.dat")]
    [InlineData("data.json")]
    [InlineData("analytics.jsonl")]
    public void A_pipe_at_one_of_the_games_files_never_blocks_start_up_or_quitting(string name)
    {
        Skip.IfNot(SpecialFiles.CanMakeFifo, "named pipes are made on Linux");
        var path = Path.Combine(_folder, name);
        SpecialFiles.MakeFifo(path);
        var folder = new DiskDataFolder(_folder);
        var run = new StartupRun(_folder, new OfflineHttp(), new FileAnalytics(folder, new ManualClock(new DateTime(2026, 1, 1).Ticks)));

        var scene = SpecialFiles.Within(run.StartUp, seconds: 20);
        SpecialFiles.Within(run.Host.Quit, seconds: 20);

        Assert.Equal(DataManager.IntroSceneName, scene);
        Assert.Equal(GameDataDocuments.PackagedFirstName, GameDataDocuments.FirstName(run.Manager));
        Assert.Equal(1, run.Manager.data.appStarts);
        switch (name)
        {
            case "zombies.dat": // moved aside like an unreadable save, and the quit wrote the progress
                Assert.Equal(FileKind.Regular, Kind(path));
                Assert.Single(Directory.GetFileSystemEntries(_folder, "zombies.dat.corrupt*"));
                break;
            case "data.json": // the packaged document took its place
                Assert.Equal(GameDataDocuments.Packaged, File.ReadAllText(path));
                break;
            case "analytics.jsonl": // the lines are dropped; the pipe is left to whoever made it
                Assert.Equal(FileKind.Other, Kind(path));
                break;
        }
    }
}
