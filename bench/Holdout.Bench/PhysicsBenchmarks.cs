using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;

namespace Holdout.Bench;

/// <summary>
/// 10,000 ray casts of up to 15 units, from random points in random directions, against 200 circles
/// of radius 0.5 scattered over the settlement area (x −16..43, y −20..21), each under a container
/// object as buildings are. Once against the live world (every shape placed afresh per ray) and once
/// against a snapshot with its uniform grid (the capture included).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int CircleCount = 200;
    private const int RayCount = 10_000;

    private PhysicsWorld _physics = null!;
    private (Vector2 origin, Vector2 direction)[] _rays = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new EngineHost(new EngineServices { Random = new GameRandom(1) });
        var random = new Random(7);
        var container = host.Add(new SceneObject("Buildings"));
        for (var i = 0; i < CircleCount; i++)
        {
            var obj = new SceneObject($"Circle{i}");
            obj.transform.localPosition = new Vector3(random.NextSingle() * 59 - 16, random.NextSingle() * 41 - 20, 0);
            obj.AddComponent<CircleCollider2D>(c => c.radius = 0.5f);
            container.AddChild(obj);
        }
        host.Step(1f / 60f);
        _physics = host.Physics();
        _rays = new (Vector2, Vector2)[RayCount];
        for (var i = 0; i < RayCount; i++)
        {
            var origin = new Vector2(random.NextSingle() * 59 - 16, random.NextSingle() * 41 - 20);
            var angle = random.NextSingle() * MathF.Tau;
            _rays[i] = (origin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }

    [Benchmark]
    public int LiveRaycasts()
    {
        var hits = 0;
        foreach (var (origin, direction) in _rays)
            if (_physics.Raycast(origin, direction, 15f) != null) hits++;
        return hits;
    }

    [Benchmark]
    public int SnapshotRaycasts()
    {
        var snapshot = _physics.Snapshot();
        var hits = 0;
        foreach (var (origin, direction) in _rays)
            if (snapshot.Raycast(origin, direction, 15f) != null) hits++;
        return hits;
    }
}
