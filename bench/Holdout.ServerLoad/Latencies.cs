using System.Collections.Concurrent;
using System.Globalization;

namespace Holdout.ServerLoad;

/// <summary>Request times per kind of request, and what came back.</summary>
internal sealed class Latencies
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> _times = new();
    private readonly ConcurrentDictionary<string, int> _statuses = new();

    public void Add(string kind, double milliseconds, int status)
    {
        _times.GetOrAdd(kind, _ => new()).Add(milliseconds);
        _statuses.AddOrUpdate($"{kind} {status}", 1, (_, n) => n + 1);
    }

    public string Report(TimeSpan elapsed)
    {
        var lines = new List<string> { "| request | count | per second | p50 ms | p99 ms | max ms |", "|---|---:|---:|---:|---:|---:|" };
        foreach (var (kind, bag) in _times.OrderBy(p => p.Key))
        {
            var sorted = bag.ToArray();
            Array.Sort(sorted);
            string At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))].ToString("0.0", CultureInfo.InvariantCulture);
            lines.Add($"| {kind} | {sorted.Length} | {(sorted.Length / elapsed.TotalSeconds).ToString("0", CultureInfo.InvariantCulture)} | {At(0.50)} | {At(0.99)} | {sorted[^1].ToString("0.0", CultureInfo.InvariantCulture)} |");
        }
        lines.Add("");
        lines.Add("answers: " + string.Join(", ", _statuses.OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value}")));
        return string.Join("\n", lines);
    }
}
