using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Tests.Engine;
using Holdout.Game.UI;

namespace Holdout.Tests.UI;

public sealed class WalletPlacementTests
{
    private static Rect ScreenRect(GameSceneFixture s, string path) => s.Find(path).GetComponent<RectTransform>()!.screenRect;

    [Theory]
    [InlineData(1920, 1080, false)] // room for both: the wallet stays centred
    [InlineData(900, 900, true)]    // moved right of the menu
    [InlineData(560, 720, true)]    // moved and made smaller
    public void The_open_side_menu_never_hides_the_wallet(int width, int height, bool moves)
    {
        var s = new GameSceneFixture();
        s.host.Camera.screenSize = new Vector2(width, height);
        s.host.Step(1f / 60);
        var centred = ScreenRect(s, "Canvas/Top");

        s.menu.OpenTab(MenuGame.BuildTab);
        s.host.Frames(30);

        var menu = ScreenRect(s, "Canvas/SideMenu");
        foreach (var pill in new[] { "Money", "Gems" })
        {
            var at = ScreenRect(s, "Canvas/Top/" + pill);
            Assert.True(at.xMin >= menu.xMax && at.xMax <= width, $"{pill} at {at.xMin}..{at.xMax}, menu to {menu.xMax}, window {width}");
        }
        Assert.Equal(moves, ScreenRect(s, "Canvas/Top").center != centred.center);

        s.menu.CloseMenu();
        s.host.Frames(30);
        Assert.Equal(centred, ScreenRect(s, "Canvas/Top"));
    }
}
