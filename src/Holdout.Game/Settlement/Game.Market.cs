namespace Holdout.Game.Settlement;

public sealed partial class Game
{
    public const float DefaultMarketMoney = 100;

    /// <summary>Money units a level-1 Market holds before it puts up its coin; each level doubles it.</summary>
    public float marketMoney = DefaultMarketMoney;

    /// <summary>The level-1 Market's money store in force: the live controller's, else the default.</summary>
    internal static float MarketMoney => Live is { } g ? g.marketMoney : DefaultMarketMoney;
}
