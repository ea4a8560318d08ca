/*
 * Feeds generated sine waves through the limiter and checks the samples, which Process changes in
 * place, and the gain it reports. The gain carries over between calls on one limiter, which the
 * second test uses to follow a burst, its recovery and a broken sample.
 */
using Holdout.Engine.Audio;

namespace Holdout.Tests.Audio;

public sealed class MasterLimiterTests
{
    /// <summary>
    /// Returns interleaved samples with the same signal in each channel. At 48000 Hz, frame 900
    /// lies 8.25 cycles in, right on a crest, so the measured peak equals the amplitude.
    /// </summary>
    private static float[] Sine(float amplitude, float seconds, int rate = 48000, int channels = 2)
    {
        var frames = (int)(seconds * rate);
        var samples = new float[frames * channels];
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < channels; c++) samples[i * channels + c] = amplitude * MathF.Sin(MathF.Tau * 440 * i / rate);
        return samples;
    }

    /// <summary>
    /// MathF.Max passes NaN on, so one NaN sample makes the peak NaN and fails the comparisons.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var x in s) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    [Theory]
    [InlineData(0.5f)]   // a quiet mix: headroom only
    [InlineData(1.0f)]   // at full scale
    [InlineData(3.0f)]   // three loud sounds on top of each other
    public void Nothing_leaves_the_limiter_above_its_ceiling_and_a_quiet_mix_only_loses_the_headroom(float amplitude)
    {
        var limiter = new MasterLimiter();
        var samples = Sine(amplitude, 0.5f);
        limiter.Process(samples, 2);

        Assert.True(Peak(samples) <= MasterLimiter.Ceiling + 1e-6f, $"peak {Peak(samples)}");
        // The exact level is checked just for inputs that headroom alone keeps under the ceiling.
        if (amplitude * MasterLimiter.Headroom <= MasterLimiter.Ceiling)
            Assert.Equal(amplitude * MasterLimiter.Headroom, Peak(samples), 3);
    }

    [Fact]
    public void After_a_loud_burst_the_gain_comes_back_within_its_release_and_a_broken_sample_is_silenced()
    {
        var limiter = new MasterLimiter();
        limiter.Process(Sine(4, 0.1f), 2);
        Assert.True(limiter.Gain < 0.5f);

        var quiet = Sine(0.2f, 1f);
        limiter.Process(quiet, 2);
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain}");
        // Looks at the second half only, from 0.5 s on, when the gain has had time to recover.
        Assert.Equal(0.2f * MasterLimiter.Headroom, Peak(quiet.AsSpan(quiet.Length / 2)), 3);

        float[] broken = [float.NaN, 0.5f, 0.5f, 0.5f];
        limiter.Process(broken, 2);
        Assert.Equal(0, broken[0]);
        // A NaN gain would spoil all later sound, so the next frame is checked too.
        Assert.False(float.IsNaN(limiter.Gain));
        Assert.False(float.IsNaN(broken[2]));
    }
}
