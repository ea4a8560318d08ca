using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The upgrade tab's content: a list that stacks a divider and a row per global upgrade. A row
/// shows the upgrade's name at the top, its value now and after the next level (each with its
/// unit beneath) joined by an arrow, and at the right the buy button with a coin and the price.
/// The colours are the side menu's.
/// </summary>
internal static class UpgradeRows
{
    public const float RowHeight = 128;
    private const float RowSpacing = 6;
    private const float MenuPadding = 12;

    private static readonly Color PanelRow = Color.Hex(0x2A3E4A);
    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Muted = Color.Hex(0x9FB3BF);
    private static readonly Color Outline = Color.Hex(0x0E171D);
    private static readonly Color BuyGreen = Color.Hex(0x3DBE6E);
    private static readonly Color NextGreen = Color.Hex(0x7CE08A);
    private static readonly Color Gold = Color.Hex(0xF2C94C);
    private static readonly Color GoldDark = Color.Hex(0xC9961E);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Makes <paramref name="page"/> the upgrades menu: its list, its templates and the menu itself.</summary>
    public static MenuUpgrades Attach(SceneObject page)
    {
        page.AddComponent<UiVerticalList>(l =>
        {
            l.spacing = RowSpacing;
            l.padding = UiPadding.All(MenuPadding);
        });
        return page.AddComponent<MenuUpgrades>(m =>
        {
            m.dividerTemplate = Divider;
            m.upgradeButtonTemplate = Row;
        });
    }

    public static SceneObject Divider()
    {
        var line = new SceneObject("Divider");
        line.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, 2));
        line.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Box;
            i.color = Muted.WithAlpha(0.35f);
            i.raycastTarget = false;
        });
        return line;
    }

    public static SceneObject Row()
    {
        var row = new SceneObject("RowUpgrade");
        row.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, RowHeight));
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 16;
            i.color = PanelRow;
        });

        StartupUi.Label(row, "Headline", "", new Vector2(0, 1), new Vector2(16 + 147, -26), new Vector2(294, 36), 28, Ink, TextAlignment.MiddleLeft);

        var stats = StartupUi.Placed("Stats", new Vector2(0, 0), new Vector2(16 + 88, 46), new Vector2(176, 72));
        row.AddChild(stats);
        Value(stats, "StatCurrent", 28, Ink);
        var arrow = StartupUi.Placed("Arrow", new Vector2(0, 0.5f), new Vector2(74, 8), new Vector2(18, 20));
        arrow.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Polygon;
            i.points = [new(0, 0), new(1, 0.5f), new(0, 1)];
            i.color = Muted;
            i.raycastTarget = false;
        });
        stats.AddChild(arrow);
        Value(stats, "StatUpgrade", 120, NextGreen);

        var button = StartupUi.Placed("ButtonUpgrade", new Vector2(1, 0), new Vector2(-12 - 62, 46), new Vector2(124, 56));
        button.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 14;
            i.color = BuyGreen;
            i.outlineColor = Outline;
            i.outlineWidth = 2;
        });
        button.AddComponent<UiButton>();
        var coin = StartupUi.Placed("IconCoin", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(30, 30));
        StartupUi.Shape(coin, "Coin", ShapeKind.Circle, Vector2.Zero, new Vector2(30, 30), GoldDark);
        StartupUi.Shape(coin, "CoinFace", ShapeKind.Circle, new Vector2(-1, 1), new Vector2(24, 24), Gold);
        button.AddChild(coin);
        StartupUi.Label(button, "TextCost", "", Centre, new Vector2(16, 0), new Vector2(84, 40), 26, InterfaceShapes.InkOn(BuyGreen))
            .GetComponent<UiText>()!.strikeWhenUnusable = true;
        row.AddChild(button);
        return row;
    }

    /// <summary>A value label with its unit label beneath it, as a child named "Currency".</summary>
    private static void Value(SceneObject stats, string name, float x, Color colour)
    {
        var value = StartupUi.Label(stats, name, "", new Vector2(0, 0.5f), new Vector2(x, 12), new Vector2(64, 36), 32, colour);
        StartupUi.Label(value, "Currency", "", new Vector2(0.5f, 0), new Vector2(0, -14), new Vector2(74, 24), 17, Muted);
    }
}
