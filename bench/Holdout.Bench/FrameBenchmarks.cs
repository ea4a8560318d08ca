/*
 * Measures the cost of EngineHost.Step by stepping one host full of small objects again and again.
 * Setup builds the host and runs its first frame; after that a benchmark steps the scene either
 * without a renderer or with one, so the gap between the two results is the cost of drawing. The
 * private components supply the work: two change the transform and the third draws from it. State
 * carries over from one call to the next, so the objects go on moving and turning for as long as
 * the run lasts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;

namespace Holdout.Bench;

/// <summary>
/// The engine's own cost of a frame: 1,000 objects with 3 components each (one stepped every
/// frame, one after every frame, one drawn), stepped with a fixed frame time. The draw variant
/// sends the shapes to a renderer that discards them, so only the engine's part is measured.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int ObjectCount = 1000;
    private const float FrameTime = 1f / 60f;

    private EngineHost _host = null!;
    private readonly DiscardingRenderer _renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineServices
        {
            Random = new GameRandom(1),
            Clock = new ManualClock(new DateTime(2026, 1, 1).Ticks),
        });
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = new SceneObject($"Object{i}");
            // Lays the objects out in rows of 40: object 85 lands at x 5, y 2, and the 1,000
            // objects fill 25 rows.
            obj.transform.localPosition = new Vector3(i % 40, i / 40, 0);
            obj.AddComponent<Drifter>();
            obj.AddComponent<Spinner>();
            obj.AddComponent<Dot>();
            _host.Add(obj);
        }
        // The first frame runs every first-frame step; the benchmark measures the steady state.
        _host.Step(FrameTime, _renderer);
    }

    [Benchmark(Description = "Frame: 1,000 objects x 3 components")]
    public void Frame() => _host.Step(FrameTime);

    [Benchmark(Description = "Frame with drawing: 1,000 objects x 3 components")]
    public void FrameWithDrawing() => _host.Step(FrameTime, _renderer);

    private sealed class Drifter : Component
    {
        protected internal override void Update()
        {
            // Changes a copy and writes it back, because the position is a struct. A delta of 1/60
            // moves x by about 0.0017.
            var p = transform.localPosition;
            p.X += 0.1f * Time.deltaTime;
            transform.localPosition = p;
        }
    }

    private sealed class Spinner : Component
    {
        /// <summary>
        /// A delta of 1/60 adds 1.5 to the rotation.
        /// </summary>
        protected internal override void LateUpdate() => transform.localRotation += 90 * Time.deltaTime;
    }

    private sealed class Dot : Drawable
    {
        public override void Draw(IRenderer renderer)
        {
            var p = transform.position;
            renderer.Circle(new Vector2(p.X, p.Y), 0.4f, color);
        }
    }

    private sealed class DiscardingRenderer : IRenderer
    {
        /// <summary>
        /// Counts the shape calls, so each does a little work; it is never set back to zero.
        /// </summary>
        public int shapes;
        public void BeginWorld(Camera2D camera) { }
        public void BeginInterface() { }
        public void Circle(Vector2 centre, float radius, Color color) => shapes++;
        public void Ring(Vector2 centre, float radius, float thickness, Color color) => shapes++;
        public void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0) => shapes++;
        public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color) => shapes++;
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) => shapes++;
        public void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor) => shapes++;
        public void Text(string text, Vector2 position, float size, Color color, Vector2 align) => shapes++;
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void Clip(Rect? screenRect) { }
    }
}
