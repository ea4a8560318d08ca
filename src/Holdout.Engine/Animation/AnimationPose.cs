using System.Numerics;

namespace Holdout.Engine.Animation;

/// <summary>
/// What a clip does to its object at one moment, relative to the object's own placement: a scale
/// factor, a move, a turn and an opacity factor for its drawables.
/// </summary>
public struct AnimationPose
{
    public Vector2 scale;
    public Vector2 offset;
    public float rotation;
    public float alpha;

    public static AnimationPose Rest => new() { scale = Vector2.One, alpha = 1 };
}
