using System.Text.Json.Nodes;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Server.Console.Access;
using Holdout.Server.Publishing;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Console.Support;
using Holdout.Server.Tests.Support;
using Holdout.Tests.ProgramRuns;
using OpenQA.Selenium;

namespace Holdout.Server.Tests.Browser;

/// <summary>
/// The console in a real headless Chromium, over the whole server with data from a seeded run
/// (the game's bot plays several players against it): log in, a refused upload, a good one and
/// its differences, a 10 % cohort that the real game fetches when its player id falls in it, a
/// rollback, and every view drawn, looked at (screenshots at 1280×800) and checked by axe.
/// </summary>
public sealed class ConsoleInBrowserTests
{
    private const string Password = "a long enough password";
    private const int BotPlayers = 3;

    [SkippableFact]
    public async Task The_console_is_used_in_a_real_browser_from_login_to_rollback()
    {
        using var browser = new Browser();
        try
        {
            await Walk(browser);
        }
        catch
        {
            browser.Screenshot("failure");
            throw;
        }
    }

    private static async Task Walk(Browser browser)
    {
        var driver = browser.Driver;
        await using var server = await FullServer.StartAsync(SqlDialect.Sqlite);
        var console = server.Console;
        Assert.Null(console.Accounts.Add("ada", ConsoleRole.Publisher, Password));
        using var temp = new TempDir();

        // A seeded run: the bot plays a few players against the server, which stores their events.
        var bots = Enumerable.Range(1, BotPlayers).Select(i => Task.Run(() => ProgramProcess.RunProgram(["--headless", "--bot", "--fixed-dt", "0.016666667",
            "--seed", i.ToString(), "--frames", "24000", "--data-dir", temp["bot" + i], "--backend-url", server.GameUrl]))).ToList();
        foreach (var run in await Task.WhenAll(bots))
            Assert.True(run.exitCode is 0 or 1, $"the bot's run failed ({run.exitCode}): {run.stderr}");

        string Url(string path) => new Uri(server.ConsoleUrl, path).ToString();

        // Log in.
        driver.Navigate().GoToUrl(Url("/"));
        Assert.Contains("/login", driver.Url);
        driver.FindElement(By.Id("name")).SendKeys("ada");
        driver.FindElement(By.Id("password")).SendKeys(Password);
        browser.Screenshot("01-login");
        Assert.Empty(browser.SeriousViolations());
        browser.ClickToNextPage(driver.FindElement(By.CssSelector("form.login button")));
        Assert.Equal("Views", driver.FindElement(By.TagName("h1")).Text);

        // A document with a fault is refused, with the reason.
        var faulty = temp.Write("faulty.json", Documents.Changed(g => g["map"]![1]!.AsObject().Remove("no_of_zombies")));
        driver.Navigate().GoToUrl(Url("/publishing"));
        driver.FindElement(By.Id("document")).SendKeys(faulty);
        browser.ClickToNextPage(driver.FindElement(By.CssSelector("form.upload button")));
        Assert.Equal("settlement 2: \"no_of_zombies\" is missing", driver.FindElement(By.Id("refusal")).Text);
        browser.Screenshot("02-refused");
        Assert.Empty(console.Publishing.Versions());

        // A good one shows its differences from the live (packaged) document.
        var changed = Documents.Changed(g =>
        {
            g["map"]![0]!["no_of_zombies"] = 9;
            g["map"]![0]!["battle_zombie_wave"] = new JsonArray(2, 4);
        });
        driver.Navigate().GoToUrl(Url("/publishing"));
        driver.FindElement(By.Id("document")).SendKeys(temp.Write("good.json", changed));
        browser.ClickToNextPage(driver.FindElement(By.CssSelector("form.upload button")));
        var differences = driver.FindElement(By.Id("differences")).Text;
        Assert.Contains("Settlement 1", differences);
        Assert.Contains("zombieStrength", differences);
        Assert.Contains("battle_zombie_wave_max", differences);
        Assert.DoesNotContain("Settlement 2", differences);
        browser.Screenshot("03-differences");
        Assert.Empty(browser.SeriousViolations());

        // Published to 10 %: the real game whose player id falls in the cohort fetches the new document, another does not.
        var share = driver.FindElement(By.Id("share"));
        share.Clear();
        share.SendKeys("10");
        browser.ClickToNextPage(driver.FindElement(By.CssSelector("form.publish button")));
        Assert.Contains("10 %", driver.FindElement(By.Id("live")).Text);
        browser.Screenshot("04-published");
        var version = Holdout.Game.Data.GameDataVersion.Of(changed);
        var players = Enumerable.Range(0, 1000).Select(i => $"00000000-0000-4000-8000-{i:D12}").ToList();
        var inCohort = players.First(p => Cohort.Contains(version, 10, p));
        var outside = players.First(p => !Cohort.Contains(version, 10, p));
        Assert.Equal(changed, PlayGameAs(temp, inCohort, server.GameUrl));
        Assert.Equal(Documents.Packaged, PlayGameAs(temp, outside, server.GameUrl));

        // Every view, with the seeded run's data.
        // The fold leaves the newest few seconds of events for its next round.
        long Players() => console.Views.PlayersPerDay(console.Today, console.Today)[0].Players;
        Assert.True(SpinWait.SpinUntil(() => { console.Folder.FoldAll(); return Players() >= BotPlayers + 2; }, TimeSpan.FromSeconds(30)),
            $"the seeded run's players never all reached the views: {Players()}");
        Assert.NotEmpty(console.Views.Funnel());
        driver.Navigate().GoToUrl(Url("/"));
        foreach (var section in new[] { "players", "retention", "funnel", "tutorial", "sessions", "economy", "compare" })
        {
            var element = driver.FindElement(By.Id(section));
            Assert.NotEmpty(element.FindElements(By.CssSelector("canvas")));
            driver.ExecuteScript("arguments[0].scrollIntoView(true);", element);
            browser.Screenshot("05-view-" + section);
        }
        Assert.Empty(browser.SeriousViolations());

        // The latest events, filtered by a bot's player id, refreshed by the page.
        var bot = SaveOf(temp["bot1"]).user_id!;
        driver.Navigate().GoToUrl(Url("/events?player=" + Uri.EscapeDataString(bot)));
        var rows = EventRows(driver);
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Contains(bot, r));
        // The page's script has fetched the rows again (its note then names the time).
        Assert.True(SpinWait.SpinUntil(() => driver.FindElement(By.Id("refreshed")).Text is var note && note.StartsWith("refreshed ") && note != "refreshed every 5 s",
            TimeSpan.FromSeconds(15)), "the events were never refreshed");
        Assert.All(EventRows(driver), r => Assert.Contains(bot, r));
        browser.Screenshot("06-events");
        Assert.Empty(browser.SeriousViolations());

        // A player's data.
        driver.Navigate().GoToUrl(Url("/players?id=" + Uri.EscapeDataString(bot)));
        Assert.Contains("rows for", driver.FindElement(By.Id("summary")).Text);
        browser.Screenshot("07-player");
        Assert.Empty(browser.SeriousViolations());

        // Roll back to the packaged document for everyone.
        var first = console.Publishing.Upload(Documents.Packaged, "ada").version!;
        driver.Navigate().GoToUrl(Url("/publishing"));
        browser.ClickToNextPage(driver.FindElement(By.Id($"rollback-{first.Id}")));
        Assert.Contains("No test cohort", driver.FindElement(By.Id("live")).Text);
        Assert.Contains("roll back", driver.FindElement(By.TagName("main")).Text);
        browser.Screenshot("08-rolled-back");
        Assert.Empty(browser.SeriousViolations());
        Assert.Equal(Documents.Packaged, PlayGameAs(temp, inCohort, server.GameUrl));

        // The public rating page that the game's rating link opens.
        driver.Navigate().GoToUrl(server.GameUrl + "rate?user_id=" + Uri.EscapeDataString(bot) + "&ver=1.0.0");
        driver.FindElement(By.CssSelector("input[name='stars'][value='4']")).Click();
        driver.FindElement(By.Id("comment")).SendKeys("Good waves");
        browser.Screenshot("09-rating");
        Assert.Empty(browser.SeriousViolations());
        browser.ClickToNextPage(driver.FindElement(By.CssSelector("form button")));
        Assert.Contains("Thank you", driver.FindElement(By.TagName("h1")).Text);
        Assert.Equal(4, console.Ratings.Latest(1).Single().Stars);
    }

    /// <summary>
    /// The events table's rows as text, read in one script: the page replaces its rows every few
    /// seconds, and rows read one by one over the driver could be replaced in the middle.
    /// </summary>
    private static List<string> EventRows(OpenQA.Selenium.Chrome.ChromeDriver driver) =>
        ((IEnumerable<object>)driver.ExecuteScript(
            "return Array.from(document.querySelectorAll('#events tbody tr')).map(function (r) { return r.innerText; });")!)
        .Select(o => o.ToString()!).ToList();

    /// <summary>Runs the real game headless as the player with this id, a few frames; the game-data document it fetched and cached.</summary>
    private static string PlayGameAs(TempDir temp, string playerId, string backend)
    {
        var dir = temp["player-" + Guid.NewGuid().ToString("N")];
        Directory.CreateDirectory(dir);
        var save = new SaveGame(new DiskDataFolder(dir), new SystemClock());
        save.Save(new SaveData { user_id = playerId });
        save.Flush();
        var run = ProgramProcess.RunProgram(["--headless", "--fixed-dt", "0.02", "--frames", "30", "--data-dir", dir, "--backend-url", backend]);
        Assert.True(run.exitCode == 0, $"the game failed ({run.exitCode}): {run.stderr}");
        Assert.Equal(playerId, SaveOf(dir).user_id);
        return File.ReadAllText(Path.Combine(dir, "data.json"));
    }

    private static SaveData SaveOf(string dir)
    {
        Assert.True(SaveDataCodec.TryDecode(File.ReadAllBytes(Path.Combine(dir, "zombies.dat")), out var save, out var problem), problem);
        return save;
    }

    private sealed class TempDir : IDisposable
    {
        private readonly string _root = Directory.CreateTempSubdirectory("holdout-browser-").FullName;

        public string this[string name] => Path.Combine(_root, name);

        public string Write(string name, string text)
        {
            File.WriteAllText(this[name], text);
            return this[name];
        }

        public void Dispose()
        {
            try { Directory.Delete(_root, true); } catch (IOException) { }
        }
    }
}
