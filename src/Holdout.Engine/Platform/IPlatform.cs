namespace Holdout.Engine.Platform;

/// <summary>What the game may ask of the operating system.</summary>
public interface IPlatform
{
    /// <summary>Opens an external link (a store page) in the system's handler; false when none could.</summary>
    bool OpenUrl(string url);
}

/// <summary>Opens nothing; remembers what it was asked (headless runs, tests).</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public bool OpenUrl(string url) { OpenedUrls.Add(url); return false; }
}
