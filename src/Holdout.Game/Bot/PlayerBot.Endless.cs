using System.Collections;
using Holdout.Game.Endless;
using Holdout.Game.Scenes;

namespace Holdout.Game.Bot;

using Game = Holdout.Game.Settlement.Game;

public sealed partial class PlayerBot
{
    /// <summary>Game seconds an endless run may take before the bot stops it as stuck.</summary>
    public const float EndlessTimeLimit = 3 * 3600;

    private bool endlessPlayed;

    /// <summary>
    /// One run on the endless island, once every settlement is won: taps its island, starts a run and
    /// plays it as a settlement until it is over, then goes back to the map. Its row gives the wave reached.
    /// </summary>
    private IEnumerator PlayEndless()
    {
        var marker = host.FindByName(EndlessMap.MarkerName);
        var ok = false;
        if (marker != null)
            for (var attempt = 0; attempt < 3 && !ok; attempt++)
            {
                yield return BringIntoView(() => marker.transform.position, _ => { });
                yield return Tap(ToScreen(marker.transform.position));
                yield return WaitFor(() => TapPoint(host.FindByName(EndlessMap.StartName)) != null, 3 * FramesPerSecond, r => ok = r);
            }
        if (!ok)
        {
            Stuck("could not open the endless island from the map");
            yield break;
        }
        yield return TapElement(host.FindByName(EndlessMap.StartName));
        yield return WaitFor(() => SceneName == GameScene && Game.Live != null, 60 * FramesPerSecond, r => ok = r);
        yield return Wait(1);
        if (!ok || Game.Live is not { } game || host.FindObjectOfType<EndlessRun>() is not { } run || Data!.curLevel is not { } level)
        {
            Stuck("the endless island's run did not start");
            yield break;
        }

        StartRow(Data.gm.levelsData.Count + 1, level.levelName ?? "");
        say("endless island: a run starts");

        while (run.end == EndlessRun.End.None)
        {
            if (SceneName != GameScene || Game.Live != game)
            {
                Stuck("the endless run ended without its end");
                yield break;
            }
            if (GameSeconds - enteredAt > EndlessTimeLimit)
            {
                CloseEndlessRow(game, won: false);
                Stuck($"the endless run was not over within {EndlessTimeLimit / 3600:F0} game hours (wave {Battle.EnemySpawner.Live?.wave})");
                yield break;
            }
            WatchBuildings(game);
            for (var press = 0; press < 4 && game.timeScale != options.GameSpeed; press++)
                yield return TapElement(Find("Canvas/RightBottom/ButtonTime"));
            yield return Think(game);
            yield return Wait(ThinkInterval);
        }

        CloseEndlessRow(game, won: true);
        say($"endless island: the run is over at wave {current.waves} after {current.seconds / 60:F1} game minutes, " +
            $"{current.killed} kills ({run.end}), {current.lost} buildings lost");
        // The way back: the end banner's Map button, once nothing lies over it.
        ok = false;
        for (var attempt = 0; attempt < 5 && !ok; attempt++)
        {
            yield return CloseSideMenu(game);
            yield return CloseWindows();
            yield return WaitFor(() => TapPoint(host.FindByName(EndlessInterface.MapName)) != null, 5 * FramesPerSecond, r => ok = r);
        }
        if (ok) yield return TapElement(host.FindByName(EndlessInterface.MapName));
        yield return WaitFor(() => SceneName == MapScene, 30 * FramesPerSecond, r => ok = r);
        if (!ok) Stuck("no way back to the map after the endless run");
    }

    /// <summary>The run's row: its time (once over), the wave reached and the run's kills, not any settlement's.</summary>
    private void CloseEndlessRow(Game game, bool won)
    {
        CloseRow(game, Data!.curLevel!, won);
        current!.killed = Battle.EnemySpawner.Live?.enemyKilled ?? 0;
        current.idleHour = null;
    }
}
