namespace Holdout.Engine.Audio;

/// <summary>A clip as an output knows it after <see cref="IAudioOutput.Load"/>.</summary>
public readonly record struct AudioHandle(int id);
