using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Difficulty;
using Holdout.Game.UI;

namespace Holdout.Game.Endless;

/// <summary>The endless island's popup on the map: the formula of its waves, the best run, the difficulty a run plays on, and the start of a run.</summary>
public sealed class EndlessPopup : Component
{
    public UiText? textBest, textDifficulty;

    public void Open()
    {
        if (DataManager.instance is not { } manager) return;
        var best = manager.data.difficulty?.endless;
        if (textBest != null)
            textBest.text = best is { bestWave: > 0 }
                ? Texts.Get("endless-best", ("wave", best.bestWave), ("kills", best.bestKills), ("preset", DifficultyPresets.Of(best.bestPreset).Title))
                : Texts.Get("endless-no-best");
        var preset = manager.data.DifficultyRecord.Chosen;
        if (textDifficulty != null)
        {
            textDifficulty.text = Texts.Get("difficulty-popup", ("preset", preset.Title));
            textDifficulty.color = PresetColours.Of(preset);
        }
        ClosePopup.Show(gameObject);
        SoundManager.Instance?.PlayPopupOpenSound();
    }

    /// <summary>Starts a run: the last settlement's island from its start buildings, on the difficulty chosen now.</summary>
    public void StartRun()
    {
        if (DataManager.instance is not { } manager || manager.gm.levelsData.Count == 0) return;
        manager.curLevel = EndlessIsland.MakeLevel(manager.gm.levelsData);
        manager.endlessRun = true;
        SoundManager.Instance?.PlaySimpleClick();
        Host.Scenes.LoadScene(Map.PopupLevel.SettlementSceneName);
    }
}

/// <summary>The endless island's marker: a tap opens its popup; under the name, the best wave.</summary>
public sealed class EndlessMarker : Component
{
    public EndlessPopup? popup;
    public Holdout.Engine.Drawing.TextRenderer? bestText;

    private (int wave, int version) shown = (-1, -1);

    public void OpenPopup() => popup?.Open();

    protected internal override void LateUpdate()
    {
        if (bestText == null || DataManager.instance is not { } manager) return;
        var now = (manager.data.difficulty?.endless.bestWave ?? 0, Texts.version);
        if (now == shown) return;
        shown = now;
        bestText.text = now.Item1 > 0 ? Texts.Get("endless-wave", ("wave", now.Item1)) : "";
    }
}
