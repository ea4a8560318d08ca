using OpenQA.Selenium;
using OpenQA.Selenium.Chrome;

namespace Holdout.ConsoleBench;

/// <summary>Headless Chromium (Debian's, with its driver) logs in to the console and takes pictures of the views at 1280×800.</summary>
public static class Screenshots
{
    public static void Take(Uri console, string account, string password, string folder)
    {
        var profile = Directory.CreateTempSubdirectory("holdout-chromium-").FullName;
        var options = new ChromeOptions { BinaryLocation = "/usr/bin/chromium" };
        if (Environment.UserName == "root") options.AddArgument("--no-sandbox");
        options.AddArguments("--headless", "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
            "--disable-component-update", "--disable-sync", "--window-size=1280,800", "--user-data-dir=" + profile);
        var service = ChromeDriverService.CreateDefaultService("/usr/bin", "chromedriver");
        service.SuppressInitialDiagnosticInformation = true;
        using var driver = new ChromeDriver(service, options);
        try
        {
            driver.Manage().Timeouts().ImplicitWait = TimeSpan.FromSeconds(10);
            driver.ExecuteCdpCommand("Emulation.setDeviceMetricsOverride", new Dictionary<string, object>
            {
                ["width"] = 1280, ["height"] = 800, ["deviceScaleFactor"] = 1, ["mobile"] = false,
            });
            driver.Navigate().GoToUrl(new Uri(console, "/login").ToString());
            driver.FindElement(By.Id("name")).SendKeys(account);
            driver.FindElement(By.Id("password")).SendKeys(password);
            driver.FindElement(By.CssSelector("form.login button")).Click();
            driver.FindElement(By.CssSelector("#players canvas"));
            driver.GetScreenshot().SaveAsFile(Path.Combine(folder, "console-views.png"));
            foreach (var section in new[] { "funnel", "economy", "compare" })
            {
                driver.ExecuteScript("document.getElementById(arguments[0]).scrollIntoView(true);", section);
                driver.GetScreenshot().SaveAsFile(Path.Combine(folder, $"console-{section}.png"));
            }
        }
        finally
        {
            driver.Quit();
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }
}
