using Holdout.Game.Battle;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;

namespace Holdout.Game.Data;

/// <summary>
/// What play with one game data can reach: the settlements that exist, the building kinds and
/// their price lists, the upgrades, the powerups and the zombie kinds, the world the buildings
/// stand on, and the wallet. A progress beyond these was not made by playing this game data
/// (<see cref="SaveDataCheck"/>). Built from the catalogue the progress will be played with.
/// </summary>
public sealed class PlayableLimits
{
    /// <summary>The building kinds a settlement holds; nothing ever builds an "Upgrade" building.</summary>
    public static readonly IReadOnlySet<string> BuildingKinds = new HashSet<string>(StringComparer.Ordinal)
    {
        Settlement.BuildingKinds.Miner, Settlement.BuildingKinds.Crafter, Settlement.BuildingKinds.Builder,
        Settlement.BuildingKinds.Storage, Settlement.BuildingKinds.Tower, Settlement.BuildingKinds.Market,
    };

    /// <summary>
    /// Buildings in one settlement. The island holds a few hundred at most; a list far longer
    /// (one building repeated by reference a million times) would take the scene minutes and
    /// gigabytes to build.
    /// </summary>
    public const int MaxBuildings = 2_000;
    /// <summary>Zombies in one snapshot: no more are ever alive at once.</summary>
    public const int MaxZombies = GameDataLimits.MaxActiveZombies;
    /// <summary>Stores of one building: one per material kind.</summary>
    public const int MaxStores = 16;
    /// <summary>Running powerups of one settlement.</summary>
    public const int MaxPowerups = GameDataLimits.MaxMembers;
    /// <summary>Done tutorial steps: thirteen steps, and room for repeats.</summary>
    public const int MaxTutorialSteps = 1_000;
    /// <summary>A player id: the game makes 36 characters; the backend takes it in a query.</summary>
    public const int MaxPlayerIdLength = 64;
    /// <summary>
    /// Levels a building can rise above its kind's level by merging: each merge needs two of the
    /// level below, so twelve levels take 4096 buildings, twice <see cref="MaxBuildings"/>.
    /// </summary>
    public const int MaxMergeLevels = 12;
    /// <summary>Idle upgrades of one settlement: their price grows by a factor, so a few dozen is what play buys.</summary>
    public const int MaxIdleUpgradeLevel = 10_000;
    /// <summary>Levels of an upgrade the catalogue no longer lists.</summary>
    public const int MaxUnknownUpgradeLevel = 10_000;
    /// <summary>
    /// Money play can hold: a won island stores some hours of its production, the richest a few
    /// hundred thousand coins, so a million millions takes centuries of collecting. A catalogue
    /// that prices things higher raises it to a thousand of its dearest price or capacity.
    /// </summary>
    public const float BaseMaxMoney = 1e12f;
    public const float BaseMaxGems = 1e9f;
    /// <summary>How far beyond the world's edge a building or zombie may stand: one shoved off the island, a lured zombie.</summary>
    public const float WorldMargin = 10;

    public IReadOnlySet<int> Settlements { get; }
    /// <summary>The top level of each building kind with prices (lower case): 1 and one per price.</summary>
    public IReadOnlyDictionary<string, int> KindTopLevels { get; }
    public IReadOnlyDictionary<string, int> UpgradeTopLevels { get; }
    public IReadOnlySet<string> Powerups { get; }
    public int ZombieKinds { get; } = Enum.GetValues<enemyTypes>().Length;
    public float MaxMoney { get; }
    public float MaxGems { get; }
    public float MinX { get; } = GameSceneries.WorldBounds.xMin - WorldMargin;
    public float MaxX { get; } = GameSceneries.WorldBounds.xMax + WorldMargin;
    public float MinY { get; } = GameSceneries.WorldBounds.yMin - WorldMargin;
    public float MaxY { get; } = GameSceneries.WorldBounds.yMax + WorldMargin;

    /// <summary>
    /// Whether kind and upgrade levels are held to this catalogue's price lists. An import or a
    /// restore is; the player's own save is held only to what any catalogue allows, so that a
    /// catalogue that takes a level back never makes a whole progress unplayable.
    /// </summary>
    public bool LevelsByPriceList { get; }

    private PlayableLimits(GameMaster catalogue, bool levelsByPriceList)
    {
        LevelsByPriceList = levelsByPriceList;
        Settlements = catalogue.levelsData.Select(l => l.level).ToHashSet();
        KindTopLevels = catalogue.buildsData.GroupBy(b => b.buildType).ToDictionary(g => g.Key, g => 1 + g.Count(), StringComparer.Ordinal);
        UpgradeTopLevels = catalogue.upgradesData.GroupBy(u => u.upgradeType)
            .ToDictionary(g => g.Key, g => Math.Clamp(g.First().MaxLevel(), 0, MaxUnknownUpgradeLevel), StringComparer.Ordinal);
        Powerups = catalogue.powerupData.Select(p => p.powerupType).ToHashSet(StringComparer.Ordinal);
        var dearest = catalogue.buildsData.Select(b => b.cost)
            .Concat(catalogue.upgradesData.Select(u => u.CalculateUpgradeCost(Math.Max(0, u.MaxLevel()))))
            .Concat(catalogue.levelsData.Select(l => l.CalculateStorage(0)))
            .Where(float.IsFinite).DefaultIfEmpty(0).Max();
        MaxMoney = Math.Max(BaseMaxMoney, Math.Min(float.MaxValue / 2, dearest * 1000));
        var dearestGems = catalogue.powerupData.Select(p => p.priceGems).Where(float.IsFinite).DefaultIfEmpty(0).Max();
        MaxGems = Math.Max(BaseMaxGems, Math.Min(float.MaxValue / 2, dearestGems * 1000));
    }

    /// <summary>The limits of an import or a restore: everything held to <paramref name="catalogue"/>.</summary>
    public static PlayableLimits Of(GameMaster catalogue) => new(catalogue, levelsByPriceList: true);

    /// <summary>The limits of the player's own save: levels held to what any catalogue allows.</summary>
    public static PlayableLimits ForOwnSave(GameMaster catalogue) => new(catalogue, levelsByPriceList: false);

    /// <summary>The highest level of a building kind (lower case) a progress may hold.</summary>
    public int KindTopLevel(string? kind) =>
        LevelsByPriceList && kind != null && KindTopLevels.TryGetValue(kind, out var top) ? top : 1 + GameDataLimits.MaxPricesPerKind;

    /// <summary>The highest level of an upgrade a progress may hold.</summary>
    public int UpgradeTopLevel(string? upgrade) =>
        LevelsByPriceList && upgrade != null && UpgradeTopLevels.TryGetValue(upgrade, out var top) ? top : MaxUnknownUpgradeLevel;

    /// <summary>The highest level a building of <paramref name="nodeType"/> may have: its kind's top, raised by merges.</summary>
    public int BuildingTopLevel(string nodeType) => KindTopLevel(nodeType.ToLowerInvariant()) + MaxMergeLevels;

    public bool OnWorld(float x, float y, float z) =>
        x >= MinX && x <= MaxX && y >= MinY && y <= MaxY && float.IsFinite(z) && Math.Abs(z) <= WorldMargin;
}
