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
        Skip.IfNot(OperatingSystem.IsLinux(), "file size limits are set with prlimit, a Linux tool");
        var prlimit = ProgramProcess.FindOnPath("prlimit");
        Skip.If(prlimit == null, "prlimit is not installed");
        using var temp = new TempFolder();
        var dataDir = temp["data"];
        Directory.CreateDirectory(dataDir);
        var analytics = Path.Combine(dataDir, "analytics.jsonl");
        // Whole lines up to a little under the limit, so that the next lines of the run cross it.
        var earlier = new StringBuilder();
        for (int i = 0; earlier.Length < Limit - 160; i++)
            earlier.Append($"{{\"event\": \"earlier\", \"value\": {i}, \"time\": \"2026-01-01T00:00:00.000\"}}\n");
        File.WriteAllText(analytics, earlier.ToString());

        // The shell ignores the signal a write past the limit raises, and the program inherits that;
        // the runtime keeps no code in files of its own, which the limit would refuse too.
        var run = ProgramProcess.Run("/bin/sh",
            ["-c", "trap '' XFSZ; exec \"$@\"", "sh", prlimit!, $"--fsize={Limit}", ProgramProcess.DotnetHost, ProgramProcess.ProgramDll,
             "--headless", "--frames", "5", "--fixed-dt", "0.02", "--data-dir", dataDir, "--backend-url", "http://127.0.0.1:9/"],
            new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" });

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
}
