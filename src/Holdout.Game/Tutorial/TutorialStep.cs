using Holdout.Engine.Localization;

namespace Holdout.Game.Tutorial;

/// <summary>
/// One step of the tutorial: the scene it may be shown in, its bubble's text and place, the
/// object its arrow points at (by path; empty for none), and how it ends.
/// </summary>
public sealed class TutorialStep
{
    /// <summary>The step's number, 1 to 13.</summary>
    public int step;
    /// <summary>The scene in which the step may be shown: "Map" or "Game".</summary>
    public string scene;
    /// <summary>Path of the object the arrow points at; empty for no arrow.</summary>
    public string target;
    /// <summary>The message of the bubble's text.</summary>
    public string descId;

    /// <summary>The bubble's text, in the language shown.</summary>
    public string desc => Texts.Get(descId);
    public Position position;
    /// <summary>The bubble shows the Next button, which finishes the step.</summary>
    public bool nextButton;
    /// <summary>Finishing the step shows the next one after the tutorial's delay.</summary>
    public bool autoContinue;
    /// <summary>Path of what the arrow points at instead, while that is shown (a row of the open build menu); empty for none.</summary>
    public string openMenuTarget = "";

    /// <param name="desc">The message of the bubble's text.</param>
    public TutorialStep(int step, string scene, Position position, string desc, string target, bool autoContinue, bool nextButton)
    {
        this.step = step;
        this.scene = scene;
        this.position = position;
        descId = desc;
        this.target = target;
        this.autoContinue = autoContinue;
        this.nextButton = nextButton;
    }

    public override string ToString() => $"step {step} ({scene})";
}
