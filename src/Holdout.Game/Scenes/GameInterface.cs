/*
 * Builds the settlement screen's object tree and connects it to the game controller and the side
 * menu it is given. Build runs the parts in turn: wallet pills, corner buttons, side menu,
 * powerups, settings. Helpers return the objects or components that must stay reachable, and their
 * callers store them in game, menu or MenuBuild, which update them later; clicks travel back
 * through button listeners. The steps share the menu's tab arrays: SideMenu fills tabContent, and
 * the powerup step reads it, so their order matters. The icon helpers at the end draw with polygon
 * points given as fractions of a square.
 */
using Holdout.Engine.Localization;
using Holdout.Game.Languages;
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using static InterfaceShapes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The settlement's interface, in reference units (1920×1080): the wallet and ammunition pills
/// at the top, the build button at the lower left ("Canvas/LeftBottom/ButtonBuild"), the speed
/// and collect-all buttons at the lower right above the spot kept for the wave button, and the
/// 350-unit side menu at the left edge with its "build", "upgrade" and "powerup" tabs. The build
/// tab has a row per kind: a tile to drag a new building from, the kind's level and the next one,
/// and the buy button with its price.
/// </summary>
internal static partial class GameInterface
{
    public const string CanvasName = "Canvas";
    /// <summary>
    /// Names both the trigger and the state it leads to in Pulse, so setting this trigger on a
    /// pill's animator starts the swell.
    /// </summary>
    public const string IncreaseTrigger = "Increase";

    /// <summary>Height of the tab strip at the top of the side menu.</summary>
    private const float HeaderHeight = 124;
    /// <summary>
    /// A build row is laid out for this height. Counted from its top, the name takes 5 to 39, the
    /// levels 39 to 65 and the buy button 74 to 122; a smaller value pushes the button into the
    /// levels, since it is placed from the bottom edge.
    /// </summary>
    private const float RowHeight = 132;
    private const float RowSpacing = 8;
    private const float MenuPadding = 12;
    /// <summary>The lower right corner spot, centre and size, kept for the wave button.</summary>
    public static readonly (Vector2 centre, float size) WaveButtonSpot = (new Vector2(-124, 124), 184);

    private static readonly Color Panel = Color.Hex(0x1C2A33);
    private static readonly Color PanelRow = Color.Hex(0x2A3E4A);
    private static readonly Color TileColor = Color.Hex(0x3B5666);
    private static readonly Color Muted = Color.Hex(0x9FB3BF);
    /// <summary>
    /// Taken from the orange material's item colour, so the crate on the ammunition pill matches
    /// the items seen in the field.
    /// </summary>
    private static readonly Color Crafted = ItemTemplates.ColorOf(MaterialKinds.Orange);
    private static readonly Color BuildGreen = Color.Hex(0x34A853);
    private static readonly Color BuyGreen = Color.Hex(0x3DBE6E);
    private static readonly Color Badge = Color.Hex(0x7CE08A);
    private static readonly Color Speed = Action;
    private static readonly Color Selected = Color.Hex(0x4E7285);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the interface and hands its labels, menus and buttons to the controller and the side menu.</summary>
    public static SceneObject Build(Game game, MenuGame menu)
    {
        var root = new SceneObject(CanvasName);
        game.canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>(r => r.Stretch());

        Wallet(root, game);
        LeftBottom(root, menu);
        RightBottom(root, game);
        // SideMenu stores the tab pages in the menu as it builds them. It has to run before the
        // next line, which reads page 2 and asserts that it is not null.
        root.AddChild(SideMenu(game, menu));
        PowerupInterface.Build(root, game, menu.tabContent[2]!);
        SettingsWindow.AddTo(root, game, menu);
        return root;
    }

    // ---------------------------------------------------------------- the top pills

    private static void Wallet(SceneObject root, Game game)
    {
        var top = StartupUi.Placed("Top", new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(900, 92));
        // The placement component is kept in a variable because it needs the ammunition caption
        // too, and that can be made only after its pill further down.
        var placement = top.AddComponent<WalletPlacement>(w => w.game = game);
        root.AddChild(top);

        var (money, moneyText, moneyPulse) = PillWithLabel("Money", -300, 300);
        Coin(money, new Vector2(-110, 0), 58);
        game.textMoney = moneyText;
        game.animatorMoney = moneyPulse;
        top.AddChild(money);

        var (gems, gemsText, gemsPulse) = PillWithLabel("Gems", 20, 250);
        GemIcon(gems, new Vector2(-85, 0), 56);
        game.textGems = gemsText;
        game.animatorGems = gemsPulse;
        top.AddChild(gems);

        var (ammo, ammoText, ammoPulse) = PillWithLabel("Ammo", 310, 250);
        Crate(ammo, new Vector2(-85, 0), 50);
        // Shown until the controller first writes the ammunition count through textBullet.
        ammoText.text = "0/0";
        placement.keepReadable = [Caption(ammo, "hud-tower-ammo")];
        game.textBullet = ammoText;
        game.animatorBullet = ammoPulse;
        top.AddChild(ammo);
    }

    /// <summary>
    /// Combines the plain pill with its pulse animator, so that the wallet can hand both the label
    /// and the animator to the controller.
    /// </summary>
    private static (SceneObject pill, UiText label, Animator pulse) PillWithLabel(string name, float x, float width)
    {
        var (pill, label) = LabelledPill(name, x, width);
        return (pill, label, Pulse(pill));
    }

    /// <summary>A short swell on "Increase": the display answers every change of what it shows.</summary>
    private static Animator Pulse(SceneObject target) =>
        target.AddComponent<Animator>(a =>
        {
            // The resting state moves nothing. The trigger is accepted from any state, and when
            // the 0.3-second swell ends the animator returns here, ready for the next change.
            a.AddState("Idle", new Clip(0.1f, loop: true));
            a.AddState(IncreaseTrigger, new Clip(0.3f).Pulse(0.16f));
            a.AddAnyStateTransition(IncreaseTrigger).OnTrigger(IncreaseTrigger);
            a.AddTransition(IncreaseTrigger, "Idle").OnEnd();
        });

    // ---------------------------------------------------------------- the corner buttons

    private static void LeftBottom(SceneObject root, MenuGame menu)
    {
        var corner = Corner("LeftBottom", Vector2.Zero, new Vector2(360, 360));
        root.AddChild(corner);
        // Centred 124 units from both screen edges, which mirrors the wave button's spot in the
        // opposite corner.
        var build = RoundButton(corner, "ButtonBuild", new Vector2(0, 0), new Vector2(124, 124), 172, BuildGreen);
        Hammer(build, new Vector2(0, 14), 92, InkOn(BuildGreen));
        StartupUi.Label(build, "Text", Texts.Of("hud-build"), Centre, new Vector2(0, -50), new Vector2(140, 40), 30, InkOn(BuildGreen));
        build.AddComponent<ButtonSoundPlayer>(s => s.sideMenu = true);
        // The button opens the build page by its tab name, the same route that the tabs in the
        // menu's header take.
        build.GetComponent<UiButton>()!.onClick.AddListener(() => menu.OpenTab(MenuGame.BuildTab));
    }

    private static void RightBottom(SceneObject root, Game game)
    {
        // Tall enough for a column of three. Measured up from the bottom edge, the wave button's
        // spot takes 32 to 216, the speed button 252 to 388 and the collect button 412 to 548;
        // moving one means checking its neighbours.
        var corner = Corner("RightBottom", new Vector2(1, 0), new Vector2(360, 760));
        root.AddChild(corner);

        var time = RoundButton(corner, "ButtonTime", new Vector2(1, 0), new Vector2(-124, 320), 136, Speed);
        FastForward(time, new Vector2(0, 22), 60);
        // The number is right-aligned and the times sign left-aligned, and their boxes meet at x =
        // 6 (-16 + 22 and 20 - 14), so the two stay together whatever the number's width. The text
        // starts from the game's current speed.
        var label = StartupUi.Label(time, "Text", Texts.Number(game.timeScale), Centre,
            new Vector2(-16, -26), new Vector2(44, 46), 40, Ink, TextAlignment.MiddleRight);
        StartupUi.Label(time, "Times", Texts.Of("hud-times"), Centre, new Vector2(20, -28), new Vector2(28, 40), 28, Ink, TextAlignment.MiddleLeft);
        game.textTime = label.GetComponent<UiText>();
        time.AddComponent<ButtonSoundPlayer>();
        time.GetComponent<UiButton>()!.onClick.AddListener(game.ChangeTimeScale);

        var collect = RoundButton(corner, "ButtonCollect", new Vector2(1, 0), new Vector2(-124, 480), 136, GoldDark);
        // Three coins stepping up to the right, at (-14, -16), (0, 0) and (14, 16), to look like a
        // pile.
        for (var k = 0; k < 3; k++) Coin(collect, new Vector2(-14 + k * 14, -16 + k * 16), 46);
        // The offset puts the caption across the button's lower rim instead of under it. The
        // button's radius is 68 and the plate covers -79 to -45, so it ends at 401 from the
        // screen's bottom, still clear of the speed button's top at 388.
        Caption(collect, "hud-collect", -62);
        collect.AddComponent<ButtonSoundPlayer>();
        collect.GetComponent<UiButton>()!.onClick.AddListener(game.CollectAllOrSay);
    }

    /// <summary>A corner region of the screen; buttons inside are placed from the corner.</summary>
    private static SceneObject Corner(string name, Vector2 corner, Vector2 size)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>(r =>
        {
            r.Anchor(corner);
            r.sizeDelta = size;
        });
        return o;
    }

    /// <summary>
    /// Makes a circular button in a corner region. The anchor must be the region's own corner, so
    /// that centre counts from the screen's corner: at the right edge x is negative. No listener is
    /// attached here; callers fetch the UiButton and add their own.
    /// </summary>
    private static SceneObject RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 centre, float size, Color colour)
    {
        var o = StartupUi.Placed(name, anchor, centre, new Vector2(size, size));
        o.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = colour;
            i.outlineColor = Outline;
            i.outlineWidth = 5;
        });
        o.AddComponent<UiButton>();
        parent.AddChild(o);
        return o;
    }

    // ---------------------------------------------------------------- the side menu

    private static SceneObject SideMenu(Game game, MenuGame menu)
    {
        var panel = new SceneObject("SideMenu");
        panel.AddComponent<RectTransform>(r =>
        {
            // Anchored to the whole left edge with a fixed width, so the menu's height follows the
            // screen while its width stays the same.
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(0, 1);
            r.pivot = new Vector2(0, 0.5f);
            r.sizeDelta = new Vector2(Node.SideMenuWidth, 0);
        });
        panel.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Box;
            i.color = Panel;
            i.outlineColor = Outline;
            i.outlineWidth = 3;
        });
        panel.AddComponent<ClosePopup>(c => c.isSideMenu = true);
        panel.AddComponent<Animator>(a =>
        {
            // The menu opens and closes while the game is paused too.
            a.useUnscaledTime = true;
            // One menu width to the left, which is just out of view. Opening moves from there to
            // the resting place and closing runs the same way back.
            var slide = new Vector2(-Node.SideMenuWidth, 0);
            a.AddState("Open", new Clip(0.22f).Move(slide, Vector2.Zero, Ease.OutQuad));
            a.AddState(ClosePopup.CloseTrigger, new Clip(0.22f).Move(Vector2.Zero, slide, Ease.InQuad));
            a.AddAnyStateTransition(ClosePopup.CloseTrigger).OnTrigger(ClosePopup.CloseTrigger);
        });

        var header = new SceneObject("Header");
        header.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0, 1);
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 1);
            r.sizeDelta = new Vector2(0, HeaderHeight);
        });
        panel.AddChild(header);

        var content = new SceneObject("Content");
        content.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            // Fills the panel below the header: the height shrinks by 124 and the centre drops by
            // half of that. In a panel 1080 high the page is 956 high and sits 62 lower, so its
            // top meets the header's bottom edge.
            r.sizeDelta = new Vector2(0, -HeaderHeight);
            r.anchoredPosition = new Vector2(0, -HeaderHeight / 2);
        });
        panel.AddChild(content);

        // Icons, object names and captions are matched to menu.TabNames by index, in the order
        // build, upgrade, powerup. A new tab needs an entry in all three arrays, or the loop below
        // runs past their end.
        var tabIcons = new Action<SceneObject>[]
        {
            tab => Hammer(tab, new Vector2(0, 12), 56, Ink),
            tab => UpArrow(tab, new Vector2(0, 12), 50, Ink),
            tab => Bolt(tab, new Vector2(0, 12), 54, Gold),
        };
        var tabLabels = new[] { "Build", "Upgrade", "Powerup" };
        var tabCaptions = new[] { "menu-tab-build", "menu-tab-upgrade", "menu-tab-powerup" };
        for (var i = 0; i < menu.TabNames.Count; i++)
        {
            // Copied into the loop body so that the listener opens this tab; capturing i would
            // make all tabs use its final value.
            var name = menu.TabNames[i];
            // Tabs are 86 wide and start 94 apart at 55, so their centres are 55, 149 and 243 and
            // the last ends at 286. In a menu 350 wide the close button begins at 290, which
            // leaves no room for a fourth tab at this spacing.
            var (tab, marker) = Tab(header, "Tab" + tabLabels[i], 55 + i * 94, Texts.Of(tabCaptions[i]), tabIcons[i]);
            tab.GetComponent<UiButton>()!.onClick.AddListener(() => menu.OpenTab(name));
            menu.tabToggle[i] = marker;
            var page = StartupUi.Stretched(tabLabels[i]);
            // Pages start hidden, and so do the tabs' markers; the menu holds both under the same
            // index and can switch them together.
            page.SetActive(false);
            content.AddChild(page);
            menu.tabContent[i] = page;
        }
        CloseButton(header, menu);

        var build = menu.tabContent[0]!;
        build.AddComponent<UiVerticalList>(l =>
        {
            l.spacing = RowSpacing;
            l.padding = UiPadding.All(MenuPadding);
            // At larger interface sizes the rows outgrow the panel and scroll; a drag from a
            // tile still carries a building (the list leaves drags on draggable rows alone).
        });
        // Must exist before the rows, because BuildRow reads the kinds from it and writes the
        // row's labels and button back into its arrays.
        var menuBuild = build.AddComponent<MenuBuild>();
        for (var i = 0; i < menuBuild.kinds.Count; i++) build.AddChild(BuildRow(menuBuild, i));
        game.menuBuild = menuBuild;
        game.menuUpgrades = UpgradeRows.Attach(menu.tabContent[1]!);

        // Hidden once everything inside is wired, so the settlement starts with the menu closed;
        // the menu component keeps the panel to show it later.
        panel.SetActive(false);
        menu.sideMenu = panel;
        return panel;
    }

    /// <summary>
    /// Returns the tab with its selection marker. The marker is added before the icon and the
    /// caption so that its fill lies behind them, and it ignores the pointer so that clicks still
    /// reach the tab's button.
    /// </summary>
    private static (SceneObject tab, SceneObject marker) Tab(SceneObject header, string name, float x, Func<string> caption, Action<SceneObject> icon)
    {
        var tab = StartupUi.Placed(name, new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(86, 100));
        tab.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 14;
            i.color = PanelRow;
        });
        tab.AddComponent<UiButton>();
        tab.AddComponent<ButtonSoundPlayer>();
        var marker = StartupUi.Stretched("Selected");
        marker.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 14;
            i.color = Selected;
            i.outlineColor = Gold;
            i.outlineWidth = 3;
            i.raycastTarget = false;
        });
        marker.SetActive(false);
        tab.AddChild(marker);
        icon(tab);
        StartupUi.Label(tab, "Text", caption, Centre, new Vector2(0, -32), new Vector2(82, 26), 19, Ink);
        header.AddChild(tab);
        return (tab, marker);
    }

    private static void CloseButton(SceneObject header, MenuGame menu)
    {
        var close = StartupUi.Placed("ButtonClose", new Vector2(1, 0.5f), new Vector2(-34, 0), new Vector2(52, 52));
        close.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = Color.Hex(0xC0504D);
            i.outlineColor = Outline;
            i.outlineWidth = 3;
        });
        close.AddComponent<UiButton>().onClick.AddListener(menu.CloseMenu);
        // Two bars in the same square, turned 45 degrees either way, make the cross.
        Shape(close, "Cross1", Centre, Vector2.Zero, new Vector2(30, 30), Ink, Bar(45));
        Shape(close, "Cross2", Centre, Vector2.Zero, new Vector2(30, 30), Ink, Bar(-45));
        header.AddChild(close);
    }

    /// <summary>One build row: the drag tile, the kind's name and levels, and the buy button.</summary>
    private static SceneObject BuildRow(MenuBuild menuBuild, int index)
    {
        var kind = menuBuild.kinds[index];
        // The kind with its first letter raised, as "tower" becomes "Tower". The invariant form
        // keeps the result independent of the player's language settings. The kind must not be
        // empty, as its first character is read. Both spellings are needed below: the icon and the
        // drag tile take this one, the tooltip and the purchase take the kind as it is.
        var nodeType = char.ToUpperInvariant(kind[0]) + kind[1..];
        var row = new SceneObject("Row" + nodeType);
        row.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, RowHeight));
        // The text is a function, so the tooltip is worded when it is asked for and can reflect
        // the kind's present state.
        row.AddComponent<UiTooltip>(t => t.text = () => Tooltips.BuildRow(kind));
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 16;
            i.color = PanelRow;
            i.raycastTarget = true;
        });

        // The x is a margin of 12 plus half the tile's width, so the tile covers 12 to 116.
        var tile = StartupUi.Placed("Tile", new Vector2(0, 0.5f), new Vector2(12 + 52, 0), new Vector2(104, 108));
        tile.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 14;
            i.color = TileColor;
            i.outlineColor = Outline;
            i.outlineWidth = 2;
        });
        tile.AddComponent<BuildSpawnControl>(c => c.nodeType = nodeType);
        var icon = StartupUi.Placed("Icon", Centre, new Vector2(0, 8), new Vector2(84, 84));
        icon.AddComponent<BuildingIcon>(b => b.nodeType = nodeType);
        tile.AddChild(icon);
        BuildRowHelp.FreeRibbon(tile);
        row.AddChild(tile);

        // Left edge of the texts and the buy button, 12 units past the tile. The button is 186
        // wide and so ends at 314, which leaves 12 more in a row of 326 (a menu of 350 less the
        // padding of 12 on both sides).
        const float textLeft = 128;
        StartupUi.Label(row, "Name", () => GameTexts.KindName(nodeType), new Vector2(0, 1), new Vector2(textLeft + 90, -22), new Vector2(180, 34), 29, Ink, TextAlignment.MiddleLeft);
        StartupUi.Label(row, "LevelCaption", Texts.Of("menu-level-short"), new Vector2(0, 1), new Vector2(textLeft + 16, -52), new Vector2(32, 26), 22, Muted, TextAlignment.MiddleLeft);
        // This level and the next one below are starting texts; MenuBuild receives both labels at
        // the end of the method and can overwrite them.
        var current = StartupUi.Label(row, "CurLevel", "1", new Vector2(0, 1), new Vector2(textLeft + 54, -52), new Vector2(40, 26), 26, Ink);
        Shape(row, "Arrow", new Vector2(0, 1), new Vector2(textLeft + 92, -52), new Vector2(18, 18), Muted, [new(0, 0), new(1, 0.5f), new(0, 1)]);
        var next = StartupUi.Label(row, "NextLevel", "2", new Vector2(0, 1), new Vector2(textLeft + 130, -52), new Vector2(40, 26), 26, Badge);
        BuildRowHelp.BuyCaption(row, new Vector2(textLeft + 172, -52));

        var button = StartupUi.Placed("ButtonUpgrade", new Vector2(0, 0), new Vector2(textLeft + 93, 10 + 24), new Vector2(186, 48));
        button.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 14;
            i.color = BuyGreen;
            i.outlineColor = Outline;
            i.outlineWidth = 2;
        });
        var buy = button.AddComponent<UiButton>();
        buy.onClick.AddListener(() => menuBuild.UpgradeBuilding(kind));
        // Named by MenuBuild's own constant, as is the badge below, so that the name used here and
        // the one MenuBuild knows cannot drift apart.
        var coin = StartupUi.Placed(MenuBuild.IconCoinName, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(34, 34));
        button.AddChild(coin);
        Coin(coin, Vector2.Zero, 34);
        var cost = StartupUi.Label(button, "TextCost", "", Centre, new Vector2(16, 0), new Vector2(130, 40), 28, InkOn(BuyGreen));
        cost.GetComponent<UiText>()!.strikeWhenUnusable = true;
        // Centred 4 units inside the button's top right corner with a radius of 14, so it sticks
        // out by 10 on both sides. It ignores the pointer, which leaves that corner of the button
        // clickable.
        var badge = StartupUi.Placed(MenuBuild.BadgeName, new Vector2(1, 1), new Vector2(-4, -4), new Vector2(28, 28));
        badge.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = Badge;
            i.outlineColor = Outline;
            i.outlineWidth = 2;
            i.raycastTarget = false;
        });
        UpArrow(badge, Vector2.Zero, 18, Outline);
        button.AddChild(badge);
        row.AddChild(button);

        // The row's parts go into MenuBuild's arrays under the index of its kind; the four arrays
        // and the kinds list have to stay in step for a purchase to update the right row.
        menuBuild.curLevel[index] = current.GetComponent<UiText>();
        menuBuild.upgradeLevel[index] = next.GetComponent<UiText>();
        menuBuild.upgradeCost[index] = cost.GetComponent<UiText>();
        menuBuild.buttonUpgrade[index] = buy;
        return row;
    }

    // ---------------------------------------------------------------- icons

    private static void Crate(SceneObject parent, Vector2 centre, float size)
    {
        // The helper makes a rounded box without setting its corners, so the radius is set on the
        // returned object's image. The two crossed slats are 0.8 of the crate's size to stay
        // inside its edge.
        Shape(parent, "Crate", Centre, centre, new Vector2(size, size), Crafted, kind: ShapeKind.RoundedBox).GetComponent<UiImage>()!.cornerRadius = 6;
        Shape(parent, "Slat", Centre, centre, new Vector2(size * 0.8f, size * 0.8f), Outline.WithAlpha(0.5f), Bar(45, 0.08f));
        Shape(parent, "Slat2", Centre, centre, new Vector2(size * 0.8f, size * 0.8f), Outline.WithAlpha(0.5f), Bar(-45, 0.08f));
    }

    private static void Hammer(SceneObject parent, Vector2 centre, float size, Color colour)
    {
        // Handle and head are turned by the same -45 degrees, so the tall handle and the wide head
        // stay at right angles. Both centres lie on the square's diagonal, at 0.42 and 0.66, which
        // puts the head on the handle's upper end.
        Shape(parent, "Handle", Centre, centre, new Vector2(size, size), Color.Hex(0xC19A6B), Turned(new Vector2(0.42f, 0.42f), new Vector2(0.13f, 0.72f), -45));
        Shape(parent, "Head", Centre, centre, new Vector2(size, size), colour, Turned(new Vector2(0.66f, 0.66f), new Vector2(0.58f, 0.24f), -45));
    }

    private static void UpArrow(SceneObject parent, Vector2 centre, float size, Color colour)
    {
        // Head and shaft overlap so that no seam shows: in fractions of the size, the head reaches
        // down to -0.12 while the shaft reaches up to -0.025.
        Shape(parent, "ArrowHead", Centre, centre + new Vector2(0, size * 0.18f), new Vector2(size, size * 0.6f), colour, [new(0, 0), new(1, 0), new(0.5f, 1)]);
        Shape(parent, "ArrowShaft", Centre, centre - new Vector2(0, size * 0.25f), new Vector2(size * 0.36f, size * 0.45f), colour, kind: ShapeKind.Box);
    }

    private static void Bolt(SceneObject parent, Vector2 centre, float size, Color colour)
    {
        // The lower triangle is the upper one turned half a circle about the square's centre, as
        // (0.55, 1) becomes (0.45, 0). They overlap between the heights 0.45 and 0.55, which joins
        // them into one bolt.
        Shape(parent, "BoltTop", Centre, centre, new Vector2(size, size), colour, [new(0.55f, 1), new(0.2f, 0.45f), new(0.55f, 0.45f)]);
        Shape(parent, "BoltBottom", Centre, centre, new Vector2(size, size), colour, [new(0.45f, 0.55f), new(0.8f, 0.55f), new(0.45f, 0)]);
    }

    private static void FastForward(SceneObject parent, Vector2 centre, float size)
    {
        // Two triangles pointing right, each half the size wide and 0.22 of it off centre, so the
        // first one's tip runs 0.06 of the size into the second.
        Shape(parent, "Play1", Centre, centre - new Vector2(size * 0.22f, 0), new Vector2(size * 0.5f, size * 0.6f), Ink, [new(0, 0), new(1, 0.5f), new(0, 1)]);
        Shape(parent, "Play2", Centre, centre + new Vector2(size * 0.22f, 0), new Vector2(size * 0.5f, size * 0.6f), Ink, [new(0, 0), new(1, 0.5f), new(0, 1)]);
    }

    /// <summary>A thin bar across a square, turned by <paramref name="degrees"/>, as polygon fractions.</summary>
    private static Vector2[] Bar(float degrees, float thickness = 0.14f) => Turned(new Vector2(0.5f, 0.5f), new Vector2(1, thickness), degrees);

    /// <summary>A rectangle of fractions turned about its centre, as polygon fractions of a square.</summary>
    private static Vector2[] Turned(Vector2 centre, Vector2 size, float degrees)
    {
        var half = size / 2;
        Vector2[] corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        // The corners are turned while still measured from zero and moved to the centre
        // afterwards. Adding the centre first would swing the rectangle around the square's lower
        // left corner instead of turning it in place.
        for (var i = 0; i < corners.Length; i++) corners[i] = centre + Transform.Rotate(corners[i], degrees);
        return corners;
    }
}
