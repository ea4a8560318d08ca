using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;

namespace Holdout.Game.UI;

/// <summary>
/// Gives the button or toggle on its object its sound: the side-menu open sound for a control that
/// opens the side menu, the click sound for every other. A toggle sounds on every change of state.
/// </summary>
public sealed class ButtonSoundPlayer : Component
{
    /// <summary>The control opens the side menu.</summary>
    public bool sideMenu;

    protected internal override void Start()
    {
        GetComponent<UiButton>()?.onClick.AddListener(Play);
        GetComponent<UiToggle>()?.onValueChanged.AddListener(_ => Play());
    }

    private void Play()
    {
        if (sideMenu) SoundManager.Instance?.PlaySideMenuOpenSound();
        else SoundManager.Instance?.PlaySimpleClick();
    }
}
