namespace Holdout.Game.Data;

/// <summary>
/// The address the rating link opens: the backend's rating page with the player's id and the
/// game's version, so the studio can tell one player's rating and version from another's.
/// There is none without a backend, and the settings window then hides the link.
/// </summary>
public static class RatingLink
{
    public static string? Address(string? playerId)
    {
        if (!Config.HasBackend) return null;
        return Config.backend_url + Config.endpoint_rating
               + "?user_id=" + Uri.EscapeDataString(playerId ?? "")
               + "&ver=" + Uri.EscapeDataString(AppVersion.Number);
    }
}
