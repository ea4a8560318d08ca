/*
 * Checks effect channels, music channels and clip sets against an in-memory audio output, so no
 * sound device is needed. Each test attaches a configured component to a real engine host, changes
 * it or steps a frame, then reads the one-shots, voices and loaded clips the output recorded. The
 * host and output are made afresh for each test, while the silent clips are shared and told apart
 * by reference.
 */
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;

namespace Holdout.Tests.Audio;

public sealed class AudioChannelTests
{
    private readonly MemoryAudioOutput audio = new();
    private readonly EngineHost host;
    private static readonly AudioClip Beep = new("beep", new float[100], 22050);
    private static readonly AudioClip Tune = new("tune", new float[1000], 22050);
    private static readonly AudioClip Other = new("other", new float[1000], 22050);

    public AudioChannelTests()
    {
        host = new EngineHost(new EngineServices { Random = new GameRandom(1), Audio = audio });
        // The host needs the output when it is built and the output needs the host's time, so the
        // clock is linked afterwards.
        audio.clock = () => host.Time.realtimeSinceStartup;
    }

    /// <summary>
    /// The setup goes through AddComponent before the object joins the host, so a clip or mute is
    /// already set when the component starts.
    /// </summary>
    private T Attach<T>(Action<T>? setup = null) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        var c = o.AddComponent(setup);
        host.Add(o);
        return c;
    }

    [Fact]
    public void A_channel_starts_every_clip_at_once_at_its_volume_and_a_muted_one_starts_none()
    {
        var channel = Attach<AudioChannel>(c => { c.volume = 0.5f; c.pitch = 1.2f; });
        channel.PlayOneShot(Beep);
        channel.PlayOneShot(Beep, volumeScale: 0.5f);
        channel.PlayOneShot(null);
        channel.mute = true;
        channel.PlayOneShot(Beep);

        // Volume is channel times scale: 0.5 * 1 = 0.5, then 0.5 * 0.5 = 0.25. The null clip and
        // the muted call leave no entry.
        Assert.Equal([(0.5f, 1.2f), (0.25f, 1.2f)], audio.OneShots.Select(s => (s.volume, s.pitch)));
        Assert.Single(audio.Loaded);
    }

    [Fact]
    public void A_muted_music_track_keeps_its_voice_and_unmuting_resumes_that_same_voice()
    {
        var music = Attach<MusicChannel>(m => { m.clip = Tune; m.volume = 0.6f; });
        var voice = Assert.Single(audio.Voices);
        Assert.True(voice.audible);

        music.mute = true;
        host.Step(1f / 60);
        Assert.False(voice.audible);
        Assert.False(voice.stopped);

        music.mute = false;
        // No frame is stepped after unmuting, so the voice must become audible at once.
        Assert.True(voice.audible);
        Assert.Equal(0.6f, voice.volume);
        Assert.Single(audio.Voices);
    }

    [Fact]
    public void A_music_channel_muted_before_it_starts_never_sounds()
    {
        var music = Attach<MusicChannel>(m => { m.clip = Tune; m.mute = true; });
        Assert.True(music.isPlaying);
        Assert.False(Assert.Single(audio.Voices).audible);
    }

    [Fact]
    public void Switching_the_track_ends_the_old_voice_and_destroying_the_channel_ends_the_new_one()
    {
        var music = Attach<MusicChannel>(m => m.clip = Tune);
        // Asking for the track already playing must not start a second voice.
        music.SwitchTrack(Tune);
        Assert.Single(audio.Voices);

        music.SwitchTrack(Other);
        Assert.True(audio.Voices[0].stopped);
        Assert.Same(Other, audio.RunningVoices.Single().clip);

        host.Destroy(music.gameObject);
        host.Step(1f / 60);
        Assert.Empty(audio.RunningVoices);
    }

    [Fact]
    public void A_clip_set_picks_nothing_when_empty_its_only_member_without_drawing_and_otherwise_each_member()
    {
        var random = new GameRandom(7);
        var reference = new GameRandom(7);
        Assert.Null(new AudioClipSet("empty").Pick(random));
        Assert.Same(Beep, new AudioClipSet("one", Beep).Pick(random));
        // Neither draw may use up a random number: the game's other draws stay as seeded.
        Assert.Equal(reference.Value, random.Value);

        var set = new AudioClipSet("three", Beep, Tune, Other);
        var counts = Enumerable.Range(0, 3000).Select(_ => set.Pick(random)).GroupBy(c => c!).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(3, counts.Count);
        // 3000 draws over three clips average 1000 each; the fixed seed makes the counts
        // repeatable.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }
}
