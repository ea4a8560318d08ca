namespace Holdout.Game.Data;

/// <summary>Whole powers of single-precision values, as the price formulas use them.</summary>
internal static class SinglePower
{
    /// <summary>
    /// <paramref name="x"/> to the power <paramref name="n"/>, rounded once to the nearest float.
    /// The double power is close enough to the exact value that this single rounding lands on the
    /// nearest float; MathF.Pow can be a unit off (2.67^6 gives 362.2994, not 362.29944), and by a
    /// different unit on each platform, which would shift a price between machines.
    /// </summary>
    public static float Of(float x, int n) => (float)Math.Pow(x, n);
}
