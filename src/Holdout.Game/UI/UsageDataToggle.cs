using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>The settings window's "Send usage data" switch, bound to the player's settings and kept at once.</summary>
public sealed class UsageDataToggle : Component
{
    private UiToggle? toggle;

    protected internal override void Start()
    {
        toggle = GetComponent<UiToggle>();
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(Host.Settings.SendUsageData);
        toggle.onValueChanged.AddListener(on => Host.Settings.SendUsageData = on);
    }

    protected internal override void OnEnable() => toggle?.SetIsOnWithoutNotify(Host.Settings.SendUsageData);
}
