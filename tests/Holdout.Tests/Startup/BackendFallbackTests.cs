/*
 * Runs the game's start-up with its data download going to a local HTTP server, or to a port where
 * nothing listens, and checks which game data ends up played and cached. Case picks the reply and
 * Start wires it to a run. After StartUp, the fallback tests read the first settlement's name,
 * which differs between backend, cache and packaged data and so gives away the source. A test that
 * needs a cached document writes it into the folder before calling StartUp.
 */
using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Data;

namespace Holdout.Tests.Startup;

/// <summary>The game-data request against a real server on 127.0.0.1, and what start-up falls back to.</summary>
public sealed class BackendFallbackTests : IDisposable
{
    private const string BackendName = "Backend Harbour";
    private const string CachedName = "Cached Cove";
    /// <summary>
    /// The silent server is given up on after this long; an accepted answer has to arrive within it
    /// too.
    /// </summary>
    private static readonly TimeSpan ShortLimit = TimeSpan.FromMilliseconds(400);

    private readonly string _folder = StartupRun.NewFolder();

    /// <summary>
    /// xUnit makes a new instance for each case, so this runs after every one. The backend address
    /// belongs to the static Config and would otherwise carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        Config.ResetBackendUrl();
        StartupRun.RemoveFolder(_folder);
    }

    /// <summary>Every way a download can go, by name; null: nothing listens on the port.</summary>
    private static BackendReply? Case(string name) => name switch
    {
        "accepted" => BackendReply.Json(GameDataDocuments.Named(BackendName)),
        "server error page" => BackendReply.ServerError(),
        "not json" => new BackendReply(200, "maintenance until noon", "text/plain"),
        // Valid JSON syntax, but a settlement name that is no text at all.
        "lone surrogate" => BackendReply.Json(GameDataDocuments.Named(BackendName + " \\ud800")),
        "refused" => null,
        "never answers" => BackendReply.Silent(),
        // A good document made too large by trailing spaces: only its size can be against it.
        "oversize" => BackendReply.Json(GameDataDocuments.Named(BackendName) + new string(' ', SystemHttp.DefaultMaxAnswerBytes)),
        "oversize without a length" => BackendReply.Json(GameDataDocuments.Named(BackendName) + new string(' ', SystemHttp.DefaultMaxAnswerBytes)) with { Chunked = true },
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The caller disposes the server, which is null in the refused case; a using statement accepts
    /// null.
    /// </summary>
    private (StartupRun run, LocalBackend? server) Start(string caseName)
    {
        var reply = Case(caseName);
        var server = reply == null ? null : new LocalBackend(reply);
        // Both addresses end in a slash. FreePort has let go of its port by the time it returns,
        // so a connection there is refused.
        var url = server?.BaseUrl ?? $"http://127.0.0.1:{LocalBackend.FreePort()}/";
        var http = new SystemHttp { Timeout = ShortLimit };
        return (new StartupRun(_folder, http, options: new GameOptions(BackendUrl: url)), server);
    }

    /// <summary>
    /// The last column separates an answer that came and was turned down (error page, plain text,
    /// broken name) from a download that failed before that (refused, timed out, too large): the
    /// json_failed event is expected only for the first group.
    /// </summary>
    [Theory]
    [InlineData("accepted", BackendName, false)]
    [InlineData("server error page", GameDataDocuments.PackagedFirstName, true)]
    [InlineData("not json", GameDataDocuments.PackagedFirstName, true)]
    [InlineData("lone surrogate", GameDataDocuments.PackagedFirstName, true)]
    [InlineData("refused", GameDataDocuments.PackagedFirstName, false)]
    [InlineData("never answers", GameDataDocuments.PackagedFirstName, false)]
    [InlineData("oversize", GameDataDocuments.PackagedFirstName, false)]
    [InlineData("oversize without a length", GameDataDocuments.PackagedFirstName, false)]
    public void A_first_run_plays_the_accepted_answer_or_else_the_packaged_document_and_caches_what_it_played(
        string caseName, string expectedFirstSettlement, bool rejected)
    {
        var (run, server) = Start(caseName);
        using (server)
        {
            Assert.Equal(DataManager.IntroSceneName, run.StartUp());

            Assert.Equal(expectedFirstSettlement, GameDataDocuments.FirstName(run.Manager));
            Assert.Same(run.Manager.gm.levelsData[0], run.Manager.curLevel);
            // Whole documents are compared, so the cache must hold the played text character for
            // character, not just the right first name.
            var expectedCache = caseName == "accepted" ? GameDataDocuments.Named(BackendName) : GameDataDocuments.Packaged;
            Assert.Equal(expectedCache, run.Folder.ReadAllText(Config.json_file));
            Assert.Equal(rejected, run.AnalyticsLines.Contains("event json_failed"));
        }
    }

    [Theory]
    [InlineData("server error page")]
    [InlineData("not json")]
    [InlineData("lone surrogate")]
    [InlineData("refused")]
    [InlineData("never answers")]
    [InlineData("oversize")]
    public void A_failed_download_plays_the_cached_document_and_leaves_it_as_it_was(string caseName)
    {
        // This name is neither the backend's nor the packaged one, so only reading the cache can
        // satisfy the test.
        var cached = GameDataDocuments.Named(CachedName);
        File.WriteAllText(Path.Combine(_folder, Config.json_file), cached);
        var (run, server) = Start(caseName);
        using (server)
        {
            run.StartUp();

            Assert.Equal(CachedName, GameDataDocuments.FirstName(run.Manager));
            Assert.Equal(cached, run.Folder.ReadAllText(Config.json_file));
        }
    }

    [Fact]
    public void An_accepted_answer_replaces_the_cache_and_the_next_offline_run_plays_it()
    {
        File.WriteAllText(Path.Combine(_folder, Config.json_file), GameDataDocuments.Named(CachedName));
        var (online, server) = Start("accepted");
        // The server is gone before the second run, so the backend's name can reach that run only
        // through the cache file in the shared folder.
        using (server) online.StartUp();
        Assert.Equal(GameDataDocuments.Named(BackendName), File.ReadAllText(Path.Combine(_folder, Config.json_file)));

        var offline = new StartupRun(_folder, new OfflineHttp());
        offline.StartUp();
        Assert.Equal(BackendName, GameDataDocuments.FirstName(offline.Manager));
    }

    [Theory]
    [InlineData("cut off")]
    [InlineData("lone surrogate")]
    public void A_damaged_cache_gives_way_to_the_packaged_document(string damage)
    {
        // The first text stops inside an open array and cannot be parsed; the second is complete,
        // but its name carries half a surrogate pair.
        var text = damage == "cut off" ? "{\"game_data\": {\"map\": [" : GameDataDocuments.Named(CachedName + " \\udfff");
        File.WriteAllText(Path.Combine(_folder, Config.json_file), text);
        var run = new StartupRun(_folder, new OfflineHttp());

        run.StartUp();

        Assert.Equal(GameDataDocuments.PackagedFirstName, GameDataDocuments.FirstName(run.Manager));
        // The damaged file must be overwritten as well, not merely passed over.
        Assert.Equal(GameDataDocuments.Packaged, run.Folder.ReadAllText(Config.json_file));
    }

    [Fact]
    public void The_game_data_request_names_the_app_the_player_and_the_version()
    {
        var (run, server) = Start("accepted");
        using (server)
        {
            run.StartUp();

            // Single fails on a repeated request as well as on none. The expected id comes from
            // the run itself, because the test does not choose one.
            var request = Assert.Single(server!.Requests);
            Assert.Equal($"/settings.php?app=and.zombies&user_id={run.Manager.data.user_id}&ver=10.0.1", request);
        }
    }
}
