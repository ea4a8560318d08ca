namespace Holdout.Engine.Audio;

/// <summary>
/// Records what was played and when, for tests and headless checks. Times come from
/// <see cref="clock"/> (for example the host's real time since start-up); without one they are 0.
/// </summary>
public sealed class MemoryAudioOutput : IAudioOutput
{
    private readonly List<AudioClip> _loaded = new();
    private readonly Dictionary<AudioClip, AudioHandle> _handles = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlayedSound> _oneShots = new();
    private readonly List<MusicVoice> _voices = new();

    public Func<double>? clock { get; set; }

    public IReadOnlyList<AudioClip> Loaded => _loaded;
    /// <summary>Every one-shot started, in order.</summary>
    public IReadOnlyList<PlayedSound> OneShots => _oneShots;
    /// <summary>Every music voice ever started, in order, stopped ones included.</summary>
    public IReadOnlyList<MusicVoice> Voices => _voices;
    /// <summary>Music voices still running (muted or not).</summary>
    public IEnumerable<MusicVoice> RunningVoices => _voices.Where(v => !v.stopped);
    /// <summary>Music voices that can be heard now.</summary>
    public IEnumerable<MusicVoice> AudibleVoices => _voices.Where(v => v.audible);

    public AudioHandle Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_handles.TryGetValue(clip, out var handle)) return handle;
        _loaded.Add(clip);
        return _handles[clip] = new AudioHandle(_loaded.Count);
    }

    public void PlayOneShot(AudioHandle clip, float volume, float pitch) =>
        _oneShots.Add(new PlayedSound(ClipOf(clip), volume, pitch, Now));

    public MusicHandle PlayMusic(AudioHandle clip, bool loop, float volume)
    {
        var voice = new MusicVoice(new MusicHandle(_voices.Count + 1), ClipOf(clip), loop, Now) { volume = volume };
        _voices.Add(voice);
        return voice.handle;
    }

    public void SetMusicVolume(MusicHandle music, float volume)
    {
        if (Find(music) is { } voice) voice.volume = volume;
    }

    public void SetMusicMuted(MusicHandle music, bool muted)
    {
        if (Find(music) is not { } voice || voice.muted == muted) return;
        voice.muted = muted;
        voice.muteChanges++;
    }

    public void StopMusic(MusicHandle music)
    {
        if (Find(music) is { } voice) voice.stopped = true;
    }

    /// <summary>The running voice of a clip, if any.</summary>
    public MusicVoice? VoiceOf(AudioClip clip) => _voices.LastOrDefault(v => ReferenceEquals(v.clip, clip) && !v.stopped);

    /// <summary>Forgets the recorded one-shots (loads and voices stay).</summary>
    public void ClearOneShots() => _oneShots.Clear();

    private double Now => clock?.Invoke() ?? 0;

    private AudioClip ClipOf(AudioHandle handle) =>
        handle.id >= 1 && handle.id <= _loaded.Count ? _loaded[handle.id - 1] : throw new ArgumentException($"clip handle {handle.id} was never loaded");

    private MusicVoice? Find(MusicHandle music) =>
        music.id >= 1 && music.id <= _voices.Count && !_voices[music.id - 1].stopped ? _voices[music.id - 1] : null;
}
