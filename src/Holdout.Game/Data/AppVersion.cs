namespace Holdout.Game.Data;

/// <summary>
/// The game's own version, "major.minor.patch", set once for every assembly of the game (the
/// build's Version property). It is what the program prints, the settings window shows and the
/// HTTP requests name in their user agent. The backend's "ver" parameter is another thing: the
/// version of the game-data protocol the backend answers to, which stays <see cref="Config.android_version"/>.
/// </summary>
public static class AppVersion
{
    public const string ProductName = "Holdout";

    public static string Number { get; } = Read();

    /// <summary>"Holdout 1.2.3".</summary>
    public static string Line => $"{ProductName} {Number}";

    /// <summary>"Holdout/1.2.3", the product token of the HTTP user agent.</summary>
    public static string UserAgent => $"{ProductName}/{Number}";

    private static string Read()
    {
        var v = typeof(AppVersion).Assembly.GetName().Version;
        return v == null ? "0.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }
}
