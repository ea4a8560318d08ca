/*
 * Makes the endless island's two halves on the map: the world objects (land, tappable marker,
 * captions and badge) and the canvas popup that starts a run. Island and Popup are separate calls,
 * because the marker exists before the interface does. A tap reaches EndlessMarker.OpenPopup, so
 * the marker has to be given the EndlessPopup returned here before it can open it. The popup's
 * start button then calls StartRun. Both methods hand references to text components to the marker
 * and the popup, which own the changing texts.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Physics;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Endless;
using Holdout.Game.Map;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>The endless island on the map, once the last settlement is won: its island at the chain's end, its marker and its popup.</summary>
internal static class EndlessMap
{
    public const string MarkerName = "ButtonMapEndless";
    public const string PopupName = "PopupEndless";
    public const string StartName = "ButtonStartEndless";

    /// <summary>
    /// Sorting order of the badge's disc; the rings and captions use one more, so they are drawn
    /// over it.
    /// </summary>
    private const int MarkerOrder = 20;

    /// <summary>The island's drawing and its marker at <paramref name="at"/>; the marker's popup is given once the interface is made.</summary>
    public static (SceneObject island, SceneObject marker) Island(Vector2 at)
    {
        // Drawn as an island of the winter scenery: the last settlement's own sand would not stand out.
        var island = MapIslands.Islands([new Level(0, "", 0, 1)], [at]);
        island.name = "IslandEndless";

        var o = new SceneObject(MarkerName);
        o.transform.localPosition = new Vector3(at, 0);
        var marker = o.AddComponent<EndlessMarker>();
        // The collider gives the marker its tappable area, with the radius shared through
        // MapScene, and MapTap turns a hit into the call to open the popup.
        o.AddComponent<CircleCollider2D>(c => c.radius = MapScene.TapRadius);
        o.AddComponent<MapTap>(t => t.onTap = marker.OpenPopup);
        // The captions hang below the land: its vertical radius is taken off first, then 1.15 for
        // the name and 1.75 for the best run, so they follow if the island's size changes.
        Text(o, "Name", Texts.Get("endless-name"), new Vector2(0, -MapIslands.LandRadii.Y - 1.15f), 0.55f, Color.Hex(0xF4F1E6));
        // Left empty and kept by the marker, which has the record to show.
        marker.bestText = Text(o, "Best", "", new Vector2(0, -MapIslands.LandRadii.Y - 1.75f), 0.42f, GameWindows.Gold);
        var badge = new SceneObject("Icon");
        badge.transform.localPosition = new Vector3(0, 0.2f, 0);
        badge.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = ShapeKind.Circle;
            s.size = new Vector2(1.3f, 1.3f);
            s.color = Color.Hex(0x14212A, 0.85f);
            s.outlineColor = GameWindows.Danger;
            s.outlineWidth = 0.08f;
            s.sortingOrder = MarkerOrder;
        });
        o.AddChild(badge);
        // The sign of the endless: two rings side by side.
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            var ring = new SceneObject("Ring");
            ring.transform.localPosition = new Vector3(x, 0, 0);
            ring.AddComponent<ShapeRenderer>(s =>
            {
                s.shape = ShapeKind.Circle;
                s.size = new Vector2(0.42f, 0.36f);
                // A fill with zero alpha leaves just the outline visible, which turns the disc
                // into a ring.
                s.color = Color.Hex(0x14212A, 0);
                s.outlineColor = GameWindows.Danger;
                s.outlineWidth = 0.09f;
                s.sortingOrder = MarkerOrder + 1;
            });
            // The rings are children of the badge, so their x of -0.2 and 0.2 is measured from the
            // badge's centre. At 0.42 wide and 0.4 apart, they just overlap in the middle.
            badge.AddChild(ring);
        }
        // Neither object has a parent yet; the caller places both in the scene.
        return (island, o);
    }

    /// <summary>
    /// Adds a world-space caption under the parent, with its position relative to that parent, and
    /// returns the renderer so that a caller can change the text later.
    /// </summary>
    private static TextRenderer Text(SceneObject parent, string name, string text, Vector2 at, float size, Color colour)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new Vector3(at, 0);
        var t = o.AddComponent<TextRenderer>(r =>
        {
            r.text = text;
            r.fontSize = size;
            r.color = colour;
            r.sortingOrder = MarkerOrder + 1;
        });
        parent.AddChild(o);
        return t;
    }

    /// <summary>The popup: the waves' formula, the best run, the difficulty, and the start of a run.</summary>
    public static EndlessPopup Popup(SceneObject canvas)
    {
        var (window, panel) = GameWindows.Window(PopupName, Texts.Of("endless-name"), new Vector2(1100, 760));
        var popup = window.AddComponent<EndlessPopup>();
        var close = GameWindows.CloseButton(panel);
        // The ClosePopup component is looked up at the moment of the click; if the window has
        // none, the click does nothing.
        close.onClick.AddListener(() => window.GetComponent<ClosePopup>()?.Close());
        StartupUi.Label(panel, "Caption", Texts.Of("endless-caption"), new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(960, 50), 34, GameWindows.Muted);
        var formula = StartupUi.Placed("Formula", new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(960, 230));
        formula.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 20;
            i.color = GameWindows.Row;
            i.raycastTarget = false;
        });
        // Describe is passed as a method, not called here, so the label asks for the formula's
        // wording itself instead of keeping what was true when the popup was built.
        StartupUi.Label(formula, "Text", EndlessFormula.Describe, GameWindows.Centre, Vector2.Zero,
            new Vector2(920, 210), 30, GameWindows.Ink);
        panel.AddChild(formula);
        // This label and the next start empty and are handed to the popup, because difficulty and
        // best run can change between two openings.
        popup.textDifficulty = StartupUi.Label(panel, "Difficulty", "", new Vector2(0.5f, 1), new Vector2(0, -450), new Vector2(900, 46), 32, GameWindows.Ink)
            .GetComponent<UiText>();
        popup.textBest = StartupUi.Label(panel, "Best", "", new Vector2(0.5f, 1), new Vector2(0, -505), new Vector2(900, 50), 34, GameWindows.Gold)
            .GetComponent<UiText>();
        var start = GameWindows.TextButton(panel, StartName, Texts.Of("endless-start"), new Vector2(0.5f, 0), new Vector2(0, 95), new Vector2(440, 110),
            GameWindows.Good);
        start.gameObject.AddComponent<ButtonSoundPlayer>();
        start.onClick.AddListener(popup.StartRun);
        // The window joins the canvas complete, with its texts and listeners already in place.
        canvas.AddChild(window);
        return popup;
    }
}
