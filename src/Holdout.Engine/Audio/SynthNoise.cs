namespace Holdout.Engine.Audio;

/// <summary>
/// A seeded white-noise source (xorshift32): the same seed gives the same sound on every machine,
/// which <see cref="System.Random"/> does not promise across runtime versions.
/// </summary>
public struct SynthNoise
{
    private uint _state;

    public SynthNoise(int seed)
    {
        // Spread small seeds over the state space; zero is the one state xorshift never leaves.
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0) _state = 0x6D2B79F5u;
    }

    /// <summary>The next sample in [-1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>The next value in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;

    /// <summary>The next value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextUnit();
}
