using System.Runtime.Serialization;
using System.Text.RegularExpressions;
using Holdout.Game.Data;

namespace Holdout.Tests.Data;

/// <summary>
/// Maps the class names of our save files to the record types and back, for the .NET binary
/// formatter, which the game never uses: the tests use it to check that what we write is what
/// that reader expects, and that we read what it writes.
/// </summary>
internal sealed partial class SaveFormatterBinder(string libraryName) : SerializationBinder
{
    private static readonly Type[] Records =
        [typeof(SaveData), typeof(LevelData), typeof(LevelBuilding), typeof(LevelStorage), typeof(EnemyData), typeof(ActivePowerup), typeof(BuildData), typeof(UpgradeData)];

    [GeneratedRegex(@"^System\.Collections\.Generic\.List`1\[\[([^,\]]+),[^\]]*\]\]$")]
    private static partial Regex ListName();

    public override Type? BindToType(string assemblyName, string typeName)
    {
        if (typeName.EndsWith("[]", StringComparison.Ordinal))
            return BindToType(assemblyName, typeName[..^2])?.MakeArrayType();
        var list = ListName().Match(typeName);
        if (list.Success)
        {
            var element = list.Groups[1].Value == "System.Int32" ? typeof(int) : BindToType(assemblyName, list.Groups[1].Value);
            return element == null ? null : typeof(List<>).MakeGenericType(element);
        }
        return Records.FirstOrDefault(t => t.Name == typeName);
    }

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (Records.Contains(serializedType))
        {
            assemblyName = libraryName;
            typeName = serializedType.Name;
            return;
        }
        if (serializedType.IsGenericType && serializedType.GetGenericTypeDefinition() == typeof(List<>) && Records.Contains(serializedType.GenericTypeArguments[0]))
        {
            assemblyName = typeof(List<>).Assembly.FullName;
            typeName = $"System.Collections.Generic.List`1[[{serializedType.GenericTypeArguments[0].Name}, {libraryName}]]";
            return;
        }
        assemblyName = null;
        typeName = null;
    }
}
