using Holdout.Engine.Core;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The settlement's side menu: opens it on one of its three tabs ("build", "upgrade",
/// "powerup") and closes it through its close behaviour. Lives on the controller's own object,
/// beside <see cref="Settlement.Game"/>, which asks it whether the menu is open.
/// </summary>
public sealed class MenuGame : Component, ISideMenu
{
    public const string BuildTab = "build";
    public const string UpgradeTab = "upgrade";
    public const string PowerupTab = "powerup";

    /// <summary>The side menu window; it carries the close behaviour.</summary>
    public SceneObject? sideMenu;
    /// <summary>Per tab, in the order of the tab names, the object marking the tab as selected.</summary>
    public SceneObject?[] tabToggle = new SceneObject?[3];
    /// <summary>Per tab, its content (build menu, upgrades menu, powerups menu).</summary>
    public SceneObject?[] tabContent = new SceneObject?[3];

    private readonly string[] tabs = [BuildTab, UpgradeTab, PowerupTab];

    SceneObject? ISideMenu.sideMenu => sideMenu;

    /// <summary>The tab names in their order.</summary>
    public IReadOnlyList<string> TabNames => tabs;

    /// <summary>Shows the side menu with exactly the named tab selected; an unknown name shows it with no tab.</summary>
    public void OpenTab(string tab)
    {
        ClosePopup.Show(sideMenu);
        for (var i = 0; i < tabs.Length; i++)
        {
            var selected = tabs[i] == tab;
            At(tabToggle, i)?.SetActive(selected);
            At(tabContent, i)?.SetActive(selected);
            if (!selected) continue;
            AnalyticsManager.instance?.LogEvent("open_menu", tab, 0);
        }
    }

    /// <summary>Closes the side menu with its animation and sound; a menu without a close behaviour just hides.</summary>
    public void CloseMenu()
    {
        if (sideMenu == null) return;
        if (sideMenu.GetComponent<ClosePopup>() is { } close) close.Close();
        else sideMenu.SetActive(false);
    }

    private static SceneObject? At(SceneObject?[] list, int i) => i < list.Length ? list[i] : null;
}
