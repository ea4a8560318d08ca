using System.Collections;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Engine.Routines;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Map;

/// <summary>
/// The island map's controller. Won settlements earn money on their own up to their capacity:
/// on the map's first frame (and when the app comes back) the time since each one's last credit
/// is caught up, and while the map is shown every won settlement is credited half a second of
/// production every half second. The markers under <see cref="mapContainer"/> stand for the
/// catalogue's settlements in order; the map keeps the wallet and the zombie total on screen and
/// offers its own pair of wallet operations.
/// </summary>
public sealed class Map : Component
{
    public const string IncreaseTrigger = "Increase";
    /// <summary>Seconds between two live credits, and the production each of them credits.</summary>
    public const float LiveCreditInterval = 0.5f;
    /// <summary>The wait before a map tutorial step is shown.</summary>
    public const float TutorialDelay = 2;
    /// <summary>The tutorial steps that belong to the map, in the order they are looked for.</summary>
    public static readonly int[] MapTutorialSteps = [1, 2, 3, 4];

    public static Map? instance;

    public UiText? textZombies;
    public UiText? textGems;
    public UiText? textMoney;
    public Animator? animatorMoney;
    public PopupLevel? popupLevel;
    public SceneObject? mapContainer;
    public SceneObject? particles;
    public List<MapMarker> mapMarkers = new();
    public bool tutorialMode;
    public IMapTutorial? tutorial;
    /// <summary>The window that tells a returning player what the islands earned while the game was closed.</summary>
    public AwaySummary? awaySummary;
    /// <summary>The first start's question "How hard should it be?"; the tutorial waits for its answer.</summary>
    public Difficulty.DifficultyQuestion? difficultyQuestion;

    /// <summary>What the last catch-up credited, one entry per won settlement.</summary>
    public readonly List<IdleCredit> lastCatchUp = new();

    // The run (its data manager) whose first map visit has had its summary: later visits are not absences.
    private static DataManager? summaryRun;
    private float shownMoney = float.NaN, shownGems = float.NaN;
    // The first record of each settlement number, gathered once per pass: a pass over many
    // settlements then looks each one up at once instead of searching the whole list.
    private readonly Dictionary<int, LevelData> recordOf = new();
    private bool duplicate;

    protected internal override void Awake() => duplicate = !SingleInstance.Claim(ref instance, this);

    protected internal override void OnDestroy() => SingleInstance.Release(ref instance, this);

    protected internal override void Start()
    {
        if (duplicate) return;
        AnalyticsManager.instance?.SetCurrentScreen();
        ClosePopupAtStart();
        FindMarkers();
        if (textZombies != null) textZombies.text = Texts.Number(CountZombies(), 0);
        StartRoutine(UpdateLevelStorage());
        SoundManager.Instance?.PlayMusicIsland();
        difficultyQuestion?.ShowIfDue();
        tutorial = GetComponent<IMapTutorial>();
        var step = tutorial == null ? (int?)null : FirstUndoneMapStep();
        if (step is { } first)
        {
            particles?.SetActive(false);
            StartRoutine(StartTutorial(TutorialDelay, first));
        }
        ShowAwaySummaryOnce(step == null);
        UpdateWallet();
    }

    protected internal override void Update() => UpdateWallet();

    protected internal override void OnApplicationPause(bool paused)
    {
        if (duplicate || paused) return;
        UpdateLevelStorageSinceSave();
    }

    // ---------------------------------------------------------------- idle production

    /// <summary>Credits every won settlement with the time since its last credit, then refreshes the collect indicators.</summary>
    public void UpdateLevelStorageSinceSave()
    {
        lastCatchUp.Clear();
        var manager = DataManager.instance;
        IndexRecords(manager.data);
        foreach (var level in manager.gm.levelsData)
        {
            if (!recordOf.TryGetValue(level.level, out var record) || record.zombiesKilled < level.zombieStrength) continue;
            var seconds = (float)GameClock.SecondsSince(record.lastCalced);
            var before = record.money;
            UpdateLevel(level, record, seconds);
            lastCatchUp.Add(new IdleCredit(level, seconds, before, record.money, level.CalculateStorage(record.storageUpgrade)));
        }
        CheckIfCollectable();
    }

    /// <summary>
    /// Credits <paramref name="time"/> seconds of production to one settlement, never beyond its
    /// capacity, and restarts its clock. A negative time (the computer's clock set back since the
    /// last credit) credits nothing: money already earned is never taken back.
    /// </summary>
    public void UpdateLevel(Level level, LevelData levelData, float time)
    {
        float production = level.CalculateProduction(levelData.productionUpgrade);
        float capacity = level.CalculateStorage(levelData.storageUpgrade);
        if (!(time > 0)) time = 0;
        // A store below zero (left by bad game data) starts again from zero rather than never filling.
        if (!(levelData.money >= 0)) levelData.money = 0;
        if (levelData.money <= capacity) levelData.money = production / 60 * time + levelData.money;
        if (levelData.money > capacity) levelData.money = capacity;
        levelData.lastCalced = GameClock.Stamp();
        if (popupLevel != null && ReferenceEquals(popupLevel.GetLevel(), level)) popupLevel.UpdateProductionProgress();
    }

    /// <summary>The live credit: half a second of production to every won settlement, every half second of game time.</summary>
    public IEnumerator UpdateLevelStorage()
    {
        var wait = new WaitForSeconds(LiveCreditInterval);
        while (true)
        {
            var manager = DataManager.instance;
            IndexRecords(manager.data);
            foreach (var level in manager.gm.levelsData)
                if (recordOf.TryGetValue(level.level, out var record) && record.zombiesKilled >= level.zombieStrength)
                    UpdateLevel(level, record, LiveCreditInterval);
            CheckIfCollectable();
            yield return wait;
        }
    }

    private void IndexRecords(SaveData progress)
    {
        recordOf.Clear();
        if (progress.levelData == null) return;
        foreach (var record in progress.levelData) recordOf.TryAdd(record.level, record);
    }

    public void CheckIfCollectable()
    {
        foreach (var marker in mapMarkers) marker.IsCollectable();
    }

    /// <summary>Zombies killed in all settlements together.</summary>
    public int CountZombies()
    {
        var records = DataManager.instance.data.levelData;
        if (records == null) return 0;
        var total = 0;
        foreach (var record in records) total += record.zombiesKilled;
        return total;
    }

    /// <summary>Catches up, then binds the i-th marker under <see cref="mapContainer"/> to the i-th settlement of the catalogue.</summary>
    public void FindMarkers()
    {
        UpdateLevelStorageSinceSave();
        mapMarkers = new List<MapMarker>();
        if (mapContainer == null) return;
        var levels = DataManager.instance.gm.levelsData;
        var i = 0;
        foreach (var child in mapContainer.Children)
        {
            // A marker beyond the catalogue has no settlement to stand for.
            if (i >= levels.Count) break;
            var marker = child.GetComponent<MapMarker>();
            if (marker != null)
            {
                marker.levelData = levels[i];
                marker.popupLevel = popupLevel;
                marker.Init();
                mapMarkers.Add(marker);
            }
            i++;
        }
    }

    // ---------------------------------------------------------------- tutorial

    /// <summary>Marks the map's tutorial as running and shows a step after a wait of game time.</summary>
    public IEnumerator StartTutorial(float timeToWait, int tutorialStep)
    {
        tutorialMode = true;
        yield return new WaitForSeconds(timeToWait);
        if (difficultyQuestion is { IsOpen: true }) yield return new WaitUntil(() => !difficultyQuestion.IsOpen);
        tutorial?.ShowTutorial(tutorialStep);
    }

    private static int? FirstUndoneMapStep()
    {
        var done = DataManager.instance.data.doneTutorials;
        foreach (var step in MapTutorialSteps)
            if (done == null || !done.Contains(step)) return step;
        return null;
    }

    // ---------------------------------------------------------------- wallet

    /// <summary>Takes money from the wallet; the caller has checked the balance.</summary>
    public void SpendCoin(float cost)
    {
        var manager = DataManager.instance;
        manager.data.money -= cost;
        Statistics.PlayEvents.Money(-cost);
        manager.Save();
        animatorMoney?.SetTrigger(IncreaseTrigger);
    }

    public void RefundCoin(float refund)
    {
        var manager = DataManager.instance;
        manager.data.money += refund;
        Statistics.PlayEvents.Money(refund);
        manager.Save();
        animatorMoney?.SetTrigger(IncreaseTrigger);
    }

    /// <summary>Writes the wallet into its labels; an amount is formatted again only when it changed.</summary>
    private void UpdateWallet()
    {
        var data = DataManager.instance.data;
        if (textGems != null && data.gems != shownGems)
        {
            shownGems = data.gems;
            textGems.text = Misc.toMoney(data.gems);
        }
        if (textMoney != null && data.money != shownMoney)
        {
            shownMoney = data.money;
            textMoney.text = Misc.toMoney(data.money);
        }
    }

    // ---------------------------------------------------------------- start-up helpers

    // The map opens without a popup. A popup that is already hidden is left alone, so that
    // opening the map does not sound a window closing.
    private void ClosePopupAtStart()
    {
        if (popupLevel == null || !popupLevel.gameObject.activeSelf) return;
        if (popupLevel.GetComponent<ClosePopup>() is { } close) close.Close();
        else popupLevel.gameObject.SetActive(false);
    }

    // The summary belongs to the first map visit of a run, when the game was closed before.
    // A running tutorial keeps the screen to itself.
    private void ShowAwaySummaryOnce(bool show)
    {
        var run = DataManager.instance;
        if (ReferenceEquals(summaryRun, run)) return;
        summaryRun = run;
        if (show) awaySummary?.Show(lastCatchUp);
    }
}
