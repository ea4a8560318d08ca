using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>A pool recipe: a template and how many copies to make at start.</summary>
public sealed class ObjectPoolItem
{
    public int amountToPool;
    public Template? objectToPool;
    /// <summary>Kept from the scene data; pools always grow.</summary>
    public bool shouldExpand = true;

    private string? tag;

    public ObjectPoolItem() { }

    public ObjectPoolItem(Template objectToPool, int amountToPool)
    {
        this.objectToPool = objectToPool;
        this.amountToPool = amountToPool;
    }

    /// <summary>The object tag of the template's copies, learnt from the first copy.</summary>
    internal string? Tag => tag;

    internal void Learn(SceneObject copy) => tag ??= copy.tag;

    /// <summary>The tag, building a copy that is never attached when no copy has been made yet.</summary>
    internal string? ProbeTag()
    {
        if (tag == null && objectToPool != null) tag = objectToPool().tag;
        return tag;
    }
}
