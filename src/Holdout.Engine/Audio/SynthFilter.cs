namespace Holdout.Engine.Audio;

/// <summary>
/// A state-variable filter (the trapezoidal form), stable when its cutoff moves every sample,
/// which sweeps and wah-like formants need.
/// </summary>
public struct SynthFilter
{
    private readonly SynthFilterMode _mode;
    private readonly float _sampleRate;
    private float _ic1, _ic2;
    private float _g, _k, _a1, _a2, _a3;
    private float _cutoff;

    /// <param name="resonance">Q: 0.707 is flat; higher rings at the cutoff.</param>
    public SynthFilter(SynthFilterMode mode, float sampleRate, float cutoff, float resonance = 0.707f)
    {
        _mode = mode;
        _sampleRate = sampleRate;
        _k = 1f / Math.Max(0.1f, resonance);
        _cutoff = -1;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff)
    {
        // Below Nyquist with a margin; the tangent blows up at it.
        cutoff = Math.Clamp(cutoff, 10f, _sampleRate * 0.45f);
        if (cutoff == _cutoff) return;
        _cutoff = cutoff;
        _g = MathF.Tan(MathF.PI * cutoff / _sampleRate);
        _a1 = 1f / (1f + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public float Process(float x)
    {
        if (_mode == SynthFilterMode.None) return x;
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return _mode switch
        {
            SynthFilterMode.LowPass => v2,
            SynthFilterMode.BandPass => _k * v1, // unit gain at the centre, whatever the resonance
            _ => x - _k * v1 - v2,
        };
    }
}
