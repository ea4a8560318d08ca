using Holdout.Engine.Core;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The ammunition counter is refreshed in game time, which stands still while the game is paused;
/// a tower destroyed or shoved off meanwhile would leave it stale beside its tooltip. While game
/// time stands still, this refreshes it every frame instead.
/// </summary>
public sealed class PausedAmmunition : Component
{
    protected internal override void LateUpdate()
    {
        if (Time.timeScale == 0 && GetComponent<Game>() is { } game) game.ShowAmmunition();
    }
}
