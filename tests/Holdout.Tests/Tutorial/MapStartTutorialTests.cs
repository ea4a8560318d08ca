/*
 * Runs the map scene through MapFixture and checks where the tutorial's bubble and arrow land on
 * screen. A test first rewrites doneTutorials, then calls Reopen so the map starts from that
 * progress, and then steps enough frames for the opening wait to pass. Only after that does it
 * fetch the Tutorial component and compare its rectangles with the camera, the interface or the
 * popup.
 */
using System.Numerics;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Tests.Map;

namespace Holdout.Tests.Tutorial;

using Tutorial = Holdout.Game.Tutorial.Tutorial;

/// <summary>The map's tutorial bubble and arrow on the real map scene.</summary>
public sealed class MapStartTutorialTests
{
    [Fact]
    public void Step_four_sits_at_the_top_without_next_and_its_arrow_follows_the_first_island_as_the_map_pans()
    {
        using var map = new MapFixture();
        map.Data.doneTutorials!.Clear();
        map.Data.doneTutorials.AddRange([1, 2, 3]);
        map.Reopen();
        // 125 frames, just over two seconds at sixty frames a second, so the step is up before its
        // state is read.
        map.Step(2 * 60 + 5);
        var tutorial = map.Map.GetComponent<Tutorial>()!;
        Assert.Equal(4, tutorial.curStep);
        Assert.True(tutorial.tutorialContainer!.activeInHierarchy);
        Assert.False(tutorial.buttonNext!.activeSelf);
        Assert.Equal(new Vector2(0.5f, 1), tutorial.tutorialRect!.anchorMin);

        var arrow = tutorial.tutorialArrow!.GetComponent<RectTransform>()!;
        foreach (var pan in new[] { Vector2.Zero, new Vector2(3, -2) })
        {
            // The zero pan checks the resting place first; the second pass then moves the camera
            // by (3, -2). The frame stepped afterwards lets the arrow catch up before it is
            // compared.
            map.Run.Host.Camera.position += pan;
            map.Step();
            var marker = map.Marker(1).transform.position;
            var expected = map.Run.Host.Camera.WorldToScreen(new Vector2(marker.X, marker.Y));
            Assert.True(Vector2.Distance(expected, arrow.screenRect.center) < 0.01f, $"arrow at {arrow.screenRect.center}, island at {expected}");
        }
    }

    [Theory]
    [InlineData(1)] // at the bottom
    [InlineData(4)] // at the top
    public void A_map_bubble_covers_neither_the_counters_at_the_top_nor_the_hint_at_the_bottom(int step)
    {
        using var map = new MapFixture();
        map.Data.doneTutorials!.Clear();
        // Step 1 gives an empty range, so nothing is done; step 4 marks 1, 2 and 3.
        map.Data.doneTutorials.AddRange(Enumerable.Range(1, step - 1));
        map.Reopen();
        map.Step(3 * 60);
        var tutorial = map.Map.GetComponent<Tutorial>()!;
        Assert.Equal(step, tutorial.curStep);
        var bubble = tutorial.tutorialRect!.screenRect;
        var canvas = map.Run.Host.Scenes.ActiveScene.Find(MapInterface.CanvasName)!;
        var hint = canvas.Find("Hint")!.GetComponent<Holdout.Engine.Ui.RectTransform>()!.screenRect;
        Assert.False(Overlap(bubble, hint), $"bubble {bubble} over the hint {hint}");
        foreach (var pill in canvas.Find("Top")!.Children)
        {
            var box = pill.GetComponent<Holdout.Engine.Ui.RectTransform>()!.screenRect;
            Assert.False(Overlap(bubble, box), $"bubble {bubble} over {pill.name} {box}");
        }
    }

    /// <summary>
    /// Strict comparisons let boxes touch: a box from x 0 to 10 does not overlap one that starts at
    /// 10.
    /// </summary>
    private static bool Overlap(Holdout.Engine.Drawing.Rect a, Holdout.Engine.Drawing.Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void An_island_opened_during_the_first_steps_shows_its_popup_above_the_tutorial()
    {
        using var map = new MapFixture();
        map.Data.doneTutorials!.Clear();
        map.Reopen();
        map.Step(2 * 60 + 5);
        var tutorial = map.Map.GetComponent<Tutorial>()!;
        Assert.Equal(1, tutorial.curStep);
        map.TapMarker(1);
        Assert.True(map.Popup.gameObject.activeSelf);
        Assert.False(tutorial.overlay!.enabled);
        // Drawn above the popup, the bubble would hide its Start button; set aside, nothing of it lies over the popup.
        var start = map.Popup.buttonStart!.GetComponent<RectTransform>()!.screenRect.center;
        // The hit may land on a child of the button, so the search climbs to the nearest UiButton
        // before comparing objects.
        Assert.Equal(map.Popup.buttonStart.gameObject, map.Run.Host.HitTestInterface(start)!.gameObject.GetComponentInParent<UiButton>()!.gameObject);
        // Opening the island sets step 1 aside without finishing it.
        Assert.DoesNotContain(1, map.Data.doneTutorials);
    }
}
