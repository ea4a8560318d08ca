using System.Runtime.InteropServices;
using Holdout.Engine.Audio;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Plays the audio model through Raylib's mixer. A one-shot takes an idle voice of its clip (a
/// sound alias sharing the clip's samples), so a clip overlaps itself; music voices are streams
/// fed from <see cref="Update"/> each frame, and muting one only turns its volume to zero, so the
/// track keeps moving. The whole mix passes the <see cref="MasterLimiter"/> on its way to the
/// device, so overlapping sounds never clip. Without an audio device everything is accepted and
/// nothing is heard.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Beyond this many voices of one clip, the oldest is restarted: a known shortcut that only
    /// matters for sounds with no overlap limit of their own.
    /// </summary>
    public const int MaxVoicesPerClip = 32;

    private readonly Dictionary<AudioClip, AudioHandle> _handles = new(ReferenceEqualityComparer.Instance);
    private readonly List<LoadedClip> _clips = new();
    private readonly Dictionary<int, MusicVoice> _music = new();
    private int _lastMusicId;
    private bool _disposed;

    private RaylibAudioOutput(bool audible) => IsAudible = audible;

    /// <summary>
    /// Opens the default audio device; when there is none the output stays silent, and the
    /// libraries' own complaints about the failed search are kept off the terminal.
    /// </summary>
    public static RaylibAudioOutput Open()
    {
        AlsaMessages.Quiet();
        RaylibLog.BeginCollecting();
        Raylib.InitAudioDevice();
        var messages = RaylibLog.EndCollecting();
        var audible = Raylib.IsAudioDeviceReady();
        if (audible)
        {
            foreach (var message in messages) RaylibLog.Forward?.Invoke(message);
            Raylib.AttachAudioMixedProcessor(&LimitMix);
        }
        return new RaylibAudioOutput(audible);
    }

    /// <summary>Raylib's device mixes in 32-bit float, two channels; the limiter keeps its state between calls.</summary>
    private const int DeviceChannels = 2;
    private static readonly MasterLimiter Limiter = new();

    /// <summary>Called on the audio thread with each mixed block, before it reaches the device.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames)
    {
        if (buffer == null || frames == 0) return;
        Limiter.Process(new Span<float>(buffer, checked((int)frames * DeviceChannels)), DeviceChannels);
    }

    /// <summary>Whether a device was opened, so that sound is actually heard.</summary>
    public bool IsAudible { get; }

    public AudioHandle Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_handles.TryGetValue(clip, out var handle)) return handle;
        var loaded = new LoadedClip(clip);
        if (IsAudible && clip.sampleCount > 0) loaded.voices.Add(LoadSound(clip));
        _clips.Add(loaded);
        return _handles[clip] = new AudioHandle(_clips.Count);
    }

    private static Sound LoadSound(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.sampleCount,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Raylib converts the samples into a buffer of its own, so the pin may end here.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void PlayOneShot(AudioHandle clip, float volume, float pitch)
    {
        var loaded = ClipOf(clip);
        if (!IsAudible || loaded.voices.Count == 0) return;
        var voice = loaded.IdleVoice();
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0, 1));
        Raylib.SetSoundPitch(voice, pitch > 0 ? pitch : 1);
        Raylib.PlaySound(voice);
    }

    public MusicHandle PlayMusic(AudioHandle clip, bool loop, float volume)
    {
        var loaded = ClipOf(clip);
        var handle = new MusicHandle(++_lastMusicId);
        if (!IsAudible || loaded.clip.sampleCount == 0) return handle;
        var data = loaded.WaveBytes(out var size);
        Music music;
        fixed (byte* extension = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)extension, data, size);
        if (!Raylib.IsMusicValid(music)) return handle;
        music.Looping = loop;
        var voice = new MusicVoice(music, loop) { volume = Math.Clamp(volume, 0, 1) };
        voice.Apply();
        Raylib.PlayMusicStream(music);
        _music[handle.id] = voice;
        return handle;
    }

    public void SetMusicVolume(MusicHandle music, float volume)
    {
        if (!_music.TryGetValue(music.id, out var voice)) return;
        voice.volume = Math.Clamp(volume, 0, 1);
        voice.Apply();
    }

    public void SetMusicMuted(MusicHandle music, bool muted)
    {
        if (!_music.TryGetValue(music.id, out var voice)) return;
        voice.muted = muted;
        voice.Apply();
    }

    public void StopMusic(MusicHandle music)
    {
        if (!_music.Remove(music.id, out var voice)) return;
        voice.Unload();
    }

    /// <summary>Feeds the music streams; called once a frame by the window's loop.</summary>
    public void Update()
    {
        foreach (var (id, voice) in _music.ToArray())
        {
            Raylib.UpdateMusicStream(voice.music);
            if (!voice.loop && !Raylib.IsMusicStreamPlaying(voice.music))
            {
                _music.Remove(id);
                voice.Unload();
            }
        }
    }

    private LoadedClip ClipOf(AudioHandle handle) =>
        handle.id >= 1 && handle.id <= _clips.Count ? _clips[handle.id - 1] : throw new ArgumentException($"clip handle {handle.id} was never loaded");

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var voice in _music.Values) voice.Unload();
        _music.Clear();
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        if (!IsAudible) return;
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
    }

    /// <summary>A clip's voices (the first is the sound itself, the rest aliases of it) and its WAV bytes for streaming.</summary>
    private sealed class LoadedClip(AudioClip clip)
    {
        public readonly AudioClip clip = clip;
        public readonly List<Sound> voices = new();
        private int _nextRestart;
        private byte* _wave;
        private int _waveSize;

        public Sound IdleVoice()
        {
            foreach (var voice in voices)
                if (!Raylib.IsSoundPlaying(voice)) return voice;
            if (voices.Count < MaxVoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(voices[0]);
                voices.Add(alias);
                return alias;
            }
            var oldest = voices[_nextRestart];
            _nextRestart = (_nextRestart + 1) % voices.Count;
            return oldest;
        }

        /// <summary>The clip as a WAV file in unmanaged memory: a music stream reads from it for as long as it plays.</summary>
        public byte* WaveBytes(out int size)
        {
            if (_wave == null)
            {
                var bytes = WaveFile.Encode(clip);
                _wave = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
                bytes.CopyTo(new Span<byte>(_wave, bytes.Length));
                _waveSize = bytes.Length;
            }
            size = _waveSize;
            return _wave;
        }

        public void Unload()
        {
            for (var i = voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
            if (voices.Count > 0) Raylib.UnloadSound(voices[0]);
            voices.Clear();
            if (_wave != null) NativeMemory.Free(_wave);
            _wave = null;
        }
    }

    private sealed class MusicVoice(Music music, bool loop)
    {
        public readonly Music music = music;
        public readonly bool loop = loop;
        public float volume;
        public bool muted;

        public void Apply() => Raylib.SetMusicVolume(music, muted ? 0 : volume);

        public void Unload()
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }
}
