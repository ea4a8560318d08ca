namespace Holdout.Engine.Audio;

/// <summary>
/// The last step of the mix before the device: a fixed headroom, then a peak limiter. Shots,
/// groans and music that overlap add up past full scale, where the device would clip them
/// (harsh crackle); the headroom lowers the whole mix a little, and the limiter turns the gain
/// down at once for any frame that would still pass <see cref="Ceiling"/> and lets it come back
/// over <see cref="ReleaseSeconds"/>, so that nothing leaves it at full scale. Works on
/// interleaved frames of any number of channels, the same gain for all of a frame's channels.
/// </summary>
public sealed class MasterLimiter(int sampleRate = 48000)
{
    /// <summary>The gain on the whole mix (about −3 dB).</summary>
    public const float Headroom = 0.7f;
    /// <summary>
    /// The highest level that leaves the limiter (about −2 dBFS): below full scale by enough that
    /// the device's or the sound server's resampling, which overshoots between samples, stays under it too.
    /// </summary>
    public const float Ceiling = 0.8f;
    public const float ReleaseSeconds = 0.15f;

    private readonly float _release = 1 - MathF.Exp(-1f / (ReleaseSeconds * Math.Max(1, sampleRate)));
    private float _gain = 1;

    /// <summary>The limiter's own gain now (1 while nothing is limited).</summary>
    public float Gain => _gain;

    public void Process(Span<float> interleaved, int channels)
    {
        if (channels < 1) return;
        for (var frame = 0; frame + channels <= interleaved.Length; frame += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(interleaved[frame + c]));
            peak *= Headroom;
            // A broken sample (NaN) must not stick the gain at NaN for the rest of the run.
            if (float.IsNaN(peak)) peak = 0;
            _gain += (1 - _gain) * _release;
            if (peak * _gain > Ceiling) _gain = Ceiling / peak;
            var g = Headroom * _gain;
            for (var c = 0; c < channels; c++)
            {
                var s = interleaved[frame + c];
                interleaved[frame + c] = float.IsNaN(s) ? 0 : s * g;
            }
        }
    }
}
