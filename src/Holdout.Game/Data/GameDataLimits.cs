namespace Holdout.Game.Data;

/// <summary>
/// The bounds that every value of the game-data document is held to when it is read. The document
/// comes from the backend, so a broken or hostile answer must not make the game allocate a wave
/// of a billion zombies, draw a name of a million letters or store a capacity below zero. A
/// number outside its bounds is clamped to the nearest bound; a text longer than its bound is cut;
/// a document larger than <see cref="MaxDocumentLength"/> is not read at all. Every bound is far
/// beyond what the packaged document uses.
/// </summary>
public static class GameDataLimits
{
    /// <summary>The largest document read, in characters (and the largest cached file, in bytes).</summary>
    public const int MaxDocumentLength = 16 * 1024 * 1024;

    public const int MaxSettlements = 100;
    public const int MaxMembers = 64;
    public const int MaxPricesPerKind = 100;
    public const int MaxDistributionShares = 16;

    public const int MaxNameLength = 64;
    public const int MaxDescriptionLength = 512;

    /// <summary>Kills needed to win a settlement.</summary>
    public const int MaxKillTarget = 100_000;
    /// <summary>Zombies in one wave.</summary>
    public const int MaxWaveSize = 2_000;
    /// <summary>Zombies alive at once, which also sizes the zombie pool.</summary>
    public const int MaxActiveZombies = 500;
    /// <summary>Seconds: the pause between waves and the running time of a powerup.</summary>
    public const int MaxSeconds = 3_600;

    /// <summary>Amounts of money or gems: prices, capacities, production.</summary>
    public const float MaxAmount = 1e30f;
    /// <summary>Growth factors of prices.</summary>
    public const float MaxFactor = 100;
    /// <summary>Values of a global upgrade (a range, a damage, a percentage), either sign.</summary>
    public const float MaxUpgradeValue = 1e6f;

    public static float Clamp(float value, float min, float max) =>
        float.IsNaN(value) ? min : Math.Clamp(value, min, max);

    public static int Clamp(int value, int min, int max) => Math.Clamp(value, min, max);

    /// <summary>A text cut to at most <paramref name="max"/> characters, never in the middle of a surrogate pair.</summary>
    public static string? Cut(string? text, int max)
    {
        if (text == null || text.Length <= max) return text;
        int length = char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
        return text[..length];
    }
}
