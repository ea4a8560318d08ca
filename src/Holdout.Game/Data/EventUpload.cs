using Holdout.Engine.Platform;

namespace Holdout.Game.Data;

/// <summary>
/// Wires the game's analytics to its server: events go to "v1/events" under the backend address,
/// through a queue in the data folder, while the player's "Send usage data" setting is on.
/// Without a backend address nothing is sent (the default address is no server at all).
/// </summary>
public static class EventUpload
{
    public const string EventsPath = "v1/events";

    public static IAnalytics Wrap(IAnalytics local, IDataFolder folder, string backendUrl, IPlayerSettings settings, IClock clock)
    {
        var url = Config.NormaliseBackendUrl(backendUrl) + EventsPath;
        var uploader = new EventUploader(folder, new HttpEventTransport(AppVersion.UserAgent), url, Config.android_game_id, () => settings.SendUsageData);
        uploader.Start();
        return new UploadingAnalytics(local, uploader, clock, AppVersion.Number);
    }
}
