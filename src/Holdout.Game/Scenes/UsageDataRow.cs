using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>The play page's "Send usage data" row: a switch bound to the player's setting.</summary>
public static class UsageDataRow
{
    public const string ToggleName = "ToggleSendUsageData";
    public static string Caption => Texts.Get("settings-send-usage-data");

    public static SceneObject Build(float y)
    {
        var row = SettingsPages.PlayRow(ToggleName + "Row", y);
        SettingsWindow.TickSwitch(row, ToggleName, Texts.Of("settings-send-usage-data")).AddComponent<UsageDataToggle>();
        return row;
    }
}
