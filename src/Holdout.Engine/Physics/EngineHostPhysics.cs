/*
 * Pairs each host with one PhysicsWorld, created on first request and reused afterwards.
 */
using System.Runtime.CompilerServices;
using Holdout.Engine.Core;

namespace Holdout.Engine.Physics;

/// <summary>Reaches the physics queries of a host: <c>host.Physics().Raycast(...)</c>.</summary>
public static class EngineHostPhysics
{
    /// <summary>
    /// Keys are weak, so an entry doesn't keep its host alive, though its PhysicsWorld refers back
    /// to it.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineHost, PhysicsWorld> Worlds = new();

    public static PhysicsWorld Physics(this EngineHost host) => Worlds.GetValue(host, h => new PhysicsWorld(h));
}
