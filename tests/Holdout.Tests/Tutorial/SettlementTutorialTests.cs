/*
 * Plays the settlement's tutorial from start to finish and checks which step is up, which are
 * recorded as done and which analytics events were sent. The steps handed to
 * SettlementTutorialFixture decide where a run begins; Seconds and WaitFor then move time on,
 * while clicks and drags go through the scene's pointer. Finishing a step hides its bubble at once
 * and the next one comes after a delay, so tests look at the done list first and at the shown step
 * later. A step marked done can also be taken back when its tower is missing.
 */
using Holdout.Engine.Ui;
using Holdout.Game.Tutorial;
using System.Numerics;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Tutorial;

public sealed class SettlementTutorialTests
{
    /// <summary>
    /// The numbers 1 to 13. The settlement shows 5 to 13 and refuses 1 and 4, which the tests below
    /// rely on.
    /// </summary>
    private static readonly int[] AllSteps = Enumerable.Range(1, 13).ToArray();

    [Fact]
    public void A_new_player_sees_step_five_two_seconds_after_the_settlement_starts()
    {
        var t = new SettlementTutorialFixture(1, 2, 3, 4);
        Assert.True(t.game.tutorialMode);
        // Brackets the two-second wait: at sixty frames a second this is 114 frames, and the 9
        // more below carry it past 120.
        t.Seconds(1.9f);
        Assert.False(t.BubbleShown);
        t.Seconds(0.15f);
        Assert.Equal(5, t.Shown);
        Assert.True(t.tutorial.buttonNext!.activeSelf);
        Assert.False(t.arrow.activeSelf);
        Assert.Equal("You will need to understand how the resource production flow works.", t.tutorial.tutorialText!.text);
    }

    /// <summary>
    /// The lowest undone step from 5 upwards wins, not the one after the highest done: with 5 and 7
    /// done, 6 comes up. Missing map steps do not matter, so an empty list starts at 5.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 6)]
    [InlineData(new[] { 5, 6, 7, 8, 9, 10 }, 11)]
    [InlineData(new[] { 5, 6, 7, 8, 9, 10, 11, 12 }, 13)]
    [InlineData(new[] { 5, 7 }, 6)]
    public void A_settlement_start_resumes_at_the_first_unfinished_step(int[] done, int resumed)
    {
        var t = new SettlementTutorialFixture(done);
        t.Seconds(2.1f);
        Assert.Equal(resumed, t.Shown);
    }

    [Fact]
    public void With_every_step_done_the_settlement_starts_no_tutorial()
    {
        var t = new SettlementTutorialFixture(AllSteps);
        t.Seconds(5);
        Assert.False(t.game.tutorialMode);
        Assert.False(t.BubbleShown);
        Assert.Empty(t.TutorialEvents());
    }

    [Fact]
    public void Next_finishes_the_step_and_the_next_one_follows_a_second_and_a_half_later()
    {
        var t = new SettlementTutorialFixture();
        t.WaitFor(5);
        t.Next();
        Assert.False(t.BubbleShown);
        Assert.Contains(5, t.done);
        // After the Next button the gap is a second and a half, or 90 frames: 84 pass here with no
        // bubble, and 9 more bring step 6.
        t.Seconds(1.4f);
        Assert.False(t.BubbleShown);
        t.Seconds(0.15f);
        Assert.Equal(6, t.Shown);
        Assert.Equal(["event tutorial begin=5", "event tutorial complete=5", "event tutorial begin=6"], t.TutorialEvents());
    }

    [Fact]
    public void A_finished_step_is_never_shown_again()
    {
        var t = new SettlementTutorialFixture(5);
        t.WaitFor(6);
        // Asking for a done step is ignored outright: step 6 stays on show and no begin event is
        // sent for 5.
        t.tutorial.ShowTutorial(5);
        Assert.Equal(6, t.Shown);
        Assert.DoesNotContain("event tutorial begin=5", t.TutorialEvents());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(14)]
    [InlineData(0)]
    public void The_settlement_shows_no_step_of_the_map_nor_an_unknown_one(int step)
    {
        // Leaves just the tested step undone, so a refusal cannot come from its being finished
        // already. For 0 and 14 the filter removes nothing and all thirteen are done.
        var t = new SettlementTutorialFixture(AllSteps.Where(s => s != step).ToArray());
        t.tutorial.ShowTutorial(step);
        Assert.False(t.BubbleShown);
        Assert.Empty(t.TutorialEvents());
    }

    [Fact]
    public void Finishing_the_last_step_ends_tutorial_mode_and_nothing_follows()
    {
        var t = new SettlementTutorialFixture(AllSteps.Where(s => s != 13).ToArray());
        t.WaitFor(13);
        t.Next();
        Assert.False(t.game.tutorialMode);
        t.Seconds(4);
        Assert.False(t.BubbleShown);
        // The closing event is caught as well because TutorialEvents matches the prefix "event
        // tutorial", which "event tutorial_complete" shares.
        Assert.Equal(["event tutorial begin=13", "event tutorial complete=13", "event tutorial_complete"], t.TutorialEvents());
        // Finishing it again changes nothing and sends nothing.
        t.tutorial.FinishStep();
        Assert.Equal(3, t.TutorialEvents().Count);
        // Checks that 13 occurs once in the list; the other done steps may be there too.
        Assert.Single(t.done, 13);
    }

    // ---------------------------------------------------------------- the hooks, through the pointer

    [Fact]
    public void Moving_any_building_during_step_six_hides_the_bubble_on_press_and_finishes_the_step()
    {
        var t = new SettlementTutorialFixture(5);
        t.WaitFor(6);
        var crafter = t.ScreenOf(t.Building(BuildingKinds.Crafter));
        // A press without release: the bubble gives way at once, but the step counts as done only
        // after the drag below has ended.
        t.scene.Pointer(crafter, held: true);
        Assert.False(t.BubbleShown);
        Assert.DoesNotContain(6, t.done);
        t.scene.Drag(crafter + new Vector2(10, 0), crafter + new Vector2(30, 0), crafter + new Vector2(40, -10));
        Assert.Contains(6, t.done);
        // A step finished by an action is followed after two seconds, not the second and a half
        // that follows Next.
        t.Seconds(1.9f);
        Assert.False(t.BubbleShown);
        t.Seconds(0.15f);
        Assert.Equal(7, t.Shown);
    }

    [Fact]
    public void While_the_build_menu_is_open_step_nine_points_at_the_tower_row_and_back_at_the_build_button_once_it_closes()
    {
        var t = new SettlementTutorialFixture(5, 6, 7, 8);
        t.WaitFor(9);
        var build = t.scene.Find("Canvas/LeftBottom/ButtonBuild");
        // Keeps both point and angle, so the check after closing the menu demands exactly the same
        // arrow as before it opened.
        var beside = t.Arrow;
        Assert.Equal(TutorialArrow.BuildButtonAngle, beside.angle);

        t.scene.Click(build);
        t.Seconds(0.5f);
        var row = t.scene.Find(TutorialSteps.TowerRow).GetComponent<RectTransform>()!.screenRect;
        var (at, angle) = t.Arrow;
        Assert.Equal(TutorialArrow.SideMenuRowAngle, angle);
        // The arrow's centre sits on the right edge of the tower row at mid-height, within half a
        // pixel.
        Assert.Equal(row.xMax, at.X, 0.5f);
        Assert.Equal(row.center.Y, at.Y, 0.5f);
        Assert.True(t.BubbleShown);
        Assert.DoesNotContain(9, t.done);

        t.scene.menu.CloseMenu();
        t.Seconds(0.5f);
        Assert.Equal(beside, t.Arrow);
        Assert.Equal(9, t.Shown);
    }

    [Fact]
    public void Releasing_a_tower_from_the_build_menu_closes_the_menu_and_step_ten_follows()
    {
        var t = new SettlementTutorialFixture(5, 6, 7, 8);
        t.WaitFor(9);
        // Screen y grows upwards, so this drops the tower 150 pixels below the builder.
        t.TowerFromMenu(t.ScreenOf(t.Building(BuildingKinds.Builder)) + new Vector2(0, -150));
        Assert.Contains(9, t.done);
        t.Seconds(0.5f);
        Assert.False(t.game.IsSideMenuOpen());
        t.WaitFor(10);
    }

    [Fact]
    public void A_settlement_left_before_its_tower_was_kept_goes_back_to_placing_one()
    {
        // Step 9 is marked done but no tower exists, so the start removes 9 from the done list and
        // shows it again instead of going on to 10.
        var t = new SettlementTutorialFixture(5, 6, 7, 8, 9);
        t.Seconds(2.1f);
        Assert.Equal(9, t.Shown);
        Assert.DoesNotContain(9, t.done);
        t.TowerFromMenu(t.ScreenOf(t.Building(BuildingKinds.Builder)) + new Vector2(0, -150));
        t.WaitFor(10);
        Assert.Equal(["event tutorial begin=9", "event tutorial complete=9", "event tutorial begin=10"], t.TutorialEvents());
    }

    [Fact]
    public void A_saved_settlement_with_its_tower_resumes_at_the_linking_step()
    {
        // A tower in the saved record is enough to keep step 9 done, even with its flag false
        // where the other three buildings have true.
        var saved = new List<Holdout.Game.Data.LevelBuilding>
        {
            new(BuildingKinds.Miner, 1, true, 11.5f, 1.5f, 0, []),
            new(BuildingKinds.Crafter, 1, true, 14.5f, 0, 0, []),
            new(BuildingKinds.Builder, 1, true, 19, 1.5f, 0, []),
            new(BuildingKinds.Tower, 1, false, 19, -3, 0, []),
        };
        var t = new SettlementTutorialFixture([1, 2, 3, 4, 5, 6, 7, 8, 9], saved);
        t.Seconds(2.1f);
        Assert.Equal(10, t.Shown);
        Assert.Contains(9, t.done);
    }

    [Fact]
    public void A_tower_let_go_where_it_cannot_stand_brings_step_nine_back()
    {
        var t = new SettlementTutorialFixture(5, 6, 7, 8);
        t.WaitFor(9);
        // Let go over the side menu, a new tower is removed.
        t.TowerFromMenu(GameSceneFixture.CentreOf(t.scene.Find("Canvas/SideMenu/Content/Build/RowMiner/Tile")) + new Vector2(100, 0));
        // Removal completes with a frame; after it the tower must be gone from the children, not
        // merely marked as deleting.
        t.host.Step(TestHost.FrameTime);
        Assert.DoesNotContain(t.scene.buildings.Children, b => b.name == BuildingKinds.Tower);
        t.Seconds(2.1f);
        Assert.Equal(9, t.Shown);
    }

    [Fact]
    public void A_standing_tower_moved_at_step_nine_finishes_it_and_a_tower_let_go_where_it_cannot_stand_brings_it_back()
    {
        var t = new SettlementTutorialFixture(5, 6, 7, 8);
        t.WaitFor(9);
        // Let go over the menu with no free spot: the new tower is removed, and step nine comes again.
        t.TowerFromMenu(new Vector2(60, 500));
        // No frame has run since the release, so a tower still listed but already marked as
        // deleting is left out of the check.
        Assert.DoesNotContain(t.scene.buildings.Children, b => b.name == BuildingKinds.Tower && !b.GetComponent<Node>()!.isDeleting);
        t.Seconds(2.1f);
        Assert.Equal(9, t.Shown);

        var builder = t.Building(BuildingKinds.Builder).transform.position;
        // Placed directly rather than dragged from the menu, so step nine stays open until the
        // 30-pixel drag below finishes it.
        var tower = t.Tower(new Vector3(builder.X, builder.Y - 5, 0));
        t.host.Step(TestHost.FrameTime);
        var at = t.ScreenOf(tower.GetComponent<Node>()!);
        t.scene.Drag(at, at + new Vector2(20, 0), at + new Vector2(30, 0));
        Assert.Contains(9, t.done);
        t.WaitFor(10);
    }

    [Fact]
    public void A_tower_put_where_step_nine_says_covers_the_miner_and_is_reached_by_the_builder_and_fed_by_the_crafter()
    {
        var t = new SettlementTutorialFixture(5, 6, 7, 8);
        t.WaitFor(9);
        var crafter = t.Building(BuildingKinds.Crafter);
        var above = crafter.transform.position + new Vector3(0, 4, 0);

        var tower = t.TowerFromMenu(t.scene.ScreenOf(new Vector2(above.X, above.Y)))!;
        // Finishes the tower by hand instead of waiting for the builder. The links have to be
        // recomputed afterwards, or the crafter's list would not yet reflect the active tower.
        tower.isActive = true;
        t.game.UpdateConnectedNodes();

        var gun = tower.GetComponent<Holdout.Game.Battle.Tower>()!;
        // Runs before gun.range is read, so the distance to the miner is compared with the
        // upgraded stats.
        gun.UpgradeStats();
        Assert.True(Vector3.Distance(tower.transform.position, t.Building(BuildingKinds.Miner).transform.position) < gun.range, "the tower covers the miner");
        Assert.True(Vector3.Distance(tower.transform.position, t.Building(BuildingKinds.Builder).transform.position) < t.Building(BuildingKinds.Builder).rangeConnect,
            "the builder reaches the tower");
        Assert.Contains(tower, Holdout.Tests.Settlement.SettlementFixture.Links(crafter));
    }

    [Fact]
    public void Step_ten_ends_when_a_crafter_links_to_a_finished_tower_and_step_eleven_follows_once()
    {
        var t = new SettlementTutorialFixture(5, 6, 7, 8);
        t.WaitFor(9);
        var crafter = t.Building(BuildingKinds.Crafter);
        // 420 pixels below the crafter is too far for a link: even once the tower is active, step
        // 10 stays undone until it is dragged to within about 160 pixels.
        var tower = t.TowerFromMenu(t.ScreenOf(crafter) + new Vector2(0, -420))!;
        t.WaitFor(10);
        tower.isActive = true;
        t.Seconds(0.5f);
        Assert.DoesNotContain(10, t.done);
        var at = t.ScreenOf(tower);
        var near = t.ScreenOf(crafter) + new Vector2(0, -160);
        // Every drag frame redraws the links, so the link is reported on many frames in a row.
        t.scene.Drag(at, Vector2.Lerp(at, near, 0.5f), near, near + new Vector2(5, 0), near + new Vector2(10, 0));
        Assert.Contains(10, t.done);
        t.Seconds(2.1f);
        Assert.Equal(11, t.Shown);
        // Three further seconds give a second, wrongly scheduled start of step 11 time to show up
        // in the events.
        t.Seconds(3);
        Assert.Single(t.TutorialEvents(), "event tutorial begin=11");
    }

    [Fact]
    public void Calling_a_wave_with_its_button_finishes_step_eleven_and_step_twelve_follows()
    {
        var t = new SettlementTutorialFixture(5, 6, 7, 8, 9, 10);
        t.WaitFor(11);
        // Fetched after the fixture has built its scene, since the spawner is reached through a
        // static instance.
        var spawner = Holdout.Game.Battle.EnemySpawner.instance!;
        Assert.Equal(0, spawner.wave);
        t.scene.Click(t.scene.Find("Canvas/RightBottom/ButtonWave"));
        Assert.Equal(1, spawner.wave);
        Assert.Contains(11, t.done);
        t.Seconds(2.1f);
        Assert.Equal(12, t.Shown);
    }

    /// <summary>
    /// The finished-tutorial row is the control: with the same timer and the same three seconds one
    /// wave does come, so the zero in the other row is due to tutorial mode.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void While_the_tutorial_runs_no_wave_comes_by_itself(bool allDone, int waves)
    {
        var t = new SettlementTutorialFixture(allDone ? AllSteps : [5, 6, 7, 8, 9]);
        var spawner = Holdout.Game.Battle.EnemySpawner.instance!;
        spawner.spawnTime = 1;
        t.Seconds(3);
        Assert.Equal(!allDone, t.game.tutorialMode);
        Assert.Equal(waves, spawner.wave);
    }
}
