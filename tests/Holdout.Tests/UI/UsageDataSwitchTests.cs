/*
 * Opens the settings window on its play page, clicks the usage data switch and checks that the
 * switch and the host's setting change together.
 */
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class UsageDataSwitchTests
{
    private const string Panel = "Canvas/" + SettingsWindow.Name + "/" + GameWindows.PanelName;

    [Fact]
    public void The_send_usage_data_switch_shows_the_setting_and_a_press_keeps_the_change_at_once()
    {
        var s = new GameSceneFixture();
        s.Click(s.Find("Canvas/" + SettingsWindow.OpenButtonName));
        s.host.Frames(15);
        s.Click(s.Find(Panel + "/TabPlay"));
        var toggle = s.Find($"{Panel}/{SettingsPages.PlayPage}/{UsageDataRow.ToggleName}Row/{UsageDataRow.ToggleName}");
        // Here on means that the setting is true, unlike the sound switches, and it starts out on.
        Assert.True(toggle.GetComponent<UiToggle>()!.isOn);
        Assert.True(s.host.Settings.SendUsageData);

        s.Click(toggle);

        // Checked with the window still open, so the change cannot depend on closing it.
        Assert.False(s.host.Settings.SendUsageData);
        Assert.False(toggle.GetComponent<UiToggle>()!.isOn);
    }
}
