/*
 * Checks the settlement's keys, pause, tooltips and settings window in the real scene, driven by
 * fed keyboard and pointer states. Fed keys stay held until the next feed, so a press is a feed, a
 * frame, an empty feed and another frame. Two speeds are kept apart throughout: the game's
 * timeScale is the one the player chose, while the host's timeScale is the one in force and drops
 * to 0 during a pause. Tooltip tests either ask for the text directly or rest the pointer until
 * the tooltip's delay has passed.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

/// <summary>The settlement's desktop keys, its pause and its tooltips, in the real scene.</summary>
public sealed class GameControlsTests
{
    /// <summary>
    /// Records the tutorial steps as done before the scene is built. Tests that need an unfinished
    /// tutorial make the fixture directly instead.
    /// </summary>
    private static GameSceneFixture Scene() =>
        new(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));

    /// <summary>Holds the keys for one frame, then lets them go for one.</summary>
    private static void Press(GameSceneFixture s, params Key[] keys)
    {
        // The empty feed afterwards matters: without a release, pressing the same key again would
        // look like one long hold.
        s.host.Keyboard.Feed(keys);
        s.host.Step(TestHost.FrameTime);
        s.host.Keyboard.Feed([]);
        s.host.Step(TestHost.FrameTime);
    }

    private static GamePause Pause(GameSceneFixture s) => s.Find(GameInterface.CanvasName).GetComponent<GamePause>()!;
    private static EnemySpawner Spawner(GameSceneFixture s) => s.host.FindObjectOfType<EnemySpawner>()!;
    private static bool Shown(GameSceneFixture s, string path) => s.Find(path).activeInHierarchy;
    private static string SpeedLabel(GameSceneFixture s) => s.game.textTime!.text;

    [Theory]
    [InlineData(Key.D1, 1)]
    [InlineData(Key.D2, 2)]
    [InlineData(Key.D3, 4)]
    [InlineData(Key.D4, 8)]
    public void Keys_1_to_4_choose_the_speed_through_the_speed_button_so_label_and_time_agree(Key key, int speed)
    {
        var s = Scene();
        // Starts from 8 so that the case for speed 1 has something to change. In the case for D4
        // the key is pressed twice and the speed must stay at 8.
        Press(s, Key.D4);
        Press(s, key);
        // Compares the chosen speed, the label and the running time in one tuple, so a key that
        // changed just one of them would fail.
        Assert.Equal((speed, speed.ToString(CultureInfo.InvariantCulture), (float)speed), (s.game.timeScale, SpeedLabel(s), s.host.Time.timeScale));
    }

    [Fact]
    public void Space_pauses_keeping_the_chosen_speed_and_resumes_at_it_with_the_badge_and_the_speed_button_showing_it()
    {
        var s = Scene();
        Press(s, Key.D3);
        Press(s, Key.Space);
        // Time stands at 0 while the chosen speed stays 4, which is what lets the second Space
        // resume at 4.
        Assert.Equal((0f, 4), (s.host.Time.timeScale, s.game.timeScale));
        Assert.True(Shown(s, "Canvas/" + ControlsInterface.BadgeName));
        Assert.True(Shown(s, "Canvas/RightBottom/ButtonTime/" + ControlsInterface.PauseSignName));
        Assert.False(Shown(s, "Canvas/RightBottom/ButtonTime/Text"));
        // The clock must be exactly equal after 30 frames, so not even one frame of game time may
        // slip through.
        var clock = s.host.Time.time;
        s.host.Frames(30);
        Assert.Equal(clock, s.host.Time.time);

        Press(s, Key.Space);
        Assert.Equal(4f, s.host.Time.timeScale);
        Assert.False(Shown(s, "Canvas/" + ControlsInterface.BadgeName));
        Assert.True(Shown(s, "Canvas/RightBottom/ButtonTime/Text"));
        Assert.Equal("4", SpeedLabel(s));
    }

    [Fact]
    public void While_paused_the_speed_button_resumes_and_a_speed_key_resumes_at_its_speed()
    {
        var s = Scene();
        Press(s, Key.D2);
        Press(s, Key.Space);
        // While paused, the click resumes at the chosen speed of 2 and doesn't move on to another
        // speed.
        s.Click(s.Find("Canvas/RightBottom/ButtonTime"));
        Assert.Equal((2f, 2, false), (s.host.Time.timeScale, s.game.timeScale, Pause(s).paused));

        Press(s, Key.Space);
        Press(s, Key.D4);
        Assert.Equal((8f, "8", false), (s.host.Time.timeScale, SpeedLabel(s), Pause(s).paused));
    }

    [Fact]
    public void The_apps_pause_stops_game_time_and_its_end_leaves_a_pause_of_the_players_own_in_place()
    {
        var s = Scene();
        Press(s, Key.D2);
        // This is the host's pause, not the player's, yet it shows the same badge and stops the
        // same clock.
        s.host.Pause(true);
        Assert.Equal(0f, s.host.Time.timeScale);
        Assert.True(Shown(s, "Canvas/" + ControlsInterface.BadgeName));
        s.host.Pause(false);
        Assert.Equal(2f, s.host.Time.timeScale);

        // The two pauses overlap here: the app's begins and ends inside the player's, and time
        // must stay at 0 because the player's is still on.
        Press(s, Key.Space);
        s.host.Pause(true);
        s.host.Pause(false);
        Assert.Equal(0f, s.host.Time.timeScale);
    }

    [Fact]
    public void Leaving_the_settlement_while_paused_leaves_game_time_running_for_the_next_scene()
    {
        var s = Scene();
        // The fixture registers just the settlement scene, so the map gets an empty builder; the
        // test needs no more than somewhere to go.
        s.host.Scenes.Register(Holdout.Game.Data.DataManager.MapSceneName, _ => { });
        Press(s, Key.Space);
        s.host.Scenes.LoadScene(Holdout.Game.Data.DataManager.MapSceneName);
        s.host.Frames(2);
        Assert.Equal(1f, s.host.Time.timeScale);
    }

    [Theory]
    [InlineData(Key.B, 0)]
    [InlineData(Key.U, 1)]
    [InlineData(Key.P, 2)]
    public void B_U_and_P_open_their_tab_and_the_same_key_closes_the_menu(Key key, int tab)
    {
        var s = Scene();
        Press(s, key);
        s.host.Frames(30);
        Assert.True(ClosePopup.IsShown(s.menu.sideMenu));
        // Looks at all three tabs, so a tab left open beside the chosen one fails too.
        for (var i = 0; i < 3; i++) Assert.Equal(i == tab, s.menu.tabContent[i]!.activeSelf);

        // Another tab's key switches tabs while the menu is open, and pressing that key again
        // closes it. For B the sequence is B, U, U; for U it is U, B, B.
        Press(s, key == Key.B ? Key.U : Key.B);
        Assert.False(s.menu.tabContent[tab]!.activeSelf);
        Press(s, key == Key.B ? Key.U : Key.B);
        // Leaves time for the menu to slide away before its state is read.
        s.host.Frames(60);
        Assert.False(ClosePopup.IsShown(s.menu.sideMenu));
    }

    [Fact]
    public void Enter_calls_the_wave_as_its_button_does_but_not_with_alt_held_nor_while_paused()
    {
        var s = Scene();
        var spawner = Spawner(s);
        // Alt is held in the same frame as Enter, and no enemy may appear.
        Press(s, Key.Alt, Key.Enter);
        Assert.Equal(0, spawner.enemyCount);

        Press(s, Key.Enter);
        // Keeps the count instead of expecting a fixed number, so the test doesn't depend on the
        // size of the first wave.
        var called = spawner.enemyCount;
        Assert.True(called > 0, "a wave came");

        // Paused, the button cannot be pressed, and neither Enter nor a click on it adds a wave.
        Press(s, Key.Space);
        for (var i = 0; i < 3; i++) Press(s, Key.Enter);
        s.Click(spawner.buttonSpawn!.gameObject);
        s.host.Frames(30);
        Assert.False(spawner.buttonSpawn.interactable);
        // The wave number and the enemy count must both be unchanged after three Enters and a
        // click, so a call held back until later would show as well.
        Assert.Equal((1, called), (spawner.wave, spawner.enemyCount));

        Press(s, Key.Space);
        Assert.True(spawner.buttonSpawn.interactable);
        Press(s, Key.Enter);
        Assert.Equal(2, spawner.wave);
    }

    [Fact]
    public void No_key_acts_while_the_settings_window_is_open_nor_while_it_asks_whether_to_skip_the_tutorial()
    {
        // Leaves the tutorial unfinished, unlike Scene(), because this test clicks the button that
        // offers to skip it.
        var s = new GameSceneFixture();
        var settings = "Canvas/" + SettingsWindow.Name + "/Panel/";
        Press(s, Key.Escape);
        s.host.Frames(30);
        foreach (var keys in new[] { new[] { Key.Space }, [Key.D4], [Key.B], [Key.Home] })
            Press(s, keys);
        s.Click(s.Find(settings + TutorialSkipUi.ButtonName));
        Assert.True(Shown(s, settings + TutorialSkipUi.ConfirmName));
        // Tried again with the question on show: neither key may answer or dismiss it.
        Press(s, Key.Space);
        Press(s, Key.Enter);
        Assert.True(Shown(s, settings + TutorialSkipUi.ConfirmName));
        // Game time stands still while the window is open; the speed the keys would have changed is as it was.
        Assert.Equal((0f, 1, 0), (s.host.Time.timeScale, s.game.timeScale, Spawner(s).enemyCount));
        // Time is stopped by the open window, so the player's own pause must still be off;
        // otherwise Space got through.
        Assert.False(s.Find("Canvas").GetComponent<GamePause>()!.paused);
        Assert.False(ClosePopup.IsShown(s.menu.sideMenu));
    }

    [Fact]
    public void The_pan_keys_move_the_view_within_its_limits_and_home_brings_back_the_opening_view_and_zoom()
    {
        var s = Scene();
        var start = s.host.Camera.position;
        var size = s.host.Camera.orthographicSize;
        // Zooms first, so that Home has a changed zoom to bring back. The next feed at the same
        // point carries no wheel movement.
        s.host.Pointer.Feed(new Vector2(1500, 500), held: false, wheel: 2);
        s.host.Step(TestHost.FrameTime);
        s.host.Pointer.Feed(new Vector2(1500, 500), held: false);
        // Holds a letter and an arrow together for 600 frames, ten seconds, which is long enough
        // to reach both limits. The view must then sit exactly in the corner.
        s.host.Keyboard.Feed([Key.D, Key.Up]);
        s.host.Frames(600);
        Assert.Equal(new Vector2(s.camera.RightBound, s.camera.TopBound), s.host.Camera.position);
        // Replaces the held keys rather than adding to them, so the view moves back from the right
        // edge.
        s.host.Keyboard.Feed([Key.Left]);
        s.host.Frames(10);
        Assert.True(s.host.Camera.position.X < s.camera.RightBound);

        Press(s, Key.Home);
        Assert.Equal((start, size), (s.host.Camera.position, s.host.Camera.orthographicSize));
    }
}

/// <summary>What the tooltips of the settlement say, and that hovering brings them up.</summary>
public sealed class GameTooltipTests
{
    /// <summary>
    /// Rounds the delay up to whole frames and adds one. A delay of 0.51 s, for example, is 30.6
    /// frames, so 31 and then 32.
    /// </summary>
    private static readonly int DelayFrames = (int)MathF.Ceiling(UiTooltipView.Delay / TestHost.FrameTime) + 1;

    /// <summary>
    /// Feeds the same point, not held, on each frame until the delay has passed, then returns the
    /// text on show.
    /// </summary>
    private static string Rest(GameSceneFixture s, Vector2 at)
    {
        for (var i = 0; i < DelayFrames; i++) s.Pointer(at, held: false);
        return s.host.FindObjectOfType<UiTooltipView>()!.shownText;
    }

    /// <summary>
    /// At level 1 the price is checked in full; at level 3 the expected text stops before the
    /// number, so the price there is left open.
    /// </summary>
    [Theory]
    [InlineData(1, "the price buys level 2 for 120, for every Miner")]
    [InlineData(3, "the price buys level 4 for ")]
    public void A_build_row_says_what_the_kind_does_its_level_and_the_next_price(int level, string next)
    {
        var s = new GameSceneFixture();
        s.Record("miner").level = level;
        var text = Tooltips.BuildRow("miner");
        Assert.StartsWith("Miner\nMines raw material", text);
        Assert.Contains($"Level {level}; " + next, text);
        Assert.EndsWith(Tooltips.PlacingIsFree, text);
    }

    [Fact]
    public void A_kind_at_its_top_level_says_so()
    {
        var s = new GameSceneFixture();
        // Reads the top level from the catalogue, so the test still holds if the market gains
        // levels.
        var top = s.data.gm.buildsData.Where(b => b.buildType == "market").Max(b => b.level);
        s.Record("market").level = top;
        Assert.Contains($"Level {top} (the highest)", Tooltips.BuildRow("market"));
        // The ratio the settlement's Markets convert at, whatever it is.
        s.game.orangeToMoney = 3;
        Assert.Contains("Turns 3 crafted material into one coin", Tooltips.BuildRow("market"));
    }

    /// <summary>
    /// The first two cases have a next level and so show both values and a price; the third is at
    /// its top and shows neither. StartsWith leaves any text after these openings unchecked.
    /// </summary>
    [Theory]
    [InlineData("tower_range", 0, "Tower Range\n40 range \u2192 44 range for 240.")]
    [InlineData("tower_headshot", 2, "Headshot Chance\n8% \u2192 10% for 844.")]
    [InlineData("tower_multiple_shot", 3, "Multiple Shot\n4 targets, the highest it goes.")]
    public void An_upgrade_says_its_value_now_and_next_and_the_price(string type, int level, string start)
    {
        var s = new GameSceneFixture();
        s.progress.upgradeData!.Find(u => u.upgradeType == type)!.level = level;
        Assert.StartsWith(start, Tooltips.Upgrade(type));
    }

    [Fact]
    public void A_powerup_says_what_it_does_how_long_it_lasts_and_its_price()
    {
        // Made for the state its constructor installs, such as DataManager.instance, since the
        // text is asked for by kind alone.
        _ = new GameSceneFixture();
        Assert.Equal("Zombie EMP\nStuns every zombie on the island while it lasts.\nLasts 10 s; costs 15 gems.", Tooltips.Powerup("zombie_emp"));
    }

    [Fact]
    public void Resting_on_a_build_row_or_a_pill_brings_up_its_tooltip_with_the_numbers_of_the_moment()
    {
        var s = new GameSceneFixture();
        s.menu.OpenTab(MenuGame.BuildTab);
        s.host.Frames(30);
        // On the row's name, beside its tile: the row's own tooltip.
        var name = GameSceneFixture.CentreOf(s.Find("Canvas/SideMenu/Content/Build/RowCrafter/Name"));
        // Compares with the same builder's output, so this checks that the row is bound to its
        // tooltip and not how the text is worded.
        Assert.Equal(Tooltips.BuildRow("crafter"), Rest(s, name));

        // Changed after the scene was built, so the tooltip must take the number when it is shown.
        s.progress.gems = 37;
        Assert.StartsWith("Gems: 37\n", Rest(s, GameSceneFixture.CentreOf(s.Find("Canvas/Top/Gems"))));
        Assert.StartsWith("Zombies killed: 0 of ", Rest(s, GameSceneFixture.CentreOf(s.Find("Canvas/" + WaveInterface.KillsName))));
    }

    [Fact]
    public void The_hand_shows_over_a_button_and_a_building_but_not_over_empty_ground()
    {
        var s = new GameSceneFixture();
        s.Pointer(GameSceneFixture.CentreOf(s.Find("Canvas/LeftBottom/ButtonBuild")), held: false);
        Assert.Equal(PointerCursor.Hand, s.host.Pointer.cursor);
        var miner = s.Find("Game/Buildings/Miner").transform.position;
        s.Pointer(s.ScreenOf(new Vector2(miner.X, miner.Y)), held: false);
        Assert.Equal(PointerCursor.Hand, s.host.Pointer.cursor);
        // Five units above the Miner must be free ground; a building placed there would bring back
        // the hand.
        s.Pointer(s.ScreenOf(new Vector2(miner.X, miner.Y + 5)), held: false);
        Assert.Equal(PointerCursor.Default, s.host.Pointer.cursor);
    }
}

/// <summary>The settings window's interface size and focus-loss switch, bound to the player's settings.</summary>
public sealed class PlayerSettingsWindowTests
{
    private const string Panel = "Canvas/" + SettingsWindow.Name + "/Panel/";

    /// <summary>
    /// Escape stays held through 30 frames while the window opens, and the tests rely on that
    /// counting as a single press that doesn't close it again.
    /// </summary>
    private static GameSceneFixture Opened()
    {
        var s = new GameSceneFixture();
        s.host.Keyboard.Feed([Key.Escape]);
        s.host.Frames(30);
        s.host.Keyboard.Feed([]);
        return s;
    }

    [Fact]
    public void The_size_buttons_step_the_interface_scale_within_its_limits_and_the_interface_follows()
    {
        var s = Opened();
        var larger = s.Find(Panel + SettingsWindow.ScaleName + "/ButtonLarger");
        var smaller = s.Find(Panel + SettingsWindow.ScaleName + "/ButtonSmaller");
        var value = s.Find(Panel + SettingsWindow.ScaleName + "/Value").GetComponent<UiText>()!;

        s.Click(larger);
        Assert.Equal((125, "125 %", 1.25f), (s.host.Settings.InterfaceScale, value.text, s.game.canvas!.scaleFactor));
        // Six clicks are more than the way down from 125 needs, so the scale has to stop at 75.
        // Click works out the button's centre each time, which matters because the interface
        // changes size between clicks.
        for (var i = 0; i < 6; i++) s.Click(s.Find(Panel + SettingsWindow.ScaleName + "/ButtonSmaller"));
        Assert.Equal((75, "75 %"), (s.host.Settings.InterfaceScale, value.text));
        // At the lower limit just the button that would go further is turned off.
        Assert.False(smaller.GetComponent<UiButton>()!.interactable);
        Assert.True(larger.GetComponent<UiButton>()!.interactable);
    }

    [Fact]
    public void The_focus_switch_shows_the_kept_value_and_keeps_each_change()
    {
        var s = new GameSceneFixture();
        // Set before the window opens, so that the switch has a kept value to show; this is why
        // Opened() isn't used here.
        s.host.Settings.PauseOnFocusLoss = true;
        s.host.Keyboard.Feed([Key.Escape]);
        s.host.Frames(30);
        var toggle = s.Find(Panel + SettingsWindow.FocusToggleName + "Row/" + SettingsWindow.FocusToggleName);
        Assert.True(toggle.GetComponent<UiToggle>()!.isOn);
        // Clicks twice, so both directions are seen to reach the settings at once, without closing
        // the window.
        s.Click(toggle);
        Assert.False(s.host.Settings.PauseOnFocusLoss);
        s.Click(toggle);
        Assert.True(s.host.Settings.PauseOnFocusLoss);
    }
}
