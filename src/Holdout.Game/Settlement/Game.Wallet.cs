namespace Holdout.Game.Settlement;

/// <summary>
/// The settlement's wallet operations. None tests the balance: the callers do before spending,
/// so nothing here stops a balance going below zero. Each change is saved at the end of its
/// frame together with the settlement (its buildings, zombies, powerups and counters), so a crash
/// can never leave a wallet that paid for something the settlement does not hold.
/// </summary>
public sealed partial class Game
{
    public void SpendCoin(float cost) => ChangeMoney(-cost);

    public void RefundCoin(float refund) => ChangeMoney(refund);

    public void SpendGems(float cost) => ChangeGems(-cost);

    public void RefundGems(float refund) => ChangeGems(refund);

    /// <summary>The settlement changed in a way worth keeping (a building placed, moved or merged): saved at the end of the frame.</summary>
    public void SaveSoon() => Data?.SaveSoon();

    private void ChangeMoney(float amount)
    {
        if (Data is not { } manager) return;
        manager.data.money += amount;
        Statistics.PlayEvents.Money(amount);
        manager.SaveSoon();
        animatorMoney?.SetTrigger(IncreaseTrigger);
        UpdateMoney();
    }

    private void ChangeGems(float amount)
    {
        if (Data is not { } manager) return;
        manager.data.gems += amount;
        Statistics.PlayEvents.Gems(amount);
        manager.SaveSoon();
        animatorGems?.SetTrigger(IncreaseTrigger);
        UpdateMoney();
    }
}
