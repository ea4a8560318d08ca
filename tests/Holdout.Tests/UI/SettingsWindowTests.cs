/*
 * Drives the settings window by simulated clicks, key presses and frames, and checks what it does
 * to sound, frame rate, game time, the scene and the save file. Most tests build a
 * GameSceneFixture and look up objects by paths made from the window's own constants. The rating
 * and leaving tests go through InSettlement instead, which starts a StartupRun on this test's
 * folder and keeps it in a field, so that Dispose can quit it. Windows open and close over several
 * frames, so the frames run between an action and its check are part of each test.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;
using Holdout.Tests.Startup;

namespace Holdout.Tests.UI;

public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every theory row gets its
    /// own folder and no save carries over.
    /// </summary>
    private readonly string _folder = StartupRun.NewFolder();
    /// <summary>
    /// Set by InSettlement alone, so it stays null in the tests built on GameSceneFixture.
    /// </summary>
    private StartupRun? _run;

    public void Dispose()
    {
        // The address belongs to Config itself and outlives the test. Resetting it here works even
        // after a failed assertion and keeps it from the test that expects no backend.
        Config.ResetBackendUrl();
        // Quitting waits for the save writer, which would otherwise still be writing into the folder.
        _run?.Host.Quit();
        StartupRun.RemoveFolder(_folder);
    }

    private const string Window = "Canvas/" + SettingsWindow.Name;
    private const string Panel = Window + "/" + GameWindows.PanelName;

    /// <summary>
    /// A switch sits inside a row named after it, so the name X is looked up as XRow/X under the
    /// panel.
    /// </summary>
    private static UiToggle ToggleOf(GameSceneFixture s, string name) =>
        s.Find($"{Panel}/{name}Row/{name}").GetComponent<UiToggle>()!;

    /// <summary>
    /// One frame with the key down, then one with no key, so that a following call with the same
    /// key counts as a new press. Each call therefore moves the game on by two frames.
    /// </summary>
    private static void Press(EngineHost host, Key key)
    {
        host.Keyboard.Feed([key]);
        host.Step(TestHost.FrameTime);
        host.Keyboard.Feed([]);
        host.Step(TestHost.FrameTime);
    }

    /// <summary>The settings window opened with the gear button, its first frame run.</summary>
    private static SceneObject OpenSettings(GameSceneFixture s)
    {
        s.Click(s.Find("Canvas/" + SettingsWindow.OpenButtonName));
        s.host.Frames(15);
        return s.Find(Window);
    }

    /// <summary>
    /// A switch that is on means muted, so each expected state is the opposite of its flag: music
    /// false and sounds true gives music on, sound off. The rows cover all four combinations.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, true, true)]
    public void A_switch_is_on_exactly_when_its_sound_is_muted_and_setting_it_up_changes_nothing(bool music, bool sounds, bool musicOn, bool soundOn)
    {
        var s = new GameSceneFixture(setUp: d => (d.data.allowMusic, d.data.allowSound) = (music, sounds), sound: true);
        var before = s.audio.OneShots.Count;
        OpenSettings(s);
        Assert.Equal((musicOn, soundOn), (ToggleOf(s, SettingsWindow.MusicToggleName).isOn, ToggleOf(s, SettingsWindow.SoundToggleName).isOn));
        // Had setting a switch's first state run its change handler, one of these flags would have
        // flipped by now.
        Assert.Equal((music, sounds), (SoundManager.Instance!.allowMusic, SoundManager.Instance.allowSound));
        // Only the window's open sound and the gear's click (when sounds are on): the switches set up silently.
        string[] expected = sounds ? ["popupMenuOpen", "simpleInterfaceClicks"] : [];
        // Clip names are cut at the first slash, and the comparison covers the order as well: the
        // window's sound comes before the click.
        Assert.Equal(expected, s.audio.OneShots.Skip(before).Select(p => p.clip.name.Split('/')[0]));
    }

    [Fact]
    public void Switching_the_music_on_mutes_it_everywhere_and_switching_it_off_brings_the_settlement_music_back()
    {
        var s = new GameSceneFixture(sound: true);
        OpenSettings(s);
        var sound = SoundManager.Instance!;
        var toggle = s.Find($"{Panel}/{SettingsWindow.MusicToggleName}Row/{SettingsWindow.MusicToggleName}");

        // Music starts out allowed, so the first click turns the switch on and thereby mutes.
        s.Click(toggle);
        Assert.True(toggle.GetComponent<UiToggle>()!.isOn);
        Assert.False(s.progress.allowMusic);
        Assert.True(sound.musicNoSwarm!.mute && sound.musicIsland!.mute && sound.musicSpawned!.mute);

        s.Click(toggle);
        Assert.True(s.progress.allowMusic);
        Assert.False(sound.musicNoSwarm.mute);
    }

    [Fact]
    public void A_frame_rate_pressed_on_the_play_page_is_kept_at_once_and_marked_also_when_the_window_opens_again()
    {
        var s = new GameSceneFixture();
        OpenSettings(s);
        s.Click(s.Find(Panel + "/TabPlay"));
        // The path ends in the middle of a button's name: adding "30" to it gives the button
        // FrameRate30.
        var row = $"{Panel}/{SettingsPages.PlayPage}/{SettingsPages.FrameRateRowName}/FrameRate";
        string[] labels = ["30", "60", SettingsPages.DisplayRateLabel];
        // Reads the marks afresh on each call, in the order of the labels, so false, true, false
        // means that 60 is marked. Comparing all three also catches two marks at once.
        bool[] Marked() => labels.Select(l => s.Find(row + l).Find("Selected")!.activeSelf).ToArray();
        Assert.Equal(60, s.host.Settings.FrameRate);
        Assert.Equal([false, true, false], Marked());

        s.Click(s.Find(row + "30"));
        Assert.Equal(30, s.host.Settings.FrameRate);
        Assert.Equal([true, false, false], Marked());

        s.Click(s.Find(row + SettingsPages.DisplayRateLabel));
        Assert.Equal(PlayerSettings.DisplayFrameRate, s.host.Settings.FrameRate);

        // Chosen elsewhere while the window is closed: the page shows it when it opens again.
        s.Click(s.Find(Panel + "/" + GameWindows.CloseButtonName));
        // Gives the close animation time to end, so that the gear opens a window that was really
        // closed.
        s.host.Frames(40);
        // Written past the page's buttons, so the mark can be right only if the page reads the
        // setting again.
        s.host.Settings.FrameRate = 30;
        OpenSettings(s);
        s.Click(s.Find(Panel + "/TabPlay"));
        Assert.Equal([true, false, false], Marked());
    }

    [Fact]
    public void Switching_the_sounds_on_mutes_every_effect_after_its_own_click()
    {
        var s = new GameSceneFixture(sound: true);
        OpenSettings(s);
        var toggle = s.Find($"{Panel}/{SettingsWindow.SoundToggleName}Row/{SettingsWindow.SoundToggleName}");
        s.Click(toggle);
        Assert.False(s.progress.allowSound);
        // Counted after the switch's own click, so whatever that click played is left out and
        // closing the window must add nothing.
        var before = s.audio.OneShots.Count;
        s.Click(s.Find(Panel + "/" + GameWindows.CloseButtonName));
        s.host.Frames(40);
        Assert.Equal(before, s.audio.OneShots.Count);
    }

    [Fact]
    public void Esc_closes_the_topmost_window_with_its_animation_and_with_none_open_opens_the_settings()
    {
        var s = new GameSceneFixture(sound: true);
        var settings = s.Find(Window);
        var popup = (PopupBuilding)s.game.popupBuilding!;
        var side = s.menu.sideMenu!;

        // The settings open first, yet they are expected to close first below: the order of
        // closing is not simply the reverse of the order of opening.
        Press(s.host, Key.Escape);
        Assert.True(settings.activeSelf);
        s.menu.OpenTab(MenuGame.BuildTab);
        s.game.OpenPopupBuilding(s.buildings.Children[0].GetComponent<Holdout.Game.Settlement.Node>()!);
        s.host.Frames(20);

        // Each press takes the top one that is still open: settings, then the popup, then the side menu.
        foreach (var expected in new[] { settings, popup.gameObject, side })
        {
            var before = s.audio.OneShots.Count;
            Press(s.host, Key.Escape);
            Assert.True(expected.GetComponent<ClosePopup>()!.IsClosing);
            // A closing window is still active, so the next Esc must pass over it and take the one
            // beneath.
            Assert.True(expected.activeSelf);
            Assert.Single(s.audio.OneShots.Skip(before));
        }
        var played = s.audio.OneShots.Count;
        s.host.Frames(31);
        Assert.False(settings.activeSelf || popup.gameObject.activeSelf || side.activeSelf);
        // Each close sound came as its animation began; the hiding adds none.
        Assert.Equal(played, s.audio.OneShots.Count);

        Press(s.host, Key.Escape);
        Assert.True(settings.activeSelf);
    }

    [Fact]
    public void The_settings_pause_the_game_while_open_and_it_goes_on_at_the_chosen_speed_when_they_close()
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));
        var pause = s.Find("Canvas").GetComponent<GamePause>()!;
        pause.ChooseSpeed(2);
        Assert.Equal(2, s.host.Time.timeScale);
        var spawner = Holdout.Game.Battle.EnemySpawner.instance!;

        Press(s.host, Key.Escape);
        Assert.Equal(0, s.host.Time.timeScale);
        var countdown = spawner.spawnTime;
        // Frames keep running at time scale 0, so a countdown that ignored the scale would have
        // moved by the end of these.
        s.host.Frames(600);
        Assert.Equal(countdown, spawner.spawnTime);
        Assert.Equal(0, s.host.Time.timeScale);

        // A pause of the player's own, taken and lifted while the window is up, does not end this one.
        pause.TogglePause();
        pause.TogglePause();
        Assert.Equal(0, s.host.Time.timeScale);

        Press(s.host, Key.Escape);
        // The speed is back within the two frames of the press, without waiting for the window to
        // be hidden. The check after the 60 frames shows that the end of the animation leaves it
        // alone.
        Assert.Equal(2, s.host.Time.timeScale);
        s.host.Frames(60);
        Assert.False(s.Find(Window).activeSelf);
        Assert.Equal(2, s.host.Time.timeScale);
    }

    [Fact]
    public void Esc_during_the_close_of_the_settings_opens_them_again_for_good()
    {
        var s = new GameSceneFixture();
        var settings = s.Find(Window);
        Press(s.host, Key.Escape);
        s.host.Frames(15);
        Press(s.host, Key.Escape);
        // The press before this one began the close. A closing window no longer counts as open, so
        // this one opens the settings again.
        Press(s.host, Key.Escape);
        // Outlasts the interrupted close, which would hide the window late if it were still
        // running.
        s.host.Frames(60);
        Assert.True(settings.activeSelf);
        Assert.False(settings.GetComponent<ClosePopup>()!.IsClosing);
    }

    [Fact]
    public void The_keys_page_lists_every_action_with_its_keys_by_name_and_its_pad_button_and_the_fixed_lines()
    {
        var s = new GameSceneFixture();
        ClosePopup.Show(s.Find(Window));
        s.host.Step(TestHost.FrameTime);
        var list = s.Find(Panel + "/" + SettingsPages.KeysPage + "/List");
        // The comparison includes the order, actions first and fixed lines after them, so a
        // missing, extra or misplaced row fails. The keys tab is never pressed: the rows must
        // exist before that.
        Assert.Equal(GameActions.All.Select(a => "Row" + a.id).Concat(KeyHelp.Settlement.Select(l => "Fixed" + l.key)), list.Children.Select(c => c.name));
        string Slot(string action, int i) => list.Find("Row" + action + "/Slot" + i + "/Text")!.GetComponent<UiText>()!.text;
        // An action with a single key still has its second slot, with empty text.
        Assert.Equal(("Esc", ""), (Slot(GameActions.Close, 0), Slot(GameActions.Close, 1)));
        Assert.Equal(("W", "↑"), (Slot(GameActions.PanUp, 0), Slot(GameActions.PanUp, 1)));
        Assert.Equal("Pad X", list.Find("Row" + GameActions.Wave + "/Pad")!.GetComponent<UiText>()!.text);
    }

    // ---------------------------------------------------------------- the real game: rating and leaving

    private sealed class RecordingPlatform(bool opens) : IPlatform
    {
        public readonly List<string> opened = new();
        public bool OpenUrl(string url)
        {
            // Recorded before the answer is given, so a page that fails to open is listed too.
            opened.Add(url);
            return opens;
        }
    }

    private (StartupRun run, RecordingPlatform platform) InSettlement(bool opens)
    {
        var platform = new RecordingPlatform(opens);
        // Call this once per test: a second call would replace the run in the field, and Dispose
        // would no longer quit the first host.
        var run = _run = new StartupRun(_folder, new OfflineHttp(), options: new GameOptions(StartScene: GameScene.Name, Level: 1), platform: platform);
        Assert.Equal(GameScene.Name, run.StartUp());
        run.Step(2);
        return (run, platform);
    }

    private static void ClickIn(StartupRun run, string path)
    {
        var target = run.Host.Scenes.Find(path) ?? throw new InvalidOperationException($"no '{path}'");
        // Read once, so press and release land on the same point even if the target moves between
        // the two steps.
        var point = target.GetComponent<RectTransform>()!.screenRect.center;
        run.Host.Pointer.Feed(point, held: true);
        run.Step();
        run.Host.Pointer.Feed(point, held: false);
        run.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rating_link_reports_remembers_and_saves_the_rating_opens_the_backends_page_sends_the_statistics_and_closes(bool opens)
    {
        Config.SetBackendUrl("http://127.0.0.1:9/");
        var (run, platform) = InSettlement(opens);
        ClickIn(run, "Canvas/" + SettingsWindow.OpenButtonName);
        run.Step(15);
        // Counted just before the click, so that requests sent earlier do not matter and exactly
        // one more is expected.
        var stats = run.Http.Urls.Count(u => u.Contains(Config.endpoint_stats));

        ClickIn(run, Panel + "/" + SettingsWindow.RateButtonName);

        // The same whether or not the page opened, but for the log line and the message that say it did not.
        var user = Uri.EscapeDataString(run.Manager.data.user_id!);
        Assert.Equal([$"http://127.0.0.1:9/rate?user_id={user}&ver={AppVersion.Number}"], platform.opened);
        Assert.Contains("event click_rateme", run.AnalyticsLines);
        Assert.True(run.Manager.data.rateClicked);
        Assert.Equal(stats + 1, run.Http.Urls.Count(u => u.Contains(Config.endpoint_stats)));
        // The statistics are the last request and already carry the rating, so it has to be set
        // before they are built.
        Assert.EndsWith("&rated=True", run.Http.Urls.Last());
        Assert.True(run.Host.Scenes.Find(Window)!.GetComponent<ClosePopup>()!.IsClosing);
        Assert.Equal(GameScene.Name, run.Scene);
        Assert.Equal(opens ? 0 : 1, run.Logged.Count(l => l.Contains("the rating page could not be opened")));
        Assert.Equal(opens ? null : "The rating page could not be opened.", run.Host.FindObjectOfType<PressMessage>()!.Shown);
        var saved = new SaveGame(run.Folder, run.Host.Clock);
        // A second SaveGame loads from the folder into fresh data, so the value cannot come from
        // the running game's memory. The writer works alongside the test, hence the polling for up
        // to ten seconds.
        Assert.True(SpinWait.SpinUntil(() => saved.Load(new SaveData()).rateClicked, TimeSpan.FromSeconds(10)), "the rating never reached the save file");
    }

    [Fact]
    public void Without_a_backend_the_rating_link_is_hidden()
    {
        var (run, _) = InSettlement(opens: true);
        Assert.False(run.Host.Scenes.Find(Panel + "/" + SettingsWindow.RateButtonName)!.activeSelf);
        Assert.Null(RatingLink.Address("someone"));
    }

    [Fact]
    public void Back_to_the_map_at_double_speed_writes_and_saves_the_snapshot_and_brings_the_map_back_at_normal_speed()
    {
        var (run, _) = InSettlement(opens: true);
        // Copied into a list now, because leaving replaces the scene these objects belong to.
        var buildings = Holdout.Game.Settlement.Game.instance!.buildingContainer!.Children.Select(b => b.name).ToList();
        Assert.NotEmpty(buildings);
        ClickIn(run, "Canvas/RightBottom/ButtonTime");
        Assert.Equal(2, run.Host.Time.timeScale);
        Press(run.Host, Key.Escape);
        run.Step(15);
        // No snapshot of level 1 exists yet, so the one found later was written by leaving.
        Assert.Null(run.Manager.data.levelData.Find(l => l.level == 1));

        ClickIn(run, Panel + "/" + SettingsWindow.QuitButtonName);

        Assert.Equal(DataManager.MapSceneName, run.Scene);
        // Both the pause of the open settings and the double speed have to be gone: neither 0 nor
        // 2 may reach the map.
        Assert.Equal(1, run.Host.Time.timeScale);
        Assert.Equal(buildings, run.Manager.data.levelData.Find(l => l.level == 1)!.buildings.Select(b => b.nodeType));
        var saved = new SaveGame(run.Folder, run.Host.Clock);
        // The pattern is also false for null, so polling goes on while the level is missing from
        // the file.
        Assert.True(SpinWait.SpinUntil(() => saved.Load(new SaveData()).levelData.Find(l => l.level == 1) is { buildings.Count: > 0 }, TimeSpan.FromSeconds(10)),
            "the snapshot never reached the save file");
    }
}
