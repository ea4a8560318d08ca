using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;

namespace Holdout.Engine.Effects;

/// <summary>
/// A simple particle effect: on <see cref="Play"/> it puts out a burst, then a steady rate for
/// <see cref="duration"/> seconds (again and again with <see cref="loop"/>). Each particle flies
/// from the emitter's position in a direction within the spread at a speed from the range, falls
/// with gravity, and turns from the start colour and size to the end ones over its lifetime.
/// Particles live in world space: once out, they no longer follow the emitter. Under a canvas the
/// emitter works in screen pixels from the middle of its rectangle. Each play draws its own
/// seed from the host's random source (or uses <see cref="seed"/>), so a run replays exactly.
/// </summary>
public sealed class ParticleEmitter : Drawable
{
    public int burstCount = 10;
    /// <summary>Particles per second while emitting.</summary>
    public float rate;
    /// <summary>Seconds of emission per play (per cycle with <see cref="loop"/>).</summary>
    public float duration = 1;
    public bool loop;
    /// <summary>Plays whenever the emitter is shown or enabled.</summary>
    public bool playOnEnable;

    /// <summary>Lifetime range in seconds (both ends possible).</summary>
    public Vector2 lifetime = new(0.5f, 1f);
    /// <summary>Speed range in units per second.</summary>
    public Vector2 speed = new(1f, 3f);
    /// <summary>The middle of the directions, degrees counter-clockwise from the right (90 = up).</summary>
    public float direction = 90;
    /// <summary>The whole width of the fan of directions, in degrees (360 = all round).</summary>
    public float spread = 360;
    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float emitRadius;
    public Vector2 gravity;
    /// <summary>Speed lost per second, as a share (0 = none, 1 = all of it within about a second).</summary>
    public float drag;

    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0);
    public float startSize = 0.2f;
    public float endSize;
    /// <summary><see cref="ShapeKind.Box"/> draws squares at random turns; anything else draws circles.</summary>
    public ShapeKind shape = ShapeKind.Circle;

    public int maxParticles = 500;
    public bool useUnscaledTime;
    /// <summary>A fixed seed for every play; when null, each play draws one from the host's random source.</summary>
    public int? seed;

    private readonly List<Particle> _particles = new();
    private GameRandom _random = new(0);
    private bool _emitting;
    private float _cycleTime;
    private float _rateCarry;

    public IReadOnlyList<Particle> particles => _particles;
    public int particleCount => _particles.Count;
    /// <summary>Still putting out particles.</summary>
    public bool isEmitting => _emitting;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool isPlaying => _emitting || _particles.Count > 0;

    /// <summary>Starts (or restarts) the effect: a fresh seed, the burst now, then the rate.</summary>
    public void Play()
    {
        _random = new GameRandom(seed ?? Random.Range(0, int.MaxValue));
        _emitting = true;
        _cycleTime = 0;
        _rateCarry = 0;
        Emit(burstCount);
    }

    /// <summary>Stops putting out particles; those alive live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Puts out <paramref name="count"/> particles at once (within <see cref="maxParticles"/>).</summary>
    public void Emit(int count)
    {
        var origin = Origin();
        for (var i = 0; i < count && _particles.Count < maxParticles; i++)
        {
            var angle = (direction + _random.Range(-spread / 2, spread / 2)) * (MathF.PI / 180f);
            var (s, c) = MathF.SinCos(angle);
            var start = origin;
            if (emitRadius > 0)
            {
                var a = _random.Range(0f, MathF.Tau);
                // The square root spreads the starts evenly over the disc rather than bunching them in the middle.
                var r = emitRadius * MathF.Sqrt(_random.Value);
                start += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            _particles.Add(new Particle
            {
                position = start,
                velocity = new Vector2(c, s) * _random.Range(speed.X, speed.Y),
                lifetime = _random.Range(lifetime.X, lifetime.Y),
                rotation = shape == ShapeKind.Box ? _random.Range(0f, 360f) : 0,
            });
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        _emitting = false;
        _particles.Clear();
    }

    protected internal override void Update()
    {
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (_emitting) EmitOverTime(dt);
    }

    private void Simulate(float dt)
    {
        var keep = Math.Max(0, 1 - drag * dt);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { _particles.RemoveAt(i); continue; }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            _particles[i] = p;
        }
    }

    private void EmitOverTime(float dt)
    {
        var remaining = dt;
        while (remaining > 0 && _emitting)
        {
            var step = Math.Min(remaining, Math.Max(0, duration - _cycleTime));
            _rateCarry += rate * step;
            var count = (int)_rateCarry;
            _rateCarry -= count;
            Emit(count);
            _cycleTime += step;
            remaining -= step;
            if (_cycleTime < duration) break;
            if (!loop) { _emitting = false; break; }
            // A new cycle begins with its own burst.
            _cycleTime = 0;
            Emit(burstCount);
            if (duration <= 0) break;
        }
    }

    private Vector2 Origin()
    {
        if (GetComponent<RectTransform>() is { } rect) return rect.screenRect.center;
        var p = transform.position;
        return new Vector2(p.X, p.Y);
    }

    public override void Draw(IRenderer renderer)
    {
        foreach (var p in _particles)
        {
            var t = p.life;
            var colour = Color.Lerp(startColor, endColor, t) * color;
            var size = startSize + (endSize - startSize) * t;
            if (size <= 0 || colour.a <= 0) continue;
            if (shape == ShapeKind.Box) renderer.Box(p.position, new Vector2(size), p.rotation, colour);
            else renderer.Circle(p.position, size / 2, colour);
        }
    }
}
