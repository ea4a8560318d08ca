using Holdout.Engine.Localization;
using Holdout.Game.Languages;
using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The upgrade tab of the side menu: one row per global upgrade of the catalogue (tower range,
/// damage, accuracy, multiple shots, headshots, link distance) with its value now and after the
/// next level, the unit, the price and the buy button. Buying raises the upgrade for the whole
/// game and re-applies it at once to the towers or to the link ranges.
/// </summary>
public sealed class MenuUpgrades : Component, IWalletMenu
{
    public const string HeadlinePath = "Headline";
    public const string ButtonPath = "ButtonUpgrade";
    public const string CostPath = "ButtonUpgrade/TextCost";
    public const string CurrentPath = "Stats/StatCurrent";
    public const string CurrentUnitPath = "Stats/StatCurrent/Currency";
    public const string ArrowPath = "Stats/Arrow";
    public const string NextPath = "Stats/StatUpgrade";
    public const string NextUnitPath = "Stats/StatUpgrade/Currency";
    /// <summary>The next value of an upgrade at its top level.</summary>
    public static string MaxText => Texts.Get("map-max");
    /// <summary>The one upgrade that acts on links rather than towers.</summary>
    public const string ConnectionDistance = "connection_distance";

    /// <summary>A divider placed before every row.</summary>
    public Template? dividerTemplate;
    /// <summary>One upgrade row, with the children named by the paths above.</summary>
    public Template? upgradeButtonTemplate;

    private Dictionary<string, SceneObject> upgradesDict = new();
    // The labels of each row, found once: the rows are redrawn every frame while the tab is open.
    private readonly Dictionary<string, RowParts> parts = new();

    /// <summary>The row of an upgrade type, once the rows are made.</summary>
    public SceneObject? RowOf(string upgradeType) => upgradesDict.GetValueOrDefault(upgradeType);

    protected internal override void Start()
    {
        CreateButtons();
        UpdateValues();
    }

    /// <summary>Makes a divider and a row for every upgrade of the catalogue, in its order.</summary>
    public void CreateButtons()
    {
        upgradesDict = new Dictionary<string, SceneObject>();
        parts.Clear();
        if (DataManager.instance is not { } manager || upgradeButtonTemplate == null) return;
        foreach (var upgrade in manager.gm.upgradesData)
        {
            if (upgrade == null) continue;
            if (dividerTemplate != null) gameObject.AddChild(dividerTemplate());
            var row = gameObject.AddChild(upgradeButtonTemplate());
            if (Label(row, HeadlinePath) is { } headline) headline.source = () => GameTexts.UpgradeName(upgrade);
            var type = upgrade.upgradeType;
            row.Find(ButtonPath)?.GetComponent<UiButton>()?.onClick.AddListener(() => Upgrade(type));
            row.AddComponent<UiTooltip>(t => t.text = () => Tooltips.Upgrade(type));
            upgradesDict[type] = row;
            parts[type] = new RowParts(row);
        }
    }

    /// <summary>Redraws every row against the wallet: value now, next value or "MAX", price, and whether the button can be used.</summary>
    public void UpdateValues()
    {
        if (DataManager.instance is not { } manager) return;
        var money = manager.data.money;
        foreach (var upgrade in manager.gm.upgradesData)
        {
            if (upgrade == null || !parts.TryGetValue(upgrade.upgradeType, out var row)) continue;
            // The progress holds one record per upgrade of the catalogue; one missing is skipped.
            if (Record(manager.data, upgrade.upgradeType) is not { } record) continue;
            var level = record.level;
            var unit = GameTexts.UpgradeUnit(upgrade);
            // The texts change only with the level; the button follows the wallet every time.
            var redraw = row.drawnLevel != level;
            row.drawnLevel = level;
            if (redraw)
            {
                Set(row.current, Value(upgrade.CalculateUpgrade(level)));
                Set(row.currentUnit, unit);
            }
            if (level < upgrade.MaxLevel())
            {
                var price = upgrade.CalculateUpgradeCost(level + 1);
                if (redraw)
                {
                    Set(row.cost, Misc.toMoney(price));
                    Set(row.next, Value(upgrade.CalculateUpgrade(level + 1)));
                    Set(row.nextUnit, unit);
                }
                if (row.buy != null) row.buy.interactable = price <= money;
            }
            else
            {
                if (row.buy != null) row.buy.interactable = false;
                row.arrow?.SetActive(false);
                Set(row.next, MaxText);
                Set(row.nextUnit, "");
                row.button?.SetActive(false);
            }
        }
    }

    /// <summary>Buys the next level of an upgrade when the wallet holds its price and the upgrade is not at its top.</summary>
    public void Upgrade(string upgradeType)
    {
        if (DataManager.instance is not { } manager || Game.Live is not { } game) return;
        // An upgrade missing from the catalogue or the progress is a fault in the data: nothing to raise.
        if (Record(manager.data, upgradeType) is not { } record) return;
        if (manager.gm.upgradesData.Find(u => u?.upgradeType == upgradeType) is not { } upgrade) return;
        var price = upgrade.CalculateUpgradeCost(record.level + 1);
        if (price > manager.data.money) return;
        if (upgrade.MaxLevel() < record.level + 1) return;

        record.level += 1;
        game.SpendCoin(price);
        SoundManager.Instance?.PlayCoinsSpendSound();
        if (upgradeType == ConnectionDistance) game.UpgradeConnectionDistances();
        else game.UpgradeTowers();
        AnalyticsManager.instance?.LogEvent("upgrade", upgradeType, record.level);
    }

    /// <summary>An upgrade value in its shortest form: 2, 0.05, 37.5 (at most seven significant digits).</summary>
    public static string Value(float value) => GameTexts.Digits(value);

    internal static UpgradeData? Record(SaveData data, string type) => data.upgradeData?.Find(u => u.upgradeType == type);

    private static UiText? Label(SceneObject row, string path) => row.Find(path)?.GetComponent<UiText>();

    private static void Set(UiText? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>The parts of one row that the redraw changes.</summary>
    private sealed class RowParts(SceneObject row)
    {
        public readonly UiText? cost = Label(row, CostPath);
        public readonly UiText? current = Label(row, CurrentPath);
        public readonly UiText? currentUnit = Label(row, CurrentUnitPath);
        public readonly UiText? next = Label(row, NextPath);
        public readonly UiText? nextUnit = Label(row, NextUnitPath);
        public readonly SceneObject? arrow = row.Find(ArrowPath);
        public readonly SceneObject? button = row.Find(ButtonPath);
        public readonly UiButton? buy = row.Find(ButtonPath)?.GetComponent<UiButton>();
        /// <summary>The level the texts show; none drawn yet.</summary>
        public int? drawnLevel;
    }
}
