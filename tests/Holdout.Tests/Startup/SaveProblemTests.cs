/*
 * Checks what the player and whoever runs the game are told when progress cannot be written or
 * read. The tests break the data folder on disk, by deleting it, damaging the save or refusing
 * access to it, and then drive a StartupRun by hand. Messages are looked for in two places: the
 * run's Logged lines and the notice among the persistent scene's roots. Saves finish in the
 * background, so a test waits for them and steps a frame before it looks at the notice. xUnit
 * makes a new instance for each test, which gives each one its own folder.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game;
using Holdout.Game.Scenes;
using Holdout.Game.UI;

namespace Holdout.Tests.Startup;

/// <summary>A save that cannot be written is never silent: a line for whoever runs the game, and a notice over every scene.</summary>
public sealed class SaveProblemTests : IDisposable
{
    private readonly string _folder = StartupRun.NewFolder();

    public void Dispose()
    {
        StartupRun.RemoveFolder(_folder);
    }

    /// <summary>
    /// A missing notice object fails the test, while a hidden panel gives null. A null result
    /// therefore means "nothing is shown" and cannot hide a notice that was never built.
    /// </summary>
    private static UiText? ShownNotice(StartupRun run)
    {
        var notice = run.Host.Scenes.Persistent.Roots.FirstOrDefault(r => r.name == SaveNotice.ObjectName);
        Assert.NotNull(notice);
        var panel = notice.Find(SaveNotice.PanelName)!;
        return panel.activeInHierarchy ? notice.Find(SaveNotice.TextName)!.GetComponent<UiText>() : null;
    }

    [Fact]
    public void A_failed_save_is_logged_once_and_shown_over_every_scene_until_a_save_works_again()
    {
        var run = new StartupRun(_folder, new OfflineHttp(), options: new GameOptions(StartScene: GameScene.Name));
        run.StartUp();
        run.Step();
        Assert.Null(ShownNotice(run));

        // Two saves fail in a row, each waited for separately, so the single logged line below
        // shows that a repeated failure is not reported again.
        Directory.Delete(_folder, recursive: true); // the data folder is gone: nothing can be written
        run.Manager.Save();
        run.Manager.WaitForSaves();
        run.Manager.Save();
        run.Manager.WaitForSaves();
        run.Step();

        var line = Assert.Single(run.Logged);
        Assert.Contains("progress could not be saved", line);
        var notice = ShownNotice(run);
        Assert.NotNull(notice);
        Assert.StartsWith("Progress could not be saved", notice.text);
        Assert.True(notice.text.Length > "Progress could not be saved: ".Length, "the notice says why");

        // The notice hangs under the persistent roots, so it has to outlive the change from the
        // game scene to the map.
        run.Host.Scenes.LoadScene(MapScene.Name);
        run.Step(2);
        Assert.NotNull(ShownNotice(run));

        // With the folder back, one save that succeeds is enough to hide the notice on the next
        // frame.
        Directory.CreateDirectory(_folder);
        run.Manager.Save();
        run.Manager.WaitForSaves();
        run.Step();

        Assert.Null(ShownNotice(run));
        Assert.True(File.Exists(Path.Combine(_folder, "zombies.dat")));
    }

    [Fact]
    public void The_last_save_on_quitting_that_fails_is_logged()
    {
        var run = new StartupRun(_folder, new OfflineHttp());
        run.StartUp();

        Directory.Delete(_folder, recursive: true);
        run.Host.Quit();

        Assert.Contains(run.Logged, l => l.Contains("progress could not be saved"));
    }

    [Fact]
    public void A_save_moved_aside_at_start_up_is_told_on_standard_error_and_in_the_window()
    {
        // A complete first run leaves a valid save with its checksum. Copying both makes a good
        // backup, and the three bytes then spoil only the main file, so loading has to fall back.
        var first = new StartupRun(_folder, new OfflineHttp());
        first.StartUp();
        first.Host.Quit();
        File.Copy(Path.Combine(_folder, "zombies.dat"), Path.Combine(_folder, "zombies.dat.bak"), overwrite: true);
        File.Copy(Path.Combine(_folder, "zombies.dat.sha256"), Path.Combine(_folder, "zombies.dat.bak.sha256"), overwrite: true);
        File.WriteAllBytes(Path.Combine(_folder, "zombies.dat"), [1, 2, 3]);

        var run = new StartupRun(_folder, new OfflineHttp());
        run.StartUp();
        run.Step();

        var line = Assert.Single(run.Logged);
        Assert.Contains("the backup 'zombies.dat.bak' was played", line);
        Assert.Contains("'zombies.dat' was kept as 'zombies.dat.corrupt-", line);
        var notice = ShownNotice(run);
        Assert.NotNull(notice);
        Assert.Contains("zombies.dat.corrupt-", notice.text);
    }

    [Fact]
    public void A_save_that_may_not_be_read_stops_the_game_at_once_with_the_reason_and_nothing_is_touched()
    {
        var first = new StartupRun(_folder, new OfflineHttp());
        first.StartUp();
        first.Host.Quit();
        // Pairs each path with its content in hex, sorted by path, so comparing the two lists
        // catches a file that was added, removed, renamed or altered.
        var before = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Order().Select(f => (f, Convert.ToHexString(File.ReadAllBytes(f)))).ToList();

        var run = new StartupRun(_folder, new OfflineHttp(), wrapFolder: f => new Holdout.Tests.Data.RefusingFolder(f, "zombies.dat"));
        // Steps by hand because StartUp asserts that the loading scene was left, and this run
        // stops before that.
        run.Step();
        run.Host.Quit();

        Assert.True(run.Host.QuitRequested);
        Assert.Contains("may not be read", run.Manager.loadRefusal);
        Assert.Contains(run.Logged, l => l.Contains("zombies.dat") && l.Contains("nothing was changed"));
        // The analytics log is left out of both lists, since a refused run may still write lines
        // to it.
        var after = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Order().Select(f => (f, Convert.ToHexString(File.ReadAllBytes(f))))
            .Where(e => !e.f.EndsWith("analytics.jsonl", StringComparison.Ordinal)).ToList();
        Assert.Equal(before.Where(e => !e.f.EndsWith("analytics.jsonl", StringComparison.Ordinal)), after);
    }
}
