/*
 * Turns the command line's "--name value" pairs into a lookup that each run mode queries by name.
 * Parse only stores text; numbers, the URL and the database choice are checked when asked for.
 */
using Holdout.Server.Storage;

namespace Holdout.ServerLoad;

internal sealed class Options
{
    private readonly Dictionary<string, string> _values = new();

    public static Options Parse(string[] args)
    {
        var options = new Options();
        // Steps by pairs, so "--players 50" is stored as "players" = "50"; a repeated option keeps
        // its last value.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--")) throw new ArgumentException($"expected an option, got '{args[i]}'");
            options._values[args[i][2..]] = args[i + 1];
        }
        return options;
    }

    public string? Text(string name) => _values.GetValueOrDefault(name);
    public int Number(string name, int fallback) => _values.TryGetValue(name, out var v) ? int.Parse(v) : fallback;

    /// <summary>The server's base URL; only 127.0.0.1 is accepted, so no run ever leaves this machine.</summary>
    public Uri Url
    {
        get
        {
            var url = new Uri(Text("url") ?? throw new ArgumentException("--url is required"));
            if (url.Host != "127.0.0.1") throw new ArgumentException("the load generator only talks to 127.0.0.1");
            return url;
        }
    }

    /// <summary>
    /// PostgreSQL wins when both options are given; each call makes a new database object.
    /// </summary>
    public IDatabase Database() =>
        Text("postgres") is { } pg ? new PostgresDatabase(pg)
        : Text("sqlite") is { } file ? new SqliteDatabase(file)
        : throw new ArgumentException("--sqlite FILE or --postgres CONNECTION is required");
}
