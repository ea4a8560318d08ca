using System.Globalization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;

namespace Holdout.Game.Scenes;

/// <summary>
/// Stand-in for the island map: fills its list with one row per settlement of the catalogue
/// (number, name, kills against target) and reports the "Map" screen. A settlement not yet won
/// is entered by a tap on its row; a won one cannot be entered again.
/// </summary>
public sealed class MapPlaceholderList : Component
{
    public float rowHeight = 86;

    // The island music starts as the map opens, whichever scene came before.
    protected internal override void Awake() => SoundManager.Instance?.PlayMusicIsland();

    protected internal override void Start()
    {
        AnalyticsManager.instance?.SetCurrentScreen();
        var manager = DataManager.instance;
        if (manager == null) return;
        foreach (var level in manager.gm.levelsData) gameObject.AddChild(Row(level, manager.data));
    }

    private SceneObject Row(Level level, SaveData progress)
    {
        var row = new SceneObject("Level" + level.level.ToString(CultureInfo.InvariantCulture));
        row.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(0, rowHeight));
        var won = level.IsCompleted(progress);
        row.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.color = won ? Color.Hex(0x2E6B3F) : Color.Hex(0x2E4A57);
            i.cornerRadius = 18;
            i.raycastTarget = !won;
        });
        if (!won) row.AddComponent<UiButton>().onClick.AddListener(() => Enter(level));
        var name = $"{level.level}. {level.levelName}";
        var kills = won ? "won" : $"{level.ZombiesKilled(progress)} / {level.zombieStrength} zombies";
        AddText(row, "Name", name, new Vector2(0, 0), new Vector2(0.65f, 1), TextAlignment.MiddleLeft);
        AddText(row, "Progress", kills, new Vector2(0.65f, 0), new Vector2(1, 1), TextAlignment.MiddleRight);
        return row;
    }

    private void Enter(Level level)
    {
        var manager = DataManager.instance;
        if (manager == null) return;
        manager.curLevel = level;
        Host.Scenes.LoadScene(GameScene.Name);
    }

    private static void AddText(SceneObject row, string name, string text, Vector2 anchorMin, Vector2 anchorMax, TextAlignment alignment)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = anchorMin;
            r.anchorMax = anchorMax;
            r.sizeDelta = new Vector2(-48, -12);
        });
        o.AddComponent<UiText>(t =>
        {
            t.text = text;
            t.fontSize = 40;
            t.color = StartupUi.Ink;
            t.alignment = alignment;
            t.shrinkToFit = true;
        });
        row.AddChild(o);
    }
}
