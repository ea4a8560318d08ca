namespace Holdout.Game.Settlement;

/// <summary>The building kinds as a building names itself (<c>Node.nodeType</c>); the price list uses them in lower case.</summary>
public static class BuildingKinds
{
    public const string Miner = "Miner";
    public const string Crafter = "Crafter";
    public const string Builder = "Builder";
    public const string Storage = "Storage";
    public const string Tower = "Tower";
    /// <summary>A kind the rules know but nothing ever builds.</summary>
    public const string Upgrade = "Upgrade";
    public const string Market = "Market";

    /// <summary>The object tag every building carries; the searches over buildings rely on it.</summary>
    public const string BuildingTag = "Building";
}
