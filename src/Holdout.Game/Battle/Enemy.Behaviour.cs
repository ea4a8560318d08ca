using Holdout.Engine.Core;

namespace Holdout.Game.Battle;

// Placeholder bodies while the zombies' behaviour is being written; that work replaces this file.
public abstract partial class Enemy
{
    public partial void Hit(float damage, bool isHeadshot) => throw new NotImplementedException();
    public partial void Shock(bool active) => throw new NotImplementedException();
    public partial void SetTarget(SceneObject? newTarget) => throw new NotImplementedException();
    public partial void DestroyEnemy() => throw new NotImplementedException();
}
