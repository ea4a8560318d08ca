using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.UI;

namespace Holdout.Game.Map;

/// <summary>The map's Esc key: it dismisses the away summary, or else closes the island popup.</summary>
public sealed class MapKeys : Component
{
    public const Key CloseKey = Key.Escape;

    public Map? map;

    protected internal override void Update()
    {
        if (Host.Keyboard.WentDown(CloseKey)) Escape();
    }

    public void Escape()
    {
        if (map == null) return;
        if (map.awaySummary is { } summary && summary.gameObject.activeInHierarchy) summary.Dismiss();
        else if (map.popupLevel is { } popup && ClosePopup.IsShown(popup.gameObject)) popup.GetComponent<ClosePopup>()?.Close();
    }
}
