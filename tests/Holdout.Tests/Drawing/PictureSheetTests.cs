using Holdout.Engine.RaylibBackend;

namespace Holdout.Tests.Drawing;

/// <summary>How the window lays out kept pictures on their sheet and picks the pixel size each is made at.</summary>
public sealed class PictureSheetTests
{
    [Fact]
    public void Cells_fill_rows_then_start_a_new_row_under_the_tallest_and_the_sheet_refuses_when_full()
    {
        var packer = new ShelfPacker(100);
        Assert.Equal((0, 0), packer.Place(40));
        Assert.Equal((40, 0), packer.Place(30));
        Assert.Equal((70, 0), packer.Place(30));
        // No room left in the row: the next starts under the tallest cell of this one.
        Assert.Equal((0, 40), packer.Place(50));
        Assert.Equal((50, 40), packer.Place(50));
        Assert.Null(packer.Place(20)); // a new row would start at 90 and end past 100
        Assert.Null(packer.Place(101));
        Assert.Null(packer.Place(0));
        packer.Clear();
        Assert.Equal((0, 0), packer.Place(100));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(11.25f)]
    [InlineData(45f)]
    [InlineData(45.3f)]
    [InlineData(128f)]
    [InlineData(0.3f)]
    public void A_picture_is_made_at_the_step_at_or_just_above_its_pixel_size(float pixels)
    {
        var made = PictureAtlas.PixelsOf(PictureAtlas.StepOf(pixels));
        Assert.InRange(made, pixels * 0.9999f, pixels * MathF.Pow(2, 0.25f) * 1.0001f);
        // Sizes a little apart share a step, so a small zoom reuses the pictures.
        Assert.Equal(PictureAtlas.StepOf(made), PictureAtlas.StepOf(made * 0.95f));
    }
}
