namespace Holdout.Engine.Audio;

/// <summary>Renders one note into a buffer at a time in seconds.</summary>
public delegate void SynthInstrument(SynthBuffer into, float at, SynthNote note);
