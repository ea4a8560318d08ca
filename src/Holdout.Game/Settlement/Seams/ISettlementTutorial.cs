namespace Holdout.Game.Settlement;

/// <summary>
/// The tutorial as the settlement sees it: the controller starts its steps, buildings and links
/// report to it. The tutorial's <c>Tutorial</c> implements it; the hooks only fire while
/// <c>Game.tutorialMode</c> is set.
/// </summary>
public interface ISettlementTutorial
{
    /// <summary>The step shown last.</summary>
    int curStep { get; }
    void ShowTutorial(int step);
    void HideTutorial();
    void FinishStep();
    /// <summary>Hides the bubble and drops any step waiting to be shown.</summary>
    void StopTutorial();
}
