using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;

namespace Holdout.Tests.Drawing;

/// <summary>
/// The links as drawn, painted headless into pixels at the window's scale: each material's link
/// must be told from the others without its hue, and stand out from every ground in grey.
/// </summary>
public sealed class LinkLookTests
{
    /// <summary>Pixels per world unit: about what a 1280×720 window shows.</summary>
    private const float Scale = 40;
    private const int Width = 400, Height = 80;
    private static readonly Vector2 From = new(0.5f, 1), To = new(9.5f, 1);

    /// <summary>The kinds whose links carry each material.</summary>
    private static readonly string[] SenderKinds = [BuildingKinds.Miner, BuildingKinds.Crafter, BuildingKinds.Builder];

    public static TheoryData<string> Senders => new(SenderKinds);

    [Fact]
    public void Each_material_lays_its_link_in_its_own_pattern_even_when_all_three_share_one_colour()
    {
        var grey = Color.Hex(0x808080);
        var patterns = new Dictionary<string, List<int>>();
        foreach (var kind in SenderKinds)
        {
            // One colour for all three: what is left to tell them apart is the pattern.
            var pixels = Paint(kind, Color.Hex(0x2A2A2A), colour: grey);
            patterns[kind] = RunsAlongTheMiddle(pixels, Color.Hex(0x2A2A2A));
        }
        var raw = patterns[BuildingKinds.Miner];
        var crafted = patterns[BuildingKinds.Crafter];
        var building = patterns[BuildingKinds.Builder];

        Assert.True(raw.Count == 1 && raw[0] > Width * 0.8f, $"raw material's link is not whole: runs {string.Join(",", raw)}");
        Assert.True(crafted.Count >= 8, $"crafted material's link is not dashed: runs {string.Join(",", crafted)}");
        Assert.True(building.Count >= 12, $"building material's link is not dotted: runs {string.Join(",", building)}");
        // Dashes are long, dots short: the two broken patterns differ in the length of their pieces.
        Assert.True(crafted.Average() > 1.5 * building.Average(),
            $"dashes ({crafted.Average():0.0} px) are not longer than dots ({building.Average():0.0} px)");
    }

    [Theory]
    [MemberData(nameof(Senders))]
    public void A_link_keeps_a_dark_rim_that_stands_out_from_every_ground_in_grey(string kind)
    {
        foreach (var ground in GameScenePalette.All.SelectMany(p => new[] { p.land, p.landLight, p.landDark, p.path }))
        {
            var pixels = Paint(kind, ground);
            var darkest = Pixels(pixels).Min(c => c.luminance);
            var contrast = (ground.luminance + 0.05f) / (darkest + 0.05f);
            Assert.True(contrast >= 3, $"{kind}'s link on {ground}: its rim is {contrast:0.00}:1 against the ground");
        }
    }

    /// <summary>The link of a kind as the settlement draws it, on a ground; optionally in another colour.</summary>
    private static PixelRenderer Paint(string kind, Color ground, Color? colour = null)
    {
        var node = BuildingTemplates.ForKind(kind)!().GetComponent<Node>()!;
        var line = BuildingTemplates.LinkLine();
        line.GetComponent<Target>()!.Draw(new Vector3(From, 0), new Vector3(To, 0), colour ?? node.lineColor, node.lineStyle);
        var pixels = new PixelRenderer(Width, Height);
        pixels.Box(new Vector2(Width / 2f, Height / 2f), new Vector2(Width, Height), 0, ground);
        line.GetComponent<LineRenderer>()!.Draw(new ScaledRenderer(pixels, Scale));
        return pixels;
    }

    /// <summary>The lengths, in pixels, of the stretches along the link's middle where it covers the ground.</summary>
    private static List<int> RunsAlongTheMiddle(PixelRenderer pixels, Color ground)
    {
        var rgba = pixels.ToRgba();
        var row = Height - (int)(From.Y * Scale) - 1;
        var runs = new List<int>();
        var run = 0;
        for (var x = 0; x < Width; x++)
        {
            var i = (row * Width + x) * 4;
            var covered = Math.Abs(rgba[i] / 255f - ground.r) + Math.Abs(rgba[i + 1] / 255f - ground.g) + Math.Abs(rgba[i + 2] / 255f - ground.b) > 0.06f;
            if (covered) run++;
            else if (run > 0) { runs.Add(run); run = 0; }
        }
        if (run > 0) runs.Add(run);
        return runs;
    }

    private static IEnumerable<Color> Pixels(PixelRenderer pixels)
    {
        var rgba = pixels.ToRgba();
        for (var i = 0; i < rgba.Length; i += 4) yield return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f);
    }

    /// <summary>World units to pixels, for drawing world things into a picture.</summary>
    private sealed class ScaledRenderer(IRenderer inner, float scale) : IRenderer
    {
        public void BeginWorld(Camera2D camera) { }
        public void BeginInterface() { }
        public void Circle(Vector2 centre, float radius, Color color) => inner.Circle(centre * scale, radius * scale, color);
        public void Ring(Vector2 centre, float radius, float thickness, Color color) => inner.Ring(centre * scale, radius * scale, thickness * scale, color);
        public void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0) =>
            inner.Box(centre * scale, size * scale, rotation, color, cornerRadius * scale);
        public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color) =>
            inner.BoxOutline(centre * scale, size * scale, rotation, thickness * scale, color);
        public void Polygon(ReadOnlySpan<Vector2> points, Color color)
        {
            var scaled = new Vector2[points.Length];
            for (var i = 0; i < points.Length; i++) scaled[i] = points[i] * scale;
            inner.Polygon(scaled, color);
        }
        public void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor) => inner.Line(from * scale, to * scale, width * scale, fromColor, toColor);
        public void Text(string text, Vector2 position, float size, Color color, Vector2 align) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void Clip(Rect? screenRect) { }
    }
}
