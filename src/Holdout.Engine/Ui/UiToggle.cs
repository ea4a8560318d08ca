using Holdout.Engine.Input;

namespace Holdout.Engine.Ui;

/// <summary>
/// An on/off switch flipped by a click. Its listeners hear every change of <see cref="isOn"/>,
/// from a click or from code. In a <see cref="UiToggleGroup"/> it works as a tab: turning one on
/// turns the others off, and a click on the one that is on leaves it on unless the group allows
/// none to be on (code may still turn it off).
/// </summary>
public sealed class UiToggle : UiSelectable, IPointerClickHandler
{
    private bool _isOn;
    private UiToggleGroup? _group;

    public readonly UiEvent<bool> onValueChanged = new();

    /// <summary>A graphic shown only while the toggle is on (a check mark, a selected tab's highlight).</summary>
    public UiGraphic? graphic;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without calling the listeners (for setting up a control from saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public UiToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.TurnedOn(this, notify: true);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    public void OnPointerClick(PointerEvent e)
    {
        if (!AcceptsClick()) return;
        if (_isOn && _group is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (value) _group?.TurnedOn(this, notify);
        if (notify) onValueChanged.Invoke(value, gameObject?.Host != null ? ReportError : null);
    }

    private void ShowGraphic()
    {
        if (graphic != null) graphic.enabled = _isOn;
    }
}
