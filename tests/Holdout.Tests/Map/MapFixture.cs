using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Game.Map;
using Holdout.Game.Scenes;
using Holdout.Tests.Startup;

namespace Holdout.Tests.Map;

using Map = Holdout.Game.Map.Map;

/// <summary>
/// The island map as a player reaches it: a real start-up over a temporary data folder with the
/// packaged catalogue, ending on the map, then the map opened again with the progress a test
/// prepares. The clock stands still unless the test moves it; frames are fixed.
/// </summary>
public sealed class MapFixture : IDisposable
{
    private readonly string folder = StartupRun.NewFolder();

    /// <summary>The clock of every run: noon on 1 January 2026.</summary>
    public static readonly long StartTicks = new DateTime(2026, 1, 1, 12, 0, 0).Ticks;

    /// <param name="saved">Progress to find in the save file at start-up (a returning player); none for a new player.</param>
    /// <param name="answerDifficulty">A new player's question of how hard it should be is answered (Normal) at once.</param>
    /// <param name="interfaceScale">The player's interface size, in percent, from the start.</param>
    public MapFixture(Action<SaveData>? saved = null, bool answerDifficulty = true, int interfaceScale = 100)
    {
        if (saved != null)
        {
            var data = SaveGame.Reset();
            data.appStarts = 1;
            data.introSkipped = true;
            // A returning player has been through the tutorial.
            data.doneTutorials = Enumerable.Range(1, 13).ToList();
            saved(data);
            var save = new SaveGame(new DiskDataFolder(folder), new ManualClock(StartTicks));
            save.Save(data);
            save.Flush();
        }
        Events = new WalletAnalytics();
        Run = new StartupRun(folder, new OfflineHttp(), Events, new GameOptions(StartScene: MapScene.Name));
        Run.Host.Settings.InterfaceScale = interfaceScale;
        Run.StartUp();
        Run.Step();
        // A new player first answers how hard it should be (Normal); the map's tutorial waits for that.
        if (answerDifficulty && Run.Host.FindObjectOfType<Holdout.Game.Difficulty.DifficultyQuestion>() is { IsOpen: true } question) question.Confirm();
        // The map's tutorial steps count as done from here on, so that reopening the map shows the map alone.
        foreach (var step in Map.MapTutorialSteps)
            if (!Data.doneTutorials!.Contains(step)) Data.doneTutorials.Add(step);
    }

    /// <summary>A saved record of settlement <paramref name="number"/> whose last credit was <paramref name="secondsAgo"/> before the run's clock.</summary>
    public static LevelData SavedRecord(int number, int kills, float money = 0, double secondsAgo = 0) => new()
    {
        level = number,
        zombiesKilled = kills,
        money = money,
        lastCalced = StartTicks - secondsAgo * 10_000_000d,
    };

    public void Dispose()
    {
        // Saves are written in the background: let them end before the folder goes.
        Run.Manager.WaitForSaves();
        Directory.Delete(folder, recursive: true);
    }

    public StartupRun Run { get; }
    public string FolderPath => folder;
    public ManualClock Clock => (ManualClock)Run.Host.Clock;
    public SaveData Data => Run.Manager.data;
    public List<Level> Levels => Run.Manager.gm.levelsData;
    public Map Map => Map.instance!;
    public PopupLevel Popup => Map.popupLevel!;
    public WalletAnalytics Events { get; }
    public List<string> Analytics => Events.Lines;

    /// <summary>Stops game time: no live credit, no closing window moves on while a test looks.</summary>
    public void FreezeGameTime() => Run.Host.Time.timeScale = 0;

    /// <summary>A settlement's record, made with its kills (and stored money) and a clock reading <paramref name="secondsAgo"/> back.</summary>
    public LevelData Record(int number, int kills, float money = 0, double secondsAgo = 0)
    {
        var record = new LevelData
        {
            level = number,
            zombiesKilled = kills,
            money = money,
            lastCalced = Clock.NowTicks - secondsAgo * 10_000_000d,
        };
        Data.levelData.Add(record);
        return record;
    }

    /// <summary>A won settlement's record.</summary>
    public LevelData Won(int number, float money = 0, double secondsAgo = 0) =>
        Record(number, Levels[number - 1].zombieStrength, money, secondsAgo);

    /// <summary>Opens the map again, so its first frame sees the prepared progress.</summary>
    public void Reopen()
    {
        Run.Host.Scenes.LoadScene(MapScene.Name);
        Run.Step(2);
    }

    public void Step(int frames = 1) => Run.Step(frames);

    public MapMarker Marker(int number) => Map.mapMarkers[number - 1];

    /// <summary>Presses and releases the pointer on a world point, moving it by <paramref name="travel"/> pixels in between.</summary>
    public void TapWorld(Vector2 world, float travel = 0)
    {
        var screen = Run.Host.Camera.WorldToScreen(world);
        Run.Host.Pointer.Feed(screen, held: true);
        Step();
        Run.Host.Pointer.Feed(screen + new Vector2(travel, 0), held: true);
        Step();
        Run.Host.Pointer.Feed(screen + new Vector2(travel, 0), held: false);
        Step();
    }

    public void PressEsc()
    {
        Run.Host.Keyboard.Feed([Holdout.Engine.Input.Key.Escape]);
        Step();
        Run.Host.Keyboard.Feed([]);
        Step();
    }

    public void TapMarker(int number)
    {
        var p = Marker(number).transform.position;
        TapWorld(new Vector2(p.X, p.Y));
    }

    /// <summary>Clicks an interface element by its path from the scene's roots.</summary>
    public void Click(string path) => Click(Run.Host.Scenes.Find(path) ?? throw new InvalidOperationException($"no '{path}'"));

    /// <summary>Clicks an interface element where it is on the screen.</summary>
    public void Click(Holdout.Engine.Core.SceneObject target)
    {
        var point = target.GetComponent<RectTransform>()!.screenRect.center;
        Run.Host.Pointer.Feed(point, held: true);
        Step();
        Run.Host.Pointer.Feed(point, held: false);
        Step();
    }

    /// <summary>
    /// The progress as the save file holds it: the saves made so far are written out first (the
    /// data manager writes in the background), without any save of its own.
    /// </summary>
    public SaveData SavedOnDisk()
    {
        Run.Manager.WaitForSaves();
        return new SaveGame(new DiskDataFolder(folder), Clock).Load(new SaveData());
    }
}

/// <summary>Analytics that note, with every event, the wallet at the moment it was sent.</summary>
public sealed class WalletAnalytics : IAnalytics
{
    public List<string> Lines { get; } = new();
    public List<(string line, float wallet)> WithWallet { get; } = new();

    public void LogEvent(string name) => Add($"event {name}");
    public void LogEvent(string name, string parameter, double value) => Add($"event {name} {parameter}={value}");
    public void SetScreen(string screen, string screenClass) => Lines.Add($"screen {screen} {screenClass}");
    public void LogLogin(string user) => Lines.Add($"login {user}");

    private void Add(string line)
    {
        Lines.Add(line);
        WithWallet.Add((line, DataManager.instance?.data.money ?? float.NaN));
    }
}
