/*
 * Checks the sound synthesis by numbers, without playing anything. Tones are added to a
 * SynthBuffer and the raw samples are measured by zero crossings, loudness or peak. The sequencer
 * is checked through the callback that receives each note, so its timing is tested apart from the
 * sound. Note names are compared with the frequencies of equal temperament.
 */
using Holdout.Engine.Audio;

namespace Holdout.Tests.Audio;

public sealed class SynthTests
{
    private const int Rate = 22050;

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#3", 184.997f)]
    [InlineData("Bb2", 116.541f)]
    [InlineData("C-1", 8.1758f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hz)
    {
        // The tolerance grows with the pitch: 0.044 Hz at A4, far less than a semitone. C4 lies
        // nine semitones below A4, so it is 440 × 2^(-9/12) = 261.626. In C-1 the minus belongs to
        // the octave number.
        Assert.Equal(hz, SynthPitch.Frequency(name), hz * 1e-4f);
    }

    [Theory]
    [InlineData(SynthWave.Sine)]
    [InlineData(SynthWave.Triangle)]
    [InlineData(SynthWave.Square)]
    [InlineData(SynthWave.Saw)]
    public void Every_shape_sounds_at_the_pitch_asked_for(SynthWave wave)
    {
        // At 441 Hz a cycle is exactly 50 samples, and one second holds 441 cycles. The range
        // allows one more or less, because a wave that starts at zero has no negative sample
        // before its first rise.
        var b = new SynthBuffer(Rate, 1f);
        b.Add(new SynthTone(wave, 441, 2f) { envelope = new SynthEnvelope(0, 0, 1, 0) });
        // One upward crossing of zero per cycle, whatever the shape.
        var s = b.Samples;
        var ups = 0;
        for (var i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) ups++;
        Assert.InRange(ups, 440, 442);
    }

    [Fact]
    public void A_low_pass_filter_keeps_low_tones_and_cuts_high_ones()
    {
        static double Rms(float hz)
        {
            var b = new SynthBuffer(Rate, 0.5f);
            b.Add(new SynthTone(SynthWave.Sine, hz, 1f) { envelope = new SynthEnvelope(0, 0, 1, 0), filter = SynthFilterMode.LowPass, cutoff = 500 });
            // Skips the first 2000 samples, about 0.09 s, so the filter's settling does not count.
            var s = b.Samples[2000..];
            double sum = 0;
            foreach (var x in s) sum += x * x;
            return Math.Sqrt(sum / s.Length);
        }
        // A full sine has an RMS of 0.707, so the low tone passes almost unchanged, while 5000 Hz
        // is ten times the cutoff.
        Assert.InRange(Rms(100), 0.65, 0.75);
        Assert.InRange(Rms(5000), 0, 0.02);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        var loop = new SynthBuffer(Rate, 1f, loop: true);
        var oneShot = new SynthBuffer(Rate, 1f);
        // Placed at 0.8 s, a tone of 0.4 s runs 0.2 s past the end of the one-second buffer. That
        // is the first fifth measured below: wrapped round in the loop, cut off in the one-shot.
        var tone = new SynthTone(SynthWave.Sine, 300, 0.4f) { envelope = SynthEnvelope.Swell(0.01f, 0.1f) };
        loop.Add(tone, at: 0.8f);
        oneShot.Add(tone, at: 0.8f);

        Assert.True(Peak(loop.Samples[..(Rate / 5)]) > 0.5f);
        Assert.Equal(0f, Peak(oneShot.Samples[..(Rate / 5)]));
    }

    [Fact]
    public void The_sequencer_hands_each_note_its_step_time_pitch_and_held_length_and_repeats_a_short_pattern()
    {
        var s = new SynthSequencer(Rate, bpm: 120, bars: 2, stepsPerBar: 4, seed: 3);
        var notes = new List<(float at, float hz, float held)>();
        // "-" holds A4 for a second step, "." is a rest, "+" starts two notes together at step 3
        // (1.5 s), and x:2 lasts two steps from 2 s with no pitch.
        s.Play((_, at, n) => notes.Add((at, n.frequency, n.seconds)), "A4 - . C4+E4 | x:2 . .");

        // 120 bpm, 4 steps a bar: a step is half a second; the 8-step pattern fills the 8-step loop once.
        Assert.Equal(4f, s.loopSeconds, 3);
        Assert.Equal(
            [(0f, 440f, 1f), (1.5f, 261.6f, 0.5f), (1.5f, 329.6f, 0.5f), (2f, 0f, 1f)],
            notes.Select(n => (n.at, MathF.Round(n.hz, 1), n.held)));

        var repeat = new SynthSequencer(Rate, bpm: 120, bars: 2, stepsPerBar: 4);
        var hits = new List<float>();
        // Four steps in an eight-step loop run twice: hits at 0 and 1 s, then again at 2 and 3 s.
        repeat.Play((_, at, _) => hits.Add(at), "x . o .");
        Assert.Equal([0f, 1f, 2f, 3f], hits);
    }

    [Theory]
    [InlineData("A4 H2")]
    [InlineData("x:0")]
    [InlineData("C4+")]
    public void A_pattern_with_an_unknown_token_is_refused_with_the_token_named(string pattern)
    {
        var s = new SynthSequencer(Rate, 120, 1);
        var e = Assert.Throws<FormatException>(() => s.Play((_, _, _) => { }, pattern));
        // In each row the bad token is the last one, so the text after the last space is what the
        // message must name.
        Assert.Contains(pattern.Split(' ')[^1], e.Message);
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var x in s) p = Math.Max(p, Math.Abs(x));
        return p;
    }
}
