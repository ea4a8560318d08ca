namespace Holdout.Engine.Animation;

/// <summary>A call a clip makes when its playback passes <see cref="time"/> seconds into a pass.</summary>
public sealed record ClipEvent(float time, Action<Animator> call);
