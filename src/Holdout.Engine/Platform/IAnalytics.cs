namespace Holdout.Engine.Platform;

/// <summary>An analytics service: events with at most one numeric parameter, screen names, a login.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
    void LogEvent(string name, string parameter, double value);
    void SetScreen(string screen, string screenClass);
    void LogLogin(string user);

    /// <summary>The player the following events are about (a sink that sends them elsewhere names them).</summary>
    void SetPlayer(string playerId) { }

    /// <summary>The version of the game-data document being played, from now on.</summary>
    void SetDataVersion(string version) { }

    /// <summary>At quit: gets what is waiting out within <paramref name="limit"/> (or onto the disk).</summary>
    void Flush(TimeSpan limit) { }
}
