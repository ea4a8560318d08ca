/*
 * Stands in for a real output by handing out distinct handles for clips and music voices, so
 * callers keep their usual state while nothing sounds.
 */
namespace Holdout.Engine.Audio;

/// <summary>Plays nothing: headless runs and machines without an audio device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>
    /// Keyed by object identity: loading the same clip instance again returns its first handle, and
    /// nothing is removed, so count + 1 stays unique.
    /// </summary>
    private readonly Dictionary<AudioClip, AudioHandle> _loaded = new(ReferenceEqualityComparer.Instance);
    private int _nextMusic;

    public AudioHandle Load(AudioClip clip)
    {
        if (!_loaded.TryGetValue(clip, out var handle))
            _loaded[clip] = handle = new AudioHandle(_loaded.Count + 1);
        return handle;
    }

    public void PlayOneShot(AudioHandle clip, float volume, float pitch) { }
    public MusicHandle PlayMusic(AudioHandle clip, bool loop, float volume) => new(++_nextMusic);
    public void SetMusicVolume(MusicHandle music, float volume) { }
    public void SetMusicMuted(MusicHandle music, bool muted) { }
    public void StopMusic(MusicHandle music) { }
}
