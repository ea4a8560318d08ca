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
    [SkippableTheory]
    [InlineData("120")]
    [InlineData("1")] // the first frame shown is already a drawn one
    public void The_window_plays_its_frames_and_saves_a_screenshot_of_the_last_that_is_not_blank(string frames)
    {
        var xvfbRun = ProgramProcess.FindOnPath("xvfb-run");
        Skip.If(xvfbRun == null || ProgramProcess.FindOnPath("Xvfb") == null || ProgramProcess.FindOnPath("xauth") == null,
            "xvfb-run, Xvfb or xauth is not installed (.ci/run installs them), so no window can be opened.");
        using var temp = new TempFolder();
        var shot = temp["shot.png"];

        var run = ProgramProcess.Run(xvfbRun,
        [
            "-a", "-s", "-screen 0 1920x1080x24",
            ProgramProcess.DotnetHost, ProgramProcess.ProgramDll,
            "--frames", frames, "--fixed-dt", "0.016", "--screenshot", shot,
            "--data-dir", temp["data"], "--backend-url", "http://127.0.0.1:9/",
        ]);
        // Without a sound card the audio library complains on stderr; only a failure makes that worth reading.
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
