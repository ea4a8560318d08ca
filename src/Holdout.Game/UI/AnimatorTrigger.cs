using Holdout.Engine.Animation;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

/// <summary>Lets the settlement fire a named trigger (the "Increase" pulses) on an interface animation.</summary>
public sealed class AnimatorTrigger(Animator animator) : IAnimationTrigger
{
    public Animator animator { get; } = animator;

    public void SetTrigger(string trigger) => animator.SetTrigger(trigger);
}
