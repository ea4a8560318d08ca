/*
 * Drives ParticleEmitter through a seeded host with a fixed frame time and checks its particles,
 * state flags and drawing. Each test configures an emitter, calls Play, advances whole frames and
 * reads the results, so elapsed time is the frame count divided by 16. Lifetimes are chosen
 * against that time so that a test knows whether particles have died.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Effects;

namespace Holdout.Tests.Engine;

public sealed class ParticleTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so 8 frames add up to exactly 0.5 s and 16 to 1
    /// s, with no rounding at the limits.
    /// </summary>
    private const float Frame = 1f / 16;

    private static (EngineHost host, ParticleEmitter emitter) Emitter(int seed, Action<ParticleEmitter> setup)
    {
        var host = TestHost.Create(seed);
        var obj = new SceneObject("Coins");
        obj.transform.localPosition = new Vector3(3, 4, 0);
        var emitter = obj.AddComponent(setup);
        host.Add(obj);
        return (host, emitter);
    }

    /// <summary>
    /// Speed and lifetime are ranges from X to Y: the particles live between 1 and 2 seconds.
    /// </summary>
    private static void Burst(ParticleEmitter e)
    {
        e.burstCount = 12;
        e.speed = new Vector2(1, 5);
        e.lifetime = new Vector2(1, 2);
        e.gravity = new Vector2(0, -9.8f);
    }

    /// <summary>
    /// A new host for each call keeps random state from carrying over. Half a second is below the
    /// shortest lifetime, so the whole burst is still there.
    /// </summary>
    private static Vector2[] PlayAndRun(int seed)
    {
        var (host, emitter) = Emitter(seed, Burst);
        emitter.Play();
        host.Frames(8, Frame);
        return emitter.particles.Select(p => p.position).ToArray();
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_another_seed_does_not()
    {
        var first = PlayAndRun(seed: 7);
        // The count keeps two empty results from passing as equal.
        Assert.Equal(12, first.Length);
        Assert.Equal(first, PlayAndRun(seed: 7));
        Assert.NotEqual(first, PlayAndRun(seed: 8));
    }

    [Fact]
    public void A_burst_flies_out_from_the_emitter_and_is_gone_after_its_longest_lifetime()
    {
        var (host, emitter) = Emitter(1, Burst);
        emitter.Play();
        // The burst is out as soon as Play returns, before any frame has run, so every particle is
        // still at the emitter.
        Assert.Equal(12, emitter.particleCount);
        Assert.All(emitter.particles, p => Assert.Equal(new Vector2(3, 4), p.position));
        host.Frames(8, Frame);
        Assert.All(emitter.particles, p => Assert.NotEqual(new Vector2(3, 4), p.position));
        Assert.True(emitter.isPlaying);
        // With the 8 frames before, 33 frames make 2.0625 s, just past the longest lifetime of 2
        // s.
        host.Frames(25, Frame);
        Assert.Equal(0, emitter.particleCount);
        Assert.False(emitter.isPlaying);
    }

    [Fact]
    public void Particles_keep_falling_from_where_they_were_put_out_when_the_emitter_moves()
    {
        var (host, emitter) = Emitter(1, e =>
        {
            e.burstCount = 1;
            // With no starting speed only gravity acts, so X must stay at exactly 3 and one second
            // of fall gives a velocity of -10.
            e.speed = Vector2.Zero;
            e.lifetime = new Vector2(5, 5);
            e.gravity = new Vector2(0, -10);
        });
        emitter.Play();
        emitter.transform.localPosition = new Vector3(100, 100, 0);
        host.Frames(16, Frame);
        var p = Assert.Single(emitter.particles);
        Assert.Equal(3, p.position.X);
        Assert.True(p.position.Y < 4);
        Assert.Equal(-10, p.velocity.Y, 3);
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 40)]
    public void A_rate_puts_out_its_count_per_second_for_the_duration_and_again_when_looping(bool loop, int expected)
    {
        var (host, emitter) = Emitter(1, e =>
        {
            e.burstCount = 0;
            e.rate = 20;
            e.duration = 1;
            e.loop = loop;
            // Particles outlive the 2 s run, so the number alive equals the number put out: 20 for
            // one period of a second, 40 for two.
            e.lifetime = new Vector2(10, 10);
        });
        emitter.Play();
        host.Frames(32, Frame);
        Assert.Equal(expected, emitter.particleCount);
        Assert.Equal(loop, emitter.isEmitting);
    }

    [Fact]
    public void Stopping_ends_the_emission_and_hiding_the_emitter_clears_its_particles()
    {
        var (host, emitter) = Emitter(1, e => { e.burstCount = 5; e.rate = 50; e.loop = true; e.lifetime = new Vector2(10, 10); });
        emitter.Play();
        host.Frames(4, Frame);
        emitter.Stop();
        var count = emitter.particleCount;
        host.Frames(4, Frame);
        // The count holds because nothing new comes out and nothing dies within 10 s. The emitter
        // still counts as playing while particles live.
        Assert.Equal(count, emitter.particleCount);
        Assert.True(emitter.isPlaying);

        emitter.gameObject.SetActive(false);
        // Hiding takes effect at once; no frame runs before the check.
        Assert.Equal(0, emitter.particleCount);
        Assert.False(emitter.isPlaying);
    }

    [Fact]
    public void A_particle_at_half_its_life_draws_halfway_between_its_start_and_end_colour_and_size()
    {
        var (host, emitter) = Emitter(1, e =>
        {
            e.burstCount = 1;
            e.speed = Vector2.Zero;
            e.lifetime = new Vector2(1, 1);
            e.startColor = new Color(1, 0, 0);
            e.endColor = new Color(0, 0, 1, 0);
            e.startSize = 0.4f;
            e.endSize = 0.2f;
        });
        emitter.Play();
        // Eight frames are 0.5 s, exactly half the lifetime. Alpha blends as well, from 1 to 0,
        // and the size from 0.4 to 0.2 gives 0.3.
        host.Frames(8, Frame);
        var renderer = new UiRecordingRenderer();
        host.Render(renderer);
        var dot = Assert.Single(renderer.Calls);
        Assert.Equal("circle", dot.kind);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), dot.color);
        Assert.Equal(0.3f, dot.size.X, 4);
    }
}
