/*
 * Checks how components share one static instance: Awake claims it and OnDestroy releases it. The
 * claim runs as soon as the component is added to an object on a host, but a destroyed object goes
 * only with the next Step.
 */
using Holdout.Engine.Core;

namespace Holdout.Tests.Engine;

public sealed class SingleInstanceTests
{
    private sealed class Unique : Component
    {
        /// <summary>
        /// Static, so it outlives a test's host. Each test clears it first, or a copy from an
        /// earlier test could still be there.
        /// </summary>
        public static Unique? instance;
        public bool Claimed;
        protected internal override void Awake() => Claimed = SingleInstance.Claim(ref instance, this);
        protected internal override void OnDestroy() => SingleInstance.Release(ref instance, this);
    }

    [Fact]
    public void A_second_copy_destroys_its_own_object_and_the_first_stays_shared()
    {
        Unique.instance = null;
        var host = TestHost.Create();
        var first = host.Add(new SceneObject("first")).AddComponent<Unique>();
        var second = host.Add(new SceneObject("second")).AddComponent<Unique>();
        host.Step(TestHost.FrameTime);
        Assert.True(first.Claimed);
        Assert.False(second.Claimed);
        Assert.Same(first, Unique.instance);
        Assert.Null(host.FindByName("second"));
    }

    [Fact]
    public void A_copy_left_by_an_ended_host_or_a_destroyed_one_is_no_rival()
    {
        Unique.instance = null;
        var old = TestHost.Create().Add(new SceneObject("old")).AddComponent<Unique>();
        var host = TestHost.Create();
        var fresh = host.Add(new SceneObject("fresh")).AddComponent<Unique>();
        // The old copy was never destroyed; it merely belongs to an earlier host, and that does
        // not block the claim.
        Assert.True(fresh.Claimed);
        Assert.NotSame(old, Unique.instance);

        fresh.Destroy(fresh.gameObject);
        host.Step(TestHost.FrameTime);
        Assert.Null(Unique.instance);
        var next = host.Add(new SceneObject("next")).AddComponent<Unique>();
        Assert.Same(next, Unique.instance);
    }
}
