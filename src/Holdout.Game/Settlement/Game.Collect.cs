namespace Holdout.Game.Settlement;

/// <summary>The collect-all button's answer when nothing is waiting.</summary>
public sealed partial class Game
{
    /// <summary>The coins waiting over Markets, which the collect button would gather.</summary>
    public int CoinsWaiting() => SceneSearch.FindAllWithTag(Host, MoneySpawn.MoneyTag).Count;

    /// <summary>The collect button: every coin at once, or a short message when there is none.</summary>
    public void CollectAllOrSay()
    {
        if (CoinsWaiting() == 0) UI.PressMessage.Say(Host, UI.ControlTips.NothingToCollect);
        else CollectAll();
    }
}
