namespace Holdout.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all of its conditions
/// hold: its trigger is set (the trigger is then used up), its flags have their values, and the
/// state has played to its exit time. A transition with none of these is taken when the clip ends.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string flag, bool value)> _flags = new();

    internal AnimatorTransition(AnimatorState target) => this.target = target;

    public AnimatorState target { get; }
    public string? trigger { get; private set; }
    public IReadOnlyList<(string flag, bool value)> flags => _flags;
    // The list itself, walked without an enumerator: checked every frame by every animator.
    internal List<(string flag, bool value)> flagList => _flags;
    /// <summary>How far into the state (1 = one whole pass of its clip) it must have played; null for any time.</summary>
    public float? exitTime { get; private set; }
    /// <summary>Where in the target state to start, as a share of its clip.</summary>
    public float startAt { get; private set; }

    public AnimatorTransition OnTrigger(string name) { trigger = name; return this; }
    public AnimatorTransition When(string flag, bool value = true) { _flags.Add((flag, value)); return this; }
    public AnimatorTransition AfterTime(float normalizedTime) { exitTime = Math.Max(0, normalizedTime); return this; }
    /// <summary>Taken once the state's clip has played to its end.</summary>
    public AnimatorTransition OnEnd() => AfterTime(1);
    public AnimatorTransition StartingAt(float normalizedTime) { startAt = Math.Max(0, normalizedTime); return this; }

    internal bool HasConditions => trigger != null || _flags.Count > 0 || exitTime != null;
}
