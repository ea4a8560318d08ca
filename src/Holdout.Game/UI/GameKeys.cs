using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.Battle;

namespace Holdout.Game.UI;

/// <summary>
/// The settlement's key actions beside closing windows: pause and resume, the four speeds and a
/// step slower or faster, the build, upgrade and powerup tabs (the key of the tab already open
/// closes the menu), the next wave while the wave button can be pressed (Enter with Alt held is
/// the window's full-screen switch and calls nothing), and the view moved or brought home. The
/// keys are those bound to each action (<see cref="GameActions"/>), the gamepad's among them.
/// None of them acts while the settings window is open: it may be asking a question (skipping the
/// tutorial) that a key must not go past.
/// </summary>
public sealed class GameKeys : Component
{
    public static readonly (string action, string tab)[] TabActions =
        [(GameActions.Build, MenuGame.BuildTab), (GameActions.Upgrade, MenuGame.UpgradeTab), (GameActions.Powerup, MenuGame.PowerupTab)];

    public GamePause? pause;
    public MenuGame? menu;
    public EnemySpawner? spawner;
    /// <summary>The settings window; the keys rest while it is shown.</summary>
    public SceneObject? settings;
    /// <summary>The camera that the pan and home keys move.</summary>
    public DragCamera? dragCamera;

    protected internal override void Update()
    {
        if (ClosePopup.IsShown(settings)) return;
        var host = Host;
        if (GameActions.WentDown(host, GameActions.Pause)) pause?.TogglePause();
        for (var i = 0; i < GameActions.SpeedActions.Length; i++)
            if (GameActions.WentDown(host, GameActions.SpeedActions[i])) pause?.ChooseSpeed(GamePause.Speeds[i]);
        if (GameActions.WentDown(host, GameActions.Slower)) StepSpeed(-1);
        if (GameActions.WentDown(host, GameActions.Faster)) StepSpeed(1);
        foreach (var (action, tab) in TabActions)
            if (GameActions.WentDown(host, action)) ToggleTab(tab);
        if (GameActions.WentDown(host, GameActions.Wave) && !host.Keyboard.IsHeld(Key.Alt)) CallWave();
        if (dragCamera == null) return;
        if (GameActions.WentDown(host, GameActions.Home)) dragCamera.Recentre();
        // Real time: the view moves while the game is paused too.
        dragCamera.PanWithKeys(DragCamera.KeyDirection(host), Time.unscaledDeltaTime);
    }

    /// <summary>One speed slower or faster than the one in force, stopping at 1× and 8×; from a pause, the speed chosen before.</summary>
    private void StepSpeed(int step)
    {
        if (pause?.game is not { } game) return;
        var at = Array.IndexOf(GamePause.Speeds, game.timeScale);
        if (at < 0) return;
        pause.ChooseSpeed(GamePause.Speeds[Math.Clamp(at + step, 0, GamePause.Speeds.Length - 1)]);
    }

    /// <summary>Opens the side menu on a tab; when that tab is already open, closes the menu.</summary>
    public void ToggleTab(string tab)
    {
        if (menu == null) return;
        if (IsOpenOn(tab)) menu.CloseMenu();
        else menu.OpenTab(tab);
    }

    private bool IsOpenOn(string tab)
    {
        if (menu == null || !ClosePopup.IsShown(menu.sideMenu)) return false;
        var at = Array.IndexOf(menu.TabNames.ToArray(), tab);
        return at >= 0 && at < menu.tabContent.Length && menu.tabContent[at] is { activeSelf: true };
    }

    /// <summary>The wave key: the wave button's own operation, only while the button is shown and usable.</summary>
    public void CallWave()
    {
        spawner ??= Host.FindObjectOfType<EnemySpawner>();
        if (spawner?.buttonSpawn is { interactable: true } button && button.isActiveAndEnabled) spawner.CallWaveOrSay();
    }
}
