namespace Holdout.Game.Data;

/// <summary>
/// The price of one level of one building kind: the money that raises the kind from
/// <see cref="level"/> − 1 to <see cref="level"/>. A kind has no record past its last price,
/// which the build menu shows as fully raised.
/// </summary>
public sealed class Build
{
    /// <summary>Building kind in lower case ("miner", "tower", ...).</summary>
    public string buildType;
    /// <summary>The level this price buys, 2 or more.</summary>
    public int level;
    public float cost;

    public Build(string buildType, int level, float cost)
    {
        this.buildType = buildType;
        this.level = level;
        this.cost = cost;
    }
}
