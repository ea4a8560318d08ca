/*
 * Checks what the settlement tells the tutorial while tutorialMode is on, both when a building is
 * moved and when a crafter gets linked. Running wires stubs that record the calls into a fixture.
 * The last test uses ChangingTutorial instead, which alters the settlement from inside FinishStep
 * and so re-enters UpdateConnectedNodes.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Settlement;

namespace Holdout.Tests.Settlement;

public sealed class TutorialHookTests
{
    private static (SettlementFixture s, StubTutorial tutorial, StubSideMenu menu) Running(int step)
    {
        StubTutorial tutorial = null!;
        StubSideMenu menu = null!;
        // The callback runs within the fixture's constructor, so menu is set by the time that
        // returns; the tutorial is added to the finished game.
        var s = new SettlementFixture((_, g) =>
        {
            var panel = new SceneObject("SideMenu");
            g.gameObject.AddChild(panel);
            menu = g.gameObject.AddComponent<StubSideMenu>(m => m.panel = panel);
        });
        tutorial = s.game.gameObject.AddComponent<StubTutorial>(t => t.step = step);
        s.game.tutorial = tutorial;
        s.game.tutorialMode = true;
        return (s, tutorial, menu);
    }

    /// <summary>
    /// In these rows step 6 answers to a miner and step 9 to a tower, and only step 9 also closes
    /// the side menu. A wrong pairing must leave the tutorial without any call.
    /// </summary>
    [Theory]
    [InlineData(6, BuildingKinds.Miner, new[] { "hide", "finish 6" }, 0)]
    [InlineData(9, BuildingKinds.Tower, new[] { "hide", "finish 9" }, 1)]
    [InlineData(9, BuildingKinds.Miner, new string[0], 0)]
    [InlineData(5, BuildingKinds.Tower, new string[0], 0)]
    public void Moving_a_building_reports_to_the_tutorial_step_that_waits_for_it(int step, string kind, string[] calls, int menuClosed)
    {
        var (s, tutorial, menu) = Running(step);
        s.Settle((kind, 4, 2, true));
        s.Pointer(new Vector2(4, 2), held: true);
        s.Pointer(new Vector2(5, 2), held: true);
        s.Pointer(new Vector2(5, 2), held: false);
        Assert.Equal(calls, tutorial.calls);
        Assert.Equal(menuClosed, menu.closed);
    }

    [Theory]
    [InlineData(10, BuildingKinds.Crafter, BuildingKinds.Tower, true)]
    [InlineData(10, BuildingKinds.Crafter, BuildingKinds.Market, false)]
    [InlineData(9, BuildingKinds.Crafter, BuildingKinds.Tower, false)]
    public void A_crafter_linking_to_a_tower_finishes_the_linking_step_once(int step, string from, string to, bool finished)
    {
        var (s, tutorial, _) = Running(step);
        // Both targets stand 3 units from the crafter, yet the tutorial may hear of only one
        // finish.
        s.Settle((from, 0, 3, true), (to, 3, 3, true), (to, -3, 3, true));
        s.game.UpdateConnectedNodes();
        Assert.Equal(finished ? ["finish 10"] : [], tutorial.calls);
    }

    /// <summary>A tutorial whose finishing of a step changes the settlement and asks for a redraw of the links.</summary>
    private sealed class ChangingTutorial : Component, ISettlementTutorial
    {
        public Action? onFinish;
        public int curStep { get; set; } = 10;
        public void ShowTutorial(int step) => curStep = step;
        public void HideTutorial() { }
        public void StopTutorial() { }
        public void FinishStep()
        {
            var change = onFinish;
            // Cleared before the call because the change redraws the links while curStep is still
            // 10, which can lead back here; otherwise the two could call each other without end.
            onFinish = null;
            change?.Invoke();
        }
    }

    [Theory]
    [InlineData("moved away")]
    [InlineData("removed")]
    [InlineData("market added")]
    public void A_redraw_asked_for_by_the_linking_steps_follow_up_sees_the_buildings_as_they_are_then(string change)
    {
        var s = new SettlementFixture();
        var tutorial = s.game.gameObject.AddComponent<ChangingTutorial>();
        s.game.tutorial = tutorial;
        s.game.tutorialMode = true;
        var nodes = s.Settle((BuildingKinds.Crafter, 0, 3, true), (BuildingKinds.Tower, 3, 3, true));
        var (crafter, tower) = (nodes[0], nodes[1]);
        Node? market = null;
        // Set only after Settle, so that nothing done while placing the buildings can use it up.
        tutorial.onFinish = () =>
        {
            switch (change)
            {
                case "moved away": tower.transform.position = new Vector3(40, 3, 0); break;
                case "removed": tower.isDeleting = true; s.host.Destroy(tower.gameObject); break;
                case "market added": market = s.Place(BuildingKinds.Market, 0, 0); break;
            }
            // Runs inside the outer UpdateConnectedNodes, which must not go on afterwards with
            // buildings it gathered before the change.
            s.game.UpdateConnectedNodes();
        };
        s.game.UpdateConnectedNodes();
        // Null shows that the change really ran, so the links below follow a nested redraw.
        Assert.Null(tutorial.onFinish);

        var links = SettlementFixture.Links(crafter);
        if (change == "market added") Assert.Equal([tower, market!], links);
        else Assert.Empty(links);
    }
}
