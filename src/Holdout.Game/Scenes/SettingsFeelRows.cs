/*
 * Adds two rows to a settings page, a slider and a switch. The rows hold looks and layout; the
 * behaviour lies in the ScreenShakeSlider and ReduceFlashingToggle components put on them, and the
 * slider gets its track, fill, knob and label once they are built.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>The play page's rows for the game's feel: the "Screen shake" slider and the "Reduce flashing" switch.</summary>
public static class SettingsFeelRows
{
    public const string ShakeRowName = "ScreenShakeRow", FlashToggleName = "ToggleReduceFlashing";
    /// <summary>
    /// Sets both the track's width and its centre, so its right end stays at -110 and a change
    /// moves the left end, now at -310.
    /// </summary>
    private const float TrackWidth = 200;

    public static void Add(SceneObject page)
    {
        page.AddChild(ShakeRow());
        var flash = SettingsPages.PlayRow(FlashToggleName + "Row", 0);
        SettingsWindow.TickSwitch(flash, FlashToggleName, Texts.Of("settings-reduce-flashing")).AddComponent<ReduceFlashingToggle>();
        page.AddChild(flash);
    }

    private static SceneObject ShakeRow()
    {
        var row = SettingsPages.PlayRow(ShakeRowName, 0);
        StartupUi.Label(row, "Caption", Texts.Of("settings-screen-shake"), new Vector2(0, 0.5f), new Vector2(20 + 110, 0), new Vector2(220, 56), 30,
            GameWindows.Ink, TextAlignment.MiddleLeft);
        var slider = row.AddComponent<ScreenShakeSlider>();
        var track = StartupUi.Placed("Track", new Vector2(1, 0.5f), new Vector2(-110 - TrackWidth / 2, 0), new Vector2(TrackWidth, 14));
        track.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 7;
            i.color = GameWindows.Panel;
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 2;
        });
        var fill = StartupUi.Stretched("Fill");
        var fillImage = fill.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 7;
            i.color = GameWindows.Good;
            // Fill and knob let the pointer through, so a press on either reaches the track
            // beneath.
            i.raycastTarget = false;
        });
        track.AddChild(fill);
        row.AddChild(track);
        // Starts on the track's right end, in keeping with the "100 %" below. It hangs on the row,
        // with the track's own anchor, and is added later, so it is drawn over the track. Its
        // right edge, -110 + 17 = -93, just meets the left edge of the value label.
        var knob = StartupUi.Placed("Knob", new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(34, 34));
        knob.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = GameWindows.Ink;
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 3;
            i.raycastTarget = false;
        });
        row.AddChild(knob);
        var label = StartupUi.Label(row, "Value", "100 %", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(86, 44), 28, GameWindows.Ink);
        slider.track = track.GetComponent<RectTransform>();
        slider.fill = fillImage;
        slider.knob = knob.GetComponent<RectTransform>();
        slider.label = label.GetComponent<UiText>();
        return row;
    }
}
