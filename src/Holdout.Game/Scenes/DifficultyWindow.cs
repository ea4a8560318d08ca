/*
 * Builds the window in which a new player picks a difficulty preset, and wires it to a
 * DifficultyQuestion component. Add makes one card for each entry of DifficultyPresets.All and
 * stores its button and gold mark in the question's arrays under the preset's own index, so both
 * arrays run parallel to the preset list. A click on a card calls Choose with that preset, and the
 * play button calls Confirm. The finished window is hung on the canvas and the question is
 * returned to the caller.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Difficulty;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The first start's difficulty window on the map: four cards side by side, each with the
/// preset's name and its multipliers in words, the chosen one rimmed in gold, and "Play" below.
/// </summary>
internal static class DifficultyWindow
{

    private static readonly Vector2 CardSize = new(330, 400);
    /// <summary>
    /// Twenty more than a card's width, which is the gap between neighbouring cards.
    /// </summary>
    private const float CardStep = 350;

    public static DifficultyQuestion Add(SceneObject canvas)
    {
        var (window, panel) = GameWindows.Window(DifficultyWindowNames.Window, Texts.Of("difficulty-question-title"), new Vector2(1500, 820));
        var question = window.AddComponent<DifficultyQuestion>();
        var presets = DifficultyPresets.All;
        question.marks = new SceneObject[presets.Count];
        question.buttons = new UiButton[presets.Count];
        for (var i = 0; i < presets.Count; i++)
        {
            // A local of the loop body, so the click listener below keeps this card's preset; the
            // loop variable i is shared by all turns and would have moved on by the time of a
            // click.
            var preset = presets[i];
            // Centres the row whatever the number of presets: with four, the factors are -1.5,
            // -0.5, 0.5 and 1.5, giving x = -525, -175, 175 and 525.
            var card = Card(panel, preset, new Vector2((i - (presets.Count - 1) / 2f) * CardStep, 40));
            question.buttons[i] = card.button;
            question.marks[i] = card.mark;
            card.button.onClick.AddListener(() => question.Choose(preset));
        }
        StartupUi.Label(panel, "Note", Texts.Of("difficulty-question-note"), new Vector2(0.5f, 0), new Vector2(0, 175), new Vector2(1300, 70), 28,
            GameWindows.Muted);
        var play = GameWindows.TextButton(panel, DifficultyWindowNames.Confirm, Texts.Of("difficulty-question-play"), new Vector2(0.5f, 0), new Vector2(0, 85),
            new Vector2(360, 100), GameWindows.Good);
        play.gameObject.AddComponent<ButtonSoundPlayer>();
        play.onClick.AddListener(question.Confirm);
        question.buttonConfirm = play;
        canvas.AddChild(window);
        return question;
    }

    private static (UiButton button, SceneObject mark) Card(SceneObject panel, DifficultyPreset preset, Vector2 centre)
    {
        var o = StartupUi.Placed(DifficultyWindowNames.CardPrefix + preset.name, GameWindows.Centre, centre, CardSize);
        o.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 22;
            i.color = GameWindows.Row;
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 3;
        });
        var button = o.AddComponent<UiButton>();
        o.AddComponent<ButtonSoundPlayer>();
        var mark = StartupUi.Stretched("Selected");
        mark.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 22;
            i.color = Color.Hex(0x4E7285);
            i.outlineColor = GameWindows.Gold;
            i.outlineWidth = 5;
            // The mark covers the whole card, so it must let the pointer through to the card's
            // button.
            i.raycastTarget = false;
        });
        // Cards start unmarked; the mark is returned so that the question can show it.
        mark.SetActive(false);
        o.AddChild(mark);
        // Title and description go in as functions rather than finished strings, so the labels can
        // ask for the wording again.
        StartupUi.Label(o, "Name", () => preset.Title, new Vector2(0.5f, 1), new Vector2(0, -54), new Vector2(CardSize.X - 30, 64), 46, PresetColours.Of(preset));
        StartupUi.Label(o, "Words", preset.DescribeInLines, new Vector2(0.5f, 1), new Vector2(0, -235), new Vector2(CardSize.X - 40, 280), 27,
            GameWindows.Ink);
        panel.AddChild(o);
        return (button, mark);
    }

}

/// <summary>The names the difficulty window's parts are found by.</summary>
public static class DifficultyWindowNames
{
    public const string Window = "DifficultyQuestion";
    public const string CardPrefix = "Preset";
    public const string Confirm = "ButtonPlay";
}
