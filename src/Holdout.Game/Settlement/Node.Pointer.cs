using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.Audio;

namespace Holdout.Game.Settlement;

/// <summary>
/// Pressing, dragging and letting go of a building. A drop is valid where no other building
/// stands within this one's radius; a drop onto a finished building of the same kind and level
/// merges the two; an invalid drop (on another building, off the island's land, or under the
/// interface) goes back to the last valid spot, or to where the hold began, or removes a new
/// building that never had a valid spot. A release within 0.15 real seconds is
/// a tap and opens the information popup instead.
/// </summary>
public sealed partial class Node : IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Real seconds within which a press and release count as a tap.</summary>
    public const float TapTime = 0.15f;
    /// <summary>Width of the side menu panel in reference interface units.</summary>
    public const float SideMenuWidth = 350;

    private bool drag;
    private float offsetX, offsetY;
    // Remembered spots. A spot exactly at the world origin is a spot like any other, so "none" is
    // its own state rather than (0, 0, 0): otherwise a finished building pressed at the origin and
    // dropped on a blocked spot would be removed instead of going back.
    private Vector3? lastGoodPosition;
    private Vector3? originPosition;
    private double mouseDown;
    private Node? upgradableNode;

    /// <summary>Held by the pointer.</summary>
    public bool IsHeld => drag;

    /// <summary>
    /// Where the building stands for good, in world space: where it is when not held, and while
    /// held where a release that merges nothing would leave it (its last good spot, or for a
    /// finished one where the hold began). Null for a new building held with no good spot yet,
    /// which such a release removes.
    /// </summary>
    public Vector3? RestingPosition => !drag ? transform.position : lastGoodPosition ?? (isActive ? originPosition : null);

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => PointerDown(false);
    void IDragHandler.OnDrag(PointerEvent e) => PointerDrag();
    void IPointerUpHandler.OnPointerUp(PointerEvent e) => PointerUp(false);

    /// <summary>Whether an interface element lies under the pointer now.</summary>
    public bool IsPointerOverUIObject() => Host.HitTestInterface(Host.Pointer.position) != null;

    private Vector2 PointerWorld => Host.Camera.ScreenToWorld(Host.Pointer.position);

    private bool TutorialAt(int step) => Controller is { tutorialMode: true, tutorial: { } t } && t.curStep == step;

    /// <summary>Picks the building up; <paramref name="ignore"/> skips the interface test (a new building from a build control).</summary>
    public void PointerDown(bool ignore)
    {
        if (IsPointerOverUIObject() && !ignore) return;
        var game = Controller;
        // The step's bubble and arrow make way while its building is carried.
        if (TutorialAt(6) || (TutorialAt(9) && nodeType == BuildingKinds.Tower)) game!.tutorial!.HideTutorial();
        drag = true;
        mouseDown = Time.realtimeSinceStartup;
        if (game != null) game.draggingNode = true;
        var pointer = PointerWorld;
        var position = transform.position;
        offsetX = position.X - pointer.X;
        offsetY = position.Y - pointer.Y;
        if (game != null)
        {
            game.selectedNode = self;
            game.SetBlockRadiuses(self, true);
        }
        SaveLastGoodPosition();
        originPosition = transform.position;
        DoCircleRenderer();
        GetComponent<ITower>()?.DoCircleRenderer();
        SoundManager.Instance?.PlayBuildingPickupSound();
    }

    /// <summary>One frame of a hold: follow the pointer, remember a free spot or a merge partner, relink.</summary>
    public void PointerDrag()
    {
        if (!drag) return;
        if (IsPointerOverUIObject() && !placing)
        {
            PointerUp(true);
            return;
        }
        var pointer = PointerWorld;
        transform.position = new Vector3(pointer.X + offsetX, pointer.Y + offsetY, 0);
        var game = Controller;
        if (game == null) return;
        var blockers = game.FindNodesInRange(self, rangeBuild, false);
        if (blockers.Count == 0) SaveLastGoodPosition();
        else
        {
            // Once found, a partner is kept for the rest of the hold.
            foreach (var other in blockers)
            {
                var node = other.GetComponent<Node>()!;
                if (!IsMergePartnerOf(node)) continue;
                upgradableNode = node;
                break;
            }
        }
        game.UpdateConnectedNodes();
    }

    /// <summary>
    /// Remembers the spot when the pointer is clear of the open side menu, and the spot is one a
    /// building can be left at: on the island's land, and with neither the pointer nor the
    /// building under the interface, where the player could no longer reach it.
    /// </summary>
    public void SaveLastGoodPosition()
    {
        var game = Controller;
        var menuOpen = game?.IsSideMenuOpen() ?? false;
        var scale = game?.canvas?.scaleFactor ?? 1;
        if (menuOpen && Host.Pointer.position.X <= SideMenuWidth * scale) return;
        var position = transform.position;
        if (game != null && !game.IsOnLand(position)) return;
        if (IsPointerOverUIObject() || Host.HitTestInterface(Host.Camera.WorldToScreen(new Vector2(position.X, position.Y))) != null) return;
        lastGoodPosition = position;
    }

    /// <summary>Ends the hold of a building that is being removed while held: no release will come for it.</summary>
    private void LetGoOnRemoval()
    {
        HideCircleRenderer();
        GetComponent<ITower>()?.HideCircleRenderer();
        placing = false;
        drag = false;
        if (Controller is not { } game) return;
        game.draggingNode = false;
        game.SetBlockRadiuses(self, false);
    }

    /// <summary>
    /// Lets the building go: merge, drop at the last good spot, back to the origin, or removal.
    /// A release over the interface ends the hold then and there, just as a drag onto the
    /// interface (which passes <paramref name="ignore"/>) does: no drag step follows a release, so
    /// a building kept held for one would stay held, its circles shown and camera panning off, for
    /// good. Since no spot under the interface is ever remembered, it goes back to the last spot
    /// the player could see, or is removed as any new building without a spot is.
    /// </summary>
    public void PointerUp(bool ignore)
    {
        // Only a held building is let go. A building already dropped by a drag over the interface
        // still gets the pointer's own release later: it must not undo that drop.
        if (!drag) return;
        var game = Controller;
        HideCircleRenderer();
        GetComponent<ITower>()?.HideCircleRenderer();

        if (upgradableNode.Exists())
        {
            isDeleting = true;
            upgradableNode!.UpgradeLevel(upgradableNode.nodeLevel + 1);
            Destroy(self);
            SoundManager.Instance?.PlayBuildingUpgradeSound();
        }
        else if (lastGoodPosition is { } good)
        {
            transform.position = good;
            lastGoodPosition = null;
        }
        else if (isActive && originPosition is { } origin)
        {
            transform.position = origin;
        }
        else
        {
            if (game != null) game.selectedNode = null;
            isDeleting = true;
            Destroy(self);
        }

        var tutorialRuns = game?.tutorialMode ?? false;
        if (!tutorialRuns && !isDeleting && Time.realtimeSinceStartup - mouseDown < TapTime)
            game?.OpenPopupBuilding(this);
        else SoundManager.Instance?.PlayBuildingPlaceSound();

        placing = false;
        drag = false;
        if (game == null) return;
        game.draggingNode = false;
        game.SetBlockRadiuses(self, false);
        game.UpdateConnectedNodes();
        // A building placed, moved or merged is kept at once, not only at the next snapshot.
        game.SaveSoon();

        if (TutorialAt(6))
        {
            game.tutorial!.FinishStep();
            game.CheckForNextTutorialStep();
        }
        else if (TutorialAt(9) && nodeType == BuildingKinds.Tower)
        {
            // Done once a tower is let go; one removed for want of a spot brings the step back.
            game.tutorial!.FinishStep();
            game.CloseSideMenu();
            game.CheckForNextTutorialStep();
        }
    }
}
