/*
 * Prepares the end of an endless run in the settlement scene. Build puts an EndlessRun on the
 * controller object, makes a hidden banner on the canvas, and gives the run the banner and its
 * three empty text labels. From then on the run holds what it needs to fill and show the banner,
 * while the two buttons call back into it through Again and ToMap.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Endless;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>The settlement scene's part for a run on the endless island: the run's watcher and its end banner with "Try again" and "Map".</summary>
internal static class EndlessInterface
{
    public const string BannerName = "BannerEndlessOver";
    public const string AgainName = "ButtonEndlessAgain";
    public const string MapName = "ButtonEndlessMap";

    public static void Build(SceneObject canvas, SceneObject controller)
    {
        var run = controller.AddComponent<EndlessRun>();
        var panel = StartupUi.Placed(BannerName, GameWindows.Centre, new Vector2(0, 20), new Vector2(820, 560));
        panel.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 36;
            i.color = Color.Hex(0x1C2A33, 0.95f);
            i.outlineColor = GameWindows.Danger;
            i.outlineWidth = 6;
        });
        StartupUi.Label(panel, "Title", Texts.Of("endless-over-title"), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(700, 90), 66, GameWindows.Ink);
        run.textReason = Text(panel, "Reason", -160, 32, GameWindows.Muted);
        run.textResult = Text(panel, "Result", -240, 52, GameWindows.Gold);
        run.textBest = Text(panel, "Best", -320, 34, GameWindows.Ink);
        // The two buttons sit 190 to either side of the middle and are 340 wide, so their inner
        // edges lie at -20 and 20, with 40 units between them.
        var again = GameWindows.TextButton(panel, AgainName, Texts.Of("endless-again"), new Vector2(0.5f, 0), new Vector2(-190, 90), new Vector2(340, 100),
            GameWindows.Good);
        again.gameObject.AddComponent<ButtonSoundPlayer>();
        again.onClick.AddListener(run.Again);
        var map = GameWindows.TextButton(panel, MapName, Texts.Of("endless-map"), new Vector2(0.5f, 0), new Vector2(190, 90), new Vector2(340, 100),
            GameWindows.Row);
        map.gameObject.AddComponent<ButtonSoundPlayer>();
        map.onClick.AddListener(run.ToMap);
        // Built hidden, since the scene starts with the run still going; the run reaches the
        // banner through the reference set below.
        panel.SetActive(false);
        canvas.AddChild(panel);
        run.banner = panel;
    }

    /// <summary>
    /// A centred line at y below the banner's top edge. It starts empty and returns the text
    /// component itself, because the run keeps that and not the scene object.
    /// </summary>
    private static UiText Text(SceneObject panel, string name, float y, float size, Color colour) =>
        StartupUi.Label(panel, name, "", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(740, 70), size, colour).GetComponent<UiText>()!;
}
