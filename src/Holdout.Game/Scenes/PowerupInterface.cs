/*
 * Builds the scene objects for buying powerups and for watching the running ones. Build fills the
 * tab with a list and a MenuPowerups, then hangs a hidden column on the canvas. It makes no entry,
 * divider or indicator itself: it hands the three template methods over as delegates, two to the
 * menu and one to the Game, which also gets the column. A template returns a new object without a
 * parent at each call, so its caller has to place it and fill in the texts, which start empty.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The powerups in the settlement's interface: the powerup tab's entries (icon, name, what it does,
/// and the buy button with its price in gems, each under a divider) and the column of running
/// powerups at the right edge ("Canvas/Powerups"), one indicator each with its icon, a ring that
/// empties as its time runs out, and the time left. Indicators let the pointer through to the world.
/// </summary>
internal static class PowerupInterface
{
    public const string ContainerName = "Powerups";

    /// <summary>
    /// Has to hold an entry's stack: the headline ends 38 below the top, the description 85, and
    /// the button, 42 high and 8 above the bottom, starts at 138 - 50 = 88. A lower value pushes
    /// the button into the description.
    /// </summary>
    private const float EntryHeight = 138;
    private const float IndicatorWidth = 200;
    private const float IndicatorHeight = 84;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color PanelRow = Color.Hex(0x2A3E4A);
    private static readonly Color Divider = Color.Hex(0x3E5868);
    private static readonly Color Pill = Color.Hex(0x14212A, 0.82f);
    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Muted = Color.Hex(0x9FB3BF);
    private static readonly Color Outline = Color.Hex(0x0E171D);
    private static readonly Color Buy = Color.Hex(0x7E4FC9);
    private static readonly Color Ring = Color.Hex(0xFFC93C);

    /// <summary>Fills the powerup tab with its menu and puts the indicator column on the canvas.</summary>
    public static void Build(SceneObject canvas, Game game, SceneObject powerupTab)
    {
        powerupTab.AddComponent<UiVerticalList>(l =>
        {
            l.spacing = 4;
            l.padding = UiPadding.All(12);
        });
        game.menuPowerups = powerupTab.AddComponent<MenuPowerups>(m =>
        {
            m.dividerTemplate = DividerTemplate;
            m.powerupButtonTemplate = EntryTemplate;
        });

        var column = new SceneObject(ContainerName);
        column.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = Vector2.One;
            r.pivot = Vector2.One;
            r.anchoredPosition = new Vector2(-24, -170);
            // Room for six indicators: 6 * 84 + 5 * 10 = 554 of the 564 units. With scrolling and
            // clipping off, a seventh runs out past the bottom edge.
            r.sizeDelta = new Vector2(IndicatorWidth, 6 * (IndicatorHeight + 10));
        });
        column.AddComponent<UiVerticalList>(l =>
        {
            l.spacing = 10;
            l.scrollable = false;
            l.clip = false;
        });
        // Switched off before it joins the canvas, so the empty column is not live there; the Game
        // holds it in containerPowerup and can switch it on.
        column.SetActive(false);
        canvas.AddChild(column);
        game.containerPowerup = column;
        game.indicatorTemplate = IndicatorTemplate;
    }

    public static SceneObject DividerTemplate()
    {
        var divider = new SceneObject("Divider");
        divider.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, 6));
        divider.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 3;
            i.color = Divider;
            i.raycastTarget = false;
        });
        return divider;
    }

    /// <summary>One powerup entry: "Icon" (one icon per type), "Headline", "Description", "ButtonPowerup" with "TextCost".</summary>
    public static SceneObject EntryTemplate()
    {
        var entry = new SceneObject("Powerup");
        entry.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, EntryHeight));
        entry.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 16;
            i.color = PanelRow;
        });

        // Offsets lead to a part's centre, so half its size is added to the margin: 12 + 34 leaves
        // 12 units free above and to the left of the 68 wide icon.
        var icons = StartupUi.Placed(MenuPowerups.IconName, new Vector2(0, 1), new Vector2(12 + 34, -12 - 34), new Vector2(68, 68));
        PowerupIcons.All(icons, 68);
        entry.AddChild(icons);

        const float textLeft = 94;
        // Comes to 326 - 94 - 10 = 222. Half of it added to textLeft puts the centre of both
        // labels at 205 and their edges at 94 and 316, clear of the icon, which ends at 80.
        const float textWidth = 326 - textLeft - 10;
        StartupUi.Label(entry, MenuPowerups.HeadlineName, "", new Vector2(0, 1), new Vector2(textLeft + textWidth / 2, -22), new Vector2(textWidth, 32), 27, Ink,
            TextAlignment.MiddleLeft);
        StartupUi.Label(entry, MenuPowerups.DescriptionName, "", new Vector2(0, 1), new Vector2(textLeft + textWidth / 2, -62), new Vector2(textWidth, 46), 17, Muted,
            TextAlignment.UpperLeft);

        var button = StartupUi.Placed(MenuPowerups.ButtonName, new Vector2(1, 0), new Vector2(-12 - 75, 8 + 21), new Vector2(150, 42));
        button.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 14;
            i.color = Buy;
            i.outlineColor = Outline;
            i.outlineWidth = 2;
        });
        button.AddComponent<UiButton>();
        InterfaceShapes.GemIcon(button, new Vector2(-46, 0), 32);
        StartupUi.Label(button, "TextCost", "", Centre, new Vector2(16, 0), new Vector2(100, 38), 27, InterfaceShapes.InkOn(Buy))
            .GetComponent<UiText>()!.strikeWhenUnusable = true;
        entry.AddChild(button);
        return entry;
    }

    /// <summary>One running powerup: its icon inside a ring that empties with its time, and the time left.</summary>
    public static SceneObject IndicatorTemplate()
    {
        var indicator = new SceneObject("PowerupIndicator");
        indicator.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(IndicatorWidth, IndicatorHeight));
        indicator.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = IndicatorHeight / 2;
            i.color = Pill;
            i.outlineColor = Outline;
            i.outlineWidth = 3;
            i.raycastTarget = false;
        });

        // Works out as -100 + 42 = -58, the centre of the pill's round left end, whose radius is
        // half the height. Track, fill and icon share it, so they stay concentric if the
        // indicator's size changes.
        var iconCentre = new Vector2(-IndicatorWidth / 2 + IndicatorHeight / 2, 0);
        var track = StartupUi.Shape(indicator, "Track", ShapeKind.Ring, iconCentre, new Vector2(76, 76), Outline).GetComponent<UiImage>()!;
        track.thickness = 7;
        // Same place, size and thickness as the track and added after it, so it covers the track
        // while full and bares the dark ring as it empties.
        var fill = StartupUi.Shape(indicator, "Fill", ShapeKind.Ring, iconCentre, new Vector2(76, 76), Ring).GetComponent<UiImage>()!;
        fill.thickness = 7;
        fill.fillDirection = FillDirection.Radial;

        var icon = StartupUi.Placed("Icon", Centre, iconCentre, new Vector2(60, 60));
        var icons = PowerupIcons.All(icon, 60);
        indicator.AddChild(icon);

        // Centred at 42 and 200 - 84 - 16 = 100 wide, the text runs from -8 to 92: 12 units off
        // the ring's edge at -20 and 8 short of the pill's right end.
        var timer = StartupUi.Label(indicator, "Timer", "", Centre, new Vector2(IndicatorHeight / 2, 0), new Vector2(IndicatorWidth - IndicatorHeight - 16, 56), 38, Ink);

        // Comes last because it needs the parts made above. It takes both the icon holder and the
        // result of PowerupIcons.All, which EntryTemplate has no use for and drops.
        indicator.AddComponent<PowerupIndicator>(p =>
        {
            p.icon = icon;
            p.icons = icons;
            p.timer = timer.GetComponent<UiText>();
            p.fill = fill;
        });
        return indicator;
    }

}
