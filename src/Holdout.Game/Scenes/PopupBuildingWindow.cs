/*
 * Builds the building popup's widgets once and hands them to a PopupBuilding component, which
 * holds them from then on. Build lays out the fixed header and leaves the area below it as an
 * empty list. The rows for that list are not made here: the component receives StatLine and
 * DestroyBlock as factories to call when it needs a row. Build ends by registering the popup with
 * the game and returning the window, which the caller still has to place in a canvas.
 */
using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The building information popup, in reference units: the kind as its title, the kind's icon
/// and its level badge at the left, the store bar (blue for raw material, green for building
/// material, purple for everything else) beside them, then the stat lines and, where the
/// building may go, the red destroy block.
/// </summary>
internal static class PopupBuildingWindow
{
    public const string Name = "PopupBuilding";
    public const string StatsName = "Stats";

    // Room for a tower's four lines and the destroy block under them.
    private static readonly Vector2 Size = new(720, 810);
    /// <summary>Room above the stat lines for the title, the icon and the store bar.</summary>
    private const float HeaderHeight = 330;
    /// <summary>
    /// Part of the height budget of the stats list, which does not scroll; a larger value needs a
    /// taller panel.
    /// </summary>
    private const float LineHeight = 70;

    private static readonly Color Purple = Color.Hex(0x9B59D0);
    /// <summary>
    /// Taken from the item colours, so the bar matches the material it stands for; purple belongs
    /// to no single material and is set by hand.
    /// </summary>
    private static readonly Color Blue = ItemTemplates.ColorOf(MaterialKinds.Blue);
    private static readonly Color Green = ItemTemplates.ColorOf(MaterialKinds.Green);
    private static readonly Color BarBack = Color.Hex(0x0E171D, 0.85f);

    public static SceneObject Build(Game game)
    {
        var (window, panel) = GameWindows.Window(Name, "", Size);
        // Added before the other widgets, because the close button binds to it and the rest are
        // stored in its fields as they are made.
        var popup = window.AddComponent<PopupBuilding>();
        // Relies on GameWindows.Window naming its title object "Title"; with another name the
        // lookup gives null and this line throws.
        popup.textTitle = panel.Find("Title")!.GetComponent<UiText>();
        GameWindows.CloseButton(panel).onClick.AddListener(popup.Close);

        // 40 is the margin and 90 half the box, so the box spans 40 to 220 from the left and 110
        // to 290 from the top, ending above the header's 330.
        var iconBox = StartupUi.Placed("IconBox", new Vector2(0, 1), new Vector2(40 + 90, -200), new Vector2(180, 180));
        iconBox.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 22;
            i.color = GameWindows.Row;
            i.raycastTarget = false;
        });
        panel.AddChild(iconBox);
        var icon = StartupUi.Placed("Icon", GameWindows.Centre, Vector2.Zero, new Vector2(150, 150));
        popup.icon = icon.AddComponent<BuildingIcon>();
        iconBox.AddChild(icon);
        // Anchored to the icon box's lower right corner with its centre 14 units inside, so the
        // circle of radius 32 sticks out by 18. It is added after the icon so that it lies over
        // it.
        var badge = StartupUi.Placed("Level", new Vector2(1, 0), new Vector2(-14, 14), new Vector2(64, 64));
        badge.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.Circle;
            i.color = Color.Hex(0x7CE08A);
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 3;
            i.raycastTarget = false;
        });
        popup.textLevel = StartupUi.Label(badge, "Text", "1", GameWindows.Centre, Vector2.Zero, new Vector2(52, 46), 34, GameWindows.Outline).GetComponent<UiText>();
        iconBox.AddChild(badge);

        // 260 is the column's left edge and 200 half its width, which leaves 40 units beside the
        // icon box. Caption, bar and status share the column and take 128 to 168, 180 to 244 and
        // 252 to 292 from the top.
        StartupUi.Label(panel, "StoreCaption", Texts.Of("building-store"), new Vector2(0, 1), new Vector2(260 + 200, -148), new Vector2(400, 40), 28,
            GameWindows.Muted, TextAlignment.MiddleLeft);
        (popup.purpleProgress, popup.purpleProgressBar) = Bar(panel, "PurpleProgress", Purple);
        (popup.blueProgress, popup.blueProgressBar) = Bar(panel, "BlueProgress", Blue);
        (popup.greenProgress, popup.greenProgressBar) = Bar(panel, "GreenProgress", Green);

        // Starts empty, in the gap between the bar and the stat lines.
        popup.textStatus = StartupUi.Label(panel, "Status", "", new Vector2(0, 1), new Vector2(260 + 200, -272), new Vector2(400, 40), 26,
            Color.Hex(0xF2994A), TextAlignment.MiddleLeft).GetComponent<UiText>();

        var stats = new SceneObject(StatsName);
        stats.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 1);
            // From below the header down to 40 units above the panel's bottom edge.
            r.sizeDelta = new Vector2(-80, -(HeaderHeight + 40));
            r.anchoredPosition = new Vector2(0, -HeaderHeight);
        });
        stats.AddComponent<UiVerticalList>(l =>
        {
            l.spacing = 12;
            // Without scrolling the rows have to fit into 440 units. Four lines, the destroy block
            // and four gaps take 4 * 70 + 96 + 4 * 12 = 424; a fifth line would make it 506.
            l.scrollable = false;
        });
        panel.AddChild(stats);
        popup.containerStats = stats;
        // The methods themselves are handed over, not their results, so each call yields a fresh
        // object that can have its own place in the list.
        popup.statTemplate = StatLine;
        popup.destroyTemplate = DestroyBlock;

        game.popupBuilding = popup;
        return window;
    }

    /// <summary>
    /// The three bars are laid on the same spot and differ only in name and colour, so no more than
    /// one should be active at a time. The object is returned for showing and hiding, the component
    /// for setting fill and number.
    /// </summary>
    private static (SceneObject bar, InfoBuildingProgressBar component) Bar(SceneObject panel, string name, Color colour)
    {
        var bar = StartupUi.Placed(name, new Vector2(0, 1), new Vector2(260 + 200, -212), new Vector2(400, 64));
        bar.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 16;
            i.color = BarBack;
            i.outlineColor = GameWindows.Outline;
            i.outlineWidth = 3;
            i.raycastTarget = false;
        });
        var fill = StartupUi.Stretched("Fill");
        var fillImage = fill.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 16;
            i.color = colour;
            i.raycastTarget = false;
            // Stays empty until the component sets a fill, matching the "0/0" label.
            i.fillAmount = 0;
        });
        // The fill goes in before the label, so the number is drawn over the colour.
        bar.AddChild(fill);
        var value = StartupUi.Label(bar, "FillValue", "0/0", GameWindows.Centre, Vector2.Zero, new Vector2(380, 52), 34, GameWindows.Ink);
        // Over the bar's fill and its dark track alike.
        value.GetComponent<UiText>()!.outlineWidth = InterfaceShapes.LabelRim;
        var component = bar.AddComponent<InfoBuildingProgressBar>(b =>
        {
            b.fill = fillImage;
            b.fillValue = value.GetComponent<UiText>();
        });
        // Hidden from the start, since all three would otherwise cover each other.
        bar.SetActive(false);
        panel.AddChild(bar);
        return (bar, component);
    }

    /// <summary>One stat line: the name at the left, the amount and its unit at the right.</summary>
    private static SceneObject StatLine()
    {
        var line = new SceneObject("Stat");
        line.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, LineHeight));
        line.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 16;
            i.color = GameWindows.Row;
            i.raycastTarget = false;
        });
        // The child names are PopupBuilding's own constants, so renaming them there carries
        // through to here.
        StartupUi.Label(line, PopupBuilding.HeadlineName, "", new Vector2(0, 0.5f), new Vector2(24 + 170, 0), new Vector2(340, 50), 32,
            GameWindows.Ink, TextAlignment.MiddleLeft);
        var quantity = StartupUi.Label(line, PopupBuilding.QuantityName, "", new Vector2(1, 0.5f), new Vector2(-110 - 90, 0), new Vector2(180, 50), 34,
            GameWindows.Gold, TextAlignment.MiddleRight);
        // The unit hangs under the amount, not the line, so it has to be looked up there. It
        // starts 12 units after the amount's right edge and moves with it.
        StartupUi.Label(quantity, "TextPer", "", new Vector2(1, 0.5f), new Vector2(12 + 50, 0), new Vector2(100, 44), 28,
            GameWindows.Muted, TextAlignment.MiddleLeft);
        return line;
    }

    /// <summary>The destroy block: a red button across the panel, and in its place the question it asks first.</summary>
    private static SceneObject DestroyBlock()
    {
        var block = new SceneObject("Destroy");
        block.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, 96));
        // Lowered by 6 in a block 96 high, the 80 high button keeps 14 units free above and 2
        // below, which sets it apart from the stat lines.
        var ask = GameWindows.TextButton(block, PopupBuilding.DestroyButtonName, Texts.Of("building-destroy"), GameWindows.Centre, new Vector2(0, -6), new Vector2(340, 80),
            GameWindows.Danger);
        // Covers the whole block and groups the question with its two answers, so one switch shows
        // or hides them together.
        var confirm = StartupUi.Stretched(PopupBuilding.ConfirmName);
        StartupUi.Label(confirm, "Question", Texts.Of("building-destroy-question"), new Vector2(0, 0.5f), new Vector2(150, -6), new Vector2(300, 80), 28,
            GameWindows.Ink, TextAlignment.MiddleLeft);
        // In a row 640 wide this button runs from 305 to 495, just right of the question's 300,
        // and the keep button follows from 508 to the edge.
        var yes = GameWindows.TextButton(confirm, PopupBuilding.ConfirmButtonName, Texts.Of("building-destroy-yes"), new Vector2(1, 0.5f), new Vector2(-240, -6),
            new Vector2(190, 80), GameWindows.Danger);
        var keep = GameWindows.TextButton(confirm, PopupBuilding.KeepButtonName, Texts.Of("building-keep"), new Vector2(1, 0.5f), new Vector2(-66, -6),
            new Vector2(132, 80), GameWindows.Row);
        block.AddChild(confirm);
        // Holds both faces of the block, which share the same place; choosing which one shows is
        // left to this component.
        var question = block.AddComponent<DestroyConfirmation>(c =>
        {
            c.ask = ask.gameObject;
            c.confirm = confirm;
        });
        // The red button leads only to Press; Confirm is bound to the yes button alone, so a
        // single tap on the red button does not reach it.
        ask.onClick.AddListener(question.Press);
        yes.onClick.AddListener(question.Confirm);
        keep.onClick.AddListener(question.Keep);
        return block;
    }
}
