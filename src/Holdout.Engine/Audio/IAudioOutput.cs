namespace Holdout.Engine.Audio;

/// <summary>Where the audio model sends its sound (a mixer in the window backend, nothing headless).</summary>
public interface IAudioOutput
{
}

/// <summary>Plays nothing: headless runs and machines without an audio device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
}
