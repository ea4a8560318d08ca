using Holdout.Engine.Localization;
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
    public static string NothingToCollect => Texts.Get("collect-nothing");

    /// <summary>The wave button: what it does, the next wave's size and kinds, the time left, and what its ring and badge mean.</summary>
    public static string Wave(EnemySpawner spawner)
    {
        var text = new StringBuilder(Texts.Get("tip-wave-call", ("keys", KeyNote(spawner.Host, GameActions.Wave)))).Append('\n');
        if (spawner.WhyNoWave() is { } why) text.Append(why).Append('\n');
        else
        {
            var (min, max) = spawner.NextWaveSize();
            text.Append(Texts.Get("tip-wave-next", ("range", Range(min, max)), ("count", max)));
            var kinds = spawner.NextWaveKinds();
            if (kinds.Count > 0)
                text.Append(" (").Append(string.Join(", ", kinds.Select(k => Texts.Get("zombie-kind-" + k.kind, ("range", Range(k.min, k.max)), ("count", k.max))))).Append(')');
            text.Append('\n');
            var (seconds, running) = spawner.Countdown();
            text.Append(running ? Texts.Get("tip-wave-comes-in", ("seconds", Whole(seconds))) : Texts.Get("tip-wave-held")).Append('\n');
        }
        return text.Append(Texts.Get("tip-wave-ring")).ToString();
    }

    public static string Speed(Game game) =>
        Texts.Get("tip-speed", ("speed", Whole(game.timeScale)), ("keys", KeyNote(game.Host, GameActions.Speed1, GameActions.Speed4)), ("pause", PauseNote(game.Host)));

    public static string Collect(Game game)
    {
        var waiting = game.CoinsWaiting();
        var line = waiting == 0 ? Texts.Get("collect-nothing-yet") : Texts.Get("collect-waiting", ("count", Whole(waiting)));
        return Texts.Get("tip-collect", ("line", line), ("count", Game.OrangeToMoney));
    }

    /// <summary>" (Enter)", " (1 – 4)": the keys bound to an action (or the first and last of a run), or nothing when none is.</summary>
    private static string KeyNote(Engine.Core.EngineHost host, string action, string? last = null)
    {
        var first = GameActions.Describe(host, action);
        if (first.Length == 0) return "";
        return last == null ? " (" + first + ")" : " (" + first + " – " + GameActions.Describe(host, last) + ")";
    }

    private static string PauseNote(Engine.Core.EngineHost host) =>
        GameActions.Describe(host, GameActions.Pause) is { Length: > 0 } keys ? Texts.Get("tip-speed-pause", ("keys", keys)) : "";

    private static string Range(int min, int max) => min == max ? Whole(min) : Whole(min) + "–" + Whole(max);

    private static string Whole(float value) => Texts.Number((int)value);
}
