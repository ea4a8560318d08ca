using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Game.Battle;

/// <summary>
/// The weight of a shot: a zombie that is hit lights up white for a moment, more strongly and a
/// little longer for a headshot, and a big zombie's death shakes the screen. The flash only
/// doubles what the health bar and the death already show. A zombie flashes at most three times a
/// second, however fast the towers fire, and not at all when the player asked for less flashing.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Game seconds of a flash, and how far toward white it goes at its start.</summary>
    public const float Seconds = 0.08f, HeadshotSeconds = 0.14f, Strength = 0.55f, HeadshotStrength = 0.9f;
    /// <summary>Game seconds between the starts of two flashes: three a second at most.</summary>
    public const float MinimumGap = 1f / 3;
    /// <summary>The shake of a big zombie's death, as a share of the strongest shake.</summary>
    public const float BigDeathShake = 0.8f;

    private Enemy? enemy;
    private readonly List<(Drawable drawable, Color rest)> lit = new();
    private double startedAt = double.NegativeInfinity;
    private float length, strength;

    /// <summary>How far toward white the zombie is drawn now (0 when not flashing).</summary>
    public float Amount { get; private set; }
    /// <summary>Flashes started since the zombie was made (for the rate's tests).</summary>
    public int FlashesStarted { get; private set; }

    protected internal override void Awake()
    {
        enemy = GetComponent<Enemy>();
        if (enemy != null) enemy.onHit += Hit;
    }

    protected internal override void OnDestroy()
    {
        if (enemy != null) enemy.onHit -= Hit;
    }

    // A zombie going back to the pool in mid-flash keeps none of it.
    protected internal override void OnDisable() => Restore();

    private void Hit(bool headshot)
    {
        if (enemy is { enemyType: enemyTypes.big, health: <= 0 }) Host.FindObjectOfType<UI.ScreenShake>()?.Kick(BigDeathShake);
        if (Host.Settings.ReduceFlashing) return;
        var now = Time.time;
        if (now - startedAt < MinimumGap) return;
        Restore();
        startedAt = now;
        length = headshot ? HeadshotSeconds : Seconds;
        strength = headshot ? HeadshotStrength : Strength;
        FlashesStarted++;
        if (enemy?.zombie is not { } body) return;
        foreach (var d in body.GetComponentsInChildren<Drawable>()) lit.Add((d, d.color));
        Apply();
    }

    protected internal override void LateUpdate()
    {
        if (lit.Count == 0) return;
        if (Time.time - startedAt >= length) Restore();
        else Apply();
    }

    private void Apply()
    {
        var t = (float)((Time.time - startedAt) / length);
        Amount = strength * (1 - Math.Clamp(t, 0, 1));
        foreach (var (d, rest) in lit)
            // Only the colour moves toward white: the alpha stays the drawable's own (a death's fade keeps working).
            d.color = new Color(rest.r + (1 - rest.r) * Amount, rest.g + (1 - rest.g) * Amount, rest.b + (1 - rest.b) * Amount, d.color.a);
    }

    private void Restore()
    {
        foreach (var (d, rest) in lit) d.color = rest.WithAlpha(d.color.a);
        lit.Clear();
        Amount = 0;
    }
}
