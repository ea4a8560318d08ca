using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>The settings window's "ask before destroying a building" switch, bound to the player's settings and kept at once.</summary>
public sealed class ConfirmDestroyToggle : Component
{
    private UiToggle? toggle;

    protected internal override void Start()
    {
        toggle = GetComponent<UiToggle>();
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(Host.Settings.ConfirmDestroy);
        toggle.onValueChanged.AddListener(on => Host.Settings.ConfirmDestroy = on);
    }

    protected internal override void OnEnable() => toggle?.SetIsOnWithoutNotify(Host.Settings.ConfirmDestroy);
}
