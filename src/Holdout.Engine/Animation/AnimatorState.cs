namespace Holdout.Engine.Animation;

/// <summary>A named state of an animator: the clip it plays, at a speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, Clip clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }
    public Clip clip { get; }
    public float speed;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
}
