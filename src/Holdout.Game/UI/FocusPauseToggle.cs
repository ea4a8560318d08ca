using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>
/// The settings window's "pause when the window loses focus" switch, bound to the player's
/// settings: it shows the kept value when the window opens and keeps every change at once.
/// </summary>
public sealed class FocusPauseToggle : Component
{
    private UiToggle? toggle;

    protected internal override void Start()
    {
        toggle = GetComponent<UiToggle>();
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(Host.Settings.PauseOnFocusLoss);
        toggle.onValueChanged.AddListener(on => Host.Settings.PauseOnFocusLoss = on);
    }

    // The value may have changed elsewhere (the map's window) since this one was last open.
    protected internal override void OnEnable() => toggle?.SetIsOnWithoutNotify(Host.Settings.PauseOnFocusLoss);
}
