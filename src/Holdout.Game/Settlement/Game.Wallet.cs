namespace Holdout.Game.Settlement;

/// <summary>
/// The settlement's wallet operations. None tests the balance: the callers do before spending,
/// so nothing here stops a balance going below zero.
/// </summary>
public sealed partial class Game
{
    public void SpendCoin(float cost) => ChangeMoney(-cost);

    public void RefundCoin(float refund) => ChangeMoney(refund);

    public void SpendGems(float cost) => ChangeGems(-cost);

    public void RefundGems(float refund) => ChangeGems(refund);

    private void ChangeMoney(float amount)
    {
        if (Data is not { } manager) return;
        manager.data.money += amount;
        manager.Save();
        animatorMoney?.SetTrigger(IncreaseTrigger);
        UpdateMoney();
    }

    private void ChangeGems(float amount)
    {
        if (Data is not { } manager) return;
        manager.data.gems += amount;
        manager.Save();
        animatorGems?.SetTrigger(IncreaseTrigger);
        UpdateMoney();
    }
}
