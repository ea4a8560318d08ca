using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>
/// The settlement's general pool of reusable objects (material items, tower shots), found by
/// object tag. A pooled object is free while it is hidden: the taker shows it, which takes it out
/// of the free set, and hiding it gives it back. The pool grows without limit.
/// </summary>
public sealed class ObjectPooler : Component
{
    public static ObjectPooler? instance;

    public List<SceneObject> pooledObjects = new();
    public List<ObjectPoolItem> itemsToPool = new();

    // One left from an earlier visit of the scene (or an earlier host) counts as none.
    protected internal override void Awake() => SingleInstance.Claim(ref instance, this);

    protected internal override void OnDestroy() => SingleInstance.Release(ref instance, this);

    protected internal override void Start()
    {
        if (instance != this) return;
        pooledObjects = new List<SceneObject>();
        foreach (var item in itemsToPool)
            for (var i = 0; i < item.amountToPool; i++) pooledObjects.Add(MakeCopy(item));
    }

    private SceneObject MakeCopy(ObjectPoolItem item)
    {
        var copy = Host.Instantiate(item.objectToPool!, null, Vector3.Zero);
        item.Learn(copy);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>A free object with the tag, or a new copy of the first recipe with that tag, or none.</summary>
    public SceneObject? GetPooledObject(string tag)
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var obj = pooledObjects[i];
            if (!obj.activeInHierarchy && obj.tag == tag && obj.Host != null && !obj.IsDestroyed) return obj;
        }
        foreach (var item in itemsToPool)
        {
            if (item.objectToPool == null || item.ProbeTag() != tag) continue;
            var copy = MakeCopy(item);
            pooledObjects.Add(copy);
            return copy;
        }
        return null;
    }
}
