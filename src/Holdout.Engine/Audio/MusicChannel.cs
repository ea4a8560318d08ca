using Holdout.Engine.Core;

namespace Holdout.Engine.Audio;

/// <summary>
/// A long-lived track on one music voice. Muting keeps the voice running silently, so unmuting
/// resumes where the track has got to; only <see cref="Stop"/>, a track switch or destruction
/// end the voice.
/// </summary>
public sealed class MusicChannel : Component
{
    public AudioClip? clip;
    public bool loop = true;
    /// <summary>Starts the track when the channel comes to life.</summary>
    public bool playOnAwake = true;

    private float _volume = 1;
    private bool _mute;
    private MusicHandle? _voice;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_voice is { } voice) Host.Audio.SetMusicVolume(voice, _volume);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            if (_voice is { } voice) Host.Audio.SetMusicMuted(voice, value);
        }
    }

    public bool isPlaying => _voice != null;

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Starts the track from its beginning, unless it is already running.</summary>
    public void Play()
    {
        if (_voice != null || clip == null) return;
        var output = Host.Audio;
        var voice = output.PlayMusic(output.Load(clip), loop, _volume);
        // A voice starts audible; a channel muted beforehand must start silent.
        if (_mute) output.SetMusicMuted(voice, true);
        _voice = voice;
    }

    public void Stop()
    {
        if (_voice is not { } voice) return;
        _voice = null;
        Host.Audio.StopMusic(voice);
    }

    /// <summary>Replaces the track and starts the new one from its beginning (keeping the mute flag).</summary>
    public void SwitchTrack(AudioClip? track)
    {
        if (ReferenceEquals(track, clip) && isPlaying) return;
        Stop();
        clip = track;
        Play();
    }

    protected internal override void OnDestroy() => Stop();
}
