using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>The first shape a ray met: the collider, the world point where the ray entered it, and how far along the ray that was.</summary>
public readonly record struct RaycastHit2D(Collider2D collider, Vector2 point, float distance);
