using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The help a new player finds on the settlement's controls: the tooltips of the wave, speed and
/// collect buttons, and the message line low in the middle that answers a press that can do nothing.
/// </summary>
internal static class HelpInterface
{
    public const string MessageName = "PressMessage";

    private static readonly Color Plate = Color.Hex(0x14212A, 0.94f);
    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Edge = Color.Hex(0xF2994A);

    public static void AddTo(SceneObject canvas, Game game, EnemySpawner? spawner)
    {
        if (spawner != null) ControlsInterface.Tip(canvas.Find("RightBottom/" + WaveInterface.ButtonWaveName), () => ControlTips.Wave(spawner));
        ControlsInterface.Tip(canvas.Find("RightBottom/ButtonTime"), () => ControlTips.Speed(game));
        ControlsInterface.Tip(canvas.Find("RightBottom/ButtonCollect"), () => ControlTips.Collect(game));
        canvas.AddChild(MessageLine());
        // Under the windows, as the pause badge is.
        var message = canvas.Find(MessageName)!;
        var under = canvas.Find(PopupBuildingWindow.Name) ?? canvas.Find(SettingsWindow.Name);
        if (under != null) message.SetSiblingIndex(under.SiblingIndex);
    }

    private static SceneObject MessageLine()
    {
        var root = StartupUi.Stretched(MessageName);
        var panel = StartupUi.Placed("Panel", new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(760, 84));
        panel.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 26;
            i.color = Plate;
            i.outlineColor = Edge;
            i.outlineWidth = 3;
            i.raycastTarget = false;
        });
        var label = StartupUi.Label(panel, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 64), 32, Ink);
        root.AddChild(panel);
        root.AddComponent<PressMessage>(m =>
        {
            m.panel = panel;
            m.label = label.GetComponent<UiText>();
        });
        return root;
    }
}
