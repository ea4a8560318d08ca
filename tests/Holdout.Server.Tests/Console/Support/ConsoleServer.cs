/*
 * Starts the console for a test and supplies clients that behave like a browser. StartAsync
 * creates the migrated database, then the constructor builds the context and the web application
 * over it and reads the bound address. LoggedIn adds an account and signs in through Post, which
 * fetches a form's anti-forgery token before sending. Tests can also act on the context and
 * database directly, since the running application uses the same ones.
 */
using System.Net;
using System.Text.RegularExpressions;
using Holdout.Server.Console;
using Holdout.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Holdout.Server.Tests.Console.Support;

/// <summary>The real console on 127.0.0.1 (a free port), over a test database and a fixed clock.</summary>
public sealed class ConsoleServer : IAsyncDisposable
{
    public ConsoleTestDatabase Database { get; }
    /// <summary>
    /// The console is built with this same instance, so setting Now moves the console's time too.
    /// </summary>
    public FixedClock Clock { get; } = new();
    public ConsoleContext Console { get; }
    public WebApplication App { get; }
    public Uri Address { get; }

    private ConsoleServer(ConsoleTestDatabase database)
    {
        Database = database;
        Console = new ConsoleContext(Database, Clock);
        // Port 0 lets the system choose a free port, so the address is known only after the start
        // and is read from the server's features below.
        App = ConsoleSetup.Build(Console, "http://127.0.0.1:0");
        // A constructor cannot await, so it blocks until the server is listening.
        App.StartAsync().GetAwaiter().GetResult();
        Address = new Uri(App.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    public static async Task<ConsoleServer> StartAsync(SqlDialect dialect = SqlDialect.Sqlite) => new(await ConsoleTestDatabase.CreateAsync(dialect));

    /// <summary>
    /// An HttpClient does not expose its handler's cookies, so the container is remembered per
    /// client. Cookies throws for a client that Client did not create.
    /// </summary>
    private readonly Dictionary<HttpClient, CookieContainer> _cookies = new();

    /// <summary>A browser-like client: keeps cookies, does not follow redirects (so a test sees them).</summary>
    public HttpClient Client()
    {
        var cookies = new CookieContainer();
        var client = new HttpClient(new HttpClientHandler { CookieContainer = cookies, AllowAutoRedirect = false }) { BaseAddress = Address };
        _cookies[client] = cookies;
        return client;
    }

    /// <summary>The cookies a client holds, as a Cookie header.</summary>
    public string Cookies(HttpClient client) => _cookies[client].GetCookieHeader(Address);

    /// <summary>The anti-forgery token of the form on a page.</summary>
    public static async Task<string> TokenOf(HttpClient client, string path)
    {
        var html = await client.GetStringAsync(path);
        // Takes the first token on the page; without a match the group's value is an empty string,
        // not an exception.
        return Regex.Match(html, "name=\"__RequestVerificationToken\" value=\"([^\"]+)\"").Groups[1].Value;
    }

    /// <summary>
    /// Loads formPage with the same client, so the token and its cookie belong together, then posts
    /// to path. The two can differ: the form on /players?id=ann posts to /players/delete.
    /// </summary>
    public static async Task<HttpResponseMessage> Post(HttpClient client, string formPage, string path, params (string, string)[] fields)
    {
        var token = await TokenOf(client, formPage);
        var content = new FormUrlEncodedContent(fields.Append(("__RequestVerificationToken", token)).Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        return await client.PostAsync(path, content);
    }

    /// <summary>A client logged in as a new account of that role.</summary>
    public async Task<HttpClient> LoggedIn(string name, string role)
    {
        // Add returns null on success, so a refused name or role stops the test here.
        Assert.Null(Console.Accounts.Add(name, role, Password));
        var client = Client();
        var answer = await Post(client, "/login", "/login", ("name", name), ("password", Password));
        Assert.Equal(HttpStatusCode.Redirect, answer.StatusCode);
        return client;
    }

    public const string Password = "a long enough password";

    public async ValueTask DisposeAsync()
    {
        // The application stops before its database is disposed, so no request is left running on
        // a closed store.
        await App.StopAsync();
        await App.DisposeAsync();
        await Database.DisposeAsync();
    }
}
