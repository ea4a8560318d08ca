using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Languages;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The building information popup, opened by a short tap on a building: the kind, its icon and
/// level, one store bar (kept up to date every frame), the kind's stat lines (taken when it
/// opens) and, where allowed, the destroy button. Destroying gives nothing back. The last
/// finished Miner, Crafter or Builder cannot be destroyed: without one the economy could never
/// run again.
/// </summary>
public sealed class PopupBuilding : Component, IBuildingPopup
{
    public const string HeadlineName = "Headline";
    public const string QuantityName = "TextQuantity";
    public const string PerPath = "TextQuantity/TextPer";
    public const string DestroyButtonName = "ButtonDestroy";
    public const string ConfirmName = "Confirm";
    public const string ConfirmButtonName = "ButtonConfirm";
    public const string KeepButtonName = "ButtonKeep";
    public const string TowerRangeUpgrade = "tower_range";
    /// <summary>Text ids of the statuses: why a site is not finished, why a finished building stands still, or why a site is slow.</summary>
    public const string UnderConstruction = "building-under-construction", NoBuilder = "building-no-builder", NoSupply = "building-no-supply";
    public const string NoCrafter = "building-no-crafter", NoReceiver = "building-no-receiver",
        Eaten = "building-eaten", BuilderEaten = "building-eaten-builder", SiteShared = "building-site-shared";
    /// <summary>The tower's spread, named as the upgrade tab names it.</summary>
    public const string SpreadName = "stat-spread";
    /// <summary>A tower's kills and shots since the settlement was entered, on one line.</summary>
    public const string KillsShotsName = "stat-kills-shots";

    /// <summary>Kept from the scene data; the bar is refreshed every frame in any case.</summary>
    public bool updateInRealtime = true;
    public UiText? textTitle;
    /// <summary>Not filled: the stat lines carry production and range.</summary>
    public UiText? textProduction, textRange;
    public UiText? textLevel;
    /// <summary>For a construction site: whether a Builder reaches it.</summary>
    public UiText? textStatus;
    public SceneObject? purpleProgress, blueProgress, greenProgress;
    public InfoBuildingProgressBar? purpleProgressBar, blueProgressBar, greenProgressBar;
    /// <summary>Draws the icon of the kind it is given; a kind outside <see cref="Buildings"/> gets none.</summary>
    public BuildingIcon? icon;
    /// <summary>Parent of the stat lines and of the destroy block.</summary>
    public SceneObject? containerStats;
    /// <summary>One stat line: "Headline", "TextQuantity" and "TextQuantity/TextPer".</summary>
    public Template? statTemplate;
    /// <summary>The destroy block, with its button "ButtonDestroy".</summary>
    public Template? destroyTemplate;

    private readonly string[] buildings =
        [BuildingKinds.Miner, BuildingKinds.Crafter, BuildingKinds.Builder, BuildingKinds.Tower, BuildingKinds.Storage, BuildingKinds.Market];
    private Node? node;
    private bool isDisplaying;
    private Storage? storage;

    /// <summary>The kinds with an icon, in icon order.</summary>
    public IReadOnlyList<string> Buildings => buildings;
    /// <summary>The building shown, or none.</summary>
    public Node? Shown => node;
    /// <summary>The bar is being refreshed every frame.</summary>
    public bool IsDisplaying => isDisplaying;

    protected internal override void OnEnable() => SoundManager.Instance?.PlayPopupOpenSound();

    protected internal override void Update()
    {
        if (!isDisplaying) return;
        // A building that went while shown (merged away, pushed off the island) is no longer there to read.
        if (node == null || node.IsDestroyed || node.isDeleting)
        {
            Close();
            return;
        }
        UpdateValues();
        // Zombies come and go and sites are added: the status follows them while the popup is up.
        ShowStatus(node);
    }

    /// <summary>Opens the popup on a building; on a popup already open it shows the new one without a second open sound.</summary>
    public void Init(Node node)
    {
        this.node = node;
        ClosePopup.Show(gameObject);
        if (textTitle != null) textTitle.text = GameTexts.KindName(node.nodeType);
        if (icon != null) icon.nodeType = Array.IndexOf(buildings, node.nodeType) >= 0 ? node.nodeType : "";
        if (textLevel != null) textLevel.text = node.nodeLevel.ToString(CultureInfo.InvariantCulture);
        isDisplaying = true;

        var destroyable = MayDestroy(node);

        storage = node.GetComponent<Storage>();
        purpleProgress?.SetActive(false);
        blueProgress?.SetActive(false);
        greenProgress?.SetActive(false);
        if (storage != null) BarObject(storage.GetPrimaryMaterial())?.SetActive(true);
        UpdateValues();

        ShowStatus(node);
        ClearStats();
        AddStats(node);
        if (destroyable && destroyTemplate != null && containerStats != null)
        {
            var block = containerStats.AddChild(destroyTemplate());
            // A block that asks first destroys through its question; a bare button destroys at once.
            if (block.GetComponent<DestroyConfirmation>() is { } question) question.destroy = DeleteNode;
            else block.Find(DestroyButtonName)?.GetComponent<UiButton>()?.onClick.AddListener(DeleteNode);
        }
    }

    /// <summary>
    /// Miners, Crafters and Builders keep at least one finished building of their kind; every other
    /// kind may always go. Buildings under construction do not count, since they work for nothing
    /// yet, and neither do buildings already being removed.
    /// </summary>
    public static bool MayDestroy(Node node)
    {
        if (node.nodeType is not (BuildingKinds.Miner or BuildingKinds.Crafter or BuildingKinds.Builder)) return true;
        if (Game.Live?.buildingContainer is not { } container) return true;
        foreach (var child in container.Children)
        {
            if (child.GetComponent<Node>() is not { } other || other == node) continue;
            if (other.nodeType == node.nodeType && other.isActive && !other.isDeleting) return true;
        }
        return false;
    }

    /// <summary>Redraws the store bar of the primary material: the share held, and the amount against the capacity.</summary>
    public void UpdateValues()
    {
        if (storage == null) return;
        var share = storage.CalculateStorage();
        var maximum = storage.GetMaxValue();
        BarOf(storage.GetPrimaryMaterial())?.Set(share, share * maximum, maximum);
    }

    /// <summary>Adds one stat line: the messages of its name and unit ("" for none), and the amount as money is written.</summary>
    public void AddStat(string name, float value, string per) => AddStatText(name, Misc.toMoney(value), per);

    /// <summary>Adds one stat line with its amount already written.</summary>
    public void AddStatText(string name, string quantity, string per)
    {
        if (statTemplate == null || containerStats == null) return;
        var line = containerStats.AddChild(statTemplate());
        SetText(line, HeadlineName, Texts.Get(name));
        SetText(line, QuantityName, quantity);
        SetText(line, PerPath, per.Length == 0 ? "" : Texts.Get(per));
    }

    /// <summary>The close button: hides the popup with its close animation and sound.</summary>
    public void Close()
    {
        isDisplaying = false;
        if (GetComponent<ClosePopup>() is { } close)
        {
            close.Close();
            return;
        }
        gameObject.SetActive(false);
        SoundManager.Instance?.PlayPopupCloseSound();
    }

    /// <summary>The destroy button: removes the building shown, with no refund, and hides the popup at once.</summary>
    public void DeleteNode()
    {
        if (node == null) return;
        var gone = node;
        node = null;
        isDisplaying = false;
        var alreadyGone = gone.IsDestroyed || gone.isDeleting;
        // Marked as being removed, destroyed at the end of the frame, and the settlement relinked without it.
        if (!alreadyGone)
        {
            gone.RemoveNode();
            Statistics.PlayEvents.Destroyed();
        }
        gameObject.SetActive(false);
        if (!alreadyGone) SoundManager.Instance?.PlayBuildingDestroySound();
    }

    private void AddStats(Node node)
    {
        const float metresPerUnit = 67f / 10f;
        switch (node.nodeType)
        {
            case BuildingKinds.Market:
                AddStat("stat-money", Held(MaterialKinds.Money), "");
                break;
            case BuildingKinds.Storage:
                AddStat("stat-storage", Held(MaterialKinds.Orange), "");
                AddStat("stat-distance", node.rangeConnect * metresPerUnit, "unit-metres");
                break;
            case BuildingKinds.Tower:
                AddTowerStats(node);
                break;
            default:
                var spawn = node.GetComponent<MaterialSpawn>();
                var perMinute = spawn == null ? 0 : Time.timeScale * (60 / (spawn.spawnTime * spawn.bonusTime));
                AddStat("stat-production", perMinute, "unit-per-minute");
                AddStat("stat-distance", node.rangeConnect * metresPerUnit, "unit-metres");
                break;
        }
    }

    private void AddTowerStats(Node node)
    {
        var tower = node.GetComponent<Tower>();
        AddStat("stat-damage", tower?.damage ?? 0, "unit-hp");
        AddStat(SpreadName, (tower?.accuracy ?? 0) * 100, "unit-percent");
        AddStat("stat-range", TowerRange(), "unit-metres");
        AddStatText(KillsShotsName, Misc.toMoney(tower?.kills ?? 0).TrimEnd() + " / " + Misc.toMoney(tower?.shots ?? 0).TrimEnd(), "");
    }

    /// <summary>The range upgrade's value at the player's level of it; without its records, the settlement's range value.</summary>
    private static float TowerRange()
    {
        if (DataManager.instance is { } manager
            && manager.gm.upgradesData.Find(u => u.upgradeType == TowerRangeUpgrade) is { } upgrade
            && manager.data.upgradeData?.Find(u => u.upgradeType == TowerRangeUpgrade) is { } record)
            return upgrade.CalculateUpgrade(record.level);
        return Game.Live?.towerRange ?? 0;
    }

    /// <summary>Under the store bar: what keeps a construction site from being finished, or a finished building from working, if anything.</summary>
    private void ShowStatus(Node node)
    {
        if (textStatus == null) return;
        textStatus.text = node.isActive ? FinishedStatus(node)
            : !node.IsReachedByBuilder ? Texts.Get(NoBuilder)
            : node.SitesSharingBuilder is > 1 and var shared ? Texts.Get(SiteShared, ("count", shared))
            : Texts.Get(UnderConstruction);
    }

    /// <summary>What keeps a finished building from working: zombies eating its store, no supply, or nowhere to send.</summary>
    private static string FinishedStatus(Node node)
    {
        if (node.ZombiesEating > 0) return Texts.Get(node.nodeType == BuildingKinds.Builder ? BuilderEaten : Eaten);
        if (node.IsUnsupplied) return Texts.Get(NoSupply);
        if (node.HasNowhereToSend) return Texts.Get(node.nodeType == BuildingKinds.Miner ? NoCrafter : NoReceiver);
        return "";
    }

    private float Held(string material) => storage?.storage.GetValueOrDefault(material) ?? 0;

    private void ClearStats()
    {
        if (containerStats == null) return;
        foreach (var child in containerStats.Children.ToArray())
        {
            // Hidden at once so the list lays out only the new lines; gone at the end of the frame.
            child.SetActive(false);
            Destroy(child);
        }
    }

    private SceneObject? BarObject(string material) => material switch
    {
        MaterialKinds.Blue => blueProgress,
        MaterialKinds.Green => greenProgress,
        _ => purpleProgress,
    };

    private InfoBuildingProgressBar? BarOf(string material) => material switch
    {
        MaterialKinds.Blue => blueProgressBar,
        MaterialKinds.Green => greenProgressBar,
        _ => purpleProgressBar,
    };

    private static void SetText(SceneObject line, string path, string text)
    {
        if (line.Find(path)?.GetComponent<UiText>() is { } label) label.text = text;
    }
}
