using Holdout.Engine.Core;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// While a building is carried, a line at the bottom of the screen says what the rings around
/// the other buildings mean, in words, so that their colours and shapes are never the only sign.
/// </summary>
public sealed class CarryHint : Component
{
    public Game? game;
    /// <summary>The line's plate, shown only while a building is carried.</summary>
    public SceneObject? panel;

    /// <summary>Whether the line shows now.</summary>
    public bool Shown => panel is { activeSelf: true };

    protected internal override void Start() => panel?.SetActive(false);

    protected internal override void LateUpdate()
    {
        var carrying = game is { draggingNode: true, selectedNode: { } held } && held.GetComponent<Settlement.Node>() is { IsHeld: true };
        if (panel != null && panel.activeSelf != carrying) panel.SetActive(carrying);
    }
}
