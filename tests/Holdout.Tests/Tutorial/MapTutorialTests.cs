/*
 * Drives the map's tutorial in the small scene of MapTutorialFixture, by calling ShowTutorial and
 * FinishStep or by pressing Next through the pointer. The results are read as the current step,
 * the list of done steps and the exact analytics lines. Steps 1 to 4 are the map's own; higher
 * ones belong to a settlement.
 */
using System.Numerics;
using Holdout.Engine.Ui;
using Holdout.Game.Tutorial;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Tutorial;

public sealed class MapTutorialTests
{
    [Fact]
    public void The_map_steps_follow_each_other_after_next_and_the_fourth_points_at_the_first_island_from_the_top()
    {
        var m = new MapTutorialFixture();
        m.tutorial.ShowTutorial(1);
        for (var step = 1; step <= 3; step++)
        {
            Assert.Equal(step, m.tutorial.curStep);
            Assert.True(m.tutorial.buttonNext!.activeSelf);
            var next = m.tutorial.buttonNext.GetComponent<RectTransform>()!.screenRect.center;
            // Press and release go into separate frames, so that the button sees the pointer go
            // down and then up.
            m.host.Pointer.Feed(next, true);
            m.host.Step(TestHost.FrameTime);
            m.host.Pointer.Feed(next, false);
            m.host.Step(TestHost.FrameTime);
            Assert.False(m.tutorial.tutorialContainer!.activeSelf);
            // 91 frames are just over a second and a half, the pause between Next and the
            // following step.
            m.host.Frames(91);
        }
        Assert.Equal(4, m.tutorial.curStep);
        Assert.True(m.tutorial.tutorialContainer!.activeSelf);
        Assert.False(m.tutorial.buttonNext!.activeSelf);
        var arrow = m.tutorial.tutorialArrow!;
        Assert.True(arrow.activeSelf);
        var expected = m.host.Camera.WorldToScreen(new Vector2(3, 2));
        Assert.True(Vector2.Distance(expected, arrow.GetComponent<RectTransform>()!.screenRect.center) < 0.01f);
        Assert.Equal(0, arrow.Find(TutorialArrow.GraphicName)!.transform.localRotation);
        // The fourth step has no Next and is still on show, so it is begun but neither done nor
        // reported as complete.
        Assert.Equal([1, 2, 3], m.data.data.doneTutorials);
        Assert.Equal(
            ["event tutorial_begin", "event tutorial begin=1", "event tutorial complete=1", "event tutorial begin=2", "event tutorial complete=2",
             "event tutorial begin=3", "event tutorial complete=3", "event tutorial begin=4"],
            m.analytics.Lines.Where(l => l.StartsWith("event tutorial", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_map_shows_none_of_the_settlements_steps()
    {
        var m = new MapTutorialFixture();
        m.tutorial.ShowTutorial(5);
        Assert.False(m.tutorial.tutorialContainer!.activeSelf);
        Assert.Equal(0, m.tutorial.curStep);
    }

    [Fact]
    public void Finishing_the_last_step_outside_a_settlement_sends_no_end_of_tutorial()
    {
        var m = new MapTutorialFixture();
        // Set directly, because the map refuses to show a settlement's step. Its completion is
        // still sent, but not the closing tutorial_complete, which a settlement does send.
        m.tutorial.curStep = 13;
        m.tutorial.FinishStep();
        Assert.Equal(["event tutorial complete=13"], m.analytics.Lines.Where(l => l.StartsWith("event tutorial", StringComparison.Ordinal)));
    }
}
