using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>
/// A building's store: per material kind, how much it holds, how much is on its way to it and how
/// much it may hold. It moves nothing itself; production, delivery, towers, collection and the
/// snapshot change the amounts. Material on its way counts toward fullness, so senders never
/// overfill a receiver.
/// </summary>
public sealed class Storage : Component
{
    /// <summary>Capacity per kind.</summary>
    public Dictionary<string, float> maxValues = NewMap(10);
    /// <summary>Amount held per kind.</summary>
    public Dictionary<string, float> storage = NewMap(0);
    /// <summary>Amount sent here and not yet arrived, per kind.</summary>
    public Dictionary<string, float> onWay = NewMap(0);

    private Node? node;

    private static Dictionary<string, float> NewMap(float value)
    {
        var map = new Dictionary<string, float>(4);
        foreach (var kind in MaterialKinds.All) map[kind] = value;
        return map;
    }

    protected internal override void OnEnable() => node = GetComponent<Node>();

    private string Kind => (node ??= GetComponent<Node>())?.nodeType ?? "";

    /// <summary>Recomputes the capacities for a level; held and on-the-way amounts stay.</summary>
    public void UpgradeLevel(int level)
    {
        float f = MathF.Pow(2, level - 1);
        maxValues[MaterialKinds.Blue] = 10 * f;
        maxValues[MaterialKinds.Green] = 10 * f;
        switch (Kind)
        {
            case BuildingKinds.Storage:
                maxValues[MaterialKinds.Orange] = 100 * f;
                break;
            case BuildingKinds.Upgrade:
                maxValues[MaterialKinds.Green] = 80 * f;
                maxValues[MaterialKinds.Orange] = 240 * f;
                break;
            case BuildingKinds.Market:
                maxValues[MaterialKinds.Money] = 100 * f;
                maxValues[MaterialKinds.Orange] = maxValues[MaterialKinds.Money] * Game.OrangeToMoney;
                break;
            default:
                maxValues[MaterialKinds.Orange] = 10 * f;
                break;
        }
    }

    /// <summary>Whether held plus on-the-way material of the kind has reached the capacity.</summary>
    public bool IsFull(string material) =>
        maxValues.GetValueOrDefault(material) <= storage.GetValueOrDefault(material) + onWay.GetValueOrDefault(material);

    /// <summary>The material the building's gauge shows.</summary>
    public string GetPrimaryMaterial() => Kind switch
    {
        BuildingKinds.Miner => MaterialKinds.Blue,
        BuildingKinds.Builder => MaterialKinds.Green,
        BuildingKinds.Market => MaterialKinds.Money,
        _ => MaterialKinds.Orange,
    };

    /// <summary>The share of the gauge material held, not clamped.</summary>
    public float CalculateStorage()
    {
        var p = GetPrimaryMaterial();
        return storage[p] / maxValues[p];
    }

    /// <summary>The capacity of the gauge material.</summary>
    public float GetMaxValue() => maxValues[GetPrimaryMaterial()];
}
