using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>
/// The settings window's interface size: its − and + buttons step the player's interface scale
/// by <see cref="Step"/> percent within its limits, kept at once in the player's settings; the
/// label shows the percent, and a button that would pass a limit cannot be pressed.
/// </summary>
public sealed class InterfaceScaleControl : Component
{
    public const int Step = 25;

    public UiText? label;
    public UiButton? smaller;
    public UiButton? larger;

    protected internal override void Update() => Show();

    /// <summary>One step smaller (−1) or larger (+1).</summary>
    public void Change(int steps)
    {
        var settings = Host.Settings;
        settings.InterfaceScale = PlayerSettings.ClampScale(settings.InterfaceScale + steps * Step);
        Show();
    }

    private void Show()
    {
        var percent = Host.Settings.InterfaceScale;
        if (label != null) label.text = percent.ToString(CultureInfo.InvariantCulture) + " %";
        if (smaller != null) smaller.interactable = percent > PlayerSettings.MinInterfaceScale;
        if (larger != null) larger.interactable = percent < PlayerSettings.MaxInterfaceScale;
    }
}
