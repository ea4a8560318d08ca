namespace Holdout.Game.Settlement;

public sealed partial class Game
{
    /// <summary>Units of material the buildings sent in this visit, to buildings and to zombies alike.</summary>
    public long materialSent;
    /// <summary>Of those, the units sent to zombies that eat: what the zombies took from the settlement.</summary>
    public long materialEaten;
}
