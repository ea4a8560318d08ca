using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;

namespace Holdout.Game.Settlement;

/// <summary>
/// The money item a full Market puts up: it floats just above its Market, and a press on it
/// moves the Market's money into the wallet, empties the Market and removes the item.
/// </summary>
public sealed class MoneySpawn : Component, IPointerDownHandler
{
    /// <summary>The object tag (and name) of money items.</summary>
    public const string MoneyTag = "Money";

    /// <summary>The Market the money belongs to.</summary>
    public SceneObject? target;
    private SceneObject self = null!;

    protected internal override void Awake() => self = gameObject;

    public void Init(SceneObject market) => target = market;

    protected internal override void Update()
    {
        if (!target.Exists()) return;
        var market = target!.transform.position;
        // Just above the Market and in front of it.
        transform.position = new Vector3(market.X, market.Y + 0.6f, -1.5f);
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => Collect();

    /// <summary>Pays the Market's money into the wallet and saves (nothing if the Market is gone), and removes the item.</summary>
    public void Collect()
    {
        if (target.Exists() && target!.GetComponent<Storage>() is { } store && target.GetComponent<MaterialSpawn>() is { } spawn)
        {
            if (Holdout.Game.Data.DataManager.instance is { } manager)
            {
                manager.data.money += store.storage[MaterialKinds.Money];
                Statistics.PlayEvents.Money(store.storage[MaterialKinds.Money]);
                // Collected money is saved at the end of the frame, with the Market's store emptied:
                // a crash right after must neither lose it nor let it be collected twice.
                manager.SaveSoon();
            }
            store.storage[MaterialKinds.Money] = 0;
            store.storage[MaterialKinds.Orange] = 0;
            spawn.moneySpawned = false;
            Game.Live?.UpdateMoney();
        }
        Destroy(self);
    }
}
