namespace Holdout.Engine.Platform;

/// <summary>An analytics service: events with at most one numeric parameter, screen names, a login.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
    void LogEvent(string name, string parameter, double value);
    void SetScreen(string screen, string screenClass);
    void LogLogin(string user);
}
