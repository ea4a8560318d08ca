using Holdout.Engine.RaylibBackend;

namespace Holdout.Tests.Drawing;

/// <summary>How far each glyph of an atlas moves the pen, from what Raylib rasterised.</summary>
public sealed class GlyphAdvanceTests
{
    // As Raylib leaves them at 64 px: the space has an advance, the other blank spaces have neither an advance nor a width.
    private static readonly int[] Codepoints = [' ', 'a', 0x00A0, 0x202F, 0x200B, 'W'];
    private static readonly int[] Raw = [17, 35, 0, 0, 0, 0];
    private static readonly float[] Widths = [0, 30, 0, 0, 0, 58];

    [Theory]
    [InlineData(' ', 17f)]      // the space keeps its own
    [InlineData('a', 35f)]      // a letter keeps its own
    [InlineData(0x00A0, 17f)]   // the no-break space grouping Russian and Polish digits: as a space, not nothing
    [InlineData(0x202F, 17f)]   // the narrow one grouping French digits
    [InlineData(0x200B, 0f)]    // a zero-width space stays without room
    [InlineData('W', 58f)]      // a glyph without an advance moves by its width
    public void Each_glyph_moves_the_pen_by_its_advance_and_every_blank_space_at_least_as_a_space(int codepoint, float expected)
    {
        var advances = GlyphAtlas.Advances(Codepoints, Raw, Widths);
        Assert.Equal(expected, advances[Array.IndexOf(Codepoints, codepoint)]);
    }
}
