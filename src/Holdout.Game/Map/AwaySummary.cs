using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Map;

/// <summary>
/// The window a returning player sees on the map: how long the game was closed and what each won
/// island stored meanwhile, with the islands whose store filled up marked. An island that was
/// already full when the game closed earned nothing, and is listed as full all the same: its lost
/// income is what the player most needs to see. It only reports: the money stays in the islands
/// until it is collected from their markers.
/// </summary>
public sealed class AwaySummary : Component
{
    /// <summary>Below one whole coin of earnings in all there is nothing worth telling.</summary>
    public const float MinimumEarnings = 1;
    /// <summary>Seconds the game must have been closed for: a quick restart is no absence.</summary>
    public const float MinimumAbsence = 300;
    /// <summary>Islands listed at most; the rest are counted on one last line.</summary>
    public const int MaxRows = 10;
    public static string FullMark => Texts.Get("away-full");

    public UiText? textAway;
    public UiText? textTotal;
    /// <summary>Holds one row per island that earned; filled from <see cref="rowTemplate"/>.</summary>
    public SceneObject? rowContainer;
    /// <summary>A row: children "Name", "Gained", "Stored" (texts) and "Full" (the mark of a filled store).</summary>
    public Template? rowTemplate;
    /// <summary>The window, which grows with its rows: <see cref="baseHeight"/> plus <see cref="rowHeight"/> a row.</summary>
    public RectTransform? window;
    public float baseHeight = 530;
    public float rowHeight = 64;

    /// <summary>The islands the summary lists, in catalogue order.</summary>
    public readonly List<IdleCredit> shown = new();

    /// <summary>
    /// Shows the window when the game was closed a while and the catch-up earned anything worth
    /// telling, or an island stood full; otherwise leaves it hidden.
    /// </summary>
    public bool Show(IReadOnlyList<IdleCredit> credits)
    {
        shown.Clear();
        float total = 0;
        float away = 0;
        var full = false;
        foreach (var credit in credits)
        {
            if (credit.seconds > away) away = credit.seconds;
            if (credit.gained <= 0 && !credit.capped) continue;
            shown.Add(credit);
            if (credit.capped) full = true;
            total += Math.Max(0, credit.gained);
        }
        if ((total < MinimumEarnings && !full) || away < MinimumAbsence) return false;

        if (textAway != null) textAway.text = Texts.Get("away-time", ("time", AwayTime.Format(away)));
        if (textTotal != null)
            textTotal.text = total >= MinimumEarnings ? Texts.Get("away-total", ("amount", Misc.toMoney(total).TrimEnd())) : Texts.Get("away-all-full");
        var rows = FillRows(RowsThatFit());
        if (window != null) window.sizeDelta = new System.Numerics.Vector2(window.sizeDelta.X, baseHeight + rows * rowHeight);
        if (rowContainer?.GetComponent<RectTransform>() is { } list) list.sizeDelta = new System.Numerics.Vector2(list.sizeDelta.X, rows * rowHeight);
        gameObject.SetActive(true);
        return true;
    }

    public void Dismiss()
    {
        gameObject.SetActive(false);
        Audio.SoundManager.Instance?.PlayPopupCloseSound();
    }

    /// <summary>Room kept free above and below the window, in canvas units.</summary>
    public const float Margin = 40;

    /// <summary>
    /// How many rows the window may have and still fit its canvas (a small window or a large
    /// interface size leaves fewer than <see cref="MaxRows"/>); the last one may count the rest.
    /// </summary>
    private int RowsThatFit()
    {
        if (window?.canvas is not { } canvas) return MaxRows;
        var room = (canvas.CanvasRect.height - 2 * Margin - baseHeight) / rowHeight;
        return Math.Clamp((int)MathF.Floor(room), 2, MaxRows);
    }

    // Returns the number of rows made.
    private int FillRows(int most)
    {
        if (rowContainer == null || rowTemplate == null) return 0;
        foreach (var old in rowContainer.Children.ToList())
        {
            old.SetActive(false);
            Destroy(old);
        }
        var count = Math.Min(shown.Count, shown.Count > most ? most - 1 : most);
        for (var i = 0; i < count; i++)
        {
            var credit = shown[i];
            var row = rowTemplate();
            Text(row, "Name", credit.level.levelName ?? "");
            Text(row, "Gained", "+" + Misc.toMoney(credit.gained).TrimEnd());
            Text(row, "Stored", Misc.toMoney(credit.after).TrimEnd() + "/" + Misc.toMoney(credit.capacity).TrimEnd());
            row.Find("Full")?.SetActive(credit.capped);
            rowContainer.AddChild(row);
        }
        if (count < shown.Count)
        {
            var row = rowTemplate();
            Text(row, "Name", Texts.Get("away-more-islands", ("count", shown.Count - count)));
            Text(row, "Gained", "");
            Text(row, "Stored", "");
            row.Find("Full")?.SetActive(false);
            rowContainer.AddChild(row);
            count++;
        }
        return count;
    }

    private static void Text(SceneObject row, string child, string text)
    {
        if (row.Find(child)?.GetComponent<UiText>() is { } label) label.text = text;
    }
}
