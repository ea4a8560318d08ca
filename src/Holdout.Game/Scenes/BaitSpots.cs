using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Game.Scenes;

/// <summary>
/// The bait spots of the settlement scene ("Baits", at the origin): a heap of meat on a plank at
/// the middle of each of the island's four shores, well away from where a settlement starts. A
/// lured zombie walks to the nearest one and leaves the island there.
/// </summary>
internal static class BaitSpots
{
    public const string ContainerName = "Baits";
    /// <summary>Above the layouts' ground and things, below links and buildings.</summary>
    public const int SortingOrder = GameLayouts.ThingsOrder + 5;

    /// <summary>The spots, west, east, north and south, inside the island's coast.</summary>
    public static readonly Vector2[] Spots = [new(-11, 0), new(38, 0), new(14, 16), new(14, -16)];

    private static readonly Color Plank = Color.Hex(0x8A5A32);
    private static readonly Color PlankDark = Color.Hex(0x5E3C20);
    private static readonly Color Meat = Color.Hex(0xB5533C);
    private static readonly Color MeatLight = Color.Hex(0xD9785A);
    private static readonly Color Bone = Color.Hex(0xF2E8D5);
    private static readonly Color Fly = Color.Hex(0x1B1B1B);

    public static SceneObject Container()
    {
        var container = new SceneObject(ContainerName);
        for (var i = 0; i < Spots.Length; i++)
        {
            var bait = Bait().ToObject("Bait" + (i + 1), SortingOrder);
            bait.transform.localPosition = new Vector3(Spots[i], 0);
            container.AddChild(bait);
        }
        return container;
    }

    private static WorldSketch Bait() =>
        new WorldSketch()
            .Ellipse(new Vector2(0, -0.35f), new Vector2(0.9f, 0.22f), Color.Hex(0x000000, 0.25f))
            .Box(new Vector2(0, -0.2f), new Vector2(1.5f, 0.3f), PlankDark, corner: 0.08f)
            .Box(new Vector2(0, -0.12f), new Vector2(1.4f, 0.22f), Plank, corner: 0.08f)
            .Line(new Vector2(-0.55f, 0.05f), new Vector2(-0.05f, 0.5f), 0.12f, Bone)
            .Circle(new Vector2(-0.6f, 0.0f), 0.09f, Bone)
            .Circle(new Vector2(0.25f, 0.2f), 0.36f, Meat)
            .Circle(new Vector2(-0.15f, 0.15f), 0.26f, Meat)
            .Circle(new Vector2(0.32f, 0.3f), 0.12f, MeatLight)
            .Circle(new Vector2(0.55f, 0.85f), 0.05f, Fly)
            .Circle(new Vector2(0.2f, 0.95f), 0.04f, Fly);
}
