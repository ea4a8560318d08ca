using Holdout.Engine.Platform;
using Holdout.Game.Statistics;
using Holdout.Tests.Data;

namespace Holdout.Tests.ProgramRuns;

/// <summary>The files the game rewrites whole, on a disk that fills up as a new file is begun.</summary>
public sealed class FullDiskWriterTests
{
    /// <summary>Each writer, its file's name, and a write of it through a folder.</summary>
    public static TheoryData<string> Writers => ["statistics", "desktop settings"];

    private static void Write(string writer, IDataFolder folder)
    {
        switch (writer)
        {
            case "statistics":
                Assert.False(StatisticsFile.Save(folder, new PlayStatistics { zombiesKilled = 7 }, _ => { }));
                break;
            case "desktop settings":
                new DesktopSettings { interfaceScale = 150 }.Save(folder, TextWriter.Null);
                break;
        }
    }

    private static string FileOf(string writer) => writer == "statistics" ? StatisticsFile.FileName : DesktopSettings.FileName;

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_write_that_finds_the_disk_full_keeps_the_old_file_and_leaves_no_temporary_file(string writer)
    {
        using var temp = new SaveTestFolder();
        temp.Folder.WriteAllText(FileOf(writer), "{}");

        Write(writer, new FullDiskFolder(temp.Folder));

        Assert.Equal([FileOf(writer)], temp.FileNames());
        Assert.Equal("{}", temp.Folder.ReadAllText(FileOf(writer)));
    }
}
