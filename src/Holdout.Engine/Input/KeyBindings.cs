namespace Holdout.Engine.Input;

/// <summary>
/// Which keys do each action: two keyboard slots per action (a slot may be empty), chosen by the
/// player or left at their defaults, and the action's fixed gamepad button. A key bound to two
/// actions is a conflict: both still answer it, and the keys list shows it. The bindings are kept
/// as key names per action (<see cref="Export"/>, <see cref="Import"/>); <see cref="Changed"/>
/// fires after every change so that the owner can write them at once.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    private readonly List<InputAction> _actions = new();
    private readonly Dictionary<string, Key[]> _keys = new(StringComparer.Ordinal);

    /// <summary>After a change by the player (bind, clear, reset).</summary>
    public event Action? Changed;

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>A key is being chosen for a slot: no action answers keys meanwhile, so the key pressed only binds.</summary>
    public bool capturing { get; set; }

    /// <summary>Adds an action with its default keys; a second definition of the same identifier is ignored.</summary>
    public void Define(InputAction action)
    {
        if (_keys.ContainsKey(action.id)) return;
        _actions.Add(action);
        _keys[action.id] = DefaultsOf(action);
    }

    public InputAction? Find(string id) => _actions.Find(a => a.id == id);

    /// <summary>The keyboard keys of an action, slot by slot (<see cref="Key.None"/> for an empty slot); none for an unknown action.</summary>
    public IReadOnlyList<Key> KeysOf(string id) => _keys.TryGetValue(id, out var keys) ? keys : [];

    /// <summary>Every key that does the action: its keyboard keys and its gamepad button.</summary>
    public IEnumerable<Key> AllKeysOf(string id)
    {
        foreach (var k in KeysOf(id)) if (k != Key.None) yield return k;
        if (Find(id)?.pad is { } pad && pad != Key.None) yield return pad;
    }

    public bool WentDown(Keyboard keyboard, string id)
    {
        if (capturing) return false;
        foreach (var k in AllKeysOf(id)) if (keyboard.WentDown(k)) return true;
        return false;
    }

    public bool IsHeld(Keyboard keyboard, string id)
    {
        if (capturing) return false;
        foreach (var k in AllKeysOf(id)) if (keyboard.IsHeld(k)) return true;
        return false;
    }

    /// <summary>Binds a key to one slot of an action (<see cref="Key.None"/> clears it). The same key in the other slot is cleared there.</summary>
    public void Bind(string id, int slot, Key key)
    {
        if (!_keys.TryGetValue(id, out var keys) || slot < 0 || slot >= Slots) return;
        if (IsPadKey(key)) return;
        if (key != Key.None)
            for (var i = 0; i < Slots; i++) if (i != slot && keys[i] == key) keys[i] = Key.None;
        if (keys[slot] == key) return;
        keys[slot] = key;
        Changed?.Invoke();
    }

    /// <summary>Back to the action's default keys.</summary>
    public void Reset(string id)
    {
        if (Find(id) is not { } action) return;
        _keys[id] = DefaultsOf(action);
        Changed?.Invoke();
    }

    public void ResetAll()
    {
        foreach (var a in _actions) _keys[a.id] = DefaultsOf(a);
        Changed?.Invoke();
    }

    /// <summary>The other actions that a keyboard key of this action also does.</summary>
    public List<string> ConflictsOf(string id, Key key)
    {
        var others = new List<string>();
        if (key == Key.None) return others;
        foreach (var a in _actions)
            if (a.id != id && _keys[a.id].Contains(key)) others.Add(a.id);
        return others;
    }

    /// <summary>Whether any slot of the action holds a key that another action uses too.</summary>
    public bool HasConflict(string id) => KeysOf(id).Any(k => ConflictsOf(id, k).Count > 0);

    /// <summary>The bindings that differ from the defaults, as key names per action: what the settings keep.</summary>
    public Dictionary<string, string[]> Export()
    {
        var kept = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var a in _actions)
        {
            var keys = _keys[a.id];
            if (!keys.SequenceEqual(DefaultsOf(a))) kept[a.id] = keys.Select(k => k.ToString()).ToArray();
        }
        return kept;
    }

    /// <summary>
    /// Takes kept bindings over the defaults: unknown actions and key names that name no bindable
    /// key are skipped (an unknown name leaves its slot empty), extra slots are ignored. Raises no
    /// <see cref="Changed"/>: nothing new needs writing.
    /// </summary>
    public void Import(IReadOnlyDictionary<string, string[]>? kept)
    {
        if (kept == null) return;
        foreach (var (id, names) in kept)
        {
            if (!_keys.TryGetValue(id, out var keys) || names == null) continue;
            var read = new Key[Slots];
            for (var i = 0; i < Slots && i < names.Length; i++)
                read[i] = Enum.TryParse<Key>(names[i], ignoreCase: false, out var k) && Enum.IsDefined(k) && !IsPadKey(k) && !read.Contains(k) ? k : Key.None;
            _keys[id] = read;
        }
    }

    /// <summary>Gamepad buttons are fixed per action, not bound to keyboard slots.</summary>
    public static bool IsPadKey(Key key) => key >= Key.PadA;

    private static Key[] DefaultsOf(InputAction action)
    {
        var keys = new Key[Slots];
        for (var i = 0; i < Slots && i < action.defaults.Length; i++) keys[i] = action.defaults[i];
        return keys;
    }
}
