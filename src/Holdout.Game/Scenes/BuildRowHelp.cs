using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Game.Scenes;

/// <summary>
/// What a build row says at a glance: its tile is placed for nothing (a "FREE" ribbon), and its
/// price buys the next level (a "buy ↓" beside the levels, over the price button).
/// </summary>
internal static class BuildRowHelp
{
    public const string RibbonName = "Free";
    public static string FreeText => Texts.Get("menu-free");
    public const string BuyName = "BuyCaption";
    public static string BuyText => Texts.Get("menu-buy");

    private static readonly Color Ribbon = Color.Hex(0x2E7D32);
    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Muted = Color.Hex(0x9FB3BF);

    public static void FreeRibbon(SceneObject tile)
    {
        var ribbon = StartupUi.Placed(RibbonName, new Vector2(0.5f, 0), new Vector2(0, 13), new Vector2(96, 22));
        ribbon.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 8;
            i.color = Ribbon;
            i.raycastTarget = false;
        });
        StartupUi.Label(ribbon, "Text", Texts.Of("menu-free"), new Vector2(0.5f, 0.5f), new Vector2(0, 1), new Vector2(92, 20), 17, Ink);
        tile.AddChild(ribbon);
    }

    public static void BuyCaption(SceneObject row, Vector2 at) =>
        StartupUi.Label(row, BuyName, Texts.Of("menu-buy"), new Vector2(0, 1), at, new Vector2(48, 24), 18, Muted);
}
