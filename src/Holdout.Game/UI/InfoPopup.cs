using Holdout.Engine.Core;

namespace Holdout.Game.UI;

/// <summary>A window that its buttons open: shows its own object (calling off a close still under way).</summary>
public sealed class InfoPopup : Component
{
    public void OpenPopup() => ClosePopup.Show(gameObject);
}
