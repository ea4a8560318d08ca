namespace Holdout.Engine.Audio;

/// <summary>A small kit of instruments for the sequencer: pitched voices and a drum kit.</summary>
public static class SynthInstruments
{
    /// <summary>A struck or plucked string or bar: bright at the start, darker as it dies away.</summary>
    public static SynthInstrument Pluck(SynthWave wave, float decay, float cutoff = 3000, float gain = 1) =>
        (into, at, n) => into.Add(new SynthTone(wave, n.frequency, n.seconds)
        {
            gain = gain * n.velocity,
            envelope = SynthEnvelope.Pluck(decay),
            filter = SynthFilterMode.LowPass,
            cutoff = cutoff,
            endCutoff = cutoff * 0.3f,
            seed = n.seed,
        }, at);

    /// <summary>A soft sustained chord voice with slow attack and release, thickened by detuning.</summary>
    public static SynthInstrument Pad(SynthWave wave, float attack, float release, float cutoff = 1500, float detuneCents = 8, float gain = 1) =>
        (into, at, n) => into.Add(new SynthTone(wave, n.frequency, n.seconds)
        {
            gain = gain * n.velocity,
            envelope = SynthEnvelope.Swell(attack, release, 0.85f),
            filter = SynthFilterMode.LowPass,
            cutoff = cutoff,
            detuneCents = detuneCents,
            seed = n.seed,
        }, at);

    /// <summary>A singing melody voice with a gentle vibrato.</summary>
    public static SynthInstrument Lead(SynthWave wave, float attack = 0.03f, float release = 0.12f, float vibratoDepth = 0.15f, float cutoff = 3500, float gain = 1) =>
        (into, at, n) => into.Add(new SynthTone(wave, n.frequency, n.seconds)
        {
            gain = gain * n.velocity,
            envelope = new SynthEnvelope(attack, 0.25f, 0.7f, release),
            vibratoRate = 5.2f,
            vibratoDepth = vibratoDepth,
            filter = SynthFilterMode.LowPass,
            cutoff = cutoff,
            seed = n.seed,
        }, at);

    /// <summary>A bass voice: a filter that snaps shut after the attack gives it its pluck.</summary>
    public static SynthInstrument Bass(SynthWave wave, float decay = 0.3f, float cutoff = 900, float gain = 1) =>
        (into, at, n) => into.Add(new SynthTone(wave, n.frequency, n.seconds)
        {
            gain = gain * n.velocity,
            envelope = new SynthEnvelope(0.004f, decay, 0.45f, 0.05f),
            filter = SynthFilterMode.LowPass,
            cutoff = cutoff,
            endCutoff = cutoff * 0.35f,
            resonance = 1.2f,
            seed = n.seed,
        }, at);

    /// <summary>A bass drum: a falling sine thump with a short click on top.</summary>
    public static SynthInstrument Kick(float pitch = 50, float decay = 0.35f, float gain = 1) =>
        (into, at, n) =>
        {
            into.Add(new SynthTone(SynthWave.Sine, pitch * 3.2f, decay) { endFrequency = pitch, gain = gain * n.velocity, envelope = SynthEnvelope.Pluck(decay) }, at);
            into.Add(new SynthTone(SynthWave.Noise, 0, 0.012f) { gain = 0.3f * gain * n.velocity, envelope = SynthEnvelope.Pluck(0.012f), filter = SynthFilterMode.LowPass, cutoff = 3000, seed = n.seed }, at);
        };

    /// <summary>A snare: a rattle of band-passed noise over a short tonal body.</summary>
    public static SynthInstrument Snare(float decay = 0.18f, float gain = 1) =>
        (into, at, n) =>
        {
            into.Add(new SynthTone(SynthWave.Noise, 0, decay) { gain = 0.8f * gain * n.velocity, envelope = SynthEnvelope.Pluck(decay), filter = SynthFilterMode.HighPass, cutoff = 1200, seed = n.seed }, at);
            into.Add(new SynthTone(SynthWave.Triangle, 210, decay * 0.5f) { endFrequency = 160, gain = 0.6f * gain * n.velocity, envelope = SynthEnvelope.Pluck(decay * 0.5f) }, at);
        };

    /// <summary>A closed hi-hat (or an open one with a longer decay).</summary>
    public static SynthInstrument HiHat(float decay = 0.045f, float gain = 1) =>
        (into, at, n) => into.Add(new SynthTone(SynthWave.Noise, 0, decay)
        {
            gain = 0.5f * gain * n.velocity,
            envelope = SynthEnvelope.Pluck(decay, 0.001f),
            filter = SynthFilterMode.HighPass,
            cutoff = 6500,
            seed = n.seed,
        }, at);

    /// <summary>A shaker: soft, swelling, band-passed noise.</summary>
    public static SynthInstrument Shaker(float length = 0.07f, float gain = 1) =>
        (into, at, n) => into.Add(new SynthTone(SynthWave.Noise, 0, length)
        {
            gain = 0.35f * gain * n.velocity,
            envelope = new SynthEnvelope(length * 0.6f, length * 0.4f, 0, length * 0.4f),
            filter = SynthFilterMode.BandPass,
            cutoff = 5200,
            resonance = 1.5f,
            seed = n.seed,
        }, at);

    /// <summary>A tom: a pitched drum; a note's pitch tunes it, a plain hit uses <paramref name="pitch"/>.</summary>
    public static SynthInstrument Tom(float pitch = 110, float decay = 0.3f, float gain = 1) =>
        (into, at, n) =>
        {
            var f = n.frequency > 0 ? n.frequency : pitch;
            into.Add(new SynthTone(SynthWave.Sine, f * 1.6f, decay) { endFrequency = f, gain = gain * n.velocity, envelope = SynthEnvelope.Pluck(decay) }, at);
        };

    /// <summary>A hand clap: three quick noise bursts and a short tail.</summary>
    public static SynthInstrument Clap(float gain = 1) =>
        (into, at, n) =>
        {
            for (var i = 0; i < 3; i++)
                into.Add(new SynthTone(SynthWave.Noise, 0, 0.008f) { gain = 0.6f * gain * n.velocity, envelope = SynthEnvelope.Pluck(0.012f), filter = SynthFilterMode.BandPass, cutoff = 1300, resonance = 1.2f, seed = n.seed + i }, at + i * 0.011f);
            into.Add(new SynthTone(SynthWave.Noise, 0, 0.12f) { gain = 0.45f * gain * n.velocity, envelope = SynthEnvelope.Pluck(0.12f), filter = SynthFilterMode.BandPass, cutoff = 1200, seed = n.seed + 5 }, at + 0.033f);
        };
}
