using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

/// <summary>
/// The zombie pool: hidden zombie objects under the zombie container, found by object name. A
/// zombie is free while hidden; the taker shows it at once. The pool grows without limit.
/// </summary>
public sealed partial class EnemySpawner
{
    // Object names of the templates, learnt from a copy that is never attached.
    private string[]? templateNames;
    private readonly Dictionary<ObjectPoolItem, string> recipeNames = new();

    /// <summary>The object name of the template of a kind.</summary>
    public string TemplateName(int kind)
    {
        if (templateNames == null || templateNames.Length != enemyTemplates.Length)
            templateNames = enemyTemplates.Select(t => t().name).ToArray();
        return templateNames[kind];
    }

    private string? RecipeName(ObjectPoolItem item)
    {
        if (item.objectToPool == null) return null;
        if (!recipeNames.TryGetValue(item, out var name)) recipeNames[item] = name = item.objectToPool().name;
        return name;
    }

    /// <summary>The most copies of one kind made before play; more come when a wave needs them.</summary>
    public const int MaxPrefilledCopies = 500;

    /// <summary>
    /// A fresh pool: for each recipe, in kind order, its kind's share of the settlement's most zombies
    /// alive at once (rounded to nearest, halves to even) as hidden copies under the container.
    /// </summary>
    public void StartPooler()
    {
        pooledObjects = new List<SceneObject>();
        var level = CurrentLevel;
        var shares = level?.battle_zombie_distribution;
        for (var i = 0; i < itemsToPool.Count; i++)
        {
            var share = shares != null && i < shares.Count ? shares[i] : 0;
            var copies = (int)MathF.Round(share * MaxActiveZombies(), MidpointRounding.ToEven);
            // Game data can ask for billions; the pool grows on demand anyway, so only the head start is capped.
            copies = Math.Min(copies, MaxPrefilledCopies);
            for (var k = 0; k < copies; k++)
                if (MakeCopy(itemsToPool[i]) is { } copy) pooledObjects.Add(copy);
        }
    }

    /// <summary>A free zombie named <paramref name="tag"/>, or a new copy of the first recipe of that name, or none.</summary>
    public SceneObject? GetPooledObject(string tag)
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var obj = pooledObjects[i];
            if (!obj.activeInHierarchy && obj.name == tag && obj.Host != null && !obj.IsDestroyed) return obj;
        }
        foreach (var item in itemsToPool)
        {
            if (RecipeName(item) != tag) continue;
            if (MakeCopy(item) is not { } copy) return null;
            pooledObjects.Add(copy);
            return copy;
        }
        return null;
    }

    private SceneObject? MakeCopy(ObjectPoolItem item)
    {
        if (item.objectToPool == null || enemyContainer == null) return null;
        var copy = Host.Instantiate(item.objectToPool, enemyContainer, Enemy.OffMap);
        copy.name = RecipeName(item)!;
        copy.SetActive(false);
        return copy;
    }
}
