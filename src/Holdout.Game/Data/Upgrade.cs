namespace Holdout.Game.Data;

/// <summary>
/// One global upgrade (tower range, damage, accuracy, multiple shots, headshots, link distance):
/// a value that moves by <see cref="step"/> per bought level from <see cref="start"/> towards
/// <see cref="max"/>, with a price that grows geometrically.
/// </summary>
public sealed class Upgrade
{
    /// <summary>Identifier ("tower_range", "connection_distance", ...).</summary>
    public string upgradeType;
    public string? upgradeName;
    /// <summary>Value at level 0.</summary>
    public float start;
    /// <summary>Change per level; negative for values that improve by falling (damage spread).</summary>
    public float step;
    /// <summary>Value at the highest level.</summary>
    public float max;
    /// <summary>Unit text shown beside the value; every purchase is paid in money all the same.</summary>
    public string? currency;
    public float priceBase;
    public float priceFactor;

    public Upgrade(string upgradeType, string? upgradeName, float start, float step, float max,
        string? currency, float priceBase, float priceFactor)
    {
        this.upgradeType = upgradeType;
        this.upgradeName = upgradeName;
        this.start = start;
        this.step = step;
        this.max = max;
        this.currency = currency;
        this.priceBase = priceBase;
        this.priceFactor = priceFactor;
    }

    /// <summary>The upgrade's value at level <paramref name="n"/>.</summary>
    public float CalculateUpgrade(int n) => start + step * n;

    /// <summary>
    /// The highest level: the whole number of steps from start to max. A max that whole steps
    /// do not meet is never reached (start 0, step 3, max 10 stops at level 3).
    /// </summary>
    public int MaxLevel() => (int)((max - start) / step);

    /// <summary>The price of level <paramref name="n"/>.</summary>
    public float CalculateUpgradeCost(int n) => priceBase * SinglePower.Of(priceFactor, n);
}
