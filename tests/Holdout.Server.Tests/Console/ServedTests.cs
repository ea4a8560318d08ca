/*
 * Runs the game's port and the console's together and checks what passes between them. The first
 * test uploads, publishes and rolls back documents through the console context, then reads
 * settings.php as players inside and outside a cohort. The second rates through the public form on
 * the game's port, then reads the averages from the context and from the console's ratings page
 * after a login. Both use a fixed time and a server of their own.
 */
using System.Net;
using System.Text.RegularExpressions;
using Holdout.Server.Console.Access;
using Holdout.Server.Publishing;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Console.Support;
using Holdout.Server.Tests.Support;

namespace Holdout.Server.Tests.Console;

/// <summary>The console's side of the game's port: the published document behind settings.php, and the public rating page.</summary>
public sealed class ServedTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Settings_php_answers_each_player_with_the_document_of_their_cohort_and_the_packaged_one_before_any_publication(SqlDialect dialect)
    {
        await using var server = await FullServer.StartAsync(dialect, new FixedTime());
        using var http = new HttpClient { BaseAddress = new Uri(server.GameUrl) };
        // The user_id in the query decides the cohort. GetStringAsync throws on an error status,
        // so a failed answer fails the test at once.
        async Task<string> Settings(string player) =>
            await http.GetStringAsync($"settings.php?app=and.zombies&user_id={player}&ver=10.0.1");

        // This has to come before the first Publish, while there is no published document to
        // serve.
        Assert.Equal(Documents.Packaged, await Settings("p1"));
        // The console's pages are on its own port only.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("login")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("publishing")).StatusCode);

        var publishing = server.Console.Publishing;
        // The two documents differ only in one number, 11 against 12, which is enough to give them
        // different data versions to tell the answers apart.
        var live = publishing.Upload(Documents.Changed(g => g["map"]![0]!["no_of_zombies"] = 11), "ada").version!;
        var test = publishing.Upload(Documents.Changed(g => g["map"]![0]!["no_of_zombies"] = 12), "ada").version!;
        // The first document goes to everyone and the second to 10 percent, so a player in the
        // second's cohort should get test and the others should still get live.
        publishing.Publish(live.Id, 100, "ada");
        publishing.Publish(test.Id, 10, "ada");

        // Membership depends on the data version, the percentage and the player id, so suitable
        // ids are searched for among p0 to p199. First throws if none of them fits.
        var inside = Enumerable.Range(0, 200).Select(i => "p" + i).First(p => Cohort.Contains(test.DataVersion, 10, p));
        var outside = Enumerable.Range(0, 200).Select(i => "p" + i).First(p => !Cohort.Contains(test.DataVersion, 10, p));
        Assert.Equal(test.DataVersion, Holdout.Game.Data.GameDataVersion.Of(await Settings(inside)));
        Assert.Equal(live.DataVersion, Holdout.Game.Data.GameDataVersion.Of(await Settings(outside)));

        // After the rollback even the player inside the 10 percent cohort must get the live
        // document again.
        publishing.RollBack(live.Id, "ada");
        Assert.Equal(live.DataVersion, Holdout.Game.Data.GameDataVersion.Of(await Settings(inside)));
    }

    [Fact]
    public async Task A_player_rates_on_the_public_page_and_the_console_lists_the_average_per_game_version()
    {
        await using var server = await FullServer.StartAsync(SqlDialect.Sqlite, new FixedTime());
        var cookies = new CookieContainer();
        // The anti-forgery check compares the form's token with a cookie, so the client has to
        // keep cookies between loading the page and posting.
        using var http = new HttpClient(new HttpClientHandler { CookieContainer = cookies }) { BaseAddress = new Uri(server.GameUrl) };

        // Loads the form for this player and version first, which yields the token and its cookie,
        // then posts the fields with them.
        async Task<HttpResponseMessage> Rate(string player, string version, string stars, string comment)
        {
            var page = await http.GetStringAsync($"rate?user_id={Uri.EscapeDataString(player)}&ver={version}");
            var token = Regex.Match(page, "name=\"__RequestVerificationToken\" value=\"([^\"]+)\"").Groups[1].Value;
            return await http.PostAsync("rate", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["__RequestVerificationToken"] = token, ["user_id"] = player, ["ver"] = version, ["stars"] = stars, ["comment"] = comment,
            }));
        }

        Assert.Equal(HttpStatusCode.OK, (await Rate("p1", "1.0.0", "5", "Great waves")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Rate("p2", "1.0.0", "2", "")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Rate("p3", "1.1.0", "4", "")).StatusCode);
        // The second rating by p2 for 1.0.0 replaces the first: 5 and 3 give two ratings averaging
        // 4.0, where keeping the 2 as well would give three.
        Assert.Equal(HttpStatusCode.OK, (await Rate("p2", "1.0.0", "3", "changed my mind")).StatusCode);
        // Six stars is out of range and must be refused; 1.0.0 still counting two ratings below
        // shows that nothing was stored.
        Assert.Equal(HttpStatusCode.BadRequest, (await Rate("p4", "1.0.0", "6", "")).StatusCode);
        // Posts without the token, though the same client still sends its cookies, so the cookie
        // alone must not be enough.
        var forged = await http.PostAsync("rate", new FormUrlEncodedContent(new Dictionary<string, string> { ["user_id"] = "p5", ["stars"] = "1" }));
        Assert.Equal(HttpStatusCode.BadRequest, forged.StatusCode);

        // The order is part of the expectation: 1.1.0 comes before 1.0.0.
        Assert.Equal([("1.1.0", 1L, 4.0), ("1.0.0", 2, 4.0)],
            server.Console.Ratings.AverageByVersion().Select(a => (a.GameVersion, a.Ratings, a.Average)));
        var rating = await http.GetAsync("rate?user_id=p1&ver=1.0.0");
        Assert.Contains("script-src 'self'", rating.Headers.GetValues("Content-Security-Policy").Single());

        // The console's own page lists them, behind a session.
        Assert.Null(server.Console.Accounts.Add("ada", ConsoleRole.Viewer, ConsoleServer.Password));
        // Redirects are not followed, so the one that answers a successful login stays visible to
        // the assertion.
        using var console = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false }) { BaseAddress = server.ConsoleUrl };
        Assert.Equal(HttpStatusCode.Redirect, (await ConsoleServer.Post(console, "/login", "/login", ("name", "ada"), ("password", ConsoleServer.Password))).StatusCode);
        var list = await console.GetStringAsync("/ratings");
        Assert.Contains("<td>1.0.0</td><td>2</td><td>4.00</td>", list);
        Assert.Contains("Great waves", list);
    }
}
