using System.Collections;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Data;
using Holdout.Game.Scenes;

namespace Holdout.Game.Bot;

using Map = Holdout.Game.Map.Map;
using MapMarker = Holdout.Game.Map.MapMarker;
using Tutorial = Holdout.Game.Tutorial.Tutorial;

/// <summary>The run as a whole: start-up, the intro, the map's tutorial, idle money, and entering each settlement in turn.</summary>
public sealed partial class PlayerBot
{
    private const int FramesPerSecond = 60;
    private const string IntroScene = "Intro";
    private const string MapScene = "Map";
    private const string GameScene = "Game";

    private static DataManager? Data => DataManager.instance;

    private IEnumerator Play()
    {
        var ok = false;
        yield return WaitForReal(() => SceneName is IntroScene or MapScene, 90, r => ok = r);
        if (!ok)
        {
            Stuck("start-up never reached the intro or the map");
            yield break;
        }
        if (SceneName == IntroScene)
        {
            yield return WaitFor(() => TapPoint(host.FindByName("SkipButton")) != null, 30 * FramesPerSecond, r => ok = r);
            if (ok) yield return TapElement(host.FindByName("SkipButton"));
            yield return WaitFor(() => SceneName == MapScene, 120 * FramesPerSecond, r => ok = r);
            if (!ok)
            {
                Stuck("the intro never gave way to the map");
                yield break;
            }
        }

        var won = 0;
        while (true)
        {
            yield return WaitFor(MapReady, 30 * FramesPerSecond, r => ok = r);
            if (!ok)
            {
                Stuck("the map never came up");
                yield break;
            }
            yield return Wait(0.5f);
            yield return AnswerDifficultyQuestion();
            yield return CloseAwaySummary();
            yield return MapTutorial();
            yield return CollectIdleMoney();
            if (!Casual) yield return BuyIslandUpgrades();

            var levels = Data!.gm.levelsData;
            var next = levels.FindIndex(l => !l.IsCompleted());
            if (next < 0 && options.Endless && !endlessPlayed)
            {
                endlessPlayed = true;
                yield return PlayEndless();
                if (Finished) yield break;
                continue;
            }
            if (next < 0 || (options.Settlements is { } limit && won >= limit))
            {
                say(next < 0 ? "every settlement is won" : $"stopping after {won} settlement(s) as asked");
                yield break;
            }
            yield return EnterSettlement(next, r => ok = r);
            if (!ok)
            {
                Stuck($"could not enter settlement {next + 1} from the map");
                yield break;
            }
            yield return PlaySettlement(levels[next]);
            if (Finished) yield break;
            won++;
            yield return SampleMemory();
        }
    }

    /// <summary>
    /// Managed memory on the map, with the settlement's scene gone: what stays from one settlement
    /// to the next. The settlement's routine has ended, and the bot lets go of the scene's objects
    /// first, or it would count them itself.
    /// </summary>
    private IEnumerator SampleMemory()
    {
        ForgetSettlement();
        if (!options.SampleMemory || Report.Settlements.LastOrDefault() is not { } last) yield break;
        yield return Wait(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        last.memoryBytes = GC.GetTotalMemory(forceFullCollection: true);
    }

    private static bool MapReady() =>
        Map.instance is { IsDestroyed: false, mapMarkers.Count: > 0 } map && map.gameObject.Host != null;

    /// <summary>The map's first steps: Next on each bubble that offers it, until the one that points at the first island.</summary>
    private IEnumerator MapTutorial()
    {
        var tutorial = Map.instance!.gameObject.GetComponent<Tutorial>();
        if (tutorial == null) yield break;
        while (true)
        {
            var shown = false;
            yield return WaitFor(() => Shown(tutorial.tutorialContainer), 4 * FramesPerSecond, r => shown = r);
            if (!shown || tutorial.curStep >= 4 || !Shown(tutorial.buttonNext)) yield break;
            var step = tutorial.curStep;
            yield return TapElement(tutorial.buttonNext);
            yield return WaitFor(() => tutorial.curStep != step || !Shown(tutorial.tutorialContainer), FramesPerSecond, _ => { });
        }
    }

    /// <summary>Taps every won island whose coin sign is up, and counts what that brought.</summary>
    private IEnumerator CollectIdleMoney()
    {
        foreach (var marker in Map.instance!.mapMarkers.ToArray())
        {
            if (marker.levelData is not { } level || !level.IsCompleted() || !level.IsCollectable()) continue;
            var before = Data!.data.money;
            yield return TapMarker(marker, _ => { });
            idleCollected += Data.data.money - before;
        }
    }

    private float idleCollected;

    /// <summary>Opens a settlement's popup from its marker and presses Start; true once the settlement is up.</summary>
    private IEnumerator EnterSettlement(int index, Action<bool> done)
    {
        var map = Map.instance!;
        var marker = map.mapMarkers.Find(m => m.levelData == Data!.gm.levelsData[index]);
        if (marker == null)
        {
            done(false);
            yield break;
        }
        var ok = false;
        for (var attempt = 0; attempt < 3 && !ok; attempt++)
        {
            yield return TapMarker(marker, _ => { });
            yield return WaitFor(() => TapPoint(host.FindByName("ButtonStart")) != null, 3 * FramesPerSecond, r => ok = r);
        }
        if (!ok)
        {
            done(false);
            yield break;
        }
        yield return TapElement(host.FindByName("ButtonStart"));
        yield return WaitFor(() => SceneName == GameScene && Settlement.Game.Live != null, 60 * FramesPerSecond, r => ok = r);
        done(ok);
    }

    /// <summary>Pans the map until the marker is in clear view, then taps it.</summary>
    private IEnumerator TapMarker(MapMarker marker, Action<bool> done)
    {
        var ok = false;
        yield return BringIntoView(() => marker.transform.position, r => ok = r);
        if (!ok)
        {
            done(false);
            yield break;
        }
        yield return Tap(ToScreen(marker.transform.position));
        done(true);
    }

    /// <summary>Drags the view (as a player pans) until a world point lies on the screen, clear of the interface.</summary>
    private IEnumerator BringIntoView(Func<Vector3> world, Action<bool> done)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var at = ToScreen(world());
            if (OnScreen(at, 120) && host.HitTestInterface(at) == null)
            {
                done(true);
                yield break;
            }
            var centre = host.Camera.screenSize / 2;
            var move = centre - at;
            if (move.Length() > 500) move = Vector2.Normalize(move) * 500;
            var from = centre - move / 2;
            yield return Drag(from, from + move);
            yield return null;
        }
        done(false);
    }
}
