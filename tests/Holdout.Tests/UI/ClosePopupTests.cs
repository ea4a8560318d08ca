/*
 * Checks how windows, popups and the side menu close: how they fade, what happens when they are
 * reopened or closed twice, how long they take, and what their shade covers. Each test builds the
 * real settlement scene, opens something, runs some frames so that it settles, and then closes it
 * or inspects the drawing. Time passes only through stepped frames of 1/60 s, so frame counts
 * stand for durations.
 */
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class ClosePopupTests
{
    [Fact]
    public void No_frame_of_a_closing_window_draws_its_outlines_more_strongly_than_its_fill()
    {
        // Runs before the scene is built, so the scene starts with these tutorial steps already
        // recorded as done.
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));
        var window = s.Find("Canvas/" + Holdout.Game.Scenes.SettingsWindow.Name);
        var panel = window.Find("Panel")!.GetComponent<Holdout.Engine.Ui.UiImage>()!;
        ClosePopup.Show(window);
        s.host.Frames(30);
        window.GetComponent<ClosePopup>()!.Close();

        var frames = 0;
        // Stops after 120 frames so that a window that never closes can't hang the test; the
        // assertion after the loop then fails.
        while (window.activeSelf && frames++ < 120)
        {
            s.host.Step(TestHost.FrameTime);
            // The step just taken may have hidden the window, which leaves nothing to compare.
            if (!window.activeInHierarchy) break;
            var drawn = new UiRecordingRenderer();
            // The test calls Draw itself, so it has to leave out disabled and inactive drawables
            // on its own.
            foreach (var d in window.GetComponentsInChildren<Holdout.Engine.Drawing.Drawable>())
                if (d.enabled && d.gameObject.activeInHierarchy) d.Draw(drawn);
            // Takes the strongest alpha among the calls in the panel's fill colour, or 0 if there
            // are none. With a fill at 0.40, outlines at 0.405 pass and outlines at 0.45 fail.
            var fill = drawn.Calls.Where(c => Same(c.color, panel.color)).Select(c => c.color.a).DefaultIfEmpty(0).Max();
            var outline = drawn.Calls.Where(c => Same(c.color, panel.outlineColor)).Select(c => c.color.a).DefaultIfEmpty(0).Max();
            Assert.True(outline <= fill + 0.01f, $"frame {frames} of the close: outlines at {outline:0.00}, the panel's fill at {fill:0.00}");
        }
        Assert.False(window.activeSelf);
    }

    /// <summary>
    /// Leaves alpha out, since that is what changes during the fade. The tolerance is below one
    /// step of an 8-bit channel, about 0.004.
    /// </summary>
    private static bool Same(Holdout.Engine.Drawing.Color a, Holdout.Engine.Drawing.Color b) =>
        MathF.Abs(a.r - b.r) < 0.002f && MathF.Abs(a.g - b.g) < 0.002f && MathF.Abs(a.b - b.b) < 0.002f;

    [Fact]
    public void A_side_menu_opened_again_while_it_slides_away_stays_open_and_slides_back_in()
    {
        var s = new GameSceneFixture();
        s.menu.OpenTab(MenuGame.BuildTab);
        s.host.Frames(20);
        s.menu.CloseMenu();
        s.host.Frames(10);

        // Reopens ten frames into the slide, on another tab. The 60 frames that follow give the
        // earlier close time to run out, so if it were still pending it would hide the menu and
        // fail the test.
        s.menu.OpenTab(MenuGame.UpgradeTab);
        s.host.Frames(60);

        Assert.True(s.game.IsSideMenuOpen());
        var close = s.menu.sideMenu!.GetComponent<ClosePopup>()!;
        Assert.True(close.IsOpen);
        Assert.Equal("Open", s.menu.sideMenu.GetComponent<Holdout.Engine.Animation.Animator>()!.currentStateName);
    }

    [Fact]
    public void A_second_close_during_the_animation_plays_no_second_sound()
    {
        var s = new GameSceneFixture(sound: true);
        s.menu.OpenTab(MenuGame.BuildTab);
        s.host.Frames(20);
        s.menu.CloseMenu();
        s.host.Frames(5);
        s.menu.CloseMenu();
        s.host.Frames(40);
        // Counts just the entries equal to this name, so other sounds, such as that of opening,
        // may be in the list.
        Assert.Single(s.Sounds(), "sideMenuClose");
        Assert.False(s.menu.sideMenu!.activeSelf);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(0.45f)]
    public void A_building_popup_closed_just_before_a_pause_is_gone_when_its_animation_ends_and_catches_no_clicks(float beforePause)
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));
        var popup = (PopupBuilding)s.game.popupBuilding!;
        s.game.OpenPopupBuilding(s.buildings.Children[0].GetComponent<Holdout.Game.Settlement.Node>()!);
        s.host.Frames(30);

        popup.Close();
        // Gives roughly 3, 12 or 27 frames, each short of the 30 that a close takes at normal
        // speed, so the pause falls inside the animation.
        s.host.Frames((int)(beforePause / TestHost.FrameTime));
        s.host.Keyboard.Feed([Holdout.Engine.Input.Key.Space]);
        s.host.Step(TestHost.FrameTime);
        s.host.Keyboard.Feed([]);
        Assert.Equal(0, s.host.Time.timeScale);
        // With game time at 0, 40 frames are more than half a second of real time, so the close
        // has to finish on real time.
        s.host.Frames(40);

        Assert.False(popup.gameObject.activeSelf);
        var speed = s.Find("Canvas/RightBottom/ButtonTime");
        // A popup still catching clicks would swallow this one; reaching the button ends the pause
        // and brings back speed 1.
        s.Click(speed);
        Assert.Equal(1, s.host.Time.timeScale);
    }

    [Theory]
    [InlineData(1, 30)] // half a second of game time: 30 frames of 1/60 s
    [InlineData(2, 15)]
    [InlineData(4, 8)]
    [InlineData(8, 4)] // at 8x it goes eight times sooner
    [InlineData(0, 30)] // paused: real time counts, so it still goes
    public void A_closing_window_waits_half_a_second_of_game_time_and_real_time_only_while_paused(int speed, int frames)
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));
        var popup = (PopupBuilding)s.game.popupBuilding!;
        s.game.OpenPopupBuilding(s.buildings.Children[0].GetComponent<Holdout.Game.Settlement.Node>()!);
        s.host.Frames(30);
        var pause = s.host.FindObjectOfType<GamePause>()!;
        // Speed 0 stands for the pause, which is toggled rather than chosen.
        if (speed > 0) pause.ChooseSpeed(speed);
        else pause.TogglePause();
        Assert.Equal(speed, s.host.Time.timeScale);

        popup.Close();
        var taken = 0;
        while (popup.gameObject.activeSelf && taken < 100)
        {
            s.host.Step(TestHost.FrameTime);
            taken++;
        }

        // Half a second at 4x is 0.5 / (4/60) = 7.5 frames, so 8; at 8x it is 3.75, so 4. One
        // extra frame is allowed for rounding.
        Assert.InRange(taken, frames, frames + 1);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 100)]
    [InlineData(true, 125)]
    [InlineData(false, 150)]
    public void The_shade_of_an_open_window_lies_over_the_battles_counters_and_banners_at_every_interface_size(bool settings, int size)
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));
        s.host.Settings.InterfaceScale = size;
        var spawner = s.host.FindObjectOfType<Holdout.Game.Battle.EnemySpawner>()!;
        spawner.SpawnEnemy();
        var window = settings ? s.Find("Canvas/" + Holdout.Game.Scenes.SettingsWindow.Name) : ((PopupBuilding)s.game.popupBuilding!).gameObject;
        if (settings) ClosePopup.Show(window);
        else s.game.OpenPopupBuilding(s.buildings.Children[0].GetComponent<Holdout.Game.Settlement.Node>()!);
        s.host.Frames(30);

        var recorder = new UiRecordingRenderer();
        s.host.Render(recorder);

        // Calls are recorded in drawing order and later ones paint over earlier ones. The shade is
        // recognised as the first box of exactly the screen's size.
        var shade = recorder.Calls.FindIndex(c => c.kind == "box" && c.size == s.host.Camera.screenSize);
        Assert.True(shade >= 0, "the shade is drawn");
        var kills = recorder.Calls.FindIndex(c => c.text == spawner.textEnemyKilled!.text);
        var wave = recorder.Calls.FindIndex(c => c.text == Holdout.Game.Scenes.WaveInterface.WaveStartText);
        // An index below the shade's means the text lies under it. The lower bound of 0 also
        // rejects -1, which FindIndex returns when the text wasn't drawn.
        Assert.InRange(kills, 0, shade - 1);
        Assert.InRange(wave, 0, shade - 1);
    }
}
