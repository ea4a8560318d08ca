namespace Holdout.Game.Bot;

/// <summary>How well the bot plays.</summary>
public enum BotSkill
{
    /// <summary>Plays as one who knows the game: weighs every purchase, merges, moves towers to the zombies, spends gems and island money.</summary>
    Strong,
    /// <summary>
    /// Plays as a new player who reads no tooltip: builds down the build menu cheapest first, puts
    /// its towers by the Builder and leaves them there, never merges, buys no powerups and no island
    /// upgrades, lets the countdown call the waves and collects the coins.
    /// </summary>
    Casual,
}
