using Holdout.Game.Data;
using Holdout.Game.Progress;
using Holdout.Tests.ProgramRuns;
using static Holdout.Tests.Progress.ProgressTestData;

namespace Holdout.Tests.Progress;

/// <summary>Where exports go, and the backups folder's copies.</summary>
public sealed class ProgressFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("variable", "Papers")]
    [InlineData("list", "Docs")]
    [InlineData("plain", "Documents")]
    [InlineData("none", "data/exports")]
    [InlineData("variable names a folder that is gone", "Documents")]
    public void Exports_go_to_the_documents_folder_else_documents_in_the_home_else_the_data_folder(string setUp, string expected)
    {
        var home = _temp["home"];
        Directory.CreateDirectory(home);
        var environment = new Dictionary<string, string>();
        switch (setUp)
        {
            case "variable":
                Directory.CreateDirectory(Path.Combine(home, "Papers"));
                Directory.CreateDirectory(Path.Combine(home, "Documents"));
                environment[ExportFolder.DocumentsVariable] = Path.Combine(home, "Papers");
                break;
            case "list":
                Directory.CreateDirectory(Path.Combine(home, "Docs"));
                Directory.CreateDirectory(Path.Combine(home, ".config"));
                File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_DOCUMENTS_DIR=\"$HOME/Docs\"\n");
                break;
            case "plain":
                Directory.CreateDirectory(Path.Combine(home, "Documents"));
                break;
            case "variable names a folder that is gone":
                Directory.CreateDirectory(Path.Combine(home, "Documents"));
                environment[ExportFolder.DocumentsVariable] = Path.Combine(home, "Gone");
                break;
        }

        var folder = ExportFolder.For(_temp["data"], name => environment.GetValueOrDefault(name), home);

        Assert.Equal(expected == "data/exports" ? Path.Combine(_temp["data"], "exports") : Path.Combine(home, expected), folder);
    }

    [Fact]
    public void Kept_copies_list_newest_first_beside_the_daily_ones_and_only_the_newest_seven_stay()
    {
        var backups = ProgressBackups.In(_temp.Path);
        WriteCopy(Path.Combine(backups.Folder, "zombies-2026-03-13.dat"), Played(money: 1));
        WriteCopy(Path.Combine(backups.Folder, "zombies-2026-03-14.dat"), Played(money: 2));
        File.WriteAllText(Path.Combine(backups.Folder, "notes.txt"), "not a copy");
        for (var i = 0; i < 9; i++) backups.Keep(SaveDataCodec.Encode(Played(money: 100 + i)), Now.AddMinutes(i));
        // Two replaces in one second keep two copies.
        backups.Keep(SaveDataCodec.Encode(Played(money: 200)), Now.AddMinutes(8));

        var list = backups.List();

        Assert.Equal(ProgressBackups.KeptCopies, list.Count(c => c.Kept));
        Assert.Equal(2, list.Count(c => !c.Kept));
        Assert.Equal(list.OrderByDescending(c => c.Taken).ThenByDescending(c => c.Kept), list);
        Assert.Equal(200, ProgressFile.Read(list[0].Path).Data!.money);
        Assert.Equal([108f, 107f, 106f, 105f, 104f, 103f], list.Skip(1).Where(c => c.Kept).Select(c => ProgressFile.Read(c.Path).Data!.money));
        Assert.Equal(new DateTime(2026, 3, 14), list.First(c => !c.Kept).Taken);
        Assert.All(list, c => Assert.True(File.Exists(SaveChecksum.Of(c.Path))));
    }
}
