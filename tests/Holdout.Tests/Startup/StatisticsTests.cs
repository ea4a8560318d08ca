/*
 * Covers what the game reports about play and when it does so, together with the saves made on
 * pausing and quitting. Started brings a run past the loading scene, and the tests then change its
 * progress, step frames or send a pause or quit. Requests are read back from the recording client
 * by their address, and saves are decoded from the file on disk. Most of the runs have no network,
 * since a request is recorded even when it fails; the quitting test uses a local server because it
 * needs an answer that arrives late.
 */
using System.Web;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Scenes;

namespace Holdout.Tests.Startup;

/// <summary>Play time, the statistics request and its schedule, and saving when the app is paused or quits.</summary>
public sealed class StatisticsTests : IDisposable
{
    private readonly string _folder = StartupRun.NewFolder();

    /// <summary>
    /// The backend address is static and one test starts the game with a local server's address, so
    /// it is put back here. Otherwise later tests could send their requests to a server that is
    /// gone.
    /// </summary>
    public void Dispose()
    {
        Config.ResetBackendUrl();
        StartupRun.RemoveFolder(_folder);
    }

    private StartupRun Started(IHttp? http = null)
    {
        var run = new StartupRun(_folder, http ?? new OfflineHttp());
        run.StartUp();
        return run;
    }

    private static int StatsCount(StartupRun run) => run.Http.Urls.Count(u => u.Contains("/stats.php?"));

    /// <summary>
    /// A missing file, one that does not decode or one that cannot be opened at the moment all give
    /// false, so a caller can poll while a background save is still writing. The data is null
    /// unless the result is true.
    /// </summary>
    private bool TryReadSave(out SaveData data)
    {
        data = null!;
        var path = Path.Combine(_folder, Config.savedata_file);
        try { return File.Exists(path) && SaveDataCodec.TryDecode(File.ReadAllBytes(path), out data!, out _); }
        catch (IOException) { return false; }
    }

    [Fact]
    public void The_statistics_carry_whole_seconds_of_play_the_won_settlements_and_the_rating_flag()
    {
        var run = Started();
        var data = run.Manager.data;
        var levels = run.Manager.gm.levelsData;
        // Rounding would give 76; the address below must carry 75, so the fraction is cut off.
        data.timeTotal = 75.9f;
        // Two won, one short of its target by a single kill.
        data.levelData.Add(new LevelData { level = levels[0].level, zombiesKilled = levels[0].zombieStrength });
        // Going past the target counts as won just as meeting it does, which gives level=2 with
        // the third settlement left out.
        data.levelData.Add(new LevelData { level = levels[1].level, zombiesKilled = levels[1].zombieStrength + 5 });
        data.levelData.Add(new LevelData { level = levels[2].level, zombiesKilled = levels[2].zombieStrength - 1 });

        run.Manager.SendStats();

        var url = run.Http.Urls.Last();
        Assert.StartsWith($"{Config.backend_url}stats.php?app=and.zombies&user_id={data.user_id}&ver=10.0.1", url);
        Assert.EndsWith("&duration=75&level=2&rated=False", url);
    }

    [Theory]
    [InlineData("A&level=99")]
    [InlineData("x y#frag")]
    [InlineData("ü/?=%")]
    public void Every_value_of_a_request_address_is_escaped_so_it_cannot_change_the_query(string userId)
    {
        var progress = new SaveData { user_id = userId, timeTotal = 3, rateClicked = true };

        foreach (var url in new[] { DataManager.SettingsAddress(progress), DataManager.StatsAddress(progress, 1) })
        {
            // Left unescaped, "A&level=99" would end the user id at "A" and add a level of its
            // own, and "#frag" would cut off the rest of the query. Parsing the address the way a
            // server would has to give back the same id and, for statistics, exactly six keys in
            // order.
            var uri = new Uri(url);
            Assert.Equal("", uri.Fragment);
            var query = HttpUtility.ParseQueryString(uri.Query);
            Assert.Equal(userId, query["user_id"]);
            Assert.Equal("and.zombies", query["app"]);
            Assert.Equal("10.0.1", query["ver"]);
            if (url.Contains("stats.php")) Assert.Equal(new string?[] { "app", "user_id", "ver", "duration", "level", "rated" }, query.AllKeys);
        }
    }

    [Fact]
    public void Statistics_go_out_every_sixty_seconds_of_game_time()
    {
        var run = Started();
        var sentAtStart = StatsCount(run);
        // At four times the speed, 60 seconds of game time pass in 15 seconds of frames, which is
        // 900. The test stops at 898 with nothing new sent, crosses the mark with three more, and
        // needs another 900 for the next request.
        run.Host.Time.timeScale = 4;

        run.Step(60 * 15 - 2);
        Assert.Equal(sentAtStart, StatsCount(run));
        run.Step(3);
        Assert.Equal(sentAtStart + 1, StatsCount(run));
        run.Step(60 * 15);
        Assert.Equal(sentAtStart + 2, StatsCount(run));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Play_time_adds_up_the_scaled_frame_time(float timeScale)
    {
        var run = Started();
        var before = run.Manager.data.timeTotal;
        run.Host.Time.timeScale = timeScale;

        run.Step(120);

        // 120 frames of 1/60 second make 2 seconds, so the scales 1, 2 and 0 add 2, 4 and 0. Three
        // decimals leave room for the rounding of a float summed frame by frame.
        Assert.Equal(before + 2f * timeScale, run.Manager.data.timeTotal, 3);
    }

    [Fact]
    public void Going_to_the_background_sends_statistics_and_saves_and_coming_back_does_neither()
    {
        var run = Started();
        run.Manager.data.money = 123;

        // Coming back is tried first, while there is neither a statistics request nor a save file,
        // so anything it caused would show.
        run.Host.Pause(false);
        Assert.Equal(0, StatsCount(run));
        Assert.False(File.Exists(Path.Combine(_folder, Config.savedata_file)));

        run.Host.Pause(true);
        Assert.Equal(1, StatsCount(run));
        // Pausing does not wait for the save, so the file is polled until it holds the new amount.
        Assert.True(SpinWait.SpinUntil(() => TryReadSave(out var saved) && saved.money == 123, StartupRun.NetworkLimit));
        run.Manager.WaitForSaves(); // the daily copy follows the save file; the folder is removed after the test
    }

    [Fact]
    public void Quitting_sends_statistics_and_has_the_save_on_disk_and_the_request_answered_when_it_returns()
    {
        // Slow enough that only waiting for it lets the answer arrive before quitting returns.
        using var server = new LocalBackend(BackendReply.Json("{}") with { Delay = TimeSpan.FromMilliseconds(300) });
        var run = new StartupRun(_folder, new SystemHttp(), options: new Holdout.Game.GameOptions(BackendUrl: server.BaseUrl));
        run.StartUp();
        run.Manager.data.gems = 77;
        run.Manager.data.timeTotal = 42.5f;

        run.Host.Quit();

        // The statistics are the last request sent, after the one made during start-up. Their
        // duration is cut to 42, while the save keeps the full 42.5.
        var (url, request) = run.Http.Sent.Last();
        Assert.Contains("/stats.php?", url);
        Assert.Contains("&duration=42&", url);
        Assert.True(request.IsDone);
        Assert.True(TryReadSave(out var saved));
        Assert.Equal(77, saved.gems);
        Assert.Equal(42.5f, saved.timeTotal);
        Assert.Equal(IntroScene.Name, run.Scene);
    }
}
