/*
 * Checks how the side menu opens, changes tabs and closes, and that its tabs leave the tutorial
 * alone. Most tests start from a fresh scene, open the menu by its build button or by a direct
 * call, and compare the visible page and tab mark with the events reported. Closing is tested both
 * with its slide, which takes frames, and on a bare window that has none.
 */
using Holdout.Engine.Core;
using Holdout.Game.UI;
using Holdout.Tests.Engine;
using Holdout.Tests.Settlement;

namespace Holdout.Tests.UI;

public sealed class MenuGameTests
{
    /// <summary>
    /// These names are used for the content pages and for the header tabs alike, and their order is
    /// the order of the flags given to AssertShown.
    /// </summary>
    private static readonly string[] Pages = ["Build", "Upgrade", "Powerup"];

    private static SceneObject Page(GameSceneFixture s, string page) => s.Find("Canvas/SideMenu/Content/" + page);
    private static SceneObject Marker(GameSceneFixture s, string page) => s.Find("Canvas/SideMenu/Header/Tab" + page + "/Selected");

    /// <summary>Presses the build button and waits for the menu to slide in.</summary>
    private static void OpenWithBuildButton(GameSceneFixture s)
    {
        s.Click(s.Find("Canvas/LeftBottom/ButtonBuild"));
        s.host.Frames(20);
    }

    /// <summary>Each tab, in tab order, shows both its page and its selection mark exactly when expected.</summary>
    private static void AssertShown(GameSceneFixture s, params bool[] expected) =>
        Assert.Equal(expected.Select(e => (e, e)), Pages.Select(p => (Page(s, p).activeSelf, Marker(s, p).activeSelf)));

    [Fact]
    public void The_side_menu_starts_closed_and_the_build_button_opens_it_on_the_build_tab()
    {
        var s = new GameSceneFixture();
        Assert.False(s.game.IsSideMenuOpen());

        s.Click(s.Find("Canvas/LeftBottom/ButtonBuild"));

        Assert.True(s.game.IsSideMenuOpen());
        AssertShown(s, true, false, false);
        Assert.Equal(["event open_menu build=0"], s.Events("open_menu"));
    }

    [Theory]
    [InlineData("Upgrade", "upgrade", new[] { false, true, false })]
    [InlineData("Powerup", "powerup", new[] { false, false, true })]
    [InlineData("Build", "build", new[] { true, false, false })]
    public void A_tab_button_shows_exactly_its_own_page_and_reports_it_also_when_already_open(string page, string tab, bool[] expected)
    {
        var s = new GameSceneFixture();
        OpenWithBuildButton(s);
        s.Click(s.Find("Canvas/SideMenu/Header/Tab" + page));

        AssertShown(s, expected);
        // The first event comes from opening the menu by the build button, the second from the
        // tab. For the Build tab this means the same event twice, since pressing a tab that is
        // already open is reported too.
        Assert.Equal(["event open_menu build=0", $"event open_menu {tab}=0"], s.Events("open_menu"));
    }

    [Fact]
    public void An_unknown_tab_opens_the_menu_with_every_page_hidden_and_reports_nothing()
    {
        var s = new GameSceneFixture();
        // The name matches no page, so the menu itself opens while the three pages and their marks
        // stay hidden.
        s.menu.OpenTab("settings");
        Assert.True(s.game.IsSideMenuOpen());
        AssertShown(s, false, false, false);
        Assert.Empty(s.Events("open_menu"));
    }

    [Fact]
    public void The_close_button_slides_the_menu_away_and_hides_it_half_a_game_second_later()
    {
        var s = new GameSceneFixture();
        OpenWithBuildButton(s);
        s.Click(s.Find("Canvas/SideMenu/Header/ButtonClose"));
        // The two checks close in on the moment of hiding: after 27 frames the menu is still
        // there, and four frames later it is gone.
        s.host.Frames(27);
        Assert.True(s.game.IsSideMenuOpen());
        s.host.Frames(4);
        Assert.False(s.game.IsSideMenuOpen());

        // Opens the menu once more, to show that the finished closing does not keep it hidden.
        s.Click(s.Find("Canvas/LeftBottom/ButtonBuild"));
        Assert.True(s.game.IsSideMenuOpen());
    }

    [Fact]
    public void A_window_without_a_close_animation_closes_at_once()
    {
        var host = TestHost.Create();
        var window = new SceneObject("Window");
        // The window has nothing but the closing component, so there is no animation to wait for,
        // and it must be hidden when the call returns, without a frame being run.
        var close = window.AddComponent<ClosePopup>();
        host.Add(window);
        close.Close();
        Assert.False(window.activeSelf);
    }

    [Theory]
    [InlineData("build", 9)]
    [InlineData("build", 8)]
    [InlineData("upgrade", 9)]
    public void Opening_a_tab_leaves_the_tutorial_step_up(string tab, int step)
    {
        var s = new GameSceneFixture();
        // The stub takes the tutorial's place and lists the calls it receives. It is put in before
        // the tab opens, so an empty list at the end means that opening the tab called none of the
        // methods it records.
        var tutorial = new StubTutorial { step = step };
        s.game.tutorial = tutorial;
        s.game.tutorialMode = true;

        s.menu.OpenTab(tab);

        // Step nine stays up while the build menu is open: its arrow shows the tower row then.
        Assert.Empty(tutorial.calls);
    }
}
