/*
 * Plays one step of the tutorial per run: it reads the step number once, yields the matching
 * gesture as a nested routine that the plan finishes first, and ends without changing the step
 * itself.
 */
using System.Collections;
using System.Numerics;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;
using Tutorial = Holdout.Game.Tutorial.Tutorial;

/// <summary>The settlement's tutorial, done as it asks: Next where it offers Next, and otherwise the thing it points at.</summary>
public sealed partial class PlayerBot
{
    /// <summary>
    /// These must match the tutorial's own step numbers; a step that matches none of them only gets
    /// a tap on Next.
    /// </summary>
    private const int MoveMinerStep = 6;
    private const int PlaceTowerStep = 9;
    private const int CallWaveStep = 11;

    private IEnumerator TutorialStep(Game game)
    {
        if (game.GetComponent<Tutorial>() is not { } tutorial || !Shown(tutorial.tutorialContainer)) yield break;
        switch (tutorial.curStep)
        {
            case MoveMinerStep:
                if (Buildings(game).FirstOrDefault(n => n.nodeType == BuildingKinds.Miner) is { } miner)
                {
                    var at = ToScreen(miner.transform.position);
                    // Twelve moves of 2.5 across and about -1.67 in Y; with press, hold and
                    // release the drag takes 17 frames.
                    yield return Drag(at, at + new Vector2(30, -20), 12);
                }
                break;
            case PlaceTowerStep:
                yield return PlaceBuilding(game, BuildingKinds.Tower, _ => { });
                break;
            case CallWaveStep:
                // A button that is missing, hidden or covered gets no tap, and the routine just
                // ends.
                yield return TapElement(Find("Canvas/RightBottom/" + Scenes.WaveInterface.ButtonWaveName));
                break;
            default:
                if (Shown(tutorial.buttonNext)) yield return TapElement(tutorial.buttonNext);
                break;
        }
    }
}
