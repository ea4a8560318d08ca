using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.UI;

namespace Holdout.Game.Map;

/// <summary>
/// The map's Esc key: it closes the progress window or the settings window, else dismisses the
/// away summary, else closes the island popup, and with nothing open it opens the settings.
/// </summary>
public sealed class MapKeys : Component
{
    public const Key CloseKey = Key.Escape;

    public Map? map;
    public SceneObject? settings;
    public SceneObject? progress;

    protected internal override void Update()
    {
        if (GameActions.WentDown(Host, GameActions.Close)) Escape();
        // The settings key (the gamepad's Start) opens the settings, or closes them when open.
        else if (GameActions.WentDown(Host, GameActions.Settings))
        {
            if (ClosePopup.IsShown(settings)) settings!.GetComponent<MenuSettings>()?.Hide();
            else if (!ClosePopup.IsShown(progress)) ClosePopup.Show(settings);
        }
    }

    public void Escape()
    {
        if (ClosePopup.IsShown(progress)) progress!.GetComponent<Progress.ProgressMenu>()?.Close();
        else if (ClosePopup.IsShown(settings)) settings!.GetComponent<MenuSettings>()?.Hide();
        else if (map?.awaySummary is { } summary && summary.gameObject.activeInHierarchy) summary.Dismiss();
        else if (map?.popupLevel is { } popup && ClosePopup.IsShown(popup.gameObject)) popup.GetComponent<ClosePopup>()?.Close();
        else ClosePopup.Show(settings);
    }
}
