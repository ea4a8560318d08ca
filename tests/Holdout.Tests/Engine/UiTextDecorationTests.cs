using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

/// <summary>A label's dark rim, and the line through a price while its button cannot be used.</summary>
public sealed class UiTextDecorationTests
{
    [Fact]
    public void A_rimmed_label_lays_its_rim_round_every_side_before_its_ink()
    {
        var ui = new UiFixture();
        var rim = Color.Hex(0x0E171D);
        ui.Box("Hint", 100, 100, 400, 50).AddComponent<UiText>(t =>
        {
            t.text = "Tap an island";
            t.color = Color.White;
            t.outlineColor = rim;
            t.outlineWidth = 2;
        });
        var texts = ui.Render().Of("text").ToList();
        Assert.Equal(9, texts.Count);
        Assert.All(texts.Take(8), c => Assert.Equal(rim, c.color));
        Assert.Equal(Color.White, texts[8].color);
        // The copies stand round the ink, two units off, in every direction.
        var ink = texts[8].at;
        Assert.All(texts.Take(8), c => Assert.Equal(2, (c.at - ink).Length(), 3));
        Assert.Equal(0, texts.Take(8).Aggregate(System.Numerics.Vector2.Zero, (sum, c) => sum + c.at - ink).Length(), 3);
    }

    [Fact]
    public void A_price_is_struck_through_while_its_button_cannot_be_used_and_only_then()
    {
        var ui = new UiFixture();
        var button = ui.Button("Buy", 100, 100, 200, 60);
        var price = ui.Box("Cost", 0, 0, 200, 60, button.gameObject).AddComponent<UiText>(t =>
        {
            t.text = "150";
            t.fontSize = 20;
            t.strikeWhenUnusable = true;
        });
        ui.Pointer(1000, 1000, held: false);
        Assert.Empty(ui.Render().Of("line"));

        button.interactable = false;
        var strike = Assert.Single(ui.Render().Of("line"));
        // Across the whole text (three characters at half the size each, as the recorder measures), at its middle.
        var text = ui.Render().Of("text").Single();
        Assert.Equal(30, strike.size.X - strike.at.X, 3);
        Assert.Equal(text.at.Y, strike.at.Y, 3);
        Assert.Equal(price.drawColor, strike.color);

        button.interactable = true;
        Assert.Empty(ui.Render().Of("line"));
    }
}
