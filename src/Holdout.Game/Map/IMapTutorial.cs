namespace Holdout.Game.Map;

/// <summary>
/// The map's tutorial steps, as the map sees them. The tutorial's own component on the map's
/// object implements it; without one, the map starts no step.
/// </summary>
public interface IMapTutorial
{
    /// <summary>The step shown last.</summary>
    int curStep { get; }
    void ShowTutorial(int step);
    void FinishStep();
}
