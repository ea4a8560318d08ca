namespace Holdout.Game.Data;

/// <summary>
/// A timed boost bought with gems. The catalogue record doubles as the run-time switch:
/// <see cref="isActive"/> is the only catalogue field that changes after parsing.
/// </summary>
public sealed class Powerup
{
    /// <summary>Identifier ("zombie_bait", "battle_drums", ...).</summary>
    public string powerupType;
    public string? powerupName;
    public string? powerupDesc;
    public float priceGems;
    /// <summary>Running time in seconds; 0 or less means it never counts down.</summary>
    public int duration;
    /// <summary>True while the powerup runs in the settlement.</summary>
    public bool isActive;

    public Powerup(string powerupType, string? powerupName, string? powerupDesc, float priceGems)
    {
        this.powerupType = powerupType;
        this.powerupName = powerupName;
        this.powerupDesc = powerupDesc;
        this.priceGems = priceGems;
        duration = 0;
        isActive = false;
    }
}
