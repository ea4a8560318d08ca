namespace Holdout.Engine.Platform;

/// <summary>An analytics sink that keeps what it is sent in memory (tests, headless runs).</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    public List<string> Lines { get; } = new();
    public void LogEvent(string name) => Lines.Add($"event {name}");
    public void LogEvent(string name, string parameter, double value) => Lines.Add($"event {name} {parameter}={value}");
    public void SetScreen(string screen, string screenClass) => Lines.Add($"screen {screen} {screenClass}");
    public void LogLogin(string user) => Lines.Add($"login {user}");
}
