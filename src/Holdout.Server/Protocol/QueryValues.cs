using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Protocol;

/// <summary>The query of a request, where each value must come once: a repeat is as bad as a missing one.</summary>
public sealed class QueryValues(IQueryCollection query)
{
    /// <summary>The first problem met, in one line; null while all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>The one value of a name; null (and a problem) when it is missing, empty or repeated.</summary>
    public string? Required(string name)
    {
        if (!query.TryGetValue(name, out var values) || values.Count == 0 || string.IsNullOrEmpty(values[0]))
            return Fail($"missing {name}");
        if (values.Count > 1) return Fail($"{name} given more than once");
        return values[0];
    }

    public string? Fail(string problem)
    {
        Problem ??= problem;
        return null;
    }
}
