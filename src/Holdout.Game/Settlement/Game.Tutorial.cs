namespace Holdout.Game.Settlement;

/// <summary>
/// The settlement tutorial's entry points. The tutorial code supplies <see cref="StartNextTutorialStep"/>
/// in its own part of this class; until then no step starts and <see cref="tutorialMode"/> stays false.
/// </summary>
public sealed partial class Game
{
    /// <summary>Starts the first settlement step the player has not finished yet, if any.</summary>
    public void CheckForNextTutorialStep() => StartNextTutorialStep();

    partial void StartNextTutorialStep();
}
