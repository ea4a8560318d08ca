/*
 * Builds the intro's object tree and hands its timing to IntroStory. Build creates the controller
 * first because the end object, the skip button and the story all hold a reference to it. It then
 * stacks the panels on one canvas, each with a caption and a shade, and passes the list to
 * IntroStory, which hides them on Start, shows them in list order and finally enables IntroEnd.
 * The panel methods only place static shapes, measured from the middle of the picture with y
 * upwards. Shapes added later lie over earlier ones, so the order of the calls is part of the
 * drawing.
 */
using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Scenes;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Scenes;

/// <summary>
/// The intro: four story panels drawn from shapes, how the islands fell to the zombies and how
/// the player wins them back, with a skip control. It is shown on the first run only.
/// </summary>
public static class IntroScene
{
    public const string Name = DataManager.IntroSceneName;

    /// <summary>The messages of the story's four captions.</summary>
    public static readonly string[] Captions = ["intro-1", "intro-2", "intro-3", "intro-4"];

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Rock and Ruin take the place of the grass and Roof colours when Island draws the fallen
    /// island, so one helper serves both looks.
    /// </summary>
    private static readonly Color Rock = Color.Hex(0x5D6D74);
    private static readonly Color Ruin = Color.Hex(0x6B5E55);
    private static readonly Color Roof = Color.Hex(0xC62828);

    public static void Build(Scene scene)
    {
        var controllerObject = new SceneObject("IntroController");
        var controller = controllerObject.AddComponent<IntroController>();
        scene.Add(controllerObject);

        var endObject = new SceneObject("IntroEnd");
        // Off until the story has played; enabling it leaves for the map.
        var end = endObject.AddComponent<IntroEnd>(e => { e.introController = controller; e.enabled = false; });
        scene.Add(endObject);

        var canvas = StartupUi.KeptWhole(StartupUi.Canvas("Canvas", StartupUi.Night));
        // The list order is both the playing order and the index into Captions: panel 0 takes
        // "intro-1". A panel added here needs a caption at the same index, or the loop below runs
        // past the end of the array.
        var panels = new List<SceneObject> { FallPanel(), FlightPanel(), ReturnPanel(), DawnPanel() };
        for (var i = 0; i < panels.Count; i++)
        {
            // The picture reaches down to 80 - 340 = -260 and this label up to -360 + 75 = -285,
            // which leaves 25 units between them.
            StartupUi.Label(panels[i], "Caption", Texts.Of(Captions[i]), Middle, new Vector2(0, -360), new Vector2(1500, 150), 58, StartupUi.Ink);
            // IntroStory.Fade looks the shade up by this name and ends at once without it, so the
            // panel would cut in and out. It is added after the picture and caption because it has
            // to cover both.
            var shade = StartupUi.Stretched(IntroStory.ShadeName);
            // The shade spans the whole panel, so it must let the pointer through.
            shade.AddComponent<UiImage>(img => { img.color = StartupUi.Night; img.raycastTarget = false; });
            panels[i].AddChild(shade);
            canvas.AddChild(panels[i]);
        }
        // Added to the canvas after the panels, so it lies over their shades and stays in view
        // while they fade or are hidden.
        canvas.AddChild(SkipButton(controller));
        canvas.AddComponent<IntroStory>(s =>
        {
            s.panels = panels;
            s.introEnd = end;
            s.introController = controller;
        });
        scene.Add(canvas);
    }

    private static SceneObject SkipButton(IntroController controller)
    {
        // Anchored to the lower right corner: with a size of 240 by 100, the button keeps 170 -
        // 120 = 50 units from the right edge and 90 - 50 = 40 from the bottom.
        var button = StartupUi.Placed("SkipButton", new Vector2(1, 0), new Vector2(-170, 90), new Vector2(240, 100));
        button.AddComponent<UiImage>(i => { i.shape = ShapeKind.RoundedBox; i.color = Color.Hex(0x2E4A57); i.cornerRadius = 24; });
        // Calls the same method as the skip keys. IntroStory ignores a press over a control, so
        // pressing here does not also move on to the next panel.
        button.AddComponent<UiButton>().onClick.AddListener(controller.SkipMap);
        StartupUi.Label(button, "Text", Texts.Of("intro-skip"), Middle, Vector2.Zero, new Vector2(220, 90), 44, StartupUi.Ink);
        return button;
    }

    /// <summary>A panel: a framed picture above its caption.</summary>
    private static (SceneObject panel, SceneObject picture) Panel(string name, Color sky)
    {
        var panel = StartupUi.Stretched(name);
        var picture = StartupUi.Placed("Picture", Middle, new Vector2(0, 80), new Vector2(1500, 680));
        picture.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.color = sky;
            i.cornerRadius = 36;
            i.outlineColor = StartupUi.Sand;
            i.outlineWidth = 6;
            i.raycastTarget = false;
        });
        panel.AddChild(picture);
        // Callers draw into the picture but return the panel, which is what the story switches on
        // and off.
        return (panel, picture);
    }

    private static SceneObject FallPanel()
    {
        var (panel, p) = Panel("Fall", Color.Hex(0x24465A));
        StartupUi.Shape(p, "Sea", ShapeKind.RoundedBox, new Vector2(0, -200), new Vector2(1460, 260), StartupUi.Sea, cornerRadius: 30);
        Island(p, "IslandLeft", new Vector2(-420, -120), 1f, StartupUi.Grass, Roof);
        Island(p, "IslandRight", new Vector2(380, -100), 0.8f, StartupUi.Grass, Roof);
        // Staggers the five by index: x runs -200, -90, 20, 130, 240, the feet alternate between
        // -250 and -220, and the scale goes 0.8, 0.9, 1.0, 0.8, 0.9.
        for (var i = 0; i < 5; i++)
            Zombie(p, $"Zombie{i}", new Vector2(-200 + i * 110, -250 + (i % 2) * 30), 0.8f + 0.1f * (i % 3));
        StartupUi.Shape(p, "Moon", ShapeKind.Circle, new Vector2(560, 220), new Vector2(120, 120), Color.Hex(0xE8EEF2));
        return panel;
    }

    private static SceneObject FlightPanel()
    {
        var (panel, p) = Panel("Flight", Color.Hex(0x3A2F3F));
        StartupUi.Shape(p, "Sea", ShapeKind.RoundedBox, new Vector2(0, -200), new Vector2(1460, 260), StartupUi.Sea, cornerRadius: 30);
        Island(p, "FallenIsland", new Vector2(-430, -110), 1.1f, Rock, Ruin);
        Zombie(p, "ZombieShore", new Vector2(-300, -165), 0.9f);
        Zombie(p, "ZombieHill", new Vector2(-560, -150), 0.8f);
        // A boat sailing away to the right.
        StartupUi.Shape(p, "Hull", ShapeKind.Polygon, new Vector2(300, -170), new Vector2(260, 70), Color.Hex(0x8D6E63),
            [new(0, 1), new(1, 1), new(0.8f, 0), new(0.2f, 0)]);
        StartupUi.Shape(p, "Mast", ShapeKind.Box, new Vector2(300, -60), new Vector2(12, 160), Color.Hex(0x4E342E));
        // The sail's left edge, 350 - 50 = 300, is the mast's centre line, and both end at height
        // 20; move them together.
        StartupUi.Shape(p, "Sail", ShapeKind.Polygon, new Vector2(350, -50), new Vector2(100, 140), StartupUi.Ink,
            [new(0, 0), new(1, 0.1f), new(0, 1)]);
        // Its lower edge, 70 - 45 = 25, hangs just above the island's roofs, which end at 22.
        StartupUi.Shape(p, "Smoke", ShapeKind.Circle, new Vector2(-470, 70), new Vector2(200, 90), Color.Hex(0x2A2A2A, 0.7f));
        return panel;
    }

    private static SceneObject ReturnPanel()
    {
        var (panel, p) = Panel("Return", Color.Hex(0x2D5D48));
        StartupUi.Shape(p, "Ground", ShapeKind.RoundedBox, new Vector2(0, -160), new Vector2(1400, 300), StartupUi.Grass, cornerRadius: 40);
        // Miner → crafter → tower, linked, with material on the way and a zombie under fire.
        StartupUi.Shape(p, "Miner", ShapeKind.RoundedBox, new Vector2(-480, -110), new Vector2(150, 130), StartupUi.Raw, cornerRadius: 16);
        StartupUi.Shape(p, "Crafter", ShapeKind.Circle, new Vector2(-120, -110), new Vector2(140, 140), StartupUi.Crafted);
        StartupUi.Shape(p, "Tower", ShapeKind.Box, new Vector2(230, -70), new Vector2(90, 210), Color.Hex(0x90A4AE));
        // Rests on the tower: the shaft ends at -70 + 105 = 35, where this roof begins (70 - 35).
        StartupUi.Shape(p, "TowerTop", ShapeKind.Polygon, new Vector2(230, 70), new Vector2(140, 70), Roof, [new(0, 0), new(1, 0), new(0.5f, 1)]);
        StartupUi.Shape(p, "LinkMinerCrafter", ShapeKind.Box, new Vector2(-300, -110), new Vector2(210, 10), StartupUi.Sand);
        StartupUi.Shape(p, "LinkCrafterTower", ShapeKind.Box, new Vector2(55, -110), new Vector2(200, 10), StartupUi.Sand);
        // The items come after the links so that they ride on top of them, each in the colour of
        // the building that sends it.
        StartupUi.Shape(p, "RawItem", ShapeKind.Circle, new Vector2(-300, -110), new Vector2(36, 36), StartupUi.Raw);
        StartupUi.Shape(p, "CraftedItem", ShapeKind.Circle, new Vector2(60, -110), new Vector2(36, 36), StartupUi.Crafted);
        StartupUi.Shape(p, "Shot", ShapeKind.Circle, new Vector2(400, -10), new Vector2(30, 30), StartupUi.Money);
        Zombie(p, "Target", new Vector2(560, -80), 1.1f);
        return panel;
    }

    private static SceneObject DawnPanel()
    {
        var (panel, p) = Panel("Dawn", Color.Hex(0xF3A65A));
        // Must come before the sea, whose top at -220 + 110 = -110 hides the lower part of the
        // disc and makes the horizon.
        StartupUi.Shape(p, "Sun", ShapeKind.Circle, new Vector2(0, -60), new Vector2(420, 420), Color.Hex(0xFFE082));
        StartupUi.Shape(p, "Sea", ShapeKind.RoundedBox, new Vector2(0, -220), new Vector2(1460, 220), StartupUi.Sea, cornerRadius: 30);
        Island(p, "Home", new Vector2(0, -130), 1.3f, StartupUi.Grass, Roof);
        StartupUi.Shape(p, "FlagPole", ShapeKind.Box, new Vector2(150, 0), new Vector2(10, 190), Color.Hex(0x4E342E));
        StartupUi.Shape(p, "Flag", ShapeKind.Polygon, new Vector2(200, 60), new Vector2(100, 70), StartupUi.Money,
            [new(0, 0), new(1, 0.5f), new(0, 1)]);
        return panel;
    }

    /// <summary>A round island with two houses.</summary>
    private static void Island(SceneObject parent, string name, Vector2 centre, float scale, Color ground, Color roof)
    {
        StartupUi.Shape(parent, name + "Sand", ShapeKind.Circle, centre, new Vector2(420, 130) * scale, StartupUi.Sand);
        // Smaller than the sand and raised by 12, so the beach shows mostly at the front: at scale
        // 1, 27 units below the grass but only 3 above it.
        StartupUi.Shape(parent, name + "Ground", ShapeKind.Circle, centre + new Vector2(0, 12) * scale, new Vector2(350, 100) * scale, ground);
        for (var i = 0; i < 2; i++)
        {
            // Offsets are scaled along with sizes, so the island grows around its centre. At scale
            // 1.3 the houses stand 91 units left and right of it.
            var house = centre + new Vector2(-70 + i * 140, 55) * scale;
            StartupUi.Shape(parent, $"{name}House{i}", ShapeKind.Box, house, new Vector2(70, 55) * scale, StartupUi.Ink);
            // At scale 1 the roof starts 25 above the house's centre and the wall ends at 27.5, so
            // the overlap leaves no gap.
            StartupUi.Shape(parent, $"{name}Roof{i}", ShapeKind.Polygon, house + new Vector2(0, 45) * scale, new Vector2(90, 40) * scale, roof,
                [new(0, 0), new(1, 0), new(0.5f, 1)]);
        }
    }

    /// <summary>A zombie: green head, ragged body, arms held out.</summary>
    private static void Zombie(SceneObject parent, string name, Vector2 feet, float scale)
    {
        // The position given is the ground under the body, which rises from 0 to 80 before
        // scaling; the head starts at 78 and so overlaps it. Arms and eye are offset to the left,
        // so the figure faces left, in the last battle picture towards the tower.
        StartupUi.Shape(parent, name + "Body", ShapeKind.RoundedBox, feet + new Vector2(0, 40) * scale, new Vector2(44, 80) * scale,
            Color.Hex(0x5B4B6B), cornerRadius: 10);
        StartupUi.Shape(parent, name + "Arms", ShapeKind.Box, feet + new Vector2(-28, 62) * scale, new Vector2(56, 14) * scale, StartupUi.ZombieGreen);
        StartupUi.Shape(parent, name + "Head", ShapeKind.Circle, feet + new Vector2(0, 100) * scale, new Vector2(44, 44) * scale, StartupUi.ZombieGreen);
        StartupUi.Shape(parent, name + "Eye", ShapeKind.Circle, feet + new Vector2(-9, 104) * scale, new Vector2(9, 9) * scale, Color.Hex(0xD32F2F));
    }
}
