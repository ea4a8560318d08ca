/*
 * Measures the tutorial bubble against its own text, the screen edges, the corner buttons and the
 * arrow. Each test brings up a step, then steps one frame with a UiRecordingRenderer, and only
 * then reads screen rectangles, so the numbers belong to a frame that was drawn. Rectangles have y
 * growing upwards, which the edge and overlap checks depend on.
 */
using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Tutorial;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Tutorial;

public sealed class TutorialBubbleTests
{
    private static Rect Box(Holdout.Game.Tutorial.Tutorial tutorial) => tutorial.tutorialContainer!.GetComponent<RectTransform>()!.screenRect;

    [Fact]
    public void The_bubble_grows_with_its_text_and_keeps_every_line_inside()
    {
        var sizes = new List<Vector2>();
        // Both steps are measured the same way, and their heights are compared after the loop;
        // step 7 has the longer, two-paragraph text.
        foreach (var step in new[] { 5, 7 })
        {
            var t = new SettlementTutorialFixture(Enumerable.Range(1, step - 1).ToArray());
            t.WaitFor(step);
            var renderer = new UiRecordingRenderer();
            t.host.Step(TestHost.FrameTime, renderer);
            var box = Box(t.tutorial);
            sizes.Add(box.size);
            Assert.True(box.width <= t.tutorial.tutorialContainer!.GetComponent<TutorialBubble>()!.maxWidth);
            var layout = t.tutorial.tutorialText!.lastLayout!;
            // Picks the bubble's own lines out of all recorded text by matching both wording and
            // font size. The count check that follows then catches a line that was laid out but
            // not drawn.
            var lines = renderer.Of("text").Where(c => layout.lines.Contains(c.text!) && c.size.X == layout.size).ToList();
            Assert.Equal(layout.lines.Count, lines.Count);
            // Joining the lines with spaces must give back the whole text, so wrapping may lose no
            // word: "a\nb" becomes "a b", the same as lines "a" and "b" joined.
            Assert.Equal(t.tutorial.tutorialText.text.Replace("\n", " "), string.Join(" ", layout.lines));
            foreach (var line in lines)
            {
                // A line's position is its centre, so adding and subtracting half its measured
                // size gives two opposite corners; with both inside the box, the whole line is.
                var half = renderer.MeasureText(line.text!, line.size.X) / 2;
                Assert.True(box.Contains(line.at - half) && box.Contains(line.at + half), $"\"{line.text}\" at {line.at} leaves {box}");
            }
            Assert.True(box.Contains(GameSceneFixtureCentre(t.tutorial.buttonNext!)));
        }
        Assert.True(sizes[1].Y > sizes[0].Y, $"the two-paragraph text's box {sizes[1]} is not taller than {sizes[0]}");
    }

    private static Vector2 GameSceneFixtureCentre(Holdout.Engine.Core.SceneObject o) => o.GetComponent<RectTransform>()!.screenRect.center;

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void A_settlement_bubble_at_the_bottom_stays_clear_of_the_corner_buttons_at_any_interface_size(int percent)
    {
        var t = new SettlementTutorialFixture(1, 2, 3, 4);
        t.host.Camera.screenSize = new Vector2(1280, 720);
        t.host.Settings.InterfaceScale = percent;
        t.WaitFor(5);
        // The longest of the settlement's texts, on the widest bubble.
        t.tutorial.tutorialText!.text = string.Join(" ", Enumerable.Repeat("Drag and drop a tower from the left menu just above the crafter.", 3));
        // The text is swapped only once step 5 is up, and the container is positioned again
        // afterwards so that its place is worked out for the longer text.
        t.tutorial.PositionContainer(Holdout.Game.Tutorial.Position.Bottom);
        t.host.Step(TestHost.FrameTime, new UiRecordingRenderer());
        var bubble = Box(t.tutorial);
        foreach (var corner in new[] { "Canvas/LeftBottom/ButtonBuild", "Canvas/RightBottom/" + Holdout.Game.Scenes.WaveInterface.ButtonWaveName })
        {
            var button = t.scene.Find(corner).GetComponent<RectTransform>()!.screenRect;
            // Clear means wholly to the left, wholly to the right or wholly above the button;
            // touching edges count as a collision.
            var apart = bubble.xMax < button.xMin || button.xMax < bubble.xMin || bubble.yMin > button.yMax;
            Assert.True(apart, $"bubble {bubble} over {corner} {button}");
        }
    }

    [Fact]
    public void A_bottom_bubble_sits_its_padding_above_the_bottom_edge_and_a_top_one_below_the_top_edge()
    {
        var game = new SettlementTutorialFixture(1, 2, 3, 4);
        game.WaitFor(5);
        game.host.Step(TestHost.FrameTime, new UiRecordingRenderer());
        Assert.Equal(game.tutorial.Padding, Box(game.tutorial).y, 3);

        var map = new MapTutorialFixture(1, 2, 3);
        map.tutorial.ShowTutorial(4);
        map.host.Step(TestHost.FrameTime, new UiRecordingRenderer());
        var top = Box(map.tutorial);
        // The top edge lies at y 1080, so a TopPadding of 100 would put the bubble's upper side at
        // 980.
        Assert.Equal(1080 - map.tutorial.TopPadding, top.yMax, 3);
    }

    [Theory]
    [InlineData(9, "Canvas/LeftBottom/ButtonBuild")]
    [InlineData(11, "Canvas/RightBottom/ButtonWave")]
    public void The_bubble_leaves_the_button_it_points_at_and_the_arrow_clear(int step, string target)
    {
        var t = new SettlementTutorialFixture(Enumerable.Range(1, step - 1).ToArray());
        t.WaitFor(step);
        var renderer = new UiRecordingRenderer();
        t.host.Step(TestHost.FrameTime, renderer);
        var box = Box(t.tutorial);
        var button = t.scene.Find(target).GetComponent<RectTransform>()!.screenRect;
        Assert.False(box.x < button.xMax && button.x < box.xMax && box.y < button.yMax && button.y < box.yMax, $"bubble {box} covers {button}");
        // The tip is read from the graphic after the drawn frame, so it is the point where the
        // arrow really ended.
        Assert.False(box.Contains(t.arrow.GetComponentInChildren<TutorialArrowGraphic>()!.lastTip));
    }
}
