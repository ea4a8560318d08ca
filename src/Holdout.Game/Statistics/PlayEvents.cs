namespace Holdout.Game.Statistics;

/// <summary>
/// What happens in play, as the wallets and the battle report it at the moment it happens: money
/// and gems earned and spent, waves called, kills and headshot kills, shots fired, buildings the
/// zombies took and buildings the player destroyed, and a settlement won. The statistics add these
/// up; nothing in play listens, so a report never changes the game.
/// </summary>
public static class PlayEvents
{
    public static event Action<float>? CoinsEarned;
    public static event Action<float>? CoinsSpent;
    public static event Action<float>? GemsEarned;
    public static event Action<float>? GemsSpent;
    public static event Action? WaveCalled;
    public static event Action<int>? Killed;
    public static event Action? HeadshotKill;
    public static event Action? ShotFired;
    public static event Action? BuildingLost;
    public static event Action? BuildingDestroyed;
    public static event Action? SettlementWon;

    /// <summary>A change of the money in the wallet: more is earned, less is spent.</summary>
    public static void Money(float change)
    {
        if (change > 0) CoinsEarned?.Invoke(change);
        else if (change < 0) CoinsSpent?.Invoke(-change);
    }

    /// <summary>A change of the gems in the wallet: more is earned, less is spent.</summary>
    public static void Gems(float change)
    {
        if (change > 0) GemsEarned?.Invoke(change);
        else if (change < 0) GemsSpent?.Invoke(-change);
    }

    public static void Wave() => WaveCalled?.Invoke();
    public static void Kills(int count) => Killed?.Invoke(count);
    public static void Headshot() => HeadshotKill?.Invoke();
    public static void Shot() => ShotFired?.Invoke();
    /// <summary>A building the zombies took: shoved off the island.</summary>
    public static void Lost() => BuildingLost?.Invoke();
    /// <summary>A building the player removed with the destroy button.</summary>
    public static void Destroyed() => BuildingDestroyed?.Invoke();
    public static void Won() => SettlementWon?.Invoke();
}
