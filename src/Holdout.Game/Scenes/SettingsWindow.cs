using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The settlement's settings window, in reference units: the music and sound switches (a
/// switch that is on shows its red stroke: muted), the rating link, the way back to the map, and
/// the list of the desktop keys. The gear button at the upper right of the interface opens it.
/// </summary>
internal static class SettingsWindow
{
    public const string Name = "Settings";
    public const string MusicToggleName = "ToggleMusic";
    public const string SoundToggleName = "ToggleSound";
    public const string RateButtonName = "ButtonRate";
    public const string QuitButtonName = "ButtonQuit";
    public const string KeysName = "Keys";
    public const string OpenButtonName = "ButtonSettings";

    private static readonly Vector2 Size = new(760, 780);
    private static readonly Color Speaker = Color.Hex(0xF4F1E6);

    public static SceneObject Build()
    {
        var (window, panel) = GameWindows.Window(Name, "Settings", Size);
        var settings = window.AddComponent<MenuSettings>();
        window.AddComponent<InfoPopup>();
        GameWindows.CloseButton(panel).onClick.AddListener(settings.Hide);

        SwitchRow(panel, MusicToggleName, "Music", -150, modifySound: false, Note);
        SwitchRow(panel, SoundToggleName, "Sounds", -260, modifySound: true, SpeakerIcon);

        var rate = GameWindows.TextButton(panel, RateButtonName, "Rate the game", new Vector2(0.5f, 1), new Vector2(-144, -380), new Vector2(272, 84),
            Color.Hex(0xC9961E));
        TutorialSkipUi.Add(panel, new Vector2(0.5f, 1), new Vector2(144, -380), new Vector2(272, 84));
        rate.gameObject.AddComponent<ButtonSoundPlayer>();
        rate.onClick.AddListener(settings.Rateus);
        var quit = GameWindows.TextButton(panel, QuitButtonName, "Back to the map", new Vector2(0.5f, 1), new Vector2(0, -484), new Vector2(560, 84),
            Color.Hex(0x2F80ED));
        quit.gameObject.AddComponent<ButtonSoundPlayer>();
        quit.onClick.AddListener(settings.QuitGame);

        KeysList(panel);
        return window;
    }

    /// <summary>
    /// Adds the windows above the rest of the interface (the gear button, then the building
    /// popup, then the settings window on top) and the Esc key that closes them.
    /// </summary>
    public static void AddTo(SceneObject canvas, Settlement.Game game, MenuGame menu)
    {
        var settings = Build();
        canvas.AddChild(OpenButton(settings));
        var popup = PopupBuildingWindow.Build(game);
        canvas.AddChild(popup);
        canvas.AddChild(settings);
        canvas.AddComponent<WindowKeys>(k =>
        {
            k.settings = settings;
            k.popup = popup.GetComponent<PopupBuilding>();
            k.menu = menu;
        });
    }

    /// <summary>The gear button that opens the window.</summary>
    public static SceneObject OpenButton(SceneObject window)
    {
        // Top left, right of the side menu's 350 units and left of the wallet pills.
        var o = StartupUi.Placed(OpenButtonName, new Vector2(0, 1), new Vector2(430, -62), new Vector2(96, 96));
        o.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = GameWindows.Row;
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 4;
        });
        var teeth = new Vector2[16];
        for (var k = 0; k < teeth.Length; k++)
        {
            var a = MathF.Tau * k / teeth.Length;
            var r = k % 2 == 0 ? 0.5f : 0.36f;
            teeth[k] = new Vector2(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a));
        }
        StartupUi.Shape(o, "Gear", ShapeKind.Polygon, Vector2.Zero, new Vector2(64, 64), GameWindows.Ink, teeth);
        StartupUi.Shape(o, "Hub", ShapeKind.Circle, Vector2.Zero, new Vector2(24, 24), GameWindows.Row);
        o.AddComponent<ButtonSoundPlayer>();
        var open = window.GetComponent<InfoPopup>()!;
        o.AddComponent<UiButton>().onClick.AddListener(open.OpenPopup);
        return o;
    }

    /// <summary>A switch row: the caption, and a toggle whose on state (muted) strikes its icon through in red.</summary>
    private static void SwitchRow(SceneObject panel, string name, string caption, float y, bool modifySound, Action<SceneObject> icon)
    {
        var row = StartupUi.Placed(name + "Row", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(560, 92));
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 18;
            i.color = GameWindows.Row;
            i.raycastTarget = false;
        });
        StartupUi.Label(row, "Caption", caption, new Vector2(0, 0.5f), new Vector2(30 + 150, 0), new Vector2(300, 56), 36, GameWindows.Ink,
            TextAlignment.MiddleLeft);
        StartupUi.Label(row, "Hint", "tap to switch", new Vector2(0, 0.5f), new Vector2(30 + 150 + 170, -2), new Vector2(200, 40), 22,
            GameWindows.Muted, TextAlignment.MiddleLeft);

        var toggleObject = StartupUi.Placed(name, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(80, 80));
        toggleObject.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = GameWindows.Panel;
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 3;
        });
        icon(toggleObject);
        var stroke = StartupUi.Shape(toggleObject, "Muted", ShapeKind.Polygon, Vector2.Zero, new Vector2(70, 70), GameWindows.Danger,
            GameWindows.Bar(-45, 0.14f));
        toggleObject.AddComponent<UiToggle>(t => t.graphic = stroke.GetComponent<UiImage>());
        toggleObject.AddComponent<AudioSettingsToggle>(a => a.modifySound = modifySound);
        toggleObject.AddComponent<ButtonSoundPlayer>();
        row.AddChild(toggleObject);
        panel.AddChild(row);
    }

    private static void Note(SceneObject parent)
    {
        StartupUi.Shape(parent, "NoteHead", ShapeKind.Circle, new Vector2(-8, -12), new Vector2(22, 18), Speaker);
        StartupUi.Shape(parent, "NoteStem", ShapeKind.Box, new Vector2(2, 6), new Vector2(5, 38), Speaker);
        StartupUi.Shape(parent, "NoteFlag", ShapeKind.Polygon, new Vector2(10, 18), new Vector2(16, 16), Speaker, [new(0, 1), new(1, 0.4f), new(0, 0.5f)]);
    }

    private static void SpeakerIcon(SceneObject parent)
    {
        StartupUi.Shape(parent, "SpeakerBox", ShapeKind.Box, new Vector2(-12, 0), new Vector2(12, 18), Speaker);
        StartupUi.Shape(parent, "SpeakerCone", ShapeKind.Polygon, new Vector2(2, 0), new Vector2(20, 38), Speaker, [new(0, 0.3f), new(1, 0), new(1, 1), new(0, 0.7f)]);
        StartupUi.Shape(parent, "Wave", ShapeKind.Polygon, new Vector2(18, 0), new Vector2(8, 22), Speaker, [new(0, 0), new(1, 0.5f), new(0, 1)]);
    }

    /// <summary>The keys of the settlement, one line each, from the keys list.</summary>
    private static void KeysList(SceneObject panel)
    {
        StartupUi.Label(panel, "KeysCaption", "Keys", new Vector2(0.5f, 1), new Vector2(0, -580), new Vector2(560, 40), 28, GameWindows.Muted,
            TextAlignment.MiddleLeft);
        var keys = new SceneObject(KeysName);
        keys.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = new Vector2(0.5f, 1);
            r.pivot = new Vector2(0.5f, 1);
            r.anchoredPosition = new Vector2(0, -606);
            r.sizeDelta = new Vector2(560, 180);
        });
        keys.AddComponent<UiVerticalList>(l => l.spacing = 6);
        foreach (var line in KeyHelp.Settlement)
        {
            var o = new SceneObject("Key" + line.key);
            o.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, 44));
            var cap = StartupUi.Placed("Key", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(96, 40));
            cap.AddComponent<UiImage>(i =>
            {
                i.shape = ShapeKind.RoundedBox;
                i.cornerRadius = 8;
                i.color = GameWindows.Row;
                i.outlineColor = GameWindows.Muted;
                i.outlineWidth = 2;
                i.raycastTarget = false;
            });
            StartupUi.Label(cap, "Text", line.key, GameWindows.Centre, Vector2.Zero, new Vector2(88, 34), 24, GameWindows.Ink);
            o.AddChild(cap);
            StartupUi.Label(o, "Action", line.action, new Vector2(0, 0.5f), new Vector2(118 + 220, 0), new Vector2(440, 40), 24, GameWindows.Ink,
                TextAlignment.MiddleLeft);
            keys.AddChild(o);
        }
        panel.AddChild(keys);
    }
}
