namespace Holdout.Engine.Audio;

/// <summary>
/// One synthesised note: an oscillator shape at a frequency that may glide, shaped by an
/// envelope and optionally by a filter whose cutoff may sweep. <see cref="seconds"/> is how long
/// the note is held; the envelope's release sounds after that.
/// </summary>
public sealed record SynthTone(SynthWave wave, float frequency, float seconds)
{
    /// <summary>The frequency at the end of the note (glides exponentially); 0 keeps it steady.</summary>
    public float endFrequency { get; init; }
    public float gain { get; init; } = 1;
    public SynthEnvelope envelope { get; init; } = SynthEnvelope.Pluck(0.3f);
    /// <summary>Vibrato speed in Hz and depth in semitones.</summary>
    public float vibratoRate { get; init; }
    public float vibratoDepth { get; init; }
    public SynthFilterMode filter { get; init; }
    public float cutoff { get; init; } = 4000;
    /// <summary>The cutoff at the end of the note (sweeps exponentially); 0 keeps it steady.</summary>
    public float endCutoff { get; init; }
    public float resonance { get; init; } = 0.707f;
    public float pulseWidth { get; init; } = 0.5f;
    /// <summary>Extra oscillators this many cents above and below, for a thicker sound.</summary>
    public float detuneCents { get; init; }
    /// <summary>Seeds the noise shape.</summary>
    public int seed { get; init; } = 1;

    /// <summary>Held time plus release: how long the note sounds.</summary>
    public float length => seconds + envelope.tail;
}
