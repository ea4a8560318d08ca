using System.Collections;
using System.Globalization;
using Holdout.Engine.Localization;
using Holdout.Engine.Core;
using Holdout.Engine.Routines;
using Holdout.Engine.Animation;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Audio;

namespace Holdout.Game.Settlement;

/// <summary>
/// The settlement scene's controller and wallet: sets the scene up for <c>DataManager.curLevel</c>
/// on its first frame, holds the scene's shared references and tuning values, runs the ammunition
/// counter and the music state, and offers the wallet, the speed button and collect-all. The
/// building, placing and link operations live in the other parts of this class (Game.*.cs).
///
/// What the "Game" scene must provide, on the object that carries this component:
/// <list type="bullet">
/// <item><see cref="buildingContainer"/> at the scene origin, unrotated and unscaled (snapshot positions
///   are relative to it); the scene's own first-entry buildings as its children, made from
///   <c>BuildingTemplates</c>.</item>
/// <item>The six building templates and <see cref="lineTemplate"/> (<c>BuildingTemplates.ForKind</c>,
///   <c>BuildingTemplates.LinkLine</c>).</item>
/// <item>An <c>ObjectPooler</c> with the material-item recipes (<c>ItemTemplates.MaterialRecipes</c>) and
///   the battle code's shot recipe.</item>
/// <item>The wave spawner (any component implementing <see cref="IWaveSpawner"/>; found on the first frame
///   when <see cref="spawner"/> is not set).</item>
/// <item>Labels <see cref="textBullet"/>, <see cref="textGems"/>, <see cref="textMoney"/>, <see cref="textTime"/>,
///   the <see cref="canvas"/>, the menus (<see cref="IWalletMenu"/>), the side menu on this same object
///   (<see cref="ISideMenu"/>), the popup (<see cref="IBuildingPopup"/>) and the tutorial on this same object
///   (<see cref="ISettlementTutorial"/>); any may be missing, and is then skipped.</item>
/// <item>Buttons bound to <see cref="ChangeTimeScale"/> and <see cref="CollectAll"/>; build controls that call
///   <see cref="SpawnNode"/> on press, <see cref="MoveNode"/> on every drag frame and <see cref="PlaceNode"/>
///   on release.</item>
/// <item>The interface's side-menu panel within 350 reference units of the left edge: a building let go
///   over it finds no spot there.</item>
/// </list>
/// The snapshot (Game.Snapshot.cs, Game.LevelData.cs), the powerups (Game.Powerups.cs) and the
/// tutorial (Game.Tutorial.cs) are parts of this class of their own.
/// </summary>
public sealed partial class Game : Component
{
    /// <summary>The controller of the live settlement scene.</summary>
    public static Game? instance;

    public SceneObject? buildingContainer;
    /// <summary>Scenery variants; the one at <c>curLevel.background</c> is shown.</summary>
    public SceneObject[] background = [];
    /// <summary>Settlement layouts; the one at <c>curLevel.level</c> − 1 is shown.</summary>
    public SceneObject[] levels = [];
    public Template? nodeMiner, nodeCrafter, nodeBuilder, nodeStorage, nodeTower;
    public Template? nodeMarket;
    public Template? lineTemplate;
    public UiText? textBullet;
    public UiText? textGems;
    public UiText? textMoney;
    public UiText? textTime;
    /// <summary>Fired ("Increase") when the stored ammunition changes.</summary>
    public Animator? animatorBullet;
    /// <summary>Fired ("Increase") on every money spend or refund.</summary>
    public Animator? animatorMoney;
    /// <summary>Fired ("Increase") on every gems spend or refund.</summary>
    public Animator? animatorGems;
    /// <summary>The gem picture's drawing, put on a killed zombie's reward icon when the reward is gems.</summary>
    public Action<Holdout.Engine.Drawing.IRenderer, Transform>? iconGems;
    /// <summary>Its scale factor converts reference interface units to screen pixels.</summary>
    public Canvas? canvas;
    public IWalletMenu? menuBuild;
    public IWalletMenu? menuUpgrades;
    public IWalletMenu? menuPowerups;
    public IBuildingPopup? popupBuilding;
    public SceneObject? containerPowerup;
    public Template? indicatorTemplate;
    public SceneObject? baitContainer;

    /// <summary>Units of crafted material a Market turns into one money unit.</summary>
    public int orangeToMoney = DefaultOrangeToMoney;
    /// <summary>The current game speed: 1, 2, 4 or 8.</summary>
    public int timeScale = 1;
    /// <summary>The stored ammunition the counter last showed.</summary>
    public float bullets;
    /// <summary>The building being placed, or the one last pressed.</summary>
    public SceneObject? selectedNode;
    /// <summary>A building is held by the pointer; camera panning stays off meanwhile.</summary>
    public bool draggingNode;
    /// <summary>Factor on every building's base link range.</summary>
    public float rangeConnectModifier = 1;
    public float towerRange = 40, towerDamage = 25, towerAccuracy = 33;
    public int towerTargets = 1;
    public float towerHeadshot = 4;
    public bool zombieDiversion;
    /// <summary>True while the settlement tutorial runs.</summary>
    public bool tutorialMode;
    public ISettlementTutorial? tutorial;
    /// <summary>The settlement's wave spawner; found on the first frame when the scene leaves it unset.</summary>
    public IWaveSpawner? spawner;

    public const int DefaultOrangeToMoney = 5;
    private const string IncreaseTrigger = "Increase";
    private static readonly int[] SpeedCycle = [1, 2, 4, 8];

    /// <summary>The crafted-per-money ratio in force: the live controller's, else the default.</summary>
    internal static int OrangeToMoney => Live is { } g ? g.orangeToMoney : DefaultOrangeToMoney;

    /// <summary>The controller, if one lives.</summary>
    internal static Game? Live => instance != null && !instance.IsDestroyed && instance.gameObject.Host != null ? instance : null;

    private bool duplicate;

    // Set-up must come before the wave spawner's first frame and before the buildings' own.
    public override int ExecutionOrder => -100;

    protected internal override void Awake() => duplicate = !SingleInstance.Claim(ref instance, this);

    protected internal override void OnDestroy()
    {
        StopWritingSettlement();
        SingleInstance.Release(ref instance, this);
    }

    protected internal override void Start()
    {
        if (duplicate) return;
        AnalyticsManager.instance?.SetScreen("Level" + CurrentLevel?.level.ToString(CultureInfo.InvariantCulture));
        spawner ??= Host.FindObjectOfType<IWaveSpawner>();
        SetupLevel();
        tutorial = GetComponent<ISettlementTutorial>();
        CheckForNextTutorialStep();
    }

    protected internal override void LateUpdate()
    {
        if (duplicate) return;
        UpdateMoney();
    }

    private static DataManager? Data => DataManager.instance;
    private static Level? CurrentLevel => DataManager.instance?.curLevel;

    /// <summary>Shows the settlement's scenery and layout, resets the powerups, sets the wave target, restores the snapshot and starts the counters.</summary>
    public void SetupLevel()
    {
        var level = CurrentLevel;
        for (var i = 0; i < background.Length; i++)
            background[i]?.SetActive(level != null && i == level.background);
        for (var i = 0; i < levels.Length; i++)
            levels[i]?.SetActive(level != null && i == level.level - 1);
        if (Data != null)
            foreach (var powerup in Data.gm.powerupData) powerup.isActive = false;
        if (Data != null && level != null)
            Data.curPreset = Data.endlessRun ? Data.data.DifficultyRecord.Chosen : Difficulty.SettlementDifficulty.Enter(Data.data, level);
        if (spawner != null && level != null) spawner.enemyTarget = level.zombieStrength;
        zombieDiversion = false;
        LoadLevelData();
        UpdateMoney();
        StartRoutine(BulletUpdate());
        SoundManager.Instance?.PlayMusicNoSpawn();
        StartRoutine(MusicUpdate());
    }

    /// <summary>The ammunition counter: every 0.2 game seconds, the crafted material held by all towers over their capacity.</summary>
    private IEnumerator BulletUpdate()
    {
        var wait = new WaitForSeconds(0.2f);
        while (true)
        {
            var (stored, _) = AmmunitionHeld();
            ShowAmmunition();
            if (stored != bullets)
            {
                bullets = stored;
                animatorBullet?.SetTrigger(IncreaseTrigger);
            }
            yield return wait;
        }
    }

    /// <summary>Writes the ammunition counter ("36/100") from the towers as they stand.</summary>
    public void ShowAmmunition()
    {
        if (textBullet == null) return;
        var (stored, capacity) = AmmunitionHeld();
        textBullet.text = Texts.Number(stored, 0) + "/" + Texts.Number(capacity, 0);
    }

    /// <summary>The crafted material held by all towers, and what they can hold.</summary>
    public (float stored, float capacity) AmmunitionHeld()
    {
        float capacity = 0, stored = 0;
        if (buildingContainer == null) return (0, 0);
        foreach (var child in buildingContainer.Children)
        {
            if (child.GetComponent<ITower>() == null || child.GetComponent<Storage>() is not { } store) continue;
            capacity += store.maxValues[MaterialKinds.Orange];
            stored += store.storage[MaterialKinds.Orange];
        }
        return (stored, capacity);
    }

    /// <summary>The music state: every 0.1 game seconds, the spawned track while zombies are alive.</summary>
    private IEnumerator MusicUpdate()
    {
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            if (spawner is { enemyCount: > 0 }) SoundManager.Instance?.PlayMusicSpawn();
            else SoundManager.Instance?.PlayMusicNoSpawn();
            yield return wait;
        }
    }

    /// <summary>Rewrites the wallet labels and redraws the first shown menu: build, else upgrades, else powerups.</summary>
    public void UpdateMoney()
    {
        if (Data is { } data)
        {
            if (textMoney != null) textMoney.text = Misc.toMoney(data.data.money);
            if (textGems != null) textGems.text = Misc.toMoney(data.data.gems);
        }
        if (Shown(menuBuild)) menuBuild!.UpdateValues();
        else if (Shown(menuUpgrades)) menuUpgrades!.UpdateValues();
        else if (Shown(menuPowerups)) menuPowerups!.UpdateValues();
    }

    private static bool Shown(IWalletMenu? menu) => menu != null && menu.gameObject.activeInHierarchy;

    /// <summary>The speed button: 1 → 2 → 4 → 8 → 1; the whole settlement's game time runs that much faster.</summary>
    public void ChangeTimeScale()
    {
        var at = Array.IndexOf(SpeedCycle, timeScale);
        if (at >= 0) timeScale = SpeedCycle[(at + 1) % SpeedCycle.Length];
        if (textTime != null) textTime.text = timeScale.ToString(CultureInfo.InvariantCulture);
        Time.timeScale = timeScale;
    }

    /// <summary>The collect-all button: collects every money item over a Market.</summary>
    public void CollectAll()
    {
        foreach (var item in SceneSearch.FindAllWithTag(Host, MoneySpawn.MoneyTag))
            item.GetComponent<MoneySpawn>()?.Collect();
    }

    /// <summary>Whether the side menu panel on this object is itself shown.</summary>
    public bool IsSideMenuOpen() => GetComponent<ISideMenu>()?.sideMenu is { activeSelf: true };

    public void CloseSideMenu()
    {
        if (IsSideMenuOpen()) GetComponent<ISideMenu>()!.CloseMenu();
    }

    /// <summary>A short tap on a building opens its information popup.</summary>
    public void OpenPopupBuilding(Node node) => popupBuilding?.Init(node);
}
