using Holdout.Engine.Core;

namespace Holdout.Game.Data;

/// <summary>
/// The single sender of analytics events and screens, kept for the whole run. Every other part
/// of the game reports through <see cref="instance"/>; arguments reach the service unchanged.
/// </summary>
public sealed class AnalyticsManager : Component
{
    /// <summary>The shared sender; null until the loading scene has made it.</summary>
    public static AnalyticsManager? instance;

    protected internal override void Awake()
    {
        // A sender left by an earlier host (a finished test run) is no rival.
        if (instance != null && instance != this && !instance.IsDestroyed && instance.gameObject?.Host == Host)
        {
            Destroy(this);
            return;
        }
        instance = this;
        Host.Scenes.KeepAcrossScenes(gameObject);
    }

    protected internal override void Start()
    {
        if (instance != this) return;
        var user = DataManager.instance?.data.user_id ?? "";
        Host.Analytics.SetPlayer(user);
        Host.Analytics.LogLogin("User: " + user);
    }

    protected internal override void OnApplicationQuit()
    {
        // The events still waiting get their short allowance to reach the server; the rest wait on the disk.
        if (instance == this) Host.Analytics.Flush(DataManager.QuitSendLimit);
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>An event without a parameter.</summary>
    public void LogEvent(string eventName) => Host.Analytics.LogEvent(eventName);

    /// <summary>An event with one named numeric parameter.</summary>
    public void LogEvent(string eventName, string parameter, double value) => Host.Analytics.LogEvent(eventName, parameter, value);

    /// <summary>Reports the current screen, the name serving as its class too.</summary>
    public void SetScreen(string screen) => Host.Analytics.SetScreen(screen, screen);

    /// <summary>Reports the active scene as the current screen.</summary>
    public void SetCurrentScreen() => SetScreen(Host.Scenes.ActiveScene.name);
}
