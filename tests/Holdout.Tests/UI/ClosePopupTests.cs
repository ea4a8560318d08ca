using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

public sealed class ClosePopupTests
{
    [Fact]
    public void A_side_menu_opened_again_while_it_slides_away_stays_open_and_slides_back_in()
    {
        var s = new GameSceneFixture();
        s.menu.OpenTab(MenuGame.BuildTab);
        s.host.Frames(20);
        s.menu.CloseMenu();
        s.host.Frames(10);

        s.menu.OpenTab(MenuGame.UpgradeTab);
        s.host.Frames(60);

        Assert.True(s.game.IsSideMenuOpen());
        var close = s.menu.sideMenu!.GetComponent<ClosePopup>()!;
        Assert.True(close.IsOpen);
        Assert.Equal("Open", s.menu.sideMenu.GetComponent<Holdout.Engine.Animation.Animator>()!.currentStateName);
    }

    [Fact]
    public void A_second_close_during_the_animation_plays_no_second_sound()
    {
        var s = new GameSceneFixture(sound: true);
        s.menu.OpenTab(MenuGame.BuildTab);
        s.host.Frames(20);
        s.menu.CloseMenu();
        s.host.Frames(5);
        s.menu.CloseMenu();
        s.host.Frames(40);
        Assert.Single(s.Sounds(), "sideMenuClose");
        Assert.False(s.menu.sideMenu!.activeSelf);
    }
}
