using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Game.UI;

/// <summary>
/// A small shake of the picture when a big zombie shoves a building or dies. A kick adds to the
/// shake's strength (at most 1), which dies away within <see cref="Seconds"/>; the picture moves
/// by up to <see cref="MaxOffset"/> world units times the strength squared, scaled by the player's
/// "Screen shake" setting (0 turns it off). Only the picture moves: the camera, the pointer and
/// the rules do not, and the shake never tells anything the marks of the blow do not show too.
/// </summary>
public sealed class ScreenShake : Component
{
    public const float Seconds = 0.35f, MaxOffset = 0.28f;
    /// <summary>The shake of a shove, as a share of the strongest.</summary>
    public const float ShoveKick = 0.5f;

    private float strength;
    private AttackMarks? marks;

    /// <summary>The shake's strength now, 0 to 1.</summary>
    public float Strength => strength;

    public void Kick(float amount) => strength = Math.Min(1, strength + Math.Max(0, amount));

    protected internal override void Start()
    {
        marks = Host.FindObjectOfType<AttackMarks>();
        if (marks != null) marks.shoved += Shoved;
    }

    protected internal override void OnDestroy()
    {
        if (marks != null) marks.shoved -= Shoved;
        if (Host != null) Host.Camera.shake = Vector2.Zero;
    }

    private void Shoved(float distance) => Kick(ShoveKick);

    protected internal override void LateUpdate()
    {
        var camera = Host.Camera;
        if (strength <= 0)
        {
            camera.shake = Vector2.Zero;
            return;
        }
        // Real time: a pause does not freeze the picture off centre.
        strength = Math.Max(0, strength - Time.unscaledDeltaTime / Seconds);
        var scale = Host.Settings.ScreenShake / 100f;
        var t = (float)Time.realtimeSinceStartup;
        // Two sines of unrelated rates: an uneven tremble with no random draw, so a run stays repeatable.
        var wobble = new Vector2(MathF.Sin(t * 71f), MathF.Sin(t * 53f + 1.7f));
        camera.shake = wobble * (MaxOffset * strength * strength * scale);
    }
}
