/*
 * Checks the pool of reusable scene objects, where being hidden is what marks an object as free.
 * Pool builds a host with one recipe each for blue and orange and steps a frame, so that the pool
 * is filled before a test asks it for objects by tag.
 */
using Holdout.Engine.Core;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Settlement;

public sealed class ObjectPoolerTests
{
    private static (EngineHost host, ObjectPooler pool) Pool(int amount)
    {
        var host = TestHost.Create();
        var obj = new SceneObject("Pool");
        var pool = obj.AddComponent<ObjectPooler>(p => p.itemsToPool =
        [
            new ObjectPoolItem(ItemTemplates.MaterialTemplate(MaterialKinds.Blue), amount),
            new ObjectPoolItem(ItemTemplates.MaterialTemplate(MaterialKinds.Orange), amount),
        ]);
        host.Add(obj);
        host.Step(TestHost.FrameTime);
        return (host, pool);
    }

    [Fact]
    public void The_pool_starts_with_its_recipes_copies_hidden_at_the_top_level()
    {
        var (host, pool) = Pool(3);
        // Two recipes of three copies each.
        Assert.Equal(6, pool.pooledObjects.Count);
        Assert.All(pool.pooledObjects, o => Assert.False(o.activeSelf));
        Assert.All(pool.pooledObjects, o => Assert.Contains(o, host.Scenes.ActiveScene.Roots));
        Assert.Equal(3, pool.pooledObjects.Count(o => o.tag == MaterialKinds.Orange));
    }

    [Fact]
    public void A_shown_object_is_taken_and_hiding_it_gives_it_back()
    {
        var (_, pool) = Pool(2);
        var first = pool.GetPooledObject(MaterialKinds.Orange)!;
        Assert.Equal(MaterialKinds.Orange, first.tag);
        // Asking does not reserve: the same hidden object is handed out until the caller shows it.
        // A caller that needs two must activate the first before asking for the second.
        Assert.Same(first, pool.GetPooledObject(MaterialKinds.Orange));
        first.SetActive(true);
        var second = pool.GetPooledObject(MaterialKinds.Orange)!;
        Assert.NotSame(first, second);
        first.SetActive(false);
        Assert.Same(first, pool.GetPooledObject(MaterialKinds.Orange));
    }

    [Fact]
    public void An_exhausted_pool_grows_by_a_copy_of_the_matching_recipe_and_an_unknown_tag_gets_none()
    {
        var (_, pool) = Pool(1);
        pool.GetPooledObject(MaterialKinds.Blue)!.SetActive(true);
        var grown = pool.GetPooledObject(MaterialKinds.Blue)!;
        Assert.Equal(MaterialKinds.Blue, grown.tag);
        Assert.False(grown.activeSelf);
        // One copy for each of the two recipes, plus the one grown when the only blue object was
        // in use.
        Assert.Equal(3, pool.pooledObjects.Count);
        // Green has no recipe to copy, so the answer is null and the pool does not grow.
        Assert.Null(pool.GetPooledObject(MaterialKinds.Green));
        Assert.Equal(3, pool.pooledObjects.Count);
    }

    [Fact]
    public void A_pool_left_by_an_earlier_scene_is_no_rival()
    {
        var (_, old) = Pool(1);
        var (_, fresh) = Pool(1);
        // The static instance must move on to the newer pool although the older one was never
        // destroyed; otherwise a new scene would be given objects that belong to the old one.
        Assert.Same(fresh, ObjectPooler.instance);
        Assert.NotSame(old, fresh);
    }
}
