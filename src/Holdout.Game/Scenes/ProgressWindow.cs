/*
 * Builds the window for exporting progress and restoring a backup, and ties its parts to a
 * ProgressMenu. AddTo makes the menu before the pages, because ListPage and ConfirmPage write
 * their parts into its fields and hook their buttons to its methods. Both pages lie on the same
 * panel; the list starts shown and the question hidden, and the menu holds both so that it can
 * swap them. Row goes to the menu as a delegate, so backup rows are made at run time and not here.
 */
using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Progress;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The progress window, in reference units: on its first page "Export progress" with a line for
/// where the file went, and the backups, one row each (the day, what it holds, Restore); on its
/// second the question before a replace, with what the file holds and Yes and No. It is the same
/// window on the map and in a settlement, opened from the settings or by a file dropped on the game.
/// </summary>
internal static class ProgressWindow
{
    public const string Name = "Progress";
    public const string ExportButtonName = "ButtonExport";
    public const string ListName = "Backups";
    public const string RestoreButtonName = "ButtonRestore";
    public const string YesButtonName = "ButtonYes";
    public const string NoButtonName = "ButtonNo";

    private static readonly Vector2 Size = new(1100, 780);
    /// <summary>
    /// The middle of the panel's top edge. Offsets from it go down as y falls, and x counts from
    /// the middle, so -500 to 500 is the 1000 wide block that leaves 50 units at each side of the
    /// panel.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Color Blue = GameWindows.Action;

    /// <summary>The hidden window, and the watcher that opens it when a file is dropped (added to <paramref name="canvas"/>).</summary>
    public static ProgressMenu AddTo(SceneObject canvas)
    {
        var (window, panel) = GameWindows.Window(Name, Texts.Of("settings-your-progress"), Size);
        var menu = window.AddComponent<ProgressMenu>();
        GameWindows.CloseButton(panel).onClick.AddListener(menu.Close);
        ListPage(panel, menu);
        ConfirmPage(panel, menu);
        menu.addRow = Row;
        canvas.AddChild(window);
        // The watcher sits on the canvas and not on the window, so that hiding the window does not
        // switch it off with it.
        canvas.AddComponent<ProgressDrops>(d => d.menu = menu);
        return menu;
    }

    private static SceneObject Page(SceneObject panel, string name)
    {
        var page = StartupUi.Stretched(name);
        panel.AddChild(page);
        return page;
    }

    private static void ListPage(SceneObject panel, ProgressMenu menu)
    {
        var page = menu.listPage = Page(panel, "ListPage");
        // Button and hint share one line of the block: the button runs from -500 to -100, the hint
        // from -80 to 500. Widening one means moving the other.
        var export = GameWindows.TextButton(page, ExportButtonName, Texts.Of("progress-export"), Top, new Vector2(-300, -150), new Vector2(400, 84), Blue);
        export.gameObject.AddComponent<ButtonSoundPlayer>();
        export.onClick.AddListener(menu.ExportNow);
        StartupUi.Label(page, "ExportHint", Texts.Of("progress-export-hint"),
            Top, new Vector2(210, -150), new Vector2(580, 84), 24, GameWindows.Muted, TextAlignment.MiddleLeft);
        menu.exportStatus = StartupUi.Label(page, "ExportStatus", "", Top, new Vector2(0, -222), new Vector2(1000, 50), 22, GameWindows.Good)
            .GetComponent<UiText>();

        StartupUi.Label(page, "BackupsCaption", Texts.Of("progress-backups"), Top, new Vector2(0, -282), new Vector2(1000, 40), 28, GameWindows.Muted,
            TextAlignment.MiddleLeft);
        StartupUi.Label(page, "BackupsHint", Texts.Of("progress-backups-hint"),
            Top, new Vector2(0, -318), new Vector2(1000, 34), 22, GameWindows.Muted, TextAlignment.MiddleLeft);
        var list = new SceneObject(ListName);
        list.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = Top;
            // With the pivot on the top edge, the -346 below is where the list begins, not its
            // centre as with the labels. It ends at 346 + 404 = 750, 30 above the panel's bottom.
            // Four rows of 80 with gaps of 8 take 344 and fit whole; a fifth needs 432.
            r.pivot = Top;
            r.anchoredPosition = new Vector2(0, -346);
            r.sizeDelta = new Vector2(1000, 404);
        });
        menu.backupsList = list.AddComponent<UiVerticalList>(l => l.spacing = 8);
        page.AddChild(list);
        // Lies 395 to 445 down, inside the list's area, so it would cover rows if shown along with
        // them. The menu gets the text to switch it as the list fills or empties.
        menu.noBackups = StartupUi.Label(page, "NoBackups", Texts.Of("progress-no-backups"),
            Top, new Vector2(0, -420), new Vector2(1000, 50), 26, GameWindows.Ink).GetComponent<UiText>();
    }

    private static void ConfirmPage(SceneObject panel, ProgressMenu menu)
    {
        // From the top down: question 150 to 230, holdings 250 to 410, source 425 to 475, the note
        // 488 to 532, buttons 595 to 685. Holdings and source start empty, so the menu has to fill
        // them before it shows the page.
        var page = menu.confirmPage = Page(panel, "ConfirmPage");
        menu.question = StartupUi.Label(page, "Question", ProgressMenu.Question, Top, new Vector2(0, -190), new Vector2(960, 80), 42, GameWindows.Ink)
            .GetComponent<UiText>();
        menu.holdings = StartupUi.Label(page, "Holdings", "", Top, new Vector2(0, -330), new Vector2(960, 160), 34, GameWindows.Gold)
            .GetComponent<UiText>();
        menu.source = StartupUi.Label(page, "Source", "", Top, new Vector2(0, -450), new Vector2(960, 50), 26, GameWindows.Muted)
            .GetComponent<UiText>();
        StartupUi.Label(page, "Keeps", Texts.Of("progress-yes-keeps"), Top, new Vector2(0, -510),
            new Vector2(960, 44), 24, GameWindows.Muted);
        var yes = GameWindows.TextButton(page, YesButtonName, Texts.Of("common-yes"), Top, new Vector2(-180, -640), new Vector2(300, 90), GameWindows.Good);
        yes.gameObject.AddComponent<ButtonSoundPlayer>();
        yes.onClick.AddListener(menu.Confirm);
        menu.yesButton = yes.gameObject;
        var no = GameWindows.TextButton(page, NoButtonName, Texts.Of("common-no"), Top, new Vector2(180, -640), new Vector2(300, 90), GameWindows.Row);
        no.gameObject.AddComponent<ButtonSoundPlayer>();
        no.onClick.AddListener(menu.Decline);
        // Found by the child's name; if the button has no "Text" child the field stays null
        // instead of the build failing, so the menu must allow for that.
        menu.noCaption = no.gameObject.Find("Text")?.GetComponent<UiText>();
        page.SetActive(false);
    }

    /// <summary>One backup: its day on the left, what it holds in the middle, Restore on the right.</summary>
    private static void Row(UiVerticalList list, string taken, string holds, Action restore)
    {
        var row = new SceneObject("Backup");
        row.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, 80));
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 16;
            i.color = GameWindows.Row;
            i.raycastTarget = false;
        });
        // On a row 1000 wide the day runs from 30 to 390, the holdings from 420 to 760 and the
        // button from 795 to 985; the button hangs on the right edge, so a narrower row eats the
        // gap before it first.
        StartupUi.Label(row, "Taken", taken, new Vector2(0, 0.5f), new Vector2(30 + 180, 0), new Vector2(360, 56), 28, GameWindows.Ink,
            TextAlignment.MiddleLeft);
        StartupUi.Label(row, "Holds", holds, new Vector2(0, 0.5f), new Vector2(420 + 170, 0), new Vector2(340, 56), 28, GameWindows.Gold,
            TextAlignment.MiddleLeft);
        var button = GameWindows.TextButton(row, RestoreButtonName, Texts.Of("progress-restore"), new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(190, 62), Blue);
        button.gameObject.AddComponent<ButtonSoundPlayer>();
        button.onClick.AddListener(restore);
        // Appends after the rows already there and removes none, so a caller that refreshes the
        // list has to clear it first.
        list.gameObject.AddChild(row);
    }
}
