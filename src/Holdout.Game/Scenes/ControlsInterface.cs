using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The settlement's desktop controls in its interface: the pause (the "Paused" badge in the
/// upper middle and the pause sign on the speed button), the keys, the tooltips of the top
/// pills, and the canvas on top of everything that draws the tooltips.
/// </summary>
internal static class ControlsInterface
{
    public const string BadgeName = "PausedBadge";
    public const string PauseSignName = "PauseSign";
    public const string TooltipCanvasName = "Tooltips";
    /// <summary>Above every other canvas of a scene.</summary>
    public const int TooltipSortingOrder = 1000;

    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Muted = Color.Hex(0x9FB3BF);
    private static readonly Color Outline = Color.Hex(0x0E171D);
    private static readonly Color Plate = Color.Hex(0x14212A, 0.92f);
    private static readonly Color TipColor = Color.Hex(0x101A21, 0.96f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Adds the pause, the keys and the pill tooltips to the settlement's canvas (after the wave interface is on it).</summary>
    public static GamePause AddTo(SceneObject canvas, Game game, MenuGame menu, EnemySpawner? spawner, DragCamera? camera)
    {
        // The windows lie over everything the battle added to the canvas (the kill counter, the banners).
        canvas.Find(PopupBuildingWindow.Name)?.transform.SetAsLastSibling();
        canvas.Find(SettingsWindow.Name)?.transform.SetAsLastSibling();
        canvas.Find(ProgressWindow.Name)?.transform.SetAsLastSibling();
        if (canvas.Find("Top")?.GetComponent<WalletPlacement>() is { } wallet)
        {
            wallet.leftNeighbour = canvas.Find(SettingsWindow.OpenButtonName);
            wallet.rightNeighbour = canvas.Find(WaveInterface.KillsName);
        }
        var pause = canvas.AddComponent<GamePause>(p => p.game = game);
        pause.badge = Badge(canvas);
        pause.pausingWindows = [.. new[] { SettingsWindow.Name, ProgressWindow.Name }.Select(canvas.Find).Select(w => w?.GetComponent<ClosePopup>()).OfType<ClosePopup>()];
        if (canvas.Find("RightBottom/ButtonTime") is { } time)
        {
            pause.runningLook = [.. new[] { "Play1", "Play2", "Text", "Times" }.Select(time.Find).OfType<SceneObject>()];
            pause.pausedLook = PauseSign(time);
            if (time.GetComponent<UiButton>() is { } button)
            {
                // While paused a press resumes; else it steps the speed as before.
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(pause.SpeedButton);
            }
        }
        canvas.AddComponent<GameKeys>(k =>
        {
            k.pause = pause;
            k.menu = menu;
            k.spawner = spawner;
            k.settings = canvas.Find(SettingsWindow.Name);
            k.dragCamera = camera;
        });

        Tip(canvas.Find("Top/Money"), Tooltips.Money);
        Tip(canvas.Find("Top/Gems"), Tooltips.Gems);
        Tip(canvas.Find("Top/Ammo"), () =>
        {
            var (stored, capacity) = game.AmmunitionHeld();
            return Tooltips.Ammunition(stored, capacity);
        });
        if (spawner != null) Tip(canvas.Find(WaveInterface.KillsName), () => Tooltips.Kills(spawner.enemyKilled, spawner.enemyTarget));
        HelpInterface.AddTo(canvas, game, spawner);
        return pause;
    }

    /// <summary>A tooltip on an element, which then catches the pointer so the hover finds it.</summary>
    public static void Tip(SceneObject? element, Func<string> text)
    {
        if (element == null) return;
        element.AddComponent<UiTooltip>(t => t.text = text);
        if (element.GetComponent<UiImage>() is { } image) image.raycastTarget = true;
    }

    /// <summary>The canvas that draws the tooltips over everything else.</summary>
    public static SceneObject TooltipCanvas()
    {
        var root = new SceneObject(TooltipCanvasName);
        root.AddComponent<Canvas>(c => c.sortingOrder = TooltipSortingOrder);
        root.AddComponent<RectTransform>(r => r.Stretch());
        var view = StartupUi.Stretched("Tooltip");
        view.AddComponent<UiTooltipView>(v =>
        {
            v.color = TipColor;
            v.textColor = Ink;
            v.outlineColor = Muted;
        });
        root.AddChild(view);
        return root;
    }

    private static SceneObject Badge(SceneObject canvas)
    {
        // Below the wave banners' place at the top, above the tutorial's bubble at the bottom.
        var badge = StartupUi.Placed(BadgeName, new Vector2(0.5f, 1), new Vector2(0, -310), new Vector2(340, 112));
        badge.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 24;
            i.color = Plate;
            i.outlineColor = Ink;
            i.outlineWidth = 4;
            i.raycastTarget = false;
        });
        StartupUi.Shape(badge, "Bar1", ShapeKind.Box, new Vector2(-124, 12), new Vector2(12, 44), Ink);
        StartupUi.Shape(badge, "Bar2", ShapeKind.Box, new Vector2(-102, 12), new Vector2(12, 44), Ink);
        StartupUi.Label(badge, "Text", Texts.Of("paused"), Centre, new Vector2(24, 12), new Vector2(220, 60), 50, Ink);
        StartupUi.Label(badge, "Hint", Texts.Of("paused-resume-hint"), Centre, new Vector2(0, -34), new Vector2(300, 30), 24, Muted);
        badge.SetActive(false);
        canvas.AddChild(badge);
        // Under the windows (the settings, the building popup): one open covers it.
        var under = canvas.Find(PopupBuildingWindow.Name) ?? canvas.Find(SettingsWindow.Name);
        if (under != null) badge.SetSiblingIndex(under.SiblingIndex);
        return badge;
    }

    /// <summary>Two bars in the speed button, where its arrows and number are while the game runs.</summary>
    private static SceneObject PauseSign(SceneObject button)
    {
        var sign = StartupUi.Placed(PauseSignName, Centre, Vector2.Zero, new Vector2(80, 80));
        StartupUi.Shape(sign, "Bar1", ShapeKind.Box, new Vector2(-14, 8), new Vector2(16, 52), Ink);
        StartupUi.Shape(sign, "Bar2", ShapeKind.Box, new Vector2(14, 8), new Vector2(16, 52), Ink);
        StartupUi.Label(sign, "Text", Texts.Of("paused"), Centre, new Vector2(0, -36), new Vector2(110, 28), 22, Ink);
        sign.SetActive(false);
        button.AddChild(sign);
        return sign;
    }
}
