using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Difficulty;

/// <summary>
/// The settings' difficulty choices: a press keeps the preset in the progress at once, for the
/// settlements entered from then on (an easier one also for a settlement in progress, at its next
/// entry); the chosen one is marked. In a settlement whose own preset differs, the note says when
/// the choice reaches it.
/// </summary>
public sealed class DifficultySetting : Component
{
    /// <summary>The marker over each preset's button while it is chosen, in the order of <see cref="DifficultyPresets.All"/>.</summary>
    public SceneObject[] marks = [];
    public UiText? note;

    public void Choose(DifficultyPreset preset)
    {
        if (DataManager.instance is not { } manager) return;
        DifficultyChoice.Choose(manager.data, preset);
        manager.Save();
        ShowChosen();
    }

    protected internal override void OnEnable() => ShowChosen();

    private void ShowChosen()
    {
        if (DataManager.instance is not { } manager) return;
        var chosen = manager.data.DifficultyRecord.Chosen;
        for (var i = 0; i < marks.Length && i < DifficultyPresets.All.Count; i++) marks[i].SetActive(DifficultyPresets.All[i] == chosen);
        if (note == null) return;
        var playing = Settlement.Game.Live is { } game && game.gameObject.Host == Host ? manager.curPreset : null;
        // A source, not a text: the note follows a change of language made on the same page.
        note.source = playing == null || playing == chosen ? Texts.Of("difficulty-setting-from-next")
            : DifficultyPresets.IndexOf(chosen) < DifficultyPresets.IndexOf(playing) ? Texts.Of("difficulty-setting-here-too")
            : () => Texts.Get("difficulty-setting-stays", ("preset", playing.Title));
    }
}
