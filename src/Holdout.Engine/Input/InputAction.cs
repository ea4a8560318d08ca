namespace Holdout.Engine.Input;

/// <summary>
/// Something the player does with a key, as the keys list names it: an identifier kept in the
/// settings, the line shown to the player, the keyboard keys it has unless the player rebinds it
/// (at most <see cref="KeyBindings.Slots"/>), and the gamepad button that does it too (fixed).
/// </summary>
public sealed record InputAction(string id, string label, Key[] defaults, Key pad = Key.None);
