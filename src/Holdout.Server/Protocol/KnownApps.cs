using Holdout.Game.Data;

namespace Holdout.Server.Protocol;

/// <summary>The apps this server answers; any other app id gets a 404.</summary>
public sealed class KnownApps(IEnumerable<string> apps)
{
    private readonly HashSet<string> _apps = new(apps, StringComparer.Ordinal);

    public static KnownApps Default() => new([Config.android_game_id]);

    public bool Contains(string app) => _apps.Contains(app);
}
