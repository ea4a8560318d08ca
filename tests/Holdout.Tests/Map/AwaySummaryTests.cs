/*
 * Starts the game on a save written beforehand and reads the summary window found on the map. The
 * map tests pass MapFixture a callback that adds saved records; the fixture saves them, starts up
 * and runs a frame, so the catch-up is over before the first assertion. A record's kills decide
 * whether its island earns, and its age sets how much, up to the island's capacity. The window's
 * texts and rows are then compared with the money in the records. Only the wording of a time span
 * is tested without a map.
 */
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Map;

namespace Holdout.Tests.Map;

/// <summary>
/// A returning player is told what the islands earned while the game was closed; the money stays
/// in the islands for the player to collect, and nothing is credited twice.
/// </summary>
public sealed class AwaySummaryTests
{
    /// <summary>
    /// Finds the child of row i by name and reads its text. A missing child or text component
    /// throws, which fails the test just as a wrong text would.
    /// </summary>
    private static string RowText(IReadOnlyList<Holdout.Engine.Core.SceneObject> rows, int i, string child) =>
        rows[i].Find(child)!.GetComponent<UiText>()!.text;

    [Fact]
    public void The_first_map_after_an_absence_tells_how_long_and_what_each_island_stored_marking_the_full_ones()
    {
        using var map = new MapFixture(data =>
        {
            data.levelData.Add(MapFixture.SavedRecord(1, kills: 8, secondsAgo: 3600));   // 10 a minute: full at 200
            data.levelData.Add(MapFixture.SavedRecord(2, kills: 15, secondsAgo: 600));   // 16 a minute: 160 of 320
            data.levelData.Add(MapFixture.SavedRecord(3, kills: 4, secondsAgo: 3600));   // not won
        });
        // The fixture has already run the map's first frame, so the summary can be read without
        // another step.
        var summary = map.Map.awaySummary!;

        Assert.True(summary.gameObject.activeSelf);
        Assert.Equal("You were away for 1 h 00 min", summary.textAway!.text);
        // 200 + 160: the total adds what was really stored, after the cut to capacity. An hour on
        // the first island would make 600, of which 200 fit.
        Assert.Equal("+360 stored on your islands", summary.textTotal!.text);
        var rows = summary.rowContainer!.Children;
        // The third island has 4 kills and is not won, so it gets no row.
        Assert.Equal(2, rows.Count);
        Assert.Equal(("Driftwood Landing", "+200", "200/200", true),
            (RowText(rows, 0, "Name"), RowText(rows, 0, "Gained"), RowText(rows, 0, "Stored"), rows[0].Find("Full")!.activeSelf));
        Assert.Equal(("Gull Point", "+160", "160/320", false),
            (RowText(rows, 1, "Name"), RowText(rows, 1, "Gained"), RowText(rows, 1, "Stored"), rows[1].Find("Full")!.activeSelf));

        // The money waits in the islands.
        Assert.Equal(0, map.Data.money);
        Assert.Equal(200, map.Data.levelData[0].money);
        Assert.True(map.Marker(1).levelCollectable!.activeSelf);

        map.Click("Canvas/AwaySummary/Window/ButtonOk");
        Assert.False(summary.gameObject.activeSelf);

        // Back from a settlement in the same run: no summary, and no second credit of the absence.
        map.Reopen();
        // Read from the map again, because reopening loads the scene anew and the variable above
        // still holds the earlier summary.
        Assert.False(map.Map.awaySummary!.gameObject.activeSelf);
        // The range leaves room for the live credit, about 0.13 for each half second at 16 a
        // minute. Crediting the ten minutes twice would give 320.
        Assert.InRange(map.Data.levelData[1].money, 160, 161);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void With_every_island_earning_the_summary_fits_the_screen_and_counts_the_islands_it_cannot_list(int interfaceScale)
    {
        const int islands = 12;
        using var map = new MapFixture(data =>
        {
            // The kills are far above the targets, so that each island counts as won, and a whole
            // day away gives each of them something to report.
            for (var n = 1; n <= islands; n++) data.levelData.Add(MapFixture.SavedRecord(n, kills: 100_000, secondsAgo: 86_400));
        }, interfaceScale: interfaceScale);
        var summary = map.Map.awaySummary!;
        Assert.True(summary.gameObject.activeSelf);
        map.Step(30);

        var window = summary.window!.rect;
        var canvas = summary.window.canvas!.CanvasRect;
        // The y axis points up: y is the lower edge of a rectangle and yMax the upper one.
        Assert.True(window.y >= canvas.y && window.yMax <= canvas.yMax, $"window {window} in canvas {canvas}");
        var rows = summary.rowContainer!.Children;
        // The last row is the line that counts the rest, not an island.
        var listed = rows.Count - 1;
        // That line takes one of the MaxRows places, so at most MaxRows - 1 islands are listed.
        // With 7 listed of 12 it would read "and 5 more islands".
        Assert.InRange(listed, 2, AwaySummary.MaxRows - 1);
        Assert.Equal($"and {islands - listed} more islands", RowText(rows, rows.Count - 1, "Name"));
        // The OK button stands inside the window, under the last row.
        var ok = map.Map.awaySummary.window.gameObject.Find("ButtonOk")!.GetComponent<RectTransform>()!.rect;
        Assert.True(ok.y >= window.y && ok.yMax <= rows[^1].GetComponent<RectTransform>()!.rect.y, $"button {ok} under the rows, in {window}");
    }

    [Fact]
    public void Esc_dismisses_the_summary_before_anything_else()
    {
        using var map = new MapFixture(data => data.levelData.Add(MapFixture.SavedRecord(1, kills: 8, secondsAgo: 3600)));
        Assert.True(map.Map.awaySummary!.gameObject.activeSelf);

        map.PressEsc();

        Assert.False(map.Map.awaySummary.gameObject.activeSelf);
        // The store is full at 200, so live credit cannot move it and an exact comparison holds.
        Assert.Equal(200, map.Data.levelData[0].money);
    }

    [Theory]
    [InlineData(2, 0f, 3600)]     // no island won yet
    [InlineData(8, 0f, 120)]      // a quick restart: 20 earned, but two minutes are no absence
    public void Nothing_earned_or_no_real_absence_shows_no_summary(int kills, float money, double secondsAgo)
    {
        using var map = new MapFixture(data => data.levelData.Add(MapFixture.SavedRecord(1, kills, money, secondsAgo)));
        Assert.False(map.Map.awaySummary!.gameObject.activeSelf);
        // Tells the two cases apart: the won island was credited its 20 although no window opened,
        // while the island with 2 of 8 kills was not credited at all.
        Assert.Equal(kills >= 8 ? 1 : 0, map.Map.lastCatchUp.Count);
    }

    [Fact]
    public void An_island_already_full_when_the_game_closed_is_listed_as_full_though_it_earned_nothing()
    {
        using var map = new MapFixture(data =>
        {
            data.levelData.Add(MapFixture.SavedRecord(1, kills: 8, money: 200, secondsAgo: 3600));   // full at 200 all along
            data.levelData.Add(MapFixture.SavedRecord(2, kills: 15, secondsAgo: 600));               // 160 of 320
        });
        var summary = map.Map.awaySummary!;
        Assert.True(summary.gameObject.activeSelf);
        var rows = summary.rowContainer!.Children;
        Assert.Equal(("Driftwood Landing", "+0", "200/200", true),
            (RowText(rows, 0, "Name"), RowText(rows, 0, "Gained"), RowText(rows, 0, "Stored"), rows[0].Find("Full")!.activeSelf));
        // The full island adds nothing to the total, though it has a row.
        Assert.Equal("+160 stored on your islands", summary.textTotal!.text);

        // Only full islands: the summary still shows, and says what to do.
        using var onlyFull = new MapFixture(data => data.levelData.Add(MapFixture.SavedRecord(1, kills: 8, money: 200, secondsAgo: 3600)));
        // The fixture's Map property reads one static instance, so everything about the first map
        // is checked before this second one starts.
        var alone = onlyFull.Map.awaySummary!;
        Assert.True(alone.gameObject.activeSelf);
        Assert.Single(alone.rowContainer!.Children);
        Assert.Equal(Holdout.Engine.Localization.Texts.Get("away-all-full"), alone.textTotal!.text);
    }

    /// <summary>
    /// Units below the two shown are dropped: 3 h 5 min 9 s loses its seconds, and 2 d 5 h 59 s
    /// reads "2 d 5 h". Minutes after hours have two digits, and a negative span reads as zero.
    /// </summary>
    [Theory]
    [InlineData(-5, "0 s")]
    [InlineData(45, "45 s")]
    [InlineData(600, "10 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(3 * 3600 + 5 * 60 + 9, "3 h 05 min")]
    [InlineData(2 * 86400 + 5 * 3600 + 59, "2 d 5 h")]
    public void An_absence_reads_in_its_two_largest_units(double seconds, string text) =>
        Assert.Equal(text, AwayTime.Format(seconds));
}
