/*
 * Builds the intro and the loading screen on a screen of a given size and interface scale, and
 * checks where their parts land. Each test opens its scene through Open, which steps one frame and
 * returns the canvas with its rectangle; Of reads a child's rectangle, and the assertions compare
 * the two. The y axis points up, so a part under another has its yMax at or below the other's y.
 * Comparisons that carry 0.5 leave half a unit for rounding.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Startup;

/// <summary>The loading screen and the intro's story panels are laid out whole on the screen, whatever the window and interface size.</summary>
public sealed class IntroLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 100)]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 75)]
    [InlineData(1280, 720, 200)]
    [InlineData(1920, 1080, 200)]
    [InlineData(3840, 2160, 150)]
    public void Every_panels_picture_and_caption_and_the_skip_button_stay_on_the_screen_apart(float width, float height, int scale)
    {
        var (canvas, screen) = Open(IntroScene.Name, IntroScene.Build, width, height, scale, "SkipButton");
        bool Inside(Rect r) => r.x >= screen.x - 0.5f && r.xMax <= screen.xMax + 0.5f && r.y >= screen.y - 0.5f && r.yMax <= screen.yMax + 0.5f;
        var skip = Of(canvas.Find("SkipButton")!);
        Assert.True(Inside(skip), $"skip {skip} off the screen {screen}");
        foreach (var panel in new[] { "Fall", "Flight", "Return", "Dawn" }.Select(n => canvas.Find(n)!))
        {
            var picture = Of(panel.Find("Picture")!);
            var caption = Of(panel.Find("Caption")!);
            Assert.True(Inside(picture) && Inside(caption), $"{panel.name} at {scale} % in {width}x{height}: picture {picture} or caption {caption} off the screen {screen}");
            // Rectangles overlap only when they do so on both axes, hence the four conditions
            // together. The comparisons are strict: a button starting at x 900 where the picture
            // ends at 900 passes.
            Assert.False(skip.x < picture.xMax && picture.x < skip.xMax && skip.y < picture.yMax && picture.y < skip.yMax, $"skip {skip} over the picture {picture}");
            Assert.True(caption.yMax <= picture.y + 0.5f, $"caption {caption} over the picture {picture}");
        }
    }

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 200)]
    [InlineData(1920, 1080, 200)]
    public void The_loading_screens_title_subtitle_island_and_indicator_stand_one_under_another_on_the_screen(float width, float height, int scale)
    {
        var (canvas, screen) = Open(LoadingScreenScene.Name, scene => LoadingScreenScene.Build(scene, new Holdout.Game.GameOptions()), width, height, scale, "LoadingIndicator");
        var title = Of(canvas.Find("Title")!);
        Assert.True(title.y >= screen.y && title.yMax <= screen.yMax + 0.5f, $"title {title} off the screen {screen}");
        // The title's box is taller than its letters and reaches into the subtitle's: the rest stand apart.
        var parts = new[] { "Subtitle", "Island/Sea", "LoadingIndicator", "LoadingText" };
        for (var i = 0; i < parts.Length; i++)
        {
            var r = Of(canvas.Find(parts[i])!);
            Assert.True(r.y >= screen.y - 0.5f && r.yMax <= screen.yMax + 0.5f, $"{parts[i]} {r} off the screen {screen}");
            // The names run from top to bottom, so a part's top may not rise above the bottom of
            // the one before it: with the subtitle's y at 400, the sea's yMax may reach 400.5.
            if (i > 0) Assert.True(Of(canvas.Find(parts[i - 1])!).y >= r.yMax - 0.5f, $"{parts[i - 1]} over {parts[i]} at {scale} % in {width}x{height}");
        }
    }

    private static Rect Of(SceneObject o) => o.GetComponent<RectTransform>()!.rect;

    /// <summary>Opens the scene on a screen of that size and interface size; its canvas (found by a child's name) and the canvas's rectangle.</summary>
    private static (SceneObject canvas, Rect screen) Open(string name, Action<Holdout.Engine.Scenes.Scene> build, float width, float height, int scale, string child)
    {
        var host = TestHost.Create();
        // Size and scale are set before the scene loads, so its first frame already uses them.
        host.Camera.screenSize = new System.Numerics.Vector2(width, height);
        host.Settings.InterfaceScale = scale;
        host.Scenes.Register(name, build);
        host.Scenes.LoadScene(name);
        host.Step(TestHost.FrameTime);
        // Single throws unless exactly one root has both a canvas and the named child, so no other
        // canvas is measured by mistake.
        var canvas = host.AllRoots().Single(r => r.GetComponent<Canvas>() != null && r.Find(child) != null);
        return (canvas, canvas.GetComponent<Canvas>()!.CanvasRect);
    }
}
