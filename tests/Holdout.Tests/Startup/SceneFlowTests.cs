/*
 * Follows the game from scene to scene: start-up into the intro or the map, the intro's panels and
 * skip button, and the map's markers and popup into a settlement. Tests start a StartupRun,
 * usually without a network, let StartUp leave the loading scene, then step frames and feed
 * pointer input as a player would. Progress passes between two runs only through the shared
 * folder, and only if the first run saved it. The managers are reached through static instances,
 * which refer to the latest run, so a test takes what it needs from an earlier run before starting
 * another.
 */
using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Scenes;

namespace Holdout.Tests.Startup;

using Map = Holdout.Game.Map.Map;

/// <summary>Where start-up leads: the intro on the first run, the map once the intro was seen and saved.</summary>
public sealed class SceneFlowTests : IDisposable
{
    private readonly string _folder = StartupRun.NewFolder();

    public void Dispose() => StartupRun.RemoveFolder(_folder);

    private StartupRun Offline(GameOptions? options = null) => new(_folder, new OfflineHttp(), options: options);

    /// <summary>
    /// Presses and releases at the centre of the object's screen rectangle, with a frame after
    /// each, so the interface sees the pointer held in one frame and let go in the next. The
    /// position is read once, before the press, so the target should already be where it will stay.
    /// </summary>
    private static void Click(StartupRun run, string path)
    {
        var target = run.Host.Scenes.Find(path) ?? throw new InvalidOperationException($"no '{path}'");
        var point = target.GetComponent<RectTransform>()!.screenRect.center;
        run.Host.Pointer.Feed(point, held: true);
        run.Step();
        run.Host.Pointer.Feed(point, held: false);
        run.Step();
    }

    [Fact]
    public void A_first_run_shows_the_intro_and_after_a_skip_and_a_save_later_runs_go_straight_to_the_map()
    {
        var first = Offline();
        Assert.Equal(IntroScene.Name, first.StartUp());
        first.Step();
        Assert.Contains("screen Intro Intro", first.AnalyticsLines);

        Click(first, "Canvas/SkipButton");

        Assert.Equal(MapScene.Name, first.Scene);
        Assert.True(first.Manager.data.introSkipped);
        Assert.Contains("event intro skip=0", first.AnalyticsLines);
        first.Host.Quit();

        var second = Offline();
        Assert.Equal(MapScene.Name, second.StartUp());
        // The first start was counted and saved on quitting, so the second run loads 1 and makes
        // it 2.
        Assert.Equal(2, second.Manager.data.appStarts);
    }

    [Fact]
    public void The_intro_opens_with_the_settlement_music_without_zombies()
    {
        var run = Offline();
        run.StartUp();
        var sound = SoundManager.Instance!;
        // Start-up stops as soon as the intro is the active scene. The settlement track is still
        // muted then, and the next frame unmutes it.
        Assert.True(sound.musicNoSwarm.mute);

        run.Step();

        Assert.False(sound.musicNoSwarm.mute);
        Assert.True(sound.musicIsland.mute);
        Assert.True(sound.musicSpawned.mute);
    }

    [Fact]
    public void A_skip_that_was_never_saved_shows_the_intro_again()
    {
        var first = Offline();
        first.StartUp();
        first.Step();
        Click(first, "Canvas/SkipButton");

        // The first run never quits or saves, so the skip exists only in its memory, and a new run
        // on the same folder knows nothing of it.
        Assert.Equal(IntroScene.Name, Offline().StartUp());
    }

    [Fact]
    public void An_intro_that_plays_to_its_end_leaves_for_the_map_without_counting_a_skip()
    {
        var run = Offline();
        run.StartUp();
        var story = run.Host.Scenes.Find("Canvas")!.GetComponent<IntroStory>()!;
        var shown = new HashSet<int>();

        // The bound is 3600 frames, one minute at 60 frames a second, so an intro that gets stuck
        // fails the checks below instead of looping forever.
        for (var frame = 0; frame < 60 * 60 && run.Scene == IntroScene.Name; frame++)
        {
            run.Step();
            shown.Add(story.currentPanel);
        }

        Assert.Equal(MapScene.Name, run.Scene);
        // The story reads -1 before its first panel and then 0 to 3. Gathering the values after
        // each frame shows that no panel was passed over.
        Assert.Equal([-1, 0, 1, 2, 3], shown.Order());
        Assert.True(run.Manager.data.introSkipped);
        Assert.DoesNotContain(run.AnalyticsLines, l => l.StartsWith("event intro"));
    }

    [Fact]
    public void A_click_on_an_intro_panel_moves_on_to_the_next_one_and_a_click_on_skip_leaves_for_the_map()
    {
        var run = Offline();
        run.StartUp();
        var story = run.Host.Scenes.Find("Canvas")!.GetComponent<IntroStory>()!;
        run.Step(60);
        Assert.Equal(0, story.currentPanel);

        // A click in the middle of the picture, during the first panel's hold.
        var middle = run.Host.Camera.screenSize / 2;
        // The release is fed without a step of its own. The loop below takes that frame, so it
        // also counts towards the 60.
        run.Host.Pointer.Feed(middle, held: true);
        run.Step();
        run.Host.Pointer.Feed(middle, held: false);
        // Well within the hold that would otherwise follow: only the fade out remains.
        var frames = 0;
        while (story.currentPanel == 0 && frames < 60) { run.Step(); frames++; }
        Assert.Equal(1, story.currentPanel);
        Assert.Equal(IntroScene.Name, run.Scene);

        Click(run, "Canvas/SkipButton");
        run.Step(2);
        Assert.Equal(MapScene.Name, run.Scene);
    }

    /// <summary>
    /// Throws for any document asked for, which leaves start-up with neither an answer from the
    /// network nor a packaged text.
    /// </summary>
    private sealed class BrokenResources : IResources
    {
        public string? LoadText(string name) => throw new IOException("the package is damaged");
    }

    [Fact]
    public void Start_up_ends_on_a_scene_even_when_no_document_at_all_can_be_read()
    {
        var run = new StartupRun(_folder, new OfflineHttp(), resources: new BrokenResources());

        Assert.Equal(IntroScene.Name, run.StartUp());
        Assert.Empty(run.Manager.gm.levelsData);
    }

    [Fact]
    public void Leaving_the_loading_scene_happens_only_from_the_loading_scene()
    {
        var run = Offline();
        run.StartUp();
        // With the intro marked as seen, a MoveToScene that took effect would lead to the map.
        // Staying in the intro shows that the call did nothing.
        run.Manager.data.introSkipped = true;

        run.Manager.MoveToScene();
        run.Step(3);

        Assert.Equal(IntroScene.Name, run.Scene);
    }

    [Fact]
    public void A_second_loading_scene_keeps_the_first_managers_and_sends_no_second_request()
    {
        // The managers and the request count are noted before the loading scene is opened again,
        // so the checks compare against the first start.
        var run = Offline();
        run.StartUp();
        var manager = run.Manager;
        var analytics = AnalyticsManager.instance;
        var requests = run.Http.Sent.Count;

        run.Host.Scenes.LoadScene(LoadingScreenScene.Name);
        run.Step(5);

        Assert.Same(manager, DataManager.instance);
        Assert.Same(analytics, AnalyticsManager.instance);
        Assert.Equal(requests, run.Http.Sent.Count);
        // Counts the persistent roots that hold a DataManager, because a duplicate could survive
        // there even while the static instance still points to the first.
        Assert.Single(run.Host.Scenes.Persistent.Roots, r => r.GetComponent<DataManager>() != null);
        Assert.Equal(LoadingScreenScene.Name, run.Scene);
    }

    [Fact]
    public void The_map_shows_a_named_marker_for_every_settlement_of_the_catalogue()
    {
        var run = Offline(new GameOptions(StartScene: MapScene.Name));
        run.StartUp();
        run.Step();

        var markers = run.Host.Scenes.Find(MapScene.ContainerName)!.Children;
        // Compared with the loaded catalogue rather than a fixed number, so the test still holds
        // when settlements are added.
        Assert.Equal(run.Manager.gm.levelsData.Count, markers.Count);
        Assert.Equal(GameDataDocuments.PackagedFirstName, markers[0].Find("Name")!.GetComponent<TextRenderer>()!.text);
        Assert.Contains("screen Map Map", run.AnalyticsLines);
    }

    [Fact]
    public void The_map_opens_with_the_island_music()
    {
        var run = Offline(new GameOptions(StartScene: MapScene.Name));
        run.StartUp();
        run.Step();
        var sound = SoundManager.Instance!;
        Assert.False(sound.musicIsland.mute);
        Assert.True(sound.musicNoSwarm.mute);
        Assert.True(sound.musicSpawned.mute);
    }

    [Fact]
    public void A_settlement_not_yet_won_is_entered_from_its_popup_and_a_won_one_offers_no_start()
    {
        var run = Offline(new GameOptions(StartScene: MapScene.Name));
        run.StartUp();
        var first = run.Manager.gm.levelsData[0];
        // Kills equal to the settlement's strength are enough to count as won.
        run.Manager.data.levelData.Add(new LevelData { level = first.level, zombiesKilled = first.zombieStrength, lastCalced = run.Host.Clock.NowTicks });
        // The markers take their state when the map opens, so open it again with the first settlement won
        // (just now, so that it has nothing to collect and a tap opens its popup).
        run.Host.Scenes.LoadScene(MapScene.Name);
        run.Step(3);
        var popup = Map.instance!.popupLevel!;

        Map.instance.mapMarkers[0].OpenPopup();
        // Looks at the button's own flag, which does not depend on whether the popup around it is
        // active.
        Assert.False(popup.buttonStart!.gameObject.activeSelf);

        var second = run.Manager.gm.levelsData[1];
        Map.instance.mapMarkers[1].OpenPopup();
        // Gives the popup 15 frames, a quarter of a second, before Click reads the button's
        // position.
        run.Step(15);
        Click(run, "Canvas/PopupLevel/Window/ButtonStart");
        // The scene need not change on the frame of the click, so up to 300 frames, five seconds,
        // are allowed for it.
        for (var i = 0; i < 300 && run.Scene == MapScene.Name; i++) run.Step();

        Assert.Equal(GameScene.Name, run.Scene);
        // The same object as in the catalogue is expected, not merely one with an equal level
        // number.
        Assert.Same(second, run.Manager.curLevel);
    }

    [Fact]
    public void A_development_start_ends_start_up_in_the_chosen_scene_with_the_chosen_settlement()
    {
        var run = Offline(new GameOptions(StartScene: "Game", Level: 3));

        Assert.Equal("Game", run.StartUp());
        Assert.Equal(3, run.Manager.curLevel!.level);
    }
}
