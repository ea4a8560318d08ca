using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Engine.RaylibBackend;
using Holdout.Game.Languages;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;
using Holdout.Tests.Map;
using Holdout.Tests.UI;
using Raylib_cs;

namespace Holdout.Tests.Localization;

/// <summary>
/// Not a check but a look: with HOLDOUT_LANGUAGE_SHOTS set to a folder, and an X display
/// (xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test --filter LanguageScreenshotTour), draws the
/// map, a settlement with its side menu open and with a tutorial bubble, the settings' three pages
/// and the won banner in each language into PNG files, to be looked at by a person.
/// </summary>
public sealed class LanguageScreenshotTour
{
    [SkippableFact]
    public void Every_language_drawn_into_screenshots()
    {
        var folder = Environment.GetEnvironmentVariable("HOLDOUT_LANGUAGE_SHOTS");
        Skip.If(string.IsNullOrEmpty(folder), "HOLDOUT_LANGUAGE_SHOTS names no folder for the screenshots");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no X display to draw on");
        using var window = RaylibWindow.TryOpen(AppContext.BaseDirectory, new WindowOptions(false, new WindowPlacement(0, 0, 1280, 720, false)), out var problem)
            ?? throw new InvalidOperationException(problem);
        var scale = int.TryParse(Environment.GetEnvironmentVariable("HOLDOUT_LANGUAGE_SHOTS_SCALE"), out var s) ? s : 100;
        foreach (var language in GameLanguages.All)
        {
            using var _ = Texts.Scope(language.code);
            void Shot(EngineHost host, string name)
            {
                host.Camera.screenSize = window.Size;
                host.Settings.InterfaceScale = scale;
                // Two frames: the first makes the glyphs of the language, the second draws with them.
                for (var i = 0; i < 2; i++)
                {
                    Raylib.BeginDrawing();
                    host.Render(window.Renderer);
                    if (i == 1) window.SaveScreenshot(Path.Combine(folder!, $"{language.code}-{name}.png"));
                    window.Renderer.EndFrame();
                    Raylib.EndDrawing();
                }
            }

            using (var map = new MapFixture(answerDifficulty: true))
            {
                map.Run.Host.Camera.screenSize = window.Size;
                map.Run.Host.Frames(90);
                Shot(map.Run.Host, "map");
            }

            var game = new GameSceneFixture();
            game.host.Camera.screenSize = window.Size;
            game.menu.OpenTab(MenuGame.BuildTab);
            game.host.Frames(40);
            Shot(game.host, "settlement-menu");
            game.menu.OpenTab(MenuGame.UpgradeTab);
            game.host.Frames(20);
            Shot(game.host, "settlement-upgrades");

            game.Click(game.Find("Canvas/" + SettingsWindow.OpenButtonName));
            game.host.Frames(20);
            Shot(game.host, "settings-keys");
            foreach (var tab in new[] { "Statistics", "Play" })
            {
                game.Click(game.Find($"Canvas/{SettingsWindow.Name}/{GameWindows.PanelName}/Tab{tab}"));
                game.host.Frames(5);
                Shot(game.host, "settings-" + tab.ToLowerInvariant());
            }
            game.Click(game.Find($"Canvas/{SettingsWindow.Name}/{GameWindows.PanelName}/{SettingsPages.PlayPage}/{SettingsLanguageRow.RowName}/{SettingsLanguageRow.ButtonName}"));
            game.host.Frames(3);
            Shot(game.host, "settings-languages");
            game.Click(game.Find($"Canvas/{SettingsWindow.Name}/{GameWindows.PanelName}/{GameWindows.CloseButtonName}"));
            game.host.Frames(30);

            var win = typeof(Holdout.Game.Battle.EnemySpawner).GetMethod("Win", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            win.Invoke(game.game.spawner, null);
            game.host.Frames(60);
            Shot(game.host, "won");

            var tutorial = new Holdout.Tests.Tutorial.SettlementTutorialFixture(1, 2, 3, 4);
            tutorial.host.Camera.screenSize = window.Size;
            tutorial.host.Frames(120);
            Shot(tutorial.host, "settlement-tutorial");
        }
    }
}
