using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Game.Settlement;

namespace Holdout.Game.Scenes;

/// <summary>
/// A finished building of level 2 or more wears a gold diamond per level along its top edge, up to
/// <see cref="MostShown"/> in two rows, so that levels read at a glance on the field and not only on
/// the badge. A level-1 building and a construction site wear none.
/// </summary>
public static class LevelMarks
{
    public const string Name = "LevelMarks";
    public const int MostShown = 10;
    public const int PerRow = 5;

    private static readonly Color Gold = Color.Hex(0xFFC93C);
    private static readonly Color Edge = Color.Hex(0x263238);

    /// <summary>How many marks a building wears.</summary>
    public static int Count(Node node) => node is { isActive: true } && node.nodeLevel >= 2 ? Math.Min(node.nodeLevel, MostShown) : 0;

    public static SceneObject Build()
    {
        var marks = new SceneObject(Name);
        marks.transform.localPosition = new Vector3(0, 0.78f, 0);
        marks.AddComponent<DrawCallback>(d =>
        {
            d.sortingOrder = BuildingTemplates.GaugeSortingOrder;
            d.cullRadius = 1.5f;
            Node? node = null;
            d.draw = (r, t) =>
            {
                node ??= t.gameObject.GetComponentInParent<Node>();
                if (node != null) Draw(r, new Vector2(t.position.X, t.position.Y), Count(node));
            };
        });
        return marks;
    }

    private static void Draw(IRenderer r, Vector2 at, int count)
    {
        const float step = 0.2f, size = 0.085f;
        for (var i = 0; i < count; i++)
        {
            var row = i / PerRow;
            var inRow = Math.Min(PerRow, count - row * PerRow);
            var x = (i % PerRow - (inRow - 1) / 2f) * step;
            var centre = at + new Vector2(x, row * 0.19f);
            Diamond(r, centre, size + 0.03f, Edge);
            Diamond(r, centre, size, Gold);
        }
    }

    private static void Diamond(IRenderer r, Vector2 c, float half, Color colour)
    {
        Span<Vector2> points = [c + new Vector2(0, -half), c + new Vector2(half, 0), c + new Vector2(0, half), c + new Vector2(-half, 0)];
        r.Polygon(points, colour);
    }
}
