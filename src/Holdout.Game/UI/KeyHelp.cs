namespace Holdout.Game.UI;

/// <summary>One line of the keys list that no binding changes: the key or button and what it does.</summary>
public sealed record KeyHelpLine(string key, string action);

/// <summary>
/// The lines of the keys list beside the bindable actions (<see cref="GameActions"/>), for the
/// settlement and for the map: the window's own full-screen keys, the mouse, and the gamepad's pointer.
/// </summary>
public static class KeyHelp
{
    public static readonly IReadOnlyList<KeyHelpLine> Settlement =
    [
        new("F11", "Full screen on and off (also Alt+Enter)"),
        new("Wheel", "Zoom toward the pointer (pad: the triggers)"),
        new("Right drag", "Move the view (also the middle button)"),
        new("Pad left stick", "Move the pointer; Pad A presses, hold to drag"),
    ];

    /// <summary>The island map's: there the pan keys move along the chain and Home looks at the island in play.</summary>
    public static readonly IReadOnlyList<KeyHelpLine> Map =
    [
        new("F11", "Full screen on and off (also Alt+Enter)"),
        new("Wheel", "Zoom toward the pointer (pad: the triggers)"),
        new("Drag", "Look around"),
        new("Pad left stick", "Move the pointer; Pad A presses, hold to drag"),
    ];
}
