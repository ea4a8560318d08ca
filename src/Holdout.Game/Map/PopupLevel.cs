using Holdout.Engine.Localization;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Map;

/// <summary>
/// The island popup of the map, with two faces. An island not yet won shows the zombies left
/// and its base economy, and its start button enters it behind the loading screen. A won island
/// shows its stored money against its capacity, live, and sells its three upgrades: production,
/// storage and the collect threshold. A button is usable only while its price is below the
/// wallet, though buying accepts a price equal to the whole wallet.
/// </summary>
public sealed class PopupLevel : Component
{
    public const string Production = "production";
    public const string Storage = "storage";
    public const string Collectable = "collectable";
    /// <summary>The settlement scene, fourth in the scene list.</summary>
    public const string SettlementSceneName = "Game";
    /// <summary>The threshold marker sits at this x for 0 % and at its negation for 100 %.</summary>
    public const float ThresholdHalfWidth = 140;

    private Level? level;
    private LevelData? levelData;

    public UiText? textName;
    public UiText? textProgress;
    public UiImage? fillProgress;
    public SceneObject? containerUpgrades;
    public UiButton? buttonStart;
    public SceneObject? loadingScreen;
    public float minimumLoadTime = 2;
    public SceneObject? inProgress;
    public UiText? textBaseProduction;
    public UiText? textBaseStorage;
    public UiText? textBaseCollect;
    public SceneObject? completed;
    public UiText? textMoneyProduction;
    public UiImage? fillMoneyProduction;
    public RectTransform? collectAtIndicator;
    public UiButton? buttonUpgradeProduction;
    public UiButton? buttonUpgradeStorage;
    public UiButton? buttonUpgradeCollectable;
    public UiText? textCurrentProduction;
    public UiText? textCurrentStorage;
    public UiText? textCurrentCollect;
    public UiText? textUpgradeProduction;
    public UiText? textUpgradeStorage;
    public UiText? textUpgradeCollect;
    public UiText? textCostProduction;
    public UiText? textCostStorage;
    public UiText? textCostCollect;
    public SceneObject? arrowCollect;
    public SceneObject? currencyCollect;

    public Level? GetLevel() => level;

    /// <summary>Shows the popup for <paramref name="l"/>; with none, the settlement shown last, if any.</summary>
    public void OpenPopup(Level? l)
    {
        if (l != null) level = l;
        if (level == null) return;
        levelData = level.FindLevelData(DataManager.instance.data);
        if (textName != null) textName.text = level.levelName ?? "";
        // Through its close behaviour, so that a close still under way does not hide it again.
        ClosePopup.Show(gameObject);
        if (level.IsCompleted())
        {
            buttonStart?.gameObject.SetActive(false);
            ShowCompleted();
        }
        else
        {
            buttonStart?.gameObject.SetActive(true);
            ShowInProgress();
        }
    }

    /// <summary>The won face: the store, and the three upgrade rows with their values, prices and buttons.</summary>
    public void ShowCompleted()
    {
        if (level == null) return;
        // A settlement won without a record (a target of no zombies) shows an empty store at level 0.
        var record = levelData ?? new LevelData { level = level.level };
        var money = DataManager.instance.data.money;
        int p = record.productionUpgrade, s = record.storageUpgrade, c = record.collectUpgrade;

        HideInProgress();
        completed?.SetActive(true);
        UpdateProductionProgress();

        Set(textCurrentProduction, Misc.toMoney(level.CalculateProduction(p)));
        Set(textUpgradeProduction, Misc.toMoney(level.CalculateProduction(p + 1)));
        float priceProduction = level.CalculateUpgradeProductionCost(p + 1);
        Set(textCostProduction, Misc.toMoney(priceProduction));

        Set(textCurrentStorage, Misc.toMoney(level.CalculateStorage(s)));
        Set(textUpgradeStorage, Misc.toMoney(level.CalculateStorage(s + 1)));
        float priceStorage = level.CalculateUpgradeStorageCost(s + 1);
        Set(textCostStorage, Misc.toMoney(priceStorage));

        float threshold = level.CalculateCollect(c);
        Set(textCurrentCollect, Percent(threshold));
        Set(textUpgradeCollect, Percent(level.CalculateCollect(c + 1)));
        float priceCollect = level.CalculateUpgradeCollectCost(c + 1);
        Set(textCostCollect, Misc.toMoney(priceCollect));

        if (collectAtIndicator != null)
            collectAtIndicator.anchoredPosition = new Vector2(threshold * 2.8f - ThresholdHalfWidth, collectAtIndicator.anchoredPosition.Y);

        if (buttonUpgradeProduction != null) buttonUpgradeProduction.interactable = priceProduction < money;
        if (buttonUpgradeStorage != null) buttonUpgradeStorage.interactable = priceStorage < money;
        var more = priceCollect != 0;
        buttonUpgradeCollectable?.gameObject.SetActive(more);
        arrowCollect?.SetActive(more);
        currencyCollect?.SetActive(more);
        if (more) { if (buttonUpgradeCollectable != null) buttonUpgradeCollectable.interactable = priceCollect < money; }
        else Set(textUpgradeCollect, Texts.Get("map-max"));
    }

    /// <summary>The face of a settlement not yet won: its base economy and the zombies left.</summary>
    public void ShowInProgress()
    {
        if (level == null) return;
        HideCompleted();
        inProgress?.SetActive(true);
        Set(textBaseProduction, Misc.toMoney(level.production_per_minute));
        Set(textBaseStorage, Misc.toMoney(level.storage));
        Set(textBaseCollect, Percent(level.collectable_at));
        var killed = level.ZombiesKilled();
        var left = level.zombieStrength - killed;
        if (left <= 0) left = 0;
        Set(textProgress, Texts.Number(left) + "/" + Texts.Number(level.zombieStrength));
        if (fillProgress != null) fillProgress.fillAmount = 1 - (float)killed / level.zombieStrength;
    }

    public void HideCompleted() => completed?.SetActive(false);

    public void HideInProgress() => inProgress?.SetActive(false);

    /// <summary>The stored money against the capacity, as text and bar.</summary>
    public void UpdateProductionProgress()
    {
        if (level == null) return;
        var record = levelData ?? new LevelData { level = level.level };
        float capacity = level.CalculateStorage(record.storageUpgrade);
        Set(textMoneyProduction, Misc.toMoney(record.money) + "/" + Misc.toMoney(capacity));
        if (fillMoneyProduction != null) fillMoneyProduction.fillAmount = record.money / capacity;
    }

    /// <summary>Buys one upgrade of a kind ("production", "storage" or "collectable") when the wallet holds its price, then saves and redraws.</summary>
    public void UpgradeType(string upgradeType)
    {
        var manager = DataManager.instance;
        if (level != null && levelData != null && Map.instance is { } map)
        {
            var record = levelData;
            float? price = upgradeType switch
            {
                Production => level.CalculateUpgradeProductionCost(record.productionUpgrade + 1),
                Storage => level.CalculateUpgradeStorageCost(record.storageUpgrade + 1),
                Collectable => level.CalculateUpgradeCollectCost(record.collectUpgrade + 1),
                _ => null,
            };
            if (price is { } cost && cost <= manager.data.money)
            {
                map.SpendCoin(cost);
                var counter = upgradeType switch
                {
                    Production => ++record.productionUpgrade,
                    Storage => ++record.storageUpgrade,
                    _ => ++record.collectUpgrade,
                };
                SoundManager.Instance?.PlayCoinsSpendSound();
                AnalyticsManager.instance?.LogEvent("map_upgrade" + level.level.ToString(CultureInfo.InvariantCulture), upgradeType, counter);
            }
        }
        manager.Save();
        ShowCompleted();
    }

    /// <summary>Enters the settlement shown: at once, or behind the loading screen for at least <see cref="minimumLoadTime"/>.</summary>
    public void ButtonStart()
    {
        if (level == null) return;
        DataManager.instance.curLevel = level;
        DataManager.instance.endlessRun = false;
        SoundManager.Instance?.PlaySimpleClick();
        if (loadingScreen == null)
        {
            Host.Scenes.LoadScene(SettlementSceneName);
            return;
        }
        loadingScreen.SetActive(true);
        StartRoutine(LoadGameAsync());
    }

    /// <summary>Loads the settlement scene in the background and lets it take over once loaded and the minimum time is up.</summary>
    public IEnumerator LoadGameAsync()
    {
        var load = Host.Scenes.LoadSceneAsync(SettlementSceneName);
        load.allowSceneActivation = false;
        float timeElapsed = 0;
        while (load.progress < 0.9f)
        {
            timeElapsed += Time.deltaTime;
            yield return null;
        }
        while (timeElapsed < minimumLoadTime)
        {
            timeElapsed += Time.deltaTime;
            yield return null;
        }
        load.allowSceneActivation = true;
    }

    private static string Percent(float value) => Texts.Fixed(value, 1);

    private static void Set(UiText? label, string text)
    {
        if (label != null) label.text = text;
    }
}
