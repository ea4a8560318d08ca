namespace Holdout.Engine.Audio;

/// <summary>The basic shapes an oscillator makes.</summary>
public enum SynthWave
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise; the frequency is ignored.</summary>
    Noise,
}
