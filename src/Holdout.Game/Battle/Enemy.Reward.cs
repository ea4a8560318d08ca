using Holdout.Game.Data;
using Holdout.Game.Difficulty;

namespace Holdout.Game.Battle;

public abstract partial class Enemy
{
    /// <summary>
    /// The settlement's waves called when it was placed, which its health grew with on a preset
    /// that grows it (0 on an endless run, whose waves grow by a formula of their own).
    /// </summary>
    public int placedAtWave;

    /// <summary>
    /// What this zombie pays when killed: its full health on Normal; on another preset the same
    /// zombie's Normal pay times the preset's reward multiplier.
    /// </summary>
    public float KillReward => (DataManager.instance?.curPreset ?? DifficultyPresets.Normal).KillReward(maxHealth, placedAtWave);
}
