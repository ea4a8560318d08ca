using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Engine.Animation;

/// <summary>
/// A small state machine that plays procedural clips on its object. It holds named states (the
/// first one added is the default), triggers that stay set until a transition uses them, and
/// flags. After the frame's other steps it advances the current clip, calls the clip's events
/// that the playback passed (each once per pass), takes at most a few transitions, and lays the
/// clip's pose over the object's own placement: moves and turns as changes, so the object can be
/// moved by others at the same time, and scale relative to the scale it had when the clip began
/// to scale it. An interface element moves by its anchored position.
/// When the animator is disabled or its object hidden, the pose is taken off, triggers and flags
/// are cleared and it goes back to its default state, which starts again when it is next shown.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxTransitionsPerFrame = 8;
    private const int MaxEventPassesPerFrame = 64;
    // Game time adds up frame times in floats: an exit time counts as reached this close to it.
    private const float ExitTolerance = 1e-6f;

    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, bool> _flags = new();
    /// <summary>The resting opacity of each faded drawable's fill and of its outline (an outline must never outlast its fill).</summary>
    private readonly Dictionary<Drawable, (float fill, float outline)> _fadedAlphas = new();
    private readonly List<(float at, int order, ClipEvent e)> _due = new();

    private AnimatorState? _defaultState;
    private AnimatorState? _current;
    private float _time;
    // Events at exactly the start time fire on the first advance after entering a state.
    private bool _freshEntry;
    // Changes whenever the state is entered or reset, so an event that changes it stops the rest.
    private int _generation;

    private Vector2 _appliedOffset;
    private float _appliedRotation;
    private Vector2 _appliedScale = Vector2.One;
    private Vector2 _restScale = Vector2.One;
    private float _appliedAlpha = 1;

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float speed = 1;
    /// <summary>Plays in real time, so a paused game (time scale 0) still animates.</summary>
    public bool useUnscaledTime;

    /// <summary>Heard each time a state is entered (also when restarted), with the state's name.</summary>
    public event Action<string>? StateEntered;

    public AnimatorState? currentState => _current;
    public string? currentStateName => _current?.name;
    /// <summary>Seconds played in the current state.</summary>
    public float stateTime => _time;
    /// <summary>How far the current state has played, 1 per pass of its clip (above 1 for a loop that went round).</summary>
    public float normalizedTime => _current == null ? 0 : _current.clip.length <= 0 ? 1 : _time / _current.clip.length;

    public bool IsInState(string name) => _current?.name == name;

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    // ---------------------------------------------------------------- building the machine

    public AnimatorState AddState(string name, Clip clip, float stateSpeed = 1)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"the animator already has a state '{name}'", nameof(name));
        var state = new AnimatorState(name, clip, stateSpeed);
        _states[name] = state;
        _defaultState ??= state;
        return state;
    }

    /// <summary>The state played when the animator starts or is shown again; by default the first one added.</summary>
    public string? defaultState
    {
        get => _defaultState?.name;
        set => _defaultState = value == null ? null : State(value);
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(State(to));
        State(from).transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition checked in every state, before the state's own ones.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(State(to));
        _anyState.Add(transition);
        return transition;
    }

    private AnimatorState State(string name) =>
        _states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"the animator has no state '{name}'", nameof(name));

    // ---------------------------------------------------------------- parameters

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _flags[name] = value;
    public bool GetBool(string name) => _flags.GetValueOrDefault(name);

    /// <summary>Starts a state over at <paramref name="normalizedTime"/> of its clip (a loop wraps, a single pass stops at its end).</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!_states.TryGetValue(state, out var s)) return;
        Enter(s, normalizedTime);
        ApplyPose();
    }

    // ---------------------------------------------------------------- the steps

    protected internal override void OnEnable()
    {
        if (_defaultState != null) Enter(_defaultState, 0);
        ApplyPose();
    }

    protected internal override void OnDisable()
    {
        RemovePose();
        _triggers.Clear();
        _flags.Clear();
        _current = null;
        _time = 0;
        _generation++;
    }

    protected internal override void LateUpdate()
    {
        if (_current == null)
        {
            if (_defaultState == null) return;
            Enter(_defaultState, 0);
        }
        var delta = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed * _current!.speed;
        Advance(delta);
        if (!isActiveAndEnabled) return;
        TakeTransitions();
        ApplyPose();
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _current = state;
        var length = state.clip.length;
        var t = Math.Max(0, normalizedTime);
        if (!state.clip.loop) t = Math.Min(t, 1);
        else if (t > 1) t -= MathF.Floor(t);
        _time = t * length;
        _freshEntry = true;
        _generation++;
        StateEntered?.Invoke(state.name);
    }

    private void Advance(float delta)
    {
        var clip = _current!.clip;
        var from = _time;
        var to = from + Math.Max(0, delta);
        if (!clip.loop)
        {
            to = Math.Min(to, clip.length);
            // Within the tolerance that lets a transition leave at the end, the end has been reached:
            // the end's events must not be skipped by a transition taken a rounding error early.
            if (clip.length - to <= clip.length * ExitTolerance) to = clip.length;
        }
        var inclusiveStart = _freshEntry;
        _freshEntry = false;
        _time = to;
        if (clip.events.Count == 0 || (to == from && !inclusiveStart)) return;

        // Every event's moments in state time (one per pass for a loop) that the playback went
        // through, earliest first.
        var due = _due;
        due.Clear();
        for (var index = 0; index < clip.events.Count; index++)
        {
            var e = clip.events[index];
            if (!clip.loop || clip.length <= 0)
            {
                if (Passed(e.time, from, to, inclusiveStart)) due.Add((e.time, index, e));
                continue;
            }
            var pass = MathF.Floor((from - e.time) / clip.length);
            for (var i = 0; i < MaxEventPassesPerFrame + 2; i++, pass++)
            {
                var at = pass * clip.length + e.time;
                if (at > to) break;
                if (Passed(at, from, to, inclusiveStart)) due.Add((at, index, e));
            }
        }
        if (due.Count == 0) return;
        // Events at the same moment keep the order they were added in.
        due.Sort(ByMoment);
        var generation = _generation;
        // Walked in place: only this animator's own advance fills the list, and an event that
        // re-enters or hides the animator ends the walk.
        var count = Math.Min(due.Count, MaxEventPassesPerFrame);
        for (var i = 0; i < count; i++)
        {
            try { due[i].e.call(this); }
            catch (Exception ex) { Host.ReportError(ex); }
            if (generation != _generation || !isActiveAndEnabled) return;
        }
    }

    private static readonly Comparison<(float at, int order, ClipEvent e)> ByMoment =
        (x, y) => x.at != y.at ? x.at.CompareTo(y.at) : x.order.CompareTo(y.order);

    private static bool Passed(float at, float from, float to, bool inclusiveStart) =>
        at <= to && (inclusiveStart ? at >= from : at > from);

    private void TakeTransitions()
    {
        for (var hop = 0; hop < MaxTransitionsPerFrame; hop++)
        {
            var transition = FindTransition();
            if (transition == null) return;
            if (transition.trigger != null) _triggers.Remove(transition.trigger);
            Enter(transition.target, transition.startAt);
        }
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (var t in _anyState)
            // From any state back into the state itself only on a trigger, or it would restart every frame.
            if ((t.target != _current || t.trigger != null) && Holds(t)) return t;
        foreach (var t in _current!.transitions)
            if (Holds(t)) return t;
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.trigger != null && !_triggers.Contains(t.trigger)) return false;
        var flags = t.flagList;
        for (var i = 0; i < flags.Count; i++)
            if (GetBool(flags[i].flag) != flags[i].value) return false;
        var exit = t.exitTime ?? (t.HasConditions ? null : 1f);
        if (exit is { } e)
        {
            var clip = _current!.clip;
            var played = clip.length <= 0 ? 1 : _time / clip.length;
            if (played < e - ExitTolerance) return false;
        }
        return true;
    }

    // ---------------------------------------------------------------- the pose

    private AnimationPose CurrentPose()
    {
        if (_current == null) return AnimationPose.Rest;
        var clip = _current.clip;
        float t, seconds;
        if (clip.length <= 0) { t = 1; seconds = 0; }
        else if (!clip.loop) { seconds = Math.Min(_time, clip.length); t = seconds / clip.length; }
        else
        {
            seconds = _time % clip.length;
            // The very end of a pass shows the end pose rather than the start of the next.
            if (seconds == 0 && _time > 0) seconds = clip.length;
            t = seconds / clip.length;
        }
        return clip.Sample(new ClipSample(t, seconds, _time));
    }

    private void ApplyPose() => Apply(CurrentPose());

    private void RemovePose() => Apply(AnimationPose.Rest);

    private void Apply(AnimationPose pose)
    {
        // Not on an object yet (set up inside AddComponent): the pose waits for the first frame.
        if (gameObject == null) return;
        var rect = GetComponent<RectTransform>();
        var move = pose.offset - _appliedOffset;
        if (move != Vector2.Zero)
        {
            if (rect != null) rect.anchoredPosition += move;
            else transform.localPosition += new Vector3(move, 0);
            _appliedOffset = pose.offset;
        }

        if (pose.rotation != _appliedRotation)
        {
            transform.localRotation += pose.rotation - _appliedRotation;
            _appliedRotation = pose.rotation;
        }

        if (pose.scale != _appliedScale)
        {
            if (_appliedScale == Vector2.One) _restScale = transform.localScale;
            transform.localScale = _restScale * pose.scale;
            _appliedScale = pose.scale;
        }

        if (pose.alpha != _appliedAlpha) ApplyAlpha(pose.alpha);
    }

    private void ApplyAlpha(float alpha)
    {
        foreach (var d in gameObject.GetComponentsInChildren<Drawable>(includeInactive: true))
            if (!_fadedAlphas.ContainsKey(d)) _fadedAlphas[d] = (d.color.a, OutlineOf(d)?.a ?? 0);
        foreach (var (d, rest) in _fadedAlphas)
        {
            d.color = d.color.WithAlpha(rest.fill * alpha);
            if (OutlineOf(d) is { } outline) SetOutline(d, outline.WithAlpha(rest.outline * alpha));
        }
        _appliedAlpha = alpha;
        // Back to full opacity: let go, so later changes of the drawables' own alpha are kept.
        if (alpha == 1) _fadedAlphas.Clear();
    }

    private static Color? OutlineOf(Drawable d) => d switch
    {
        UiImage image => image.outlineColor,
        ShapeRenderer shape => shape.outlineColor,
        UiTooltipView tip => tip.outlineColor,
        _ => null,
    };

    private static void SetOutline(Drawable d, Color outline)
    {
        switch (d)
        {
            case UiImage image: image.outlineColor = outline; break;
            case ShapeRenderer shape: shape.outlineColor = outline; break;
            case UiTooltipView tip: tip.outlineColor = outline; break;
        }
    }
}
