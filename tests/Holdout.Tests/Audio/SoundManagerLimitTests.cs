/*
 * Checks how many zombie groans and eating sounds may run at once, and that the limits count real
 * time, not game time. The fixture sets the scene, the number of zombies alive and the clock. Each
 * test then asks for more sounds than are allowed and compares the recorded one-shots with the
 * manager's playingGroans and playingEat counters. A sound takes a place when it starts and frees
 * it when its countdown ends.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Audio;

namespace Holdout.Tests.Audio;

public sealed class SoundManagerLimitTests : IDisposable
{
    private readonly SoundFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Counts one-shots by clip, so a repeated variation counts each time and sounds from other
    /// sets are left out.
    /// </summary>
    private int ZombieSounds(Holdout.Engine.Audio.AudioClipSet set) =>
        f.audio.OneShots.Count(s => set.clips.Contains(s.clip));

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(8f)]
    public void Groans_with_few_zombies_start_once_per_five_real_seconds_at_any_game_speed(float timeScale)
    {
        f.Load("Game");
        // Four is the highest number alive that still allows only one groan at a time.
        f.zombiesAlive = 4;
        f.host.Time.timeScale = timeScale;
        var start = f.host.Time.realtimeSinceStartup;

        // A groan is asked for every frame for 12 real seconds: one starts at 0, 5 and 10 s.
        while (f.host.Time.realtimeSinceStartup - start < 12)
        {
            f.manager.PlayZombieGroan();
            f.host.Step(SoundFixture.Frame);
        }

        // Recorded times and start are on the same real clock, so the gaps can be compared even at
        // a time scale of 0, where game time stands still.
        var groans = f.audio.OneShots.Where(s => f.manager.zombieGroan!.clips.Contains(s.clip)).Select(s => s.time - start).ToArray();
        Assert.Equal(3, groans.Length);
        Assert.InRange(groans[1] - groans[0], 5.0 - 1e-6, 5.0 + 2 * SoundFixture.Frame);
        Assert.InRange(groans[2] - groans[1], 5.0 - 2 * SoundFixture.Frame, 5.0 + 2 * SoundFixture.Frame);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(8f)]
    public void Three_eat_requests_within_two_real_seconds_play_two_and_a_later_one_plays_again(float timeScale)
    {
        f.host.Time.timeScale = timeScale;
        f.manager.PlayZombieEat();
        f.RealSeconds(0.5);
        f.manager.PlayZombieEat();
        f.RealSeconds(0.5);
        f.manager.PlayZombieEat();
        Assert.Equal(2, ZombieSounds(f.manager.zombieEat!));
        // The third request comes 1.0 s after the first, while both places are still taken, so it
        // is dropped and does not raise the counter.
        Assert.Equal(2, f.manager.playingEat);

        // The first sound's two seconds are over, but the second is only 1.6 s old, so just one
        // place is free.
        f.RealSeconds(1.1); // 2.1 s after the first
        f.manager.PlayZombieEat();
        Assert.Equal(3, ZombieSounds(f.manager.zombieEat!));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(13, 3)]
    [InlineData(14, 4)]
    [InlineData(26, 4)]
    [InlineData(27, 6)]
    [InlineData(200, 6)]
    public void A_burst_of_groans_starts_as_many_as_the_zombies_alive_allow(int alive, int started)
    {
        f.Load("Game");
        f.zombiesAlive = alive;
        // Ten requests in one instant exceed the highest limit of six, so the limit alone decides
        // the result. The rows sit on both sides of each threshold, such as 13 and 14.
        for (var i = 0; i < 10; i++) f.manager.PlayZombieGroan();
        Assert.Equal(started, ZombieSounds(f.manager.zombieGroan!));
        Assert.Equal(started, f.manager.playingGroans);
    }

    [Fact]
    public void Without_a_wave_spawner_only_one_groan_starts_per_five_seconds()
    {
        f.Load("Map");
        for (var i = 0; i < 5; i++) f.manager.PlayZombieGroan();
        // With no spawner to count zombies, the limit falls back to one, the same as for zero
        // alive.
        Assert.Equal(1, f.manager.GetGroanLimit());
        Assert.Equal(1, ZombieSounds(f.manager.zombieGroan!));
    }

    [Fact]
    public void The_counters_and_their_countdowns_survive_a_scene_change()
    {
        f.Load("Game");
        f.zombiesAlive = 30;
        f.manager.PlayZombieGroan();
        f.manager.PlayZombieGroan();
        f.manager.PlayZombieEat();
        f.Load("Map");
        Assert.Equal(2, f.manager.playingGroans);
        Assert.Equal(1, f.manager.playingEat);

        // Reaching zero proves that the countdowns outlived the scene. Had they ended with it, the
        // counters would stay at 2 and 1 and hold those places for good.
        f.RealSeconds(5.1);
        Assert.Equal(0, f.manager.playingGroans);
        Assert.Equal(0, f.manager.playingEat);
    }

    [Fact]
    public void With_sounds_disallowed_nothing_plays_neither_counter_moves_and_no_clip_is_drawn()
    {
        f.Load("Game");
        f.zombiesAlive = 30;
        f.manager.AllowSounds(false);
        // Reseeding comes right before the effects, so a single clip drawn in the loop would shift
        // the sequence compared at the end.
        f.host.Random.Reseed(7);
        foreach (var (_, play, _) in SoundManagerEffectTests.Effects) play(f.manager);
        Assert.Empty(f.audio.OneShots);
        Assert.Equal(0, f.manager.playingGroans);
        Assert.Equal(0, f.manager.playingEat);
        Assert.False(f.data.allowSound);
        // The game's one random source goes on exactly as if no sound had been asked for.
        Assert.Equal(new GameRandom(7).Range(0, int.MaxValue), f.host.Random.Range(0, int.MaxValue));
    }
}
