using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The battle's interface, in reference units: the wave button "Canvas/RightBottom/ButtonWave" in
/// the corner spot kept for it (a zombie's hand on red, the countdown filling round it, the zombies
/// alive on a badge), the kill counter at the top right ("3/8"), and the three banners: a wave
/// called and a wave cleared slide in under the wallet and leave by themselves; the settlement won
/// stays, with a button back to the map.
/// </summary>
internal static class WaveInterface
{
    public const string ButtonWaveName = "ButtonWave";
    public const string KillsName = "Kills";
    public const string WaveStartName = "BannerWaveStart";
    public const string WaveClearName = "BannerWaveClear";
    public const string LevelEndName = "BannerLevelEnd";
    /// <summary>
    /// Build finds the button under the win panel by this same constant, so the Esc shortcut
    /// depends on the two staying equal.
    /// </summary>
    public const string ButtonMapName = "ButtonMap";

    public static string WaveStartText => Texts.Get("wave-start");
    public static string WaveClearText => Texts.Get("wave-cleared");
    public static string LevelEndTitle => Texts.Get("won-title");
    public static string LevelEndText => Texts.Get("won-text");
    public static string ButtonMapText => Texts.Get("won-back-to-map");

    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Outline = Color.Hex(0x0E171D);
    private static readonly Color Pill = Color.Hex(0x14212A, 0.82f);
    private static readonly Color WaveRed = Color.Hex(0xB3261E);
    private static readonly Color WaveFill = Color.Hex(0xFFB74D, 0.9f);
    private static readonly Color ZombieSkin = Color.Hex(0x8BC34A);
    private static readonly Color Win = Color.Hex(0x2E7D32);
    /// <summary>
    /// Taken from the money item's colour, so the win panel's title and outline follow a change
    /// made there.
    /// </summary>
    private static readonly Color Gold = ItemTemplates.ColorOf(Settlement.MaterialKinds.Money);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Adds the battle's controls to the settlement's canvas and hands them to the spawner.</summary>
    public static void Build(SceneObject canvas, EnemySpawner spawner)
    {
        WaveButton(canvas.Find("RightBottom") ?? canvas, spawner);
        KillCounter(canvas, spawner);
        spawner.waveStart = Banner(canvas, WaveStartName, Texts.Of("wave-start"), WaveRed);
        spawner.waveClear = Banner(canvas, WaveClearName, Texts.Of("wave-cleared"), Win);
        spawner.levelEnd = LevelEnd(canvas);
        // Esc on the won banner is its own way on.
        if (canvas.GetComponent<WindowKeys>() is { } keys) keys.wonWayOn = spawner.levelEnd.Find(ButtonMapName)?.GetComponent<UiButton>();
    }

    private static void WaveButton(SceneObject corner, EnemySpawner spawner)
    {
        var (centre, size) = GameInterface.WaveButtonSpot;
        var button = StartupUi.Placed(ButtonWaveName, new Vector2(1, 0), centre, new Vector2(size, size));
        button.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = WaveRed;
            i.outlineColor = Outline;
            i.outlineWidth = 6;
        });
        var fill = StartupUi.Placed("Fill", Centre, Vector2.Zero, new Vector2(size - 26, size - 26));
        spawner.fillProgress = fill.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = WaveFill.WithAlpha(0.55f);
            i.fillDirection = FillDirection.Radial;
            i.fillAmount = 0;
            i.raycastTarget = false;
        });
        button.AddChild(fill);
        var face = StartupUi.Shape(button, "Face", ShapeKind.Circle, Vector2.Zero, new Vector2(size - 60, size - 60), WaveRed);
        // A zombie's hand reaching up: the wave button calls them.
        StartupUi.Shape(face, "Palm", ShapeKind.RoundedBox, new Vector2(0, -6), new Vector2(52, 50), ZombieSkin, cornerRadius: 14);
        for (var k = 0; k < 4; k++)
            StartupUi.Shape(face, "Finger" + k, ShapeKind.RoundedBox, new Vector2(-18 + k * 12, 32 + (k is 1 or 2 ? 8 : 0)), new Vector2(10, 34), ZombieSkin, cornerRadius: 5);
        StartupUi.Shape(face, "Thumb", ShapeKind.RoundedBox, new Vector2(-32, 4), new Vector2(12, 28), ZombieSkin, cornerRadius: 5);
        // Over the red face and the countdown filling round it: a dark rim carries it on both.
        StartupUi.Label(button, "Text", Texts.Of("hud-wave"), Centre, new Vector2(0, -58), new Vector2(120, 34), 28, Ink).GetComponent<UiText>()!.outlineWidth = InterfaceShapes.LabelRim;

        var badge = StartupUi.Placed("Alive", new Vector2(0, 1), new Vector2(26, -26), new Vector2(64, 64));
        badge.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = Color.Hex(0x263238);
            i.outlineColor = ZombieSkin;
            i.outlineWidth = 4;
            i.raycastTarget = false;
        });
        var alive = StartupUi.Label(badge, "Text", "0", Centre, Vector2.Zero, new Vector2(56, 44), 32, Ink);
        spawner.enemyText = alive.GetComponent<UiText>();
        button.AddChild(badge);

        spawner.buttonSpawn = button.AddComponent<UiButton>();
        button.AddComponent<ButtonSoundPlayer>();
        spawner.buttonSpawn.onClick.AddListener(spawner.CallWaveOrSay);
        corner.AddChild(button);
    }

    private static void KillCounter(SceneObject canvas, EnemySpawner spawner)
    {
        // Anchored by its centre, the pill ends 40 from the canvas's right edge (180 - 140) and 24
        // below its top (62 - 38).
        var pill = StartupUi.Placed(KillsName, Vector2.One, new Vector2(-180, -62), new Vector2(280, 76));
        pill.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            // Half the height of 76, which makes the ends full half-circles.
            i.cornerRadius = 38;
            i.color = Pill;
            i.outlineColor = Outline;
            i.outlineWidth = 3;
        });
        // A zombie's head: the kills so far over the settlement's target.
        StartupUi.Shape(pill, "Head", ShapeKind.Circle, new Vector2(-92, 0), new Vector2(54, 54), ZombieSkin);
        StartupUi.Shape(pill, "EyeLeft", ShapeKind.Circle, new Vector2(-100, 6), new Vector2(14, 14), Color.Hex(0xFFF59D));
        StartupUi.Shape(pill, "EyeRight", ShapeKind.Circle, new Vector2(-82, 6), new Vector2(12, 12), Color.Hex(0xFFF59D));
        StartupUi.Shape(pill, "Cross", ShapeKind.Box, new Vector2(-92, -12), new Vector2(30, 6), Color.Hex(0x3E2723));
        // Placed from the pill's left edge, the box runs from 85 to 255; the head ends at 75, so
        // the text starts 10 beyond it.
        var text = StartupUi.Label(pill, "Text", "0/0", new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(170, 60), 40, Ink,
            TextAlignment.MiddleLeft);
        spawner.textEnemyKilled = text.GetComponent<UiText>();
        // IncreaseTrigger names both the pulse state and the trigger that enters it. The pulse
        // lasts 0.3 seconds and then falls back to Idle, which moves nothing.
        spawner.animatorEnemy = pill.AddComponent<Animator>(a =>
        {
            a.AddState("Idle", new Clip(0.1f, loop: true));
            a.AddState(EnemySpawner.IncreaseTrigger, new Clip(0.3f).Pulse(0.18f));
            a.AddAnyStateTransition(EnemySpawner.IncreaseTrigger).OnTrigger(EnemySpawner.IncreaseTrigger);
            a.AddTransition(EnemySpawner.IncreaseTrigger, "Idle").OnEnd();
        });
        canvas.AddChild(pill);
    }

    /// <summary>How long a banner stays, in real seconds: waves come often, and a banner must not sit over the field.</summary>
    public const float BannerSeconds = 1.4f;

    /// <summary>A small banner under the wallet that pops in, stays a moment and hides itself (in real time, whatever the game speed).</summary>
    private static SceneObject Banner(SceneObject canvas, string name, Func<string> caption, Color colour)
    {
        var banner = StartupUi.Placed(name, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(440, 68));
        banner.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 24;
            i.color = colour.WithAlpha(0.92f);
            i.outlineColor = Outline;
            i.outlineWidth = 3;
            i.raycastTarget = false;
        });
        StartupUi.Label(banner, "Text", caption, Centre, Vector2.Zero, new Vector2(410, 50), 36, Ink);
        banner.AddComponent<Animator>(a =>
        {
            a.useUnscaledTime = true;
            a.AddState("Show", new Clip(BannerSeconds)
                .ScaleBy(t => new Vector2(t < 0.1f ? 0.6f + 4 * t : 1))
                .FadeBy(t => t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f)
                .Event(BannerSeconds, an => an.gameObject.SetActive(false)));
        });
        banner.SetActive(false);
        canvas.AddChild(banner);
        return banner;
    }

    /// <summary>The win: a panel over the settlement with the way back to the map.</summary>
    private static SceneObject LevelEnd(SceneObject canvas)
    {
        var panel = StartupUi.Placed(LevelEndName, Centre, new Vector2(0, 20), new Vector2(820, 660));
        panel.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 36;
            i.color = Color.Hex(0x1C2A33, 0.95f);
            i.outlineColor = Gold;
            i.outlineWidth = 6;
        });
        StartupUi.Label(panel, "Title", Texts.Of("won-title"), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(680, 90), 70, Gold);
        StartupUi.Label(panel, "Text", Texts.Of("won-text"), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(700, 60), 30, Ink);
        WinResultsRows.Add(panel, -200);
        DifficultyBadges.WonBanner(panel, -200 - WinResultsRows.Height - 26);
        var button = StartupUi.Placed(ButtonMapName, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(420, 96));
        button.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 28;
            i.color = Win;
            i.outlineColor = Outline;
            i.outlineWidth = 4;
        });
        StartupUi.Label(button, "Text", Texts.Of("won-back-to-map"), Centre, Vector2.Zero, new Vector2(380, 70), 40, Ink);
        var click = button.AddComponent<UiButton>();
        button.AddComponent<ButtonSoundPlayer>();
        click.onClick.AddListener(() => button.Host?.Scenes.LoadScene(DataManager.MapSceneName));
        panel.AddChild(button);
        panel.AddComponent<Animator>(a =>
        {
            a.useUnscaledTime = true;
            a.AddState("Show", new Clip(0.35f).Scale(0.7f, 1, Ease.OutQuad));
        });
        panel.SetActive(false);
        canvas.AddChild(panel);
        return panel;
    }
}
