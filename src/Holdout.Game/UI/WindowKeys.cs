using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>
/// The settlement's Esc key: it closes the topmost open window with its animation (the settings
/// window above the building popup above the side menu, as they are drawn), and with none open it
/// opens the settings window. A window on its way out no longer counts as open. Once the
/// settlement is won, Esc (with the settings closed) is the won banner's own way back to the map.
/// </summary>
public sealed class WindowKeys : Component
{
    public const Key CloseKey = Key.Escape;

    public SceneObject? settings;
    /// <summary>The progress window, opened from the settings or by a dropped file; above the settings.</summary>
    public SceneObject? progress;
    public PopupBuilding? popup;
    public MenuGame? menu;
    /// <summary>The won banner's button back to the map.</summary>
    public UiButton? wonWayOn;

    protected internal override void Update()
    {
        if (GameActions.WentDown(Host, GameActions.Close)) Escape();
        else if (GameActions.WentDown(Host, GameActions.Settings)) ToggleSettings();
    }

    /// <summary>The settings key (the gamepad's Start): the settings window opens, or closes when open.</summary>
    public void ToggleSettings()
    {
        if (ClosePopup.IsShown(settings)) Escape();
        else ClosePopup.Show(settings);
    }

    public void Escape()
    {
        if (ClosePopup.IsShown(progress)) progress!.GetComponent<Progress.ProgressMenu>()?.Close();
        else if (ClosePopup.IsShown(settings))
        {
            if (settings!.GetComponent<MenuSettings>() is { } window) window.Hide();
            else settings.SetActive(false);
        }
        else if (wonWayOn is { isActiveAndEnabled: true }) wonWayOn.Press();
        else if (popup != null && ClosePopup.IsShown(popup.gameObject)) popup.Close();
        else if (menu != null && ClosePopup.IsShown(menu.sideMenu)) menu.CloseMenu();
        else ClosePopup.Show(settings);
    }
}
