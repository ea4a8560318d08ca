namespace Holdout.Engine.Animation;

/// <summary>Easing curves for clip tracks: each maps 0..1 to 0..1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;
    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);
    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);

    /// <summary>Overshoots a little and settles: a popup that springs open.</summary>
    public static float OutBack(float t)
    {
        const float s = 1.70158f;
        var u = t - 1;
        return 1 + u * u * ((s + 1) * u + s);
    }
}
