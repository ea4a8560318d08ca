using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Game;

/// <summary>What the command line hands to the game.</summary>
/// <param name="BackendUrl">The backend base URL; null keeps the configured one.</param>
/// <param name="StartScene">Development: the scene that start-up ends in.</param>
/// <param name="Level">Development: the settlement to play when start-up ends in "Game".</param>
public sealed record GameOptions(string? BackendUrl = null, string? StartScene = null, int? Level = null);

/// <summary>
/// The one entry point through which the program wires the game into a host.
/// Placeholder scenes until the real scene builders arrive: each has a root object with a few
/// shapes and a canvas with its name as title.
/// </summary>
public static class GameSetup
{
    public static readonly string[] SceneNames = ["LoadingScreen", "Intro", "Map", "Game"];

    public static void Configure(EngineHost host, GameOptions options)
    {
        foreach (var sceneName in SceneNames)
        {
            var title = sceneName;
            host.Scenes.Register(sceneName, scene =>
            {
                var root = new SceneObject(title);
                root.AddComponent<PlaceholderArt>();
                scene.Add(root);

                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<RectTransform>(r => r.Stretch());
                var label = new SceneObject("Title");
                label.AddComponent<RectTransform>(r =>
                {
                    r.anchorMin = new Vector2(0, 1);
                    r.anchorMax = new Vector2(1, 1);
                    r.pivot = new Vector2(0.5f, 1);
                    r.sizeDelta = new Vector2(0, 160);
                });
                label.AddComponent<PlaceholderTitle>(t => t.text = title);
                canvas.AddChild(label);
                scene.Add(canvas);
            });
        }
        host.Scenes.LoadScene("LoadingScreen");
    }

    /// <summary>A band across the top of the canvas with a centred title.</summary>
    private sealed class PlaceholderTitle : UiGraphic
    {
        public string text = "";

        public override void Draw(IRenderer renderer)
        {
            var r = rectTransform.screenRect;
            var scale = rectTransform.canvas?.scaleFactor ?? 1;
            renderer.Box(r.center, r.size, 0, Color.Hex(0x1B2B34, 0.85f), 24 * scale);
            renderer.Text(text, r.center, 72 * scale, Color.White, new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>Stand-in world art: an island with a house, a tower and a link between them.</summary>
    private sealed class PlaceholderArt : Drawable
    {
        public override void Draw(IRenderer renderer)
        {
            var p = new Vector2(transform.position.X, transform.position.Y);
            renderer.Circle(p, 7, Color.Hex(0x7CB342));
            renderer.Ring(p, 7, 0.4f, Color.Hex(0xE6D690));
            renderer.Box(p + new Vector2(-3, 0), new Vector2(3, 2), 0, Color.Hex(0x43A047), 0.3f);
            Span<Vector2> roof = [p + new Vector2(-4.8f, 1), p + new Vector2(-1.2f, 1), p + new Vector2(-3, 2.6f)];
            renderer.Polygon(roof, Color.Hex(0xC62828));
            renderer.Box(p + new Vector2(3, 0.5f), new Vector2(1.6f, 1.6f), 45, Color.Hex(0xFB8C00), 0);
            renderer.BoxOutline(p + new Vector2(3, 0.5f), new Vector2(1.6f, 1.6f), 45, 0.15f, Color.Black);
            renderer.Line(p + new Vector2(-1.5f, 0), p + new Vector2(2.2f, 0.5f), 0.25f, Color.Hex(0x1E88E5), Color.Hex(0xFFD54F));
            renderer.Text("N", p + new Vector2(0, 5.5f), 1.5f, Color.White, new Vector2(0.5f, 0.5f));
        }
    }
}
