namespace Holdout.Engine.Platform;

/// <summary>
/// The one seedable random source. Conventions: a real drawn from [a, b] may be either end;
/// a whole number drawn from a up to b never is b (and is a when b ≤ a).
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);
    public GameRandom() => _random = new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>How many draws were made: two runs that drew differently part here first.</summary>
    public long Draws { get; private set; }

    /// <summary>A real in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        Draws++;
        // Draw over 2^24 + 1 steps so that both ends are reachable.
        const int steps = 1 << 24;
        var k = _random.Next(steps + 1);
        return k == steps ? max : min + (max - min) * (k / (float)steps);
    }

    /// <summary>A whole number from min up to max, max excluded.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>A real in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
