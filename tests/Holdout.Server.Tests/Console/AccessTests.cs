/*
 * Checks who gets into the console and what a signed-in account may do there. The web tests start
 * a ConsoleServer, send requests through its client and judge the status, redirect target and
 * cookies, then often read the server's own stores to see whether anything changed. The tests of
 * account rules alone put an AccountStore with a fixed clock straight on a test database. Each
 * test makes its own server or database, so versions, failed-login counts and publishing history
 * start empty and the tests can run in any order.
 */
using System.Net;
using Holdout.Server.Console.Access;
using Holdout.Server.Tests.Console.Support;

namespace Holdout.Server.Tests.Console;

public sealed class AccessTests
{
    /// <summary>
    /// Read both without a session and with one. The "/api/" prefix decides which refusal is
    /// expected, so a new path that answers 401 must start with it.
    /// </summary>
    public static TheoryData<string> PagesAndApis => new()
    {
        "/", "/events", "/publishing", "/publishing/versions/1", "/players?id=p1", "/players/export?id=p1", "/ratings", "/api/events",
    };

    [Fact]
    public async Task Without_a_session_every_page_sends_to_the_login_and_every_api_answers_401()
    {
        await using var server = await ConsoleServer.StartAsync();
        using var client = server.Client();
        foreach (var path in PagesAndApis)
        {
            var answer = await client.GetAsync(path);
            // The path is the assertion's message, so a failure in the loop names the page that
            // caused it.
            if (path.StartsWith("/api/")) Assert.True(answer.StatusCode == HttpStatusCode.Unauthorized, path);
            else
            {
                Assert.True(answer.StatusCode == HttpStatusCode.Redirect, path);
                // PathAndQuery throws on a relative address, so the redirect has to carry an
                // absolute one. Comparing only the start leaves room for a query after "/login".
                Assert.StartsWith("/login", answer.Headers.Location!.PathAndQuery);
            }
        }
        // A form post without a session changes nothing either.
        var post = await client.PostAsync("/publishing/rollback", new FormUrlEncodedContent([new("version", "1")]));
        // Any answer but 200 will do here; the empty history below is what shows that no rollback
        // took place.
        Assert.NotEqual(HttpStatusCode.OK, post.StatusCode);
        Assert.Empty(server.Console.Publishing.History());
    }

    [Fact]
    public async Task A_login_gives_an_HttpOnly_SameSite_Strict_session_that_opens_the_pages()
    {
        await using var server = await ConsoleServer.StartAsync();
        // Add returns null when the account was made and the reason as text when it was not.
        Assert.Null(server.Console.Accounts.Add("ada", ConsoleRole.Viewer, ConsoleServer.Password));
        using var client = server.Client();
        var answer = await ConsoleServer.Post(client, "/login", "/login", ("name", "ada"), ("password", ConsoleServer.Password));

        Assert.Equal(HttpStatusCode.Redirect, answer.StatusCode);
        // Other cookies may be set in the same answer, but exactly one must be the session's, or
        // Single throws.
        var cookie = answer.Headers.GetValues("Set-Cookie").Single(c => c.StartsWith("holdout-console="));
        Assert.Contains("httponly", cookie, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("samesite=strict", cookie, StringComparison.OrdinalIgnoreCase);
        // Even a viewer may read all of these. Not found counts as opened because the new database
        // holds no version 1; a redirect to the login or a 401 would fail.
        foreach (var path in PagesAndApis)
            Assert.True((await client.GetAsync(path)).StatusCode is HttpStatusCode.OK or HttpStatusCode.NotFound, path);
    }

    [Fact]
    public async Task A_wrong_password_is_refused_and_the_tenth_in_a_row_locks_the_account_even_against_the_right_one()
    {
        await using var server = await ConsoleServer.StartAsync();
        var accounts = server.Console.Accounts;
        Assert.Null(accounts.Add("ada", ConsoleRole.Publisher, ConsoleServer.Password));
        using var client = server.Client();

        // Counts from 1 so that i is the number of the attempt. With a limit of 10, attempts 1 to
        // 9 answer 401 and the tenth, which sets the lock, already answers 403.
        for (int i = 1; i <= AccountStore.MaxFailedLogins; i++)
        {
            var wrong = await ConsoleServer.Post(client, "/login", "/login", ("name", "ada"), ("password", "not the password " + i));
            Assert.Equal(i < AccountStore.MaxFailedLogins ? HttpStatusCode.Unauthorized : HttpStatusCode.Forbidden, wrong.StatusCode);
            // An answer without any Set-Cookie header passes as an empty list; only a session
            // cookie is forbidden.
            Assert.DoesNotContain(wrong.Headers.TryGetValues("Set-Cookie", out var c) ? c : [], v => v.StartsWith("holdout-console="));
        }
        var right = await ConsoleServer.Post(client, "/login", "/login", ("name", "ada"), ("password", ConsoleServer.Password));
        Assert.Equal(HttpStatusCode.Forbidden, right.StatusCode);
        Assert.Contains("locked", await right.Content.ReadAsStringAsync());

        // After unlocking, the right password works at once, so the old failures no longer hold
        // the account shut.
        Assert.True(accounts.Unlock("ada"));
        Assert.Equal(LoginOutcome.Accepted, accounts.Login("ada", ConsoleServer.Password).outcome);
    }

    [Fact]
    public async Task A_right_login_clears_the_count_of_failed_ones()
    {
        await using var database = await ConsoleTestDatabase.CreateAsync();
        var accounts = new AccountStore(database, new FixedClock());
        Assert.Null(accounts.Add("ada", ConsoleRole.Viewer, ConsoleServer.Password));
        // Stops one short of the lock. With a limit of 10 that is nine failures, so if the right
        // login did not clear them, the next wrong one would be the tenth and lock the account.
        for (int i = 0; i < AccountStore.MaxFailedLogins - 1; i++) Assert.Equal(LoginOutcome.Refused, accounts.Login("ada", "wrong").outcome);
        Assert.Equal(LoginOutcome.Accepted, accounts.Login("ada", ConsoleServer.Password).outcome);
        Assert.Equal(LoginOutcome.Refused, accounts.Login("ada", "wrong").outcome);
        // An unknown name gets the same outcome as a wrong password, so the answer does not tell
        // which names exist.
        Assert.Equal(LoginOutcome.Refused, accounts.Login("nobody", ConsoleServer.Password).outcome);
    }

    [Fact]
    public async Task A_form_post_without_its_anti_forgery_token_is_refused_even_in_a_session()
    {
        await using var server = await ConsoleServer.StartAsync();
        var version = server.Console.Publishing.Upload(Documents.Packaged, "test").version!;
        using var client = await server.LoggedIn("ada", ConsoleRole.Publisher);

        // Posted directly, with the session cookie but no token. The role would allow publishing,
        // so the 400 comes from the missing token alone.
        var forged = await client.PostAsync("/publishing/publish", new FormUrlEncodedContent([new("version", version.Id.ToString()), new("share", "100")]));
        Assert.Equal(HttpStatusCode.BadRequest, forged.StatusCode);
        Assert.Null(server.Console.Publishing.Live());

        // The login form needs its token too, although there is no session yet.
        using var stranger = server.Client();
        var login = await stranger.PostAsync("/login", new FormUrlEncodedContent([new("name", "ada"), new("password", ConsoleServer.Password)]));
        Assert.Equal(HttpStatusCode.BadRequest, login.StatusCode);

        // The same fields sent through the helper, which is given the page holding the form first
        // and the target second, are accepted.
        var genuine = await ConsoleServer.Post(client, $"/publishing/versions/{version.Id}", "/publishing/publish", ("version", version.Id.ToString()), ("share", "100"));
        Assert.Equal(HttpStatusCode.Redirect, genuine.StatusCode);
        Assert.Equal(version.Id, server.Console.Publishing.Live()!.BaseVersionId);
    }

    [Fact]
    public async Task A_viewer_sees_the_pages_but_cannot_upload_publish_roll_back_or_delete()
    {
        await using var server = await ConsoleServer.StartAsync();
        var version = server.Console.Publishing.Upload(Documents.Packaged, "test").version!;
        using var viewer = await server.LoggedIn("vic", ConsoleRole.Viewer);

        var page = await viewer.GetStringAsync("/publishing");
        Assert.DoesNotContain("action=\"/publishing/upload\"", page);
        foreach (var (path, fields) in new (string, (string, string)[])[]
                 {
                     ("/publishing/publish", [("version", version.Id.ToString()), ("share", "100")]),
                     ("/publishing/rollback", [("version", version.Id.ToString())]),
                     ("/players/delete", [("id", "p1"), ("confirm", "p1")]),
                 })
        {
            // The form page is one a viewer may open, so the post gets past the token check and is
            // stopped by the role. That leads to "/denied", not to the login.
            var answer = await ConsoleServer.Post(viewer, "/publishing", path, fields);
            Assert.True(answer.StatusCode == HttpStatusCode.Redirect && answer.Headers.Location!.PathAndQuery.StartsWith("/denied"), path);
        }
        // The upload above leaves no entry in the history, so one found here would come from a
        // refused post.
        Assert.Empty(server.Console.Publishing.History());
    }

    [Fact]
    public async Task A_session_ends_when_its_account_is_locked()
    {
        await using var server = await ConsoleServer.StartAsync();
        using var client = await server.LoggedIn("ada", ConsoleRole.Viewer);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/")).StatusCode);
        // Locks the account through the store while the client keeps its valid cookie, so the
        // server has to look at the account again on a later request.
        for (int i = 0; i < AccountStore.MaxFailedLogins; i++) server.Console.Accounts.Login("ada", "wrong");
        Assert.Equal(HttpStatusCode.Redirect, (await client.GetAsync("/")).StatusCode);
    }

    [Fact]
    public async Task A_session_opened_on_one_copy_of_the_server_is_good_on_another_over_the_same_database()
    {
        await using var first = await ConsoleServer.StartAsync();
        using var client = await first.LoggedIn("ada", ConsoleRole.Viewer);
        var cookie = first.Cookies(client);
        // The key that protects the cookie is in the database, not in this machine's profile.
        using (var db = first.Database.Open())
            Assert.True(Dapper.SqlMapper.ExecuteScalar<long>(db, "SELECT COUNT(*) FROM console_keys") > 0);

        // Shares only the database and clock with the first server. Port 0 lets the system pick a
        // free port, so the address can be read only after the start.
        await using var second = Holdout.Server.Console.ConsoleSetup.Build(new Holdout.Server.Console.ConsoleContext(first.Database, first.Clock), "http://127.0.0.1:0");
        await second.StartAsync();
        var address = second.Urls.First();
        // Cookies are off so that the header set by hand is what gets sent, and redirects are not
        // followed, since the login page's own 200 would look like success.
        using var other = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false }) { BaseAddress = new Uri(address) };
        var request = new HttpRequestMessage(HttpMethod.Get, "/");
        request.Headers.Add("Cookie", cookie);
        Assert.Equal(HttpStatusCode.OK, (await other.SendAsync(request)).StatusCode);
        await second.StopAsync();
    }

    /// <summary>
    /// The exit code is 0 when the command was carried out, 1 when it was refused and 2 when the
    /// name is missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--add-admin", "ada" }, "a long enough password\n", 0, "account 'ada' added (publisher)")]
    [InlineData(new[] { "--add-viewer", "vic" }, "a long enough password\n", 0, "account 'vic' added (viewer)")]
    [InlineData(new[] { "--add-admin", "ada" }, "short\n", 1, "at least 10 characters")]
    [InlineData(new[] { "--add-admin", "ada" }, "", 1, "no password on standard input")]
    [InlineData(new[] { "--add-admin", "<b>" }, "a long enough password\n", 1, "only letters")]
    [InlineData(new[] { "--add-admin" }, "", 2, "needs an account name")]
    [InlineData(new[] { "--unlock", "nobody" }, "", 1, "no account named 'nobody'")]
    public async Task Accounts_are_made_from_the_command_line_with_the_password_on_standard_input(string[] args, string input, int exit, string said)
    {
        await using var database = await ConsoleTestDatabase.CreateAsync();
        var accounts = new AccountStore(database, new FixedClock());
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(exit, AccountCommands.Run(args, accounts, new StringReader(input), output, error));
        // Both writers are joined, so the cases do not fix which of them carries the message.
        Assert.Contains(said, output.ToString() + error.ToString());
        // The password is given here without the line end it had on the input, so the command must
        // have stripped it.
        if (exit == 0) Assert.Equal(LoginOutcome.Accepted, accounts.Login(args[1], "a long enough password").outcome);
    }

    [Fact]
    public async Task A_second_account_of_the_same_name_is_refused_and_the_first_keeps_its_password()
    {
        await using var database = await ConsoleTestDatabase.CreateAsync();
        var accounts = new AccountStore(database, new FixedClock());
        Assert.Null(accounts.Add("ada", ConsoleRole.Publisher, ConsoleServer.Password));
        // Offers another role and password, so an overwritten account would show in the login
        // below.
        Assert.Contains("exists already", accounts.Add("ada", ConsoleRole.Viewer, "another long password"));
        Assert.Equal(LoginOutcome.Accepted, accounts.Login("ada", ConsoleServer.Password).outcome);
        // The hash is salted and slow, never the password itself.
        using var db = database.Open();
        var hash = Dapper.SqlMapper.ExecuteScalar<string>(db, "SELECT password_hash FROM console_accounts WHERE name = 'ada'")!;
        Assert.DoesNotContain(ConsoleServer.Password, hash);
    }
}
