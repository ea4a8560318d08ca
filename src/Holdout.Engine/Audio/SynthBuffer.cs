using System.Runtime.CompilerServices;

namespace Holdout.Engine.Audio;

/// <summary>
/// A mono mixing buffer that notes are rendered into. A looping buffer wraps what runs past its
/// end back to its start, so a note ringing over the loop point carries on seamlessly at the top
/// of the next pass.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _samples;

    public SynthBuffer(int sampleRate, float seconds, bool loop = false)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds));
        this.sampleRate = sampleRate;
        this.loop = loop;
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int sampleRate { get; }
    public bool loop { get; }
    public int Length => _samples.Length;
    public float seconds => _samples.Length / (float)sampleRate;
    public Span<float> Samples => _samples;

    public int SampleAt(float time) => (int)MathF.Round(time * sampleRate);

    // Envelope, pitch and cutoff move at a control rate of one value per this many samples
    // (under a millisecond at 22 kHz); per-sample exponentials cost much and sound the same.
    private const int ControlBlock = 16;

    /// <summary>Renders a note starting at <paramref name="at"/> seconds and mixes it in.</summary>
    // Fully optimised from the first call: clips are made once at start-up, before tiering would catch up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(SynthTone tone, float at = 0)
    {
        var start = SampleAt(at);
        var count = (int)MathF.Ceiling(tone.length * sampleRate);
        if (count <= 0 || tone.gain == 0) return;
        if (!loop) count = Math.Min(count, _samples.Length - start);
        if (count <= 0) return;

        var voices = tone.detuneCents > 0 && tone.wave != SynthWave.Noise ? 3 : 1;
        Span<SynthOscillator> oscillators = stackalloc SynthOscillator[3];
        for (var v = 0; v < voices; v++)
            oscillators[v] = new SynthOscillator(tone.wave, sampleRate, tone.seed + v * 7919, tone.pulseWidth, phase: v * 0.37f);
        var up = MathF.Pow(2f, tone.detuneCents / 1200f);
        var down = 1f / up;

        var filtered = tone.filter != SynthFilterMode.None;
        var filter = new SynthFilter(tone.filter, sampleRate, tone.cutoff, tone.resonance);
        var glide = tone.endFrequency > 0 ? MathF.Log(tone.endFrequency / tone.frequency) : 0f;
        var sweep = tone.endCutoff > 0 ? MathF.Log(tone.endCutoff / tone.cutoff) : 0f;
        var vibrato = tone.vibratoDepth / 12f * MathF.Log(2f);
        var total = tone.length;
        var dt = 1f / sampleRate;
        var voiceGain = tone.gain / MathF.Sqrt(voices);

        var index = start;
        if (loop) index = ((index % _samples.Length) + _samples.Length) % _samples.Length;
        var levelFrom = tone.envelope.Level(0, tone.seconds) * voiceGain;
        for (var block = 0; block < count; block += ControlBlock)
        {
            var n = Math.Min(ControlBlock, count - block);
            var tMid = (block + n * 0.5f) * dt;
            var progress = tMid / total;
            var frequency = tone.frequency;
            if (glide != 0) frequency *= MathF.Exp(glide * progress);
            if (vibrato != 0) frequency *= MathF.Exp(vibrato * MathF.Sin(MathF.Tau * tone.vibratoRate * tMid));
            if (filtered && sweep != 0) filter.SetCutoff(tone.cutoff * MathF.Exp(sweep * progress));
            var levelTo = tone.envelope.Level((block + n) * dt, tone.seconds) * voiceGain;
            var step = (levelTo - levelFrom) / n;
            var level = levelFrom;

            for (var i = 0; i < n; i++)
            {
                var s = oscillators[0].Next(frequency);
                if (voices == 3) s += oscillators[1].Next(frequency * up) + oscillators[2].Next(frequency * down);
                if (filtered) s = filter.Process(s);
                if (index >= 0) _samples[index] += s * level;
                level += step;
                if (++index == _samples.Length && loop) index = 0;
            }
            levelFrom = levelTo;
        }
    }

    /// <summary>Adds delayed copies (each <paramref name="feedback"/> times the last) for a sense of room.</summary>
    public void Echo(float delay, float feedback, int taps = 3)
    {
        var d = Math.Max(1, SampleAt(delay));
        var dry = (float[])_samples.Clone();
        var gain = 1f;
        for (var tap = 1; tap <= taps; tap++)
        {
            gain *= feedback;
            var offset = d * tap;
            for (var i = 0; i < dry.Length; i++)
            {
                var index = i + offset;
                if (!loop && index >= _samples.Length) break;
                _samples[loop ? index % _samples.Length : index] += dry[i] * gain;
            }
        }
    }

    /// <summary>Soft clipping: loud peaks round off instead of cracking.</summary>
    public void Saturate(float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < _samples.Length; i++) _samples[i] = MathF.Tanh(_samples[i] * drive) * norm;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var x in _samples) peak = Math.Max(peak, MathF.Abs(x));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current <= 0) return;
        var scale = peak / current;
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= scale;
    }

    /// <summary>Short fades at both ends of a one-shot, so it neither starts nor ends with a click.</summary>
    public void FadeEdges(float fadeIn = 0.0005f, float fadeOut = 0.004f)
    {
        Fade(Math.Min(_samples.Length / 2, Math.Max(1, SampleAt(fadeIn))), fromStart: true);
        Fade(Math.Min(_samples.Length / 2, Math.Max(1, SampleAt(fadeOut))), fromStart: false);
    }

    private void Fade(int n, bool fromStart)
    {
        for (var i = 0; i < n; i++)
            _samples[fromStart ? i : _samples.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>The finished clip: normalised to <paramref name="peak"/>, edges faded unless it loops.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        Normalize(peak);
        if (!loop) FadeEdges();
        return new AudioClip(name, (float[])_samples.Clone(), sampleRate);
    }
}
