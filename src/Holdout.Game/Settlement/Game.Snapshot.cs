namespace Holdout.Game.Settlement;

/// <summary>The settlement snapshot: written to the progress and rebuilt from it.</summary>
public sealed partial class Game
{
    /// <summary>Writes the settlement into its progress record and saves. Placeholder until the snapshot work fills it.</summary>
    public void SaveCurrentLevel()
    {
    }
}
