/*
 * Checks the game's synthesised clips by their samples alone, without playing them: variety,
 * loudness, length, clean loops and repeatability. The tests read one shared GameSounds, and only
 * the repeatability test builds a second to compare with it. Level supplies the loudness figures
 * and rejects samples that are not finite.
 */
using Holdout.Engine.Audio;
using Holdout.Game.Audio;

namespace Holdout.Tests.Audio;

public sealed class GameSoundsTests
{
    private static GameSounds Sounds => GameSounds.Shared;

    [Fact]
    public void Every_clip_set_has_at_least_two_different_variations()
    {
        Assert.All(Sounds.AllSets, set =>
        {
            Assert.True(set.Count >= 2, set.name);
            // Each later variation is compared with the first one, sample by sample.
            for (var i = 1; i < set.Count; i++)
                Assert.False(set[0].Samples.SequenceEqual(set[i].Samples), $"{set[i].name} repeats {set[0].name}");
        });
    }

    [Fact]
    public void Every_clip_is_audible_within_full_scale_and_short_enough_for_its_event()
    {
        Assert.All(Sounds.AllEffects.Concat(Sounds.AllMusic), clip =>
        {
            var (peak, rms) = Level(clip);
            Assert.InRange(peak, 0.3f, 1f);
            Assert.True(rms > 0.03, $"{clip.name} is nearly silent (rms {rms:0.000})");
            Assert.Equal(Sounds.sampleRate, clip.sampleRate);
        });
        Assert.All(Sounds.AllEffects, clip => Assert.InRange(clip.length, 0.03f, 2.5f));
    }

    [Fact]
    public void The_music_tracks_are_short_distinct_loops_that_join_without_a_click()
    {
        Assert.All(Sounds.AllMusic, clip =>
        {
            Assert.InRange(clip.length, 8f, 20f);
            // The jump from the last sample back to the first is no bigger than the track's ordinary steps.
            var s = clip.Samples;
            var steps = new List<float>();
            for (var i = 1; i < s.Length; i++) steps.Add(MathF.Abs(s[i] - s[i - 1]));
            steps.Sort();
            // The limit is the 99.9th percentile step, not the largest, so a few sharp attacks
            // cannot hide a click. With 220,500 samples there are 220,499 steps, and index 220,278
            // leaves 220 above it.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= steps[(int)(steps.Count * 0.999)], $"{clip.name} clicks at its loop point");
        });
        Assert.Equal(3, Sounds.AllMusic.Select(c => c.length).Distinct().Count());
    }

    [Fact]
    public void The_clips_come_out_the_same_on_every_run()
    {
        var again = new GameSounds();
        var first = Sounds.AllEffects.Concat(Sounds.AllMusic).ToArray();
        var second = again.AllEffects.Concat(again.AllMusic).ToArray();
        // Equal name lists also prove equal counts and order, which the indexing below relies on.
        Assert.Equal(first.Select(c => c.name), second.Select(c => c.name));
        for (var i = 0; i < first.Length; i++)
            Assert.True(first[i].Samples.SequenceEqual(second[i].Samples), $"{first[i].name} differs between runs");
    }

    /// <summary>
    /// Peak is the largest absolute sample and rms the root of the mean square, so a lone spike
    /// raises the first but hardly the second.
    /// </summary>
    private static (float peak, double rms) Level(AudioClip clip)
    {
        var peak = 0f;
        double sum = 0;
        foreach (var x in clip.Samples)
        {
            Assert.True(float.IsFinite(x), $"{clip.name} has a sample that is not a number");
            peak = Math.Max(peak, Math.Abs(x));
            sum += x * x;
        }
        return (peak, Math.Sqrt(sum / clip.sampleCount));
    }
}
