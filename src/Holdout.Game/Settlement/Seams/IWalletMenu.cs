using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>A side-menu tab whose rows show prices against the wallet; redrawn with the wallet labels while shown.</summary>
public interface IWalletMenu
{
    SceneObject gameObject { get; }
    void UpdateValues();
}
