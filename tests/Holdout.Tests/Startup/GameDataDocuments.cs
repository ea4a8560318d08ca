using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Tests.Startup;

/// <summary>Game-data documents for the start-up tests: the packaged one, and copies whose first settlement is renamed so a test can tell where the catalogue came from.</summary>
public static class GameDataDocuments
{
    public const string PackagedFirstName = "Driftwood Landing";

    public static string Packaged { get; } =
        new EmbeddedResources(typeof(DataManager).Assembly).LoadText("data") ?? throw new InvalidOperationException("no packaged game data");

    /// <summary>The packaged document with its first settlement called <paramref name="firstName"/>.</summary>
    public static string Named(string firstName)
    {
        Assert.Contains(PackagedFirstName, Packaged);
        return Packaged.Replace(PackagedFirstName, firstName);
    }

    /// <summary>The name of the first settlement in the current catalogue.</summary>
    public static string? FirstName(DataManager manager) => manager.gm.levelsData.FirstOrDefault()?.levelName;
}
