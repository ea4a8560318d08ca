/*
 * Checks the settlement scene as it stands once built: its scenery and layout, the first buildings
 * and their links, the speed and collect buttons, and the width of the side menu. All but one test
 * build a GameSceneFixture, click or step, and read the scene's objects. The remaining one needs
 * no scene: it draws each packaged layout into a recording renderer and compares the recorded
 * points.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using Holdout.Tests.Settlement;

namespace Holdout.Tests.UI;

public sealed class GameSceneTests
{
    /// <summary>
    /// Lists the direct children of a group that are switched on. Comparing the result with a
    /// single name therefore also proves that the others are off.
    /// </summary>
    private static string[] ShownChildren(GameSceneFixture s, string group) =>
        s.Find(group).Children.Where(c => c.activeSelf).Select(c => c.name).ToArray();

    /// <summary>
    /// Settlements 4 and 5 sit on either side of the change from Grass to Winter.
    /// </summary>
    [Theory]
    [InlineData(1, "Grass")]
    [InlineData(4, "Grass")]
    [InlineData(5, "Winter")]
    [InlineData(9, "Desert")]
    [InlineData(12, "Desert")]
    public void A_settlement_shows_its_own_scenery_and_its_own_layout_only(int settlement, string scenery)
    {
        var s = new GameSceneFixture(settlement);
        Assert.Equal([scenery], ShownChildren(s, "Sceneries"));
        Assert.Equal(["Level" + settlement], ShownChildren(s, "Layouts"));
        Assert.Equal(GameLayouts.PackagedSettlements, s.game.levels.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_settlement_has_a_layout_of_its_own_and_none_covers_the_ground_of_the_first_buildings(int background)
    {
        var drawings = new HashSet<string>();
        for (var n = 1; n <= GameLayouts.PackagedSettlements; n++)
        {
            var recorder = new UiRecordingRenderer();
            var things = GameLayouts.Layout(n, GameScenePalette.For(background)).Find("Things")!.GetComponent<DrawCallback>()!;
            things.Draw(recorder);
            Assert.NotEmpty(recorder.Calls);
            // Reduces a layout to the first point of each draw call, or its position where it has
            // no points. Equal layouts give equal strings, which the set merges, so the final
            // count matches the number of settlements only if all differ.
            drawings.Add(string.Join(";", recorder.Calls.Select(c => c.points?[0] ?? c.at)));
            foreach (var call in recorder.Calls)
                foreach (var point in call.points ?? [call.at])
                    Assert.False(GameLayouts.StartGround.Contains(point), $"settlement {n} draws at {point} on the start ground");
        }
        Assert.Equal(GameLayouts.PackagedSettlements, drawings.Count);
    }

    [Fact]
    public void A_first_visit_starts_with_a_miner_feeding_a_crafter_feeding_a_builder()
    {
        var s = new GameSceneFixture();
        s.host.Step(TestHost.FrameTime);
        var nodes = s.buildings.Children.Select(b => b.GetComponent<Node>()!).ToArray();
        Assert.Equal(["Miner", "Crafter", "Builder"], nodes.Select(n => n.name));
        Assert.All(nodes, n => Assert.True(n.isActive));
        Assert.Equal(Vector3.Zero, s.buildings.transform.position);
        // Each list must hold exactly one link, so an extra link, such as miner straight to
        // builder, would fail as well.
        Assert.Equal([nodes[1]], SettlementFixture.Links(nodes[0]));
        Assert.Equal([nodes[2]], SettlementFixture.Links(nodes[1]));
    }

    [Fact]
    public void The_speed_button_steps_the_game_speed_and_shows_it()
    {
        var s = new GameSceneFixture();
        var label = s.Find("Canvas/RightBottom/ButtonTime/Text").GetComponent<UiText>()!;
        Assert.Equal("1", label.text);
        s.Click(s.Find("Canvas/RightBottom/ButtonTime"));
        Assert.Equal(("2", 2f), (label.text, s.host.Time.timeScale));
    }

    [Fact]
    public void The_collect_button_pays_every_full_market_into_the_wallet_and_the_wallet_shows_it()
    {
        var s = new GameSceneFixture();
        // Two markets, at x = 10 and x = 13, hold 30 and 70. Each is activated and filled by hand
        // and gets a money item tied to it, so nothing has to be produced first.
        var markets = new[] { 30f, 70f }.Select((money, i) =>
        {
            var market = s.host.Instantiate(BuildingTemplates.ForKind(BuildingKinds.Market)!, s.buildings, new Vector3(10 + 3 * i, -6, 0));
            market.GetComponent<Node>()!.isActive = true;
            market.GetComponent<Storage>()!.storage[MaterialKinds.Money] = money;
            var item = s.host.Instantiate(ItemTemplates.MoneyTemplate, null, Vector3.Zero);
            item.GetComponent<MoneySpawn>()!.Init(market);
            return item;
        }).ToArray();
        // Gives the newly made objects a frame in the scene before the click.
        s.host.Step(TestHost.FrameTime);

        s.Click(s.Find("Canvas/RightBottom/ButtonCollect"));

        // Fresh progress has no money, so the wallet holds just 30 + 70 = 100. The items must
        // vanish too, as their money has been collected.
        Assert.Equal(100, s.progress.money);
        Assert.Equal("100 ", s.game.textMoney!.text);
        Assert.All(markets, m => Assert.True(m.IsDestroyed));
    }

    [Fact]
    public void The_side_menu_fits_the_width_the_placing_rules_keep_free_for_it()
    {
        var s = new GameSceneFixture();
        s.menu.OpenTab("build");
        s.host.Frames(20);
        var panel = s.Find("Canvas/SideMenu").GetComponent<RectTransform>()!.rect;
        Assert.Equal((0f, Node.SideMenuWidth), (panel.xMin, panel.xMax));
        // A panel of the right width is not enough, since a child could stick out to the right
        // over the ground where buildings may be placed. So the right edge of each element is held
        // to the same limit.
        foreach (var element in s.Find("Canvas/SideMenu").GetComponentsInChildren<RectTransform>())
            Assert.InRange(element.rect.xMax, 0, Node.SideMenuWidth);
    }
}
