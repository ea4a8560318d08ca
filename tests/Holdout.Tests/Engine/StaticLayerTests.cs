/*
 * Checks that unchanging drawings are drawn once into a picture which the renderer keeps, and are
 * then skipped. World builds marked scenery and one unmarked unit, and KeepingRenderer notes for
 * each circle whether it was drawn inside the static layer. The host passes a signature to
 * BeginStaticLayer, and the answer decides whether the drawings are sent again. The picture holds
 * just the marked drawings that sort before the first unmarked one.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Tests.Engine;

/// <summary>The world's unchanging drawings go through the renderer's kept picture, and only those.</summary>
public sealed class StaticLayerTests
{
    /// <summary>Records like the plain recorder, and keeps the picture of the last signature it drew.</summary>
    private sealed class KeepingRenderer : IRenderer
    {
        public readonly UiRecordingRenderer Recorder = new();
        public readonly List<long> Made = new();
        /// <summary>
        /// Null until a first layer has been completed, so no signature can match and the first
        /// render has to draw.
        /// </summary>
        public long? Kept;
        public bool InLayer;
        public readonly List<(Color color, bool inLayer)> Circles = new();

        /// <summary>
        /// False means the picture for this signature is already kept and its drawings can be left
        /// out. True asks the caller to draw them and then call EndStaticLayer.
        /// </summary>
        public bool BeginStaticLayer(long signature)
        {
            if (Kept == signature) return false;
            Made.Add(signature);
            InLayer = true;
            return true;
        }

        public void EndStaticLayer()
        {
            InLayer = false;
            // The last entry is the signature of the layer just drawn, so a BeginStaticLayer that
            // returned true must have come before. One picture is kept at a time, and a new one
            // replaces it.
            Kept = Made[^1];
        }

        public void BeginWorld(Camera2D camera) { }
        public void BeginInterface() { }
        /// <summary>
        /// The scene is made of circles alone, so this is the one drawing call that needs
        /// recording.
        /// </summary>
        public void Circle(Vector2 centre, float radius, Color color) => Circles.Add((color, InLayer));
        public void Ring(Vector2 centre, float radius, float thickness, Color color) { }
        public void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0) { }
        public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color) { }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor) { }
        public void Text(string text, Vector2 position, float size, Color color, Vector2 align) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void Clip(Rect? screenRect) { }
    }

    private static readonly Color Ground = Color.Hex(0x00AA00), Sea = Color.Hex(0x0000AA), Unit = Color.Hex(0xAA0000), Late = Color.Hex(0xAAAA00);

    private static SceneObject Dot(string name, Color color, int order)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<ShapeRenderer>(s => { s.radius = 1; s.color = color; s.sortingOrder = order; });
        return obj;
    }

    private static (EngineHost host, SceneObject scenery, SceneObject late) World()
    {
        var host = TestHost.Create();
        var scenery = new SceneObject("Scenery");
        // The mark sits on the parent and counts for the children added below it.
        scenery.AddComponent<StaticDrawing>();
        scenery.AddChild(Dot("Sea", Sea, -100));
        scenery.AddChild(Dot("Ground", Ground, -90));
        // Marked, but it sorts after a unit: it must be drawn every frame to stay above it.
        var late = scenery.AddChild(Dot("Late", Late, 50));
        host.Add(scenery);
        host.Add(Dot("Unit", Unit, 0));
        return (host, scenery, late);
    }

    [Fact]
    public void The_leading_unchanging_drawings_are_drawn_once_and_then_come_from_the_kept_picture()
    {
        var (host, _, _) = World();
        var renderer = new KeepingRenderer();

        host.Render(renderer);
        Assert.Equal([(Sea, true), (Ground, true), (Unit, false), (Late, false)], renderer.Circles);

        // Cleared so that the next comparison sees the second render alone. Sea and Ground are
        // then missing because the kept picture stands in for them.
        renderer.Circles.Clear();
        host.Render(renderer);
        Assert.Equal([(Unit, false), (Late, false)], renderer.Circles);
        Assert.Single(renderer.Made);
    }

    [Fact]
    public void Hiding_or_showing_an_unchanging_drawing_makes_the_picture_again()
    {
        var (host, scenery, _) = World();
        var renderer = new KeepingRenderer();
        host.Render(renderer);

        scenery.Find("Ground")!.SetActive(false);
        renderer.Circles.Clear();
        host.Render(renderer);
        // Hiding Ground changes the signature, so the layer is drawn again, now with Sea alone.
        Assert.Equal([(Sea, true), (Unit, false), (Late, false)], renderer.Circles);

        scenery.Find("Ground")!.SetActive(true);
        host.Render(renderer);
        // The three pictures are with Ground, without it, and with it again. The first and third
        // have equal signatures, yet the third must be drawn because the second had replaced the
        // first.
        Assert.Equal(3, renderer.Made.Count);
        Assert.Equal(renderer.Made[0], renderer.Made[2]);
        Assert.NotEqual(renderer.Made[0], renderer.Made[1]);
    }

    [Fact]
    public void A_renderer_that_keeps_nothing_still_draws_everything_in_order()
    {
        var (host, _, _) = World();
        var renderer = new UiRecordingRenderer();

        host.Render(renderer);

        // Without a kept picture, the marked drawings come as ordinary calls, in sorting order
        // -100, -90, 0, 50.
        Assert.Equal([Sea, Ground, Unit, Late], renderer.Of("circle").Select(c => c.color));
    }
}
