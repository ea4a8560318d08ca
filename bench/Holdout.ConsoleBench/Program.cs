// How long the console's views take on a studio-sized database: 10,000 players and 10 million
// events (by default), written straight into SQLite or PostgreSQL, then every page asked for
// through the real console on 127.0.0.1. See bench/console-views.sh.
using System.Diagnostics;
using System.Net;
using System.Text.RegularExpressions;
using Holdout.Server.Console;
using Holdout.Server.Console.Access;
using Holdout.Server.Console.Views;
using Holdout.Server.Storage;
using Holdout.ConsoleBench;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.AspNetCore.Hosting.Server.Features;

string? Option(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
int players = int.Parse(Option("--players") ?? "10000");
long events = long.Parse(Option("--events") ?? "10000000");
var postgres = Option("--postgres");
var folder = Option("--data-dir") ?? Directory.CreateTempSubdirectory("holdout-console-bench-").FullName;

IDatabase storage = postgres != null ? new PostgresDatabase(postgres) : new SqliteDatabase(Path.Combine(folder, SqliteDatabase.FileName));
var clock = TimeProvider.System;
await new MigrationRunner(storage, clock).MigrateAsync(MigrationRunner.Combine([new GameSchema(), new ConsoleSchema()]));
var database = new StorageConsoleDatabase(storage);
var console = new ConsoleContext(database, clock);

var kind = postgres != null ? "PostgreSQL" : "SQLite";
Console.WriteLine($"# {kind}: {players:N0} players, {events:N0} events");
var generator = new BenchData(database, players, events, console.Today, seed: 7);
var watch = Stopwatch.StartNew();
generator.Write();
Console.WriteLine($"written in {watch.Elapsed.TotalSeconds:F0} s");

// The fold's own speed, on events it has not seen: a slice of new ones after the generated data.
long foldEvents = Math.Min(200_000, Math.Max(10_000, events / 50));
generator.WriteFreshEvents(foldEvents);
watch.Restart();
int folded = console.Folder.FoldAll();
Console.WriteLine($"fold: {folded:N0} new events in {watch.Elapsed.TotalSeconds:F1} s ({folded / watch.Elapsed.TotalSeconds:N0} events/s)");

Assert(console.Accounts.Add("bench", ConsoleRole.Publisher, "bench password long") == null, "no account");
var app = ConsoleSetup.Build(console, "http://127.0.0.1:0");
await app.StartAsync();
var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
using var client = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false }) { BaseAddress = address };
var token = Regex.Match(await client.GetStringAsync("/login"), "name=\"__RequestVerificationToken\" value=\"([^\"]+)\"").Groups[1].Value;
var login = await client.PostAsync("/login", new FormUrlEncodedContent(new Dictionary<string, string>
{
    ["__RequestVerificationToken"] = token, ["name"] = "bench", ["password"] = "bench password long",
}));
Assert(login.StatusCode == HttpStatusCode.Redirect, "login failed");

var someone = Uri.EscapeDataString(generator.PlayerId(players / 2));
var pages = new (string name, string path)[]
{
    ("views: players, retention, funnel, tutorial, sessions, economy, two versions (30 days)", "/"),
    ("views over 60 days", $"/?from={Day(console.Today - 59)}&to={Day(console.Today)}"),
    ("latest events", "/events"),
    ("latest events of one player", "/events?player=" + someone),
    ("latest events, the refresh API", "/api/events?player=" + someone),
    ("a player's data", "/players?id=" + someone),
    ("publishing", "/publishing"),
    ("ratings", "/ratings"),
};
Console.WriteLine();
Console.WriteLine("| page | first | median of 5 | slowest of 5 |");
Console.WriteLine("|---|---|---|---|");
foreach (var (name, path) in pages)
{
    var times = new List<double>();
    for (int i = 0; i < 6; i++)
    {
        watch.Restart();
        var answer = await client.GetAsync(path);
        await answer.Content.ReadAsByteArrayAsync();
        times.Add(watch.Elapsed.TotalMilliseconds);
        Assert(answer.StatusCode == HttpStatusCode.OK, $"{path} answered {answer.StatusCode}");
    }
    var warm = times.Skip(1).Order().ToList();
    Console.WriteLine($"| {name} | {times[0]:F0} ms | {warm[2]:F0} ms | {warm[^1]:F0} ms |");
}
if (Option("--screenshots") is { } shots)
{
    // Pictures of the views over the data set, for the README.
    Directory.CreateDirectory(shots);
    Screenshots.Take(address, "bench", "bench password long", shots);
    Console.WriteLine($"screenshots in {shots}");
}
await app.StopAsync();
await storage.DisposeAsync();
return 0;

static string Day(long day) => DateOnly.FromDayNumber((int)(day + new DateOnly(1970, 1, 1).DayNumber)).ToString("yyyy-MM-dd");

static void Assert(bool ok, string what)
{
    if (!ok) throw new InvalidOperationException(what);
}
