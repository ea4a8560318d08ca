/*
 * Checks when a requested scene replaces the active one, and what survives the change. LoadScene
 * and LoadSceneAsync only record a request; the builder registered for the scene runs during a
 * later Step. HostWithScenes logs each build and Farewell logs each destruction into the same
 * list, which makes their order visible.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Tests.Engine;

public sealed class SceneLoadTests
{
    private sealed class Farewell : Component
    {
        public List<string> Log = null!;
        protected internal override void OnDestroy() => Log.Add($"{name} gone");
    }

    /// <summary>
    /// The order of registration gives the build indices: LoadingScreen 0, Intro 1, Map 2 and Game
    /// 3. Tests that load by number depend on it.
    /// </summary>
    private static EngineHost HostWithScenes(List<string> log)
    {
        var host = TestHost.Create();
        foreach (var name in new[] { "LoadingScreen", "Intro", "Map", "Game" })
        {
            host.Scenes.Register(name, scene =>
            {
                log.Add($"build {name}");
                var root = new SceneObject($"{name}Root");
                root.AddComponent<Farewell>(f => f.Log = log);
                scene.Add(root);
            });
        }
        return host;
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_kept_objects_survive_it()
    {
        var log = new List<string>();
        var host = HostWithScenes(log);
        host.Scenes.LoadScene("LoadingScreen");
        host.Step(0.1f);
        var kept = new SceneObject("DataManager");
        kept.AddComponent<Farewell>(f => f.Log = log);
        host.Add(kept);
        host.Scenes.KeepAcrossScenes(kept);

        host.Scenes.LoadScene("Map");
        // The request alone changes nothing, so code running later in the same frame still sees
        // the old scene.
        Assert.Equal("LoadingScreen", host.Scenes.ActiveScene.name);
        host.Step(0.1f);
        Assert.Equal("Map", host.Scenes.ActiveScene.name);
        Assert.Equal(2, host.Scenes.ActiveScene.buildIndex);
        // The old root is destroyed before the new scene is built. The kept object has a Farewell
        // too, so its absence from the log shows that it was not destroyed.
        Assert.Equal(new[] { "build LoadingScreen", "LoadingScreenRoot gone", "build Map" }, log);
        Assert.NotNull(host.FindByName("DataManager"));
        Assert.Null(host.FindByName("LoadingScreenRoot"));
    }

    private sealed class FrameWitness : Component
    {
        /// <summary>
        /// Frame numbers are not negative, so -1 means that Start has not run.
        /// </summary>
        public int startedInFrame = -1;
        protected internal override void Start() => startedInFrame = Time.frameCount;
    }

    [Fact]
    public void A_scene_asked_for_before_the_first_frame_is_started_and_drawn_in_that_frame()
    {
        var host = TestHost.Create();
        // Set inside the builder, so it stays null until the step carries out the load.
        FrameWitness? witness = null;
        host.Scenes.Register("LoadingScreen", scene =>
        {
            var root = new SceneObject("Splash");
            witness = root.AddComponent<FrameWitness>();
            root.AddComponent<ShapeRenderer>(r => r.shape = ShapeKind.Box);
            scene.Add(root);
        });
        host.Scenes.LoadScene("LoadingScreen");
        var renderer = new UiRecordingRenderer();

        host.Step(0.1f, renderer);

        Assert.Equal("LoadingScreen", host.Scenes.ActiveScene.name);
        // The splash must be started in the very frame that loads it, and the recorded calls show
        // that the same step also drew it.
        Assert.Equal(host.Time.frameCount, witness!.startedInFrame);
        Assert.NotEmpty(renderer.Calls);
    }

    [Fact]
    public void A_background_load_holds_at_nine_tenths_until_its_activation_is_allowed()
    {
        var log = new List<string>();
        var host = HostWithScenes(log);
        host.Scenes.LoadScene(0);
        host.Step(0.1f);
        var load = host.Scenes.LoadSceneAsync(3);
        load.allowSceneActivation = false;
        // Ten frames are given to show that the load waits for permission and not for time. Once
        // it is allowed, a single step finishes it.
        host.Frames(10);
        Assert.Equal(0.9f, load.progress);
        Assert.False(load.isDone);
        Assert.Equal("LoadingScreen", host.Scenes.ActiveScene.name);

        load.allowSceneActivation = true;
        host.Step(0.1f);
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal("Game", host.Scenes.ActiveScene.name);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        var host = HostWithScenes(new List<string>());
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nowhere"));
        // The indices run from 0 to 3, so 7 is out of range. Both calls throw by themselves, with
        // no step needed.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scenes.LoadSceneAsync(7));
    }
}
