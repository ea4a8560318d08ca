using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Tutorial;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The settings window's "Skip tutorial" control. Its press only asks; the answer "Skip" marks
/// every step done (saved at once), takes the bubble away and ends the settlement's tutorial mode.
/// The control cannot be pressed once every step is done, and the question goes away with the window.
/// </summary>
public sealed class TutorialSkip : Component
{
    /// <summary>The question, with its "Skip" and "Cancel" buttons.</summary>
    public SceneObject? confirmPanel;
    /// <summary>The control itself.</summary>
    public UiButton? button;

    /// <summary>Whether any step is still to be done.</summary>
    public static bool AnythingLeft
    {
        get
        {
            var done = DataManager.instance?.data.doneTutorials;
            foreach (var step in Game.AllTutorialSteps)
                if (done == null || !done.Contains(step)) return true;
            return false;
        }
    }

    protected internal override void Update()
    {
        if (button != null) button.interactable = AnythingLeft;
    }

    protected internal override void OnDisable() => confirmPanel?.SetActive(false);

    /// <summary>The control's press: asks before anything happens.</summary>
    public void Ask()
    {
        if (!AnythingLeft || confirmPanel == null) return;
        // Over everything else in the window, whatever was added to it after the control.
        confirmPanel.transform.SetAsLastSibling();
        confirmPanel.SetActive(true);
    }

    public void Confirm()
    {
        confirmPanel?.SetActive(false);
        if (Game.instance is { IsDestroyed: false } game) game.SkipTutorial();
    }

    public void Cancel() => confirmPanel?.SetActive(false);
}
