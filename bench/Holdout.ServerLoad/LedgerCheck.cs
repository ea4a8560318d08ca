using Holdout.Server.Storage;

namespace Holdout.ServerLoad;

/// <summary>After a run: every event id whose batch got a 2xx is in the database, and no id is there twice.</summary>
internal static class LedgerCheck
{
    public static async Task<int> RunAsync(Options options)
    {
        var ids = File.ReadAllLines(options.Text("ledger") ?? throw new ArgumentException("--ledger is required")).Where(l => l.Length > 0).Distinct().ToList();
        await using var database = options.Database();
        await using var connection = await database.OpenAsync();
        long found = 0;
        const int chunk = 500;
        for (var start = 0; start < ids.Count; start += chunk)
        {
            var part = ids.Skip(start).Take(chunk).ToList();
            var names = string.Join(", ", part.Select((_, i) => "@i" + i));
            await using var command = Sql.Command(connection, null, $"SELECT COUNT(*) FROM events WHERE event_id IN ({names})",
                part.Select((id, i) => ("i" + i, (object?)id)).ToArray());
            found += Convert.ToInt64(await command.ExecuteScalarAsync());
        }
        var rows = await Sql.ScalarAsync(connection, null, "SELECT COUNT(*) FROM events", default);
        var distinct = await Sql.ScalarAsync(connection, null, "SELECT COUNT(DISTINCT event_id) FROM events", default);
        Console.WriteLine($"acknowledged ids {ids.Count}, found {found}, missing {ids.Count - found}; rows {rows}, distinct ids {distinct}, twice {rows - distinct}");
        return found == ids.Count && rows == distinct ? 0 : 1;
    }
}
