/*
 * Fills a settings row with a caption, a note and one button per difficulty preset. Fill adds a
 * DifficultySetting to the row and gives it the note and one hidden mark per button; a click
 * passes that button's preset to its Choose method.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Difficulty;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>The Play page's difficulty row: its caption and note on the left, the four presets on the right.</summary>
internal static class SettingsDifficultyRow
{
    public const string RowName = "DifficultyRow";
    public const string ButtonPrefix = "Difficulty";

    /// <summary>Fills <paramref name="row"/>, a plate of the page 560 wide and 92 high.</summary>
    public static SceneObject Fill(SceneObject row)
    {
        var choice = row.AddComponent<DifficultySetting>();
        StartupUi.Label(row, "Caption", Texts.Of("difficulty-setting"), new Vector2(0, 0.5f), new Vector2(18 + 75, 13), new Vector2(150, 30), 26,
            GameWindows.Ink, TextAlignment.MiddleLeft);
        choice.note = StartupUi.Label(row, "Note", Texts.Of("difficulty-setting-from-next"), new Vector2(0, 0.5f), new Vector2(18 + 75, -16), new Vector2(150, 30),
            15, GameWindows.Muted, TextAlignment.MiddleLeft).GetComponent<UiText>();
        var presets = DifficultyPresets.All;
        // Filled at the preset's own index, so marks[i] belongs to presets[i] although the loop
        // runs backwards.
        choice.marks = new SceneObject[presets.Count];
        const float width = 88, gap = 6;
        // Buttons are laid from the right edge leftwards, last preset first, so they read in list
        // order. Four have their centres at -56, -150, -244 and -338 and end at -382, which is 178
        // from the left of a 560 wide row; the caption ends at 168.
        var right = -12f;
        for (var i = presets.Count - 1; i >= 0; i--)
        {
            // A local of the loop body, so each button's delegates keep their own preset; they
            // would all share i.
            var preset = presets[i];
            var button = GameWindows.TextButton(row, ButtonPrefix + preset.name, () => preset.Title, new Vector2(1, 0.5f), new Vector2(right - width / 2, 0),
                new Vector2(width, 50), GameWindows.Row);
            button.gameObject.Find("Text")!.GetComponent<UiText>()!.fontSize = 22;
            button.gameObject.AddComponent<ButtonSoundPlayer>();
            button.gameObject.AddComponent<UiTooltip>(t => t.text = preset.Describe);
            var mark = StartupUi.Stretched("Selected");
            mark.AddComponent<UiImage>(img =>
            {
                img.shape = ShapeKind.RoundedBox;
                img.cornerRadius = 14;
                img.color = Color.Hex(0x4E7285);
                img.outlineColor = GameWindows.Gold;
                img.outlineWidth = 3;
                img.raycastTarget = false;
            });
            button.gameObject.AddChild(mark);
            // Moved to the front of the child order so that it is drawn behind the caption it
            // would otherwise cover.
            mark.SetSiblingIndex(0);
            mark.SetActive(false);
            choice.marks[i] = mark;
            button.onClick.AddListener(() => choice.Choose(preset));
            right -= width + gap;
        }
        return row;
    }
}
