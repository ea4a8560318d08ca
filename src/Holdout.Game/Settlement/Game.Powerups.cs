using Holdout.Engine.Core;
using Holdout.Game.Battle;
using Holdout.Game.Data;

namespace Holdout.Game.Settlement;

/// <summary>
/// Switching powerups on and off. Whether one runs is the <c>isActive</c> flag of its catalogue
/// record, which the towers and the wave countdown read; the effects that act at once (the bait,
/// the stun, the gold mine) are applied here, and a timed powerup shows an indicator that
/// switches it off again when its time is up.
/// </summary>
public sealed partial class Game
{
    /// <summary>Starts a powerup: its countdown (when it has a time), its flag and its effect.</summary>
    public void ActivatePowerup(Powerup powerup)
    {
        if (powerup.duration > 0) AddPowerupActivator(powerup, powerup.duration);
        powerup.isActive = true;
        InformForPowerup(powerup);
    }

    /// <summary>Ends a powerup: its flag and its effect.</summary>
    public void DeactivatePowerup(Powerup powerup)
    {
        powerup.isActive = false;
        InformForPowerup(powerup);
    }

    /// <summary>Applies the powerup's current flag to the settlement.</summary>
    public void InformForPowerup(Powerup powerup)
    {
        switch (powerup.powerupType)
        {
            case PowerupTypes.ZombieBait:
                // A lure acts once, at the moment it is switched on, and is off again at once.
                if (!powerup.isActive) return;
                PowerupBaitZombies();
                powerup.isActive = false;
                break;
            case PowerupTypes.ZombieEmp:
                PowerupShockZombies(powerup.isActive);
                break;
            case PowerupTypes.ZombieDiversion:
                zombieDiversion = powerup.isActive;
                break;
            case PowerupTypes.TowerFrenzy:
            case PowerupTypes.BattleDrums:
                // The towers' stats read both flags.
                UpgradeTowers();
                break;
            case PowerupTypes.GoldMine:
                PowerupGoldMine(powerup.isActive);
                break;
        }
    }

    /// <summary>Shows an indicator counting down <paramref name="duration"/> seconds of the powerup.</summary>
    public void AddPowerupActivator(Powerup powerup, float duration)
    {
        if (containerPowerup == null || indicatorTemplate == null) return;
        containerPowerup.SetActive(true);
        var indicator = indicatorTemplate();
        containerPowerup.AddChild(indicator);
        indicator.GetComponent<PowerupIndicator>()?.Init(powerup, duration);
    }

    /// <summary>Sends every zombie, shown or pooled, to its nearest bait (none when there is no bait).</summary>
    public void PowerupBaitZombies()
    {
        var baits = new List<SceneObject>();
        if (baitContainer != null) foreach (var bait in baitContainer.Children) baits.Add(bait);
        foreach (var zombie in Zombies())
            zombie.SetTarget(FindClosestBait(zombie.gameObject, baits));
    }

    /// <summary>The bait nearest to the zombie, the first of equals; none for no baits.</summary>
    public SceneObject? FindClosestBait(SceneObject zombie, List<SceneObject> baits)
    {
        SceneObject? closest = null;
        var best = float.PositiveInfinity;
        var from = zombie.transform.position;
        foreach (var bait in baits)
        {
            var distance = System.Numerics.Vector3.Distance(from, bait.transform.position);
            if (distance >= best) continue;
            best = distance;
            closest = bait;
        }
        return closest;
    }

    /// <summary>Stuns (or releases) every zombie there is now, shown or pooled; zombies shown later start unstunned.</summary>
    public void PowerupShockZombies(bool isActive)
    {
        foreach (var zombie in Zombies()) zombie.Shock(isActive);
    }

    /// <summary>Every producing building there is now works ten times as fast (or back at its pace).</summary>
    public void PowerupGoldMine(bool isActive)
    {
        if (buildingContainer == null) return;
        foreach (var child in buildingContainer.Children)
            child.GetComponent<MaterialSpawn>()?.GoldMine(isActive);
    }

    /// <summary>The zombie components under the spawner's zombie container, in child order, hidden ones included.</summary>
    private List<Enemy> Zombies()
    {
        var zombies = new List<Enemy>();
        if (spawner?.enemyContainer is { } container)
            foreach (var child in container.Children)
                if (child.GetComponent<Enemy>() is { } zombie) zombies.Add(zombie);
        return zombies;
    }
}
