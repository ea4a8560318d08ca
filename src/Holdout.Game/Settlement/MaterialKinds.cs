namespace Holdout.Game.Settlement;

/// <summary>
/// The four material kinds, which are also the keys of every building store and the object tags
/// of the pooled material items.
/// </summary>
public static class MaterialKinds
{
    /// <summary>Raw material: made by Miners, turned into crafted material by Crafters (2 → 1).</summary>
    public const string Blue = "MaterialBlue";
    /// <summary>Crafted material: tower ammunition, the Builders' and the Markets' input, buffered by Storages.</summary>
    public const string Orange = "MaterialOrange";
    /// <summary>Construction material: Builders deliver it to unfinished buildings.</summary>
    public const string Green = "MaterialGreen";
    /// <summary>Money units inside a Market, collected into the wallet.</summary>
    public const string Money = "MaterialMoney";

    /// <summary>Every kind, in the order the stores and the snapshot list them.</summary>
    public static readonly string[] All = [Blue, Orange, Green, Money];
}
