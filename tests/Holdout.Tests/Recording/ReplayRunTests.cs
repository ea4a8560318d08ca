/*
 * Starts the real program as a separate process to record a run and to replay it, then judges the
 * result by exit code, output and the files left behind. Tests that need real play let the bot
 * make the recording; the refusal tests spoil sample bytes or assemble blocks with
 * RecordingSample. A recording and its replay get different folders inside one TempFolder, because
 * a replay refuses a data folder that already holds something. Exit code 0 means that the digests
 * matched. Exit code 1 stands both for a replay that differs, reported on stdout, and for a
 * refusal, reported on stderr.
 */
using Holdout.Engine.Recording;
using Holdout.Tests.ProgramRuns;

namespace Holdout.Tests.Recording;

/// <summary>The real program recording a run and playing it back, as a player and a maintainer would.</summary>
public sealed class ReplayRunTests
{
    // A closed local port: whatever the game asks of the backend is refused at once, never sent out.
    private const string UnreachableBackend = "http://127.0.0.1:9/";

    /// <summary>
    /// Two processes share nothing here but the recording: the replay gets neither the bot nor the
    /// first run's folder. Equal save files therefore show that the recorded start, input and clock
    /// are enough to reproduce the progress.
    /// </summary>
    [Fact]
    public void A_new_players_first_run_played_by_the_pointer_and_recorded_replays_to_the_same_save()
    {
        using var temp = new TempFolder();
        var recording = temp["first-run.rec"];

        // The bot plays as a player does, by the pointer alone: the intro, the map's tutorial and the
        // first settlement with its tutorial, won in about four and a half game minutes.
        var played = ProgramProcess.RunProgram(["--headless", "--bot", "--frames", "20000", "--data-dir", temp["played"],
            "--backend-url", UnreachableBackend, "--record", recording]);
        // Guards the rest of the test: if the bot stopped winning within 20000 frames, the two
        // saves could still agree while covering far less of the game.
        Assert.Contains("settlement 1 won", played.stderr);

        var replayed = ProgramProcess.RunProgram(["--headless", "--replay", recording, "--data-dir", temp["replayed"]]);

        Assert.True(replayed.exitCode == 0, $"exit {replayed.exitCode}: {replayed.stdout} {replayed.stderr}");
        // The frame count is part of the expected text, so a replay that stopped early would fail
        // even if what it played had matched.
        Assert.Equal("replay: matches (20000 frames)", replayed.stdout.Trim());
        // Compared byte by byte, so a stored time or an ordering that varied between runs would
        // also fail.
        Assert.Equal(File.ReadAllBytes(Path.Combine(temp["played"], "zombies.dat")), File.ReadAllBytes(Path.Combine(temp["replayed"], "zombies.dat")));
    }

    /// <summary>
    /// The replay is started without --clock, so the day it plays on can only come from the
    /// recording's header.
    /// </summary>
    [Fact]
    public void A_run_recorded_on_a_given_clock_keeps_it_and_its_replay_plays_on_it()
    {
        using var temp = new TempFolder();
        var recording = temp["clock.rec"];
        ProgramProcess.RunProgram(["--headless", "--bot", "--frames", "600", "--clock", "2027-01-04T09:30:00Z", "--data-dir", temp["played"],
            "--backend-url", UnreachableBackend, "--record", recording]);

        // The header keeps plain ticks, and they must equal 09:30 as written in the UTC argument:
        // a shift into the machine's local time would change the number. ReadFile is given the
        // version that the recording must have been made with.
        Assert.Equal(new DateTime(2027, 1, 4, 9, 30, 0).Ticks, RecordingReader.ReadFile(recording, RecordingSample.Version).Header.ClockStartTicks);
        var replayed = ProgramProcess.RunProgram(["--headless", "--replay", recording, "--data-dir", temp["replayed"]]);
        Assert.True(replayed.exitCode == 0, $"exit {replayed.exitCode}: {replayed.stdout} {replayed.stderr}");
        // The day's copy of the progress is named by the recorded clock's day.
        Assert.True(File.Exists(Path.Combine(temp["replayed"], "backups", "zombies-2027-01-04.dat")));
    }

    /// <summary>
    /// Rewrite copies the digests unchanged and clears only the buttons, so the recording still
    /// states what the bot achieved while its input no longer achieves it. The replay must notice
    /// this at the first digest it reaches.
    /// </summary>
    [Fact]
    public void A_replay_whose_input_no_longer_presses_anything_names_the_first_digest_that_differs()
    {
        using var temp = new TempFolder();
        var recording = temp["run.rec"];
        ProgramProcess.RunProgram(["--headless", "--bot", "--frames", "1300", "--data-dir", temp["played"], "--backend-url", UnreachableBackend, "--record", recording]);
        var original = RecordingReader.ReadFile(recording, RecordingSample.Version);
        var idle = temp["idle.rec"];
        // Only Buttons changes; the pointer still travels as recorded. Rewrite disposes its writer
        // before it returns, so the file is closed when the next process opens it.
        RecordingSample.Rewrite(original, idle, frame => frame with { Buttons = PointerButtons.None });

        var replayed = ProgramProcess.RunProgram(["--headless", "--replay", idle]);

        Assert.True(replayed.exitCode == 1, $"exit {replayed.exitCode}: {replayed.stdout} {replayed.stderr}");
        // By the first digest the bot had skipped the intro and entered the first settlement.
        Assert.True(replayed.stdout.StartsWith("replay: differs from frame 600: scene: Intro where the recording had Game", StringComparison.Ordinal), replayed.stdout);
        // The report goes on past the first difference: the scene is named first, and the
        // buildings that are absent as a result are named as well.
        Assert.Contains("buildings: none where the recording had 3 buildings", replayed.stdout);
    }

    /// <summary>
    /// The replay runs without --headless, inside a virtual X display, so the window's own mouse is
    /// present as a second source of input. The digests match only if that mouse leaves the
    /// recorded presses alone.
    /// </summary>
    [SkippableFact]
    public void A_replay_in_a_window_plays_the_recorded_hand_in_place_of_the_windows_own_mouse()
    {
        // Looked up before anything is recorded, so that a machine without these tools skips at
        // once rather than after the bot's run.
        var xvfbRun = ProgramProcess.FindOnPath("xvfb-run");
        Skip.If(xvfbRun == null || ProgramProcess.FindOnPath("Xvfb") == null || ProgramProcess.FindOnPath("xauth") == null,
            "xvfb-run, Xvfb or xauth is not installed (.ci/run installs them), so no window can be opened.");
        using var temp = new TempFolder();
        var recording = temp["run.rec"];
        // By frame 1200 the bot has dragged the miner: a press held over frames, which the window's
        // resting mouse, fed first each frame, must not break into presses of their own.
        ProgramProcess.RunProgram(["--headless", "--bot", "--frames", "1300", "--data-dir", temp["played"], "--backend-url", UnreachableBackend, "--record", recording]);

        // With -a, xvfb-run picks a free display number, so runs side by side do not collide; -f
        // keeps the authority file in the temp folder. The null-forgiving mark holds because
        // Skip.If has already thrown when the path was null.
        var windowed = ProgramProcess.Run(xvfbRun!,
            ["-a", "-f", temp["Xauthority"], "-s", "-screen 0 1920x1080x24", ProgramProcess.DotnetHost, ProgramProcess.ProgramDll, "--replay", recording]);

        Assert.True(windowed.exitCode == 0, $"exit {windowed.exitCode}: {windowed.stdout} {windowed.stderr}");
        Assert.Equal("replay: matches (1300 frames)", windowed.stdout.Trim());
    }

    /// <summary>
    /// Each row holds a label for failure messages, a function from a good recording's bytes to
    /// spoilt ones, and the start of the expected reason. Rows that need a precise fault ignore the
    /// input and assemble blocks with correct checksums, so the contents are refused and not the
    /// checksum. In the length prefix row the payload is 60 for the frame, 4 for the length, then
    /// three letters: four bytes promised, three present. In the gigabytes row 64 &lt;&lt; 20 is
    /// 67108864, above the limit of 50331648, which is 48 &lt;&lt; 20.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Refusals => new()
    {
        { "a flipped byte", b => { var c = b.ToArray(); c[c.Length / 2] ^= 1; return c; }, "it is damaged" },
        { "truncated before its frames", b => b[..40], "it is truncated" },
        { "a foreign file", _ => "not a recording at all"u8.ToArray(), "it is not a Holdout recording" },
        { "another version", _ => RecordingSample.Bytes(version: "0.9"), "it was recorded with Holdout 0.9" },
        { "a packed document the decoder rejects", _ => WithFrames(RecordingSample.DocumentBlock([0x8B, 0x00, 0x80, 0x7B, 0x7D, 0x43], 2)), "it is damaged: a packed piece does not unpack" },
        { "a length prefix that counts itself", _ => WithFrames(('P', [60, 4, (byte)'A', (byte)'B', (byte)'C'])), "it is damaged: 4 bytes are said to follow where 3 do" },
        // Twelve documents of 64 MB each, packed into a few kilobytes.
        { "documents that unpack to gigabytes", _ => WithFrames([.. Enumerable.Repeat(RecordingSample.DocumentBlock(PackedZeros.Value, 64 << 20), 12)]),
            "a game-data document would unpack to 67108864 bytes, more than the 50331648 a replay takes" },
        { "a settlement its game data does not have", _ => Header(RecordingSample.Header() with { StartScene = "Game", Level = 999_999 }),
            "it starts in settlement 999999, and its game data has 12" },
        { "a scene the game does not have", _ => Header(RecordingSample.Header() with { StartScene = "Moon" }),
            "it starts in the scene 'Moon', which this Holdout does not have" },
        { "a start file that is also a folder", _ => Files([new("a", [1]), new("a/b", [2])]), "it starts from a file 'a', which no run starts from" },
        { "a start file twice", _ => Files([new("backups/zombies-2026-01-01.dat", [1]), new("backups/zombies-2026-01-01.dat", [2])]),
            "it starts from the file 'backups/zombies-2026-01-01.dat' twice" },
    };

    /// <summary>
    /// Packed on first use and then kept, so the 64 MB array is allocated only when the row that
    /// needs it runs, not when the rows are listed.
    /// </summary>
    private static readonly Lazy<byte[]> PackedZeros = new(() => RecordingSample.Pack(new byte[64 << 20]));

    /// <summary>
    /// The extra blocks follow frames 1 to 60, which agrees with the default frame 60 of
    /// DocumentBlock, so a document's position is not what gets it refused.
    /// </summary>
    private static byte[] WithFrames(params (char, byte[])[] more) =>
        RecordingSample.Assemble([RecordingSample.HeaderBlock(), RecordingSample.StartFilesBlock(), RecordingSample.FramesBlock(), .. more]);

    /// <summary>
    /// Only the header departs from the sample; the start files and frames are valid, so the
    /// refusal has to come from the header.
    /// </summary>
    private static byte[] Header(RecordingHeader header) =>
        RecordingSample.Assemble(RecordingSample.HeaderBlock(header), RecordingSample.StartFilesBlock(), RecordingSample.FramesBlock());

    /// <summary>
    /// Only the start files depart from the sample, so the refusal has to come from their names.
    /// </summary>
    private static byte[] Files(RecordedFile[] files) =>
        RecordingSample.Assemble(RecordingSample.HeaderBlock(), RecordingSample.StartFilesBlock(files), RecordingSample.FramesBlock());

    /// <summary>
    /// Checks the whole refusal from outside: exit code 1, a single line on stderr, nothing on
    /// stdout and no data folder. The last point fixes an order in the program: the recording is
    /// checked before the folder is created.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_spoilt_recording_is_refused_in_one_line_and_no_data_folder_is_made(string what, Func<byte[], byte[]> spoil, string reason)
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp["spoilt.rec"], spoil(RecordingSample.Bytes()));

        var run = ProgramProcess.RunProgram(["--headless", "--replay", temp["spoilt.rec"], "--data-dir", temp["data"]]);

        Assert.True(run.exitCode == 1, $"{what}: exit {run.exitCode}: {run.stderr}");
        var line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Compares only the start of the line, so a row may give the beginning of a reason and
        // leave out the detail after it.
        Assert.StartsWith($"holdout: cannot replay '{temp["spoilt.rec"]}': {reason}", line);
        Assert.False(Directory.Exists(temp["data"]), $"{what}: the data folder was made");
        Assert.Equal("", run.stdout);
    }

    /// <summary>
    /// Without --data-dir a replay works in a temporary folder. TMPDIR points the process at an
    /// empty folder of the test's own, so folders of other replays on the machine cannot disturb
    /// the check.
    /// </summary>
    [Fact]
    public void A_refused_replay_without_a_data_folder_leaves_no_temporary_folder_behind()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp["far.rec"], Header(RecordingSample.Header() with { StartScene = "Game", Level = 999_999 }));
        Directory.CreateDirectory(temp["tmp"]);

        var run = ProgramProcess.RunProgram(["--headless", "--replay", temp["far.rec"]], new Dictionary<string, string?> { ["TMPDIR"] = temp["tmp"] });

        Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {run.stderr}");
        Assert.Empty(Directory.GetDirectories(temp["tmp"], "holdout-replay-*"));
    }

    /// <summary>
    /// The recording here is undamaged, so the folder is the only ground for refusal. Both the
    /// listing and the file's text are compared, which catches an added file as well as an
    /// overwritten one.
    /// </summary>
    [Fact]
    public void A_replay_into_a_data_folder_that_holds_anything_is_refused_and_the_folder_left_as_it_was()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp["good.rec"], RecordingSample.Bytes());
        Directory.CreateDirectory(temp["player"]);
        File.WriteAllText(Path.Combine(temp["player"], "zombies.dat"), "the player's own progress");

        var run = ProgramProcess.RunProgram(["--headless", "--replay", temp["good.rec"], "--data-dir", temp["player"]]);

        Assert.Equal(1, run.exitCode);
        Assert.Contains("the folder is not empty", run.stderr);
        Assert.Equal(["zombies.dat"], Directory.GetFileSystemEntries(temp["player"]).Select(Path.GetFileName));
        Assert.Equal("the player's own progress", File.ReadAllText(Path.Combine(temp["player"], "zombies.dat")));
    }
}
