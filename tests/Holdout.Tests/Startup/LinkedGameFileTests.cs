/*
 * Puts links, a folder or a pipe where the game expects its settings, cached data, save or
 * temporary files, then lets the game load and write there. _folder is the data folder under test
 * and _outside holds the link targets, so a read through a link shows up as foreign content and a
 * write as a changed or new file. Place sets up an entry before the game code runs, and
 * AssertOutsideUntouched, given the same kind and text, checks the target afterwards. The save
 * test makes its own links, to a complete save.
 */
using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Tests.Data;

namespace Holdout.Tests.Startup;

/// <summary>
/// The game's own files in the data folder are regular files only: a link (to a file elsewhere or
/// to nothing), a pipe or a folder at one of their names counts as no readable file, and nothing
/// the game writes goes through a link to land outside the folder.
/// </summary>
public sealed class LinkedGameFileTests : IDisposable
{
    private readonly string _folder = StartupRun.NewFolder();
    private readonly string _outside = StartupRun.NewFolder();

    public void Dispose()
    {
        StartupRun.RemoveFolder(_folder);
        StartupRun.RemoveFolder(_outside);
    }

    /// <summary>
    /// Nothing exists here until Place writes it, which is how a file made through a dangling link
    /// can be noticed.
    /// </summary>
    private string Outside => Path.Combine(_outside, "elsewhere");

    public static TheoryData<string> OddEntries()
    {
        var kinds = new TheoryData<string> { "link to a file outside", "dangling link", "folder" };
        // A pipe is tried only where the system can make one, so the number of cases depends on
        // the platform.
        if (SpecialFiles.CanMakeFifo) kinds.Add("fifo");
        return kinds;
    }

    /// <summary>Puts an odd entry at <paramref name="path"/>; a link points at <see cref="Outside"/>, which holds <paramref name="outsideText"/> when it is to exist.</summary>
    private void Place(string kind, string path, string outsideText)
    {
        switch (kind)
        {
            case "link to a file outside":
                File.WriteAllText(Outside, outsideText);
                File.CreateSymbolicLink(path, Outside);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, Outside);
                break;
            default:
                SpecialFiles.Make(kind, path);
                break;
        }
    }

    /// <summary>The file a link pointed at is as it was, and a dangling link made no file.</summary>
    private void AssertOutsideUntouched(string kind, string outsideText)
    {
        // For a folder or a pipe nothing was put outside either, so those kinds also take the
        // second branch.
        if (kind == "link to a file outside") Assert.Equal(outsideText, File.ReadAllText(Outside));
        else Assert.False(File.Exists(Outside), "a file was made through a dangling link");
    }

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void Settings_at_an_odd_entry_are_the_defaults_and_a_change_replaces_the_entry_without_going_through_it(string kind)
    {
        var folder = new DiskDataFolder(_folder);
        var path = folder.PathOf(DesktopSettings.FileName);
        // Well-formed settings, so following the link would load a scale of 150 instead of failing
        // to parse.
        const string elsewhere = """{ "interfaceScale": 150, "pauseOnFocusLoss": true }""";
        Place(kind, path, elsewhere);
        var log = new StringWriter();

        var loaded = DesktopSettings.Load(folder, log);
        // Setting the property is what saves; no separate call follows.
        new DesktopSettingsService(loaded, folder, log).InterfaceScale = 175;

        // Checked after the change to 175, so the service must also have left the loaded object
        // alone.
        Assert.Equal(new DesktopSettings(), loaded);
        Assert.Contains("ignoring the unreadable desktop settings", log.ToString());
        AssertOutsideUntouched(kind, elsewhere);
        // A folder cannot be swapped for a file, so it stays and the failed save is logged rather
        // than thrown.
        if (kind == "folder")
        {
            Assert.True(Directory.Exists(path));
            Assert.Contains("could not save the desktop settings", log.ToString());
        }
        else
        {
            // Writing through the link would have left a link here, even with the right content
            // behind it.
            Assert.Equal(FileKind.Regular, RegularFiles.EntryAt(path));
            Assert.Equal(175, DesktopSettings.Load(folder, TextWriter.Null).interfaceScale);
        }
    }

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void Cached_game_data_at_an_odd_entry_is_not_read_and_the_packaged_data_is_played_and_cached_instead(string kind)
    {
        var path = Path.Combine(_folder, Config.json_file);
        var elsewhere = GameDataDocuments.Named("Elsewhere");
        Place(kind, path, elsewhere);

        // Read before the run, because start-up replaces the entry and would hide what a plain
        // read makes of it.
        var before = LocalGameData.Catalogue(new DiskDataFolder(_folder)).levelsData[0].levelName;
        var run = new StartupRun(_folder, new OfflineHttp());
        // Opening a pipe that has no writer can block for ever; the limit turns that into a failed
        // test.
        SpecialFiles.Within(run.StartUp, seconds: 20);
        // Quitting comes before the checks, so they cover what it does to the files too.
        run.Host.Quit();

        Assert.Equal(GameDataDocuments.PackagedFirstName, before);
        Assert.Equal(GameDataDocuments.PackagedFirstName, GameDataDocuments.FirstName(run.Manager));
        AssertOutsideUntouched(kind, elsewhere);
        if (kind == "folder") Assert.True(Directory.Exists(path));
        else Assert.Equal(GameDataDocuments.Packaged, RegularFiles.ReadAllText(path, GameDataLimits.MaxDocumentLength));
    }

    [Fact]
    public void A_save_behind_a_link_is_not_played_and_the_link_is_moved_aside_with_its_target_untouched()
    {
        var folder = new DiskDataFolder(_folder);
        var clock = new ManualClock(new DateTime(2026, 3, 14, 12, 0, 0).Ticks);
        // A good save of another folder, checksum and all, reached through links.
        var other = new SaveGame(new DiskDataFolder(_outside), clock);
        // Its values differ from a new save's, so money of 777 or the foreign id would betray a
        // read through the link.
        other.Save(new SaveData { user_id = "SOMEONE-ELSE", money = 777, gems = 5, appStarts = 4 });
        other.Flush();
        var elsewhere = File.ReadAllBytes(Path.Combine(_outside, SaveGame.DefaultFileName));
        File.CreateSymbolicLink(folder.PathOf(SaveGame.DefaultFileName), Path.Combine(_outside, SaveGame.DefaultFileName));
        // The checksum is linked along with the save, so the pair matches and only being a link
        // can count against it.
        File.CreateSymbolicLink(folder.PathOf(SaveChecksum.Of(SaveGame.DefaultFileName)), Path.Combine(_outside, SaveChecksum.Of(SaveGame.DefaultFileName)));

        var game = new SaveGame(folder, clock);
        var data = game.Load(new SaveData());
        // Saving again tests the write path: the new file must land in the game's folder and not
        // in the other one.
        game.Save(data);
        game.Flush();

        Assert.NotEqual("SOMEONE-ELSE", data.user_id);
        Assert.Equal(0f, data.money);
        // The text stops after "corrupt" without a closing quote, so the kept file's name may go
        // on from there.
        Assert.Contains("kept as 'zombies.dat.corrupt", game.LoadReport);
        Assert.Equal(FileKind.Regular, RegularFiles.EntryAt(folder.PathOf(SaveGame.DefaultFileName)));
        Assert.Equal(elsewhere, File.ReadAllBytes(Path.Combine(_outside, SaveGame.DefaultFileName)));
    }

    [Theory]
    [InlineData(DesktopSettings.FileName)]
    [InlineData("data.json")]
    public void A_link_left_at_a_temporary_name_is_replaced_and_never_written_through(string fileName)
    {
        var folder = new DiskDataFolder(_folder);
        const string elsewhere = "not the game's";
        // The link sits at the temporary name, not the final one, so it is met while writing
        // rather than while loading.
        Place("link to a file outside", folder.PathOf(fileName + ".tmp"), elsewhere);

        // Each branch makes the game write its file: a changed setting for the settings, an
        // offline start for the cached game data.
        if (fileName == DesktopSettings.FileName)
            new DesktopSettingsService(new DesktopSettings(), folder, TextWriter.Null).InterfaceScale = 175;
        else
            new StartupRun(_folder, new OfflineHttp()).StartUp();

        AssertOutsideUntouched("link to a file outside", elsewhere);
        // Renaming the planted link into place would leave a link at the final name, so both names
        // are checked: a regular file here and nothing left at the temporary one.
        Assert.Equal(FileKind.Regular, RegularFiles.EntryAt(folder.PathOf(fileName)));
        Assert.Equal(FileKind.Missing, RegularFiles.EntryAt(folder.PathOf(fileName + ".tmp")));
    }
}
