/*
 * Runs a settlement scene through GameSceneFixture and checks the help a player gets from it:
 * press messages, tooltips, gold level marks, and arrows toward zombies out of view. A test builds
 * its own scene, acts on it by a click, by pointer input or by writing fields, and steps frames
 * where the scene needs time to react. It then compares what is shown with fixed text, with what
 * ControlTips returns for the same scene, or with positions on screen. The edge geometry of the
 * arrows is also tested on bare numbers, with no scene.
 */
using System.Numerics;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

/// <summary>The help on the settlement's controls: the press messages, the wave, speed and collect tooltips, the level marks.</summary>
public sealed class HelpTests
{
    /// <summary>
    /// Enters the tutorial steps as done in the save data, so the tests meet a settlement with no
    /// step left to play.
    /// </summary>
    private static GameSceneFixture Scene() => new(setUp: d => d.data.doneTutorials!.AddRange(Game.Settlement.Game.AllTutorialSteps));

    private static EnemySpawner Spawner(GameSceneFixture s) => s.host.FindObjectOfType<EnemySpawner>()!;
    private static PressMessage Message(GameSceneFixture s) => s.host.FindObjectOfType<PressMessage>()!;

    [Fact]
    public void A_collect_press_with_no_coin_waiting_says_so_for_a_while_in_real_time_even_while_paused()
    {
        var s = Scene();
        s.host.Time.timeScale = 0;
        s.Click(s.Find("Canvas/RightBottom/ButtonCollect"));
        Assert.Equal(ControlTips.NothingToCollect, Message(s).Shown);
        // The two frame counts bracket the end of the message: this one stops five frames short of
        // ShowSeconds, and the ten after it run about five past. As timeScale stays 0, a message
        // timed in game time would still be up at the last assert.
        s.host.Frames((int)(PressMessage.ShowSeconds / TestHost.FrameTime) - 5);
        Assert.NotNull(Message(s).Shown);
        s.host.Frames(10);
        Assert.Null(Message(s).Shown);
    }

    public static TheoryData<int, int, string?> WavePresses => new()
    {
        // zombies out, kills so far (of the target), what the press says (null: a wave comes)
        { 0, 0, null },
        { 3, -3, "No wave left: the last 3 zombies are on the island" },
        { -1, 0, "No wave yet: " },
    };

    [Theory]
    [MemberData(nameof(WavePresses))]
    public void A_wave_press_that_can_call_nothing_says_why_and_calls_nothing(int alive, int killsShort, string? says)
    {
        var s = Scene();
        var spawner = Spawner(s);
        var cap = s.data.curLevel!.battle_max_active_zombies;
        // A row's -1 stands for the level's cap on active zombies, which is known only once the
        // scene exists; 0 and 3 are used as they are.
        spawner.enemyCount = alive < 0 ? cap : alive;
        // Zero leaves the kill count alone. With -3 the count sits three below enemyTarget, so the
        // three zombies already out are all that is still needed and no wave remains to call.
        if (killsShort < 0) spawner.enemyKilled = spawner.enemyTarget + killsShort;
        var wave = spawner.wave;

        s.Click(s.Find("Canvas/RightBottom/" + WaveInterface.ButtonWaveName));

        if (says == null)
        {
            Assert.Equal(wave + 1, spawner.wave);
            Assert.Null(Message(s).Shown);
        }
        else
        {
            // The wave number is checked beside the text, so a press that explained itself and
            // still called a wave would fail. The text is matched by its start, because a row may
            // give only the opening words.
            Assert.Equal(wave, spawner.wave);
            Assert.StartsWith(says, Message(s).Shown);
        }
    }

    [Fact]
    public void The_wave_tooltip_gives_the_next_waves_size_kinds_and_time_left_and_reading_it_changes_no_wave()
    {
        // Both scenes are set up alike, but only the first has its tooltip read; the second is the
        // control for the comparison at the end. This works only while both draw the same random
        // numbers from the start.
        var (read, unread) = (Scene(), Scene());
        var spawner = Spawner(read);
        var level = read.data.curLevel!;
        var text = ControlTips.Wave(spawner);
        var (min, max) = spawner.NextWaveSize();
        Assert.Equal((level.battle_zombie_wave_min, level.battle_zombie_wave_max), (min, max));
        Assert.Contains($"Next wave: {min}–{max} zombies (", text);
        Assert.Contains("walkers", text);
        // Part seconds round up: with 12.3 s left the tooltip has to say 13 s.
        Assert.Contains($"in {(int)MathF.Ceiling(spawner.spawnTime)} s", text);
        Assert.Contains("(Enter)", text);

        // The preview draws no random numbers: the wave called after it is the one called without it.
        for (var i = 0; i < 5; i++) ControlTips.Wave(spawner);
        foreach (var s in new[] { read, unread })
        {
            // Each scene gets the same call and the same 40 frames, so a difference in count or
            // place can come only from reading the tooltip.
            Spawner(s).SpawnEnemy();
            s.host.Frames(40);
        }
        Assert.Equal(Spawner(unread).enemyCount, spawner.enemyCount);
        Assert.Equal(Positions(unread), Positions(read));
    }

    /// <summary>
    /// Keeps the pool's order and skips inactive objects. The lists are compared element by element
    /// and without tolerance, so a zombie that is slightly off, or in another order, fails the
    /// test.
    /// </summary>
    private static List<Vector3> Positions(GameSceneFixture s) =>
        Spawner(s).pooledObjects.Where(z => z.activeSelf).Select(z => z.transform.position).ToList();

    [Fact]
    public void Near_the_end_the_next_wave_is_cut_to_the_kills_still_missing()
    {
        var s = Scene();
        var spawner = Spawner(s);
        // With one kill missing, both ends of the range fall to 1, and the text must then give a
        // single number and "zombie" instead of a range such as "1–1 zombies".
        spawner.enemyKilled = spawner.enemyTarget - 1;
        Assert.Equal((1, 1), spawner.NextWaveSize());
        Assert.Contains("Next wave: 1 zombie (1 walkers)", ControlTips.Wave(spawner));
    }

    [Fact]
    public void The_speed_and_collect_tooltips_name_the_speed_the_keys_and_the_coins_waiting()
    {
        var s = Scene();
        // One call is enough to reach 2× from the speed a new scene starts with, which is what the
        // first assert relies on.
        s.game.ChangeTimeScale();
        Assert.StartsWith("Game speed: 2×", ControlTips.Speed(s.game));
        Assert.Contains("(1 – 4); Space pauses", ControlTips.Speed(s.game));
        Assert.Contains("Nothing to collect yet", ControlTips.Collect(s.game));
    }

    [Theory]
    [InlineData("ButtonTime")]
    [InlineData("ButtonCollect")]
    [InlineData(WaveInterface.ButtonWaveName)]
    public void Resting_the_pointer_on_a_button_shows_what_it_does(string button)
    {
        var s = Scene();
        var control = s.Find("Canvas/RightBottom/" + button);
        var at = control.GetComponent<RectTransform>()!.screenRect.center;
        var view = s.host.FindObjectOfType<UiTooltipView>()!;
        Assert.Equal("", view.shownText);

        // Runs for the tooltip's delay, rounded up to whole frames, plus two to spare. The pointer
        // is fed in every frame at the same point and unpressed, so it counts as resting there and
        // not as a click.
        for (var frame = 0; frame < (int)MathF.Ceiling(UiTooltipView.Delay / TestHost.FrameTime) + 2; frame++)
        {
            s.host.Pointer.Feed(at, false);
            s.host.Step(TestHost.FrameTime);
        }

        // The expected text is worked out after the hover, not before, because the wave tooltip
        // holds a countdown that moves on while the frames pass.
        var expected = button switch
        {
            "ButtonTime" => ControlTips.Speed(s.game),
            "ButtonCollect" => ControlTips.Collect(s.game),
            _ => ControlTips.Wave(Spawner(s)),
        };
        Assert.Equal(expected, view.shownText);
    }

    /// <summary>
    /// The count follows the level from 2 upwards, but level 1 gives no mark instead of one, and
    /// level 25 is held at MostShown.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, true, 2)]
    [InlineData(4, false, 0)] // a construction site wears none
    [InlineData(7, true, 7)] // two rows
    [InlineData(25, true, LevelMarks.MostShown)]
    public void A_finished_building_above_level_one_is_drawn_with_a_gold_mark_per_level(int level, bool finished, int marks)
    {
        var s = Scene();
        var node = s.buildings.Children.Select(c => c.GetComponent<Node>()!).First(n => n.nodeType == BuildingKinds.Miner);
        // Level and state are written straight to the node, with no purchase or building time, and
        // one step runs before the scene is drawn.
        node.nodeLevel = level;
        node.isActive = finished;
        s.host.Step(TestHost.FrameTime);

        var recorder = new UiRecordingRenderer();
        s.host.Render(recorder);

        // The marks' gold, along the building's top edge.
        var top = new Vector2(node.transform.position.X, node.transform.position.Y + 0.78f);
        // Counts a polygon only if it has exactly this gold and all of its points lie within 1.2
        // units of the top edge, which keeps gold shapes elsewhere in the scene out of the count.
        var gold = recorder.Of("polygon").Count(c => c.color == Holdout.Engine.Drawing.Color.Hex(0xFFC93C)
                                                     && c.points!.All(p => Vector2.Distance(p, top) < 1.2f));
        Assert.Equal(marks, gold);
    }
}

/// <summary>
/// Tests the arrows first as pure geometry, then in a live scene. The scene tests move the camera
/// or a zombie and read Markers with no frame in between, so the property has to answer for the
/// camera and zombies as they are at that moment.
/// </summary>
public sealed class ZombieMarkerTests
{
    /// <summary>
    /// The screen is 200 by 100, so its centre is (100, 50). A point at (100, -900) lies straight
    /// below it, and the line leaves at (100, 0) on side 2. Side 0 is the left edge, 1 the right
    /// and 3 the top, at y = 100.
    /// </summary>
    [Theory]
    [InlineData(-500, 50, 0, 0, 50)]
    [InlineData(300, 50, 1, 200, 50)]
    [InlineData(100, -900, 2, 100, 0)]
    [InlineData(100, 250, 3, 100, 100)]
    public void An_off_screen_point_is_marked_where_the_line_from_the_centre_leaves_the_screen(float x, float y, int side, float edgeX, float edgeY)
    {
        var at = ZombieMarkers.OnEdge(new Holdout.Engine.Drawing.Rect(0, 0, 200, 100), new Vector2(x, y), out var found);
        Assert.Equal(side, found);
        Assert.Equal(edgeX, at.X, 2);
        Assert.Equal(edgeY, at.Y, 2);
    }

    [Fact]
    public void Zombies_out_of_view_get_arrows_at_the_edge_a_crowd_shares_them_and_those_in_view_get_none()
    {
        var s = new GameSceneFixture(settlement: 5, setUp: d => d.data.doneTutorials!.AddRange(Game.Settlement.Game.AllTutorialSteps));
        var spawner = s.host.FindObjectOfType<EnemySpawner>()!;
        var markers = s.Find("Canvas/" + HelpInterface.MarkersName).GetComponent<ZombieMarkers>()!;
        Assert.Empty(markers.Markers);
        spawner.SpawnEnemy();
        s.host.Frames(30);
        var alive = spawner.pooledObjects.Count(z => z.activeSelf);
        // Several zombies are needed, because the range checked below runs from one arrow shared
        // by all of them to one arrow each.
        Assert.True(alive > 1);

        // Far to the right: every zombie lies to the left, along a short stretch of the left edge.
        s.host.Camera.position = new Vector2(400, 0);
        var marks = markers.Markers;
        Assert.InRange(marks.Count, 1, alive);
        Assert.All(marks, m => Assert.Equal(ZombieMarkers.Inset, m.X, 1));

        // Zoomed out over the whole field, none is out of view.
        s.host.Camera.position = Vector2.Zero;
        s.host.Camera.orthographicSize = 200;
        Assert.Empty(markers.Markers);
    }

    [Fact]
    public void A_zombie_under_the_counters_at_the_top_gets_an_arrow_below_them_and_no_arrow_stands_on_a_counter()
    {
        var s = new GameSceneFixture(settlement: 5, setUp: d => d.data.doneTutorials!.AddRange(Game.Settlement.Game.AllTutorialSteps));
        var spawner = s.host.FindObjectOfType<EnemySpawner>()!;
        var markers = s.Find("Canvas/" + HelpInterface.MarkersName).GetComponent<ZombieMarkers>()!;
        spawner.SpawnEnemy();
        s.host.Frames(2);
        var zombie = spawner.pooledObjects.First(z => z.activeSelf);
        // Only one zombie stays active, so the single arrow expected below must be its own.
        foreach (var other in spawner.pooledObjects.Where(z => z.activeSelf && z != zombie)) other.SetActive(false);

        // On screen, but a little below its top edge: behind the counters.
        var camera = s.host.Camera;
        // Screen y grows upwards, so 20 less than the height is just under the top edge. The point
        // is turned into world coordinates because the zombie is placed in the world.
        var topOfView = camera.ScreenToWorld(new Vector2(camera.screenSize.X * 0.3f, camera.screenSize.Y - 20));
        zombie.transform.position = new System.Numerics.Vector3(topOfView, 0);
        var mark = Assert.Single(markers.Markers);

        // The arrow must be lower than the bottom of every box in the top row, whatever its own x,
        // so it may not stand in a gap between two counters either.
        var counters = s.Find("Canvas/Top").Children.Select(c => c.GetComponent<Holdout.Engine.Ui.RectTransform>()!.screenRect).ToList();
        Assert.All(counters, box => Assert.True(mark.Y < box.yMin, $"arrow at {mark} on a counter {box}"));
    }
}
