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

        var run = RunLimited(prlimit, Limit, "--headless", "--frames", "5", "--fixed-dt", "0.02", "--data-dir", dataDir, "--backend-url", "http://127.0.0.1:9/");

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        // The packaged game data is larger than the limit, so its cached copy shows the limit held.
        Assert.False(File.Exists(Path.Combine(dataDir, "data.json")), "the file size limit did not hold in the program");
        Assert.DoesNotContain("FileAnalytics", run.stderr);
        var text = File.ReadAllText(analytics);
        Assert.StartsWith(earlier.ToString(), text);
        Assert.EndsWith("\n", text);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
    }

    [SkippableFact]
    public void An_export_larger_than_the_limit_is_refused_with_exit_1_and_leaves_no_file_behind()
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

        var run = RunLimited(prlimit, limit, "--data-dir", dataDir, "--backend-url", "http://127.0.0.1:9/", "--export-progress", target);

        Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {run.stderr}");
        Assert.Contains("could not be written", run.stderr);
        Assert.Empty(Directory.GetFileSystemEntries(temp["out"]));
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
    private static ProgramProcess.Outcome RunLimited(string prlimit, long limit, params string[] args) =>
        ProgramProcess.Run("/bin/sh",
            ["-c", "trap '' XFSZ; exec \"$@\"", "sh", prlimit, $"--fsize={limit}", ProgramProcess.DotnetHost, ProgramProcess.ProgramDll, .. args],
            new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" });
}
