/*
 * Checks that the settlement's interface stays usable when it is enlarged in a small window. Sized
 * builds a scene at a given interface scale, and OpenTab opens a side menu tab and hands back its
 * list for measuring. The tests then scroll, drag or read sizes, and judge by rectangles on the
 * screen, so the effect of scaling is included.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

/// <summary>The settlement's interface in a 1280×720 window at the larger interface sizes.</summary>
public sealed class InterfaceSizeTests
{
    /// <summary>
    /// The window size and the scale are set on the running scene, so two frames pass before
    /// anything is measured.
    /// </summary>
    private static GameSceneFixture Sized(int percent)
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));
        s.host.Camera.screenSize = new Vector2(1280, 720);
        s.host.Settings.InterfaceScale = percent;
        s.host.Frames(2);
        return s;
    }

    /// <summary>
    /// The 30 frames let the tab settle before its rectangle is taken. The last row is returned as
    /// an object, not a rectangle, because its place has to be measured again after scrolling.
    /// </summary>
    private static (UiVerticalList list, Rect view, SceneObject last) OpenTab(GameSceneFixture s, int tab)
    {
        s.menu.OpenTab(s.menu.TabNames[tab]);
        s.host.Frames(30);
        var list = s.menu.tabContent[tab]!.GetComponent<UiVerticalList>()!;
        return (list, list.GetComponent<RectTransform>()!.screenRect, list.gameObject.Children.Last(c => c.activeSelf));
    }

    private static Rect ScreenRect(SceneObject o) => o.GetComponent<RectTransform>()!.screenRect;

    [Theory]
    [InlineData(100, "")]
    [InlineData(125, "")]
    // 1280×720 keeps a canvas of 1280×820 units at most: 720 / 820 of the pixels per unit a 1080-high screen has, 132 % of the automatic 2/3.
    [InlineData(150, "132 % fits this window")]
    [InlineData(200, "132 % fits this window")]
    public void The_interface_size_says_what_this_window_grants_when_it_is_less_than_the_size_chosen(int percent, string note)
    {
        var s = Sized(percent);
        var window = s.Find("Canvas/" + Holdout.Game.Scenes.SettingsWindow.Name);
        ClosePopup.Show(window);
        s.host.Frames(2);
        var control = window.GetComponentsInChildren<InterfaceScaleControl>().Single();
        // The label keeps the size chosen even when less is granted: 150 and 200 both show their
        // own number beside the same 132 % note.
        Assert.Equal(percent + " %", control.label!.text);
        Assert.Equal(note, control.note!.text);
    }

    [Theory]
    [InlineData(0, 125, false)]
    [InlineData(0, 150, false)]
    [InlineData(0, 150, true)]
    [InlineData(1, 150, false)]
    [InlineData(1, 125, true)]
    [InlineData(2, 150, false)]
    [InlineData(2, 150, true)]
    public void Every_side_menu_tab_brings_its_last_row_into_view_by_the_wheel_or_a_drag(int tab, int percent, bool drag)
    {
        var s = Sized(percent);
        var (list, view, last) = OpenTab(s, tab);
        Assert.True(ScreenRect(last).yMin < view.yMin, "the last row starts out below the list");

        // Over a row, right of its tile.
        var at = new Vector2(view.xMin + view.width * 0.7f, view.center.Y);
        // The drag moves up by 600 in three stages, and the wheel turns one notch down in each of
        // 20 frames. Either must bring the list to its very end, as the position is compared with
        // maxScroll.
        if (drag) s.Drag(at, at + new Vector2(0, 20), at + new Vector2(0, 200), at + new Vector2(0, 600));
        else
            for (var i = 0; i < 20; i++)
            {
                s.host.Pointer.Feed(at, false, -1);
                s.host.Step(TestHost.FrameTime);
            }
        s.host.Frames(2);

        Assert.Equal(list.maxScroll, list.scrollPosition, 0.01f);
        Assert.InRange(ScreenRect(last).yMin, view.yMin - 0.01f, view.yMax);
    }

    [Fact]
    public void A_drag_from_a_build_tile_in_a_list_that_scrolls_carries_a_building_and_leaves_the_list_where_it_was()
    {
        var s = Sized(150);
        var (list, _, _) = OpenTab(s, 0);
        // The list must be able to scroll, or the final check that it stayed at 0 would prove
        // nothing.
        Assert.True(list.maxScroll > 0);
        var tile = GameSceneFixture.CentreOf(s.Find("Canvas/SideMenu/Content/Build/RowTower/Tile"));

        // The pointer is pressed on the tile and moved twice but never let go, so the building is
        // still being carried when the asserts run.
        s.Pointer(tile, held: true);
        s.Pointer(tile + new Vector2(0, 40), held: true);
        s.Pointer(tile + new Vector2(0, 120), held: true);

        Assert.Equal("Tower", s.game.selectedNode!.name);
        Assert.True(s.game.draggingNode);
        Assert.Equal(0, list.scrollPosition);
    }

    [Fact]
    public void The_tower_ammo_caption_grows_with_the_interface_though_the_wallet_shrinks_between_its_neighbours()
    {
        var heights = new List<float>();
        var wallets = new List<float>();
        foreach (var percent in new[] { 100, 125, 150 })
        {
            var s = Sized(percent);
            s.host.Frames(2);
            // The caption lies under Canvas/Top, whose scale shrinks, so its height is taken on
            // screen, where that shrinking could cancel the gain. From 125 to 150 the gain is
            // small, since this window grants only 132 %.
            heights.Add(ScreenRect(s.Find("Canvas/Top/Ammo/Caption")).height);
            wallets.Add(s.Find("Canvas/Top").transform.localScale.X);
        }
        Assert.True(wallets[2] < 1, "at 150 % the wallet has to shrink to fit the top row");
        Assert.True(heights[0] < heights[1] && heights[1] < heights[2], $"caption heights {string.Join(", ", heights)}");
    }
}
