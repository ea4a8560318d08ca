/*
 * Covers taking a saved progress out of one data folder and into another, judged by exit code,
 * printed text and what is left on disk. The helpers Export and Import call ProgressCommands
 * in-process with the shared writers and clock, while three tests go through the program's own
 * entry point or a child process. Tests of a refused import share an order: save a good progress,
 * build the bad file, take a Snapshot of the data folder, import, then compare with a second
 * Snapshot. xunit builds a new instance for each test case, so folder and writers start empty
 * every time.
 */
using Holdout.Tests.Data;
using System.Text;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Progress;
using Holdout.Tests.ProgramRuns;
using static Holdout.Tests.Progress.ProgressTestData;

namespace Holdout.Tests.Progress;

/// <summary>The command line's export and import of the progress, on real data folders.</summary>
public sealed class ProgressCommandTests : IDisposable
{
    /// <summary>
    /// Indexing gives a path below the folder without creating it, so tests make the directories
    /// they need, and one relies on its path staying absent.
    /// </summary>
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Both writers collect the output of all commands in a test, so one assertion on an empty
    /// error text can cover an export and an import together.
    /// </summary>
    private readonly StringWriter _stdout = new(), _stderr = new();
    /// <summary>
    /// The clock stays at Now throughout, which lets the dated file name and the time of a backup
    /// be compared exactly.
    /// </summary>
    private readonly ManualClock _clock = new(Now.Ticks);

    public void Dispose() => _temp.Dispose();

    private int Export(string dataDir, string file) => ProgressCommands.Export(dataDir, file, _stdout, _stderr, _clock);
    private int Import(string dataDir, string file) => ProgressCommands.Import(dataDir, file, _stdout, _stderr, _clock);

    [Fact]
    public void A_progress_exported_on_one_machine_and_imported_on_another_is_the_same_progress()
    {
        var played = Played();
        WriteSave(_temp["home"], played);
        // The receiving folder starts with a different progress, 5 coins and 1 gem, so an import
        // that reported success but wrote nothing would fail the comparison.
        WriteSave(_temp["other"], Played(money: 5, gems: 1));
        var file = _temp["progress.dat"];

        Assert.Equal(0, Export(_temp["home"], file));
        // This needs its own assertion because an import also succeeds when no checksum is there.
        Assert.True(File.Exists(SaveChecksum.Of(file)), "the export carries its checksum");
        Assert.Equal(0, Import(_temp["other"], file));

        SameProgress(played, Load(_temp["other"]));
        Assert.Contains("1 settlement won, 1235 coins, 77 gems", _stdout.ToString());
        Assert.Equal("", _stderr.ToString());
    }

    [Fact]
    public void An_export_into_a_folder_takes_the_days_name()
    {
        WriteSave(_temp["home"], Played());
        Directory.CreateDirectory(_temp["documents"]);

        Assert.Equal(0, Export(_temp["home"], _temp["documents"]));

        // The date in the name is the day of the test clock, not of the machine.
        var expected = Path.Combine(_temp["documents"], "holdout-progress-2026-03-14.dat");
        SameProgress(Played(), ProgressFile.Read(expected, SaveTestData.Packaged).Data!);
    }

    [Fact]
    public void An_import_keeps_the_progress_it_replaces_among_the_backups()
    {
        var before = Played(money: 99, gems: 3);
        WriteSave(_temp["data"], before);
        var file = WriteCopy(_temp["in/progress.dat"], Played());

        Assert.Equal(0, Import(_temp["data"], file));

        var kept = ProgressBackups.In(_temp["data"]).List().Where(b => b.Kept).ToList();
        var copy = Assert.Single(kept);
        Assert.Equal(Now, copy.Taken);
        // The copy must hold the 99 coins and 3 gems from before; a backup taken after the
        // replacement would hold the imported progress instead.
        SameProgress(before, ProgressFile.Read(copy.Path, SaveTestData.Packaged).Data!);
        Assert.Contains(copy.Path, _stdout.ToString());
    }

    /// <summary>Each way a file can be no progress to play, and what the player is told.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "damaged", "the file is damaged: it does not match the checksum written with it" },
        { "text", "this is not a Holdout save file" },
        { "cut off", "the file is cut off" },
        { "empty", "the file is empty" },
        { "impossible", "the file holds progress no game can reach (money is NaN)" },
        { "missing", "there is no file" },
        { "folder", "is not a file" },
        { "a huge checksum", "what lies beside it as its checksum is no checksum" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_no_playable_progress_is_refused_with_its_reason_and_nothing_changes(string kind, string reason)
    {
        WriteSave(_temp["data"], Played(money: 99));
        var file = _temp["in/progress.dat"];
        Directory.CreateDirectory(_temp["in"]);
        // The kind "missing" has no case here on purpose of the row: the folder exists but the
        // file is never written.
        switch (kind)
        {
            case "damaged":
                WriteCopy(file, Played());
                var bytes = File.ReadAllBytes(file);
                // Flips a single bit in the middle, so the length stays the same and the checksum
                // written earlier no longer fits.
                bytes[bytes.Length / 2] ^= 0x20;
                File.WriteAllBytes(file, bytes);
                break;
            case "text": File.WriteAllText(file, "# Holdout\nnot a save at all\n"); break;
            case "cut off":
                WriteCopy(file, Played());
                // With the checksum gone, only the content itself can show that the file is
                // incomplete.
                File.Delete(SaveChecksum.Of(file));
                var whole = File.ReadAllBytes(file);
                // Keeps the first two thirds, rounded down: 66 bytes of 100.
                File.WriteAllBytes(file, whole[..(whole.Length * 2 / 3)]);
                break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "impossible": WriteCopy(file, Played(money: float.NaN)); break;
            case "folder": Directory.CreateDirectory(file); break;
            case "a huge checksum":
                WriteCopy(file, Played());
                // Writes 65,536 zeros where a SHA-256 in hex has 64 digits: each character is a
                // valid digit, so the length is what gives it away.
                File.WriteAllText(SaveChecksum.Of(file), new string('0', 64 * 1024));
                break;
        }
        // Taken after the bad file is built and just before the import, so a difference can only
        // come from the command.
        var before = Snapshot(_temp["data"]);

        Assert.Equal(1, Import(_temp["data"], file));

        Assert.Contains(reason, _stderr.ToString());
        Assert.Equal(before, Snapshot(_temp["data"]));
    }

    [Fact]
    public void An_import_with_no_checksum_beside_it_goes_ahead_and_says_it_could_not_be_checked_for_damage()
    {
        WriteSave(_temp["data"], Played(money: 99));
        var file = WriteCopy(_temp["in/progress.dat"], Played());
        File.Delete(SaveChecksum.Of(file));

        Assert.Equal(0, Import(_temp["data"], file));

        SameProgress(Played(), Load(_temp["data"]));
        // A missing checksum is no error, unlike a wrong one: the exit code is 0 and the notice
        // goes to standard output.
        Assert.Contains("could not be checked for damage", _stdout.ToString());
        Assert.Contains(SaveChecksum.Of(file), _stdout.ToString());
    }

    [Fact]
    public void An_export_into_a_folder_that_does_not_exist_names_that_folder_and_writes_nothing()
    {
        WriteSave(_temp["home"], Played());
        var missing = _temp["nowhere"];
        var target = Path.Combine(missing, "progress.dat");

        Assert.Equal(1, Export(_temp["home"], target));

        Assert.Contains($"there is no folder '{missing}'", _stderr.ToString());
        // The message must name the folder the player asked for, not a temporary file they never
        // heard of.
        Assert.DoesNotContain(".tmp", _stderr.ToString());
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>Every kind of value no play can reach, in the progress as a whole and in one settlement.</summary>
    public static TheoryData<string> Impossible()
    {
        var rows = new TheoryData<string>();
        // A row is only the name of a defect; the test builds the save for it later through
        // MakeImpossible.
        foreach (var table in new[] { SaveIntegrityTests.ImpossibleProgress(), SaveIntegrityTests.ImpossibleSettlement() })
            foreach (string row in table) rows.Add(row);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_progress_no_play_can_reach_is_refused_by_an_import_and_nothing_changes(string what)
    {
        WriteSave(_temp["data"], Played(money: 99));
        // Built anew for each row because MakeImpossible changes the object it is given.
        var impossible = SaveIntegrityTests.TwoSettlements(100);
        SaveIntegrityTests.MakeImpossible(impossible, what);
        var file = WriteCopy(_temp["in/progress.dat"], impossible);
        var before = Snapshot(_temp["data"]);

        Assert.Equal(1, Import(_temp["data"], file));

        // Stops at the opening bracket because the reason inside differs from row to row.
        Assert.Contains("the file holds progress no game can reach (", _stderr.ToString());
        Assert.Equal(before, Snapshot(_temp["data"]));
    }

    [Fact]
    public void The_program_refuses_to_import_a_settlement_of_a_million_buildings_with_exit_1()
    {
        WriteSave(_temp["data"], Played(money: 99));
        var impossible = SaveIntegrityTests.TwoSettlements(100);
        SaveIntegrityTests.MakeImpossible(impossible, "a million buildings by reference");
        var file = WriteCopy(_temp["in/progress.dat"], impossible);
        var before = Snapshot(_temp["data"]);

        // Runs as a child process with the default limit of 120 seconds, so an import that hangs
        // on the huge list ends in a TimeoutException.
        var run = ProgramProcess.RunProgram(["--data-dir", _temp["data"], "--import-progress", file]);

        Assert.Equal(1, run.exitCode);
        // Compares the whole error text, so a stack trace or a second line would fail the test.
        Assert.Equal($"holdout: '{file}' was not imported: the file holds progress no game can reach (settlement 1 holds 1000000 buildings)",
            run.stderr.Trim());
        Assert.Equal(before, Snapshot(_temp["data"]));
    }

    [SkippableTheory]
    [InlineData("a named pipe")]
    [InlineData("a link to a device")]
    [InlineData("a named pipe at its checksum")]
    public void An_export_onto_what_is_not_a_regular_file_is_refused_and_leaves_it_as_it_was(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "named pipes are made with mkfifo");
        WriteSave(_temp["home"], Played());
        var target = _temp["out.dat"];
        // The path that holds the odd entry. In the checksum case the target itself is free, yet
        // the export must be refused and name the checksum's path.
        var odd = what == "a named pipe at its checksum" ? SaveChecksum.Of(target) : target;
        if (what == "a link to a device") File.CreateSymbolicLink(odd, "/dev/null");
        else Assert.Equal(0, ProgramRuns.ProgramProcess.Run("mkfifo", [odd]).exitCode);

        // Opening a named pipe for writing blocks while nobody reads it, so an export that opened
        // its target before checking the kind would hang here.
        Assert.Equal(1, Export(_temp["home"], target));

        Assert.Contains($"'{odd}' is not a regular file", _stderr.ToString());
        // Still the pipe or the link, and no regular file in its place.
        Assert.Equal(FileKind.Other, RegularFiles.EntryAt(odd));
        if (what == "a link to a device") Assert.Equal("/dev/null", new FileInfo(odd).LinkTarget);
        // The odd entry must be the only one whose name starts with out.dat, which rules out a
        // half-finished export or a leftover beside it.
        Assert.Equal([Path.GetFileName(odd)], Directory.GetFileSystemEntries(_temp.Path).Select(Path.GetFileName).Where(n => n!.StartsWith("out.dat")));
    }

    [Fact]
    public void An_export_from_a_folder_without_progress_is_refused()
    {
        Directory.CreateDirectory(_temp["data"]);

        Assert.Equal(1, Export(_temp["data"], _temp["out.dat"]));

        Assert.Contains("there is no progress to export", _stderr.ToString());
        Assert.False(File.Exists(_temp["out.dat"]));
    }

    [Fact]
    public void An_export_never_copies_a_save_that_a_link_in_the_data_folder_leads_to()
    {
        WriteSave(_temp["someone else"], Played(money: 4321));
        Directory.CreateDirectory(_temp["data"]);
        // Save and checksum are both linked, so following the links would reach the other folder's
        // progress of 4321 coins; the export must stop at the link.
        foreach (var name in new[] { "zombies.dat", "zombies.dat.sha256" })
            File.CreateSymbolicLink(Path.Combine(_temp["data"], name), Path.Combine(_temp["someone else"], name));

        Assert.Equal(1, Export(_temp["data"], _temp["out.dat"]));

        Assert.Contains("is not a regular file", _stderr.ToString());
        Assert.False(File.Exists(_temp["out.dat"]));
    }

    [Fact]
    public void The_program_runs_the_tools_from_its_options_and_exits_with_their_outcome()
    {
        WriteSave(_temp["data"], Played());
        var file = _temp["copy.dat"];
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // Finds no variable at all, so settings on the machine running the tests cannot change the
        // outcome.
        string? NoEnvironment(string _) => null;

        Assert.Equal(0, HoldoutProgram.Run(["--data-dir", _temp["data"], "--export-progress", file], stdout, stderr, NoEnvironment));
        // Also covers the option written with an equals sign and a data folder that does not exist
        // yet.
        Assert.Equal(0, HoldoutProgram.Run(["--data-dir", _temp["fresh"], $"--import-progress={file}"], stdout, stderr, NoEnvironment));
        SameProgress(Played(), Load(_temp["fresh"]));

        File.WriteAllBytes(file, Encoding.UTF8.GetBytes("garbage"));
        Assert.Equal(1, HoldoutProgram.Run(["--data-dir", _temp["fresh"], "--import-progress", file], stdout, stderr, NoEnvironment));
        // Asking for both tools at once is a misuse of the options and gives 2, apart from the 1
        // of a refused file.
        Assert.Equal(2, HoldoutProgram.Run(["--export-progress", file, "--import-progress", file], stdout, stderr, NoEnvironment));
    }

    [Fact]
    public void Version_prints_the_games_version_and_exits_with_0()
    {
        var stdout = new StringWriter();

        Assert.Equal(0, HoldoutProgram.Run(["--version"], stdout, new StringWriter(), _ => null));

        // The anchors allow nothing but the one line, and the optional carriage return accepts the
        // line ending of Windows.
        Assert.Matches(@"^Holdout \d+\.\d+\.\d+\r?\n$", stdout.ToString());
        var assembly = typeof(HoldoutProgram).Assembly.GetName().Version!;
        Assert.Equal($"Holdout {assembly.Major}.{assembly.Minor}.{assembly.Build}", stdout.ToString().Trim());
    }
}
