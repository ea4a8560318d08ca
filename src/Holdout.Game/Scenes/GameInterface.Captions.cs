using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Game.Scenes;

using static InterfaceShapes;

internal static partial class GameInterface
{
    private const float CaptionHeight = 34;
    private const float CaptionTextSize = 24;

    /// <summary>
    /// A short caption on a dark plate under (or, with <paramref name="offset"/>, across) a
    /// control, so it reads on any colour the control or the field has. The plate is as wide as
    /// the message's longest language needs.
    /// </summary>
    private static SceneObject Caption(SceneObject control, string message, float? offset = null)
    {
        var width = 24 + Texts.InEveryLanguage(message).Max(t => t.Length) * CaptionTextSize * 0.56f;
        var y = offset ?? -(control.GetComponent<RectTransform>()!.sizeDelta.Y / 2 + CaptionHeight / 2 + 2);
        var plate = StartupUi.Placed("Caption", new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(width, CaptionHeight));
        plate.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = CaptionHeight / 2;
            i.color = Pill;
            i.outlineColor = Outline;
            i.outlineWidth = 2;
            i.raycastTarget = false;
        });
        StartupUi.Label(plate, "Text", Texts.Of(message), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 12, CaptionHeight - 4), CaptionTextSize, Ink);
        control.AddChild(plate);
        return plate;
    }
}
