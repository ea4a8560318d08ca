using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The parts the settlement's centred windows share: a shade over the whole screen that keeps the
/// pointer off the settlement while the window is up, the panel, its title and round close
/// button, and the open and "Close" animations (a short fade with the panel popping in and
/// shrinking away) that <see cref="ClosePopup"/> plays.
/// </summary>
internal static class GameWindows
{
    public const string PanelName = "Panel";
    public const string CloseButtonName = "ButtonClose";
    public const string OpenState = "Open";

    public static readonly Color Shade = Color.Hex(0x05090C, 0.55f);
    public static readonly Color Panel = Color.Hex(0x1C2A33);
    public static readonly Color Row = Color.Hex(0x2A3E4A);
    public static readonly Color Ink = Color.Hex(0xF4F1E6);
    public static readonly Color Muted = Color.Hex(0x9FB3BF);
    public static readonly Color Outline = Color.Hex(0x0E171D);
    public static readonly Color Danger = InterfaceShapes.Danger;
    public static readonly Color Action = InterfaceShapes.Action;
    public static readonly Color Good = Color.Hex(0x3DBE6E);
    public static readonly Color Gold = Color.Hex(0xF2C94C);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A hidden window: the shade (the window's own object, with its close behaviour and
    /// animations) holding a panel of <paramref name="size"/> at the screen's centre.
    /// </summary>
    public static (SceneObject window, SceneObject panel) Window(string name, string title, Vector2 size) => Window(name, () => title, size);

    /// <inheritdoc cref="Window(string, string, Vector2)"/>
    public static (SceneObject window, SceneObject panel) Window(string name, Func<string> title, Vector2 size)
    {
        var window = StartupUi.Stretched(name);
        window.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Box;
            i.color = Shade;
        });
        var panel = StartupUi.Placed(PanelName, Centre, Vector2.Zero, size);
        panel.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 28;
            i.color = Panel;
            i.outlineColor = Outline;
            i.outlineWidth = 4;
        });
        window.AddChild(panel);
        StartupUi.Label(panel, "Title", title, new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(size.X - 200, 64), 46, Ink);

        window.AddComponent<ClosePopup>();
        window.AddComponent<Animator>(a =>
        {
            // Windows open and close while the game is paused too.
            a.useUnscaledTime = true;
            a.AddState(OpenState, new Clip(0.18f).Fade(0, 1, Ease.OutQuad).Custom(t => PanelScale(panel, 0.85f + 0.15f * Ease.OutBack(t))));
            a.AddState(ClosePopup.CloseTrigger, new Clip(0.2f).Fade(1, 0, Ease.InQuad).Custom(t => PanelScale(panel, 1 - 0.2f * Ease.InQuad(t))));
            a.AddAnyStateTransition(ClosePopup.CloseTrigger).OnTrigger(ClosePopup.CloseTrigger);
        });
        window.SetActive(false);
        return (window, panel);
    }

    private static void PanelScale(SceneObject panel, float scale) => panel.transform.localScale = new Vector2(scale, scale);

    /// <summary>The round close button at the panel's upper right corner.</summary>
    public static UiButton CloseButton(SceneObject panel)
    {
        var close = StartupUi.Placed(CloseButtonName, new Vector2(1, 1), new Vector2(-52, -52), new Vector2(64, 64));
        close.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = Danger;
            i.outlineColor = Outline;
            i.outlineWidth = 3;
        });
        var button = close.AddComponent<UiButton>();
        Cross(close, 36, Ink);
        panel.AddChild(close);
        return button;
    }

    /// <summary>An X of two bars centred in the parent.</summary>
    public static void Cross(SceneObject parent, float size, Color colour)
    {
        StartupUi.Shape(parent, "Cross1", ShapeKind.Polygon, Vector2.Zero, new Vector2(size, size), colour, Bar(45));
        StartupUi.Shape(parent, "Cross2", ShapeKind.Polygon, Vector2.Zero, new Vector2(size, size), colour, Bar(-45));
    }

    /// <summary>A rounded push button with a caption.</summary>
    public static UiButton TextButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 centre, Vector2 size, Color colour) =>
        TextButton(parent, name, () => caption, anchor, centre, size, colour);

    /// <summary>A rounded push button whose caption follows the language (<c>Texts.Of("message-id")</c>).</summary>
    public static UiButton TextButton(SceneObject parent, string name, Func<string> caption, Vector2 anchor, Vector2 centre, Vector2 size, Color colour)
    {
        var o = StartupUi.Placed(name, anchor, centre, size);
        o.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 18;
            i.color = colour;
            i.outlineColor = Outline;
            i.outlineWidth = 3;
        });
        var button = o.AddComponent<UiButton>();
        StartupUi.Label(o, "Text", caption, Centre, Vector2.Zero, size - new Vector2(24, 12), 32, InterfaceShapes.InkOn(colour));
        parent.AddChild(o);
        return button;
    }

    /// <summary>A thin bar across a square, turned by <paramref name="degrees"/>, as polygon fractions.</summary>
    public static Vector2[] Bar(float degrees, float thickness = 0.16f)
    {
        var half = new Vector2(0.5f, thickness / 2);
        Vector2[] corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        for (var i = 0; i < corners.Length; i++) corners[i] = new Vector2(0.5f, 0.5f) + Transform.Rotate(corners[i], degrees);
        return corners;
    }
}
