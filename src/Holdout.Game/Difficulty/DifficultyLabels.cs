using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Difficulty;

/// <summary>The settlement-won banner's line "Won on Hard": the preset the settlement was played on, read as the banner shows.</summary>
public sealed class WonOnLabel : Component
{
    public UiText? label;

    protected internal override void OnEnable()
    {
        if (label == null || DataManager.instance is not { } manager) return;
        label.text = Texts.Get("difficulty-won-on", ("preset", manager.curPreset.Title));
    }
}

/// <summary>The island popup's difficulty: the preset it plays on if entered now, or the one it was won on.</summary>
public sealed class PopupDifficultyLabel : Component
{
    public Map.PopupLevel? popup;
    public UiText? label;

    private (Level? level, int version, string? chosen) shown;

    protected internal override void Update()
    {
        if (popup == null || label == null || DataManager.instance is not { } manager) return;
        var level = popup.GetLevel();
        var now = (level, Texts.version, manager.data.difficulty?.chosen);
        if (now == shown) return;
        shown = now;
        if (level == null) return;
        var preset = SettlementDifficulty.Preview(manager.data, level);
        label.text = Texts.Get(level.IsCompleted(manager.data) ? "difficulty-won-on" : "difficulty-popup", ("preset", preset.Title));
        label.color = PresetColours.Of(preset);
    }
}

/// <summary>Under a won island's name on the map, the preset it was won on.</summary>
public sealed class MarkerDifficultyLabel : Component
{
    public Map.MapMarker? marker;
    public TextRenderer? label;

    private (Level? level, int version) shown;

    protected internal override void LateUpdate()
    {
        if (marker == null || label == null || DataManager.instance is not { } manager) return;
        var now = (marker.levelData, Texts.version);
        if (now == shown) return;
        shown = now;
        var level = marker.levelData;
        var won = level != null && level.IsCompleted(manager.data) ? SettlementDifficulty.Of(manager.data, level) : null;
        label.text = won?.Title ?? "";
        if (won != null) label.color = PresetColours.Of(won);
    }
}

/// <summary>Each preset's colour: calm green to alarm red; Normal in the interface's ink.</summary>
public static class PresetColours
{
    public static Color Of(DifficultyPreset preset) => preset.id switch
    {
        "relaxed" => Color.Hex(0x6FCF97),
        "hard" => Color.Hex(0xF2994A),
        "brutal" => Color.Hex(0xEB5757),
        _ => Color.Hex(0xF4F1E6),
    };
}
