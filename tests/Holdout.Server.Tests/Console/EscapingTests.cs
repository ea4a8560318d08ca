/*
 * Checks over real HTTP that text supplied by players and game clients cannot become markup or
 * script in the console. One test stores tags in player, session, event, version and rating
 * fields, folds the events, then reads the pages and the JSON endpoint as a logged-in publisher.
 * The other reads the security headers and the script references. Each test starts its own server
 * and database, so they share no state.
 */
using System.Net;
using Holdout.Server.Console;
using Holdout.Server.Console.Access;
using Holdout.Server.Tests.Console.Support;

namespace Holdout.Server.Tests.Console;

public sealed class EscapingTests
{
    private const string Player = "<script>alert('player')</script>";
    private const string Event = "<script>alert('event')</script>";

    [Fact]
    public async Task Player_ids_event_names_and_texts_from_outside_are_shown_escaped_on_every_page()
    {
        await using var server = await ConsoleServer.StartAsync();
        var events = new EventWriter(server.Database);
        events.Add(Player, "<s>", 0, 0, Event, "<img src=x onerror=alert(1)>", 1, dataVersion: "<v>");
        // This data version first closes a script element, so it would also break out of a page
        // that wrote the value inside a script block.
        events.Add(Player, "<s>", 0, 1, "level", "start", 1, dataVersion: "</script><script>alert('v')</script>");
        // Folding has to follow the writes, because views built on folded data would not show
        // these events before it.
        server.Console.Folder.FoldAll();
        Assert.Null(server.Console.Ratings.Add(Player, "<b>1</b>", 4, "<script>alert('rating')</script>"));
        using var client = await server.LoggedIn("ada", ConsoleRole.Publisher);

        // The player id holds characters such as < and quotes, so it is percent-encoded to reach
        // the server as one query value.
        foreach (var path in new[] { "/", "/events", "/events?player=" + Uri.EscapeDataString(Player), "/players?id=" + Uri.EscapeDataString(Player), "/ratings" })
        {
            var page = await client.GetStringAsync(path);
            Assert.DoesNotContain("<script>alert", page);
            Assert.DoesNotContain("<img src=x", page);
            Assert.DoesNotContain("</script><script>", page);
        }
        // The absence checks above would also pass if a page left the text out, so these require
        // it to be present in encoded form.
        Assert.Contains("&lt;script&gt;alert(&#x27;event&#x27;)", await client.GetStringAsync("/events"));
        Assert.Contains("&lt;script&gt;alert(&#x27;player&#x27;)", await client.GetStringAsync("/players?id=" + Uri.EscapeDataString(Player)));

        var api = await client.GetAsync("/api/events");
        Assert.Equal("application/json; charset=utf-8", api.Content.Headers.ContentType!.ToString());
        Assert.DoesNotContain("<script>", await api.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Every_answer_carries_a_policy_that_runs_no_outside_or_inline_script()
    {
        await using var server = await ConsoleServer.StartAsync();
        using var client = await server.LoggedIn("ada", ConsoleRole.Viewer);
        // GetAsync does not throw on an error status, so the headers are checked whatever a viewer
        // is answered on each path.
        foreach (var path in new[] { "/login", "/", "/publishing", "/static/console.js" })
        {
            var answer = await client.GetAsync(path);
            var policy = answer.Headers.GetValues("Content-Security-Policy").Single();
            Assert.Contains("script-src 'self'", policy);
            Assert.DoesNotContain("unsafe-inline", policy);
            Assert.DoesNotContain("http", policy);
            Assert.Equal("nosniff", answer.Headers.GetValues("X-Content-Type-Options").Single());
        }
        // Pages load scripts only from the console itself.
        var views = await client.GetStringAsync("/");
        Assert.Matches("<script src=\"/static/vendor/uPlot.iife.min.js\">", views);
        // The optional scheme makes the pattern cover both absolute and protocol-relative
        // addresses; a local path has only one slash.
        Assert.DoesNotMatch("<script src=\"(https?:)?//", views);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/static/vendor/uPlot.iife.min.js")).StatusCode);
    }
}
