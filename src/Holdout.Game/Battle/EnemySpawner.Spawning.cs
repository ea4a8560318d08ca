using System.Collections;
using System.Globalization;
using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Settlement;

namespace Holdout.Game.Battle;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The countdown, calling a wave, placing its zombies one a frame on the border of the play area,
/// restoring saved zombies, the counts alive and killed, and the win at the kill target.
/// </summary>
public sealed partial class EnemySpawner
{
    /// <summary>The rectangle on whose border zombies appear.</summary>
    public const float SpawnMinX = -16, SpawnMaxX = 43, SpawnMinY = -20, SpawnMaxY = 21;

    public const string IncreaseTrigger = "Increase";

    private static Game? Controller => Game.Live;

    protected internal override void Start()
    {
        if (duplicate) return;
        levelEnd?.SetActive(false);
        UpdateEnemyText();
        StartPooler();
    }

    protected internal override void Update()
    {
        if (duplicate) return;
        var level = CurrentLevel;
        var game = Controller;
        var held = game is { tutorialMode: true } || game is { zombieDiversion: true };
        if (level != null && !held && !stopped && enemyCount < MaxActiveZombies() && enemyKilled < enemyTarget)
        {
            spawnTime -= Time.deltaTime;
            if (spawnTime <= 0) SpawnEnemy();
        }
        // The button can be pressed while the settlement is not won and game time runs.
        if (buttonSpawn != null) buttonSpawn.interactable = enemyKilled < enemyTarget && Time.timeScale > 0 && !stopped;
        if (fillProgress != null)
        {
            var counting = enemyKilled < enemyTarget && CanSpawn() && timeInterval > 0;
            fillProgress.fillAmount = counting ? 1 - spawnTime / timeInterval : 0;
        }
    }

    /// <summary>
    /// Calls the next wave now: by the countdown, or by the player pressing the wave button. Not
    /// while game time stands still (the game paused): the wave's zombies would come one a frame
    /// all the same, and every further call would add a wave.
    /// </summary>
    public void SpawnEnemy()
    {
        var level = CurrentLevel;
        if (level == null || Time.timeScale <= 0 || stopped) return;
        if (enemyCount + enemyKilled >= enemyTarget) return;
        if (enemyCount >= MaxActiveZombies()) return;
        var game = Controller;
        if (game is { tutorialMode: true, tutorial: { curStep: 11 } tutorial })
        {
            tutorial.FinishStep();
            game.CheckForNextTutorialStep();
        }
        wave += 1;
        Statistics.PlayEvents.Wave();
        var n = GetNumberOfEnemies();
        var kinds = GetRandomEnemies(n);
        var (healthRange, speedRange) = GetWaveRanges();
        StartRoutine(SpawnEnemies(n, kinds, healthRange, speedRange));
        SoundManager.Instance?.CallZombies();
        waveStart?.SetActive(true);
        spawnTime = timeInterval = GetTimeForNextWave();
    }

    /// <summary>Places the zombies of one wave, one a frame, each only while the kill target leaves room for it.</summary>
    public IEnumerator SpawnEnemies(int enemies, List<int> enemyTypes, Vector2 healthRange, Vector2 speedRange)
    {
        for (var i = 0; i < enemies; i++)
        {
            if (CanSpawn()) PlaceOne(enemyTypes[i], healthRange, speedRange);
            yield return null;
        }
    }

    private void PlaceOne(int kind, Vector2 healthRange, Vector2 speedRange)
    {
        var at = SpawnPoint();
        if (kind < 0 || kind >= enemyTemplates.Length || GetPooledObject(TemplateName(kind)) is not { } zombie) return;
        zombie.transform.position = at;
        zombie.transform.localRotation = 0;
        var health = Random.Range(healthRange.X, healthRange.Y);
        var speed = Random.Range(speedRange.X, speedRange.Y);
        if (zombie.GetComponent<Enemy>() is { } enemy)
        {
            enemy.Setup(health, speed, kind);
            enemy.placedAtWave = Endless ? 0 : wave;
        }
        UpdateEnemy(1, false);
        zombie.SetActive(true);
    }

    /// <summary>A point on the border of the spawn rectangle: side first, then edge, then the place along it.</summary>
    public Vector3 SpawnPoint()
    {
        var side = Random.Range(0, 2);
        var edge = Random.Range(0, 2);
        if (edge == 1)
            return new Vector3(Random.Range(SpawnMinX, SpawnMaxX), side == 0 ? SpawnMaxY : SpawnMinY, 0);
        return new Vector3(side == 0 ? SpawnMaxX : SpawnMinX, Random.Range(SpawnMinY, SpawnMaxY), 0);
    }

    /// <summary>Brings back saved zombies, all at once, each with its saved health as its full health.</summary>
    public void RespawnEnemies(List<EnemyData> enemies)
    {
        foreach (var saved in enemies)
        {
            if (saved.enemyType < 0 || saved.enemyType >= enemyTemplates.Length) continue;
            if (GetPooledObject(TemplateName(saved.enemyType)) is not { } zombie) continue;
            zombie.transform.position = new Vector3(saved.position_x, saved.position_y, saved.position_z);
            zombie.transform.localRotation = 0;
            if (zombie.GetComponent<Enemy>() is { } enemy)
            {
                enemy.Setup(saved.health, saved.speed, saved.enemyType);
                // Its wave is not kept: the health it had is taken as grown up to the waves called so far.
                enemy.placedAtWave = Endless ? 0 : wave;
            }
            UpdateEnemy(1, false);
            zombie.SetActive(true);
        }
    }

    public partial void UpdateEnemy(int count, bool baited)
    {
        enemyCount += count;
        if (count < 0 && !baited)
        {
            enemyKilled -= count;
            animatorEnemy?.SetTrigger(IncreaseTrigger);
            Statistics.PlayEvents.Kills(-count);
        }
        if (enemyKilled >= enemyTarget) Win();
        if (enemyCount == 0) waveClear?.SetActive(true);
        UpdateEnemyText();
    }

    /// <summary>The kill target is reached: the settlement is saved, its island starts earning, the countdown ends and play slows to normal.</summary>
    private void Win()
    {
        var game = Controller;
        game?.SaveCurrentLevel();
        if (CurrentLevel is { } level && DataManager.instance is { } manager)
        {
            var progress = manager.data;
            progress.levelData ??= new List<LevelData>();
            var record = level.FindLevelData(progress);
            if (record == null)
            {
                // The snapshot makes the record; should it not have, the timestamp still needs one to live in.
                record = new LevelData { level = level.level };
                progress.levelData.Add(record);
            }
            record.lastCalced = GameClock.Stamp();
        }
        spawnTime = timeInterval = 0;
        if (buttonSpawn != null) buttonSpawn.interactable = false;
        Time.timeScale = 1;
        if (game != null)
        {
            // The speed button shows and steps on from the speed in force.
            game.timeScale = 1;
            if (game.textTime != null) game.textTime.text = "1";
        }
        // The statistics close the settlement's results before the banner shows them.
        Statistics.PlayEvents.Won();
        levelEnd?.SetActive(true);
        if (CurrentLevel is { } finished) AnalyticsManager.instance?.LogEvent("level", "finish", finished.level);
    }

    /// <summary>The counters: zombies alive (never below "0"), and kills over the target.</summary>
    public void UpdateEnemyText()
    {
        if (enemyText != null) enemyText.text = enemyCount > 0 ? enemyCount.ToString(CultureInfo.InvariantCulture) : "0";
        if (textEnemyKilled != null && Endless) textEnemyKilled.text = EndlessKillsText();
        else if (textEnemyKilled != null)
            textEnemyKilled.text = Texts.Number(enemyKilled, 0) + "/" + Texts.Number(enemyTarget, 0);
    }
}
