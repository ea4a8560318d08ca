namespace Holdout.Game.Progress;

/// <summary>One copy of the progress in the backups folder.</summary>
/// <param name="Path">The copy's file.</param>
/// <param name="Taken">The day of a daily copy (at midnight), or the moment a kept copy was made.</param>
/// <param name="Kept">True for a copy kept before the progress was replaced; false for a daily copy.</param>
public sealed record ProgressBackup(string Path, DateTime Taken, bool Kept);
