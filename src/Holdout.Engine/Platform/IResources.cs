using System.Reflection;

namespace Holdout.Engine.Platform;

/// <summary>Packaged text resources, by name.</summary>
public interface IResources
{
    /// <summary>The text of a packaged resource, or null when there is none of that name.</summary>
    string? LoadText(string name);
}

/// <summary>Text resources embedded in assemblies, found by their logical name.</summary>
public sealed class EmbeddedResources(params Assembly[] assemblies) : IResources
{
    public string? LoadText(string name)
    {
        foreach (var assembly in assemblies)
        {
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        return null;
    }
}
