namespace Holdout.Game.Data;

/// <summary>
/// Fixed settings: the backend, the app identifiers and the file names. Only the backend address
/// may be replaced, once, at start-up (the program's backend option); everything else is constant.
/// </summary>
public static class Config
{
    /// <summary>
    /// The default backend: a reserved name that never resolves, so a game started without a
    /// backend falls back to its local data at once instead of waiting on the network.
    /// </summary>
    public const string default_backend_url = "https://backend.invalid/";

    /// <summary>Prefix of every backend request; an absolute http(s) address ending with "/".</summary>
    public static string backend_url { get; private set; } = default_backend_url;

    public const string endpoint_settings = "settings.php";
    public const string endpoint_stats = "stats.php";
    public const string android_game_id = "and.zombies";
    public const string android_version = "10.0.1";
    public const string android_market_id = "com.brelko.zombies";
    /// <summary>
    /// The backend's rating page, which the settings window's rating link opens in the browser (a
    /// desktop has no app store to hand the store id to): see <see cref="RatingLink"/>.
    /// </summary>
    public const string endpoint_rating = "rate";

    /// <summary>Whether a backend address was given; without one there is no server to rate the game on.</summary>
    public static bool HasBackend => backend_url != default_backend_url;
    public const string savedata_file = "zombies.dat";
    public const string json_file = "data.json";

    /// <summary>
    /// Replaces the backend address. It must be an absolute http or https address; a missing
    /// final "/" is added, since the endpoints are appended straight after it.
    /// </summary>
    /// <exception cref="ArgumentException">The address is not an absolute http(s) address.</exception>
    public static void SetBackendUrl(string url)
    {
        backend_url = NormaliseBackendUrl(url);
    }

    /// <summary>Puts the default backend back (tests that changed it).</summary>
    public static void ResetBackendUrl() => backend_url = default_backend_url;

    internal static string NormaliseBackendUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"the backend address must be an absolute http or https address: '{url}'", nameof(url));
        // A query or fragment would swallow the endpoint and parameters appended after it.
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
            throw new ArgumentException($"the backend address cannot carry a query or fragment: '{url}'", nameof(url));
        return url.EndsWith('/') ? url : url + "/";
    }
}
