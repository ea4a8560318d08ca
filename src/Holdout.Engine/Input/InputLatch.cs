namespace Holdout.Engine.Input;

/// <summary>
/// What the devices did between two frames. A backend reads them several times while it waits for
/// the next frame; a button or key that went down at any of those readings is latched until the
/// frame takes it, so a press already let go again by then still counts as held for that frame
/// (and as let go in the next), and wheel steps add up instead of only the last reading counting.
/// Button and key numbers are the backend's own.
/// </summary>
public sealed class InputLatch
{
    private readonly HashSet<int> _buttons = new();
    private readonly HashSet<int> _keys = new();
    private float _wheel;

    /// <summary>A mouse button went down since the last reading.</summary>
    public void ButtonPressed(int button) => _buttons.Add(button);

    /// <summary>A key went down since the last reading.</summary>
    public void KeyPressed(int key) => _keys.Add(key);

    /// <summary>The wheel moved this much since the last reading.</summary>
    public void Wheel(float amount) => _wheel += amount;

    /// <summary>Hands the frame what was latched, and starts over for the next one.</summary>
    public Frame Take()
    {
        var frame = new Frame(new HashSet<int>(_buttons), new HashSet<int>(_keys), _wheel);
        _buttons.Clear();
        _keys.Clear();
        _wheel = 0;
        return frame;
    }

    /// <summary>The presses and wheel movement since the frame before.</summary>
    public sealed record Frame(IReadOnlySet<int> Buttons, IReadOnlySet<int> Keys, float WheelMove)
    {
        /// <summary>Held for this frame: down now, or pressed since the frame before though let go again.</summary>
        public bool ButtonHeld(int button, bool downNow) => downNow || Buttons.Contains(button);

        public bool KeyHeld(int key, bool downNow) => downNow || Keys.Contains(key);
    }
}
