using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Difficulty;
using Holdout.Game.Settlement;

namespace Holdout.Game.Endless;

/// <summary>
/// A run on the endless island, on the settlement scene: watches for its end (no tower stands
/// after one stood, or more zombies on the island than it holds), then stops the waves, keeps the
/// run when it is the best, and shows the end banner with the way to start again. The best run is
/// also kept at each wave, so leaving or closing the game loses nothing of it.
/// </summary>
public sealed class EndlessRun : Component
{
    public enum End { None, NoTower, Overrun }

    /// <summary>The end banner: children "Reason", "Result", "Best" (texts) and the two buttons.</summary>
    public SceneObject? banner;
    public UiText? textReason, textResult, textBest;

    public End end { get; private set; }
    public bool towerStood { get; private set; }
    private int keptWave = -1;
    /// <summary>This run has been the best at some point.</summary>
    private bool bestThisRun;

    private static EnemySpawner? Spawner => EnemySpawner.Live;

    protected internal override void Start()
    {
        if (DataManager.instance is not { endlessRun: true } manager) return;
        manager.data.DifficultyRecord.endless.runs++;
        manager.SaveSoon();
    }

    protected internal override void Update()
    {
        if (end != End.None || DataManager.instance is not { endlessRun: true } manager || Spawner is not { } spawner) return;
        if (spawner.wave != keptWave)
        {
            keptWave = spawner.wave;
            Keep(manager, spawner);
        }
        var towers = TowersStanding();
        if (towers > 0) towerStood = true;
        var over = towerStood && towers == 0 ? End.NoTower : spawner.enemyCount > EndlessFormula.Capacity ? End.Overrun : End.None;
        if (over != End.None) Finish(manager, spawner, over);
    }

    private int TowersStanding()
    {
        var container = Settlement.Game.Live?.buildingContainer;
        if (container == null) return 0;
        var count = 0;
        foreach (var child in container.Children)
            if (child.GetComponent<Node>() is { nodeType: BuildingKinds.Tower, isActive: true, isDeleting: false }) count++;
        return count;
    }

    private void Finish(DataManager manager, EnemySpawner spawner, End why)
    {
        end = why;
        var record = manager.data.DifficultyRecord.endless;
        Keep(manager, spawner);
        var best = bestThisRun && record.bestWave == spawner.wave && record.bestKills == spawner.enemyKilled;
        spawner.spawnTime = spawner.timeInterval = 0;
        spawner.stopped = true;
        Time.timeScale = 1;
        if (Settlement.Game.Live is { } game)
        {
            game.timeScale = 1;
            if (game.textTime != null) game.textTime.text = "1";
        }
        manager.Save();
        if (textReason != null)
            textReason.text = why == End.NoTower ? Texts.Get("endless-over-towers") : Texts.Get("endless-over-overrun", ("capacity", EndlessFormula.Capacity));
        if (textResult != null) textResult.text = Texts.Get("endless-over-result", ("wave", spawner.wave), ("kills", spawner.enemyKilled));
        if (textBest != null)
            textBest.text = best ? Texts.Get("endless-over-record") : Texts.Get("endless-over-best", ("wave", record.bestWave), ("kills", record.bestKills));
        banner?.SetActive(true);
    }

    /// <summary>Offers the run so far as the best.</summary>
    private void Keep(DataManager manager, EnemySpawner spawner)
    {
        if (manager.data.DifficultyRecord.endless.Offer(spawner.wave, spawner.enemyKilled, manager.curPreset.id)) bestThisRun = true;
        manager.SaveSoon();
    }

    protected internal override void OnDestroy()
    {
        // Leaving the island, or closing the game, mid-run: the run counts as far as it went.
        if (end == End.None && DataManager.instance is { endlessRun: true } manager && Spawner is { } spawner) Keep(manager, spawner);
    }

    /// <summary>"Try again": a new run from the start buildings.</summary>
    public void Again() => Host.Scenes.LoadScene(Map.PopupLevel.SettlementSceneName);

    /// <summary>Back to the map.</summary>
    public void ToMap()
    {
        if (DataManager.instance is { } manager) manager.endlessRun = false;
        Host.Scenes.LoadScene(DataManager.MapSceneName);
    }
}
