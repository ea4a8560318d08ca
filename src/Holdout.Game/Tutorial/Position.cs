namespace Holdout.Game.Tutorial;

/// <summary>Where a tutorial bubble sits on the screen.</summary>
public enum Position
{
    Top = 0,
    Bottom = 1,
}
