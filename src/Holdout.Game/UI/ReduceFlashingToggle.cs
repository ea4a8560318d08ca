using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>The play page's "Reduce flashing" switch, bound to the player's settings and kept at once.</summary>
public sealed class ReduceFlashingToggle : Component
{
    private UiToggle? toggle;

    protected internal override void Start()
    {
        toggle = GetComponent<UiToggle>();
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(Host.Settings.ReduceFlashing);
        toggle.onValueChanged.AddListener(on => Host.Settings.ReduceFlashing = on);
    }

    protected internal override void OnEnable() => toggle?.SetIsOnWithoutNotify(Host.Settings.ReduceFlashing);
}
