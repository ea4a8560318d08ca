namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Finds a TrueType font for the interface: the game's own (Holdout Sans, made from Noto Sans, shipped in the program's
/// "fonts" folder with its licence, so the game looks the same on every system), else one
/// dropped next to the program, then common system fonts. None found means Raylib's built-in
/// bitmap font.
/// </summary>
public static class FontLocator
{
    /// <summary>The game's font, from the program's folder.</summary>
    public static readonly string GameFont = Path.Combine("fonts", "HoldoutSans-Regular.ttf");

    /// <summary>A font dropped next to the program wins over the system's.</summary>
    public const string BundledFileName = "Holdout.ttf";

    private static readonly string[] SystemCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The first font file that exists, or null.</summary>
    public static string? Find(string baseDirectory)
    {
        var own = Path.Combine(baseDirectory, GameFont);
        if (File.Exists(own)) return own;
        var bundled = Path.Combine(baseDirectory, BundledFileName);
        if (File.Exists(bundled)) return bundled;
        return SystemCandidates.FirstOrDefault(File.Exists);
    }
}
