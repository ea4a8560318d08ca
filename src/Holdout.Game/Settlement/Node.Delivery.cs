using Holdout.Game.Audio;
namespace Holdout.Game.Settlement;

public sealed partial class Node
{
    /// <summary>
    /// A material item arrived: the unit is held and no longer on its way. An unfinished building
    /// counts it toward construction and is finished once its building material reaches the
    /// construction cost; a finished Market turns crafted material into one money unit at most
    /// once per arrival.
    /// </summary>
    public void MaterialDelivered(string materialType)
    {
        if (Store is not { } store) return;
        store.storage[materialType] = store.storage.GetValueOrDefault(materialType) + 1;
        store.onWay[materialType] = store.onWay.GetValueOrDefault(materialType) - 1;

        if (!isActive)
        {
            progressBar?.SetActive(true);
            var green = store.storage[MaterialKinds.Green];
            if (progressBarFill != null) progressBarFill.fillAmount = green / buildCost;
            if (green >= buildCost)
            {
                ShowFinishedLook();
                SoundManager.Instance?.PlayBuildingCompleteSound();
                store.storage[MaterialKinds.Green] = 0;
                isActive = true;
                Controller?.UpdateConnectedNodes();
            }
            return;
        }

        if (nodeType == BuildingKinds.Market)
        {
            var ratio = Game.OrangeToMoney;
            if (store.storage[MaterialKinds.Orange] >= ratio && store.storage[MaterialKinds.Money] < store.maxValues[MaterialKinds.Money])
            {
                store.storage[MaterialKinds.Orange] -= ratio;
                store.storage[MaterialKinds.Money] += 1;
            }
        }
    }
}
