using OpenQA.Selenium;
using OpenQA.Selenium.Chrome;

namespace Holdout.Server.Tests.Browser;

/// <summary>
/// Debian's Chromium, headless, driven by its ChromeDriver, at 1280×800 with a fresh profile.
/// Without the two packages the browser tests are skipped on a developer's machine and fail on CI.
/// </summary>
public sealed class Browser : IDisposable
{
    public const string ChromiumPath = "/usr/bin/chromium";
    public const string DriverFolder = "/usr/bin";
    public const string DriverName = "chromedriver";

    private readonly string _profile = Directory.CreateTempSubdirectory("holdout-chromium-").FullName;

    public ChromeDriver Driver { get; }

    public Browser()
    {
        bool installed = File.Exists(ChromiumPath) && File.Exists(Path.Combine(DriverFolder, DriverName));
        if (!installed && string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException("CI must run the browser tests: .ci/run installs chromium and chromium-driver");
        Skip.IfNot(installed, "Chromium and its driver are not installed (apt-get install chromium chromium-driver)");

        var options = new ChromeOptions { BinaryLocation = ChromiumPath };
        // Chromium refuses to run as root inside its sandbox; only then is it switched off.
        if (Environment.UserName == "root") options.AddArgument("--no-sandbox");
        options.AddArguments("--headless", "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
            "--disable-component-update", "--disable-sync", "--window-size=1280,800", "--user-data-dir=" + _profile);
        var service = ChromeDriverService.CreateDefaultService(DriverFolder, DriverName);
        service.HideCommandPromptWindow = true;
        service.SuppressInitialDiagnosticInformation = true;
        Driver = new ChromeDriver(service, options, TimeSpan.FromSeconds(60));
        Driver.Manage().Timeouts().AsynchronousJavaScript = TimeSpan.FromSeconds(30);
        // A page that follows a click may still be loading when the next element is looked for.
        Driver.Manage().Timeouts().ImplicitWait = TimeSpan.FromSeconds(10);
        // The window's size holds the browser's frame; the page itself gets 1280×800.
        Driver.ExecuteCdpCommand("Emulation.setDeviceMetricsOverride", new Dictionary<string, object>
        {
            ["width"] = 1280, ["height"] = 800, ["deviceScaleFactor"] = 1, ["mobile"] = false,
        });
    }

    /// <summary>
    /// Clicks what sends the browser to another page and waits until the page it was on is gone,
    /// so the next look finds the new page and not the old one that has the same elements.
    /// </summary>
    public void ClickToNextPage(IWebElement element)
    {
        var old = Driver.FindElement(By.TagName("html"));
        element.Click();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            try { _ = old.TagName; return false; }
            catch (WebDriverException e) when (OldPageGone(e)) { return true; }
        }, TimeSpan.FromSeconds(20)), "the click led to no new page");
    }

    /// <summary>
    /// An element of a page that has gone: stale once the new page is there, but asked while the
    /// old document is being torn down, ChromeDriver answers with an inspector error instead.
    /// </summary>
    internal static bool OldPageGone(WebDriverException e) =>
        e is StaleElementReferenceException || e.Message.Contains("does not belong to the document", StringComparison.Ordinal);

    /// <summary>Where the screenshots go: the folder in HOLDOUT_SCREENSHOTS, else beside the tests.</summary>
    public static string ScreenshotFolder =>
        Environment.GetEnvironmentVariable("HOLDOUT_SCREENSHOTS") is { Length: > 0 } folder ? folder : Path.Combine(AppContext.BaseDirectory, "screenshots");

    public string Screenshot(string name)
    {
        Directory.CreateDirectory(ScreenshotFolder);
        var path = Path.Combine(ScreenshotFolder, name + ".png");
        Driver.GetScreenshot().SaveAsFile(path);
        return path;
    }

    /// <summary>The serious and critical accessibility violations axe-core finds on the page, as "rule: where" lines.</summary>
    public List<string> SeriousViolations()
    {
        var axe = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Browser", "vendor", "axe.min.js"));
        Driver.ExecuteScript(axe);
        var result = Driver.ExecuteAsyncScript("""
            var done = arguments[arguments.length - 1];
            axe.run(document, { resultTypes: ["violations"] }).then(function (r) {
              done(r.violations.filter(function (v) { return v.impact === "serious" || v.impact === "critical"; })
                .map(function (v) { return v.id + ": " + v.nodes.map(function (n) { return n.target.join(" "); }).join(", "); }));
            }, function (e) { done(["axe failed: " + e]); });
            """);
        return ((IEnumerable<object>)result!).Select(o => o.ToString()!).ToList();
    }

    public void Dispose()
    {
        Driver.Quit();
        try { Directory.Delete(_profile, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
