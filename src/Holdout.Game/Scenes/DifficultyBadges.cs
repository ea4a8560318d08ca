using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Difficulty;
using Holdout.Game.Map;

namespace Holdout.Game.Scenes;

/// <summary>Where the preset shows: the island popup, the settlement-won banner and a won island's marker.</summary>
internal static class DifficultyBadges
{
    public const string Name = "Difficulty";

    /// <summary>In the popup's upper left corner, beside the island's name.</summary>
    public static void Popup(SceneObject window, PopupLevel popup)
    {
        var label = StartupUi.Label(window, Name, "", new Vector2(0, 1), new Vector2(40 + 130, -140), new Vector2(260, 40), 28, GameWindows.Ink,
            TextAlignment.MiddleLeft);
        label.AddComponent<PopupDifficultyLabel>(l =>
        {
            l.popup = popup;
            l.label = label.GetComponent<UiText>();
        });
    }

    /// <summary>Under the won banner's results.</summary>
    public static void WonBanner(SceneObject panel, float y)
    {
        var label = StartupUi.Label(panel, Name, "", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(700, 44), 30, GameWindows.Gold);
        label.AddComponent<WonOnLabel>(l => l.label = label.GetComponent<UiText>());
    }

    /// <summary>A line under the island's name, empty until the island is won.</summary>
    public static void Marker(SceneObject marker, MapMarker component, Vector2 at, int order)
    {
        var o = new SceneObject(Name);
        o.transform.localPosition = new Vector3(at, 0);
        var text = o.AddComponent<TextRenderer>(t =>
        {
            t.fontSize = 0.42f;
            t.sortingOrder = order;
            // Over the sea in any preset's colour: a dark rim carries it.
            t.outlineColor = ItemTemplates.Rim;
            t.outlineWidth = 0.04f;
        });
        o.AddComponent<MarkerDifficultyLabel>(l =>
        {
            l.marker = component;
            l.label = text;
        });
        marker.AddChild(o);
    }
}
