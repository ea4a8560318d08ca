using Holdout.Engine.Core;
using Holdout.Game.Battle;
using Holdout.Game.Data;

namespace Holdout.Game.Statistics;

/// <summary>
/// Keeps the statistics for the whole run (made with the other managers and kept across scenes).
/// Each frame it adds the real time played, and what moved since the frame before: coins and gems
/// that came into the wallet, and in a settlement its game time, waves called, kills, shots,
/// headshots and buildings lost. A settlement reaching its kill target is counted won once, and its
/// results stop there. It reads the counts the game keeps anyway, so it changes nothing in play.
/// The file is written on a win, every <see cref="SaveEverySeconds"/> of play, when the app is
/// paused and when it quits.
/// </summary>
public sealed class StatisticsKeeper : Component
{
    public const string ObjectName = "StatisticsKeeper";
    public const float SaveEverySeconds = 60;

    public static StatisticsKeeper? instance;

    public PlayStatistics statistics = new();

    private SaveData? _wallet;
    private float _money, _gems;
    private EnemySpawner? _spawner;
    private int _kills, _wave;
    private long _shots, _headshots, _lost;
    private bool _appPaused;
    private float _sinceSave;

    /// <summary>The live keeper, if the run has one.</summary>
    public static StatisticsKeeper? Live => instance is { IsDestroyed: false } k && k.gameObject.Host != null ? k : null;

    public static SceneObject Create()
    {
        var o = new SceneObject(ObjectName);
        o.AddComponent<StatisticsKeeper>();
        return o;
    }

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        Host.Scenes.KeepAcrossScenes(gameObject);
        if (Host.Services.DataFolder is { } folder) statistics = StatisticsFile.Load(folder, Host.Log);
        (_shots, _headshots, _lost) = (BattleTally.shots, BattleTally.headshots, BattleTally.buildingsLost);
    }

    protected internal override void OnDestroy() => SingleInstance.Release(ref instance, this);

    protected internal override void Update()
    {
        if (instance != this) return;
        Observe(Time.unscaledDeltaTime, Time.deltaTime);
        _sinceSave += Time.unscaledDeltaTime;
        if (_sinceSave >= SaveEverySeconds) Save();
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        _appPaused = paused;
        if (paused && instance == this) Save();
    }

    protected internal override void OnApplicationQuit()
    {
        if (instance == this) Save();
    }

    /// <summary>The results of the settlement being played, or null outside one.</summary>
    public SettlementResults? Current => DataManager.instance?.curLevel is { } level && EnemySpawner.Live != null ? statistics.For(level.level) : null;

    /// <summary>Brings the counts up to date: <paramref name="realSeconds"/> of play and <paramref name="gameSeconds"/> of settlement time more.</summary>
    public void Observe(float realSeconds, float gameSeconds)
    {
        if (!_appPaused) statistics.playSeconds += realSeconds;
        var spawner = EnemySpawner.Live;
        var record = Current;
        var counting = record is { won: false };
        Wallet(counting ? record : null);
        Tallies(counting ? record : null);
        if (spawner == null || record == null) { _spawner = null; return; }
        if (spawner != _spawner)
        {
            // A settlement entered: counting starts from what its snapshot brought back.
            _spawner = spawner;
            (_kills, _wave) = (spawner.enemyKilled, spawner.wave);
            if (spawner.enemyTarget > 0 && spawner.enemyKilled >= spawner.enemyTarget) record.won = true;
            return;
        }
        var kills = spawner.enemyKilled - _kills;
        var waves = spawner.wave - _wave;
        (_kills, _wave) = (spawner.enemyKilled, spawner.wave);
        if (kills > 0) statistics.zombiesKilled += kills;
        if (!counting) return;
        record.gameSeconds += gameSeconds;
        if (kills > 0) record.kills += kills;
        if (waves > 0) record.waves += waves;
        if (spawner.enemyTarget > 0 && spawner.enemyKilled >= spawner.enemyTarget)
        {
            record.won = true;
            statistics.settlementsWon++;
            Save();
        }
    }

    private void Wallet(SettlementResults? record)
    {
        var wallet = DataManager.instance?.data;
        if (wallet == null) return;
        if (wallet != _wallet)
        {
            // Another progress (loaded, imported): what it holds was not earned now.
            _wallet = wallet;
            (_money, _gems) = (wallet.money, wallet.gems);
            return;
        }
        var coins = wallet.money - _money;
        var gems = wallet.gems - _gems;
        (_money, _gems) = (wallet.money, wallet.gems);
        if (coins > 0 && float.IsFinite(coins))
        {
            statistics.coinsEarned += coins;
            if (record != null) record.coins += coins;
        }
        if (gems >= 1 && float.IsFinite(gems))
        {
            statistics.gemsEarned += (long)gems;
            if (record != null) record.gems += (long)gems;
        }
    }

    private void Tallies(SettlementResults? record)
    {
        var shots = BattleTally.shots - _shots;
        var headshots = BattleTally.headshots - _headshots;
        var lost = BattleTally.buildingsLost - _lost;
        (_shots, _headshots, _lost) = (BattleTally.shots, BattleTally.headshots, BattleTally.buildingsLost);
        statistics.shotsFired += shots;
        if (record == null) return;
        record.shots += shots;
        record.headshots += (int)headshots;
        record.buildingsLost += (int)lost;
    }

    /// <summary>Writes the file now: nothing without a data folder, and nothing while the progress was refused (the game then touches no file).</summary>
    public void Save()
    {
        _sinceSave = 0;
        if (DataManager.instance?.loadRefusal != null) return;
        if (Host?.Services.DataFolder is { } folder) StatisticsFile.Save(folder, statistics, Host.Log);
    }
}
