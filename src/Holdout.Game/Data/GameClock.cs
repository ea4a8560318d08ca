using Holdout.Engine.Platform;

namespace Holdout.Game.Data;

/// <summary>
/// The wall clock behind the idle economy's timestamps (a settlement's win, each idle credit
/// and collection). Tests and replays put a fixed clock here.
/// </summary>
public static class GameClock
{
    public static IClock Clock { get; set; } = new SystemClock();
}
