/*
 * Builds a plate of name and value labels from WinResults.Lines and hangs it under the given
 * panel. Add writes each name once and a dash for each value, then hands the value labels to a
 * WinResults component on the panel. Height repeats Add's size formula, so a change of padding
 * must reach both.
 */
using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Statistics;

namespace Holdout.Game.Scenes;

/// <summary>The results on the settlement-won banner: a plate with two columns of name and value.</summary>
internal static class WinResultsRows
{
    public const string Name = "Results";
    private const float RowHeight = 48;

    private static readonly Color Plate = Color.Hex(0x14212A, 0.9f);
    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Muted = Color.Hex(0x9FB3BF);

    /// <summary>The plate's height: two columns of rows.</summary>
    public static float Height => (WinResults.Lines.Length + 1) / 2 * RowHeight + 20;

    public static void Add(SceneObject panel, float top)
    {
        // Rounds up, so 5 lines give 3 rows: indices 0 to 2 go left, 3 and 4 right.
        var rows = (WinResults.Lines.Length + 1) / 2;
        var plate = StartupUi.Placed(Name, new Vector2(0.5f, 1), new Vector2(0, top - (rows * RowHeight + 20) / 2), new Vector2(740, rows * RowHeight + 20));
        plate.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 20;
            i.color = Plate;
            i.raycastTarget = false;
        });
        var values = new UiText?[WinResults.Lines.Length];
        for (var i = 0; i < WinResults.Lines.Length; i++)
        {
            var column = i / rows;
            var row = i % rows;
            // Names span x to x + 220 and values x + 220 to x + 340, so the right column ends at
            // 720 of 740.
            var x = column == 0 ? 20f : 380f;
            var y = -10 - RowHeight / 2 - row * RowHeight;
            StartupUi.Label(plate, "Name" + i, Texts.Of(WinResults.Lines[i]), new Vector2(0, 1), new Vector2(x + 110, y), new Vector2(220, 40), 28, Muted,
                TextAlignment.MiddleLeft);
            values[i] = StartupUi.Label(plate, "Value" + i, "–", new Vector2(0, 1), new Vector2(x + 280, y), new Vector2(120, 40), 30, Ink,
                TextAlignment.MiddleRight).GetComponent<UiText>();
        }
        panel.AddChild(plate);
        // The array keeps the order of WinResults.Lines, so values[i] belongs to Lines[i].
        panel.AddComponent<WinResults>(w => w.values = values);
    }
}
