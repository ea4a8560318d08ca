/*
 * Runs FileAnalytics over a real temporary folder with a fixed clock and reads the file back, as
 * raw lines and as parsed JSON. Lines fetches the file, and Members reduces a line to its members
 * without the time, so that expected values can be written as short text. The tests cover
 * escaping, appending, links, a line cut short and the change to the old file; the last one runs
 * the game's start-up with the same logger.
 */
using System.Text.Json;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Tests.Startup;

/// <summary>The analytics file: one JSON object a line, and what start-up writes to it.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// The clock stands still, so the stamp can be compared exactly.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0);
    private readonly string _folder = StartupRun.NewFolder();

    public void Dispose() => StartupRun.RemoveFolder(_folder);

    /// <summary>
    /// A final line break adds no empty entry, so the array length is the number of lines in the
    /// file.
    /// </summary>
    private string[] Lines() => File.ReadAllLines(Path.Combine(_folder, FileAnalytics.FileName));

    /// <summary>The members of a line other than its time stamp, as "key=value" in order.</summary>
    private static string Members(string line)
    {
        using var json = JsonDocument.Parse(line);
        // GetRawText keeps the JSON spelling, so text stays in quotes and 1 differs from 1.0.
        return string.Join(" ", json.RootElement.EnumerateObject().Where(p => p.Name != "time").Select(p => $"{p.Name}={p.Value.GetRawText()}"));
    }

    /// <summary>
    /// Each row has a label for the failure message, a call and the expected members. Arguments not
    /// given leave no member behind, and NaN becomes null, which keeps the line valid JSON.
    /// </summary>
    public static TheoryData<string, Action<FileAnalytics>, string> Calls => new()
    {
        { "event with a parameter", a => a.LogEvent("level", "start", 1), "event=\"level\" parameter=\"start\" value=1" },
        { "event without a parameter", a => a.LogEvent("json_failed"), "event=\"json_failed\"" },
        { "fractional value", a => a.LogEvent("collect", "money_2", 12.5), "event=\"collect\" parameter=\"money_2\" value=12.5" },
        { "value that JSON cannot hold", a => a.LogEvent("collect", "money_2", double.NaN), "event=\"collect\" parameter=\"money_2\" value=null" },
        { "screen", a => a.SetScreen("Level1", "Level1"), "screen=\"Level1\" class=\"Level1\"" },
        { "login", a => a.LogLogin("User: AB-12"), "event=\"login\" user=\"User: AB-12\"" },
    };

    // A table in the test itself: half a surrogate pair does not survive as a theory's data.
    [Fact]
    public void Every_text_reads_back_from_its_line_as_it_was_written()
    {
        (string what, string user, string expected)[] cases =
        [
            ("quotes and slashes", "say \"hi\" \\ <a&b>", "say \"hi\" \\ <a&b>"),
            ("control characters and letters beyond ASCII", "na\u00EFve \U0001F600\t\n\u0001", "na\u00EFve \U0001F600\t\n\u0001"),
            ("half a surrogate pair", "lone \uD800 end", "lone \uFFFD end"),
        ];
        var analytics = new FileAnalytics(new DiskDataFolder(_folder), new ManualClock(Noon.Ticks));

        foreach (var (_, user, _) in cases) analytics.LogLogin(user);

        var lines = Lines();
        // One of the texts contains a line break, which would split its line and raise the count
        // if it were written raw.
        Assert.Equal(cases.Length, lines.Length);
        for (var i = 0; i < cases.Length; i++)
        {
            using var json = JsonDocument.Parse(lines[i]);
            // The lone surrogate has no UTF-8 form and reads back as U+FFFD; the other texts
            // return unchanged.
            Assert.True(cases[i].expected == json.RootElement.GetProperty("user").GetString(), cases[i].what);
        }
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_appends_one_JSON_object_with_its_own_members_and_a_time_stamp(string what, Action<FileAnalytics> call, string members)
    {
        var analytics = new FileAnalytics(new DiskDataFolder(_folder), new ManualClock(Noon.Ticks));
        // An earlier line lets the test see that the call appends and does not overwrite.
        analytics.LogEvent("first");

        call(analytics);

        var lines = Lines();
        Assert.Equal(2, lines.Length);
        Assert.True(members == Members(lines[1]), what);
        using var json = JsonDocument.Parse(lines[1]);
        Assert.Equal(Noon, json.RootElement.GetProperty("time").GetDateTime());
    }

    [Theory]
    [InlineData("a link to a file elsewhere")]
    [InlineData("a dangling link")]
    public void Lines_are_never_written_through_a_link(string link)
    {
        // A sibling of the data folder, so removing that folder leaves it behind and the test
        // deletes it at the end; File.Delete accepts a file that was never made.
        var elsewhere = Path.Combine(_folder, "..", Path.GetFileName(_folder) + "-elsewhere");
        if (link == "a link to a file elsewhere") File.WriteAllText(elsewhere, "kept\n");
        // The target need not exist, which is how the dangling case arises. Windows may ask for
        // extra rights to create links.
        File.CreateSymbolicLink(Path.Combine(_folder, FileAnalytics.FileName), elsewhere);

        new FileAnalytics(new DiskDataFolder(_folder), new ManualClock(Noon.Ticks)).LogEvent("level", "start", 1);

        if (link == "a dangling link") Assert.False(File.Exists(elsewhere), "a file was made outside the data folder");
        else Assert.Equal("kept\n", File.ReadAllText(elsewhere));
        File.Delete(elsewhere);
    }

    [Fact]
    public void A_line_left_unfinished_before_the_run_does_not_swallow_the_next_event()
    {
        File.WriteAllText(Path.Combine(_folder, FileAnalytics.FileName), "{\"event\": \"level\", \"par");

        var analytics = new FileAnalytics(new DiskDataFolder(_folder), new ManualClock(Noon.Ticks));
        analytics.LogEvent("first");
        analytics.LogEvent("second");

        var lines = Lines();
        Assert.Equal(3, lines.Length);
        // The broken line stays as the first one and is skipped, as Members would throw on it.
        Assert.Equal(["event=\"first\"", "event=\"second\""], lines[1..].Select(Members));
    }

    [Fact]
    public void At_a_megabyte_the_file_becomes_the_old_one_and_only_one_old_file_is_kept()
    {
        var analytics = new FileAnalytics(new DiskDataFolder(_folder), new ManualClock(Noon.Ticks));
        var name = new string('n', 1000);
        long written = 0;
        // The 60 added per line is an estimate of what it holds besides the name. Going on to
        // three times MaxBytes makes the file turn over more than once, so an earlier old file has
        // to give way.
        for (var i = 0; written < 3 * FileAnalytics.MaxBytes; i++)
        {
            analytics.LogEvent(name, "i", i);
            written += name.Length + 60;
        }

        var current = new FileInfo(Path.Combine(_folder, FileAnalytics.FileName));
        var old = new FileInfo(Path.Combine(_folder, FileAnalytics.OldFileName));
        Assert.InRange(current.Length, 1, FileAnalytics.MaxBytes);
        // A line is a little over 1000 bytes, so a file that turns just before passing the limit
        // ends less than 2000 bytes below it.
        Assert.InRange(old.Length, FileAnalytics.MaxBytes - 2000, FileAnalytics.MaxBytes);
        Assert.Equal([FileAnalytics.FileName, FileAnalytics.OldFileName], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        // Whole lines on both sides of the turn, numbered on without a gap.
        var numbers = File.ReadAllLines(old.FullName).Concat(File.ReadAllLines(current.FullName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("value").GetInt32()).ToList();
        // The earliest lines are gone with the dropped file, so counting starts from the first
        // number still present.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void An_event_line_reads_as_the_game_writes_it()
    {
        new FileAnalytics(new DiskDataFolder(_folder), new ManualClock(Noon.Ticks)).LogEvent("level", "start", 1);

        // Compares raw text, because spacing is lost once a line is parsed; the prefix stops
        // before the time.
        Assert.StartsWith("{\"event\": \"level\", \"parameter\": \"start\", \"value\": 1, ", Assert.Single(Lines()));
    }

    [Fact]
    public void Quotes_and_line_breaks_in_a_name_stay_inside_their_one_line()
    {
        var analytics = new FileAnalytics(new DiskDataFolder(_folder), new ManualClock(Noon.Ticks));

        analytics.LogEvent("a \"quoted\"\nname", "p\\q", 0);

        using var json = JsonDocument.Parse(Assert.Single(Lines()));
        Assert.Equal("a \"quoted\"\nname", json.RootElement.GetProperty("event").GetString());
        Assert.Equal("p\\q", json.RootElement.GetProperty("parameter").GetString());
    }

    [Fact]
    public void Start_up_logs_the_player_in_and_reports_the_intro_its_skip_and_the_map()
    {
        var folder = new DiskDataFolder(_folder);
        var run = new StartupRun(_folder, new OfflineHttp(), new FileAnalytics(folder, new ManualClock(Noon.Ticks)));
        run.StartUp();
        run.Step();
        var skip = run.Host.Scenes.Find("Canvas/SkipButton")!.GetComponent<RectTransform>()!.screenRect.center;
        // Press and release are fed in separate frames, so the button can see both; the two frames
        // after the release let the map come up.
        run.Host.Pointer.Feed(skip, held: true);
        run.Step();
        run.Host.Pointer.Feed(skip, held: false);
        run.Step(2);

        // The whole list is compared, so an extra, missing or reordered line fails the test.
        Assert.Equal(
        [
            $"event=\"login\" user=\"User: {run.Manager.data.user_id}\"",
            "screen=\"Intro\" class=\"Intro\"",
            "event=\"intro\" parameter=\"skip\" value=0",
            "screen=\"Map\" class=\"Map\"",
        ], Lines().Select(Members));
    }
}
