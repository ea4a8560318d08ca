using System.Collections;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.Bot;

/// <summary>
/// An automatic player. It plays only as a person at the screen could: every frame it moves the
/// pointer and holds or lets go of the primary button, and the engine routes that to whatever
/// lies under it — buttons, build rows, buildings, map markers. It reads the screen (what is
/// shown, where, and what the labels and buildings say) but never writes into the game's state.
///
/// Call <see cref="BeforeFrame"/> before every frame of the host. The play itself is a plan of
/// nested routines (the map, the tutorial, one settlement); a routine yields null to give up the
/// rest of the frame, or another routine to run it first.
/// </summary>
public sealed partial class PlayerBot
{
    private readonly EngineHost host;
    private readonly BotOptions options;
    private readonly Action<string> say;
    private readonly Stack<IEnumerator> plan = new();

    private Vector2 pointerAt;
    private bool pointerHeld;
    private float pointerWheel;
    private Vector2 fedAt;
    private bool fedHeld;

    /// <summary>Game seconds this run has played in settlements and on the map.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>The run is over: every settlement won, or the bot got stuck.</summary>
    public bool Finished { get; private set; }

    /// <summary>Why the bot stopped before winning everything; null while it plays or once it won all.</summary>
    public string? StuckReason { get; private set; }

    /// <summary>One row per settlement the bot entered, in order.</summary>
    public BotReport Report { get; } = new();

    public PlayerBot(EngineHost host, BotOptions? options = null, Action<string>? say = null)
    {
        this.host = host;
        this.options = options ?? new BotOptions();
        this.say = say ?? (_ => { });
        pointerAt = host.Camera.screenSize / 2;
        plan.Push(Play());
    }

    /// <summary>Decides this frame's pointer and hands it to the host; quits the game once the run is over.</summary>
    public void BeforeFrame()
    {
        GameSeconds += host.Time.deltaTime;
        TallyWallet();
        if (!Finished) Advance();
        // In a window the real mouse was fed this frame already: the bot's hand of the last frame
        // goes in first, so a press or release is judged against what the bot itself did.
        host.Pointer.Feed(fedAt, fedHeld);
        host.Pointer.Feed(pointerAt, pointerHeld, pointerWheel);
        (fedAt, fedHeld) = (pointerAt, pointerHeld);
        pointerWheel = 0;
        if (Finished) host.RequestQuit();
    }

    private void Advance()
    {
        while (plan.Count > 0)
        {
            var top = plan.Peek();
            var more = top.MoveNext();
            if (Finished) return;
            if (!more)
            {
                plan.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                plan.Push(inner);
                continue;
            }
            return;
        }
        Finished = true;
    }

    private void Trace(string line)
    {
        if (options.Trace) say($"[{GameSeconds / 60:F1} min] {line}");
    }

    private void Stuck(string reason)
    {
        StuckReason = reason;
        say("stuck: " + reason);
        plan.Clear();
        Finished = true;
    }

    // ------------------------------------------------------------------ gestures

    /// <summary>Moves to a point, presses and lets go there.</summary>
    private IEnumerator Tap(Vector2 at)
    {
        pointerHeld = false;
        pointerAt = at;
        yield return null;
        pointerHeld = true;
        yield return null;
        pointerHeld = false;
        yield return null;
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> and lets go there.</summary>
    private IEnumerator Drag(Vector2 from, Vector2 to, int steps = 14)
    {
        pointerHeld = false;
        pointerAt = from;
        yield return null;
        pointerHeld = true;
        yield return null;
        for (var i = 1; i <= steps; i++)
        {
            pointerAt = Vector2.Lerp(from, to, i / (float)steps);
            yield return null;
        }
        yield return null;
        yield return null;
        pointerHeld = false;
        yield return null;
    }

    /// <summary>Lets frames pass for a number of game seconds.</summary>
    private IEnumerator Wait(float gameSeconds)
    {
        var until = GameSeconds + gameSeconds;
        while (GameSeconds < until) yield return null;
    }

    /// <summary>Waits for a condition; false (through <paramref name="done"/>) if it did not come within the frames given.</summary>
    private IEnumerator WaitFor(Func<bool> condition, int frames, Action<bool> done)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                done(true);
                yield break;
            }
            yield return null;
        }
        done(condition());
    }

    /// <summary>Waits for a condition in real time: start-up waits on the network, however fast the frames come.</summary>
    private IEnumerator WaitForReal(Func<bool> condition, double seconds, Action<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds) yield return null;
        done(condition());
    }

    // ------------------------------------------------------------------ reading the screen

    private string SceneName => host.Scenes.ActiveScene.name;

    private SceneObject? Find(string path) => host.Scenes.ActiveScene.Find(path);

    private static bool Shown(SceneObject? o) => o is { activeInHierarchy: true, IsDestroyed: false };

    /// <summary>The screen point at the middle of an interface element, when a tap there would reach it.</summary>
    private Vector2? TapPoint(SceneObject? element)
    {
        if (!Shown(element) || element!.GetComponent<RectTransform>() is not { } rect) return null;
        var centre = rect.screenRect.center;
        if (!OnScreen(centre, 2)) return null;
        var hit = host.HitTestInterface(centre);
        if (hit == null) return null;
        for (var o = hit.gameObject; o != null; o = o.Parent)
            if (o == element) return centre;
        return null;
    }

    /// <summary>Taps an interface element if it is shown and reachable; says whether it did.</summary>
    private IEnumerator TapElement(SceneObject? element, Action<bool>? done = null)
    {
        if (TapPoint(element) is not { } at || element!.GetComponent<UiSelectable>() is { interactable: false })
        {
            done?.Invoke(false);
            yield break;
        }
        yield return Tap(at);
        done?.Invoke(true);
    }

    private bool OnScreen(Vector2 p, float margin)
    {
        var size = host.Camera.screenSize;
        return p.X >= margin && p.Y >= margin && p.X <= size.X - margin && p.Y <= size.Y - margin;
    }

    private Vector2 ToScreen(Vector3 world) => host.Camera.WorldToScreen(new Vector2(world.X, world.Y));
}
