namespace Holdout.Game.Tutorial;

/// <summary>
/// The thirteen steps: four on the island map that lead to the first settlement, nine in it
/// that walk through the production chain, a tower, a wave and merging.
/// </summary>
public static class TutorialSteps
{
    public const string MapScene = "Map";
    public const string GameScene = "Game";

    public const string IslandMarker = "Island/ButtonMap1";
    public const string Buildings = "Game/Buildings";
    public const string BuildButton = "Canvas/LeftBottom/ButtonBuild";
    public const string WaveButton = "Canvas/RightBottom/ButtonWave";
    public const string SideMenu = "Canvas/SideMenu";
    public const string TowerRow = SideMenu + "/Content/Build/RowTower";

    /// <summary>The last step: finishing it ends the settlement's tutorial mode.</summary>
    public const int LastStep = 13;

    /// <summary>A fresh copy of the table, in step order.</summary>
    public static List<TutorialStep> Build() =>
    [
        new(1, MapScene, Position.Bottom, "Hi, survivor.", "", true, true),
        new(2, MapScene, Position.Bottom, "Your job is to clear the island of all zombies and rebuild humankind.", "", true, true),
        new(3, MapScene, Position.Bottom, "Here are some quick instructions to help you in your quest.", "", true, true),
        new(4, MapScene, Position.Top, "Each settlement has a certain number of zombies that need to be eliminated.", IslandMarker, false, false),
        new(5, GameScene, Position.Bottom, "You will need to understand how the resource production flow works.", "", true, true),
        new(6, GameScene, Position.Bottom, "It all begins with a MINER - find one and move it a little.", Buildings + "/Miner", false, false),
        new(7, GameScene, Position.Bottom,
            "Second in line is a crafter, which converts 2 raw resources into 1.\nAll other buildings are powered by the crafter's resources.",
            Buildings + "/Crafter", true, true),
        new(8, GameScene, Position.Bottom, "The builder creates new buildings.", Buildings + "/Builder", true, true),
        // Above the crafter the tower covers the miner, where the first zombies come, and the
        // builder still reaches it; while the build menu is open the arrow shows the tower row.
        new(9, GameScene, Position.Bottom, "Drag and drop a tower from the left menu just above the crafter, between the miner and the builder.",
            BuildButton, false, false) { openMenuTarget = TowerRow },
        new(10, GameScene, Position.Bottom, "After the tower is built, drag it near the crafter so it gets the resources that are converted into ammo.",
            Buildings + "/Tower", false, false),
        new(11, GameScene, Position.Bottom, "Now call the wave and see the zombies fall...", WaveButton, false, false),
        new(12, GameScene, Position.Bottom, "You can merge buildings of the same type and level into a new one with a higher level.", "", true, true),
        new(13, GameScene, Position.Bottom, "The rest you will figure out on the way.", "", false, true),
    ];
}
