using System.Globalization;
using System.Reflection;
using Holdout.Game.Data;

namespace Holdout.Server.Publishing;

/// <summary>One value that differs between two documents: where it is ("Settlement 3 · Harbor"), which value, and both sides (null where it is absent).</summary>
public sealed record DocumentDifference(string Where, string Value, string? Before, string? After);

/// <summary>
/// The differences between two game-data documents as the game reads them: settlement by
/// settlement, then each building kind's prices, each upgrade and each powerup, value by value.
/// Values are compared after the game's own parsing and bounds, so a value that the game would
/// clamp shows what players will really get.
/// </summary>
public static class DocumentDiff
{
    /// <summary>The differences from <paramref name="before"/> (null: nothing live) to <paramref name="after"/>; both must be accepted documents.</summary>
    public static List<DocumentDifference> Between(string? before, string after)
    {
        var old = before == null ? new GameMaster() : Catalogue(before);
        var now = Catalogue(after);
        var differences = new List<DocumentDifference>();

        for (int i = 0; i < Math.Max(old.levelsData.Count, now.levelsData.Count); i++)
        {
            var a = i < old.levelsData.Count ? old.levelsData[i] : null;
            var b = i < now.levelsData.Count ? now.levelsData[i] : null;
            var where = $"Settlement {i + 1} · {(b ?? a)!.levelName}";
            Compare(differences, where, Fields(a), Fields(b));
        }

        var kinds = old.buildsData.Select(b => b.buildType).Concat(now.buildsData.Select(b => b.buildType)).Distinct();
        foreach (var kind in kinds)
            Compare(differences, $"Building {kind}",
                Prices(old.buildsData, kind), Prices(now.buildsData, kind));

        foreach (var type in old.upgradesData.Select(u => u.upgradeType).Concat(now.upgradesData.Select(u => u.upgradeType)).Distinct())
            Compare(differences, $"Upgrade {type}",
                Fields(old.upgradesData.Find(u => u.upgradeType == type)), Fields(now.upgradesData.Find(u => u.upgradeType == type)));

        foreach (var type in old.powerupData.Select(p => p.powerupType).Concat(now.powerupData.Select(p => p.powerupType)).Distinct())
            Compare(differences, $"Powerup {type}",
                Fields(old.powerupData.Find(p => p.powerupType == type)), Fields(now.powerupData.Find(p => p.powerupType == type)));

        return differences;
    }

    /// <summary>The catalogue the game builds from an accepted document.</summary>
    public static GameMaster Catalogue(string document)
    {
        var catalogue = new GameMaster();
        Level? current = null;
        if (!catalogue.ParseData(document, new SaveData(), ref current))
            throw new ArgumentException("the document is not one the game accepts", nameof(document));
        return catalogue;
    }

    private static void Compare(List<DocumentDifference> into, string where,
        List<(string name, string value)> before, List<(string name, string value)> after)
    {
        var names = before.Select(f => f.name).Concat(after.Select(f => f.name)).Distinct();
        foreach (var name in names)
        {
            var a = before.Find(f => f.name == name).value;
            var b = after.Find(f => f.name == name).value;
            if (a != b) into.Add(new DocumentDifference(where, name, a, b));
        }
    }

    private static List<(string, string)> Prices(List<Build> builds, string kind) =>
        builds.Where(b => b.buildType == kind).Select(b => ($"level {b.level} price", Format(b.cost))).ToList();

    /// <summary>The public fields of a record, in declaration order, as text (the run-time flags excluded).</summary>
    private static List<(string, string)> Fields(object? record)
    {
        var fields = new List<(string, string)>();
        if (record == null) return fields;
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.Name is "isActive" or "level") continue;
            fields.Add((field.Name, Format(field.GetValue(record))));
        }
        return fields;
    }

    private static string Format(object? value) => value switch
    {
        null => "",
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        IEnumerable<float> list => "[" + string.Join(", ", list.Select(f => f.ToString("G7", CultureInfo.InvariantCulture))) + "]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
