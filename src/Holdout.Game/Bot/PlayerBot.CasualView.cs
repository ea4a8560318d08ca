using System.Collections;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// A new player builds on what the screen shows. Once the base fills it, so that nothing fits any
/// more, they turn the wheel to see more of the island, a notch at a time and a few notches at most.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>Wheel notches a new player widens the view by in one settlement, at most.</summary>
    private const int CasualZoomOutNotches = 3;

    private Game? widenedIn;
    private int widenedNotches;

    /// <summary>One notch of the wheel out, over the middle of the field, while the view widens and the notches last.</summary>
    private IEnumerator CasualWidenView(Game game)
    {
        if (widenedIn != game) (widenedIn, widenedNotches) = (game, 0);
        if (widenedNotches >= CasualZoomOutNotches) yield break;
        var before = host.Camera.orthographicSize;
        yield return CloseSideMenu(game);
        yield return CloseWindows();
        pointerAt = host.Camera.screenSize / 2;
        pointerWheel = -1;
        yield return null;
        yield return null;
        reachableView = null;
        // As wide as it goes: no more turns of the wheel in this settlement.
        widenedNotches = host.Camera.orthographicSize > before ? widenedNotches + 1 : CasualZoomOutNotches;
        if (host.Camera.orthographicSize > before)
            Trace($"no room left on the screen: the view widened from {before:F1} to {host.Camera.orthographicSize:F1}");
    }
}
