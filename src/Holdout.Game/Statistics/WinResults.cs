using Holdout.Engine.Localization;
using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Statistics;

/// <summary>The settlement-won banner's results: filled as the banner shows, from the settlement's own statistics.</summary>
public sealed class WinResults : Component
{
    /// <summary>The value labels, in the order of <see cref="Lines"/>.</summary>
    public UiText?[] values = [];

    /// <summary>The messages of the lines' names.</summary>
    public static readonly string[] Lines = ["results-game-time", "results-waves", "results-kills", "results-headshots", "statistics-shots-fired", "statistics-coins-earned", "statistics-gems-earned", "results-buildings-lost", "results-buildings-destroyed"];

    private int shownChanges = -1;

    protected internal override void OnEnable() => Refresh();

    // The banner shows in the middle of the last kill, before its reward is paid: it follows the counts until they settle.
    protected internal override void LateUpdate()
    {
        if (StatisticsKeeper.Live is { } keeper && keeper.changes != shownChanges) Refresh();
    }

    public void Refresh()
    {
        var keeper = StatisticsKeeper.Live;
        shownChanges = keeper?.changes ?? -1;
        var shown = Texts(keeper?.Current);
        for (var i = 0; i < values.Length && i < shown.Length; i++)
            if (values[i] is { } label && label.text != shown[i]) label.text = shown[i];
    }

    /// <summary>The value texts of the results, in line order; dashes without any.</summary>
    public static string[] Texts(SettlementResults? results)
    {
        if (results == null) return Lines.Select(_ => "–").ToArray();
        return
        [
            Clock(results.gameSeconds),
            Whole(results.waves),
            Whole(results.kills),
            Whole(results.headshots),
            Whole(results.shots),
            Misc.toMoney((float)results.coins).TrimEnd(),
            Misc.toMoney((float)results.gems).TrimEnd(),
            Whole(results.buildingsLost),
            Whole(results.buildingsDestroyed),
        ];
    }

    /// <summary>"4:05", or "1:02:03" from an hour on.</summary>
    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        return t.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", t.Minutes, t.Seconds);
    }

    private static string Whole(long value) => Holdout.Engine.Localization.Texts.Number(value);
}
