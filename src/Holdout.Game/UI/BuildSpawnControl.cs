using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.Settlement;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The tile of a build row: a press creates a new building of the row's kind under the pointer,
/// and since the press belongs to the tile, the tile hands every drag frame and the release on to
/// the settlement, which moves and puts down the building it created.
/// </summary>
public sealed class BuildSpawnControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The kind as a building names itself ("Miner", "Tower", ...).</summary>
    public string nodeType = "";

    // The building this press created; drags and the release go on only while it is the one
    // selected, so a press that created nothing never moves a building placed earlier.
    private SceneObject? created;

    public void OnPointerDown(PointerEvent e)
    {
        created = null;
        if (Game.Live is not { } game) return;
        var before = game.selectedNode;
        game.SpawnNode(nodeType);
        if (game.selectedNode != null && game.selectedNode != before) created = game.selectedNode;
    }

    public void OnDrag(PointerEvent e)
    {
        if (Carrying() is { } game) game.MoveNode();
    }

    public void OnPointerUp(PointerEvent e)
    {
        var game = Carrying();
        created = null;
        game?.PlaceNode();
    }

    private Game? Carrying() => created != null && Game.Live is { } game && game.selectedNode == created ? game : null;
}
