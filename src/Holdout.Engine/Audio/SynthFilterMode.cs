/*
 * Picks which response SynthFilter.Process returns; None hands the input back unchanged.
 */
namespace Holdout.Engine.Audio;

public enum SynthFilterMode
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
