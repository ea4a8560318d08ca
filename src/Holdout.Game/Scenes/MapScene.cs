/*
 * Assembles the island map scene from pieces that must agree on where each island lies. Build
 * reads the catalogue from DataManager, computes one array of chain points and hands it to the
 * sea, the route, the islands and the markers. It then wires the pieces by reference as they come
 * into being: the marker container goes to both the controller and the camera, the sea becomes the
 * camera's background, and the windows attach once canvas and controller exist. Marker builds the
 * parts of one marker and hands them to its MapMarker; the small helpers at the end draw those
 * parts.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Effects;
using Holdout.Engine.Physics;
using Holdout.Engine.Scenes;
using Holdout.Game.Data;
using Holdout.Game.Map;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using Map = Holdout.Game.Map.Map;

/// <summary>
/// The island map: the sea with the chain of islands of the catalogue, the route between them,
/// the marker container "Island" with one marker "ButtonMap1", "ButtonMap2"... per settlement in
/// catalogue order, the controller "Map", the panning camera and the interface.
/// </summary>
public static class MapScene
{
    /// <summary>
    /// Shares DataManager's constant, as MapPlaceholderScene.Name does, so the name alone cannot
    /// tell the two scenes apart.
    /// </summary>
    public const string Name = DataManager.MapSceneName;
    public const string ControllerName = "Map";
    public const string ContainerName = "Island";
    public const string MarkerPrefix = "ButtonMap";
    public const string CameraName = "Main Camera";

    /// <summary>Half the height of the view in world units: two islands above each other fill it.</summary>
    public const float ViewHalfHeight = 9;
    /// <summary>A tap anywhere on the island counts as a tap on its marker.</summary>
    public const float TapRadius = 2.8f;

    /// <summary>
    /// Marker art climbs from here to MarkerOrder + 6 on the coin sign (20 to 26), well above the
    /// world art, whose top layer is the glints at -84.
    /// </summary>
    private const int MarkerOrder = 20;
    /// <summary>
    /// Has to stay above the coin sign's top layer at 26, or the bursts would fly behind the coin.
    /// </summary>
    private const int EffectOrder = 40;

    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Badge = Color.Hex(0x14212A, 0.85f);
    private static readonly Color Outline = Color.Hex(0x0E171D);
    private static readonly Color Zombie = Color.Hex(0x8BC34A);
    private static readonly Color ZombieDark = Color.Hex(0x4E6B2A);
    private static readonly Color Won = Color.Hex(0x34A853);
    private static readonly Color Gold = ItemTemplates.ColorOf(MaterialKinds.Money);
    private static readonly Color GoldDark = Color.Hex(0xC9961E);

    public static void Build(Scene scene)
    {
        // The sea reaches 9.6 units above and below the middle line, so a half height of 9 leaves
        // 0.6 to spare; a value above 9.6 would show past its edge.
        scene.Host.Camera.orthographicSize = ViewHalfHeight;
        // Without a DataManager the catalogue counts as empty: the chain has no points, the sea
        // falls back to its minimum width, and no islands or markers are made.
        var levels = (IReadOnlyList<Level>?)DataManager.instance?.gm.levelsData ?? [];
        // The endless island joins the chain's end once the last settlement is won.
        var endless = DataManager.instance is { } manager && Endless.EndlessIsland.Unlocked(manager.data, levels);
        // The endless island takes one extra point after the settlements. Sea and Route include
        // it, while Islands walks only the levels and ignores it. With 5 levels the chain has 6
        // points, and chain[5] is the endless one.
        var chain = MapIslands.Chain(levels.Count + (endless ? 1 : 0));

        // The sea, the route and the islands never change: the window keeps them as one picture.
        var sea = scene.Add(MapIslands.Sea(chain));
        sea.AddComponent<StaticDrawing>();
        scene.Add(MapIslands.Route(chain)).AddComponent<StaticDrawing>();
        scene.Add(MapIslands.Islands(levels, chain)).AddComponent<StaticDrawing>();
        SceneObject? endlessMarker = null;
        if (endless)
        {
            // The last point is the extra one only because endless is true here; otherwise it
            // belongs to a settlement. The marker is held back until its popup exists.
            var (island, marker) = EndlessMap.Island(chain[^1]);
            scene.Add(island).AddComponent<StaticDrawing>();
            endlessMarker = marker;
        }

        var container = new SceneObject(ContainerName);
        // Pairs levels[i] with chain[i] just as MapIslands.Islands does, so each marker stands at
        // its island's centre. The endless marker is not put in this container but straight into
        // the scene.
        for (var i = 0; i < levels.Count; i++) container.AddChild(Marker(levels[i], chain[i]));
        scene.Add(container);

        var controller = new SceneObject(ControllerName);
        var map = controller.AddComponent<Map>(m => m.mapContainer = container);
        // Its settings and progress windows are still unset here; MapSettings.AddTo fills them in
        // once the canvas exists.
        var keys = controller.AddComponent<MapKeys>(k => k.map = map);
        scene.Add(controller);

        var camera = new SceneObject(CameraName);
        camera.transform.localPosition = new Vector3(0, 0, DragCamera.CameraDepth);
        // Added before MapCamera, which takes a reference to it.
        var drag = camera.AddComponent<DragCamera>(c => c.background = sea);
        camera.AddComponent<MapCamera>(c =>
        {
            c.dragCamera = drag;
            c.mapContainer = container;
        });
        // Hung under the camera, so the glints follow the view as it pans.
        map.particles = camera.AddChild(Glints());
        scene.Add(camera);

        var canvas = scene.Add(MapInterface.Build(map));
        if (endlessMarker != null)
        {
            // The popup needs the canvas, and the marker enters the scene only after it has its
            // popup. The lookup on the next line expects an EndlessMarker on the object and throws
            // without one.
            var popup = EndlessMap.Popup(canvas);
            endlessMarker.GetComponent<Endless.EndlessMarker>()!.popup = popup;
            scene.Add(endlessMarker);
        }
        MapSettings.AddTo(canvas, keys);
        // Over the settings' gear: the first start's question comes before anything else.
        map.difficultyQuestion = DifficultyWindow.Add(canvas);
        scene.Add(TutorialOverlay.Attach(controller));
    }

    /// <summary>One island's marker: the zombie badge (its icon) with the count, the won badge and flag, the coin sign, the name and the effects.</summary>
    private static SceneObject Marker(Level level, Vector2 at)
    {
        // Named by the level's own number but placed by its index in the catalogue, so the two
        // agree only while the catalogue is numbered in order.
        var o = new SceneObject(MarkerPrefix + level.level);
        o.transform.localPosition = new Vector3(at, 0);
        var marker = o.AddComponent<MapMarker>();
        o.AddComponent<Animator>(a => a.AddState("Idle", new Clip(2.4f, loop: true).Bob(new Vector2(0, 0.14f))));
        // Two such circles need 5.6 units between their centres; the chain keeps at least 7.5, so
        // neighbouring markers never claim the same tap.
        o.AddComponent<CircleCollider2D>(c => c.radius = TapRadius);
        o.AddComponent<MapTap>(t => t.onTap = marker.OpenPopup);

        // Measured from the land's lower edge, so it follows a change of LandRadii: -1.9 - 1.15 =
        // -3.05. The difficulty badge sits 0.6 lower by the same rule.
        var name = Child(o, "Name", new Vector2(0, -MapIslands.LandRadii.Y - 1.15f));
        name.AddComponent<TextRenderer>(t =>
        {
            t.text = level.levelName ?? "";
            t.fontSize = 0.55f;
            t.color = Ink;
            // Over sea, surf and sand: only a dark rim carries light text on all three.
            t.outlineColor = ItemTemplates.Rim;
            t.outlineWidth = 0.045f;
            t.sortingOrder = MarkerOrder;
        });

        DifficultyBadges.Marker(o, marker, new Vector2(0, -MapIslands.LandRadii.Y - 1.75f), MarkerOrder);

        // Badge, face and count hang on one object, so a single SetActive switches them together.
        // The layers rise from the box at 20 over the face at 21 to the eyes and mouth at 22.
        var icon = Child(o, "Icon", new Vector2(0, 0.2f));
        Shape(icon, ShapeKind.RoundedBox, Vector2.Zero, new Vector2(2.2f, 1f), Badge, MarkerOrder, outline: 0.06f);
        Shape(icon, ShapeKind.Circle, new Vector2(-0.55f, 0), new Vector2(0.7f, 0.7f), Zombie, MarkerOrder + 1);
        Shape(icon, ShapeKind.Circle, new Vector2(-0.67f, 0.05f), new Vector2(0.15f, 0.15f), ZombieDark, MarkerOrder + 2);
        Shape(icon, ShapeKind.Circle, new Vector2(-0.43f, 0.05f), new Vector2(0.15f, 0.15f), ZombieDark, MarkerOrder + 2);
        Shape(icon, ShapeKind.Box, new Vector2(-0.55f, -0.15f), new Vector2(0.28f, 0.07f), ZombieDark, MarkerOrder + 2);
        var count = Child(icon, "Count", new Vector2(0.45f, 0));
        marker.levelText = count.AddComponent<TextRenderer>(t =>
        {
            t.fontSize = 0.6f;
            // Right of the face, clear of it however many digits ("1300" included): longer counts are drawn smaller.
            t.maxWidth = 1.05f;
            t.color = Ink;
            t.sortingOrder = MarkerOrder + 1;
        });
        marker.levelIcon = icon;

        // Shares the icon's place and its layers 20 to 22, so it starts hidden: with both active,
        // the two badges would be drawn through each other.
        var done = Child(o, "Completed", new Vector2(0, 0.2f));
        Shape(done, ShapeKind.Box, new Vector2(0.75f, 0.55f), new Vector2(0.08f, 1.3f), Color.Hex(0x6B4A2B), MarkerOrder);
        // The flag begins at x 0.79, the pole's right edge: its centre 0.75 plus half its width of
        // 0.08.
        ShapePolygon(done, new Vector2(0.79f, 1.15f), Won, MarkerOrder, new(0, 0), new(0.75f, 0.2f), new(0, 0.42f));
        Shape(done, ShapeKind.Circle, Vector2.Zero, new Vector2(0.95f, 0.95f), Won, MarkerOrder + 1, outline: 0.06f);
        // The two strokes meet at (-0.06, -0.18), so that point has to move in both calls
        // together.
        Line(done, new Vector2(-0.24f, 0.02f), new Vector2(-0.06f, -0.18f), MarkerOrder + 2);
        Line(done, new Vector2(-0.06f, -0.18f), new Vector2(0.26f, 0.2f), MarkerOrder + 2);
        done.SetActive(false);
        marker.levelCompleted = done;

        var locked = Child(o, "Locked", new Vector2(0, 0.2f));
        Shape(locked, ShapeKind.RoundedBox, Vector2.Zero, new Vector2(0.6f, 0.5f), Color.Hex(0x7E848A), MarkerOrder + 3);
        locked.SetActive(false);
        marker.levelLocked = locked;

        var coin = Child(o, "Collectable", new Vector2(0, 1.6f));
        // The coin's layers run from 23 to 26. The gold face is shifted 0.04 up and to the left,
        // which leaves the dark disc showing wider at the lower right.
        Shape(coin, ShapeKind.Circle, Vector2.Zero, new Vector2(1.5f, 1.5f), Gold.WithAlpha(0.3f), MarkerOrder + 3);
        Shape(coin, ShapeKind.Circle, Vector2.Zero, new Vector2(1.05f, 1.05f), GoldDark, MarkerOrder + 4, outline: 0.06f);
        Shape(coin, ShapeKind.Circle, new Vector2(-0.04f, 0.04f), new Vector2(0.84f, 0.84f), Gold, MarkerOrder + 5);
        Shape(coin, ShapeKind.RoundedBox, Vector2.Zero, new Vector2(0.17f, 0.44f), GoldDark, MarkerOrder + 6);
        marker.animatorCoin = coin.AddComponent<Animator>(a =>
        {
            a.AddState("Idle", new Clip(1.2f, loop: true).Bob(new Vector2(0, 0.12f)));
            // One string names both the state and its trigger. The trigger starts the 0.35 second
            // swell from whatever state is current, and the end of the clip leads back to Idle;
            // without that transition the coin sign would stay in the collected state.
            a.AddState(MapMarker.CollectedTrigger, new Clip(0.35f).Scale(1, 1.6f, Ease.OutQuad));
            a.AddAnyStateTransition(MapMarker.CollectedTrigger).OnTrigger(MapMarker.CollectedTrigger);
            a.AddTransition(MapMarker.CollectedTrigger, "Idle").OnEnd();
        });
        coin.SetActive(false);
        marker.levelCollectable = coin;

        // Both emitters sit where the coin sign is but are children of the marker, so hiding the
        // coin sign does not hide a burst in flight.
        var coins = Child(o, "CoinsParticles", new Vector2(0, 1.6f));
        marker.coinsParticles = coins.AddComponent<ParticleEmitter>(p =>
        {
            p.burstCount = 26;
            p.duration = 0;
            p.lifetime = new Vector2(0.6f, 1.1f);
            p.speed = new Vector2(3, 6.5f);
            p.direction = 90;
            p.spread = 130;
            // A coin thrown straight up at 6.5 peaks after 6.5 / 11 = 0.59 seconds, about 1.9
            // units up, so the longer-lived ones are seen falling again.
            p.gravity = new Vector2(0, -11);
            p.startColor = Gold;
            p.endColor = GoldDark.WithAlpha(0);
            p.startSize = 0.32f;
            p.endSize = 0.2f;
            p.sortingOrder = EffectOrder;
        });
        var burst = Child(o, "ExplosionParticles", new Vector2(0, 1.6f));
        marker.explosionParticles = burst.AddComponent<ParticleEmitter>(p =>
        {
            p.burstCount = 18;
            p.duration = 0;
            p.lifetime = new Vector2(0.25f, 0.45f);
            p.speed = new Vector2(2.5f, 4.5f);
            p.drag = 3;
            p.startColor = Color.White;
            p.endColor = Gold.WithAlpha(0);
            p.startSize = 0.28f;
            p.endSize = 0.04f;
            p.sortingOrder = EffectOrder;
        });
        return o;
    }

    /// <summary>Glints on the water around the view: the map's own particle effect.</summary>
    private static SceneObject Glints()
    {
        var o = new SceneObject("Particles");
        // Cancels the camera's own depth, which puts the emitter at depth 0 with the rest of the
        // map.
        o.transform.localPosition = new Vector3(0, 0, -DragCamera.CameraDepth);
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.playOnEnable = true;
            p.loop = true;
            p.burstCount = 0;
            // At 6 a second and at most 2.2 seconds of life, about 13 glints exist at once, far
            // below the cap of 60.
            p.rate = 6;
            p.duration = 5;
            // A view reaching 9 units up and down reaches 16 to each side at 16:9, so the circle
            // spans that width.
            p.emitRadius = 16;
            p.lifetime = new Vector2(1.2f, 2.2f);
            p.speed = new Vector2(0.05f, 0.2f);
            p.startColor = Color.Hex(0xFFFFFF, 0.55f);
            p.endColor = Color.Hex(0xFFFFFF, 0);
            p.startSize = 0.12f;
            p.endSize = 0.02f;
            p.maxParticles = 60;
            // Above the islands, so that the unchanging sea, route and islands come first and stay one kept picture.
            p.sortingOrder = MapIslands.ScatterOrder + 1;
        });
        return o;
    }

    /// <summary>
    /// The position is relative to the parent, and the new child is returned so that calls can
    /// nest, as with the count under the icon.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new Vector3(at, 0);
        parent.AddChild(o);
        return o;
    }

    private static void Shape(SceneObject parent, ShapeKind kind, Vector2 offset, Vector2 size, Color colour, int order, float outline = 0)
    {
        // Each call adds another renderer to the same object, so a picture made of several shapes
        // moves and hides as one.
        parent.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = kind;
            s.offset = offset;
            s.size = size;
            s.color = colour;
            s.sortingOrder = order;
            // Half the shorter side rounds a box into a pill: the 2.2 by 1 badge gets a radius of
            // 0.5.
            s.cornerRadius = Math.Min(size.X, size.Y) / 2;
            s.outlineColor = Outline;
            s.outlineWidth = outline;
        });
    }

    private static void ShapePolygon(SceneObject parent, Vector2 offset, Color colour, int order, params Vector2[] points)
    {
        parent.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = ShapeKind.Polygon;
            // The offset is worked into the points themselves: the flag's tip (0.75, 0.2) becomes
            // (1.54, 1.35).
            s.points = points.Select(point => point + offset).ToArray();
            s.color = colour;
            s.sortingOrder = order;
        });
    }

    private static void Line(SceneObject parent, Vector2 from, Vector2 to, int order)
    {
        var o = Child(parent, "Tick", Vector2.Zero);
        o.AddComponent<LineRenderer>(l =>
        {
            // Local points travel with the marker; read as world positions, they would put every
            // tick near the map's origin.
            l.useWorldSpace = false;
            l.SetPositions([new Vector3(from, 0), new Vector3(to, 0)]);
            l.startWidth = l.endWidth = 0.12f;
            l.startColor = l.endColor = Ink;
            l.sortingOrder = order;
        });
    }
}
