using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Audio;
using Holdout.Game.Data;

namespace Holdout.Game.UI;

/// <summary>
/// Binds a toggle of the settings window to the music switch or, with <see cref="modifySound"/>,
/// to the sound-effects switch. A toggle that is on means muted.
/// </summary>
public sealed class AudioSettingsToggle : Component
{
    /// <summary>The sound-effects toggle; otherwise the music toggle.</summary>
    public bool modifySound;

    private UiToggle? toggle;

    /// <summary>
    /// Shows the saved switch (on exactly when it is off) before listening, so setting it up calls
    /// nothing, and without telling the toggle's other listeners, so it does not click either.
    /// </summary>
    protected internal override void Start()
    {
        toggle = GetComponent<UiToggle>();
        if (toggle == null) return;
        var progress = DataManager.instance?.data;
        var allowed = progress == null || (modifySound ? progress.allowSound : progress.allowMusic);
        toggle.SetIsOnWithoutNotify(!allowed);
        toggle.onValueChanged.AddListener(Modify);
    }

    /// <summary>The toggle changed to <paramref name="allow"/>, its new state: on mutes, off allows.</summary>
    public void Modify(bool allow)
    {
        var muted = allow;
        if (SoundManager.Instance is not { } sound) return;
        if (modifySound) sound.AllowSounds(!muted);
        else sound.AllowMusic(!muted);
    }
}
