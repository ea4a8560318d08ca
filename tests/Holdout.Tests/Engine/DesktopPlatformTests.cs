using Holdout.Engine.Platform;

namespace Holdout.Tests.Engine;

public sealed class DesktopPlatformTests
{
    [Theory]
    [InlineData("market://details?id=com.brelko.zombies")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a link")]
    [InlineData("-h")]
    public void Only_web_addresses_are_passed_on(string url)
    {
        if (!File.Exists("/bin/false")) return;
        // An opener that always starts: a refusal is the only way to get false back.
        Assert.False(new DesktopPlatform(_ => { }, opener: "/bin/false").OpenUrl(url));
    }

    [Fact]
    public void The_opener_gets_the_address_as_its_one_argument_with_no_shell_between()
    {
        if (OperatingSystem.IsWindows()) return;
        // The quote and the semicolon mean something to a shell, so they show whether the address
        // arrives unchanged.
        var start = DesktopPlatform.StartInfoFor("https://holdout.example/a'b;c");
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://holdout.example/a'b;c"], start.ArgumentList);
    }

    [Fact]
    public void A_missing_opener_is_reported_as_not_opened()
    {
        Assert.False(new DesktopPlatform(opener: "/nonexistent/opener").OpenUrl("https://holdout.example/"));
    }

    [Fact]
    public async Task An_opener_that_fails_after_it_started_is_logged()
    {
        if (!File.Exists("/bin/false")) return;
        // The exit is noticed after OpenUrl has returned true, so the test waits for the callback;
        // TrySetResult tolerates a second message.
        var logged = new TaskCompletionSource<string>();
        var platform = new DesktopPlatform(m => logged.TrySetResult(m), opener: "/bin/false");
        Assert.True(platform.OpenUrl("https://holdout.example/"));
        var line = await logged.Task.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Contains("https://holdout.example/", line);
        Assert.Contains("exit code 1", line);
    }
}
