using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Difficulty;

/// <summary>
/// The first start's window "How hard should it be?": the four presets with their multipliers in
/// words, Normal chosen, and the button that keeps the choice. Shown on the map after the intro,
/// before its tutorial, while the question is due (<see cref="DifficultyChoice.QuestionDue"/>).
/// </summary>
public sealed class DifficultyQuestion : Component
{
    /// <summary>The marker over each preset's button while it is the one chosen, in the order of <see cref="DifficultyPresets.All"/>.</summary>
    public SceneObject[] marks = [];
    /// <summary>Each preset's button, in the same order.</summary>
    public UiButton[] buttons = [];
    public UiButton? buttonConfirm;

    public DifficultyPreset chosen = DifficultyPresets.Normal;

    public bool IsOpen => gameObject.activeInHierarchy && GetComponent<ClosePopup>() is not { IsClosing: true };

    /// <summary>Opens the window when the question is due; true when it opened.</summary>
    public bool ShowIfDue()
    {
        if (DataManager.instance is not { } manager || !DifficultyChoice.QuestionDue(manager.data)) return false;
        Choose(DifficultyPresets.Normal);
        ClosePopup.Show(gameObject);
        return true;
    }

    public void Choose(DifficultyPreset preset)
    {
        chosen = preset;
        for (var i = 0; i < marks.Length && i < DifficultyPresets.All.Count; i++) marks[i].SetActive(DifficultyPresets.All[i] == preset);
    }

    /// <summary>Keeps the choice in the progress and closes the window.</summary>
    public void Confirm()
    {
        if (DataManager.instance is { } manager)
        {
            DifficultyChoice.Choose(manager.data, chosen);
            manager.Save();
        }
        SoundManager.Instance?.PlaySimpleClick();
        if (GetComponent<ClosePopup>() is { } close) close.Close();
        else gameObject.SetActive(false);
    }
}
