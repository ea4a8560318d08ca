namespace Holdout.Game.UI;

/// <summary>One line of the keys list: the key as written on the keyboard and what it does.</summary>
public sealed record KeyHelpLine(string key, string action);

/// <summary>The desktop keys of a settlement, as the settings window lists them; a new key adds its line here.</summary>
public static class KeyHelp
{
    public static readonly IReadOnlyList<KeyHelpLine> Settlement =
    [
        new("Esc", "Close a window, or open the settings"),
        new("F11", "Full screen on and off (also Alt+Enter)"),
        new("Space", "Pause and resume"),
        new("1 – 4", "Speed 1×, 2×, 4× or 8×"),
        new("B / U / P", "The build, upgrade or powerup tab"),
        new("Enter", "Call the next wave"),
        new("W A S D", "Move the view (also the arrow keys)"),
        new("Wheel", "Zoom toward the pointer"),
        new("Right drag", "Move the view (also the middle button)"),
        new("Home", "Back to the opening view"),
    ];

    /// <summary>The desktop keys of the island map.</summary>
    public static readonly IReadOnlyList<KeyHelpLine> Map =
    [
        new("Esc", "Close a window, or open the settings"),
        new("F11", "Full screen on and off (also Alt+Enter)"),
        new("W A S D", "Along the chain (also the arrow keys)"),
        new("Wheel", "Zoom toward the pointer"),
        new("Drag", "Look around"),
        new("Home", "Back to the island in play"),
    ];
}
