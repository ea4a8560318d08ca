using Holdout.Engine.Core;
using Holdout.Game.Battle;
using Holdout.Game.Data;

namespace Holdout.Game.Statistics;

/// <summary>
/// Keeps the statistics for the whole run (made with the other managers and kept across scenes).
/// It adds up what the wallets and the battle report as it happens (<see cref="PlayEvents"/>):
/// coins and gems earned and spent, and in a settlement its waves, kills, headshots, shots and the
/// buildings the zombies took or the player destroyed; each frame it adds the real time played
/// and the settlement's game time. A settlement reaching its kill target is counted won once, and
/// its results stop at the end of that frame, so the killing shot's reward is among them. It only
/// listens, so it changes nothing in play. The file is written on a win, every
/// <see cref="SaveEverySeconds"/> of play, when the app is paused and when it quits.
/// </summary>
public sealed class StatisticsKeeper : Component
{
    public const string ObjectName = "StatisticsKeeper";
    public const float SaveEverySeconds = 60;

    public static StatisticsKeeper? instance;

    public PlayStatistics statistics = new();

    /// <summary>Grows with every report counted: what shows the counts redraws only when it moved.</summary>
    public int changes { get; private set; }

    private EnemySpawner? _spawner;
    private SettlementResults? _closing;
    private int _closingFrame = -1;
    private bool _saveAtFrameEnd;
    private bool _appPaused;
    private float _sinceSave;
    private bool _listening;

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
        Listen(true);
    }

    protected internal override void OnDestroy()
    {
        Listen(false);
        SingleInstance.Release(ref instance, this);
    }

    protected internal override void Update()
    {
        if (instance != this) return;
        Observe(Time.unscaledDeltaTime, Time.deltaTime);
        _sinceSave += Time.unscaledDeltaTime;
        if (_sinceSave >= SaveEverySeconds) Save();
    }

    protected internal override void LateUpdate()
    {
        if (instance != this || !_saveAtFrameEnd) return;
        _saveAtFrameEnd = false;
        Save();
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

    /// <summary>The results that reports go to: the settlement's until it is won, and in the frame of the win still.</summary>
    private SettlementResults? Counting =>
        Current is { } record && (!record.won || (record == _closing && Time.frameCount == _closingFrame)) ? record : null;

    /// <summary>Brings the clocks up to date: <paramref name="realSeconds"/> of play and <paramref name="gameSeconds"/> of settlement time more.</summary>
    public void Observe(float realSeconds, float gameSeconds)
    {
        if (!_appPaused) statistics.playSeconds += realSeconds;
        var spawner = EnemySpawner.Live;
        var record = Current;
        if (spawner == null || record == null) { _spawner = null; return; }
        if (spawner != _spawner)
        {
            // A settlement entered: one its snapshot brings back won is not won again.
            _spawner = spawner;
            if (spawner.enemyTarget > 0 && spawner.enemyKilled >= spawner.enemyTarget) record.won = true;
            return;
        }
        if (!record.won) record.gameSeconds += gameSeconds;
    }

    // ---------------------------------------------------------------- what play reports

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        if (on)
        {
            PlayEvents.CoinsEarned += CoinsEarned;
            PlayEvents.CoinsSpent += CoinsSpent;
            PlayEvents.GemsEarned += GemsEarned;
            PlayEvents.GemsSpent += GemsSpent;
            PlayEvents.WaveCalled += WaveCalled;
            PlayEvents.Killed += Killed;
            PlayEvents.HeadshotKill += HeadshotKill;
            PlayEvents.ShotFired += ShotFired;
            PlayEvents.BuildingLost += BuildingLost;
            PlayEvents.BuildingDestroyed += BuildingDestroyed;
            PlayEvents.SettlementWon += SettlementWon;
        }
        else
        {
            PlayEvents.CoinsEarned -= CoinsEarned;
            PlayEvents.CoinsSpent -= CoinsSpent;
            PlayEvents.GemsEarned -= GemsEarned;
            PlayEvents.GemsSpent -= GemsSpent;
            PlayEvents.WaveCalled -= WaveCalled;
            PlayEvents.Killed -= Killed;
            PlayEvents.HeadshotKill -= HeadshotKill;
            PlayEvents.ShotFired -= ShotFired;
            PlayEvents.BuildingLost -= BuildingLost;
            PlayEvents.BuildingDestroyed -= BuildingDestroyed;
            PlayEvents.SettlementWon -= SettlementWon;
        }
    }

    /// <summary>Counts a report when this keeper is the run's: one left behind by a closed run hears nothing.</summary>
    private bool Counts(out SettlementResults? record)
    {
        record = null;
        if (Live != this) return false;
        record = Counting;
        changes++;
        return true;
    }

    private void CoinsEarned(float coins)
    {
        if (!Counts(out var record) || !float.IsFinite(coins)) return;
        statistics.coinsEarned += coins;
        if (record != null) record.coins += coins;
    }

    private void CoinsSpent(float coins)
    {
        if (Counts(out _) && float.IsFinite(coins)) statistics.coinsSpent += coins;
    }

    private void GemsEarned(float gems)
    {
        if (!Counts(out var record) || !float.IsFinite(gems)) return;
        statistics.gemsEarned += gems;
        if (record != null) record.gems += gems;
    }

    private void GemsSpent(float gems)
    {
        if (Counts(out _) && float.IsFinite(gems)) statistics.gemsSpent += gems;
    }

    private void WaveCalled()
    {
        if (Counts(out var record) && record != null) record.waves++;
    }

    private void Killed(int count)
    {
        if (!Counts(out var record) || count <= 0) return;
        statistics.zombiesKilled += count;
        if (record != null) record.kills += count;
    }

    private void HeadshotKill()
    {
        if (Counts(out var record) && record != null) record.headshots++;
    }

    private void ShotFired()
    {
        if (!Counts(out var record)) return;
        statistics.shotsFired++;
        if (record != null) record.shots++;
    }

    private void BuildingLost()
    {
        if (Counts(out var record) && record != null) record.buildingsLost++;
    }

    private void BuildingDestroyed()
    {
        if (Counts(out var record) && record != null) record.buildingsDestroyed++;
    }

    /// <summary>The kill target is reached: won once; what the rest of the frame reports (the kill's reward) still counts, and the file is written at its end.</summary>
    private void SettlementWon()
    {
        if (!Counts(out var record) || record == null || record.won) return;
        record.won = true;
        statistics.settlementsWon++;
        _closing = record;
        _closingFrame = Time.frameCount;
        _saveAtFrameEnd = true;
    }

    /// <summary>Writes the file now: nothing without a data folder, and nothing while the progress was refused (the game then touches no file).</summary>
    public void Save()
    {
        _sinceSave = 0;
        if (DataManager.instance?.loadRefusal != null) return;
        if (Host?.Services.DataFolder is { } folder) StatisticsFile.Save(folder, statistics, Host.Log);
    }
}
