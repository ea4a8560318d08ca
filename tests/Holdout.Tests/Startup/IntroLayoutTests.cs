using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Startup;

/// <summary>The intro's story panels are laid out whole on the screen, whatever the window and interface size.</summary>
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
        var host = TestHost.Create();
        host.Camera.screenSize = new System.Numerics.Vector2(width, height);
        host.Settings.InterfaceScale = scale;
        host.Scenes.Register(IntroScene.Name, IntroScene.Build);
        host.Scenes.LoadScene(IntroScene.Name);
        host.Step(TestHost.FrameTime);

        var canvas = host.AllRoots().Single(r => r.GetComponent<Canvas>() != null && r.Find("SkipButton") != null);
        var screen = canvas.GetComponent<Canvas>()!.CanvasRect;
        Rect Of(SceneObject o) => o.GetComponent<RectTransform>()!.rect;
        bool Inside(Rect r) => r.x >= screen.x - 0.5f && r.xMax <= screen.xMax + 0.5f && r.y >= screen.y - 0.5f && r.yMax <= screen.yMax + 0.5f;
        var skip = Of(canvas.Find("SkipButton")!);
        Assert.True(Inside(skip), $"skip {skip} off the screen {screen}");
        foreach (var panel in new[] { "Fall", "Flight", "Return", "Dawn" }.Select(n => canvas.Find(n)!))
        {
            var picture = Of(panel.Find("Picture")!);
            var caption = Of(panel.Find("Caption")!);
            Assert.True(Inside(picture) && Inside(caption), $"{panel.name} at {scale} % in {width}x{height}: picture {picture} or caption {caption} off the screen {screen}");
            Assert.False(skip.x < picture.xMax && picture.x < skip.xMax && skip.y < picture.yMax && picture.y < skip.yMax, $"skip {skip} over the picture {picture}");
            Assert.True(caption.yMax <= picture.y + 0.5f, $"caption {caption} over the picture {picture}");
        }
    }
}
