using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Game.Scenes;
using Raylib_cs;
using Color = Holdout.Engine.Drawing.Color;

namespace Holdout.Tests.Engine;

/// <summary>The renderer that paints pictures in memory, and the game's icon painted with it.</summary>
public sealed class PixelRendererTests
{
    private static byte Alpha(byte[] rgba, int size, int x, int row) => rgba[(row * size + x) * 4 + 3];

    [Fact]
    public void Shapes_land_where_y_points_up_with_holes_and_smoothed_edges()
    {
        var r = new PixelRenderer(20, 20);
        r.Box(new Vector2(5, 5), new Vector2(10, 10), 0, new Color(1, 0, 0)); // the lower left quarter
        r.Ring(new Vector2(15, 15), 5, 2, Color.White); // the upper right quarter, hollow
        var rgba = r.ToRgba();

        Assert.Equal(255, Alpha(rgba, 20, 2, 17)); // inside the box: rows count from the top
        Assert.Equal(0, Alpha(rgba, 20, 2, 2));
        Assert.Equal(255, Alpha(rgba, 20, 18, 5)); // the ring's right side...
        Assert.Equal(0, Alpha(rgba, 20, 15, 4)); // ...around its hole
        Assert.Equal((byte)255, rgba[(17 * 20 + 2) * 4]);
        // A circle's rim pixel is partly covered, neither empty nor full.
        var edge = new PixelRenderer(8, 8);
        edge.Circle(new Vector2(4, 4), 3.5f, Color.White);
        Assert.InRange(Alpha(edge.ToRgba(), 8, 1, 1), 1, 254);
    }

    [Fact]
    public void The_icon_is_a_round_badge_with_the_tower_on_its_island()
    {
        const int size = GameIcon.FileSize;
        var rgba = GameIcon.Rgba(size);

        Assert.Equal(0, Alpha(rgba, size, 0, 0));
        Assert.Equal(0, Alpha(rgba, size, size - 1, size - 1));
        Assert.Equal(255, Alpha(rgba, size, size / 2, size / 2));
        var opaque = Enumerable.Range(0, size * size).Count(p => rgba[p * 4 + 3] == 255) / (double)(size * size);
        Assert.InRange(opaque, 0.70, 0.78); // a disc of 0.98 of the half width covers about 75 %
        var colours = Enumerable.Range(0, size * size).Select(p => (rgba[p * 4], rgba[p * 4 + 1], rgba[p * 4 + 2])).ToHashSet();
        Assert.Contains(((byte)0x90, (byte)0xA4, (byte)0xAE), colours); // the tower's stone
        Assert.Contains(((byte)0x1D, (byte)0x5F, (byte)0x80), colours); // the sea
    }

    [Fact]
    public void The_icon_file_that_ships_with_the_game_is_the_picture_the_game_draws()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Holdout.slnx"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("no repository above the tests");
        var bytes = File.ReadAllBytes(Path.Combine(root, "packaging", "holdout.png"));

        // A real PNG reader, not ours, reads the file.
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        try
        {
            Assert.Equal((GameIcon.FileSize, GameIcon.FileSize), (image.Width, image.Height));
            var drawn = GameIcon.Rgba(GameIcon.FileSize);
            var worst = 0;
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var at = (y * image.Width + x) * 4;
                    worst = Math.Max(worst, new[] { c.R - drawn[at], c.G - drawn[at + 1], c.B - drawn[at + 2], c.A - drawn[at + 3] }.Max(Math.Abs));
                }
            // Rounding on another processor may move a channel by one; a changed drawing moves far more.
            Assert.True(worst <= 2, $"packaging/holdout.png differs from the icon the game draws by {worst} in a channel: run the program with --write-icon packaging/holdout.png");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
