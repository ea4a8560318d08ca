using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Animation;

/// <summary>
/// A procedural animation: a length in seconds, whether it loops, tracks that shape the pose
/// (scale, move, turn, fade, or any function of time) and timed events. Built in code by chaining:
/// <c>new Clip(0.3f).Scale(1, 0).Fade(1, 0).Event(0.3f, Hide)</c>. The tracks are combined: scales
/// and fades multiply, moves and turns add up.
/// </summary>
public sealed class Clip
{
    private delegate void Track(in ClipSample sample, ref AnimationPose pose);

    private readonly List<Track> _tracks = new();
    private readonly List<ClipEvent> _events = new();

    public Clip(float length, bool loop = false)
    {
        this.length = Math.Max(0, length);
        this.loop = loop;
    }

    public float length { get; }
    public bool loop { get; }
    public IReadOnlyList<ClipEvent> events => _events;

    // ---------------------------------------------------------------- tracks from functions of t (0..1 over a pass)

    public Clip ScaleBy(Func<float, Vector2> scale) { _tracks.Add((in ClipSample s, ref AnimationPose p) => p.scale *= scale(s.t)); return this; }
    public Clip MoveBy(Func<float, Vector2> offset) { _tracks.Add((in ClipSample s, ref AnimationPose p) => p.offset += offset(s.t)); return this; }
    public Clip RotateBy(Func<float, float> degrees) { _tracks.Add((in ClipSample s, ref AnimationPose p) => p.rotation += degrees(s.t)); return this; }
    public Clip FadeBy(Func<float, float> alpha) { _tracks.Add((in ClipSample s, ref AnimationPose p) => p.alpha *= alpha(s.t)); return this; }

    /// <summary>Calls <paramref name="apply"/> with t each frame, for effects beyond the pose (a colour, a label).</summary>
    public Clip Custom(Action<float> apply) { _tracks.Add((in ClipSample s, ref AnimationPose _) => apply(s.t)); return this; }

    // ---------------------------------------------------------------- the common shapes

    /// <summary>Scales from one factor to another over a pass.</summary>
    public Clip Scale(float from, float to, Func<float, float>? ease = null) =>
        ScaleBy(t => new Vector2(Lerp(from, to, Ease(ease, t))));

    public Clip Scale(Vector2 from, Vector2 to, Func<float, float>? ease = null) =>
        ScaleBy(t => Vector2.Lerp(from, to, Ease(ease, t)));

    /// <summary>Grows by <paramref name="amount"/> (0.2 = 20 %) and back, <paramref name="cycles"/> times a pass.</summary>
    public Clip Pulse(float amount, int cycles = 1) =>
        ScaleBy(t => new Vector2(1 + amount * MathF.Sin(MathF.PI * Fraction(t * cycles))));

    /// <summary>Moves out to <paramref name="offset"/>, back through the rest point to the opposite side and home, <paramref name="cycles"/> times a pass.</summary>
    public Clip Bob(Vector2 offset, int cycles = 1) =>
        MoveBy(t => offset * MathF.Sin(MathF.Tau * t * cycles));

    public Clip Move(Vector2 from, Vector2 to, Func<float, float>? ease = null) =>
        MoveBy(t => Vector2.Lerp(from, to, Ease(ease, t)));

    public Clip Rotate(float fromDegrees, float toDegrees, Func<float, float>? ease = null) =>
        RotateBy(t => Lerp(fromDegrees, toDegrees, Ease(ease, t)));

    /// <summary>Turns steadily, counting from the start of the state so loops join up.</summary>
    public Clip Spin(float degreesPerSecond)
    {
        _tracks.Add((in ClipSample s, ref AnimationPose p) => p.rotation += degreesPerSecond * s.totalSeconds);
        return this;
    }

    /// <summary>Jitters around the rest point by up to <paramref name="amplitude"/>, fading out over the pass.</summary>
    public Clip Shake(float amplitude, float frequency = 20)
    {
        _tracks.Add((in ClipSample s, ref AnimationPose p) =>
        {
            var phase = MathF.Tau * frequency * s.seconds;
            var fade = 1 - s.t;
            // Two unrelated frequencies, so the jitter does not trace a line; no random source, so it replays the same.
            p.offset += new Vector2(MathF.Sin(phase), MathF.Sin(phase * 1.37f + 1.1f)) * (amplitude * fade);
        });
        return this;
    }

    /// <summary>Fades the object's drawables from one opacity factor to another over a pass.</summary>
    public Clip Fade(float from, float to, Func<float, float>? ease = null) =>
        FadeBy(t => Lerp(from, to, Ease(ease, t)));

    // ---------------------------------------------------------------- events

    /// <summary>Calls <paramref name="call"/> once each time the playback passes <paramref name="time"/> seconds into a pass.</summary>
    public Clip Event(float time, Action call) => Event(time, _ => call());

    public Clip Event(float time, Action<Animator> call)
    {
        _events.Add(new ClipEvent(Math.Clamp(time, 0, length), call));
        return this;
    }

    /// <summary>An event at the end of the clip.</summary>
    public Clip EventAtEnd(Action call) => Event(length, call);

    // ---------------------------------------------------------------- sampling

    internal AnimationPose Sample(ClipSample sample)
    {
        var pose = AnimationPose.Rest;
        foreach (var track in _tracks) track(sample, ref pose);
        return pose;
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static float Ease(Func<float, float>? ease, float t) => ease?.Invoke(t) ?? t;
}
