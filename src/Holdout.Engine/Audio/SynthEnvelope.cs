namespace Holdout.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release. The level rises linearly over the attack, falls exponentially
/// toward the sustain level while the note is held, and fades linearly to silence over the
/// release once the note ends.
/// </summary>
public readonly record struct SynthEnvelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A struck sound: a quick attack, then an exponential fall with no sustain.</summary>
    public static SynthEnvelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0, decay);

    /// <summary>A held sound that swells in and fades out.</summary>
    public static SynthEnvelope Swell(float attack, float release, float sustain = 1) => new(attack, attack, sustain, release);

    /// <summary>How long after the note ends the sound still lasts.</summary>
    public float tail => Math.Max(0, release);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0) return 0;
        if (t < held) return Held(t);
        var r = t - held;
        if (release <= 0 || r >= release) return 0;
        return Held(held) * (1f - r / release);
    }

    private float Held(float t)
    {
        if (attack > 0 && t < attack) return t / attack;
        var since = t - Math.Max(0, attack);
        if (decay <= 0) return sustain;
        // A time constant of a fifth of the decay: 99 % of the way to the sustain level at its end.
        return sustain + (1f - sustain) * MathF.Exp(-5f * since / decay);
    }
}
