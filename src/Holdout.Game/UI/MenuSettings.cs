using Holdout.Engine.Core;
using Holdout.Game.Audio;
using Holdout.Engine.Localization;
using Holdout.Game.Data;

namespace Holdout.Game.UI;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The settlement's settings window: its open and close sounds, the way back to the map and the
/// rating link. The music and sound switches are its <see cref="AudioSettingsToggle"/>s.
/// </summary>
public sealed class MenuSettings : Component
{
    public const string RateEvent = "click_rateme";
    public const string RateFailedText = "settings-rate-failed";

    protected internal override void OnEnable() => SoundManager.Instance?.PlayPopupOpenSound();

    protected internal override void OnDisable()
    {
        // An animated close has played the close sound as it began.
        if (GetComponent<ClosePopup>() is { ClosedWithSound: true }) return;
        SoundManager.Instance?.PlayPopupCloseSound();
    }

    /// <summary>Leaves the settlement: normal speed again, the snapshot written, then the map.</summary>
    public void QuitGame()
    {
        Time.timeScale = 1;
        Game.Live?.SaveCurrentLevel();
        Host.Scenes.LoadScene(DataManager.MapSceneName);
    }

    /// <summary>
    /// The rating link: reported, remembered in the progress (and saved), the backend's rating page
    /// opened in the browser, the statistics sent at once, and the window closed. A page that
    /// cannot be opened is noted in the log and told in a short message.
    /// </summary>
    public void Rateus()
    {
        AnalyticsManager.instance?.LogEvent(RateEvent);
        if (DataManager.instance is { } manager)
        {
            manager.data.rateClicked = true;
            manager.Save();
        }
        var page = RatingLink.Address(DataManager.instance?.data.user_id);
        if (page == null || !Host.Platform.OpenUrl(page))
        {
            Host.Log("holdout: the rating page could not be opened: no link opener answered");
            PressMessage.Say(Host, Texts.Get(RateFailedText));
        }
        DataManager.instance?.SendStats();
        Hide();
    }

    /// <summary>Closes the window with its animation where it has one.</summary>
    public void Hide()
    {
        if (GetComponent<ClosePopup>() is { } close) close.Close();
        else gameObject.SetActive(false);
    }
}
