/*
 * Draws every kept picture into a recorder instead of a window and checks the recorded shapes.
 * Placed builds the zombies, buildings and items at a given position, turn and scale, and Pictures
 * draws each active drawable that has a look into its own LocalRecorder. The recorder turns world
 * coordinates back into the drawable's units, which lets the tests compare a drawing with its
 * declared reach and with drawings made elsewhere.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Game.Battle;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;

namespace Holdout.Tests.Drawing;

/// <summary>
/// The zombies, buildings and items whose pictures the window keeps: a kept picture is cut at its
/// reach and shared by every drawable of the same look and colour, so each must draw within its
/// reach, and equal looks must draw the same thing in their own units.
/// </summary>
public sealed class KeptPictureLookTests
{
    /// <summary>Writes down each drawing in the drawn object's own units, so drawings at different places compare.</summary>
    private sealed class LocalRecorder(Transform t) : IRenderer
    {
        /// <summary>Each drawing: its kind and colour, and its sizes and points in the object's units.</summary>
        public readonly List<(string kind, float[] numbers)> Shapes = new();
        /// <summary>
        /// The greatest distance from the object's origin touched so far, in the object's units; it
        /// stays 0 when no shape reports its reach.
        /// </summary>
        public float Farthest;

        /// <summary>
        /// World length of one object unit, by which radii and widths are divided. At a scale of
        /// 1.7, a world radius of 0.85 becomes 0.5. Abs keeps it positive for mirrored objects.
        /// </summary>
        private float Unit => Math.Max(MathF.Abs(t.lossyScale.X), MathF.Abs(t.lossyScale.Y));

        private Vector2 Local(Vector2 world)
        {
            var l = t.InverseTransformPoint(new Vector3(world, 0));
            return new Vector2(l.X, l.Y);
        }

        private void Reach(Vector2 world, float worldRadius = 0) =>
            Farthest = Math.Max(Farthest, Local(world).Length() + worldRadius / Unit);

        /// <summary>
        /// The colour becomes part of the kind, so a comparison of kinds also compares colours. The
        /// numbers hold the sizes first, then x and y of each point in the order given.
        /// </summary>
        private void Note(string kind, Color c, float[] sizes, params Vector2[] world) =>
            Shapes.Add((kind + " " + c, sizes.Concat(world.Select(Local).SelectMany(p => new[] { p.X, p.Y })).ToArray()));

        public void BeginWorld(Camera2D camera) { }
        public void BeginInterface() { }

        public void Circle(Vector2 centre, float radius, Color color)
        {
            Reach(centre, radius);
            Note("circle", color, [radius / Unit], centre);
        }

        public void Ring(Vector2 centre, float radius, float thickness, Color color)
        {
            Reach(centre, radius);
            Note("ring", color, [radius / Unit, thickness / Unit], centre);
        }

        public void Box(Vector2 centre, Vector2 size, float rotation, Color color, float cornerRadius = 0)
        {
            // The four corners already carry centre, size and turn, so no separate sizes are
            // noted. No point of the box lies farther from the origin than its farthest corner.
            var corners = Corners(centre, size, rotation);
            foreach (var c in corners) Reach(c);
            Note("box", color, [], corners);
        }

        public void BoxOutline(Vector2 centre, Vector2 size, float rotation, float thickness, Color color) => Box(centre, size, rotation, color);

        public void Polygon(ReadOnlySpan<Vector2> points, Color color)
        {
            foreach (var p in points) Reach(p);
            Note("polygon", color, [], points.ToArray());
        }

        public void Line(Vector2 from, Vector2 to, float width, Color fromColor, Color toColor)
        {
            // The farthest point of a segment from the origin is always one of its ends, so
            // checking both ends with half the width is enough.
            Reach(from, width / 2);
            Reach(to, width / 2);
            Note("line", fromColor, [width / Unit], from, to);
        }

        public void Text(string text, Vector2 position, float size, Color color, Vector2 align) => Shapes.Add(("text " + text, []));
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void Clip(Rect? screenRect) { }

        private static Vector2[] Corners(Vector2 centre, Vector2 size, float rotation)
        {
            var h = size / 2;
            // The corners go round the box in a fixed order, which lets two recordings be compared
            // number by number.
            return [centre + Transform.Rotate(new(-h.X, -h.Y), rotation), centre + Transform.Rotate(new(h.X, -h.Y), rotation),
                centre + Transform.Rotate(new(h.X, h.Y), rotation), centre + Transform.Rotate(new(-h.X, h.Y), rotation)];
        }
    }

    /// <summary>Every template with kept pictures, placed turned and scaled, each zombie in every torso variant.</summary>
    private static IEnumerable<SceneObject> Placed(Vector3 at, float rotation, float scale)
    {
        var host = TestHost.Create();
        var roots = new List<SceneObject>();
        foreach (var template in ZombieTemplates.All())
        {
            // This first zombie only supplies the list of torso variants; each variant is then put
            // on a new zombie of its own.
            var enemy = template().GetComponent<Enemy>()!;
            foreach (var variant in enemy.bodies)
            {
                var zombie = template();
                host.Add(zombie);
                var body = zombie.Find(Enemy.BodyName + "/Body")!.GetComponent<DrawCallback>()!;
                body.draw = variant;
                // The look has to change together with the drawing, because the look is what
                // identifies the picture. Setting only draw would file this torso under another
                // one's look.
                body.pictureLook = variant;
                // One fixed colour for every torso, so that the same variant gets the same key in
                // both placements compared below.
                body.color = Color.Hex(0x5C6BC0);
                // Every head shown at once: each is its own set of pictures.
                foreach (var head in zombie.GetComponent<Enemy>()!.heads) head.SetActive(true);
                roots.Add(zombie);
            }
        }
        // ToList matters: the query builds new objects each time it is enumerated, so without it
        // the objects added to the host would not be the ones placed and returned.
        var others = BuildingTemplates.KindNames.Select(k => BuildingTemplates.ForKind(k)!())
            .Concat(new[] { MaterialKinds.Blue, MaterialKinds.Orange, MaterialKinds.Green }.Select(ItemTemplates.Material)).ToList();
        foreach (var o in others) host.Add(o);
        roots.AddRange(others);
        foreach (var root in roots)
        {
            root.transform.localPosition = at;
            // Rotation and scale are combined with the template's own values instead of replacing
            // them, so parts built at their own scale or angle keep it.
            root.transform.localRotation += rotation;
            root.transform.localScale *= scale;
        }
        return roots;
    }

    private static IEnumerable<(Drawable drawable, LocalRecorder drawing)> Pictures(Vector3 at, float rotation, float scale)
    {
        foreach (var root in Placed(at, rotation, scale))
        foreach (var d in root.GetComponentsInChildren<Drawable>())
        {
            // Drawables without a look are not kept as pictures, and hidden ones would not be
            // drawn, so neither is recorded.
            if (d.pictureLook == null || !d.gameObject.activeInHierarchy) continue;
            // One recorder for each drawable, because its units come from that drawable's own
            // transform and not from the root's.
            var recorder = new LocalRecorder(d.transform);
            d.Draw(recorder);
            yield return (d, recorder);
        }
    }

    [Fact]
    public void Every_kept_picture_draws_within_its_reach()
    {
        // Away from the origin, turned and scaled, a drawing that ignored its transform would land
        // far from its object and exceed its reach.
        var pictures = Pictures(new Vector3(3, -2, 0), 30, 1.7f).ToList();
        // Limbs, hands, heads and torsos of three kinds, six building looks and three items.
        Assert.True(pictures.Count > 40, $"only {pictures.Count} kept pictures");
        Assert.All(pictures, p =>
        {
            Assert.True(p.drawable.pictureReach > 0, $"{p.drawable.gameObject.name} has a look but no reach");
            // A drawable that drew nothing would leave Farthest at 0 and pass the reach check
            // without proving anything.
            Assert.NotEmpty(p.drawing.Shapes);
            Assert.True(p.drawing.Farthest <= p.drawable.pictureReach + 1e-3f,
                $"{p.drawable.gameObject.name} ({p.drawable.pictureLook}) draws {p.drawing.Farthest:F2} from its position, past its reach {p.drawable.pictureReach:F2}");
        });
    }

    [Fact]
    public void Drawables_of_the_same_look_and_colour_draw_the_same_picture_wherever_they_stand()
    {
        var here = Pictures(new Vector3(3, -2, 0), 30, 1.7f).ToList();
        // The second placement differs in position, turn and scale, so any of these leaking into a
        // picture shows up as a difference from the first.
        var there = Pictures(new Vector3(-8, 5, 0), -75, 0.6f).ToList();
        var byLook = new Dictionary<(object, Color), List<(string kind, float[] numbers)>>();
        foreach (var (drawable, drawing) in here.Concat(there))
        {
            // Alpha is set to 1 in the key, so drawables that differ only in opacity fall in the
            // same group.
            var key = (drawable.pictureLook!, drawable.color.WithAlpha(1));
            if (!byLook.TryGetValue(key, out var first))
            {
                // The first drawable met with a key becomes the reference that all later ones are
                // held against.
                byLook[key] = drawing.Shapes;
                continue;
            }
            // Equal sequences also mean equal counts, so the loop below can index both lists.
            Assert.Equal(first.Select(f => f.kind), drawing.Shapes.Select(f => f.kind));
            for (var i = 0; i < first.Count; i++)
            {
                var (a, b) = (first[i].numbers, drawing.Shapes[i].numbers);
                Assert.True(a.Length == b.Length && a.Zip(b).All(p => MathF.Abs(p.First - p.Second) < 1e-3f),
                    $"{drawable.gameObject.name} ({key}) draws its {first[i].kind} at [{string.Join(", ", a)}] in one place and [{string.Join(", ", b)}] in another");
            }
        }
        // Several drawables share looks (two hands, two legs, every copy of a building), so the comparison had pairs to make.
        Assert.True(byLook.Count < here.Count);
    }

    [Fact]
    public void A_dressed_zombie_keeps_the_picture_of_the_torso_it_was_given()
    {
        var host = TestHost.Create(seed: 3);
        var zombie = ZombieTemplates.Walker();
        host.Add(zombie);
        var enemy = zombie.GetComponent<Enemy>()!;
        var body = zombie.Find(Enemy.BodyName + "/Body")!.GetComponent<DrawCallback>()!;
        var seen = new HashSet<object>();
        for (var i = 0; i < 30; i++)
        {
            enemy.RandomiseBodyAndHead();
            // The body must carry its current drawing function as its look after each dressing; a
            // look left over from an earlier torso would show the wrong picture.
            Assert.Same(body.draw, body.pictureLook);
            seen.Add(body.pictureLook!);
        }
        // With a single torso in all 30 rounds, the check above would never have seen a change.
        Assert.True(seen.Count > 1);
    }
}
