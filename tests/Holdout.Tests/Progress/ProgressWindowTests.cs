/*
 * Plays the settings and progress windows of a started game to check restoring, importing and
 * exporting progress. Start writes a save, starts the game over that folder and runs it to its
 * first scene; the helpers then feed the pointer, keys or dropped files and step frames, as the
 * windows change only while frames run. Results are checked on the canvas, in the manager's data
 * and in the files on disk. Tests share nothing but the two fields, which belong to one instance
 * and so to one test.
 */
using Holdout.Tests.Data;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Game.Progress;
using Holdout.Game.Scenes;
using Holdout.Tests.Startup;
using static Holdout.Tests.Progress.ProgressTestData;

namespace Holdout.Tests.Progress;

/// <summary>
/// The settings and progress windows of the running game, played through the pointer and keys on a
/// 1920×1080 screen, over a real data folder that starts with a played progress.
/// </summary>
public sealed class ProgressWindowTests : IDisposable
{
    private const string Canvas = "Canvas/";
    private const string Settings = Canvas + SettingsWindow.Name;
    private const string Progress = Canvas + ProgressWindow.Name;
    /// <summary>
    /// The pages of the progress window lie under this path: ListPage with the backups and the
    /// export, ConfirmPage with the question.
    /// </summary>
    private const string Panel = Progress + "/" + GameWindows.PanelName;

    private readonly string _folder = StartupRun.NewFolder();
    /// <summary>
    /// Null until Start is called, and null again in a test that quits the game itself, so that
    /// Dispose does not quit it a second time.
    /// </summary>
    private StartupRun? _run;

    public void Dispose()
    {
        // The game ends before its folder is removed, since it works over the files in it.
        _run?.Host.Quit();
        StartupRun.RemoveFolder(_folder);
    }

    /// <summary>The game started on <paramref name="current"/> and run to its first scene (the map, or the scene asked for).</summary>
    private StartupRun Start(SaveData current, GameOptions? options = null)
    {
        // The save must be on disk before StartUp, which loads it. The screen size is set before
        // then too, so the first frames are already laid out for it.
        WriteSave(_folder, current);
        _run = new StartupRun(_folder, new OfflineHttp(), options: options);
        _run.Host.Camera.screenSize = new Vector2(1920, 1080);
        _run.StartUp();
        _run.Step(20);
        return _run;
    }

    /// <summary>
    /// A missing object throws with its path, so a failed test says which object was not there.
    /// </summary>
    private SceneObject Find(string path) => _run!.Host.Scenes.ActiveScene.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    private void Click(SceneObject element)
    {
        // The place is read from the layout at the moment of the click, so the element must
        // already be laid out on the screen. Press and release get separate frames, as a click is
        // a button that goes down in one frame and up in a later one. The 20 frames after it give
        // the windows time to react.
        var at = element.GetComponent<RectTransform>()!.screenRect.center;
        _run!.Host.Pointer.Feed(at, true);
        _run.Step();
        _run.Host.Pointer.Feed(at, false);
        _run.Step(20);
    }

    private void Press(Key key)
    {
        _run!.Host.Keyboard.Feed([key]);
        _run.Step();
        // The key is released after one frame, so a second Press of the same key counts as a new
        // press.
        _run.Host.Keyboard.Feed([]);
        _run.Step(20);
    }

    private void Drop(string path)
    {
        _run!.Host.FileDrops.Feed([path]);
        _run.Step();
        // The drop is there for one frame only; the empty list keeps the next frames from seeing
        // the same file again.
        _run.Host.FileDrops.Feed([]);
        _run.Step(20);
    }

    private string Text(string path) => Find(path).GetComponent<UiText>()!.text;
    /// <summary>
    /// False means hidden and not missing: Find throws when there is no object at the path.
    /// </summary>
    private bool Shown(string path) => Find(path).activeInHierarchy;

    private void OpenProgressWindow()
    {
        Click(Find(Canvas + SettingsWindow.OpenButtonName));
        Click(Find($"{Settings}/{GameWindows.PanelName}/{SettingsGameRow.ProgressButtonName}"));
    }

    /// <summary>
    /// Read from disk at each call, without the daily copies, so it shows which replaced progresses
    /// have been put aside so far.
    /// </summary>
    private List<ProgressBackup> Kept() => ProgressBackups.In(_folder).List().Where(b => b.Kept).ToList();

    [Fact]
    public void A_backup_restored_from_the_list_becomes_the_progress_after_the_question_and_the_replaced_one_is_kept()
    {
        // The progress in play has 99 coins and 3 gems, the backup 1234.5 and 77, so each later
        // check can tell which of the two it sees.
        var run = Start(Played(money: 99, gems: 3));
        WriteCopy(Path.Combine(_folder, "backups", "zombies-2025-12-30.dat"), Played());
        OpenProgressWindow();

        // The row is found by its date, which follows from the file name zombies-2025-12-30.dat.
        // Its 1234.5 coins are shown as 1235.
        var row = Find($"{Panel}/ListPage/{ProgressWindow.ListName}").Children.Single(r => r.Find("Taken")!.GetComponent<UiText>()!.text == "30 Dec 2025");
        Assert.Equal("1 won · 1235 coins", row.Find("Holds")!.GetComponent<UiText>()!.text);
        Click(row.Find(ProgressWindow.RestoreButtonName)!);

        Assert.Equal(ProgressMenu.Question, Text($"{Panel}/ConfirmPage/Question"));
        Assert.StartsWith("1 settlement won, 1235 coins, 77 gems\nwritten ", Text($"{Panel}/ConfirmPage/Holdings"));
        // Until Yes is clicked the question is only a question, and the progress in play stays the
        // same.
        Assert.Equal(99, run.Manager.data.money);
        Click(Find($"{Panel}/ConfirmPage/{ProgressWindow.YesButtonName}"));
        run.Step(5);

        Assert.Equal(DataManager.MapSceneName, run.Scene);
        Assert.Equal((1234.5f, 77f), (run.Manager.data.money, run.Manager.data.gems));
        Assert.True(Shown(Progress));
        Assert.Equal(ProgressMenu.ReplacedText, Text($"{Panel}/ListPage/ExportStatus"));
        // The checks above look at the data in memory. The save has to be finished before the file
        // is read back, or the old progress could still be there.
        run.Manager.WaitForSaves();
        Assert.Equal(1234.5f, Load(_folder).money);
        var kept = Assert.Single(Kept());
        // The kept copy holds the progress that was replaced, 99 coins and 3 gems, and not the
        // restored one.
        Assert.Equal((99f, 3f), (ProgressFile.Read(kept.Path, SaveTestData.Packaged).Data!.money, ProgressFile.Read(kept.Path, SaveTestData.Packaged).Data!.gems));
    }

    [Fact]
    public void A_dropped_save_file_asks_first_and_no_leaves_the_progress_as_it_was()
    {
        var run = Start(Played(money: 99));
        // The file lies outside the backups folder, so it can reach the window only by being
        // dropped.
        var file = WriteCopy(Path.Combine(_folder, "elsewhere", "progress.dat"), Played());

        Drop(file);

        Assert.True(Shown(Progress));
        Assert.Equal(ProgressMenu.Question, Text($"{Panel}/ConfirmPage/Question"));
        Assert.StartsWith("1 settlement won, 1235 coins, 77 gems", Text($"{Panel}/ConfirmPage/Holdings"));
        Assert.Equal("progress.dat", Text($"{Panel}/ConfirmPage/Source"));
        Click(Find($"{Panel}/ConfirmPage/{ProgressWindow.NoButtonName}"));
        run.Step(30);

        Assert.False(Shown(Progress));
        Assert.Equal(99, run.Manager.data.money);
        // A copy is kept only when a progress is replaced; after No there must be none.
        Assert.Empty(Kept());
    }

    [Fact]
    public void A_dropped_file_that_is_no_save_is_refused_with_why_and_cannot_be_taken()
    {
        var run = Start(Played(money: 99));
        var file = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(file, "shopping list");

        Drop(file);

        Assert.Equal("This file cannot be used", Text($"{Panel}/ConfirmPage/Question"));
        Assert.Equal("This is not a Holdout save file. Your progress stays as it is.", Text($"{Panel}/ConfirmPage/Holdings"));
        Assert.False(Shown($"{Panel}/ConfirmPage/{ProgressWindow.YesButtonName}"));
        // With nothing pending there is nothing to confirm, so the refusal does not rest on the
        // hidden button alone.
        Assert.Null(Find(Progress).GetComponent<ProgressMenu>()!.pending);
        Assert.Equal(99, run.Manager.data.money);
    }

    [Fact]
    public void A_progress_imported_in_a_settlement_is_not_overwritten_by_that_settlements_state()
    {
        var current = Played(money: 99);
        // Without an entry for settlement 1 the game enters it with no kills saved, while the
        // import has 9. The count on disk then shows whose state was written last.
        current.levelData.RemoveAll(l => l.level == 1);
        var run = Start(current, new GameOptions(StartScene: "Game", Level: 1));
        Assert.Equal("Game", run.Scene);
        Drop(WriteCopy(Path.Combine(_folder, "elsewhere", "progress.dat"), Played()));
        // Confirm is called directly and no frame is stepped after it, so the settlement is still
        // the active scene when the game quits. A click would run 20 frames more.
        Find(Progress).GetComponent<ProgressMenu>()!.Confirm();

        // Nothing the settlement's battle put on the canvas (the counters, the banners) is drawn over the window.
        Assert.Equal(ProgressWindow.Name, Find("Canvas").Children[^1].name);

        // The game quits before the map has come: the settlement's state must not reach the new progress.
        run.Host.Quit();
        _run = null;

        // Read from disk after the game has quit, so a late save of the settlement would show here
        // as another kill count.
        var saved = Load(_folder);
        Assert.Equal(9, saved.levelData.Single(l => l.level == 1).zombiesKilled);
        Assert.Equal(1234.5f, saved.money);
    }

    [Fact]
    public void Export_progress_writes_the_progress_as_it_is_now_and_says_where()
    {
        var run = Start(Played());
        var documents = Path.Combine(_folder, "documents");
        OpenProgressWindow();
        // Sends the export into the test's folder and not the player's documents. The test does
        // not create that folder, so the export has to.
        Find(Progress).GetComponent<ProgressMenu>()!.exportFolder = () => documents;
        run.Manager.data.gems = 500; // not yet saved: the export takes what is in play

        Click(Find($"{Panel}/ListPage/{ProgressWindow.ExportButtonName}"));

        var file = Path.Combine(documents, "holdout-progress-2026-01-01.dat");
        Assert.Equal($"Saved as {file}", Text($"{Panel}/ListPage/ExportStatus"));
        var exported = ProgressFile.Read(file, SaveTestData.Packaged);
        Assert.True(exported.Ok, exported.Refusal);
        Assert.Equal(500, exported.Data!.gems);
        // Play time went on for the frames after the click; the rest is as it was at the click.
        Assert.InRange(exported.Data.timeTotal, 4321.25, run.Manager.data.timeTotal);
        // Play time is made equal so that the exact comparison below covers the remaining fields.
        exported.Data.timeTotal = run.Manager.data.timeTotal;
        SameProgress(run.Manager.data, exported.Data);
    }

    [Fact]
    public void Export_progress_in_a_settlement_takes_the_settlement_as_it_is_now()
    {
        var current = Played();
        // The saved entry with 4 kills is taken out, so the 3 kills in the export can only come
        // from the running battle.
        current.levelData.RemoveAll(l => l.level == 2);
        var run = Start(current, new GameOptions(StartScene: "Game", Level: 2));
        Assert.Equal("Game", run.Scene);
        // Since the settlement was entered: kills and a building moved, none of it in a snapshot yet.
        Holdout.Game.Battle.EnemySpawner.instance!.enemyKilled = 3;
        var miner = Holdout.Game.Settlement.Game.Live!.buildingContainer!.Children[0];
        // The building is moved in the scene only. The export must read its place from there, as
        // the saved data does not know it yet.
        miner.transform.position += new Vector3(1.5f, 0, 0);
        var documents = Path.Combine(_folder, "documents");

        var outcome = ProgressTransfer.Export(run.Manager, documents);

        Assert.True(outcome.Done, outcome.Message);
        // On success the message is the path of the written file; on failure it is the reason,
        // which the assertion above shows.
        var exported = ProgressFile.Read(outcome.Message, SaveTestData.Packaged);
        Assert.True(exported.Ok, exported.Refusal);
        var settlement = exported.Data!.levelData.Single(l => l.level == 2);
        Assert.Equal(3, settlement.zombiesKilled);
        Assert.Contains(settlement.buildings, b => MathF.Abs(b.position_x - miner.transform.position.X) < 1e-4f);
    }

    [Fact]
    public void On_the_map_esc_opens_the_settings_and_closes_the_window_on_top_and_quit_game_ends_the_program()
    {
        var run = Start(Played());
        Assert.False(Shown(Settings));

        Press(Key.Escape);
        Assert.True(Shown(Settings));
        // Two quit buttons are in play: the one named by SettingsWindow stays hidden on the map,
        // and the one in SettingsGameRow is clicked below.
        Assert.False(Shown($"{Settings}/{GameWindows.PanelName}/{SettingsWindow.QuitButtonName}"));
        Click(Find($"{Settings}/{GameWindows.PanelName}/{SettingsGameRow.ProgressButtonName}"));
        Assert.True(Shown(Progress));
        Press(Key.Escape);
        run.Step(30);
        // One press of Esc must leave neither window open, so the settings do not come back from
        // behind the progress window.
        Assert.False(Shown(Progress) || Shown(Settings));

        Click(Find(Canvas + SettingsWindow.OpenButtonName));
        Assert.False(run.Host.QuitRequested);
        Click(Find($"{Settings}/{GameWindows.PanelName}/{SettingsGameRow.QuitButtonName}"));
        Assert.True(run.Host.QuitRequested);
    }
}
