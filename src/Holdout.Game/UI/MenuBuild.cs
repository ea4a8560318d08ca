using Holdout.Engine.Localization;
using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The build tab of the side menu: one row per building kind with the player's level of the
/// kind, the next level and its price, and the buy button. Buying raises the kind's level for
/// the whole game and lifts the settlement's buildings of that kind to it.
/// </summary>
public sealed class MenuBuild : Component, IWalletMenu
{
    /// <summary>The child of a buy button that signals a further level; gone once the kind is at its top.</summary>
    public const string BadgeName = "Badge";
    /// <summary>The coin beside a price; gone once the kind is at its top.</summary>
    public const string IconCoinName = "IconCoin";
    /// <summary>The price label of a kind at its top level.</summary>
    public static string MaxText => Texts.Get("map-max");

    /// <summary>The building kinds in row order, as the price list and the progress name them.</summary>
    private readonly string[] buildings = ["miner", "crafter", "builder", "tower", "storage", "market"];

    /// <summary>Per row, the next level of the kind.</summary>
    public UiText?[] upgradeLevel = new UiText?[6];
    /// <summary>Per row, the price of the next level, or "MAX".</summary>
    public UiText?[] upgradeCost = new UiText?[6];
    /// <summary>Per row, the current level of the kind.</summary>
    public UiText?[] curLevel = new UiText?[6];
    /// <summary>Per row, the buy button.</summary>
    public UiButton?[] buttonUpgrade = new UiButton?[6];

    /// <summary>The kinds in row order.</summary>
    public IReadOnlyList<string> kinds => buildings;

    protected internal override void Start() => UpdateValues();

    /// <summary>Redraws every row against the wallet: levels, price, and whether the buy button can be used.</summary>
    public void UpdateValues()
    {
        if (DataManager.instance is not { } manager) return;
        var money = manager.data.money;
        for (var i = 0; i < buildings.Length; i++)
        {
            var record = Record(manager.data, buildings[i]);
            var level = record?.level ?? 1;
            SetText(curLevel, i, Whole(level));
            var button = At(buttonUpgrade, i);
            if (NextLevel(manager.gm, buildings[i], level) is { } next)
            {
                if (button != null) button.interactable = next.cost <= money;
                if (At(upgradeCost, i) is { } price) price.strikeWhenUnusable = true;
                SetText(upgradeLevel, i, Whole(next.level));
                SetText(upgradeCost, i, Misc.toMoney(next.cost));
            }
            else
            {
                if (button != null)
                {
                    button.interactable = false;
                    button.gameObject.Find(IconCoinName)?.SetActive(false);
                    button.gameObject.Find(BadgeName)?.SetActive(false);
                }
                SetText(upgradeLevel, i, Whole(level));
                SetText(upgradeCost, i, MaxText);
                // The top level is no price that cannot be paid.
                if (At(upgradeCost, i) is { } top) top.strikeWhenUnusable = false;
            }
        }
    }

    /// <summary>Buys the next level of a kind when there is one and the wallet holds its price.</summary>
    public void UpgradeBuilding(string buildType)
    {
        if (DataManager.instance is not { } manager || Game.Live is not { } game) return;
        // A kind without a progress record is a fault in the data; there is nothing to raise.
        if (Record(manager.data, buildType) is not { } record) return;
        if (NextLevel(manager.gm, buildType, record.level) is not { } next || next.cost > manager.data.money) return;

        record.level += 1;
        game.SpendCoin(next.cost);
        game.UpgradeNodes(buildType, record.level);
        AnalyticsManager.instance?.LogEvent("upgrade_building", buildType, record.level);
        SoundManager.Instance?.PlayCoinsSpendSound();
    }

    internal static BuildData? Record(SaveData data, string kind) => data.buildData?.Find(b => b.buildType == kind);

    /// <summary>The price of the level after <paramref name="level"/>, the first in catalogue order; none at the top.</summary>
    internal static Build? NextLevel(GameMaster gm, string kind, int level) =>
        gm.buildsData.Find(b => b.buildType == kind && b.level == level + 1);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText?[] labels, int i, string text)
    {
        if (At(labels, i) is { } label) label.text = text;
    }

    private static T? At<T>(T?[] list, int i) where T : class => i < list.Length ? list[i] : null;
}
