using Holdout.Game.Data;
using Holdout.Game.Difficulty;

namespace Holdout.Game.Battle;

public abstract partial class Enemy
{
    /// <summary>
    /// What this zombie pays when killed: its full health on Normal; on another preset the same
    /// zombie's Normal pay times the preset's reward multiplier.
    /// </summary>
    public float KillReward => (DataManager.instance?.curPreset ?? DifficultyPresets.Normal).KillReward(maxHealth);
}
