namespace Holdout.Engine.Audio;

/// <summary>One music voice as a <see cref="MemoryAudioOutput"/> keeps it.</summary>
public sealed class MusicVoice(MusicHandle handle, AudioClip clip, bool loop, double startedAt)
{
    public MusicHandle handle { get; } = handle;
    public AudioClip clip { get; } = clip;
    public bool loop { get; } = loop;
    public double startedAt { get; } = startedAt;
    public float volume { get; internal set; }
    public bool muted { get; internal set; }
    public bool stopped { get; internal set; }
    /// <summary>How often the mute flag actually flipped (repeating a state does not count).</summary>
    public int muteChanges { get; internal set; }
    public bool audible => !stopped && !muted && volume > 0;
}
