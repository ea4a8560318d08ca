using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Scenes;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Scenes;

/// <summary>
/// A stand-in for the island map until the map itself is built: a title and the list of the
/// catalogue's settlements with the player's progress in each.
/// </summary>
public static class MapPlaceholderScene
{
    public const string Name = DataManager.MapSceneName;

    public static void Build(Scene scene)
    {
        var canvas = StartupUi.Canvas("Canvas", StartupUi.Sea);
        StartupUi.Label(canvas, "Title", "The Islands", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(1200, 140), 96, StartupUi.Ink);

        var list = new SceneObject("Settlements");
        list.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0.5f, 0);
            r.anchorMax = new Vector2(0.5f, 1);
            r.pivot = new Vector2(0.5f, 1);
            r.anchoredPosition = new Vector2(0, -200);
            r.sizeDelta = new Vector2(1100, -260);
        });
        list.AddComponent<UiVerticalList>(l => l.spacing = 14);
        list.AddComponent<MapPlaceholderList>();
        canvas.AddChild(list);
        scene.Add(canvas);
    }
}
