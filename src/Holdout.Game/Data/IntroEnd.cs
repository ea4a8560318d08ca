using Holdout.Engine.Core;

namespace Holdout.Game.Data;

/// <summary>Enabled by the intro scene once the intro has played: leaves for the map.</summary>
public sealed class IntroEnd : Component
{
    /// <summary>The intro's controller, set in the scene.</summary>
    public IntroController? introController;

    protected internal override void OnEnable()
    {
        introController?.LoadMap();
    }
}
