/*
 * Checks where exports are written and which entries of the backups folder count as copies. The
 * tests work on real files: each builds folders, saves and symbolic links under a temporary
 * folder, then calls ExportFolder, ProgressBackups or ProgressFile and looks at the path, list or
 * refusal that comes back. xUnit makes a new instance for each case, so no case sees another's
 * files, and Dispose ends the folder's use. Saves are told apart by their money value, which is
 * set to a different number for each copy.
 */
using Holdout.Tests.Data;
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

    /// <summary>
    /// The expected folder is relative to the home folder, except "data/exports", which stands for
    /// the exports folder under the data folder.
    /// </summary>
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
        // The "none" case has no branch: the home folder stays empty and no variable is set, so
        // only the data folder is left to choose.
        switch (setUp)
        {
            case "variable":
                // Both folders exist here, so the result shows that the variable goes before a
                // plain Documents folder.
                Directory.CreateDirectory(Path.Combine(home, "Papers"));
                Directory.CreateDirectory(Path.Combine(home, "Documents"));
                environment[ExportFolder.DocumentsVariable] = Path.Combine(home, "Papers");
                break;
            case "list":
                Directory.CreateDirectory(Path.Combine(home, "Docs"));
                Directory.CreateDirectory(Path.Combine(home, ".config"));
                // The lookup has to pass over the comment and the desktop entry, and put the given
                // home folder in place of $HOME.
                File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_DOCUMENTS_DIR=\"$HOME/Docs\"\n");
                break;
            case "plain":
                Directory.CreateDirectory(Path.Combine(home, "Documents"));
                break;
            case "variable names a folder that is gone":
                Directory.CreateDirectory(Path.Combine(home, "Documents"));
                // Gone is not created, so a variable that names it must not be taken and the
                // choice falls to Documents.
                environment[ExportFolder.DocumentsVariable] = Path.Combine(home, "Gone");
                break;
        }

        // The environment comes in as a function over the dictionary, so the machine's own
        // variables cannot change the outcome. A name that is not set gives null.
        var folder = ExportFolder.For(_temp["data"], name => environment.GetValueOrDefault(name), home);

        Assert.Equal(expected == "data/exports" ? Path.Combine(_temp["data"], "exports") : Path.Combine(home, expected), folder);
    }

    [Fact]
    public void Kept_copies_list_newest_first_beside_the_daily_ones_and_only_the_newest_seven_stay()
    {
        var backups = ProgressBackups.In(_temp.Path);
        // Names with only a date are the daily copies. They are not counted among the seven, and
        // their time is midnight of the date in the name.
        WriteCopy(Path.Combine(backups.Folder, "zombies-2026-03-13.dat"), Played(money: 1));
        WriteCopy(Path.Combine(backups.Folder, "zombies-2026-03-14.dat"), Played(money: 2));
        File.WriteAllText(Path.Combine(backups.Folder, "notes.txt"), "not a copy");
        // Ten copies are kept in all: money 100 to 108 a minute apart, then 200 at the same time
        // as 108. Seven stay, namely 200 and 108 down to 103, so 100, 101 and 102 go.
        for (var i = 0; i < 9; i++) backups.Keep(SaveDataCodec.Encode(Played(money: 100 + i)), Now.AddMinutes(i));
        // Two replaces in one second keep two copies.
        backups.Keep(SaveDataCodec.Encode(Played(money: 200)), Now.AddMinutes(8));

        var list = backups.List();

        Assert.Equal(ProgressBackups.KeptCopies, list.Count(c => c.Kept));
        Assert.Equal(2, list.Count(c => !c.Kept));
        Assert.Equal(list.OrderByDescending(c => c.Taken).ThenByDescending(c => c.Kept), list);
        // Of the two copies with the same time, the one kept last comes first.
        Assert.Equal(200, ProgressFile.Read(list[0].Path, SaveTestData.Packaged).Data!.money);
        Assert.Equal([108f, 107f, 106f, 105f, 104f, 103f], list.Skip(1).Where(c => c.Kept).Select(c => ProgressFile.Read(c.Path, SaveTestData.Packaged).Data!.money));
        Assert.Equal(new DateTime(2026, 3, 14), list.First(c => !c.Kept).Taken);
        // Each copy that is listed must still have its checksum file, also after older ones were
        // removed.
        Assert.All(list, c => Assert.True(File.Exists(SaveChecksum.Of(c.Path))));
    }

    /// <summary>Entries at a copy's name in the backups folder that are no copy of the game's own.</summary>
    public static TheoryData<string> NotOwnCopies() => new() { "a link to a save outside", "a dangling link", "a folder" };

    [Theory]
    [MemberData(nameof(NotOwnCopies))]
    public void The_backups_list_and_a_restore_take_only_regular_files_there_and_never_follow_a_link(string entry)
    {
        var backups = ProgressBackups.In(_temp.Path);
        var own = Path.Combine(backups.Folder, "zombies-2026-03-13.dat");
        WriteCopy(own, Played(money: 1));
        // The name is that of a proper daily copy, so only the kind of entry can keep it out of
        // the list.
        var odd = Path.Combine(backups.Folder, "zombies-2026-03-14.dat");
        switch (entry)
        {
            case "a link to a save outside":
                var outside = _temp["outside/progress.dat"];
                Directory.CreateDirectory(_temp["outside"]);
                WriteCopy(outside, Played(money: 4321));
                File.CreateSymbolicLink(odd, outside);
                // The target is a whole save and its checksum is linked too, so following the
                // links would give a valid read. A refusal can then only come from the link
                // itself.
                File.CreateSymbolicLink(SaveChecksum.Of(odd), SaveChecksum.Of(outside));
                break;
            case "a dangling link": File.CreateSymbolicLink(odd, _temp["nowhere.dat"]); break;
            case "a folder": Directory.CreateDirectory(odd); break;
        }

        Assert.Equal([own], backups.List().Select(c => c.Path));
        // Reading the entry directly shows that the refusal does not depend on the list having
        // left it out.
        var read = ProgressFile.ReadOwn(odd, SaveTestData.Packaged);
        Assert.False(read.Ok, $"{entry} was read as a copy");
        Assert.NotNull(read.Refusal);
    }

    [Fact]
    public void A_file_a_player_names_may_be_a_link_but_its_checksum_is_still_read_only_up_to_its_size()
    {
        var saves = _temp["saves"];
        Directory.CreateDirectory(saves);
        var real = Path.Combine(saves, "progress.dat");
        WriteCopy(real, Played(money: 55));
        var named = _temp["named.dat"];
        File.CreateSymbolicLink(named, real);
        File.CreateSymbolicLink(SaveChecksum.Of(named), SaveChecksum.Of(real));

        Assert.Equal(55, ProgressFile.Read(named, SaveTestData.Packaged).Data!.money);

        // The checksum beside it, through a link too, now leads to something far larger than a checksum.
        var huge = Path.Combine(saves, "huge.sha256");
        File.WriteAllText(huge, new string('0', 64 * 1024));
        // Delete removes the link and not the checksum it leads to. It has to go first, because a
        // link cannot be created where one already exists.
        File.Delete(SaveChecksum.Of(named));
        File.CreateSymbolicLink(SaveChecksum.Of(named), huge);

        var read = ProgressFile.Read(named, SaveTestData.Packaged);
        Assert.False(read.Ok);
        Assert.Contains("what lies beside it as its checksum is no checksum", read.Refusal);
    }
}
