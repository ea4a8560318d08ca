using System.Numerics;

namespace Holdout.Engine.Effects;

/// <summary>One live particle of an emitter, in the emitter's drawing space.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float rotation;

    /// <summary>How far through its life, 0 to 1.</summary>
    public readonly float life => lifetime <= 0 ? 1 : Math.Clamp(age / lifetime, 0, 1);
}
