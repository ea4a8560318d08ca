/*
 * Builds a button that asks to skip the tutorial, plus a hidden question panel with two answers,
 * inside a window supplied by the caller. Add creates the button first, then the panel, whose
 * answers come from Choice; Rounded gives the button, the box and both answers the same outlined
 * look. A TutorialSkip component on the button receives the panel and ties the clicks together:
 * the button calls Ask, the answers call Confirm or Cancel. Nothing is kept here between calls.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Tutorial;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>The "Skip tutorial" control of the settings window and the question it asks first.</summary>
public static class TutorialSkipUi
{
    public const string ButtonName = "ButtonSkipTutorial";
    public const string ConfirmName = "ConfirmSkipTutorial";
    public const string YesName = "ButtonSkip";
    public const string NoName = "ButtonCancel";

    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Outline = Color.Hex(0x0E171D);
    private static readonly Color Plain = Color.Hex(0x4E7285);
    private static readonly Color Danger = InterfaceShapes.Danger;
    private static readonly Color Dialog = Color.Hex(0x13212B, 0.98f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Adds the control to <paramref name="window"/> at <paramref name="position"/> from
    /// <paramref name="anchor"/>, and the question over the whole window, hidden.
    /// </summary>
    public static TutorialSkip Add(SceneObject window, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var control = StartupUi.Placed(ButtonName, anchor, position, size);
        Rounded(control, Plain);
        var button = control.AddComponent<UiButton>();
        control.AddComponent<ButtonSoundPlayer>();
        // The caption box is 12 units narrower on each side and 6 at top and bottom, so a 300 by
        // 80 button leaves 276 by 68 for text.
        StartupUi.Label(control, "Text", Texts.Of("tutorial-skip"), Centre, Vector2.Zero, size - new Vector2(24, 12), 34, Ink);
        window.AddChild(control);

        // The question covers the window, so nothing else in it can be pressed meanwhile.
        var confirm = StartupUi.Stretched(ConfirmName);
        confirm.AddComponent<UiImage>(i => i.color = Color.Hex(0x000000, 0.55f));
        var box = StartupUi.Placed("Box", Centre, Vector2.Zero, new Vector2(620, 320));
        Rounded(box, Dialog);
        // Must follow Rounded, which adds the image fetched here and sets the common outline
        // colour that this replaces.
        box.GetComponent<UiImage>()!.outlineColor = Color.Hex(0xF2D16B);
        StartupUi.Label(box, "Text", Texts.Of("tutorial-skip-question"), Centre, new Vector2(0, 50),
            new Vector2(580, 150), 32, Ink);
        // Centres at -140 and 140 with a width of 240 span -260 to -20 and 20 to 260: a gap of 40,
        // and 50 to each edge of the 620-wide box.
        var yes = Choice(box, YesName, Texts.Of("tutorial-skip-yes"), new Vector2(-140, -90), Danger);
        var no = Choice(box, NoName, Texts.Of("common-cancel"), new Vector2(140, -90), Plain);
        confirm.AddChild(box);
        confirm.SetActive(false);
        // Later children lie above earlier ones, so the question goes in after the button;
        // anything added to the window afterwards would lie over it.
        window.AddChild(confirm);

        var skip = control.AddComponent<TutorialSkip>(s =>
        {
            s.confirmPanel = confirm;
            s.button = button;
        });
        button.onClick.AddListener(skip.Ask);
        yes.onClick.AddListener(skip.Confirm);
        no.onClick.AddListener(skip.Cancel);
        return skip;
    }

    private static UiButton Choice(SceneObject box, string name, Func<string> caption, Vector2 position, Color colour)
    {
        var o = StartupUi.Placed(name, Centre, position, new Vector2(240, 84));
        Rounded(o, colour);
        var button = o.AddComponent<UiButton>();
        o.AddComponent<ButtonSoundPlayer>();
        StartupUi.Label(o, "Text", caption, Centre, Vector2.Zero, new Vector2(220, 64), 36, Ink);
        box.AddChild(o);
        return button;
    }

    private static void Rounded(SceneObject o, Color colour) =>
        o.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 22;
            i.color = colour;
            i.outlineColor = Outline;
            i.outlineWidth = 3;
        });
}
