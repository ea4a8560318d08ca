namespace Holdout;

/// <summary>The version a recording is made with and must be replayed with: the game's own.</summary>
internal static class ProgramVersion
{
    public static string Text => Holdout.Game.Data.Config.android_version;
}
