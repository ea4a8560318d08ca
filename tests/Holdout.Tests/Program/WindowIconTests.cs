namespace Holdout.Tests.ProgramRuns;

/// <summary>The icon is drawn while the window opens and given to the window after: the window must still carry it.</summary>
public sealed class WindowIconTests
{
    [SkippableFact]
    public void The_open_window_carries_the_games_icon_at_its_full_size()
    {
        var xvfbRun = WindowSmokeTests.XvfbRun();
        Skip.If(ProgramProcess.FindOnPath("xprop") == null || ProgramProcess.FindOnPath("xdotool") == null,
            "xprop or xdotool is not installed, so the window's properties cannot be read.");
        using var temp = new TempFolder();
        // The window's _NET_WM_ICON starts with its width and height; it is read while the program runs.
        var script = $"\"$0\" \"$1\" --frames 600 --fixed-dt 0.016 --data-dir '{temp["data"]}' --backend-url http://127.0.0.1:9/ & " +
            "for i in $(seq 100); do w=$(xdotool search --name '^Holdout$' 2>/dev/null | head -n 1); " +
            "if [ -n \"$w\" ] && xprop -id \"$w\" -f _NET_WM_ICON 32c _NET_WM_ICON | grep -q '= 256, 256,'; then echo 'icon 256x256'; break; fi; sleep 0.1; done; " +
            "kill $! 2>/dev/null; wait";
        var run = ProgramProcess.Run(xvfbRun!,
            ["-a", "-f", temp["Xauthority"], "-s", "-screen 0 640x480x24", "sh", "-c", script, ProgramProcess.DotnetHost, ProgramProcess.ProgramDll]);

        Assert.True(run.stdout.Contains("icon 256x256"), $"no icon of 256x256 on the window: {run.stdout} {run.stderr}");
    }
}
