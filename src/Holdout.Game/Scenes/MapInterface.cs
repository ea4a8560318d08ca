/*
 * Builds the map's whole canvas in code and wires it to the components that run it. Build creates
 * the root and passes it down to one builder per area, each of which adds its own objects and
 * stores the live parts (texts, fills, buttons, containers) in the fields of Map, PopupLevel or
 * AwaySummary. Those parts start empty here and the buttons' clicks go to methods of these
 * components, so layout lives here and behaviour lives there. The small piece builders at the end
 * draw windows, bars, buttons and icons from plain shapes, sized in proportion so one icon serves
 * at several sizes. The order in which children are added matters, because later ones lie over
 * earlier ones.
 */
using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Map;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using static InterfaceShapes;

using Map = Holdout.Game.Map.Map;

/// <summary>
/// The map's interface, in reference units (1920×1080): the zombie total and the wallet at the
/// top, a hint at the bottom, the island popup ("Canvas/PopupLevel") with its two faces, the
/// summary of what the islands earned while the game was closed ("Canvas/AwaySummary") and the
/// loading screen that covers everything while a settlement loads ("Canvas/LoadingScreen").
/// </summary>
internal static class MapInterface
{
    public const string CanvasName = "Canvas";
    /// <summary>
    /// Names the opening state in the animators of both the popup and the away summary; each grows
    /// its object from 0.9 to full size.
    /// </summary>
    public const string OpenState = "Open";

    /// <summary>
    /// Besides the windows, this fills the inner disc of the gauge icon in Hand, so a new window
    /// colour changes that icon too.
    /// </summary>
    private static readonly Color Panel = Color.Hex(0x1C2A33);
    private static readonly Color PanelRow = Color.Hex(0x2A3E4A);
    private static readonly Color Muted = Color.Hex(0x9FB3BF);
    private static readonly Color Zombie = Color.Hex(0x8BC34A);
    private static readonly Color ZombieDark = Color.Hex(0x4E6B2A);
    private static readonly Color BuyGreen = Color.Hex(0x3DBE6E);
    private static readonly Color Track = Color.Hex(0x0E171D, 0.9f);
    /// <summary>
    /// Black at a little over half strength, so the map stays visible behind an open popup or
    /// summary.
    /// </summary>
    private static readonly Color Dim = Color.Hex(0x000000, 0.55f);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up. An offset from Top is therefore
    /// negative to go down into the parent, while an offset from a bottom anchor such as (0.5, 0)
    /// is positive.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);

    /// <summary>
    /// Returns the root without adding it to a scene; that is left to the caller. The map's popup,
    /// summary and wallet fields are set by the time it returns.
    /// </summary>
    public static SceneObject Build(Map map)
    {
        var root = new SceneObject(CanvasName);
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>(r => r.Stretch());

        Wallet(root, map);
        // Over the sea and the islands: light ink in a dark rim reads on both.
        StartupUi.Label(root, "Hint", Texts.Of("map-hint"), new Vector2(0.5f, 0), new Vector2(0, 48),
            new Vector2(1200, 50), 30, Ink).GetComponent<UiText>()!.outlineWidth = LabelRim;
        // Kept in a local because the loading screen, built last so that it covers the popup and
        // the summary, is stored in the popup and not in the map.
        var popup = Popup(root);
        map.popupLevel = popup;
        map.awaySummary = Summary(root);
        popup.loadingScreen = LoadingScreen(root);
        return root;
    }

    // ---------------------------------------------------------------- the top pills

    private static void Wallet(SceneObject root, Map map)
    {
        // The strip is 92 high and centred 62 below the top edge, so it spans 16 to 108 units
        // below it.
        var top = StartupUi.Placed("Top", Top, new Vector2(0, -62), new Vector2(1100, 92));
        root.AddChild(top);

        var (zombies, zombiesText) = PillWithLabel(top, "Zombies", -370, 300);
        ZombieHead(zombies, new Vector2(-105, 0), 56);
        map.textZombies = zombiesText;

        var (money, moneyText) = PillWithLabel(top, "Money", -20, 340);
        Coin(money, new Vector2(-125, 0), 58);
        map.textMoney = moneyText;
        // Only the money pill gets an animator. It sits on the pill itself, so the coin and the
        // number swell with it.
        map.animatorMoney = Pulse(money);

        var (gems, gemsText) = PillWithLabel(top, "Gems", 310, 240);
        GemIcon(gems, new Vector2(-75, 0), 56);
        map.textGems = gemsText;
    }

    /// <summary>
    /// Returns both parts because the caller needs the pill as parent for its icon and the label
    /// for the map's field.
    /// </summary>
    private static (SceneObject pill, UiText label) PillWithLabel(SceneObject parent, string name, float x, float width)
    {
        var (pill, label) = LabelledPill(name, x, width);
        parent.AddChild(pill);
        return (pill, label);
    }

    /// <summary>A short swell on "Increase": the wallet answers every change the map makes.</summary>
    private static Animator Pulse(SceneObject target) =>
        target.AddComponent<Animator>(a =>
        {
            a.AddState("Idle", new Clip(0.1f, loop: true));
            // The constant serves as both the state's name and the trigger's name, so the map only
            // has to fire that one trigger.
            a.AddState(Map.IncreaseTrigger, new Clip(0.3f).Pulse(0.16f));
            // Starting from any state means the trigger does not depend on Idle being the current
            // state.
            a.AddAnyStateTransition(Map.IncreaseTrigger).OnTrigger(Map.IncreaseTrigger);
            a.AddTransition(Map.IncreaseTrigger, "Idle").OnEnd();
        });

    // ---------------------------------------------------------------- the island popup

    private static PopupLevel Popup(SceneObject root)
    {
        // The popup object is the full-screen dimmer and the window is its child, so the scale
        // clips and the final SetActive act on both together.
        var popupObject = StartupUi.Stretched("PopupLevel");
        // Keeps raycastTarget at its default, unlike the decorative images here, which switch it
        // off.
        popupObject.AddComponent<UiImage>(i => i.color = Dim);
        // Equal to the 0.2 seconds of the closing clip below; change the two together, or the wait
        // and the animation no longer end at the same moment.
        var close = popupObject.AddComponent<ClosePopup>(c => c.timeToWait = 0.2f);
        popupObject.AddComponent<Animator>(a =>
        {
            a.AddState(OpenState, new Clip(0.18f).Scale(0.9f, 1, Ease.OutBack));
            a.AddState(ClosePopup.CloseTrigger, new Clip(0.2f).Scale(1, 0.9f));
            // No transition leads out of the closing state, so this graph alone does not bring the
            // popup back to its open state.
            a.AddAnyStateTransition(ClosePopup.CloseTrigger).OnTrigger(ClosePopup.CloseTrigger);
        });
        var popup = popupObject.AddComponent<PopupLevel>();
        root.AddChild(popupObject);

        var window = Window(popupObject, new Vector2(1040, 740));
        popup.textName = StartupUi.Label(window, "Name", "", Top, new Vector2(0, -70), new Vector2(820, 90), 60, Ink).GetComponent<UiText>();
        var closeButton = RoundButton(window, "ButtonClose", new Vector2(1, 1), new Vector2(-62, -62), 84, Danger);
        Cross(closeButton, 44);
        // The cross calls the ClosePopup component, which shares the closing trigger with the
        // animator above, and not PopupLevel.
        closeButton.GetComponent<UiButton>()!.onClick.AddListener(close.Close);

        DifficultyBadges.Popup(window, popup);
        // Both faces are stretched over the same window and handed to the popup as whole objects,
        // so switching one on and the other off swaps the content.
        InProgressFace(window, popup);
        CompletedFace(window, popup);

        // A child of the window and not of a face, so hiding a face does not hide it. It occupies
        // 587 to 703 units below the top of the 740-unit window.
        var start = Button(window, "ButtonStart", new Vector2(0.5f, 0), new Vector2(0, 95), new Vector2(440, 116), BuyGreen);
        StartupUi.Label(start, "Text", Texts.Of("map-start"), Centre, Vector2.Zero, new Vector2(400, 90), 56, InkOn(BuyGreen));
        popup.buttonStart = start.GetComponent<UiButton>();
        popup.buttonStart!.onClick.AddListener(popup.ButtonStart);

        // Hidden until a marker opens it.
        popupObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Everything hangs from the window's top edge. The tiles are the lowest part: centred at 470
    /// and 190 high, they end 565 units down, 22 above the start button.
    /// </summary>
    private static void InProgressFace(SceneObject window, PopupLevel popup)
    {
        var face = StartupUi.Stretched("InProgress");
        window.AddChild(face);
        popup.inProgress = face;
        StartupUi.Label(face, "Caption", Texts.Of("map-zombies-left"), Top, new Vector2(0, -165), new Vector2(700, 56), 38, Muted);
        var bar = Bar(face, "ProgressBar", new Vector2(0, -240), new Vector2(800, 66), Zombie);
        popup.fillProgress = bar.fill;
        // Parented to the track and added after the fill, so the number stays on top however far
        // the bar is filled.
        popup.textProgress = StartupUi.Label(bar.track, "Text", "", Centre, Vector2.Zero, new Vector2(760, 60), 42, Ink).GetComponent<UiText>();
        // The rim keeps the light text readable over both the green fill and the dark track.
        popup.textProgress!.outlineWidth = LabelRim;

        StartupUi.Label(face, "EconomyCaption", Texts.Of("map-once-won"), Top, new Vector2(0, -335), new Vector2(900, 50), 34, Muted);
        popup.textBaseProduction = Tile(face, "BaseProduction", -300, Texts.Of("map-per-minute"), t => Coin(t, new Vector2(0, 52), 54));
        popup.textBaseStorage = Tile(face, "BaseStorage", 0, Texts.Of("map-storage-lower"), t => Chest(t, new Vector2(0, 52), 60));
        popup.textBaseCollect = Tile(face, "BaseCollect", 300, Texts.Of("map-collect-at-lower"), t => Hand(t, new Vector2(0, 52), 60));
    }

    /// <summary>
    /// The caption is passed on as a function and not as a finished string. The icon comes as a
    /// callback that draws into the new tile, which leaves its position to the caller: at 52 above
    /// the centre it clears the value at -18 and the caption at -70. Returns the empty value label
    /// for the popup to keep.
    /// </summary>
    private static UiText Tile(SceneObject face, string name, float x, Func<string> caption, Action<SceneObject> icon)
    {
        var tile = StartupUi.Placed(name, Top, new Vector2(x, -470), new Vector2(260, 190));
        tile.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 22;
            i.color = PanelRow;
            i.raycastTarget = false;
        });
        face.AddChild(tile);
        icon(tile);
        StartupUi.Label(tile, "Caption", caption, Centre, new Vector2(0, -70), new Vector2(240, 40), 28, Muted);
        return StartupUi.Label(tile, "Value", "", Centre, new Vector2(0, -18), new Vector2(240, 60), 46, Ink).GetComponent<UiText>()!;
    }

    /// <summary>
    /// The upgrade rows are centred 350, 470 and 590 units down and are 104 high, so the last one
    /// ends at 642. That reaches into the start button's place, which begins at 587, so this row
    /// and that button fit the window only one at a time.
    /// </summary>
    private static void CompletedFace(SceneObject window, PopupLevel popup)
    {
        var face = StartupUi.Stretched("Completed");
        window.AddChild(face);
        popup.completed = face;
        StartupUi.Label(face, "Caption", Texts.Of("map-stored-money"), Top, new Vector2(0, -150), new Vector2(700, 50), 36, Muted);

        // The bar is 280 units long, the range its threshold marker moves in, drawn at twice that size.
        var bar = StartupUi.Placed("MoneyBar", Top, new Vector2(0, -208), new Vector2(2 * PopupLevel.ThresholdHalfWidth, 30));
        // Scaling the object doubles its children too: the 30-unit bar shows 60 high, and the
        // marker of 3 by 40 shows as 6 by 80. Positions given to the marker stay in the bar's own
        // unscaled units.
        bar.transform.localScale = new Vector2(2, 2);
        bar.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 10;
            i.color = Track;
            i.raycastTarget = false;
        });
        face.AddChild(bar);
        var fill = StartupUi.Stretched("Fill");
        popup.fillMoneyProduction = fill.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 10;
            i.color = Gold;
            i.raycastTarget = false;
        });
        bar.AddChild(fill);
        // Added after the fill so that the line stays visible over the gold, and taller than the
        // bar so that it sticks out above and below. It starts in the middle; the popup holds its
        // transform to move it.
        var marker = StartupUi.Placed("CollectAt", Centre, Vector2.Zero, new Vector2(3, 40));
        marker.AddComponent<UiImage>(i => { i.color = Ink; i.raycastTarget = false; });
        bar.AddChild(marker);
        popup.collectAtIndicator = marker.GetComponent<RectTransform>();
        popup.textMoneyProduction = StartupUi.Label(face, "MoneyText", "", Top, new Vector2(0, -262), new Vector2(540, 46), 36, Ink)
            .GetComponent<UiText>();

        // One container for the three rows, so the popup can show or hide them together while the
        // money bar stays.
        var upgrades = StartupUi.Stretched("Upgrades");
        face.AddChild(upgrades);
        popup.containerUpgrades = upgrades;

        var production = UpgradeRow(upgrades, "Production", -350, Texts.Of("map-production-per-minute"), t => Coin(t, Vector2.Zero, 54));
        popup.textCurrentProduction = production.current;
        popup.textUpgradeProduction = production.next;
        popup.textCostProduction = production.price;
        popup.buttonUpgradeProduction = production.button;
        // The row itself knows nothing of upgrades; the constant passed here tells the popup which
        // of the three was pressed.
        production.button.onClick.AddListener(() => popup.UpgradeType(PopupLevel.Production));

        var storage = UpgradeRow(upgrades, "Storage", -470, Texts.Of("map-storage"), t => Chest(t, Vector2.Zero, 58));
        popup.textCurrentStorage = storage.current;
        popup.textUpgradeStorage = storage.next;
        popup.textCostStorage = storage.price;
        popup.buttonUpgradeStorage = storage.button;
        storage.button.onClick.AddListener(() => popup.UpgradeType(PopupLevel.Storage));

        var collect = UpgradeRow(upgrades, "Collect", -590, Texts.Of("map-collect-at"), t => Hand(t, Vector2.Zero, 58));
        popup.textCurrentCollect = collect.current;
        popup.textUpgradeCollect = collect.next;
        popup.textCostCollect = collect.price;
        popup.buttonUpgradeCollectable = collect.button;
        // Only this row hands over its arrow and coin, which lets the popup hide them separately
        // from the rest of the row. The other two rows leave these results unused.
        popup.arrowCollect = collect.arrow;
        popup.currencyCollect = collect.coin;
        collect.button.onClick.AddListener(() => popup.UpgradeType(PopupLevel.Collectable));
    }

    /// <summary>
    /// The icon and texts are measured from the row's left edge and the button from its right edge.
    /// In the 940-unit row the current value spans 410 to 550, the arrow 552 to 592 and the button
    /// 725 to 925, so a new row width shifts the button against the other columns.
    /// </summary>
    private static (UiText current, UiText next, UiText price, UiButton button, SceneObject arrow, SceneObject coin) UpgradeRow(
        SceneObject parent, string name, float y, Func<string> caption, Action<SceneObject> icon)
    {
        var row = StartupUi.Placed(name, Top, new Vector2(0, y), new Vector2(940, 104));
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 20;
            i.color = PanelRow;
            i.raycastTarget = false;
        });
        parent.AddChild(row);
        var iconSpot = StartupUi.Placed("Icon", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(70, 70));
        row.AddChild(iconSpot);
        icon(iconSpot);
        StartupUi.Label(row, "Caption", caption, new Vector2(0, 0.5f), new Vector2(255, 0), new Vector2(300, 60), 32, Muted, TextAlignment.MiddleLeft);
        var current = StartupUi.Label(row, "Current", "", new Vector2(0, 0.5f), new Vector2(480, 0), new Vector2(140, 60), 40, Ink).GetComponent<UiText>()!;
        // The outline lies in a unit box that is stretched to the given size. At 40 by 40 the
        // shaft is 22 long and 16 thick, and the head runs from there to its tip at the middle of
        // the right edge.
        var arrow = Shape(row, "Arrow", new Vector2(0, 0.5f), new Vector2(572, 0), new Vector2(40, 40), Gold,
            [new(0, 0.3f), new(0.55f, 0.3f), new(0.55f, 0), new(1, 0.5f), new(0.55f, 1), new(0.55f, 0.7f), new(0, 0.7f)]);
        var next = StartupUi.Label(row, "Next", "", new Vector2(0, 0.5f), new Vector2(660, 0), new Vector2(140, 60), 40, Gold).GetComponent<UiText>()!;
        var buttonObject = Button(row, "Button", new Vector2(1, 0.5f), new Vector2(-115, 0), new Vector2(200, 80), BuyGreen);
        // The coin is drawn into a holder of its own, so a single reference covers the whole icon
        // when it is handed back.
        var coin = StartupUi.Placed("Coin", Centre, new Vector2(-62, 0), new Vector2(44, 44));
        buttonObject.AddChild(coin);
        Coin(coin, Vector2.Zero, 40);
        // Moved 22 to the right of the button's centre to leave room for the coin on the left.
        var price = StartupUi.Label(buttonObject, "Price", "", Centre, new Vector2(22, 0), new Vector2(130, 56), 34, InkOn(BuyGreen)).GetComponent<UiText>()!;
        price.strikeWhenUnusable = true;
        return (current, next, price, buttonObject.GetComponent<UiButton>()!, arrow, coin);
    }

    // ---------------------------------------------------------------- the away summary

    private static AwaySummary Summary(SceneObject root)
    {
        var summaryObject = StartupUi.Stretched("AwaySummary");
        summaryObject.AddComponent<UiImage>(i => i.color = Dim);
        // There is no closing state here, unlike the popup; the OK button goes straight to
        // Dismiss.
        summaryObject.AddComponent<Animator>(a => a.AddState(OpenState, new Clip(0.2f).Scale(0.9f, 1, Ease.OutBack)));
        var summary = summaryObject.AddComponent<AwaySummary>();
        root.AddChild(summaryObject);

        var window = Window(summaryObject, new Vector2(1100, 880));
        summary.window = window.GetComponent<RectTransform>();
        StartupUi.Label(window, "Title", Texts.Of("away-title"), Top, new Vector2(0, -70), new Vector2(900, 90), 60, Ink);
        summary.textAway = StartupUi.Label(window, "Away", "", Top, new Vector2(0, -150), new Vector2(900, 50), 36, Muted).GetComponent<UiText>();
        summary.textTotal = StartupUi.Label(window, "Total", "", Top, new Vector2(0, -210), new Vector2(900, 56), 42, Gold).GetComponent<UiText>();

        var rows = StartupUi.Placed("Rows", Top, new Vector2(0, -250), new Vector2(980, 540));
        // With the pivot on its top edge, the list's position means its top and not its centre, so
        // it starts 250 units below the window's top and grows downwards.
        rows.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1);
        // Rows are 56 high with 8 between them, so n rows take 64n - 8 units: five of them take
        // 312.
        rows.AddComponent<UiVerticalList>(l => { l.spacing = 8; l.scrollable = false; });
        window.AddChild(rows);
        summary.rowContainer = rows;
        // Passes the method itself and not a row, so the summary can make a fresh row for each
        // entry it shows.
        summary.rowTemplate = SummaryRow;

        // The note and the button hang from the bottom edge while the title, the totals and the
        // list hang from the top. If the window's height changes, both groups keep their distance
        // to their own edge.
        StartupUi.Label(window, "Note", Texts.Of("away-note"), new Vector2(0.5f, 0), new Vector2(0, 175),
            new Vector2(900, 44), 30, Muted);
        var ok = Button(window, "ButtonOk", new Vector2(0.5f, 0), new Vector2(0, 85), new Vector2(360, 104), BuyGreen);
        StartupUi.Label(ok, "Text", Texts.Of("common-ok"), Centre, Vector2.Zero, new Vector2(300, 80), 50, InkOn(BuyGreen));
        ok.GetComponent<UiButton>()!.onClick.AddListener(summary.Dismiss);

        // Starts hidden, and is switched off only after all its fields are set.
        summaryObject.SetActive(false);
        return summary;
    }

    /// <summary>
    /// Returns only the row object, with no references to its labels, so the child names Name,
    /// Gained, Stored and Full are how code filling the row can tell them apart. Renaming one here
    /// means changing that code as well.
    /// </summary>
    private static SceneObject SummaryRow()
    {
        var row = new SceneObject("Row");
        // Only the height is fixed; the zero width leaves the row's breadth to its anchors and the
        // list that holds it.
        row.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, 56));
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 14;
            i.color = PanelRow;
            i.raycastTarget = false;
        });
        StartupUi.Label(row, "Name", "", new Vector2(0, 0.5f), new Vector2(230, 0), new Vector2(420, 48), 32, Ink, TextAlignment.MiddleLeft);
        StartupUi.Label(row, "Gained", "", new Vector2(0, 0.5f), new Vector2(560, 0), new Vector2(200, 48), 34, Gold, TextAlignment.MiddleRight);
        StartupUi.Label(row, "Stored", "", new Vector2(0, 0.5f), new Vector2(760, 0), new Vector2(180, 48), 30, Muted, TextAlignment.MiddleRight);
        // Anchored to the right edge. At the list's width of 980 the badge spans 858 to 962, just
        // clear of the stored amount, which ends at 850. It is created visible, so a row that
        // should not carry it has to switch it off.
        var full = StartupUi.Placed("Full", new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(104, 40));
        full.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 20;
            i.color = Danger;
            i.raycastTarget = false;
        });
        StartupUi.Label(full, "Text", Texts.Of("away-full"), Centre, Vector2.Zero, new Vector2(96, 34), 26, Ink);
        row.AddChild(full);
        return row;
    }

    // ---------------------------------------------------------------- the loading screen

    private static SceneObject LoadingScreen(SceneObject root)
    {
        // Stretched over the whole canvas with a background of its own, so it needs no dimmer or
        // window.
        var screen = StartupUi.Stretched("LoadingScreen");
        screen.AddComponent<UiImage>(i => i.color = StartupUi.Night);
        root.AddChild(screen);
        StartupUi.Label(screen, "Title", Texts.Of("map-to-the-island"), Centre, new Vector2(0, 120), new Vector2(1200, 140), 96, Ink);
        var indicator = StartupUi.Placed("LoadingIndicator", Centre, new Vector2(0, -60), new Vector2(120, 120));
        indicator.AddComponent<LoadingIndicator>(i => i.color = StartupUi.Money);
        screen.AddChild(indicator);
        StartupUi.Label(screen, "LoadingText", Texts.Of("map-loading"), Centre, new Vector2(0, -170), new Vector2(600, 60), 40, Muted);
        // Switched off once complete; whoever holds the returned object turns it on when a
        // settlement starts to load.
        screen.SetActive(false);
        return screen;
    }

    // ---------------------------------------------------------------- pieces

    private static SceneObject Window(SceneObject parent, Vector2 size)
    {
        // Always centred in its parent, so offsets from Top or from a corner inside it depend only
        // on the size passed in.
        var window = StartupUi.Placed("Window", Centre, Vector2.Zero, size);
        window.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 36;
            i.color = Panel;
            i.outlineColor = Outline;
            i.outlineWidth = 5;
        });
        parent.AddChild(window);
        return window;
    }

    /// <summary>
    /// The fill is stretched over the track, so it covers the full bar until its image is told
    /// otherwise; that image is returned for the popup to drive. The position counts from the
    /// parent's top edge.
    /// </summary>
    private static (SceneObject track, UiImage fill) Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color colour)
    {
        var track = StartupUi.Placed(name, Top, position, size);
        track.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            // Half the height makes the ends full half circles: a bar 66 high gets a radius of 33.
            // The fill uses the same radius so that its ends follow the track's.
            i.cornerRadius = size.Y / 2;
            i.color = Track;
            i.raycastTarget = false;
        });
        parent.AddChild(track);
        var fill = StartupUi.Stretched("Fill");
        var image = fill.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = size.Y / 2;
            i.color = colour;
            i.raycastTarget = false;
        });
        track.AddChild(fill);
        return (track, image);
    }

    /// <summary>
    /// Gives a bare button without text or action; the caller adds the label and the click
    /// listener. The image leaves raycastTarget at its default, unlike the panels, because it is
    /// the surface that takes the press.
    /// </summary>
    private static SceneObject Button(SceneObject parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Color colour)
    {
        var o = StartupUi.Placed(name, anchor, centre, size);
        o.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = size.Y / 2;
            i.color = colour;
            i.outlineColor = Outline;
            i.outlineWidth = 4;
        });
        o.AddComponent<UiButton>();
        parent.AddChild(o);
        return o;
    }

    private static SceneObject RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 centre, float size, Color colour)
    {
        var o = Button(parent, name, anchor, centre, new Vector2(size, size), colour);
        // Button has just added this image, so the lookup finds one. Only the shape changes;
        // colour, outline and click handling stay as Button set them.
        o.GetComponent<UiImage>()!.shape = ShapeKind.Circle;
        return o;
    }

    private static void Cross(SceneObject parent, float size)
    {
        // Two bars through the same centre, turned 45 degrees either way. They need a square box,
        // because an uneven one would distort the angle.
        Shape(parent, "Cross1", Centre, Vector2.Zero, new Vector2(size, size), Ink, Turned(45));
        Shape(parent, "Cross2", Centre, Vector2.Zero, new Vector2(size, size), Ink, Turned(-45));
    }

    /// <summary>
    /// Each feature is a share of the size, so the face scales as one. At 56 the eyes are 11.2 wide
    /// and sit about 10 to either side of the centre. The head comes first so that the eyes and
    /// mouth lie on it.
    /// </summary>
    private static void ZombieHead(SceneObject parent, Vector2 centre, float size)
    {
        Shape(parent, "Head", Centre, centre, new Vector2(size, size), Zombie, kind: ShapeKind.Circle);
        Shape(parent, "EyeLeft", Centre, centre + new Vector2(-size * 0.18f, size * 0.08f), new Vector2(size * 0.2f, size * 0.2f), ZombieDark, kind: ShapeKind.Circle);
        Shape(parent, "EyeRight", Centre, centre + new Vector2(size * 0.18f, size * 0.08f), new Vector2(size * 0.2f, size * 0.2f), ZombieDark, kind: ShapeKind.Circle);
        Shape(parent, "Mouth", Centre, centre + new Vector2(0, -size * 0.22f), new Vector2(size * 0.4f, size * 0.1f), ZombieDark, kind: ShapeKind.Box);
    }

    private static void Chest(SceneObject parent, Vector2 centre, float size)
    {
        // The radius is set on the finished shape's image. At size 60 the body is 60 by 42 with
        // corners of 6.
        Shape(parent, "Chest", Centre, centre, new Vector2(size, size * 0.7f), Color.Hex(0x8A5A2B), kind: ShapeKind.RoundedBox)
            .GetComponent<UiImage>()!.cornerRadius = size * 0.1f;
        Shape(parent, "Band", Centre, centre + new Vector2(0, size * 0.08f), new Vector2(size, size * 0.1f), GoldDark, kind: ShapeKind.Box);
        Shape(parent, "Lock", Centre, centre, new Vector2(size * 0.2f, size * 0.22f), Gold, kind: ShapeKind.Box);
    }

    private static void Hand(SceneObject parent, Vector2 centre, float size)
    {
        // A gauge: the share of the store at which its money can be taken.
        Shape(parent, "Dial", Centre, centre, new Vector2(size, size), Muted, kind: ShapeKind.Circle);
        // A smaller disc in the window's colour over the first one leaves a ring: at size 60 it is
        // 46.8 across, so the ring is 6.6 wide.
        Shape(parent, "DialFace", Centre, centre, new Vector2(size * 0.78f, size * 0.78f), Panel, kind: ShapeKind.Circle);
        // Half as long as the inner disc and centred on it, so the needle crosses the middle and
        // stays inside the ring.
        Shape(parent, "Needle", Centre, centre, new Vector2(size * 0.78f, size * 0.78f), Gold, Turned(50, 0.12f, 0.5f));
    }

    /// <summary>A bar through the middle of a unit box, turned by <paramref name="degrees"/>.</summary>
    private static Vector2[] Turned(float degrees, float thickness = 0.14f, float length = 1)
    {
        // Along points down the bar's length and across is at right angles to it, each cut to half
        // so that adding and subtracting them from the middle gives the corners. At 0 degrees and
        // the default sizes they are (0.5, 0) and (0, 0.07), which gives the corners (0, 0.43),
        // (1, 0.43), (1, 0.57) and (0, 0.57).
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180);
        var along = new Vector2(c, s) * length / 2;
        var across = new Vector2(-s, c) * thickness / 2;
        var middle = new Vector2(0.5f, 0.5f);
        // The corners go round the outline in order; swapping two neighbours would make the
        // polygon cross itself.
        return [middle - along - across, middle + along - across, middle + along + across, middle - along + across];
    }
}
