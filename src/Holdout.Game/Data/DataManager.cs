using Holdout.Engine.Localization;
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;

namespace Holdout.Game.Data;

/// <summary>
/// Owns the catalogue, the player's progress and the settlement being played for the whole run.
/// Made in the loading scene, it loads the progress at once and, on its first frame, fetches the
/// game data (the backend's answer, else the cached copy, else the packaged one) and moves on to
/// the intro or the map. While the app runs it adds up play time, sends usage statistics every
/// minute and, when the app is paused or quits, sends them once more and saves.
/// </summary>
public sealed class DataManager : Component
{
    public const string LoadingSceneName = "LoadingScreen";
    public const string IntroSceneName = "Intro";
    public const string MapSceneName = "Map";
    public const string PackagedDocumentName = "data";

    /// <summary>How long quitting waits, in real seconds, for the last statistics request to go out.</summary>
    public static readonly TimeSpan QuitSendLimit = TimeSpan.FromSeconds(2);

    public static DataManager instance;

    /// <summary>The game-data catalogue.</summary>
    public GameMaster gm = new();
    /// <summary>The player's progress.</summary>
    public SaveData data = new();
    /// <summary>The catalogue record of the settlement being played.</summary>
    public Level? curLevel;
    /// <summary>The difficulty preset the settlement being played is on (kept for it at its first entry).</summary>
    public Difficulty.DifficultyPreset curPreset = Difficulty.DifficultyPresets.Normal;
    /// <summary><see cref="curLevel"/> is a run on the endless island, not a settlement: no record of it is read or written.</summary>
    public bool endlessRun;

    /// <summary>Seconds before the retry of <see cref="StartTimerForSettings"/>.</summary>
    public int settingsRetryDownloadTimer = 60;
    /// <summary>Full path of the save file; empty when the host has no data folder.</summary>
    public string saveGameFile = "";
    /// <summary>Full path of the cached game-data document; empty when the host has no data folder.</summary>
    public string jsonGameData = "";

    /// <summary>Development: the scene that start-up ends in instead of the intro or the map.</summary>
    public string? startSceneOverride;
    /// <summary>Development: the settlement number made current when start-up ends.</summary>
    public int? startLevelOverride;

    /// <summary>A difficulty preset id given at start (the command line): chosen for the next settlements once the progress is loaded.</summary>
    public string? startDifficulty;

    /// <summary>Why the progress could not be saved, while saves fail; null while they work.</summary>
    public string? saveProblem;

    /// <summary>
    /// Writes the settlement being played into the progress; set by the settlement while it runs.
    /// Every save calls it first, so no save ever holds a wallet without the settlement it was
    /// spent or earned in.
    /// </summary>
    public Func<SaveData, bool>? writeSettlement;

    /// <summary>
    /// What the player must know about the progress that was loaded, when it was not simply the
    /// save file: which copy was played and where the damaged one was kept. Null otherwise.
    /// </summary>
    public string? loadNotice;
    /// <summary><see cref="loadNotice"/> in the language shown, for the window.</summary>
    public string? loadNoticeShown;

    /// <summary>Why the progress may not be opened at all (no permission); the game then plays nothing and quits.</summary>
    public string? loadRefusal;

    /// <summary>A save asked for during this frame, made once at its end.</summary>
    private bool _saveDue;

    private SaveGame? _saveGame;
    private Exception? _reportedSaveError;
    private IHttpRequest? _statsRequest;

    /// <summary>The last statistics request sent (quitting waits for it).</summary>
    public IHttpRequest? statsRequest => _statsRequest;

    // ---------------------------------------------------------------- steps

    protected internal override void Awake()
    {
        // A manager made outside any scene (a test's bare progress holder) is no rival either.
        if (!SingleInstance.Claim(ref instance!, this)) return;
        Host.Scenes.KeepAcrossScenes(gameObject);

        if (Host.Services.DataFolder is { } folder)
        {
            _saveGame = new SaveGame(folder, Host.Clock, Config.savedata_file);
            saveGameFile = folder.PathOf(Config.savedata_file);
            jsonGameData = folder.PathOf(Config.json_file);
        }
        Load();
    }

    protected internal override void Start()
    {
        if (instance != this) return;
        Time.targetFrameRate = 60;
        Time.keepAwake = true;
        DownloadSettings();
        ScheduleRepeating(SendStats, 60, 60);
    }

    protected internal override void Update()
    {
        if (instance != this) return;
        data.timeTotal += Time.deltaTime;
        CheckSaves();
    }

    protected internal override void LateUpdate()
    {
        if (instance != this || !_saveDue) return;
        Save();
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (instance != this || !paused) return;
        SendStats();
        Save();
    }

    protected internal override void OnApplicationQuit()
    {
        if (instance != this) return;
        var clock = Stopwatch.StartNew();
        SendStats();
        Save();
        // The process ends right after this step: the save must be on the disk, and the
        // statistics request gets what is left of its short allowance to go out.
        _saveGame?.Flush();
        CheckSaves();
        var request = _statsRequest;
        if (request == null) return;
        var left = QuitSendLimit - clock.Elapsed;
        if (left > TimeSpan.Zero) SpinWait.SpinUntil(() => request.IsDone, left);
    }

    protected internal override void OnDestroy()
    {
        SingleInstance.Release(ref instance!, this);
    }

    // ---------------------------------------------------------------- progress

    /// <summary>Reads the save file into <see cref="data"/> (or keeps the fresh progress), repairs it and counts the start.</summary>
    public void Load()
    {
        if (_saveGame != null)
        {
            data = _saveGame.Load(data);
            loadRefusal = _saveGame.Refusal;
            loadNotice = _saveGame.LoadReport;
            loadNoticeShown = _saveGame.LoadReportShown;
            if (loadRefusal != null)
            {
                // Not damaged, only closed to us: nothing is touched, and there is nothing to play.
                Host.Services.Log($"holdout: {loadRefusal}");
                Host.RequestQuit();
            }
            else if (loadNotice != null) Host.Services.Log($"holdout: {loadNotice}");
        }
        else
        {
            FixDataAfterLoad();
            data.appStarts += 1;
        }
        if (Difficulty.DifficultyPresets.Find(startDifficulty) is { } preset) Difficulty.DifficultyChoice.Choose(data, preset);
    }

    /// <summary>Writes the whole progress to the save file, with the settlement being played written into it first.</summary>
    public void Save()
    {
        _saveDue = false;
        writeSettlement?.Invoke(data);
        _saveGame?.Save(data);
    }

    /// <summary>
    /// Saves at the end of this frame. Many changes in one frame (a volley that kills five zombies)
    /// make one save, and the save sees the frame's end: a zombie that paid its reward is dying
    /// by then and is not written back to the field.
    /// </summary>
    public void SaveSoon() => _saveDue = true;

    /// <summary>Waits until every save so far is on the disk (or has failed).</summary>
    public void WaitForSaves() => _saveGame?.Flush();

    /// <summary>
    /// Notes a save that failed, or the first one that worked after failures: one line for whoever
    /// runs the game when saving stops or starts working again, and <see cref="saveProblem"/> for
    /// the notice. Saves are written in the background, so this looks at the latest outcome.
    /// </summary>
    private void CheckSaves()
    {
        var error = _saveGame?.LastWriteError;
        if (ReferenceEquals(error, _reportedSaveError)) return;
        var wasFailing = _reportedSaveError != null;
        _reportedSaveError = error;
        var problem = error == null ? null : SaveProblemText(error);
        if (problem != null && problem != saveProblem)
            Host.Services.Log($"holdout: progress could not be saved: {problem} ({error!.Message})");
        else if (problem == null && wasFailing)
            Host.Services.Log("holdout: progress is saved again");
        saveProblem = problem;
        saveProblemShown = error == null ? null : SaveProblemShown(error);
    }

    /// <summary>Why saving fails, in the language shown (<see cref="saveProblem"/> is the log's, in English); null while saving works.</summary>
    public string? saveProblemShown;

    private static string SaveProblemShown(Exception error) => error switch
    {
        UnauthorizedAccessException => Texts.Get("save-problem-no-permission"),
        IOException { HResult: 28 or unchecked((int)0x80070070) } => Texts.Get("save-problem-disk-full"),
        DirectoryNotFoundException => Texts.Get("save-problem-folder-gone"),
        NotARegularFileException => Texts.Get("save-problem-in-the-way"),
        _ => error.Message,
    };

    /// <summary>Why a save failed, in words a player can act on.</summary>
    private static string SaveProblemText(Exception error) => error switch
    {
        UnauthorizedAccessException => "the data folder may not be written to",
        IOException { HResult: 28 or unchecked((int)0x80070070) } => "the disk is full",
        DirectoryNotFoundException => "the data folder is gone",
        NotARegularFileException => "something that is not a file is in the way",
        _ => error.Message,
    };

    /// <summary>Replaces the progress with fresh progress.</summary>
    public void Reset() => data = SaveGame.Reset();

    public void FixDataAfterLoad() => SaveGame.FixDataAfterLoad(data);

    /// <summary>Deletes the save file; the progress in memory stays and the next save writes it again.</summary>
    public void DeleteSaveData() => _saveGame?.DeleteSaveData();

    // ---------------------------------------------------------------- game data

    /// <summary>Asks the backend for the game-data document and acts on the answer.</summary>
    public void DownloadSettings() => StartRoutine(WaitForSettings(SettingsAddress(data), true));

    /// <summary>Schedules one more download after <see cref="settingsRetryDownloadTimer"/> seconds, unless one is scheduled.</summary>
    public void StartTimerForSettings()
    {
        if (!IsScheduled(DownloadSettings)) Schedule(DownloadSettings, settingsRetryDownloadTimer);
    }

    /// <summary>
    /// One GET of <paramref name="uri"/>. With <paramref name="parseData"/> the answer is the
    /// game-data document: accepted, it is cached and start-up moves on; rejected or unreachable,
    /// the local document is used. Without it (statistics) the answer is ignored.
    /// </summary>
    public IEnumerator WaitForSettings(string uri, bool parseData)
    {
        var request = Host.Http.Get(uri);
        // Start-up cannot go on without the game data; the statistics are sent and forgotten.
        if (parseData) Host.Background.Await(request);
        else _statsRequest = request;
        yield return request;

        if (parseData) OnSettingsAnswer(request);
    }

    private void OnSettingsAnswer(IHttpRequest request)
    {
        try
        {
            if (request.Outcome == HttpOutcome.ConnectionError)
            {
                LoadLocalJSON();
                return;
            }
            var text = request.Text;
            if (Parse(text))
            {
                WriteCache(text);
                MoveToScene();
                return;
            }
            AnalyticsManager.instance?.LogEvent("json_failed");
        }
        catch (Exception e)
        {
            // Start-up must end on a scene whatever happened to the answer.
            Host.Services.Log($"holdout: the game data could not be used: {e.Message}");
        }
        LoadLocalJSON();
    }

    /// <summary>
    /// Parses the cached document, or the packaged one when there is no cache, and moves on.
    /// A cache that the catalogue rejects (a damaged file) is replaced by the packaged document,
    /// so the game never starts with an empty catalogue while it has a good one packaged.
    /// </summary>
    public void LoadLocalJSON()
    {
        try
        {
            var cached = ReadCache();
            if (cached == null || !Parse(cached))
            {
                var packaged = PackagedDocument();
                if (packaged != null)
                {
                    WriteCache(packaged);
                    Parse(packaged);
                }
            }
        }
        catch (Exception e)
        {
            // Whatever went wrong, start-up still moves on (with whatever catalogue it has).
            Host.Services.Log($"holdout: no local game data could be used: {e.Message}");
        }
        MoveToScene();
    }

    /// <summary>Leaves the loading scene for the intro (first run) or the map; does nothing from any other scene.</summary>
    public void MoveToScene()
    {
        var scenes = Host.Scenes;
        if (scenes.ActiveScene.name != LoadingSceneName) return;

        if (startLevelOverride is { } number && number >= 1 && number <= gm.levelsData.Count)
            curLevel = gm.levelsData[number - 1];
        var target = data.introSkipped ? MapSceneName : IntroSceneName;
        if (startSceneOverride != null && scenes.IndexOf(startSceneOverride) >= 0) target = startSceneOverride;
        scenes.LoadScene(target);
    }

    private bool Parse(string text)
    {
        if (!gm.ParseData(text, data, ref curLevel)) return false;
        // The events from now on are about this document.
        Host.Analytics.SetDataVersion(GameDataVersion.Of(text));
        return true;
    }

    private string? ReadCache()
    {
        if (Host.Services.DataFolder is not { } folder) return null;
        try
        {
            return folder.Exists(Config.json_file) ? folder.ReadAllText(Config.json_file, GameDataLimits.MaxDocumentLength) : null;
        }
        catch (Exception)
        {
            // A cache that cannot be read (a disk error, a special file, bytes that are no text) is no cache.
            return null;
        }
    }

    /// <summary>Replaces the cached document in one rename, so a crash never leaves half a file.</summary>
    private void WriteCache(string text)
    {
        if (Host.Services.DataFolder is not { } folder) return;
        try
        {
            folder.ReplaceText(Config.json_file, text);
        }
        catch (Exception)
        {
            // No cache this time; the packaged document still stands behind it.
        }
    }

    private string? PackagedDocument() =>
        Host.Resources.LoadText(PackagedDocumentName)
        ?? new EmbeddedResources(typeof(DataManager).Assembly).LoadText(PackagedDocumentName);

    // ---------------------------------------------------------------- statistics

    /// <summary>Sends the play time, the number of won settlements and the rating flag to the backend.</summary>
    public void SendStats()
    {
        var won = gm.levelsData.Count(l => l.IsCompleted(data));
        StartRoutine(WaitForSettings(StatsAddress(data, won), false));
    }

    // ---------------------------------------------------------------- addresses

    /// <summary>The game-data request. Every value is escaped, so an odd identifier cannot change the query.</summary>
    public static string SettingsAddress(SaveData progress) =>
        Config.backend_url + Config.endpoint_settings + CommonQuery(progress);

    /// <summary>The statistics request: whole seconds of play, won settlements, whether the player rated the app.</summary>
    public static string StatsAddress(SaveData progress, int wonSettlements)
    {
        var seconds = ((long)progress.timeTotal).ToString(CultureInfo.InvariantCulture);
        return Config.backend_url + Config.endpoint_stats + CommonQuery(progress)
            + "&duration=" + Uri.EscapeDataString(seconds)
            + "&level=" + Uri.EscapeDataString(wonSettlements.ToString(CultureInfo.InvariantCulture))
            + "&rated=" + Uri.EscapeDataString(progress.rateClicked ? "True" : "False");
    }

    private static string CommonQuery(SaveData progress) =>
        "?app=" + Uri.EscapeDataString(Config.android_game_id)
        + "&user_id=" + Uri.EscapeDataString(progress.user_id ?? "")
        + "&ver=" + Uri.EscapeDataString(Config.android_version);
}
