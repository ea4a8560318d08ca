using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.UI;

namespace Holdout.Bench;

/// <summary>
/// The arrows toward the zombies out of view, worked out for one frame over a crowd, with the view
/// zoomed in on the middle of the field so that nearly every zombie is out of it.
/// </summary>
[MemoryDiagnoser]
public class ZombieMarkersBenchmarks
{
    [Params(150, 1700)]
    public int Zombies;

    private ZombieMarkers _markers = null!;

    [GlobalSetup]
    public void Setup()
    {
        var field = BattleBench.Build(buildings: 40, towers: 8, zombies: Zombies);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>(r => r.Stretch());
        var markers = new SceneObject("Markers");
        markers.AddComponent<RectTransform>(r => r.Stretch());
        _markers = markers.AddComponent<ZombieMarkers>(m => m.spawner = field.spawner);
        canvas.AddChild(markers);
        field.host.Add(canvas);
        field.host.Camera.screenSize = new Vector2(1920, 1080);
        field.host.Camera.position = new Vector2(14, 0);
        field.host.Camera.orthographicSize = 4;
        field.host.Step(1f / 60);
    }

    [Benchmark]
    public int Markers() => _markers.Markers.Count;
}
