using System.Security.Cryptography;
using System.Text;
using Holdout.Engine.Platform;

namespace Holdout.Game.Data;

/// <summary>
/// The checksum kept beside a save file ("zombies.dat.sha256" beside "zombies.dat"): the SHA-256
/// of the file's bytes as 64 lower-case hexadecimal digits and a line end. A file whose checksum
/// does not match has been changed since it was written; a file without one (an older build,
/// another program) is read as it is.
/// A checksum file is not flushed to the disk before its rename (that would cost a second flush
/// per save): after a power cut it is whole or empty, and an empty one counts as none.
/// </summary>
public static class SaveChecksum
{
    public const string Suffix = ".sha256";

    /// <summary>The checksum file of a save file path or name.</summary>
    public static string Of(string pathOrName) => pathOrName + Suffix;

    public static string Compute(ReadOnlySpan<byte> bytes)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>The bytes of a checksum file holding <paramref name="checksum"/>.</summary>
    public static byte[] FileBytes(string checksum) => Encoding.ASCII.GetBytes(checksum + "\n");

    /// <summary>
    /// Whether the text of a checksum file names exactly these bytes; null when the text is no
    /// checksum at all (missing, empty or cut short, as a power cut can leave a file that was renamed
    /// into place before its bytes reached the disk), which counts as no checksum.
    /// </summary>
    public static bool? Matches(string? checksumFileText, ReadOnlySpan<byte> bytes)
    {
        if (checksumFileText == null) return null;
        var text = checksumFileText.Trim();
        if (text.Length != SHA256.HashSizeInBytes * 2 || !text.All(Uri.IsHexDigit)) return null;
        return string.Equals(text, Compute(bytes), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The text of the checksum file beside a save file path, or null when there is none.</summary>
    public static string? ReadBeside(string path)
    {
        var sum = Of(path);
        return RegularFiles.KindAt(sum) == FileKind.Regular ? RegularFiles.ReadAllText(sum) : null;
    }
}
