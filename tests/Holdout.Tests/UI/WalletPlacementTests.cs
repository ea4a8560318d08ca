/*
 * Measures where the wallet pills land on screen while the side menu opens and closes, at several
 * window sizes and at a larger interface scale. Each test builds its own scene, sets the window
 * size, steps frames so the layout can react, then passes screen rectangles to AssertClear.
 * Rectangles are read afresh for each check because the layout may have moved since the last one.
 */
using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Tests.Engine;
using Holdout.Game.UI;

namespace Holdout.Tests.UI;

public sealed class WalletPlacementTests
{
    private static Rect ScreenRect(GameSceneFixture s, string path) => s.Find(path).GetComponent<RectTransform>()!.screenRect;

    /// <summary>Neither pill reaches over the menu (when given), the settings button, the kill counter or the window's edges.</summary>
    private static void AssertClear(GameSceneFixture s, int width, Rect? menu)
    {
        var gear = ScreenRect(s, "Canvas/ButtonSettings");
        var kills = ScreenRect(s, "Canvas/Kills");
        foreach (var pill in new[] { "Money", "Gems", "Ammo" })
        {
            var at = ScreenRect(s, "Canvas/Top/" + pill);
            // The left limit is whichever reaches further right, gear or menu; a null menu counts
            // as 0, leaving the gear in charge. Only horizontal extents are compared, and touching
            // edges pass.
            var left = Math.Max(gear.xMax, menu?.xMax ?? 0);
            Assert.True(at.xMin >= left && at.xMax <= kills.xMin && at.xMax <= width,
                $"{pill} at {at.xMin}..{at.xMax}, clear from {left} to {kills.xMin}, window {width}");
        }
    }

    [Theory]
    [InlineData(1920, 1080, false)] // room for everything: the wallet stays centred
    [InlineData(900, 900, true)]    // moved right of the settings button and the menu, and made smaller
    [InlineData(560, 720, true)]    // moved and made smaller
    public void The_open_side_menu_never_hides_the_wallet(int width, int height, bool moves)
    {
        var s = new GameSceneFixture();
        s.host.Camera.screenSize = new Vector2(width, height);
        s.host.Step(1f / 60);
        AssertClear(s, width, null);

        s.menu.OpenTab(MenuGame.BuildTab);
        s.host.Frames(30);

        AssertClear(s, width, ScreenRect(s, "Canvas/SideMenu"));
        // The half-pixel tolerance absorbs rounding: at width 1920 the centre must stay within 0.5
        // of 960, at 900 it must be further than that from 450.
        Assert.Equal(moves, Math.Abs(ScreenRect(s, "Canvas/Top").center.X - width / 2f) > 0.5f);

        s.menu.CloseMenu();
        s.host.Frames(30);
        // After closing, only clearance is checked, not a return to the centre.
        AssertClear(s, width, null);
    }

    [Fact]
    public void A_larger_interface_scale_keeps_the_wallet_clear_of_its_neighbours()
    {
        var s = new GameSceneFixture();
        s.host.Settings.InterfaceScale = 200;
        s.host.Camera.screenSize = new Vector2(1280, 720);
        s.host.Step(1f / 60);
        AssertClear(s, 1280, null);
        s.menu.OpenTab(MenuGame.BuildTab);
        s.host.Frames(30);
        AssertClear(s, 1280, ScreenRect(s, "Canvas/SideMenu"));
    }
}
