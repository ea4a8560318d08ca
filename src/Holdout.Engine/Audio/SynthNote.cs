namespace Holdout.Engine.Audio;

/// <summary>
/// One note as the sequencer hands it to an instrument: its frequency (0 for an unpitched hit),
/// how long it is held, how hard it is played (0..1) and a seed for anything random in it.
/// </summary>
public readonly record struct SynthNote(float frequency, float seconds, float velocity, int seed);
