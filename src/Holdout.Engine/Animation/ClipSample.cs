namespace Holdout.Engine.Animation;

/// <summary>
/// A moment of a playing clip: <see cref="t"/> runs from 0 to 1 over one pass of the clip (it
/// starts again for each loop), <see cref="seconds"/> is the time within that pass and
/// <see cref="totalSeconds"/> the time since the state began.
/// </summary>
public readonly record struct ClipSample(float t, float seconds, float totalSeconds);
