/*
 * Pins down the order in which the engine calls component steps as objects are attached, stepped,
 * hidden, destroyed, paused and quit. Probe components write their calls into one shared list, and
 * the tests compare that list with an exact sequence, clearing it first when earlier steps don't
 * matter. Small helper components act from inside a frame: one adds an object, one destroys one
 * and one runs an endless routine. The last tests cover lookup by path and tag, and the arithmetic
 * of nested transforms.
 */
using System.Collections;
using Holdout.Engine.Core;

namespace Holdout.Tests.Engine;

public sealed class LifecycleTests
{
    /// <summary>Writes every step it takes into a shared log.</summary>
    private class Probe : Component
    {
        /// <summary>
        /// Must be set before the object is attached, because Awake already writes to it;
        /// ProbeObject does so in the AddComponent callback.
        /// </summary>
        public List<string> Log = null!;
        public int Order;
        public override int ExecutionOrder => Order;
        protected internal override void Awake() => Log.Add($"{name} awake");
        protected internal override void OnEnable() => Log.Add($"{name} enable");
        protected internal override void Start() => Log.Add($"{name} start");
        protected internal override void Update() => Log.Add($"{name} update {Time.frameCount}");
        protected internal override void OnDisable() => Log.Add($"{name} disable");
        protected internal override void OnDestroy() => Log.Add($"{name} destroy");
        protected internal override void OnApplicationPause(bool paused) => Log.Add($"{name} pause {paused}");
        protected internal override void OnApplicationQuit() => Log.Add($"{name} quit");
    }

    private static SceneObject ProbeObject(string name, List<string> log, int order = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Probe>(p => { p.Log = log; p.Order = order; });
        return obj;
    }

    [Fact]
    public void A_template_copy_wakes_when_attached_and_starts_at_the_next_frame_in_execution_order()
    {
        var log = new List<string>();
        var host = TestHost.Create();
        host.Add(ProbeObject("late", log, order: 10));
        host.Add(ProbeObject("early", log, order: -5));
        host.Add(ProbeObject("plain", log));
        // Attaching wakes and enables within Add itself, so this part follows the order of the Add
        // calls and ignores the execution order.
        Assert.Equal(new[] { "late awake", "late enable", "early awake", "early enable", "plain awake", "plain enable" }, log);

        log.Clear();
        host.Step(0.1f);
        // Starts are sorted by execution order (-5, 0, 10) and finish before the first update.
        // Updates still run in the order the objects joined, which is why "late" leads them.
        Assert.Equal(new[] { "early start", "plain start", "late start", "late update 1", "early update 1", "plain update 1" }, log);
    }

    [Fact]
    public void Pause_and_quit_are_heard_in_execution_order_and_quit_only_once()
    {
        var log = new List<string>();
        var host = TestHost.Create();
        host.Add(ProbeObject("saver", log));
        host.Add(ProbeObject("late", log, order: 10));
        host.Add(ProbeObject("writer", log, order: -100));
        host.Add(ProbeObject("second saver", log));
        host.Step(0.1f);
        log.Clear();

        host.Pause(true);
        host.Quit();
        host.Quit();
        // The two savers share order 0 and keep the order they were added in. The second Quit adds
        // no lines.
        Assert.Equal(new[]
        {
            "writer pause True", "saver pause True", "second saver pause True", "late pause True",
            "writer quit", "saver quit", "second saver quit", "late quit",
        }, log);
    }

    [Fact]
    public void An_unattached_tree_does_nothing_until_it_is_attached()
    {
        var log = new List<string>();
        var tree = ProbeObject("parent", log);
        tree.AddChild(ProbeObject("child", log));
        Assert.Empty(log);
        TestHost.Create().Add(tree);
        // The parent finishes both awake and enable before its child begins, so a child can count
        // on an enabled parent.
        Assert.Equal(new[] { "parent awake", "parent enable", "child awake", "child enable" }, log);
    }

    private sealed class Spawner : Component
    {
        public List<string> Log = null!;
        public bool Done;
        protected internal override void Update()
        {
            if (Done) return;
            Done = true;
            // Runs in the middle of the update pass, so the new object wakes at once while the
            // loop is still going through its components.
            Host.Add(ProbeObject("spawned", Log));
        }
    }

    [Fact]
    public void An_object_made_during_a_frame_joins_the_loop_at_the_next_frame()
    {
        var log = new List<string>();
        var host = TestHost.Create();
        var obj = new SceneObject("spawner");
        obj.AddComponent<Spawner>(s => s.Log = log);
        host.Add(obj);
        host.Step(0.1f);
        Assert.Equal(new[] { "spawned awake", "spawned enable" }, log);
        host.Step(0.1f);
        // Start and the first update come together in frame 2; the spawner's Done flag keeps a
        // second object from being added.
        Assert.Equal(new[] { "spawned awake", "spawned enable", "spawned start", "spawned update 2" }, log);
    }

    private sealed class Destroyer : Component
    {
        public SceneObject Target = null!;
        public List<string> Log = null!;
        protected internal override void Update()
        {
            if (Target.IsDestroyed) return;
            // Only marks the target: the log line after it still sees a host, because the removal
            // waits for the end of the frame.
            Destroy(Target);
            Log.Add($"still there: {Target.Host != null}");
        }
        public override int ExecutionOrder => -100;
    }

    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_and_then_its_tree_is_gone()
    {
        var log = new List<string>();
        var host = TestHost.Create();
        var target = ProbeObject("target", log);
        target.AddChild(ProbeObject("child", log));
        var killer = new SceneObject("killer");
        killer.AddComponent<Destroyer>(d => { d.Target = target; d.Log = log; });
        // The killer comes to life first, so it updates first.
        host.Add(killer);
        var root = host.Add(new SceneObject("root"));
        root.AddChild(target);
        log.Clear();

        host.Step(0.1f);
        // Both probes still get their update after the Destroy call. At the end of the frame the
        // tree is disabled from the parent down, then destroyed from the child up, so a child's
        // OnDestroy runs while its parent has not yet had its own.
        Assert.Equal(new[]
        {
            "target start", "child start", "still there: True", "target update 1", "child update 1",
            "target disable", "child disable", "child destroy", "target destroy",
        }, log);
        Assert.Empty(root.Children);
        Assert.Null(target.Host);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// Starts a new routine at each enable, so a leftover old one would show up as double
        /// counting.
        /// </summary>
        protected internal override void OnEnable() => StartRoutine(Tick());
        private IEnumerator Tick()
        {
            // Counts before it yields, so starting the routine gives one tick at once and each
            // later frame gives one more.
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Hiding_an_object_stops_its_routines_and_showing_it_again_does_not_resume_them()
    {
        var host = TestHost.Create();
        var parent = host.Add(new SceneObject("parent"));
        var child = new SceneObject("child");
        var ticker = child.AddComponent<Ticker>();
        parent.AddChild(child);
        host.Frames(3);
        var before = ticker.Ticks;

        parent.SetActive(false);
        host.Frames(3);
        Assert.Equal(before, ticker.Ticks);
        // Hiding the parent leaves the child's own flag alone; only the combined state through its
        // ancestors turns false.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        // Shown again, its enable step starts a fresh routine (the old one stays stopped).
        parent.SetActive(true);
        host.Frames(2);
        // One tick comes from the enable step and two from the two frames. Had the old routine
        // resumed as well, the count would be higher and two routines would be running.
        Assert.Equal(before + 3, ticker.Ticks);
        Assert.Equal(1, host.Scheduler.RunningCount);
    }

    [Fact]
    public void Disabling_a_component_keeps_its_routines_but_stops_its_updates()
    {
        var log = new List<string>();
        var host = TestHost.Create();
        var obj = ProbeObject("p", log);
        var ticker = obj.AddComponent<Ticker>();
        host.Add(obj);
        host.Step(0.1f);
        var probe = obj.GetComponent<Probe>()!;
        probe.enabled = false;
        var ticks = ticker.Ticks;
        // Drops the start and update lines, and the disable line just written, so whatever appears
        // from here on would be an unwanted update.
        log.Clear();
        host.Frames(2);
        Assert.Equal(new string[0], log);
        ticker.enabled = false;
        host.Frames(2);
        // Two frames with only the probe disabled and two with the ticker disabled too make four
        // ticks: a routine depends on its object being active, not on its component being enabled.
        Assert.Equal(ticks + 4, ticker.Ticks);
    }

    [Fact]
    public void Objects_are_found_by_path_name_and_tag_in_child_order()
    {
        var host = TestHost.Create();
        var game = host.Add(new SceneObject("Game"));
        var canvas = game.AddChild(new SceneObject("Canvas"));
        var bar = canvas.AddChild(new SceneObject("ProgressBar"));
        var first = game.AddChild(new SceneObject("Miner", "Building"));
        game.AddChild(new SceneObject("Crafter", "Building"));
        // A path given to an object starts at its children, while one given to the scenes starts
        // with the name of a root object.
        Assert.Same(bar, game.Find("Canvas/ProgressBar"));
        Assert.Same(bar, host.Scenes.Find("Game/Canvas/ProgressBar"));
        Assert.Null(game.Find("Canvas/Missing"));
        Assert.Same(first, host.FindWithTag("Building"));

        first.SetActive(false);
        // The tag search passes over the hidden Miner and gives the next match, unlike the path
        // lookup below.
        Assert.Equal("Crafter", host.FindWithTag("Building")!.name);
        Assert.Same(first, game.Find("Miner")); // hidden objects are still found by path
        // Canvas was the first child until now; moving Miner to index 0 pushes it back.
        first.SetSiblingIndex(0);
        Assert.Equal("Miner", game.Children[0].name);
    }

    [Fact]
    public void A_world_position_follows_the_parents_position_rotation_and_scale()
    {
        var parent = new SceneObject("parent");
        parent.transform.localPosition = new(10, 0, 0);
        parent.transform.localRotation = 90;
        parent.transform.localScale = new(2, 2);
        var child = parent.AddChild(new SceneObject("child"));
        child.transform.localPosition = new(1, 0, 0);
        // Scale comes first, then rotation, then translation: (1, 0) doubles to (2, 0), turns by
        // 90 degrees to (0, 2) and shifts to (10, 2).
        var p = child.transform.position;
        Assert.Equal(10, p.X, 4);
        Assert.Equal(2, p.Y, 4);
        // Setting the world position runs the same steps backwards: (10, -4) less the parent's
        // position is (0, -4), turned back it is (-4, 0), and halved it is (-2, 0).
        child.transform.position = new(10, -4, 0);
        Assert.Equal(-2, child.transform.localPosition.X, 4);
        Assert.Equal(0, child.transform.localPosition.Y, 4);
    }
}
