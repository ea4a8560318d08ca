using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.UI;
using Holdout.Game.Map;

namespace Holdout.Game.Scenes;

/// <summary>
/// The settings on the island map: the gear at the upper left opens the same settings window as
/// in a settlement (without its way back to the map, which is where the player already is), with
/// the progress window above it; Esc closes the window on top, and with nothing open opens the settings.
/// </summary>
internal static class MapSettings
{
    /// <summary>The gear's centre from the left edge: clear of the wallet pills, which are centred.</summary>
    private const float GearX = 80;
    /// <summary>How far the way back's row lies above the interface size's.</summary>
    private const float BackButtonStep = 105;

    public static void AddTo(SceneObject canvas, MapKeys keys)
    {
        var settings = SettingsWindow.Build(KeyHelp.Map);
        var panel = settings.Find(GameWindows.PanelName)!;
        if (panel.Find(SettingsWindow.QuitButtonName) is { } back)
        {
            // The rows under the way back move up into its place.
            back.SetActive(false);
            foreach (var row in new[] { SettingsWindow.ScaleName, SettingsWindow.FocusToggleName + "Row" })
                if (panel.Find(row)?.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition += new Vector2(0, BackButtonStep);
        }
        canvas.AddChild(SettingsWindow.OpenButton(settings, GearX));
        canvas.AddChild(settings);
        var progress = ProgressWindow.AddTo(canvas);
        SettingsGameRow.Add(settings, progress);
        keys.settings = settings;
        keys.progress = progress.gameObject;
    }
}
