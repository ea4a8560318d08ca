/*
 * Runs the real HTTP client against a small server on this machine and checks the outcome, status
 * and text it reports. A request is started with Get and finishes in the background; Fetch waits
 * for that, and only the test of a pending request skips the wait. An answer that arrives whole
 * keeps its status and body, even an error status. Anything else, such as a refused connection, a
 * timeout or a body that is too large, ends as a connection error with status 0 and empty text.
 */
using Holdout.Engine.Platform;

namespace Holdout.Tests.Startup;

/// <summary>The system HTTP client against a real server: outcomes, bodies, and the time and size limits.</summary>
public sealed class SystemHttpTests
{
    /// <summary>
    /// Counted in bytes and kept small, so bodies of exactly this size and one byte more are cheap
    /// to send.
    /// </summary>
    private const int Limit = 1000;

    /// <summary>
    /// The wait is bounded, so a request that never finishes fails the test instead of hanging it.
    /// </summary>
    private static IHttpRequest Fetch(SystemHttp http, string url)
    {
        var request = http.Get(url);
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, StartupRun.NetworkLimit), "the request never ended");
        return request;
    }

    /// <summary>
    /// Each row holds a label, the server's reply, and the outcome, status and text expected. The
    /// chunked rows announce no length, so the limit can only be noticed while the body is being
    /// read: 1000 bytes still pass, and 1001 drop the status and the text already received.
    /// </summary>
    public static TheoryData<string, BackendReply, HttpOutcome, int, string> Answers => new()
    {
        { "a plain answer", BackendReply.Json("{\"ok\": \"é\"}"), HttpOutcome.Success, 200, "{\"ok\": \"é\"}" },
        { "a byte order mark is not part of the text", BackendReply.Json("\uFEFF{\"ok\": 1}"), HttpOutcome.Success, 200, "{\"ok\": 1}" },
        { "an error status keeps its body", new BackendReply(404, "no such page", "text/plain"), HttpOutcome.ProtocolError, 404, "no such page" },
        { "a body of exactly the limit", BackendReply.Json(new string('x', Limit)), HttpOutcome.Success, 200, new string('x', Limit) },
        { "one byte over the limit", BackendReply.Json(new string('x', Limit + 1)), HttpOutcome.ConnectionError, 0, "" },
        { "over the limit without a length", BackendReply.Json(new string('x', Limit + 1)) with { Chunked = true }, HttpOutcome.ConnectionError, 0, "" },
        { "the limit without a length", BackendReply.Json(new string('x', Limit)) with { Chunked = true }, HttpOutcome.Success, 200, new string('x', Limit) },
        { "no answer within the time limit", BackendReply.Silent(), HttpOutcome.ConnectionError, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_that_arrives_whole_within_the_limits_keeps_its_status_and_body_and_any_other_is_a_network_error(
        string what, BackendReply reply, HttpOutcome outcome, int status, string text)
    {
        using var server = new LocalBackend(reply);
        // The short timeout is what ends the silent row. The other replies have to arrive within
        // the same 300 milliseconds.
        using var http = new SystemHttp { Timeout = TimeSpan.FromMilliseconds(300), MaxAnswerBytes = Limit };

        var request = Fetch(http, server.BaseUrl + "settings.php");

        // Compared through Assert.True so that a failure prints the row's label.
        Assert.True(outcome == request.Outcome, what);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(text, request.Text);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    public void A_request_that_cannot_reach_a_web_server_ends_as_a_network_error(string target)
    {
        using var http = new SystemHttp();
        // The port is a free one with no server started on it, so the connection is refused. The
        // other two targets are passed on as they stand, and Get must report them through the
        // request rather than throw.
        var url = target == "refused" ? $"http://127.0.0.1:{LocalBackend.FreePort()}/settings.php" : target;

        var request = Fetch(http, url);

        Assert.Equal(HttpOutcome.ConnectionError, request.Outcome);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void The_games_requests_name_the_game_and_its_version()
    {
        using var server = new LocalBackend(BackendReply.Json("{}"));
        var folder = Directory.CreateTempSubdirectory("holdout-agent-").FullName;
        try
        {
            // Takes the client from the game's own set-up, because one made directly in the test
            // would not show what the game sends.
            var services = Holdout.Game.GameSetup.CreateServices(new DiskDataFolder(folder));

            Assert.Equal(HttpOutcome.Success, Fetch((SystemHttp)services.Http, server.BaseUrl + "stats.php").Outcome);

            var version = typeof(Holdout.Game.GameSetup).Assembly.GetName().Version!;
            Assert.Equal([$"Holdout/{version.Major}.{version.Minor}.{version.Build}"], server.UserAgents);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_request_in_flight_reads_as_pending_with_nothing_in_it()
    {
        using var server = new LocalBackend(BackendReply.Silent());
        // The timeout is far longer than the checks take, so the request cannot turn into a
        // connection error while it is being read.
        using var http = new SystemHttp { Timeout = TimeSpan.FromSeconds(30) };

        var request = http.Get(server.BaseUrl);

        Assert.False(request.IsDone);
        Assert.Equal(HttpOutcome.Pending, request.Outcome);
        Assert.Equal("", request.Text);
    }
}
