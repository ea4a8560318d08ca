using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.Battle;

namespace Holdout.Game.UI;

/// <summary>
/// The settlement's desktop keys beside Esc: Space pauses and resumes, 1 to 4 choose the speed,
/// B, U and P open the build, upgrade and powerup tabs (the key of the tab already open closes the
/// menu), and Enter calls the next wave while the wave button can be pressed. Enter with Alt held
/// is the window's full-screen switch and calls nothing. WASD and the arrows pan the camera, Home
/// brings it back to the opening view. None of them acts while the settings
/// window is open: it may be asking a question (skipping the tutorial) that a key must not go past.
/// </summary>
public sealed class GameKeys : Component
{
    public const Key PauseKey = Key.Space;
    public const Key WaveKey = Key.Enter;
    public const Key HomeKey = Key.Home;
    public static readonly (Key key, string tab)[] TabKeys = [(Key.B, MenuGame.BuildTab), (Key.U, MenuGame.UpgradeTab), (Key.P, MenuGame.PowerupTab)];
    public static readonly Key[] SpeedKeys = [Key.D1, Key.D2, Key.D3, Key.D4];

    public GamePause? pause;
    public MenuGame? menu;
    public EnemySpawner? spawner;
    /// <summary>The settings window; the keys rest while it is shown.</summary>
    public SceneObject? settings;
    /// <summary>The camera that WASD, the arrows and Home move.</summary>
    public DragCamera? dragCamera;

    protected internal override void Update()
    {
        if (ClosePopup.IsShown(settings)) return;
        var keys = Host.Keyboard;
        if (keys.WentDown(PauseKey)) pause?.TogglePause();
        for (var i = 0; i < SpeedKeys.Length; i++)
            if (keys.WentDown(SpeedKeys[i])) pause?.ChooseSpeed(GamePause.Speeds[i]);
        foreach (var (key, tab) in TabKeys)
            if (keys.WentDown(key)) ToggleTab(tab);
        if (keys.WentDown(WaveKey) && !keys.IsHeld(Key.Alt)) CallWave();
        if (dragCamera == null) return;
        if (keys.WentDown(HomeKey)) dragCamera.Recentre();
        // Real time: the view moves while the game is paused too.
        dragCamera.PanWithKeys(DragCamera.KeyDirection(keys), Time.unscaledDeltaTime);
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

    /// <summary>Enter: the wave button's own operation, only while the button is shown and usable.</summary>
    public void CallWave()
    {
        spawner ??= Host.FindObjectOfType<EnemySpawner>();
        if (spawner?.buttonSpawn is { interactable: true } button && button.isActiveAndEnabled) spawner.SpawnEnemy();
    }
}
