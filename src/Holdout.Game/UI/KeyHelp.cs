using Holdout.Engine.Localization;

namespace Holdout.Game.UI;

/// <summary>One line of the keys list that no binding changes: the key or button and what it does.</summary>
/// <param name="key">The key's name, also the key of its row.</param>
/// <param name="action">The message of what it does.</param>
public sealed record KeyHelpLine(string key, string action)
{
    /// <summary>The key as the player reads it: a word in the language shown.</summary>
    public string keyText => Texts.Get(keyMessage);

    private string keyMessage => "keyhelp-" + key.ToLowerInvariant().Replace(' ', '-');
}

/// <summary>
/// The lines of the keys list beside the bindable actions (<see cref="GameActions"/>), for the
/// settlement and for the map: the window's own full-screen keys, the mouse, and the gamepad's pointer.
/// </summary>
public static class KeyHelp
{
    public static readonly IReadOnlyList<KeyHelpLine> Settlement =
    [
        new("F11", "keyhelp-full-screen"),
        new("Wheel", "keyhelp-zoom"),
        new("Right drag", "keyhelp-move-view"),
        new("Pad left stick", "keyhelp-pointer"),
    ];

    /// <summary>The island map's: there the pan keys move along the chain and Home looks at the island in play.</summary>
    public static readonly IReadOnlyList<KeyHelpLine> Map =
    [
        new("F11", "keyhelp-full-screen"),
        new("Wheel", "keyhelp-zoom"),
        new("Drag", "keyhelp-look-around"),
        new("Pad left stick", "keyhelp-pointer"),
    ];
}
