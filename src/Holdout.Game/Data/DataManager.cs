namespace Holdout.Game.Data;

/// <summary>
/// Owns the catalogue, the player's progress and the settlement being played for the whole run.
/// (Start-up behaviour, saving and the backend requests come with the start-up work.)
/// </summary>
public sealed partial class DataManager
{
    public static DataManager instance;

    /// <summary>The game-data catalogue.</summary>
    public GameMaster gm = new();
    /// <summary>The player's progress.</summary>
    public SaveData data = new();
    /// <summary>The catalogue record of the settlement being played.</summary>
    public Level? curLevel;
}
