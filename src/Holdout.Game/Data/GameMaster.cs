using System.Text.Json;
using static Holdout.Game.Data.GameDataLimits;

namespace Holdout.Game.Data;

/// <summary>
/// The game-data catalogue: settlements, building-kind prices, global upgrades and powerups,
/// filled from the game-data document. Parsing also gives the player's progress a level record
/// for every building kind and upgrade the document names, and makes the first settlement
/// current when none is.
/// </summary>
public sealed class GameMaster
{
    /// <summary>The settlements in document order; element i is settlement number i + 1.</summary>
    public List<Level> levelsData = new();
    /// <summary>Building-kind prices, grouped by kind in document order, each kind by rising level.</summary>
    public List<Build> buildsData = new();
    public List<Upgrade> upgradesData = new();
    public List<Powerup> powerupData = new();
    /// <summary>The text of the document last accepted (a recording keeps it to replay the run on the same data).</summary>
    public string? document;

    /// <summary>The thirteen economy keys; a settlement lacking any of them has no economy or battle settings.</summary>
    private static readonly string[] EconomyKeys =
    [
        "production_per_minute", "production_step", "production_base_price", "production_factor",
        "storage", "storage_step", "storage_base_price", "storage_factor",
        "collectable_at", "collectable_step", "collectable_minimum", "collectable_base_price", "collectable_factor",
    ];

    /// <summary>
    /// Parses the game-data document into the catalogue, against the progress and current
    /// settlement held by <see cref="DataManager.instance"/>.
    /// </summary>
    /// <returns>True when the document was accepted; false when it was rejected and nothing changed.</returns>
    public bool ParseData(string? text)
    {
        var manager = DataManager.instance;
        Level? current = manager.curLevel;
        bool accepted = ParseData(text, manager.data, ref current);
        manager.curLevel = current;
        return accepted;
    }

    /// <summary>
    /// Parses the game-data document into the catalogue. An accepted document replaces all four
    /// lists, adds the missing level records to <paramref name="progress"/> (building kinds at
    /// level 1, upgrades at level 0) and sets <paramref name="curLevel"/> to the first settlement
    /// when it is null. A rejected one changes nothing: text that is not a JSON object with
    /// "game_data", and also a document that lacks a required member, has a section of the wrong
    /// kind or has no settlement, since a partly read catalogue must never be used, and one larger
    /// than <see cref="GameDataLimits.MaxDocumentLength"/>. Every number and text of an accepted
    /// document is held to the bounds of <see cref="GameDataLimits"/>.
    /// </summary>
    public bool ParseData(string? text, SaveData progress, ref Level? curLevel)
    {
        var read = Read(text, progress);
        if (read == null) return false;

        levelsData = read.Levels;
        buildsData = read.Builds;
        upgradesData = read.Upgrades;
        powerupData = read.Powerups;

        if (read.NewBuildData.Count > 0) (progress.buildData ??= new()).AddRange(read.NewBuildData);
        if (read.NewUpgradeData.Count > 0) (progress.upgradeData ??= new()).AddRange(read.NewUpgradeData);

        curLevel ??= levelsData[0];
        document = text;
        return true;
    }

    /// <summary>Everything an accepted document puts into the catalogue and the progress, read before anything is replaced.</summary>
    private sealed record Reading(
        List<Level> Levels, List<Build> Builds, List<Upgrade> Upgrades, List<Powerup> Powerups,
        List<BuildData> NewBuildData, List<UpgradeData> NewUpgradeData);

    /// <summary>A document that holds "game_data" but cannot be read whole.</summary>
    private sealed class MalformedDocument(string message) : Exception(message);

    /// <summary>
    /// Why the document would be rejected, in one line, or null when it would be accepted. It is
    /// the same reading as <see cref="ParseData(string?, SaveData, ref Level?)"/>, against fresh
    /// progress, so a tool that checks a document before it goes out judges it as the game will.
    /// </summary>
    public static string? RejectionReason(string? text)
    {
        Read(text, new SaveData(), out var reason);
        return reason;
    }

    private static Reading? Read(string? text, SaveData progress) => Read(text, progress, out _);

    private static Reading? Read(string? text, SaveData progress, out string? reason)
    {
        reason = null;
        if (string.IsNullOrEmpty(text)) { reason = "the document is empty"; return null; }
        if (text.Length > MaxDocumentLength) { reason = $"the document is longer than {MaxDocumentLength} characters"; return null; }
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "the document is not a JSON object"; return null; }
            if (!root.TryGetProperty("game_data", out var gameData)) { reason = "\"game_data\" is missing"; return null; }
            if (gameData.ValueKind != JsonValueKind.Object) throw new MalformedDocument("\"game_data\" is not an object");

            var levels = ReadLevels(Section(gameData, "map", JsonValueKind.Array));
            var newBuildData = new List<BuildData>();
            var builds = ReadBuilds(Section(gameData, "building_upgrades", JsonValueKind.Object), progress, newBuildData);
            var newUpgradeData = new List<UpgradeData>();
            var upgrades = ReadUpgrades(Section(gameData, "upgrades", JsonValueKind.Object), progress, newUpgradeData);
            var powerups = ReadPowerups(Section(gameData, "powerups", JsonValueKind.Object));
            return new Reading(levels, builds, upgrades, powerups, newBuildData, newUpgradeData);
        }
        catch (Exception e)
        {
            // Not only bad syntax (JsonException) and missing members (MalformedDocument): a text
            // value can be valid JSON and still no text, such as a lone surrogate escape "\ud800",
            // which throws when it is read. Whatever fails while reading, the document is unusable.
            reason = e is MalformedDocument or JsonException ? e.Message : "a text cannot be read: " + e.Message;
            return null;
        }
    }

    private static List<Level> ReadLevels(JsonElement map)
    {
        var levels = new List<Level>();
        int i = 0;
        foreach (var entry in map.EnumerateArray())
        {
            if (i == MaxSettlements) break;
            try { levels.Add(ReadLevel(entry, i + 1)); }
            catch (MalformedDocument e) when (entry.ValueKind == JsonValueKind.Object)
            {
                throw new MalformedDocument($"settlement {i + 1}: {e.Message}");
            }
            i++;
        }
        // The map and the settlement scene need a settlement to show; a document without one is unusable.
        if (levels.Count == 0) throw new MalformedDocument("\"map\" has no settlement");
        return levels;
    }

    private static Level ReadLevel(JsonElement entry, int number)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new MalformedDocument($"settlement {number} is not an object");

        string? name = Cut(Text(Required(entry, "name")), MaxNameLength);
        int zombies = Clamp(Whole(Required(entry, "no_of_zombies")), 0, MaxKillTarget);
        string? terrain = Text(Required(entry, "terrain"));
        int background = terrain == "winter" ? 1 : terrain == "desert" ? 2 : 0;

        var distribution = new List<float>();
        if (entry.TryGetProperty("battle_zombie_distribution", out var shares) && shares.ValueKind == JsonValueKind.Array)
            foreach (var share in shares.EnumerateArray().Take(MaxDistributionShares))
                distribution.Add(Clamp(Number(share), 0, MaxAmount));

        float gemsChance = 0;
        if (entry.TryGetProperty("battle_gems_chance", out var chance)) gemsChance = Number(chance);
        else if (entry.TryGetProperty("battle_gems_change", out var change)) gemsChance = Number(change);
        gemsChance = Clamp(gemsChance, 0, 1);

        if (!Array.TrueForAll(EconomyKeys, key => entry.TryGetProperty(key, out _)))
            return new Level(number, name, zombies, background);

        float Economy(string key) => EconomyValue(key, Number(entry.GetProperty(key)));
        var (waveMin, waveMax) = Pair(entry, "battle_zombie_wave", MaxWaveSize);
        var (pauseMin, pauseMax) = Pair(entry, "battle_countdown_to_next_wave", MaxSeconds);
        return new Level(number, name, zombies, background,
            Economy("production_per_minute"), Economy("production_step"),
            Economy("production_base_price"), Economy("production_factor"),
            Economy("storage"), Economy("storage_step"), Economy("storage_base_price"), Economy("storage_factor"),
            Economy("collectable_at"), Economy("collectable_step"), Economy("collectable_minimum"),
            Economy("collectable_base_price"), Economy("collectable_factor"),
            waveMin, waveMax, Clamp(Whole(Required(entry, "battle_max_active_zombies")), 0, MaxActiveZombies), pauseMin, pauseMax,
            distribution, gemsChance);
    }

    /// <summary>
    /// An economy number held to what it can mean: the collect threshold and its minimum are
    /// percentages, the threshold's step moves it either way, factors are growth rates, and every
    /// other value (production, capacity, prices) is an amount that is never below zero.
    /// </summary>
    private static float EconomyValue(string key, float value) => key switch
    {
        "collectable_at" or "collectable_minimum" => Clamp(value, 0, 100),
        "collectable_step" => Clamp(value, -100, 100),
        "production_factor" or "storage_factor" or "collectable_factor" => Clamp(value, 0, MaxFactor),
        _ => Clamp(value, 0, MaxAmount),
    };

    /// <summary>The members of a section that the catalogue reads: at most a bounded number, and only those with a sane name.</summary>
    private static IEnumerable<JsonProperty> Members(JsonElement section) =>
        section.EnumerateObject().Where(m => m.Name.Length is > 0 and <= MaxNameLength).Take(MaxMembers);

    private static List<Build> ReadBuilds(JsonElement section, SaveData progress, List<BuildData> newRecords)
    {
        var builds = new List<Build>();
        foreach (var kind in Members(section))
        {
            if (kind.Value.ValueKind != JsonValueKind.Array)
                throw new MalformedDocument($"the prices of \"{kind.Name}\" are not an array");
            int j = 0;
            foreach (var price in kind.Value.EnumerateArray().Take(MaxPricesPerKind))
            {
                builds.Add(new Build(kind.Name, j + 2, Clamp(Number(price), 0, MaxAmount)));
                bool known = progress.buildData?.Exists(b => b.buildType == kind.Name) == true
                             || newRecords.Exists(b => b.buildType == kind.Name);
                if (!known) newRecords.Add(new BuildData(kind.Name, 1));
                j++;
            }
        }
        return builds;
    }

    private static List<Upgrade> ReadUpgrades(JsonElement section, SaveData progress, List<UpgradeData> newRecords)
    {
        var upgrades = new List<Upgrade>();
        foreach (var member in Members(section))
        {
            var o = Record(member, "upgrade");
            float Value(string key) => Clamp(Number(Required(o, key)), -MaxUpgradeValue, MaxUpgradeValue);
            upgrades.Add(new Upgrade(member.Name,
                Cut(Text(Required(o, "upgrade_name")), MaxNameLength),
                Value("start"), Value("step"), Value("max"),
                Cut(Text(Required(o, "currency")), MaxNameLength),
                Clamp(Number(Required(o, "price_base")), 0, MaxAmount), Clamp(Number(Required(o, "price_factor")), 0, MaxFactor)));
            bool known = progress.upgradeData?.Exists(u => u.upgradeType == member.Name) == true
                         || newRecords.Exists(u => u.upgradeType == member.Name);
            if (!known) newRecords.Add(new UpgradeData(member.Name, 0));
        }
        return upgrades;
    }

    private static List<Powerup> ReadPowerups(JsonElement section)
    {
        var powerups = new List<Powerup>();
        foreach (var member in Members(section))
        {
            var o = Record(member, "powerup");
            var powerup = new Powerup(member.Name,
                Cut(Text(Required(o, "name")), MaxNameLength), Cut(Text(Required(o, "description")), MaxDescriptionLength),
                Clamp(Number(Required(o, "gems")), 0, MaxAmount));
            if (o.TryGetProperty("duration", out var duration)) powerup.duration = Clamp(Whole(duration), 0, MaxSeconds);
            powerups.Add(powerup);
        }
        return powerups;
    }

    private static JsonElement Section(JsonElement gameData, string key, JsonValueKind kind)
    {
        var section = Required(gameData, key);
        if (section.ValueKind != kind) throw new MalformedDocument($"\"{key}\" is not an {kind.ToString().ToLowerInvariant()}");
        return section;
    }

    private static JsonElement Record(JsonProperty member, string what)
    {
        if (member.Value.ValueKind != JsonValueKind.Object) throw new MalformedDocument($"{what} \"{member.Name}\" is not an object");
        return member.Value;
    }

    private static JsonElement Required(JsonElement o, string key) =>
        o.TryGetProperty(key, out var value) ? value : throw new MalformedDocument($"\"{key}\" is missing");

    /// <summary>A (minimum, maximum) pair of whole numbers from 0 to <paramref name="max"/>, the first two elements of an array.</summary>
    private static (int, int) Pair(JsonElement entry, string key, int max)
    {
        var pair = Required(entry, key);
        if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() < 2)
            throw new MalformedDocument($"\"{key}\" is not a pair of numbers");
        return (Clamp(Whole(pair[0]), 0, max), Clamp(Whole(pair[1]), 0, max));
    }

    /// <summary>A number as single precision; any other value reads as 0.</summary>
    private static float Number(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) ? number : 0;

    /// <summary>A number truncated toward zero (2.9 gives 2, -1.5 gives -1).</summary>
    private static int Whole(JsonElement value) => (int)Number(value);

    /// <summary>The text of a string; any other value reads as no text.</summary>
    private static string? Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
