namespace Holdout.Engine.Audio;

/// <summary>One one-shot as a <see cref="MemoryAudioOutput"/> saw it start.</summary>
public readonly record struct PlayedSound(AudioClip clip, float volume, float pitch, double time);
