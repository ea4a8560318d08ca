using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The help a new player finds on the settlement's controls: the tooltips of the wave, speed and
/// collect buttons, the message line low in the middle that answers a press that can do nothing, and
/// the arrows at the screen's edge toward the zombies out of view.
/// </summary>
internal static class HelpInterface
{
    public const string MessageName = "PressMessage";
    public const string MarkersName = "ZombieMarkers";

    private static readonly Color Plate = Color.Hex(0x14212A, 0.94f);
    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Edge = Color.Hex(0xF2994A);

    public static void AddTo(SceneObject canvas, Game game, EnemySpawner? spawner)
    {
        if (spawner != null) ControlsInterface.Tip(canvas.Find("RightBottom/" + WaveInterface.ButtonWaveName), () => ControlTips.Wave(spawner));
        ControlsInterface.Tip(canvas.Find("RightBottom/ButtonTime"), () => ControlTips.Speed(game));
        ControlsInterface.Tip(canvas.Find("RightBottom/ButtonCollect"), () => ControlTips.Collect(game));
        if (spawner != null)
        {
            // First on the canvas: every control and window lies over the arrows.
            var markers = StartupUi.Stretched(MarkersName);
            markers.AddComponent<ZombieMarkers>(m => m.spawner = spawner);
            canvas.AddChild(markers);
            markers.SetSiblingIndex(0);
        }
        canvas.AddChild(MessageLine());
        canvas.AddChild(CarryLine(game));
        // Under the windows, as the pause badge is.
        var under = canvas.Find(PopupBuildingWindow.Name) ?? canvas.Find(SettingsWindow.Name);
        foreach (var name in new[] { MessageName, CarryHintName })
            if (under != null) canvas.Find(name)!.SetSiblingIndex(under.SiblingIndex);
    }

    public const string CarryHintName = "CarryHint";

    /// <summary>The words for the rings while a building is carried, low at the bottom centre, clear of the corner buttons.</summary>
    private static SceneObject CarryLine(Game game)
    {
        var root = StartupUi.Stretched(CarryHintName);
        var panel = StartupUi.Placed("Panel", new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(1040, 62));
        panel.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 22;
            i.color = Plate;
            i.raycastTarget = false;
        });
        StartupUi.Label(panel, "Text", Texts.Of("hint-carry-rings"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 48), 28, Ink);
        root.AddChild(panel);
        root.AddComponent<CarryHint>(h =>
        {
            h.game = game;
            h.panel = panel;
        });
        return root;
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
