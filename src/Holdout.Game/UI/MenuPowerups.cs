using Holdout.Game.Languages;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The powerup tab of the side menu: one entry per powerup of the catalogue, each below a divider,
/// with its name, what it does and a buy button showing its price in gems. A button can be used
/// while the wallet holds the price and the powerup is not running.
/// </summary>
public sealed class MenuPowerups : Component, IWalletMenu
{
    public const string HeadlineName = "Headline";
    public const string DescriptionName = "Description";
    public const string ButtonName = "ButtonPowerup";
    public const string CostPath = "ButtonPowerup/TextCost";
    /// <summary>An entry's icons, one child per powerup type named after it; only the entry's own is shown.</summary>
    public const string IconName = "Icon";

    public Template? dividerTemplate;
    public Template? powerupButtonTemplate;
    /// <summary>The entry object of each powerup type.</summary>
    public Dictionary<string, SceneObject> powerupsDict = new();

    // The price label and buy button of each entry, found once: the tab is redrawn every frame it is shown.
    private readonly Dictionary<string, (UiText? cost, UiButton? button)> controls = new();

    protected internal override void Start()
    {
        CreateButtons();
        UpdateValues();
    }

    /// <summary>Builds a divider and an entry for every catalogue powerup, in catalogue order.</summary>
    public void CreateButtons()
    {
        powerupsDict = new Dictionary<string, SceneObject>();
        controls.Clear();
        if (DataManager.instance is not { } manager || powerupButtonTemplate == null) return;
        foreach (var powerup in manager.gm.powerupData)
        {
            if (dividerTemplate != null) gameObject.AddChild(dividerTemplate());
            var entry = powerupButtonTemplate();
            gameObject.AddChild(entry);
            SetSource(entry, HeadlineName, () => GameTexts.PowerupName(powerup));
            SetSource(entry, DescriptionName, () => GameTexts.PowerupDescription(powerup));
            if (entry.Find(IconName) is { } icons)
                foreach (var icon in icons.Children) icon.SetActive(icon.name == powerup.powerupType);
            var type = powerup.powerupType;
            entry.AddComponent<UiTooltip>(t => t.text = () => Tooltips.Powerup(type));
            var button = entry.Find(ButtonName)?.GetComponent<UiButton>();
            button?.onClick.AddListener(() => Buy(type));
            // A second record of the same type would only repeat the first; the first keeps its entry.
            if (powerupsDict.TryAdd(type, entry)) controls[type] = (entry.Find(CostPath)?.GetComponent<UiText>(), button);
        }
    }

    /// <summary>Prices in gems, and which buttons can be used with the gems in the wallet.</summary>
    public void UpdateValues()
    {
        if (DataManager.instance is not { } manager) return;
        var gems = manager.data.gems;
        foreach (var powerup in manager.gm.powerupData)
        {
            if (!controls.TryGetValue(powerup.powerupType, out var entry)) continue;
            if (entry.cost != null) entry.cost.text = Misc.toMoney(powerup.priceGems);
            if (entry.button != null) entry.button.interactable = powerup.priceGems <= gems && !powerup.isActive;
        }
    }

    /// <summary>Buys a powerup with gems and starts it; nothing happens without the gems, or while it already runs.</summary>
    public void Buy(string powerupType)
    {
        if (DataManager.instance is not { } manager || Game.Live is not { } game) return;
        if (manager.gm.powerupData.Find(p => p.powerupType == powerupType) is not { } powerup) return;
        if (manager.data.gems < powerup.priceGems) return;
        // A second purchase of a running powerup would pay for nothing: the first countdown's end
        // switches it off while the second still counts.
        if (powerup.isActive) return;
        game.SpendGems(powerup.priceGems);
        game.ActivatePowerup(powerup);
        SoundManager.Instance?.PlayGemsSpendSound();
        AnalyticsManager.instance?.LogEvent("powerup", powerupType, 0);
    }

    private static void SetSource(SceneObject entry, string path, Func<string> text)
    {
        if (entry.Find(path)?.GetComponent<UiText>() is { } label) label.source = text;
    }
}
