using Holdout.Engine.Animation;
using Holdout.Engine.Core;

namespace Holdout.Game.Battle;

/// <summary>
/// Desynchronises zombies: the first time the animation enters one of <see cref="states"/>, that state
/// starts over at a random point of its clip, so a wave does not walk in step.
/// </summary>
public sealed class RandomizeAnimationStart : Component
{
    /// <summary>The states it applies to; all of them when empty.</summary>
    public string[] states = [];

    private bool _started;
    private Animator? _animator;

    protected internal override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.StateEntered += Entered;
    }

    protected internal override void OnDestroy()
    {
        if (_animator != null) _animator.StateEntered -= Entered;
    }

    private void Entered(string state)
    {
        if (_started || (states.Length > 0 && Array.IndexOf(states, state) < 0)) return;
        if (_animator?.GetState(state) is not { } s || gameObject.Host == null) return;
        _started = true;
        var seconds = Random.Range(0f, s.clip.length);
        // Play takes a share of the clip: the drawn point in seconds becomes that share.
        _animator.Play(state, s.clip.length > 0 ? seconds / s.clip.length : 0);
    }
}
