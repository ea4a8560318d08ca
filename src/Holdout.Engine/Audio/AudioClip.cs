namespace Holdout.Engine.Audio;

/// <summary>
/// One recorded (here: synthesised) sound: mono 32-bit float samples in [-1, 1] at a sample rate.
/// Immutable once made, so an output may keep a reference to its samples.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a clip needs a positive sample rate");
        this.name = name;
        _samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }
    public int sampleRate { get; }
    /// <summary>Mono samples, one per frame.</summary>
    public ReadOnlySpan<float> Samples => _samples;
    public int sampleCount => _samples.Length;
    /// <summary>Length in seconds.</summary>
    public float length => _samples.Length / (float)sampleRate;

    public override string ToString() => $"{name} ({length:0.###} s)";
}
