/*
 * Checks that a building dragged out of the build menu has its link range and its drawn circle
 * ready at once, by pressing on the menu tile and inspecting the selected node before the pointer
 * is let go.
 */
using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class NewBuildingCircleTests
{
    [Theory]
    [InlineData("Crafter", 0)]
    // A raised link range shows at once too: the circle follows the settlement-wide factor.
    [InlineData("Tower", 2)]
    public void A_building_taken_from_the_build_menu_shows_its_link_range_circle_from_the_first_frame_of_the_drag(string nodeType, int distanceLevel)
    {
        var s = new GameSceneFixture(setUp: d => d.data.upgradeData!.Find(u => u.upgradeType == "connection_distance")!.level = distanceLevel);
        s.Click(s.Find("Canvas/LeftBottom/ButtonBuild"));
        s.host.Frames(20);
        var tile = GameSceneFixture.CentreOf(s.Find($"Canvas/SideMenu/Content/Build/Row{nodeType}/Tile"));

        // One press without a release, and no further frames: whatever the circle shows now is
        // what the first frame of the drag shows.
        s.Pointer(tile, held: true);

        var node = s.game.selectedNode!.GetComponent<Node>()!;
        var expected = node.baseRangeConnect * s.game.rangeConnectModifier;
        Assert.Equal(expected, node.rangeConnect);
        var circle = node.gameObject.Find("Circle")!.GetComponent<LineRenderer>()!;
        Assert.Equal(129, circle.positionCount);
        Assert.All(Enumerable.Range(0, 129), i => Assert.Equal(expected, new Vector2(circle.GetPosition(i).X, circle.GetPosition(i).Y).Length(), 3));
        // Without this, a range of zero would satisfy the equalities above with all points at the
        // centre.
        Assert.True(expected > 0);
    }
}
