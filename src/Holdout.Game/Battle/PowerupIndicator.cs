using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Battle;

/// <summary>
/// The countdown of one running powerup: its icon, the time left and a fill that empties with it.
/// The time runs in game time, so a faster game speed ends a powerup sooner in real time. At zero
/// it switches its powerup off and removes itself.
/// </summary>
public sealed class PowerupIndicator : Component
{
    /// <summary>The six powerup types, in the order of <see cref="icons"/>.</summary>
    public string[] powerups = [.. PowerupTypes.All];
    /// <summary>The powerup it counts down.</summary>
    public Powerup? powerup;
    /// <summary>The place the icon of the running powerup is shown in.</summary>
    public SceneObject? icon;
    /// <summary>One icon per entry of <see cref="powerups"/>; only the running powerup's is shown.</summary>
    public SceneObject?[] icons = [];
    public UiText? timer;
    /// <summary>The share of the powerup's time left.</summary>
    public UiImage? fill;
    /// <summary>Seconds left.</summary>
    public float duration;

    /// <summary>Counts down <paramref name="newDuration"/> seconds, or the powerup's own time when that is not above 0.</summary>
    public void Init(Powerup newPowerup, float newDuration)
    {
        powerup = newPowerup;
        duration = newDuration > 0 ? newDuration : newPowerup.duration;
        // A type the indicator does not know shows no icon.
        var shown = Array.IndexOf(powerups, newPowerup.powerupType);
        icon?.SetActive(true);
        for (var i = 0; i < icons.Length; i++) icons[i]?.SetActive(i == shown);
        ShowTimer();
    }

    protected internal override void LateUpdate()
    {
        if (powerup == null) return;
        duration -= Time.deltaTime;
        if (duration <= 0)
        {
            duration = 0;
            var ended = powerup;
            powerup = null;
            Settlement.Game.Live?.DeactivatePowerup(ended);
            Destroy(gameObject);
        }
        ShowTimer();
    }

    /// <summary>Whole seconds left as minutes and seconds, and the fill of the time left.</summary>
    public void ShowTimer()
    {
        if (duration <= 0 || powerup == null) return;
        if (timer != null) timer.text = Misc.toTime((int)duration, false);
        if (fill != null) fill.fillAmount = duration / powerup.duration;
    }
}
