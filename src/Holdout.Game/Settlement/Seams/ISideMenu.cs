using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>The side menu on the controller's object (the interface's <c>MenuGame</c>): placing asks whether it is open.</summary>
public interface ISideMenu
{
    /// <summary>The panel; the menu is open while it is itself shown.</summary>
    SceneObject? sideMenu { get; }
    void CloseMenu();
}
