using System.Text;
using System.Text.Json;

namespace Holdout.Tests.ProgramRuns;

/// <summary>
/// The real program under a file size limit (prlimit --fsize): the system stops a write part-way
/// at the limit, as a full disk does, and refuses every write beyond it.
/// </summary>
public sealed class FileSizeLimitProcessTests
{
    private const long Limit = 4096;

    [SkippableFact]
    public void An_analytics_line_cut_short_by_the_limit_is_taken_back_and_the_file_keeps_only_whole_lines()
    {
        var prlimit = Prlimit();
        using var temp = new TempFolder();
        var dataDir = temp["data"];
        Directory.CreateDirectory(dataDir);
        var analytics = Path.Combine(dataDir, "analytics.jsonl");
        // Whole lines up to a little under the limit, so that the next lines of the run cross it.
        var earlier = new StringBuilder();
        for (int i = 0; earlier.Length < Limit - 160; i++)
            earlier.Append($"{{\"event\": \"earlier\", \"value\": {i}, \"time\": \"2026-01-01T00:00:00.000\"}}\n");
        File.WriteAllText(analytics, earlier.ToString());

        var run = RunLimited(prlimit, Limit, true, "--headless", "--frames", "5", "--fixed-dt", "0.02", "--data-dir", dataDir, "--backend-url", "http://127.0.0.1:9/");

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        // The packaged game data is larger than the limit, so its cached copy shows the limit held.
        Assert.False(File.Exists(Path.Combine(dataDir, "data.json")), "the file size limit did not hold in the program");
        Assert.False(File.Exists(Path.Combine(dataDir, "data.json.tmp")), "the cached game data's temporary file was left");
        Assert.DoesNotContain("FileAnalytics", run.stderr);
        var text = File.ReadAllText(analytics);
        Assert.StartsWith(earlier.ToString(), text);
        Assert.EndsWith("\n", text);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)] // the program itself ignores the signal, which would end it mid-write
    public void An_export_larger_than_the_limit_is_refused_with_exit_1_and_leaves_no_file_behind(bool shellIgnoresSignal)
    {
        var prlimit = Prlimit();
        using var temp = new TempFolder();
        var dataDir = temp["data"];
        Holdout.Tests.Progress.ProgressTestData.WriteSave(dataDir, Holdout.Tests.Progress.ProgressTestData.Played());
        // Under the limit of the other runs a save would fit; this one is well below any save.
        const long limit = 1024;
        Assert.True(new FileInfo(Path.Combine(dataDir, "zombies.dat")).Length > limit, "the save fits under the limit, so the limit shows nothing");
        var target = temp["out/progress.dat"];
        Directory.CreateDirectory(temp["out"]);

        var run = RunLimited(prlimit, limit, shellIgnoresSignal, "--data-dir", dataDir, "--backend-url", "http://127.0.0.1:9/", "--export-progress", target);

        Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {run.stderr}");
        Assert.Contains("could not be written", run.stderr);
        Assert.Empty(Directory.GetFileSystemEntries(temp["out"]));
    }

    [SkippableFact]
    public void A_recording_that_runs_into_the_limit_stops_where_it_must_the_game_goes_on_and_the_run_exits_with_1()
    {
        var prlimit = Prlimit();
        using var temp = new TempFolder();
        var recording = temp["run.rec"];

        // A file of the data folder's backups that the game never reads brings the recording's start
        // close to the limit; its frames then pass it within 100 seconds, while every other file stays under it.
        Directory.CreateDirectory(Path.Combine(temp["data"], "backups"));
        File.WriteAllBytes(Path.Combine(temp["data"], "backups", "notes.txt"), RandomBytes(14_000));
        var run = RunLimited(prlimit, 16_384, false, "--headless", "--frames", "6000", "--fixed-dt", "0.016666668", "--seed", "3",
            "--data-dir", temp["data"], "--backend-url", "http://127.0.0.1:9/", "--record", recording);

        Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {run.stderr}");
        var stopped = System.Text.RegularExpressions.Regex.Matches(run.stderr, @"the recording stopped early, after frame (\d+) \(a replay goes that far\)");
        Assert.Equal(2, stopped.Count); // said when it happened, and again at the end
        Assert.Contains("(a replay goes that far): the file would be larger than the system allows a file to be; the game goes on", run.stderr);
        Assert.DoesNotContain("Unhandled exception", run.stderr); // no crash on closing either
        var kept = int.Parse(stopped[0].Groups[1].Value);
        Assert.InRange(kept, 60, 5999);
        var read = Holdout.Engine.Recording.RecordingReader.ReadFile(recording, Holdout.Game.Data.AppVersion.Number);
        Assert.Equal(kept, read.Frames.Count);
        Assert.Null(read.EndReason);
        Assert.True(File.Exists(Path.Combine(temp["data"], "zombies.dat")), "the game did not go on to save");
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_whose_start_files_cannot_be_written_takes_back_the_folder_it_made(bool givenFolder)
    {
        var prlimit = Prlimit();
        using var temp = new TempFolder();
        var recording = temp["big.rec"];
        File.WriteAllBytes(recording, Recording.RecordingSample.Assemble(Recording.RecordingSample.HeaderBlock(),
            Recording.RecordingSample.StartFilesBlock([new("zombies.dat.bak", [1, 2, 3]), new("zombies.dat", RandomBytes(20_000))]),
            Recording.RecordingSample.FramesBlock()));
        Directory.CreateDirectory(temp["tmp"]);
        string[] folder = givenFolder ? ["--data-dir", temp["replay"]] : [];

        var run = RunLimited(prlimit, 16_384, false, ["--headless", "--replay", recording, .. folder], temp["tmp"]);

        Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {run.stderr}");
        Assert.StartsWith("holdout: cannot prepare the replay's data folder: ", Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(Directory.Exists(temp["replay"]), "the data folder it made is still there");
        Assert.Empty(Directory.GetDirectories(temp["tmp"], "holdout-replay-*"));
    }

    /// <summary>Bytes no packing makes smaller, the same on every run.</summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(31).NextBytes(bytes);
        return bytes;
    }

    private static string Prlimit()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "file size limits are set with prlimit, a Linux tool");
        var prlimit = ProgramProcess.FindOnPath("prlimit");
        Skip.If(prlimit == null, "prlimit is not installed");
        return prlimit!;
    }

    /// <summary>
    /// The program under the limit. The shell ignores the signal a write past the limit raises, and
    /// the program inherits that; the runtime keeps no code in files of its own, which the limit
    /// would refuse too.
    /// </summary>
    private static ProgramProcess.Outcome RunLimited(string prlimit, long limit, bool shellIgnoresSignal, params string[] args) =>
        RunLimited(prlimit, limit, shellIgnoresSignal, args, null);

    private static ProgramProcess.Outcome RunLimited(string prlimit, long limit, bool shellIgnoresSignal, string[] args, string? temporaryFolder) =>
        ProgramProcess.Run("/bin/sh",
            ["-c", (shellIgnoresSignal ? "trap '' XFSZ; " : "") + "exec \"$@\"", "sh", prlimit, $"--fsize={limit}", ProgramProcess.DotnetHost, ProgramProcess.ProgramDll, .. args],
            new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0", ["TMPDIR"] = temporaryFolder ?? Path.GetTempPath() });
}
