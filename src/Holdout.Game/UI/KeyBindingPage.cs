using Holdout.Engine.Localization;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Input;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>
/// The settings window's keys page: a row per action with its two keys, its gamepad button and a
/// reset; "Reset all" below. A press on a key slot waits for the next key (Esc gives up,
/// Backspace empties the slot), and binds it there; meanwhile no action answers keys. A key that
/// another action uses too shows red in both rows.
/// </summary>
public sealed class KeyBindingPage : Component
{
    public static string Waiting => Texts.Get("keys-waiting");
    public static readonly Color Normal = Color.Hex(0xF4F1E6);
    public static readonly Color Conflict = Color.Hex(0xFF6B5E);

    /// <summary>Per action (in <see cref="GameActions.All"/> order), the texts of its two slots.</summary>
    public UiText?[][] slots = [];

    private (string action, int slot)? _capture;
    private bool _releaseAtEnd;

    public (string action, int slot)? Capture => _capture;

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        StopCapture();
        ReleaseKeys();
    }

    // The key that ended the wait went down this frame: the actions hear keys again only from the next one.
    protected internal override void LateUpdate()
    {
        if (_releaseAtEnd) ReleaseKeys();
    }

    private void ReleaseKeys()
    {
        _releaseAtEnd = false;
        if (_capture == null && Host != null) GameActions.Of(Host).capturing = false;
    }

    protected internal override void Update()
    {
        if (_capture is not { } capture) return;
        var keyboard = Host.Keyboard;
        if (keyboard.WentDown(Key.Escape) || keyboard.WentDown(Key.PadB))
        {
            StopCapture();
            return;
        }
        if (keyboard.WentDown(Key.Backspace))
        {
            Bind(capture, Key.None);
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || KeyBindings.IsPadKey(key) || !keyboard.WentDown(key)) continue;
            Bind(capture, key);
            return;
        }
    }

    /// <summary>A slot pressed: it waits for a key (pressed again, it stops waiting).</summary>
    public void Choose(string action, int slot)
    {
        if (_capture == (action, slot))
        {
            StopCapture();
            return;
        }
        _capture = (action, slot);
        GameActions.Of(Host).capturing = true;
        Refresh();
    }

    public void ResetAction(string action)
    {
        StopCapture();
        GameActions.Of(Host).Reset(action);
        Refresh();
    }

    public void ResetAll()
    {
        StopCapture();
        GameActions.Of(Host).ResetAll();
        Refresh();
    }

    private void Bind((string action, int slot) capture, Key key)
    {
        var bindings = GameActions.Of(Host);
        StopCapture();
        bindings.Bind(capture.action, capture.slot, key);
        Refresh();
    }

    private void StopCapture()
    {
        if (_capture == null) return;
        _capture = null;
        _releaseAtEnd = true;
        Refresh();
    }

    /// <summary>Writes every slot: the key's name on the player's layout (blank when empty), red where it conflicts, the waiting slot's prompt.</summary>
    public void Refresh()
    {
        if (Host == null) return;
        var bindings = GameActions.Of(Host);
        for (var a = 0; a < GameActions.All.Count && a < slots.Length; a++)
        {
            var id = GameActions.All[a].id;
            var keys = bindings.KeysOf(id);
            for (var i = 0; i < KeyBindings.Slots && i < slots[a].Length; i++)
            {
                if (slots[a][i] is not { } label) continue;
                var key = i < keys.Count ? keys[i] : Key.None;
                label.text = _capture == (id, i) ? Waiting : key == Key.None ? "" : Host.KeyNames.NameOf(key);
                label.color = key != Key.None && bindings.ConflictsOf(id, key).Count > 0 && _capture != (id, i) ? Conflict : Normal;
            }
        }
    }
}
