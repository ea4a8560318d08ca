using System.Collections;
using Holdout.Engine.Core;
using Holdout.Engine.Routines;
using Holdout.Game.Data;

namespace Holdout.Game.Settlement;

/// <summary>
/// The settlement's tutorial start: on the first frame, and after each step the player finishes
/// by an action, the first settlement step not yet done is shown two seconds later. While
/// <see cref="tutorialMode"/> is set no wave comes by itself and a tap on a building opens nothing.
/// </summary>
public sealed partial class Game
{
    /// <summary>The settlement's steps, in the order the first unfinished one is looked for.</summary>
    public static readonly int[] SettlementTutorialSteps = [5, 6, 7, 8, 9, 10, 11, 12, 13];
    public static readonly int[] AllTutorialSteps = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13];
    /// <summary>Game seconds between a settlement start (or a step done by an action) and the next step.</summary>
    public const float TutorialStartDelay = 2;

    private Routine? tutorialStart;
    private int tutorialStartStep;

    /// <summary>The step that has a tower put down from the build menu, and the one that links it.</summary>
    public const int PlaceTowerStep = 9, LinkTowerStep = 10;

    /// <summary>
    /// Starts the first settlement step the player has not finished yet, if any. A scene without a
    /// tutorial starts none. The linking step needs the tower of the step before: when the
    /// settlement has none (it was left before its snapshot kept the tower, or the tower was let go
    /// where it could not stand), placing a tower counts as not done and its step comes again.
    /// </summary>
    public void CheckForNextTutorialStep()
    {
        if (tutorial == null) return;
        var done = Data?.data.doneTutorials;
        var next = FirstUnfinished(done);
        if (next == LinkTowerStep && !HasTower())
        {
            done!.Remove(PlaceTowerStep);
            next = PlaceTowerStep;
        }
        if (next > 0) StartTutorial(TutorialStartDelay, next);
    }

    private static int FirstUnfinished(List<int>? done)
    {
        foreach (var step in SettlementTutorialSteps)
            if (done == null || !done.Contains(step)) return step;
        return 0;
    }

    /// <summary>Whether a tower stands in the settlement, finished or not.</summary>
    private bool HasTower()
    {
        if (buildingContainer == null) return false;
        foreach (var child in buildingContainer.Children)
            if (child.tag == BuildingKinds.BuildingTag && child.GetComponent<Node>() is { isDeleting: false, nodeType: BuildingKinds.Tower })
                return true;
        return false;
    }

    /// <summary>
    /// Enters tutorial mode and shows <paramref name="tutorialStep"/> after <paramref name="timeToWait"/>
    /// game seconds. A start of the same step already waiting is kept rather than doubled: hooks
    /// that fire again while it waits (a link redrawn every drag frame) would show the step over
    /// and over.
    /// </summary>
    public void StartTutorial(float timeToWait, int tutorialStep)
    {
        tutorialMode = true;
        if (tutorialStart is { IsDone: false } && tutorialStartStep == tutorialStep) return;
        tutorialStartStep = tutorialStep;
        tutorialStart = StartRoutine(WaitAndShow(timeToWait, tutorialStep));
    }

    private IEnumerator WaitAndShow(float timeToWait, int tutorialStep)
    {
        yield return new WaitForSeconds(timeToWait);
        tutorial?.ShowTutorial(tutorialStep);
    }

    /// <summary>
    /// Skips the rest of the tutorial: every step counts as done (and is saved), the bubble goes,
    /// nothing waits to be shown, and the settlement leaves tutorial mode.
    /// </summary>
    public void SkipTutorial()
    {
        if (Data is { } manager)
        {
            var done = manager.data.doneTutorials ??= new List<int>();
            foreach (var step in AllTutorialSteps)
                if (!done.Contains(step)) done.Add(step);
            manager.Save();
        }
        StopRoutine(tutorialStart);
        tutorialStart = null;
        tutorial?.StopTutorial();
        tutorialMode = false;
    }
}
