namespace Holdout.Game.Battle;

/// <summary>The powerup types the game knows, as the game data names them, in the indicator's icon order.</summary>
public static class PowerupTypes
{
    public const string ZombieBait = "zombie_bait";
    public const string ZombieEmp = "zombie_emp";
    public const string ZombieDiversion = "zombie_diversion";
    public const string TowerFrenzy = "tower_frenzy";
    public const string BattleDrums = "battle_drums";
    public const string GoldMine = "gold_mine";

    public static readonly IReadOnlyList<string> All = [ZombieBait, ZombieEmp, ZombieDiversion, TowerFrenzy, BattleDrums, GoldMine];
}
