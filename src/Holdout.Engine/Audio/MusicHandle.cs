namespace Holdout.Engine.Audio;

/// <summary>One running music voice of an output, from <see cref="IAudioOutput.PlayMusic"/>.</summary>
public readonly record struct MusicHandle(int id);
