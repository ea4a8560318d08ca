namespace Holdout.Game.Settlement;

/// <summary>The building information popup, opened by a short tap on a building.</summary>
public interface IBuildingPopup
{
    void Init(Node node);
}
