using Holdout.Engine.Core;

namespace Holdout.Engine.Ui;

/// <summary>Toggles of which at most one is on at a time (tabs).</summary>
public sealed class UiToggleGroup : Component
{
    private readonly List<UiToggle> _toggles = new();

    /// <summary>Whether a click may turn the toggle that is on off, leaving none on.</summary>
    public bool allowSwitchOff;

    public IReadOnlyList<UiToggle> toggles => _toggles;
    public UiToggle? activeToggle => _toggles.FirstOrDefault(t => t.isOn);

    internal void Register(UiToggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(UiToggle toggle) => _toggles.Remove(toggle);

    /// <summary>One toggle came on: every other one goes off.</summary>
    internal void TurnedOn(UiToggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on && t.isOn) Switch(t, false, notify);
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray()) Switch(t, false, notify);
    }

    private static void Switch(UiToggle t, bool value, bool notify)
    {
        if (notify) t.isOn = value;
        else t.SetIsOnWithoutNotify(value);
    }
}
