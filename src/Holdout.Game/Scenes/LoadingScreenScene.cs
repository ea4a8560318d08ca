using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Scenes;
using Holdout.Game.Audio;
using Holdout.Game.Data;

namespace Holdout.Game.Scenes;

/// <summary>
/// The first scene: the title, a running indicator, and the managers that live for the whole run
/// (the data manager, which loads the progress and fetches the game data, the analytics sender and
/// the sound manager).
/// It stays until the data manager moves on to the intro or the map.
/// </summary>
public static class LoadingScreenScene
{
    public const string Name = DataManager.LoadingSceneName;

    public static void Build(Scene scene, GameOptions options)
    {
        var data = new SceneObject("DataManager");
        data.AddComponent<DataManager>(d =>
        {
            d.startSceneOverride = options.StartScene;
            d.startLevelOverride = options.Level;
            d.startDifficulty = options.Difficulty;
        });
        scene.Add(data);
        scene.Add(UI.SaveNotice.Create());
        scene.Add(Statistics.StatisticsKeeper.Create());

        var analytics = new SceneObject("AnalyticsManager");
        analytics.AddComponent<AnalyticsManager>();
        scene.Add(analytics);

        // After the data manager, whose progress holds the sound settings.
        scene.Add(SoundManagerTemplate.Create());

        scene.Add(Interface());
    }

    private static SceneObject Interface()
    {
        var canvas = StartupUi.KeptWhole(StartupUi.Canvas("Canvas", StartupUi.Night));
        var middle = new Vector2(0.5f, 0.5f);

        // A small island under the title, so the first screen already looks like the game.
        var art = StartupUi.Placed("Island", middle, new Vector2(0, -40), new Vector2(900, 500));
        canvas.AddChild(art);
        StartupUi.Shape(art, "Sea", ShapeKind.Circle, new Vector2(0, 0), new Vector2(620, 300), StartupUi.Sea);
        StartupUi.Shape(art, "Sand", ShapeKind.Circle, new Vector2(0, 10), new Vector2(420, 170), StartupUi.Sand);
        StartupUi.Shape(art, "Grass", ShapeKind.Circle, new Vector2(0, 22), new Vector2(360, 130), StartupUi.Grass);
        StartupUi.Shape(art, "Tower", ShapeKind.Box, new Vector2(-60, 70), new Vector2(50, 90), StartupUi.Crafted);
        StartupUi.Shape(art, "TowerTop", ShapeKind.Polygon, new Vector2(-60, 130), new Vector2(80, 40), Color.Hex(0xC62828),
            [new(0, 0), new(1, 0), new(0.5f, 1)]);
        StartupUi.Shape(art, "House", ShapeKind.RoundedBox, new Vector2(60, 50), new Vector2(80, 60), StartupUi.Raw, cornerRadius: 8);

        StartupUi.Label(canvas, "Title", "Holdout", new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(1400, 220), 180, StartupUi.Ink); // not translated: the game's name
        StartupUi.Label(canvas, "Subtitle", Texts.Of("loading-subtitle"), new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(1200, 80), 56,
            StartupUi.Sand);

        var indicator = StartupUi.Placed("LoadingIndicator", new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(110, 110));
        indicator.AddComponent<LoadingIndicator>(i => i.color = StartupUi.Money);
        canvas.AddChild(indicator);
        StartupUi.Label(canvas, "LoadingText", Texts.Of("map-loading"), new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(600, 60), 40, StartupUi.Ink);
        return canvas;
    }
}
