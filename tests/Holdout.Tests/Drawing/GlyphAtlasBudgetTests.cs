/*
 * Hands tables of kept atlases to AtlasBudget.ToLetGo and checks which pixel sizes it names for
 * removal, and in what order. Each case gives the atlases, a count limit, a byte limit and the
 * expected sizes, with the current frame fixed at 11.
 */
using Holdout.Engine.RaylibBackend;

namespace Holdout.Tests.Drawing;

/// <summary>Which glyph atlases the window lets go when they grow too many or too large.</summary>
public sealed class GlyphAtlasBudgetTests
{
    private const long MB = 1 << 20;
    private const long Pinned = 1;

    // Each kept atlas: pixel size, bytes, frame last drawn in, pinned (the measuring atlas). The frame now is 11.
    public static TheoryData<string, long[][], int, long, int[]> Cases => new()
    {
        {
            "within both limits nothing goes",
            [[64, 2 * MB, 0, Pinned], [20, MB / 4, 3, 0], [40, MB, 5, 0]], 24, 8 * MB, []
        },
        {
            "over the bytes the least recently drawn go first, until the rest fits",
            [[64, 2 * MB, 0, Pinned], [96, 4 * MB, 2, 0], [80, 2 * MB, 4, 0], [20, MB / 4, 9, 0]], 24, 5 * MB, [96]
        },
        {
            "the measuring atlas and the ones drawn in the previous frame stay, even over the budget",
            [[64, 2 * MB, 0, Pinned], [96, 4 * MB, 9, 0], [80, 2 * MB, 10, 0]], 24, 1 * MB, [96]
        },
        {
            "over the count the oldest go, whatever their size",
            [[64, 2 * MB, 0, Pinned], [10, MB / 8, 1, 0], [12, MB / 4, 2, 0], [14, MB / 4, 7, 0], [16, MB / 4, 8, 0]], 3, 64 * MB, [10, 12]
        },
        {
            "among atlases last drawn in the same frame the largest goes first",
            [[20, MB / 4, 3, 0], [96, 4 * MB, 3, 0], [40, MB, 3, 0]], 24, 2 * MB, [96]
        },
    };

    /// <summary>
    /// Traced for the byte case: the four atlases hold 8.25 MB against a limit of 5 MB. Dropping
    /// the 96 pixel one, last drawn in frame 2, leaves 4.25 MB, so the 80 pixel one stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Atlases_go_least_recently_drawn_first_until_the_rest_fits(string because, long[][] kept, int maxCount, long maxBytes, int[] expected)
    {
        var atlases = kept.Select(k => new AtlasBudget.Kept((int)k[0], k[1], k[2], k[3] == Pinned)).ToList();
        var letGo = AtlasBudget.ToLetGo(atlases, frame: 11, maxCount, maxBytes);
        // SequenceEqual also checks the order, so [12, 10] would fail where [10, 12] is expected.
        Assert.True(expected.SequenceEqual(letGo), $"{because}: let go [{string.Join(", ", letGo)}], expected [{string.Join(", ", expected)}]");
    }
}
