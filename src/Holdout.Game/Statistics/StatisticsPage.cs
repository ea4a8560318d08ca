using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Statistics;

/// <summary>The settings window's statistics page: the lifetime totals, brought up to date while it is shown.</summary>
public sealed class StatisticsPage : Component
{
    /// <summary>The lines of the lifetime totals kept by the statistics keeper.</summary>
    private static readonly string[] PlayLines = ["statistics-play-time", "statistics-settlements-won", "statistics-zombies-killed", "statistics-coins-earned", "statistics-gems-earned", "statistics-shots-fired"];

    /// <summary>The messages of the lines' names: those, then the difficulty's (declared after them, as they are made in order).</summary>
    public static readonly string[] Lines = [.. PlayLines, .. Difficulty.DifficultyStatistics.Lines];

    /// <summary>The value labels, in the order of <see cref="Lines"/>.</summary>
    public UiText?[] values = [];

    protected internal override void OnEnable() => Refresh();

    protected internal override void Update() => Refresh();

    public void Refresh()
    {
        string[] shown = [.. Texts(StatisticsKeeper.Live?.statistics), .. Difficulty.DifficultyStatistics.Texts(DataManager.instance)];
        for (var i = 0; i < values.Length && i < shown.Length; i++)
            if (values[i] is { } label && label.text != shown[i]) label.text = shown[i];
    }

    public static string[] Texts(PlayStatistics? s)
    {
        if (s == null) return PlayLines.Select(_ => "–").ToArray();
        return
        [
            WinResults.Clock(s.playSeconds),
            Whole(s.settlementsWon),
            Whole(s.zombiesKilled),
            Misc.toMoney((float)s.coinsEarned).TrimEnd(),
            Misc.toMoney((float)s.gemsEarned).TrimEnd(),
            Whole(s.shotsFired),
        ];
    }

    private static string Whole(long value) => Holdout.Engine.Localization.Texts.Number(value);
}
