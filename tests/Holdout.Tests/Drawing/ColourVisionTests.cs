using Holdout.Engine.Drawing;
using Holdout.Game.Scenes;
using Holdout.Game.UI;

namespace Holdout.Tests.Drawing;

/// <summary>
/// The world's cues that colour alone would carry, as pairs that must stay 3:1 apart in lightness
/// in normal vision (which is also what a greyscale view keeps) and under protanopia, deuteranopia
/// and tritanopia (Machado, Oliveira and Fernandes 2009, severity 1, in linear RGB).
/// </summary>
public sealed class ColourVisionTests
{
    private static readonly Dictionary<string, float[]?> Visions = new()
    {
        ["normal"] = null,
        ["protanopia"] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        ["deuteranopia"] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        ["tritanopia"] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    public static TheoryData<string, Color, Color> Pairs => new()
    {
        { "the zombie health bar's fill on its track", ZombieTemplates.HealthFill, ZombieTemplates.HealthTrack },
        { "the health bar's rim round its track", ZombieTemplates.HealthRim, ZombieTemplates.HealthTrack },
        { "an edge arrow's fill in its halo", ZombieMarkers.Fill, ZombieMarkers.Halo },
        { "an edge arrow's halo in its dark edge", ZombieMarkers.Halo, ZombieMarkers.Edge.WithAlpha(1) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_cue_stays_apart_from_what_it_lies_on_in_every_colour_vision(string what, Color cue, Color under)
    {
        foreach (var (vision, matrix) in Visions)
        {
            var ratio = Color.ContrastRatio(Seen(cue, matrix), Seen(under, matrix));
            Assert.True(ratio >= 3, $"{what} under {vision}: {ratio:0.00}:1");
        }
    }

    [Fact]
    public void Under_protanopia_the_crafted_and_building_link_colours_all_but_meet_which_is_why_links_differ_in_pattern()
    {
        // A check on the simulation, on the colours that made the patterns needed: far apart in
        // normal vision, the same olive without red cones.
        Color Line(string kind) => BuildingTemplates.ForKind(kind)!().GetComponent<Holdout.Game.Settlement.Node>()!.lineColor;
        var (crafted, building) = (Line(Holdout.Game.Settlement.BuildingKinds.Crafter), Line(Holdout.Game.Settlement.BuildingKinds.Builder));
        static float Apart(Color x, Color y) => MathF.Abs(x.r - y.r) + MathF.Abs(x.g - y.g) + MathF.Abs(x.b - y.b);
        var normal = Apart(crafted, building);
        var protan = Apart(Seen(crafted, Visions["protanopia"]), Seen(building, Visions["protanopia"]));
        Assert.True(protan < normal / 3, $"apart by {normal:0.00} in normal vision and still {protan:0.00} under protanopia");
    }

    /// <summary>The colour as a viewer with the given vision sees it (none: normal vision).</summary>
    private static Color Seen(Color c, float[]? m)
    {
        if (m == null) return c;
        var (r, g, b) = (Linear(c.r), Linear(c.g), Linear(c.b));
        return new Color(
            Encode(m[0] * r + m[1] * g + m[2] * b),
            Encode(m[3] * r + m[4] * g + m[5] * b),
            Encode(m[6] * r + m[7] * g + m[8] * b));
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Encode(float l)
    {
        l = Math.Clamp(l, 0, 1);
        return l <= 0.0031308f ? l * 12.92f : 1.055f * MathF.Pow(l, 1 / 2.4f) - 0.055f;
    }
}
