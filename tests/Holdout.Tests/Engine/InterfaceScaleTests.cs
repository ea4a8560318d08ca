using System.Numerics;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

/// <summary>The player's interface scale on top of the canvas's automatic one.</summary>
public sealed class InterfaceScaleTests
{
    [Theory]
    [InlineData(1920, 1080, 100, 1)]
    [InlineData(1920, 1080, 75, 0.75)]
    [InlineData(1920, 1080, 125, 1.25)]
    // Larger is only granted while the canvas keeps its smallest size: 1080 / 820 at most.
    [InlineData(1920, 1080, 200, 1.317073)]
    [InlineData(1280, 720, 200, 0.878049)]
    [InlineData(3840, 2160, 200, 2.634146)]
    [InlineData(3840, 2160, 100, 2)]
    // A setting out of range counts as its nearest limit.
    [InlineData(1920, 1080, 20, 0.75)]
    [InlineData(1920, 1080, 900, 1.317073)]
    // A window whose automatic canvas is already below the smallest one keeps its automatic scale.
    [InlineData(2560, 600, 200, 0.860663)]
    public void The_setting_multiplies_the_automatic_scale_within_what_the_window_can_hold(float width, float height, int percent, float factor)
    {
        var ui = new UiFixture(width, height);
        ((Holdout.Engine.Platform.PlayerSettings)ui.host.Settings).InterfaceScale = percent;
        var canvas = ui.canvas.GetComponent<Canvas>()!;
        Assert.Equal(factor, canvas.scaleFactor, 4);
        var rect = canvas.CanvasRect;
        var automatic = MathF.Sqrt(width / 1920 * (height / 1080));
        if (factor > automatic + 1e-4f)
            Assert.True(rect.width >= Canvas.MinimumCanvas.X - 0.5f && rect.height >= Canvas.MinimumCanvas.Y - 0.5f, $"canvas {rect}");
    }

    [Fact]
    public void A_change_of_the_setting_moves_the_elements_at_once()
    {
        var ui = new UiFixture();
        var button = ui.Image("Button", 100, 100, 200, 50);
        var before = button.GetComponent<RectTransform>()!.screenRect;
        ui.host.Settings.InterfaceScale = 125;
        Assert.Equal(new Vector2(250, 62.5f), button.GetComponent<RectTransform>()!.screenRect.size);
        Assert.Equal(new Vector2(200, 50), before.size);
    }
}
