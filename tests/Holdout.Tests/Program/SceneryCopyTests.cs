using Raylib_cs;
using Xunit.Abstractions;

namespace Holdout.Tests.ProgramRuns;

/// <summary>
/// The kept scenery picture is shown by a straight copy of memory into the window. The copy
/// must show what drawing the picture as a texture shows: the same rows the same way up, at the
/// same place. Both are played from the same seed with a fixed frame time in a real window under
/// xvfb-run, and their last frames compared.
/// </summary>
public sealed class SceneryCopyTests(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("Map")]
    [InlineData("Game", "2")]
    public void The_copied_scenery_looks_as_the_scenery_drawn_as_a_texture(string scene, string? level = null)
    {
        var copied = Play(scene, level, copy: true);
        var drawn = Play(scene, level, copy: false);
        try
        {
            Assert.Equal((drawn.Width, drawn.Height), (copied.Width, copied.Height));
            var differing = 0;
            for (var y = 0; y < drawn.Height; y++)
                for (var x = 0; x < drawn.Width; x++)
                {
                    var a = Raylib.GetImageColor(copied, x, y);
                    var b = Raylib.GetImageColor(drawn, x, y);
                    if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 32) differing++;
                }
            var share = (double)differing / (drawn.Width * drawn.Height);
            output.WriteLine($"{differing} pixels differ ({share:P3})");
            // A picture upside down, off by a row or in the wrong colour order differs in most pixels.
            Assert.True(share < 0.002, $"{share:P2} of the pixels differ");
        }
        finally
        {
            Raylib.UnloadImage(copied);
            Raylib.UnloadImage(drawn);
        }
    }

    private Image Play(string scene, string? level, bool copy)
    {
        var xvfbRun = ProgramProcess.FindOnPath("xvfb-run");
        Skip.If(xvfbRun == null || ProgramProcess.FindOnPath("Xvfb") == null || ProgramProcess.FindOnPath("xauth") == null,
            "xvfb-run, Xvfb or xauth is not installed (.ci/run installs them), so no window can be opened.");
        using var temp = new TempFolder();
        var shot = temp["shot.png"];
        string[] levelArgs = level == null ? [] : ["--level", level];
        var run = ProgramProcess.Run(xvfbRun!,
        [
            "-a", "-f", temp["Xauthority"], "-s", "-screen 0 1280x720x24",
            ProgramProcess.DotnetHost, ProgramProcess.ProgramDll,
            "--start-scene", scene, .. levelArgs, "--frames", "90", "--seed", "1", "--fixed-dt", "0.016666667",
            "--frame-stats", "--screenshot", shot, "--data-dir", temp["data"], "--backend-url", "http://127.0.0.1:9/",
        ], new Dictionary<string, string?> { ["HOLDOUT_WINDOW_COPY"] = copy ? null : "0" });
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
        // The software renderer here copies; with the switch off, the picture is drawn as a texture.
        Assert.Equal(copy, run.stdout.Contains("scenery shown by copy"));
        Assert.True(File.Exists(shot), "no screenshot was written");
        return Raylib.LoadImage(shot);
    }
}
