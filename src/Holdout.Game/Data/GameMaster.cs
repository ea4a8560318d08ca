namespace Holdout.Game.Data;

/// <summary>The game-data catalogue (filled by its parser).</summary>
public sealed partial class GameMaster
{
}

/// <summary>One settlement of the catalogue.</summary>
public sealed partial class Level
{
}
