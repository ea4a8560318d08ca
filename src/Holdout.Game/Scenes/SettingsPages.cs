/*
 * Builds the right column of the settings window as a tree of UI objects and leaves the reaction
 * to presses to handlers and to the components it attaches. Add is the way in: it makes the three
 * pages once, up front, and a tab press afterwards only changes which of them is active. The page
 * builders hand their components arrays of texts or markers whose indexes match the list the rows
 * were made from, so a row and its entry must keep the same index. On the play page order matters
 * too: rows go on first, then StackRows places them, and the floating list of languages comes
 * last. SelectedMarker and PlayRow also serve settings rows built by other classes.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game.Statistics;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The settings window's right column, in reference units: three tabs over three pages. "Keys"
/// lists every action with its two keys (press one to choose another), its gamepad button and a
/// reset, and "Reset all"; "Statistics" shows the lifetime totals; "Play" holds the switch for
/// the question before Destroy and the frame rate (30, 60 or the display's).
/// </summary>
internal static class SettingsPages
{
    /// <summary>
    /// The middle constant ends in Name because a member called StatisticsPage would hide the
    /// component type of that name, which StatisticsList uses.
    /// </summary>
    public const string KeysPage = "KeysPage", StatisticsPageName = "StatisticsPage", PlayPage = "PlayPage";
    public const string ResetAllName = "ButtonResetAll";
    public const string ConfirmToggleName = "ToggleConfirmDestroy";
    /// <summary>
    /// Looked up again on every read, so it follows the current texts; the row itself passes the
    /// same message key to Texts.Of.
    /// </summary>
    public static string ConfirmCaption => Texts.Get("settings-confirm-destroy");
    /// <summary>The tabs' names (keys of their objects) and their captions' messages.</summary>
    public static readonly string[] Tabs = ["Keys", "Statistics", "Play"];
    /// <summary>
    /// Matched by index with Tabs and with the pages array in Add: a new tab needs an entry at the
    /// same place in all three.
    /// </summary>
    private static readonly string[] TabMessages = ["settings-tab-keys", "settings-tab-statistics", "settings-tab-play"];

    // The page ends above the row of progress and quit buttons at the bottom of the column.
    private const float Width = 560, Top = -112, PageTop = -176, PageHeight = 490, RowHeight = 46;
    private static readonly Color Selected = Color.Hex(0x4E7285);

    /// <param name="fixedLines">The keys list's lines that no binding changes, after the actions.</param>
    public static void Add(SceneObject panel, float centreX, IReadOnlyList<KeyHelpLine> fixedLines)
    {
        var pages = new[] { Keys(fixedLines), StatisticsList(), Play() };
        var toggles = new SceneObject[Tabs.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = pages[i];
            page.AddComponent<RectTransform>(r =>
            {
                r.anchorMin = r.anchorMax = new Vector2(0.5f, 1);
                r.pivot = new Vector2(0.5f, 1);
                r.anchoredPosition = new Vector2(centreX, PageTop);
                r.sizeDelta = new Vector2(Width, PageHeight);
            });
            // Only the first page starts active, in step with the first tab's marker below.
            page.SetActive(i == 0);
            panel.AddChild(page);
        }
        for (var i = 0; i < Tabs.Length; i++)
        {
            // A for variable is shared by all its iterations, so the handler needs its own copy.
            // Capturing i itself, each press would see 3 after the loop, match no page and hide
            // them all.
            var at = i;
            // Tab centres fall at -187, 0 and 187 from the column's centre; at 178 wide that
            // leaves 9 units between neighbours.
            var tab = GameWindows.TextButton(panel, "Tab" + Tabs[i], Texts.Of(TabMessages[i]), new Vector2(0.5f, 1), new Vector2(centreX - Width / 2 + 93 + i * 187, Top - 26),
                new Vector2(178, 52), GameWindows.Row);
            tab.gameObject.AddComponent<ButtonSoundPlayer>();
            var marker = SelectedMarker(tab, 18);
            marker.SetActive(i == 0);
            toggles[i] = marker;
            tab.onClick.AddListener(() =>
            {
                // Goes over all pages rather than just the old and the new one, so exactly one
                // page and its marker are left on, whichever was shown before, and pressing the
                // open tab again changes nothing.
                for (var k = 0; k < pages.Length; k++)
                {
                    pages[k].SetActive(k == at);
                    toggles[k].SetActive(k == at);
                }
            });
        }
    }

    /// <summary>The gold-rimmed plate behind a chosen tab or choice, hidden until chosen.</summary>
    internal static SceneObject SelectedMarker(UiButton button, float cornerRadius)
    {
        var marker = StartupUi.Stretched("Selected");
        marker.AddComponent<UiImage>(img =>
        {
            img.shape = ShapeKind.RoundedBox;
            img.cornerRadius = cornerRadius;
            img.color = Selected;
            img.outlineColor = GameWindows.Gold;
            img.outlineWidth = 3;
            // The plate lies within the button, so it must not catch the pointer itself.
            img.raycastTarget = false;
        });
        button.gameObject.AddChild(marker);
        // First among the button's children, so it is drawn behind the caption that is already
        // there.
        marker.SetSiblingIndex(0);
        // Returned hidden: the caller decides which marker shows, as Add does for the first tab.
        marker.SetActive(false);
        return marker;
    }

    private static SceneObject Keys(IReadOnlyList<KeyHelpLine> fixedLines)
    {
        var page = new SceneObject(KeysPage);
        // Made before the rows because their handlers capture it; it gets its texts only once the
        // rows exist.
        var component = page.AddComponent<KeyBindingPage>();
        var list = new SceneObject("List");
        list.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0, 1);
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 1);
            // The anchors span the page's width, so a width of 0 here means the full width. The 72
            // units kept free below hold the hint and "Reset all".
            r.sizeDelta = new Vector2(0, PageHeight - 72);
        });
        list.AddComponent<UiVerticalList>(l => l.spacing = 4);
        // First index the action's place in GameActions.All, second the key slot.
        var slots = new UiText?[GameActions.All.Count][];
        for (var a = 0; a < GameActions.All.Count; a++)
        {
            var action = GameActions.All[a];
            var row = new SceneObject("Row" + action.id);
            row.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, RowHeight));
            StartupUi.Label(row, "Action", Texts.Of(action.label), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(196, 44), 20, GameWindows.Ink,
                TextAlignment.MiddleLeft);
            slots[a] = new UiText?[KeyBindings.Slots];
            for (var i = 0; i < KeyBindings.Slots; i++)
            {
                // Copied for the handler, as the loop's own variable goes on changing; action
                // needs no copy, being declared anew in each pass.
                var slot = i;
                // Caps are 100 wide at steps of 108: slot 0 covers 208 to 308 and slot 1 covers
                // 316 to 416. The gamepad column starts at 424, so a third slot would need the
                // columns moved.
                var button = KeyCap(row, "Slot" + i, new Vector2(258 + i * 108, 0), new Vector2(100, 40));
                // The cap starts with an empty text; keeping the text object here lets the page
                // component write the key's name into it.
                slots[a][i] = button.gameObject.Find("Text")!.GetComponent<UiText>();
                button.onClick.AddListener(() => component.Choose(action.id, slot));
            }
            // An action without a gamepad button shows an empty cell, not the name of Key.None.
            StartupUi.Label(row, "Pad", () => action.pad == Key.None ? "" : KeyNames.Of(action.pad), new Vector2(0, 0.5f), new Vector2(462, 0),
                new Vector2(76, 40), 17, GameWindows.Muted);
            var reset = GameWindows.TextButton(row, "ButtonReset", Texts.Of("keys-reset"), new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(56, 38), GameWindows.Row);
            reset.gameObject.Find("Text")!.GetComponent<UiText>()!.fontSize = 16;
            reset.gameObject.AddComponent<UiTooltip>(t => t.text = Texts.Of("keys-reset-tooltip"));
            reset.onClick.AddListener(() => component.ResetAction(action.id));
            list.AddChild(row);
        }
        // These rows get no buttons and no entry in slots, so the component's indexes cover the
        // actions alone.
        foreach (var line in fixedLines)
        {
            var row = new SceneObject("Fixed" + line.key);
            row.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, RowHeight));
            StartupUi.Label(row, "Action", Texts.Of(line.action), new Vector2(0, 0.5f), new Vector2(100 + 108, 0), new Vector2(412, 44), 20, GameWindows.Ink,
                TextAlignment.MiddleLeft);
            StartupUi.Label(row, "Key", () => line.keyText, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(140, 40), 19, GameWindows.Muted);
            list.AddChild(row);
        }
        component.slots = slots;
        page.AddChild(list);
        StartupUi.Label(page, "Hint", Texts.Of("keys-hint"),
            new Vector2(0, 0), new Vector2(180, 34), new Vector2(360, 60), 18, GameWindows.Muted, TextAlignment.MiddleLeft);
        var all = GameWindows.TextButton(page, ResetAllName, Texts.Of("keys-reset-all"), new Vector2(1, 0), new Vector2(-86, 32), new Vector2(172, 56), GameWindows.Danger);
        all.gameObject.AddComponent<ButtonSoundPlayer>();
        all.onClick.AddListener(component.ResetAll);
        return page;
    }

    /// <summary>
    /// Makes one pressable key plate, adds it to the parent and returns its button. The label must
    /// stay named "Text", since Keys finds it by that name, and it is inset by 10 by 6 units, so a
    /// 100 by 40 cap has 90 by 34 for its text.
    /// </summary>
    private static UiButton KeyCap(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var o = StartupUi.Placed(name, new Vector2(0, 0.5f), centre, size);
        o.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 8;
            i.color = GameWindows.Row;
            i.outlineColor = GameWindows.Muted;
            i.outlineWidth = 2;
        });
        StartupUi.Label(o, "Text", "", GameWindows.Centre, Vector2.Zero, size - new Vector2(10, 6), 22, GameWindows.Ink);
        var button = o.AddComponent<UiButton>();
        parent.AddChild(o);
        return button;
    }

    private static SceneObject StatisticsList()
    {
        var page = new SceneObject(StatisticsPageName);
        StartupUi.Label(page, "Caption", Texts.Of("statistics-caption"), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(Width, 40), 26, GameWindows.Muted,
            TextAlignment.MiddleLeft);
        // Same order as StatisticsPage.Lines, one value text for each line.
        var values = new UiText?[StatisticsPage.Lines.Length];
        // The lines share the page below its caption: 70 units each while they fit.
        var step = MathF.Min(70, (PageHeight - 80) / StatisticsPage.Lines.Length);
        // At least 6 units stay between plates. Five lines give a step of 70 and a height of 62;
        // eight give 410 / 8 = 51.25 and 45.25.
        var height = MathF.Min(62, step - 6);
        for (var i = 0; i < StatisticsPage.Lines.Length; i++)
        {
            // The plate's centre: the first top edge lies 45 below the page's top, under the
            // caption, and half the height leads from there to the middle.
            var y = -45 - height / 2 - i * step;
            var plate = StartupUi.Placed("Line" + i, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(Width, height));
            plate.AddComponent<UiImage>(img =>
            {
                img.shape = ShapeKind.RoundedBox;
                img.cornerRadius = 16;
                img.color = GameWindows.Row;
                img.raycastTarget = false;
            });
            StartupUi.Label(plate, "Name", Texts.Of(StatisticsPage.Lines[i]), new Vector2(0, 0.5f), new Vector2(24 + 150, 0), new Vector2(300, MathF.Min(44, height - 4)), 28, GameWindows.Ink,
                TextAlignment.MiddleLeft);
            // The dash stands until the component writes a number.
            values[i] = StartupUi.Label(plate, "Value", "–", new Vector2(1, 0.5f), new Vector2(-24 - 100, 0), new Vector2(200, MathF.Min(44, height - 4)), 30, GameWindows.Gold,
                TextAlignment.MiddleRight).GetComponent<UiText>();
            page.AddChild(plate);
        }
        // Added after the loop, so the component receives an array that is already filled.
        page.AddComponent<StatisticsPage>(p => p.values = values);
        return page;
    }

    /// <summary>
    /// Fills the play page. The y values given to the rows here do not last: StackRows sets them
    /// again from the order of the children, so to move a row, change the order in which it is
    /// added.
    /// </summary>
    private static SceneObject Play()
    {
        var page = new SceneObject(PlayPage);
        var row = PlayRow(ConfirmToggleName + "Row", -56);
        // TickSwitch returns the round toggle, not the row, so the component lands on the toggle
        // while the row goes on the page.
        SettingsWindow.TickSwitch(row, ConfirmToggleName, Texts.Of("settings-confirm-destroy")).AddComponent<ConfirmDestroyToggle>();
        page.AddChild(row);
        page.AddChild(FrameRateRow());
        var language = PlayRow(SettingsLanguageRow.RowName, -264);
        // Fills the row and returns a second object, the hidden list, which is held back until the
        // rows are stacked.
        var languages = SettingsLanguageRow.Add(language);
        page.AddChild(language);
        page.AddChild(UsageDataRow.Build(-368));
        page.AddChild(SettingsDifficultyRow.Fill(PlayRow(SettingsDifficultyRow.RowName, -472)));
        SettingsFeelRows.Add(page);
        // Must run after the last row is added and before the list of languages, which would
        // otherwise be counted and resized as a row.
        StackRows(page);
        // Over every row, so the list of languages is pressed where it shows.
        page.AddChild(languages);
        return page;
    }

    /// <summary>
    /// Lays the play page's rows out top down in the order they were added, as close as their
    /// number needs to fit the page (104 units apart while they fit).
    /// </summary>
    private static void StackRows(SceneObject page)
    {
        // Direct children only; OfType drops the nulls of children without a RectTransform, so
        // they take up no place.
        var rows = page.Children.Select(c => c.GetComponent<RectTransform>()).OfType<RectTransform>().ToList();
        // Four rows keep the full 104; six get 480 / 6 = 80. With no rows the divisor is 1 and the
        // loop below does nothing.
        var step = MathF.Min(104, (PageHeight - 10) / Math.Max(1, rows.Count));
        // Leaves 8 units or more between rows: a step of 80 gives a height of 72.
        var height = MathF.Min(92, step - 8);
        for (var i = 0; i < rows.Count; i++)
        {
            // Width and x stay as the row was built; only height and y are replaced. With six rows
            // the centres run from -46 to -446, and the last one ends at -482, inside the page's
            // 490.
            rows[i].sizeDelta = new Vector2(rows[i].sizeDelta.X, height);
            rows[i].anchoredPosition = new Vector2(rows[i].anchoredPosition.X, -10 - height / 2 - i * step);
        }
    }

    /// <summary>A row's plate on the play page, <paramref name="y"/> below the page's top.</summary>
    internal static SceneObject PlayRow(string name, float y)
    {
        var row = StartupUi.Placed(name, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(Width, 92));
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 18;
            i.color = GameWindows.Row;
            i.raycastTarget = false;
        });
        return row;
    }

    /// <summary>"Frame rate" with its three choices, the chosen one marked; a press keeps the choice at once.</summary>
    private static SceneObject FrameRateRow()
    {
        var row = PlayRow(FrameRateRowName, -160);
        StartupUi.Label(row, "Caption", Texts.Of("settings-frame-rate"), new Vector2(0, 0.5f), new Vector2(30 + 100, 0), new Vector2(200, 70), 30, GameWindows.Ink,
            TextAlignment.MiddleLeft);
        var choice = row.AddComponent<FrameRateChoice>();
        var rates = PlayerSettings.FrameRates;
        choice.rates = rates;
        // Indexed like rates, though the loop below fills it from the end.
        choice.marks = new SceneObject[rates.Length];
        // Laid out from the right edge: the numbers take less room than "Display".
        var right = -20f;
        for (var i = rates.Length - 1; i >= 0; i--)
        {
            var rate = rates[i];
            var width = rate == PlayerSettings.DisplayFrameRate ? 140 : 90;
            var button = GameWindows.TextButton(row, "FrameRate" + FrameRateKey(rate), () => FrameRateLabel(rate), new Vector2(1, 0.5f),
                new Vector2(right - width / 2f, 0), new Vector2(width, 60), GameWindows.Row);
            // Moves the edge past this button and a gap of 8. If the display's rate is last, its
            // centre is at -90 and the edge moves to -168, which puts the next, 90 wide, at -213.
            right -= width + 8;
            button.gameObject.AddComponent<ButtonSoundPlayer>();
            // The marker stays hidden here; showing the chosen one is left to the component that
            // holds the array.
            choice.marks[i] = SelectedMarker(button, 14);
            button.onClick.AddListener(() => choice.Choose(rate));
        }
        return row;
    }

    /// <summary>
    /// DisplayRateLabel goes into the button's object name only, giving "FrameRateDisplay"; the
    /// caption the player reads comes from FrameRateLabel and the texts.
    /// </summary>
    public const string FrameRateRowName = "FrameRateRow", DisplayRateLabel = "Display";

    /// <summary>A choice's object name: its frames a second, or "Display" for the display's own rate.</summary>
    public static string FrameRateKey(int rate) => rate == PlayerSettings.DisplayFrameRate ? DisplayRateLabel : rate.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A choice's caption: its frames a second, or the display's own rate.</summary>
    public static string FrameRateLabel(int rate) => rate == PlayerSettings.DisplayFrameRate ? Texts.Get("settings-frame-rate-display") : Texts.Number(rate);
}
