/*
 * Starts the built program as a child process without a window and judges it by exit code,
 * standard error and the folders it leaves. Each test uses its own temporary folder, passes short
 * runs of a fixed frame time and reads the result from ProgramProcess. The expected codes are 0
 * for a completed run, 2 for a scene or level that does not exist, and 1 for a data folder that
 * cannot be made.
 */
namespace Holdout.Tests.ProgramRuns;

public sealed class HeadlessRunTests
{
    // A closed local port: whatever the game asks of the backend is refused at once, never sent out.
    private const string UnreachableBackend = "http://127.0.0.1:9/";

    [Fact]
    public void The_program_runs_headless_for_the_frames_asked_and_exits_cleanly()
    {
        using var temp = new TempFolder();
        var dataDir = temp["data"];

        var run = ProgramProcess.RunProgram(["--headless", "--frames", "30", "--fixed-dt", "0.02", "--data-dir", dataDir, "--backend-url", UnreachableBackend]);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        // An exit code of 0 is not enough: a refused backend request must not leave a message on
        // standard error either.
        Assert.Equal("", run.stderr);
        Assert.True(Directory.Exists(dataDir));
    }

    [Fact]
    public void The_data_folder_variable_is_used_when_no_option_names_one()
    {
        using var temp = new TempFolder();
        var dataDir = temp["from-variable"];

        // ProgramProcess drops any inherited HOLDOUT_DATA_DIR before it applies these changes, so
        // the value seen by the program is the one set here.
        var run = ProgramProcess.RunProgram(["--headless", "--frames", "2", "--fixed-dt", "0.02", "--backend-url", UnreachableBackend],
            new Dictionary<string, string?> { ["HOLDOUT_DATA_DIR"] = dataDir });

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        Assert.True(Directory.Exists(dataDir));
    }

    [Fact]
    public void An_unknown_start_scene_exits_with_2_and_names_the_scenes_there_are()
    {
        using var temp = new TempFolder();

        var run = ProgramProcess.RunProgram(["--headless", "--frames", "2", "--fixed-dt", "0.02", "--data-dir", temp["data"], "--start-scene", "Moon"]);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("no scene named 'Moon'", run.stderr);
        Assert.Contains("LoadingScreen, Intro, Map, Game", run.stderr);
    }

    /// <summary>
    /// 13 is the first number past the packaged range and 99 is far outside it. Level 4 exists in
    /// the packaged data but not in a cached copy cut to 3, which shows that the range comes from
    /// the cached document when there is one.
    /// </summary>
    [Theory]
    [InlineData("13", null, "there is no settlement 13; the settlements are 1 to 12")]
    [InlineData("99", null, "there is no settlement 99; the settlements are 1 to 12")]
    [InlineData("4", 3, "there is no settlement 4; the settlements are 1 to 3")]
    public void A_level_with_no_settlement_in_the_local_game_data_exits_with_2_and_the_range(string level, int? cachedSettlements, string message)
    {
        using var temp = new TempFolder();
        var dataDir = temp["data"];
        if (cachedSettlements is { } count)
        {
            // A cached document that lists fewer settlements than the packaged one.
            var document = System.Text.Json.Nodes.JsonNode.Parse(new Holdout.Engine.Platform.EmbeddedResources(typeof(Holdout.Game.Data.GameMaster).Assembly).LoadText("data")!)!;
            // Settlements are removed from the end, so the first ones keep their positions and the
            // valid range becomes 1 to count.
            var map = document["game_data"]!["map"]!.AsArray();
            while (map.Count > count) map.RemoveAt(map.Count - 1);
            // The program has not run yet, so the folder must be made here before the cached
            // document can be written into it.
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(Path.Combine(dataDir, "data.json"), document.ToJsonString());
        }

        var run = ProgramProcess.RunProgram(["--headless", "--frames", "2", "--fixed-dt", "0.02", "--data-dir", dataDir,
            "--backend-url", UnreachableBackend, "--start-scene", "Game", "--level", level]);

        Assert.Equal(2, run.exitCode);
        Assert.Contains(message, run.stderr);
    }

    /// <summary>
    /// The accepted side of the boundary: 12 runs, where 13 is refused above.
    /// </summary>
    [Fact]
    public void The_last_settlement_of_the_game_data_is_a_valid_level()
    {
        using var temp = new TempFolder();
        var run = ProgramProcess.RunProgram(["--headless", "--frames", "2", "--fixed-dt", "0.02", "--data-dir", temp["data"],
            "--backend-url", UnreachableBackend, "--start-scene", "Game", "--level", "12"]);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_the_program_with_1()
    {
        using var temp = new TempFolder();
        var file = temp["a-file"];
        File.WriteAllText(file, "not a folder");

        // The data folder is asked for beneath a regular file, so creating it fails whatever
        // rights the test's user has.
        var run = ProgramProcess.RunProgram(["--headless", "--frames", "2", "--fixed-dt", "0.02", "--data-dir", Path.Combine(file, "data")]);

        Assert.Equal(1, run.exitCode);
        Assert.Contains("cannot use the data folder", run.stderr);
    }
}
