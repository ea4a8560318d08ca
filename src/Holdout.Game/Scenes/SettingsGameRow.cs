using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Game.Data;
using Holdout.Game.Progress;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The settings window's last row, under the keys: "Your progress" (export, backups) and "Quit
/// game"; and the game's version, small, in the lower left corner.
/// </summary>
internal static class SettingsGameRow
{
    public const string ProgressButtonName = "ButtonProgress";
    public const string QuitButtonName = "ButtonQuitGame";
    public const string VersionName = "Version";

    /// <summary>The centre of the settings window's right column, from the panel's centre.</summary>
    private const float Right = 300;

    public static void Add(SceneObject settingsWindow, ProgressMenu progress)
    {
        var panel = settingsWindow.Find(GameWindows.PanelName)!;
        var settings = settingsWindow.GetComponent<MenuSettings>();
        var open = GameWindows.TextButton(panel, ProgressButtonName, Texts.Of("settings-your-progress"), new Vector2(0.5f, 0), new Vector2(Right - 140, 66),
            new Vector2(268, 76), GameWindows.Action);
        open.gameObject.AddComponent<ButtonSoundPlayer>();
        open.onClick.AddListener(() =>
        {
            settings?.Hide();
            progress.Open();
        });

        var quit = GameWindows.TextButton(panel, QuitButtonName, Texts.Of("settings-quit-game"), new Vector2(0.5f, 0), new Vector2(Right + 140, 66),
            new Vector2(268, 76), GameWindows.Danger);
        quit.gameObject.AddComponent<ButtonSoundPlayer>();
        quit.onClick.AddListener(quit.gameObject.AddComponent<QuitGame>().Quit);

        StartupUi.Label(panel, VersionName, AppVersion.Line, new Vector2(0, 0), new Vector2(130, 30), new Vector2(220, 30), 20,
            GameWindows.Muted, TextAlignment.MiddleLeft);
    }
}
