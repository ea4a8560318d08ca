namespace Holdout.Game.Settlement;

/// <summary>
/// The tutorial steps that buildings and links report to. The tutorial's <c>Tutorial</c>
/// implements it; the hooks only fire while <c>Game.tutorialMode</c> is set.
/// </summary>
public interface ISettlementTutorial
{
    int curStep { get; }
    void HideTutorial();
    void FinishStep();
}
