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
        new(1, MapScene, Position.Bottom, "tutorial-step-1", "", true, true),
        new(2, MapScene, Position.Bottom, "tutorial-step-2", "", true, true),
        new(3, MapScene, Position.Bottom, "tutorial-step-3", "", true, true),
        new(4, MapScene, Position.Top, "tutorial-step-4", IslandMarker, false, false),
        new(5, GameScene, Position.Bottom, "tutorial-step-5", "", true, true),
        new(6, GameScene, Position.Bottom, "tutorial-step-6", Buildings + "/Miner", false, false),
        new(7, GameScene, Position.Bottom,
            "tutorial-step-7",
            Buildings + "/Crafter", true, true),
        new(8, GameScene, Position.Bottom, "tutorial-step-8", Buildings + "/Builder", true, true),
        // Above the crafter the tower covers the miner, where the first zombies come, and the
        // builder still reaches it; while the build menu is open the arrow shows the tower row.
        new(9, GameScene, Position.Bottom, "tutorial-step-9",
            BuildButton, false, false) { openMenuTarget = TowerRow },
        new(10, GameScene, Position.Bottom, "tutorial-step-10",
            Buildings + "/Tower", false, false),
        new(11, GameScene, Position.Bottom, "tutorial-step-11", WaveButton, false, false),
        new(12, GameScene, Position.Bottom, "tutorial-step-12", "", true, true),
        new(13, GameScene, Position.Bottom, "tutorial-step-13", "", false, true),
    ];
}
