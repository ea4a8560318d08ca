/*
 * Fills the scene with one canvas holding a centred title and, below it, a button. The title is
 * read from the DataManager once, while building; the button's listener asks the scene's host to
 * load the map.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Scenes;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Scenes;

/// <summary>A stand-in for the settlement scene until it is built: the settlement's name and a way back to the map.</summary>
public static class GamePlaceholderScene
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        var canvas = StartupUi.Canvas("Canvas", Color.Hex(0x2D5D48));
        // Either a missing manager or no current level gives null, and the title falls back to
        // plain "Settlement".
        var level = DataManager.instance?.curLevel;
        var title = level == null ? "Settlement" : $"{level.level}. {level.levelName}";
        StartupUi.Label(canvas, "Title", title, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1400, 160), 96, StartupUi.Ink);

        var back = StartupUi.Placed("BackButton", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(420, 110));
        back.AddComponent<UiImage>(i => { i.shape = ShapeKind.RoundedBox; i.color = Color.Hex(0x2E4A57); i.cornerRadius = 24; });
        var button = back.AddComponent<UiButton>();
        StartupUi.Label(back, "Text", "Back to the map", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100), 44, StartupUi.Ink);
        canvas.AddChild(back);
        scene.Add(canvas);
        // The listener captures the scene and looks up its host only when clicked, not while
        // building.
        button.onClick.AddListener(() => scene.Host.Scenes.LoadScene(DataManager.MapSceneName));
    }
}
