using Raylib_cs;
using Xunit.Abstractions;

namespace Holdout.Tests.ProgramRuns;

/// <summary>
/// Starts the real program in a window on a virtual X display, plays frames and looks at the
/// screenshot. Without xvfb-run (and its X server) there is nothing to draw on: the test is
/// skipped with that reason.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    // Each run names its own authority file (-f) in the test's folder: xvfb-run then makes no
    // temporary folder of its own, whose clean-up could fail and turn the program's exit code into 5.
    internal static string? XvfbRun()
    {
        var xvfbRun = ProgramProcess.FindOnPath("xvfb-run");
        Skip.If(xvfbRun == null || ProgramProcess.FindOnPath("Xvfb") == null || ProgramProcess.FindOnPath("xauth") == null,
            "xvfb-run, Xvfb or xauth is not installed (.ci/run installs them), so no window can be opened.");
        return xvfbRun;
    }

    [Theory]
    [InlineData(null, "there is no display (the DISPLAY variable is not set)")]
    [InlineData("", "there is no display (the DISPLAY variable is not set)")]
    [InlineData(":9876", "cannot connect to the display ':9876'")]
    public void Without_a_usable_display_the_program_says_why_and_exits_with_1(string? display, string reason)
    {
        using var temp = new TempFolder();
        var run = ProgramProcess.RunProgram(["--frames", "5", "--data-dir", temp["data"]], new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {run.stderr}");
        Assert.Contains($"cannot open the game window: {reason}", run.stderr);
    }

    [SkippableFact]
    public void A_display_without_OpenGL_is_refused_before_the_window_library_opens_it()
    {
        var xvfb = ProgramProcess.FindOnPath("Xvfb");
        Skip.If(xvfb == null, "Xvfb is not installed (.ci/run installs it), so no X server can be started.");
        // The server is started and ended here, so none is left behind whatever the program does.
        var number = Enumerable.Range(180, 60).First(FreeDisplay);
        using var server = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(xvfb!,
            [$":{number}", "-screen", "0", "640x480x24", "-extension", "GLX", "-nolisten", "tcp"])
        { RedirectStandardError = true, RedirectStandardOutput = true })!;
        try
        {
            var ready = System.Diagnostics.Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && ready.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(50);
            using var temp = new TempFolder();
            var run = ProgramProcess.RunProgram(["--frames", "5", "--data-dir", temp["data"]], new Dictionary<string, string?> { ["DISPLAY"] = $":{number}" });
            Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {run.stderr}");
            Assert.Contains($"the display ':{number}' offers no OpenGL", run.stderr);
        }
        finally
        {
            // Asked to end, the server removes its lock file and socket; killed, it leaves them,
            // and every run would use up one more display number of the range.
            using (var term = System.Diagnostics.Process.Start("kill", ["-TERM", server.Id.ToString()])) term.WaitForExit();
            if (!server.WaitForExit(5000)) server.Kill();
            server.WaitForExit();
            // Killed outright, the server leaves its lock and socket behind; they would fill the range over many runs.
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
    }

    /// <summary>A display number no live X server holds: no lock, or a lock left by a server that has ended.</summary>
    internal static bool FreeDisplay(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return !File.Exists($"/tmp/.X11-unix/X{n}");
        if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid)) return false;
        try
        {
            using var holder = System.Diagnostics.Process.GetProcessById(pid);
            return holder.HasExited;
        }
        catch (ArgumentException)
        {
            return true; // no such process: the X server removes a stale lock itself
        }
    }

    [SkippableFact]
    public void Without_a_sound_device_one_line_says_the_game_is_silent_and_the_sound_libraries_say_nothing()
    {
        var xvfbRun = XvfbRun();
        using var temp = new TempFolder();
        // No sound server and an ALSA set-up that names no device: no sound device, whatever the machine has.
        File.WriteAllText(temp["asound.conf"], "");
        var run = ProgramProcess.Run(xvfbRun!,
            ["-a", "-f", temp["Xauthority"], "-s", "-screen 0 640x480x24", ProgramProcess.DotnetHost, ProgramProcess.ProgramDll,
             "--frames", "5", "--fixed-dt", "0.016", "--data-dir", temp["data"], "--backend-url", "http://127.0.0.1:9/"],
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = temp["asound.conf"], ["PULSE_SERVER"] = "unix:/nonexistent", ["JACK_NO_START_SERVER"] = "1" });
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        var lines = run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l == "holdout: no sound device was found; the game plays without sound.");
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO", StringComparison.Ordinal));
        Assert.DoesNotContain("AUDIO", run.stdout);
    }

    [SkippableTheory]
    [InlineData("120")]
    [InlineData("1")] // the first frame shown is already a drawn one
    public void The_window_plays_its_frames_and_saves_a_screenshot_of_the_last_that_is_not_blank(string frames)
    {
        var xvfbRun = XvfbRun();
        using var temp = new TempFolder();
        var shot = temp["shot.png"];

        var run = ProgramProcess.Run(xvfbRun!,
        [
            "-a", "-f", temp["Xauthority"], "-s", "-screen 0 1920x1080x24",
            ProgramProcess.DotnetHost, ProgramProcess.ProgramDll,
            "--frames", frames, "--fixed-dt", "0.016", "--screenshot", shot,
            "--data-dir", temp["data"], "--backend-url", "http://127.0.0.1:9/",
        ]);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            // Every third pixel in both directions is plenty to tell a scene from an empty frame.
            for (var y = 0; y < image.Height; y += 3)
                for (var x = 0; x < image.Width; x += 3)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            output.WriteLine($"{colours.Count} distinct colours");
            Assert.True(colours.Count >= 8, $"only {colours.Count} distinct colours: the frame looks blank");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
