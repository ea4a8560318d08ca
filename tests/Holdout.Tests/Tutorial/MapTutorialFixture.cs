/*
 * Sets up a host, the progress and a small map scene in the order the tutorial needs: screen size
 * and done steps first, then the scene is registered and loaded, and then two frames run. Tests
 * act through the tutorial and the host's pointer and read the results from the progress and the
 * recorded analytics.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Tutorial;

using Tutorial = Holdout.Game.Tutorial.Tutorial;

/// <summary>
/// A scene named "Map" with a tutorial on its controller and an island marker at
/// "Island/ButtonMap1" (a world object), on a 1920×1080 screen, its first frame run.
/// </summary>
internal sealed class MapTutorialFixture
{
    public readonly EngineHost host = TestHost.Create();
    public readonly DataManager data = new();
    public readonly Tutorial tutorial;
    public readonly SceneObject marker;

    public MapTutorialFixture(params int[] done)
    {
        host.Camera.screenSize = new Vector2(1920, 1080);
        data.data.doneTutorials = done.ToList();
        // The shared instance is replaced before the scene loads, so what starts in the scene
        // finds the done steps given here.
        DataManager.instance = data;
        // Filled inside the scene callback, so it is null until LoadScene and the frames after it
        // have built the scene.
        SceneObject? markerObject = null;
        host.Scenes.Register("Map", scene =>
        {
            var island = new SceneObject("Island");
            markerObject = island.AddChild(new SceneObject("ButtonMap1"));
            markerObject.transform.localPosition = new Vector3(3, 2, 0);
            scene.Add(island);
            var controller = new SceneObject("Map");
            scene.Add(TutorialOverlay.Attach(controller));
            scene.Add(controller);
            var analytics = new SceneObject("AnalyticsManager");
            analytics.AddComponent<AnalyticsManager>();
            scene.Add(analytics);
        });
        host.Scenes.LoadScene("Map");
        host.Frames(2);
        marker = markerObject!;
        tutorial = host.Scenes.ActiveScene.Find("Map")!.GetComponent<Tutorial>()!;
    }

    public MemoryAnalytics analytics => (MemoryAnalytics)host.Services.Analytics;
}
