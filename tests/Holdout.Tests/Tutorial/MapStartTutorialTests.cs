using System.Numerics;
using Holdout.Engine.Ui;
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
        map.Step(2 * 60 + 5);
        var tutorial = map.Map.GetComponent<Tutorial>()!;
        Assert.Equal(4, tutorial.curStep);
        Assert.True(tutorial.tutorialContainer!.activeInHierarchy);
        Assert.False(tutorial.buttonNext!.activeSelf);
        Assert.Equal(new Vector2(0.5f, 1), tutorial.tutorialRect!.anchorMin);

        var arrow = tutorial.tutorialArrow!.GetComponent<RectTransform>()!;
        foreach (var pan in new[] { Vector2.Zero, new Vector2(3, -2) })
        {
            map.Run.Host.Camera.position += pan;
            map.Step();
            var marker = map.Marker(1).transform.position;
            var expected = map.Run.Host.Camera.WorldToScreen(new Vector2(marker.X, marker.Y));
            Assert.True(Vector2.Distance(expected, arrow.screenRect.center) < 0.01f, $"arrow at {arrow.screenRect.center}, island at {expected}");
        }
    }
}
