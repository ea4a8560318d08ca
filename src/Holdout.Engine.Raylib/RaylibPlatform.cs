using Holdout.Engine.Platform;
using Raylib_cs;

namespace Holdout.Engine.RaylibBackend;

/// <summary>The desktop's side of the platform: links open in the system's browser.</summary>
public sealed class RaylibPlatform : IPlatform
{
    public bool OpenUrl(string url)
    {
        // Raylib hands the address to the system's opener; only web addresses are passed on.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        Raylib.OpenURL(uri.AbsoluteUri);
        return true;
    }
}
