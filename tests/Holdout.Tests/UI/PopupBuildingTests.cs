using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class PopupBuildingTests
{
    private static Node Building(GameSceneFixture s, string kind) =>
        s.buildings.Children.Select(c => c.GetComponent<Node>()!).First(n => n.nodeType == kind);

    private static PopupBuilding Popup(GameSceneFixture s) => (PopupBuilding)s.game.popupBuilding!;

    /// <summary>Taps a building where it stands on the screen: pressed and let go in the next frame.</summary>
    private static void Tap(GameSceneFixture s, Node node)
    {
        var at = s.ScreenOf(new Vector2(node.transform.position.X, node.transform.position.Y));
        s.Pointer(at, held: true);
        s.Pointer(at, held: false);
    }

    [Fact]
    public void A_tap_on_a_building_opens_its_popup()
    {
        var s = new GameSceneFixture();
        var crafter = Building(s, BuildingKinds.Crafter);
        Tap(s, crafter);
        Assert.True(Popup(s).gameObject.activeInHierarchy);
        Assert.Same(crafter, Popup(s).Shown);
    }
}
