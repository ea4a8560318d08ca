using System.Reflection;

namespace Holdout.Server.Console.Web;

/// <summary>
/// The console's scripts and styles and the chart library, built into the assembly and served
/// from it, so a page never needs an outside address. They hold nothing private: the login page
/// needs its style before there is a session.
/// </summary>
public static class StaticAssets
{
    private const string Prefix = "Console.Static.";

    private static readonly Dictionary<string, byte[]> Files = Load();

    private static Dictionary<string, byte[]> Load()
    {
        var assembly = typeof(StaticAssets).Assembly;
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            files[name[Prefix.Length..].Replace('\\', '/')] = copy.ToArray();
        }
        return files;
    }

    public static void Map(WebApplication app)
    {
        app.MapGet("/static/{**path}", (string path, HttpContext context) =>
        {
            if (!Files.TryGetValue(path, out var bytes)) return Results.NotFound();
            context.Response.Headers.CacheControl = "public, max-age=3600";
            var type = Path.GetExtension(path) switch
            {
                ".js" => "text/javascript; charset=utf-8",
                ".css" => "text/css; charset=utf-8",
                _ => "text/plain; charset=utf-8",
            };
            return Results.Bytes(bytes, type);
        }).AllowAnonymous();
    }
}
