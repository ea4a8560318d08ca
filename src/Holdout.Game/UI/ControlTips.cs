using System.Globalization;
using System.Text;
using Holdout.Game.Battle;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The tooltips of the settlement's round buttons: the wave button with what the next wave brings
/// and when, the speed button and the collect button. Worked out each time they show.
/// </summary>
public static class ControlTips
{
    public const string NothingToCollect = "Nothing to collect";

    /// <summary>The wave button: what it does, the next wave's size and kinds, the time left, and what its ring and badge mean.</summary>
    public static string Wave(EnemySpawner spawner)
    {
        var text = new StringBuilder("Wave: call the next wave now").Append(KeyNote(spawner.Host, GameActions.Wave)).Append('\n');
        if (spawner.WhyNoWave() is { } why) text.Append(why).Append('\n');
        else
        {
            var (min, max) = spawner.NextWaveSize();
            text.Append("Next wave: ").Append(Range(min, max)).Append(max == 1 ? " zombie" : " zombies");
            var kinds = spawner.NextWaveKinds();
            if (kinds.Count > 0)
                text.Append(" (").Append(string.Join(", ", kinds.Select(k => Range(k.min, k.max) + " " + k.kind))).Append(')');
            text.Append('\n');
            var (seconds, running) = spawner.Countdown();
            text.Append(running ? $"It comes by itself in {Whole(seconds)} s" : "The countdown is held for now").Append('\n');
        }
        return text.Append("The ring fills as the countdown runs; the badge counts the zombies on the island.").ToString();
    }

    public static string Speed(Game game) =>
        $"Game speed: {Whole(game.timeScale)}×\nPress to step through 1×, 2×, 4× and 8×{KeyNote(game.Host, GameActions.Speed1, GameActions.Speed4)}{PauseNote(game.Host)}.";

    public static string Collect(Game game)
    {
        var waiting = game.CoinsWaiting();
        var line = waiting == 0 ? NothingToCollect + " yet" : $"{Whole(waiting)} waiting";
        return $"Collect: gathers the coins of every Market at once ({line}).\nA Market turns {Whole(Game.OrangeToMoney)} crafted material into a coin; a tap on a coin collects it too.";
    }

    /// <summary>" (Enter)", " (1 – 4)": the keys bound to an action (or the first and last of a run), or nothing when none is.</summary>
    private static string KeyNote(Engine.Core.EngineHost host, string action, string? last = null)
    {
        var first = GameActions.Describe(host, action);
        if (first.Length == 0) return "";
        return last == null ? " (" + first + ")" : " (" + first + " – " + GameActions.Describe(host, last) + ")";
    }

    private static string PauseNote(Engine.Core.EngineHost host) =>
        GameActions.Describe(host, GameActions.Pause) is { Length: > 0 } keys ? "; " + keys + " pauses" : "";

    private static string Range(int min, int max) => min == max ? Whole(min) : Whole(min) + "–" + Whole(max);

    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
