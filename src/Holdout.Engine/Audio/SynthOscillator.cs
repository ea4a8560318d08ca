using System.Runtime.CompilerServices;

namespace Holdout.Engine.Audio;

/// <summary>
/// One oscillator with its own phase, so the frequency may change every sample (glides, vibrato)
/// without clicks. Square and saw are band-limited with PolyBLEP corrections: at 22 kHz the
/// naive shapes alias audibly.
/// </summary>
public struct SynthOscillator
{
    private readonly SynthWave _wave;
    private readonly float _sampleRate;
    private readonly float _pulseWidth;
    private float _phase;
    private SynthNoise _noise;

    public SynthOscillator(SynthWave wave, float sampleRate, int seed = 1, float pulseWidth = 0.5f, float phase = 0)
    {
        _wave = wave;
        _sampleRate = sampleRate;
        _pulseWidth = Math.Clamp(pulseWidth, 0.05f, 0.95f);
        _phase = phase - MathF.Floor(phase);
        _noise = new SynthNoise(seed);
    }

    /// <summary>The next sample in about [-1, 1] at <paramref name="frequency"/> Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency)
    {
        var dt = frequency / _sampleRate;
        var p = _phase;
        float value;
        switch (_wave)
        {
            case SynthWave.Sine:
                value = MathF.Sin(p * MathF.Tau);
                break;
            case SynthWave.Triangle:
                value = 1f - 4f * MathF.Abs(p - 0.5f);
                break;
            case SynthWave.Square:
                value = p < _pulseWidth ? 1f : -1f;
                value += PolyBlep(p, dt);
                var q = p - _pulseWidth;
                if (q < 0) q += 1;
                value -= PolyBlep(q, dt);
                break;
            case SynthWave.Saw:
                value = 2f * p - 1f - PolyBlep(p, dt);
                break;
            default:
                value = _noise.Next();
                break;
        }
        p += dt;
        if (p >= 1f) p -= MathF.Floor(p);
        _phase = p;
        return value;
    }

    // The residual of a band-limited step, spread over one sample on each side of the jump.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0;
    }
}
