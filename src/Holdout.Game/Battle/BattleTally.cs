namespace Holdout.Game.Battle;

/// <summary>
/// Running counts of what the battle does that nothing else keeps: shots fired, kills by
/// headshot and buildings lost. They only grow; the statistics read how far they moved.
/// </summary>
public static class BattleTally
{
    public static long shots { get; private set; }
    public static long headshots { get; private set; }
    public static long buildingsLost { get; private set; }

    public static void Shot() => shots++;
    public static void Headshot() => headshots++;
    public static void BuildingLost() => buildingsLost++;
}
