namespace Holdout.Game.Battle;

// Placeholder bodies while the waves are being written; that work replaces this file.
public sealed partial class EnemySpawner
{
    public partial void UpdateEnemy(int count, bool baited) => throw new NotImplementedException();
    public partial bool GetGemChance() => throw new NotImplementedException();
    public partial float GetTimeForNextWave() => throw new NotImplementedException();
}
