using System.Numerics;
using Holdout.Engine.Localization;
using Holdout.Game.Data;
using Holdout.Game.Endless;

namespace Holdout.Game.Battle;

/// <summary>The waves of a run on the endless island: sized and strengthened by wave number (<see cref="EndlessFormula"/>), on the preset in play.</summary>
public sealed partial class EnemySpawner
{
    /// <summary>The waves have stopped for good: the endless run is over.</summary>
    public bool stopped;

    private static bool Endless => DataManager.instance is { endlessRun: true };

    /// <summary>The health and speed ranges of endless wave <see cref="wave"/>, on the preset in play; speed may pass the usual cap.</summary>
    private (Vector2 health, Vector2 speed) EndlessRanges()
    {
        var p = Preset;
        var health = EndlessFormula.HealthFactor(wave) * p.health;
        var speed = EndlessFormula.SpeedFactor(wave) * p.speed;
        return (new Vector2(EndlessFormula.HealthMin * health, EndlessFormula.HealthMax * health),
            new Vector2(EndlessFormula.SpeedMin * speed, EndlessFormula.SpeedMax * speed));
    }

    /// <summary>The counter on an endless run: the wave and the kills, no target.</summary>
    private string EndlessKillsText() => Texts.Get("endless-over-result", ("wave", wave), ("kills", enemyKilled));
}
