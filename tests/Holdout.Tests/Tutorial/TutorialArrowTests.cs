/*
 * Checks where the tutorial's arrow stands, how far it is turned and when it is hidden, in the
 * real settlement scene. Each test brings up a step, works out the target's place on the screen by
 * itself, from a building or a button's rectangle, and compares it with the arrow. Positions are
 * compared after a frame has run, since the arrow follows its target from frame to frame. Where
 * the tip matters, that frame is drawn through a recording renderer first.
 */
using System.Numerics;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Game.Tutorial;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Tutorial;

public sealed class TutorialArrowTests
{
    /// <summary>The settlement at a step, its bubble up.</summary>
    private static SettlementTutorialFixture At(int step)
    {
        // Marks the steps before the wanted one as done, so the settlement starts there. This does
        // not work for step 10: with 9 done and no tower standing, the settlement goes back to
        // step 9 and the wait fails.
        var t = new SettlementTutorialFixture(Enumerable.Range(1, step - 1).ToArray());
        t.WaitFor(step);
        return t;
    }

    /// <summary>
    /// Allows a hundredth of a pixel for rounding in the conversion from world to screen.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(6, BuildingKinds.Miner)]
    [InlineData(7, BuildingKinds.Crafter)]
    [InlineData(8, BuildingKinds.Builder)]
    public void A_building_step_points_straight_down_at_the_buildings_screen_point(int step, string kind)
    {
        var t = At(step);
        Assert.True(t.arrow.activeSelf);
        var (at, angle) = t.Arrow;
        Near(t.ScreenOf(t.Building(kind)), at);
        Assert.Equal(0, angle);
    }

    [Fact]
    public void The_build_step_points_from_one_button_width_to_the_right_turned_clockwise()
    {
        var t = At(9);
        var button = t.scene.Find("Canvas/LeftBottom/ButtonBuild").GetComponent<RectTransform>()!.screenRect;
        var (at, angle) = t.Arrow;
        // The distance is the button's own width from its centre: a button 100 wide centred on x =
        // 200 has the arrow at x = 300.
        Near(button.center + new Vector2(button.width, 0), at);
        Assert.Equal(TutorialArrow.BuildButtonAngle, angle);
        // The line above compares the arrow with the constant, so it would pass for any value;
        // this one fixes the angle itself.
        Assert.Equal(-33, TutorialArrow.BuildButtonAngle);
    }

    [Fact]
    public void The_wave_step_points_from_one_button_width_to_the_left_turned_counter_clockwise()
    {
        var t = At(11);
        var button = t.scene.Find("Canvas/RightBottom/ButtonWave").GetComponent<RectTransform>()!.screenRect;
        var (at, angle) = t.Arrow;
        Near(button.center - new Vector2(button.width, 0), at);
        Assert.Equal(33, angle);
        var renderer = new UiRecordingRenderer();
        // The tip is read only after a drawn frame, as lastTip tells where the graphic last put
        // it.
        t.host.Step(TestHost.FrameTime, renderer);
        Assert.False(button.Contains(t.arrow.GetComponentInChildren<TutorialArrowGraphic>()!.lastTip));
    }

    [Fact]
    public void A_step_without_a_target_shows_no_arrow_and_a_target_that_finds_nothing_shows_the_bubble_alone()
    {
        var t = At(5);
        Assert.False(t.arrow.activeSelf);
        // Step 10 points at a tower; there is none.
        t.done.AddRange([5, 6, 7, 8, 9]);
        // Called directly, because a settlement started without a tower would return to step 9 and
        // never reach this case.
        t.tutorial.ShowTutorial(10);
        Assert.True(t.BubbleShown);
        Assert.Equal(10, t.tutorial.curStep);
        Assert.False(t.arrow.activeSelf);
    }

    [Fact]
    public void The_arrow_follows_its_building_as_it_is_dragged_and_as_the_camera_pans()
    {
        var t = At(7);
        var crafter = t.Building(BuildingKinds.Crafter);
        var from = t.ScreenOf(crafter);
        t.scene.Pointer(from, held: true);
        t.scene.Pointer(from + new Vector2(60, 30), held: true);
        t.scene.Pointer(from + new Vector2(120, 40), held: true);
        // Makes sure the drag really moved the crafter; with the crafter still in place the next
        // check would prove nothing about following.
        Assert.NotEqual(from, t.ScreenOf(crafter));
        Near(t.ScreenOf(crafter), t.Arrow.at);
        t.scene.Pointer(from + new Vector2(120, 40), held: false);

        // The camera moves while the building rests, so only the screen point changes, and the
        // arrow needs a frame to catch up.
        t.host.Camera.position += new Vector2(2, 1);
        t.host.Step(TestHost.FrameTime);
        Near(t.ScreenOf(crafter), t.Arrow.at);
    }

    [Fact]
    public void A_building_merged_away_hands_the_arrow_to_the_building_that_stays_and_with_none_left_the_arrow_hides()
    {
        var t = new SettlementTutorialFixture(5, 6, 7, 8);
        t.WaitFor(9);
        var first = t.TowerFromMenu(t.ScreenOf(t.Building(BuildingKinds.Builder)) + new Vector2(0, -200))!;
        first.isActive = true;
        t.WaitFor(10);
        var second = t.Tower(new Vector3(first.transform.position.X + 5, first.transform.position.Y, 0)).GetComponent<Node>()!;
        t.host.Step(TestHost.FrameTime);
        // With two towers standing, the arrow stays on the one it already had.
        Near(t.ScreenOf(first), t.Arrow.at);

        var at = t.ScreenOf(first);
        // Dropping the first tower on the second merges them: the dragged one is destroyed and the
        // one beneath goes from level 1 to 2.
        t.scene.Drag(at, Vector2.Lerp(at, t.ScreenOf(second), 0.5f), t.ScreenOf(second), t.ScreenOf(second));
        t.host.Step(TestHost.FrameTime);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, second.nodeLevel);
        Near(t.ScreenOf(second), t.Arrow.at);

        // DeleteNode works on the selected node, so the last tower is selected first.
        t.game.selectedNode = second.gameObject;
        t.game.DeleteNode();
        t.host.Frames(2);
        // Here the arrow's graphic is what gets switched off, so the check looks at that child and
        // not at the arrow object.
        Assert.False(t.arrow.Find(TutorialArrow.GraphicName)!.activeSelf);
    }

    /// <summary>
    /// Step 9 stands for the buttons, whose rectangle must not hold the tip, and step 6 for the
    /// buildings, where the tip must keep out of a circle.
    /// </summary>
    [Fact]
    public void The_arrows_tip_stays_off_what_it_points_at()
    {
        foreach (var step in new[] { 6, 9 })
        {
            var t = At(step);
            var renderer = new UiRecordingRenderer();
            t.host.Step(TestHost.FrameTime, renderer);
            var tip = t.arrow.GetComponentInChildren<TutorialArrowGraphic>()!.lastTip;
            if (step == 9)
                Assert.False(t.scene.Find("Canvas/LeftBottom/ButtonBuild").GetComponent<RectTransform>()!.screenRect.Contains(tip));
            else
            {
                var miner = t.ScreenOf(t.Building(BuildingKinds.Miner));
                // Turns the collider's radius from world units into pixels: 1.5 units at 40 pixels
                // a unit would be 60 pixels.
                var radius = BuildingTemplates.ColliderRadius * t.host.Camera.pixelsPerUnit;
                Assert.True(Vector2.Distance(tip, miner) > radius, $"tip {tip} within {radius} of the miner at {miner}");
            }
        }
    }
}
