using Holdout.Engine.Core;

namespace Holdout.Game.UI;

/// <summary>
/// The settings window's "Quit game": the program ends as when its window is closed, so every part
/// of the game hears that the app quits (the progress and a settlement's state are saved there).
/// </summary>
public sealed class QuitGame : Component
{
    public static string Caption => Holdout.Engine.Localization.Texts.Get("settings-quit-game");

    public void Quit() => Host.RequestQuit();
}
