using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The settlement's settings window, in reference units: on the left the music and sound switches
/// (a switch that is on shows its red stroke: muted), the rating link, the way back to the map, the
/// interface size and the pause when the window loses focus; on the right the keys, the statistics
/// and the play settings (<see cref="SettingsPages"/>). The gear button at the upper right of the
/// interface opens it.
/// </summary>
internal static class SettingsWindow
{
    public const string Name = "Settings";
    public const string MusicToggleName = "ToggleMusic";
    public const string SoundToggleName = "ToggleSound";
    public const string RateButtonName = "ButtonRate";
    public const string QuitButtonName = "ButtonQuit";
    public const string OpenButtonName = "ButtonSettings";
    public const string ScaleName = "InterfaceScale";
    public const string FocusToggleName = "ToggleFocusPause";
    public static string FocusCaption => Texts.Get("settings-focus-pause");

    private static readonly Vector2 Size = new(1240, 780);
    /// <summary>The centres of the two columns, from the panel's centre.</summary>
    private const float Left = -300, Right = 300;
    private static readonly Color Speaker = Color.Hex(0xF4F1E6);

    /// <param name="keys">The lines of the keys list that no binding changes; the settlement's by default.</param>
    public static SceneObject Build(IReadOnlyList<KeyHelpLine>? keys = null)
    {
        var (window, panel) = GameWindows.Window(Name, Texts.Of("settings-title"), Size);
        var settings = window.AddComponent<MenuSettings>();
        window.AddComponent<InfoPopup>();
        GameWindows.CloseButton(panel).onClick.AddListener(settings.Hide);

        SwitchRow(panel, MusicToggleName, Texts.Of("settings-music"), -150, modifySound: false, Note);
        SwitchRow(panel, SoundToggleName, Texts.Of("settings-sounds"), -250, modifySound: true, SpeakerIcon);

        var rate = GameWindows.TextButton(panel, RateButtonName, Texts.Of("settings-rate"), new Vector2(0.5f, 1), new Vector2(Left - 144, -355), new Vector2(272, 84),
            Color.Hex(0xC9961E));
        TutorialSkipUi.Add(panel, new Vector2(0.5f, 1), new Vector2(Left + 144, -355), new Vector2(272, 84));
        rate.gameObject.AddComponent<ButtonSoundPlayer>();
        rate.onClick.AddListener(settings.Rateus);
        // The rating page is the backend's: with no backend there is nowhere to rate the game.
        rate.gameObject.SetActive(Config.HasBackend);
        var quit = GameWindows.TextButton(panel, QuitButtonName, Texts.Of("settings-back-to-map"), new Vector2(0.5f, 1), new Vector2(Left, -455), new Vector2(560, 84),
            GameWindows.Action);
        quit.gameObject.AddComponent<ButtonSoundPlayer>();
        quit.onClick.AddListener(settings.QuitGame);

        ScaleRow(panel, -560);
        FocusRow(panel, -660);
        SettingsPages.Add(panel, Right, keys ?? KeyHelp.Settlement);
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
        var progress = ProgressWindow.AddTo(canvas);
        SettingsGameRow.Add(settings, progress);
        canvas.AddComponent<WindowKeys>(k =>
        {
            k.settings = settings;
            k.progress = progress.gameObject;
            k.popup = popup.GetComponent<PopupBuilding>();
            k.menu = menu;
        });
    }

    /// <summary>The gear button that opens the window.</summary>
    public static SceneObject OpenButton(SceneObject window, float x = 430)
    {
        // Top left; in a settlement right of the side menu's 350 units and left of the wallet pills.
        var o = StartupUi.Placed(OpenButtonName, new Vector2(0, 1), new Vector2(x, -62), new Vector2(96, 96));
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
    private static void SwitchRow(SceneObject panel, string name, Func<string> caption, float y, bool modifySound, Action<SceneObject> icon)
    {
        var row = RowPlate(panel, name + "Row", y);
        StartupUi.Label(row, "Caption", caption, new Vector2(0, 0.5f), new Vector2(30 + 150, 0), new Vector2(300, 56), 36, GameWindows.Ink,
            TextAlignment.MiddleLeft);
        StartupUi.Label(row, "Hint", Texts.Of("settings-tap-to-switch"), new Vector2(0, 0.5f), new Vector2(30 + 150 + 170, -2), new Vector2(200, 40), 22,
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
    }

    /// <summary>A row's plate in the left column.</summary>
    private static SceneObject RowPlate(SceneObject panel, string name, float y)
    {
        var row = StartupUi.Placed(name, new Vector2(0.5f, 1), new Vector2(Left, y), new Vector2(560, 92));
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 18;
            i.color = GameWindows.Row;
            i.raycastTarget = false;
        });
        panel.AddChild(row);
        return row;
    }

    /// <summary>The interface size: its caption, − and + and the percent between them.</summary>
    private static void ScaleRow(SceneObject panel, float y)
    {
        var row = RowPlate(panel, ScaleName, y);
        StartupUi.Label(row, "Caption", Texts.Of("settings-interface-size"), new Vector2(0, 0.5f), new Vector2(30 + 130, 0), new Vector2(260, 56), 36, GameWindows.Ink,
            TextAlignment.MiddleLeft);
        var control = row.AddComponent<InterfaceScaleControl>();
        // An en dash: the game's font has no minus sign.
        control.smaller = StepButton(row, "ButtonSmaller", "–", -206, () => control.Change(-1));
        control.label = StartupUi.Label(row, "Value", "100 %", new Vector2(1, 0.5f), new Vector2(-128, 0), new Vector2(104, 50), 32, GameWindows.Ink)
            .GetComponent<UiText>();
        control.larger = StepButton(row, "ButtonLarger", "+", -50, () => control.Change(1));
        InterfaceScaleControl.AddNote(row, control);
    }

    private static UiButton StepButton(SceneObject row, string name, string sign, float x, Action press)
    {
        var o = StartupUi.Placed(name, new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(64, 64));
        o.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = GameWindows.Panel;
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 3;
        });
        StartupUi.Label(o, "Text", sign, GameWindows.Centre, new Vector2(0, 2), new Vector2(50, 50), 40, GameWindows.Ink);
        o.AddComponent<ButtonSoundPlayer>();
        var button = o.AddComponent<UiButton>();
        button.onClick.AddListener(press);
        row.AddChild(o);
        return button;
    }

    /// <summary>The switch for pausing while the window is in the background: on shows a tick.</summary>
    private static void FocusRow(SceneObject panel, float y) =>
        TickSwitch(RowPlate(panel, FocusToggleName + "Row", y), FocusToggleName, Texts.Of("settings-focus-pause")).AddComponent<FocusPauseToggle>();

    /// <summary>A switch on a row's plate that shows a tick when on: its caption at the left, the round toggle at the right.</summary>
    internal static SceneObject TickSwitch(SceneObject row, string name, Func<string> caption)
    {
        StartupUi.Label(row, "Caption", caption, new Vector2(0, 0.5f), new Vector2(30 + 185, 0), new Vector2(370, 70), 30, GameWindows.Ink,
            TextAlignment.MiddleLeft);
        var toggleObject = StartupUi.Placed(name, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(80, 80));
        toggleObject.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = GameWindows.Panel;
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 3;
        });
        var tick = StartupUi.Shape(toggleObject, "Tick", ShapeKind.Polygon, new Vector2(0, 2), new Vector2(46, 40), GameWindows.Good,
            [new(0, 0.55f), new(0.18f, 0.72f), new(0.4f, 0.42f), new(0.84f, 1), new(1, 0.84f), new(0.4f, 0)]);
        toggleObject.AddComponent<UiToggle>(t => t.graphic = tick.GetComponent<UiImage>());
        toggleObject.AddComponent<ButtonSoundPlayer>();
        row.AddChild(toggleObject);
        return toggleObject;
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
}
